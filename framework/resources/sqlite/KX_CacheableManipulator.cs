using System.Reflection;
using KX.Extension;

namespace KX.SQLite;

/// <summary>
/// Keyed access to one table: records are identified by one column's value and kept in memory under it, so a
/// repeated read of a key costs no SQL. Writes through the manipulator keep the cache in step.
/// </summary>
public partial class KX_CacheableManipulator<TABLE>
    where TABLE : class, new()
{
    private readonly KX_SQLiteDatabaseImple database;
    private readonly string uniqueColumnName;
    private readonly Dictionary<string, object?> whereDic = new(1, StringComparer.Ordinal);
    private bool isAllCachedFlag;
    private MemberInfo? cachedMemberInfo;
    private bool memberSearched;
    private Func<object, object?>? uniqueGetter;

    /// <summary>Keys the table of <typeparamref name="TABLE"/> in <paramref name="database"/> by <paramref name="uniqueColumnName"/>.</summary>
    public KX_CacheableManipulator(KX_SQLiteDatabaseImple database, string uniqueColumnName)
    {
        this.database = database;
        this.uniqueColumnName = uniqueColumnName;
    }

    /// <summary>The cache: unique value to record, null marking a key known to be absent.</summary>
    public DataDic cacheData { get; } = [];

    /// <summary>Every record: read once from the table, then answered from the cache.</summary>
    public List<TABLE> GetAllData()
    {
        if (!isAllCachedFlag)
        {
            var all = database.FetchAll<TABLE>(KX_SQLiteCondition.Empty);
            foreach (var record in all)
            {
                if (GetTableValueByData(record) is { } key)
                {
                    UpdateCache(record, key);
                }
            }
            isAllCachedFlag = true;
            return all;
        }
        var list = new List<TABLE>(cacheData.Count);
        foreach (var record in cacheData.Values)
        {
            if (record is not null)
            {
                list.Add(record);
            }
        }
        return list;
    }

    /// <summary>The record with that unique value, from the cache or else from the table; null when absent or on error.</summary>
    public TABLE? GetData(object uniqueValue)
    {
        if (GetCache(uniqueValue) is { } cached)
        {
            return cached;
        }

        // Without the column the condition would be empty and answer the table's first row for any key.
        if (UniqueMember() is null)
        {
            return null;
        }
        try
        {
            var record = database.FetchOne<TABLE>(Where(uniqueValue));
            UpdateCache(record, uniqueValue);
            return record;
        }
        catch (Exception e) when (IsDatabaseError(e))
        {
            return null;
        }
    }

    /// <summary>Whether a record with that unique value exists.</summary>
    public bool IsExistData(object uniqueValue) => GetData(uniqueValue) is not null;

    /// <summary>Updates the record's row, or inserts it when no row has its unique value.</summary>
    public bool UpdateOrInsertData(TABLE data)
    {
        var key = GetTableValueByData(data);
        return key is not null && IsExistData(key) ? UpdateData(data) : InsertData(data);
    }

    /// <summary>Deletes the rows of that unique value; false on error.</summary>
    public bool RemoveData(object uniqueValue)
    {
        if (GetCache(uniqueValue) is { } cached && GetTableValueByData(cached) is { } key)
        {
            cacheData[key] = null;
        }
        try
        {
            database.Delete<TABLE>(Where(uniqueValue));
            cacheData[uniqueValue] = null;
            return true;
        }
        catch (Exception e) when (IsDatabaseError(e))
        {
            return false;
        }
    }

    private static bool IsDatabaseError(Exception e) => e is KX_SQLiteException or ArgumentException or NotSupportedException or IOException;

    private bool InsertData(TABLE data)
    {
        try
        {
            database.Insert(data);
        }
        catch (Exception e) when (IsDatabaseError(e))
        {
            return false;
        }
        if (GetTableValueByData(data) is { } key)
        {
            UpdateCache(data, key);
        }
        return true;
    }

    // A row removed behind the cache's back would swallow the update, so no matched row means an insert.
    private bool UpdateData(TABLE data)
    {
        var key = GetTableValueByData(data);
        if (key is null)
        {
            return false;
        }
        try
        {
            database.Update(data, Where(key));
            if (database.LastChanges == 0)
            {
                database.Insert(data);
            }
        }
        catch (Exception e) when (IsDatabaseError(e))
        {
            return false;
        }
        UpdateCache(data, key);
        return true;
    }

    private Dictionary<string, object?> Where(object uniqueValue)
    {
        whereDic.Clear();
        whereDic[uniqueColumnName] = uniqueValue;
        return whereDic;
    }

    private void UpdateCache(TABLE? data, object uniqueValue) => cacheData[uniqueValue] = data;

    private TABLE? GetCache(object uniqueValue) => cacheData.TryGetValue(uniqueValue, out var record) ? record : null;

    private object? GetTableValueByData(TABLE data) => UniqueMember() is null ? null : uniqueGetter!(data);

    private MemberInfo? UniqueMember()
    {
        if (!memberSearched)
        {
            foreach (var member in database.GetTableFields(typeof(TABLE)))
            {
                if (member.Name == uniqueColumnName)
                {
                    cachedMemberInfo = member;
                    var info = KX_SQLiteTableInfo.Of(typeof(TABLE));
                    var index = info.IndexOf(member.Name);
                    uniqueGetter = index >= 0 ? info.Getters[index] : member.GetMemberValue;
                    break;
                }
            }
            memberSearched = true;
        }
        return cachedMemberInfo;
    }
}
