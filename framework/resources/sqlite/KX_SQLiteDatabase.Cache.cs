/*
 * Keeps query results in memory, grouped by table and found again by condition text plus bound
 * values. A table's number is its index in both the name list and the container list, so the two
 * must grow and be cleared together. Lookups and additions both reach their container through that
 * number, which is assigned on first use.
 */
using System.Text;

namespace KX.SQLite;

public abstract partial class KX_SQLiteDatabase<S>
{
    private readonly List<string> tableNameList = [];

    /// <summary>The memory cache, one container per table number.</summary>
    public List<CacheContainer> CacheContainerList { get; } = [];

    /// <summary>Drops every cached result and the table numbering.</summary>
    public void CacheClear()
    {
        if (tableNameList.Count == 0)
        {
            return;
        }
        tableNameList.Clear();
        CacheContainerList.Clear();
    }

    /// <summary>
    /// The separator keeps neighbouring values apart: texts "1", "23" and "12", "3" would otherwise
    /// both join to "123" and share a result.
    /// </summary>
    private static string CacheKey(KX_SQLiteCondition condition)
    {
        if (condition.Values.Count == 0)
        {
            return condition.Text;
        }
        var key = new StringBuilder(condition.Text);
        foreach (var value in condition.Values)
        {
            key.Append('\u001f').Append(KX_SQLiteValueText.FromStored(value));
        }
        return key.ToString();
    }

    /// <summary>
    /// Even a lookup that finds nothing registers an unknown table. The first gets 0, the next 1,
    /// matching the position of the container added beside its name.
    /// </summary>
    private int ConvertTableNameNumber(string tableName)
    {
        var index = tableNameList.IndexOf(tableName);
        if (index >= 0)
        {
            return index;
        }
        tableNameList.Add(tableName);
        CacheContainerList.Add(new CacheContainer(tableNameList.Count - 1));
        return tableNameList.Count - 1;
    }

    private CacheContainer GetCacheContainer(string tableName) => CacheContainerList[ConvertTableNameNumber(tableName)];

    /// <summary>
    /// Gives null on a miss, and also when the matching list was stored with another element type.
    /// A hit is the stored list itself, so changes a caller makes to it show up in later hits.
    /// </summary>
    private List<T>? GetFromCache<T>(string tableName, KX_SQLiteCondition condition)
    {
        var key = CacheKey(condition);
        foreach (var data in GetCacheContainer(tableName).CacheDataList)
        {
            if (data.queryString == key)
            {
                return data.dataList as List<T>;
            }
        }
        return null;
    }

    /// <summary>
    /// Appends without looking for an equal key. Since lookup stops at the first match, add only
    /// after a miss.
    /// </summary>
    private void AddCache<T>(string tableName, KX_SQLiteCondition condition, List<T> list) =>
        GetCacheContainer(tableName).CacheDataList.Add(new CacheData(CacheKey(condition), list));

    /// <summary>The cached results of one table.</summary>
    public sealed class CacheContainer(int tableNumber)
    {
        /// <summary>The cached results.</summary>
        public List<CacheData> CacheDataList { get; } = [];

        /// <summary>The table's number.</summary>
        public int tableNumber { get; } = tableNumber;
    }

    /// <summary>One cached result: the condition (with its values) and the list it answered.</summary>
    public sealed class CacheData(string queryString, object dataList)
    {
        /// <summary>The condition the result answered.</summary>
        public string queryString { get; } = queryString;

        /// <summary>The cached list.</summary>
        public object dataList { get; } = dataList;
    }
}
