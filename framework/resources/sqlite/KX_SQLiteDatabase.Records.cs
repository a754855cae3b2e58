using System.Globalization;
using System.Text;
using KX.Extension;

namespace KX.SQLite;

public abstract partial class KX_SQLiteDatabase<S>
{
    /// <summary>
    /// The condition of a where-dictionary: pairs whose key is a column, joined with AND; a list value tests membership
    /// (an empty list matches nothing). Every value is bound, compared as text.
    /// </summary>
    public KX_SQLiteCondition GetWhereQueryStr<T>(Dictionary<string, object?>? whereDic)
        where T : class, new()
    {
        if (whereDic is null || whereDic.Count == 0)
        {
            return KX_SQLiteCondition.Empty;
        }
        var info = KX_SQLiteTableInfo.Of(typeof(T));
        var text = new StringBuilder();
        var values = new List<object?>();
        foreach (var (key, value) in whereDic)
        {
            var index = info.IndexOf(key);
            if (index < 0)
            {
                continue;
            }
            text.Append(text.Length == 0 ? "where " : " AND ");
            var column = KX_SQLiteValueText.Quote(Encrypt(key));
            if (value is not null && value.GetType() == typeof(List<object>))
            {
                AppendMembership(text, values, column, (List<object>)value, info.CryptValue[index]);
            }
            else
            {
                text.Append(column).Append(" = ?");
                values.Add(EncryptValue(KX_SQLiteValueText.Of(value, key), info.CryptValue[index]));
            }
        }
        return text.Length == 0 ? KX_SQLiteCondition.Empty : new KX_SQLiteCondition(text.ToString(), values);
    }

    /// <summary>Inserts one row naming every column, each value the member's text.</summary>
    public void Insert<T>(T data)
        where T : class, new()
    {
        var info = KX_SQLiteTableInfo.Of(typeof(T));
        var values = MemberTexts(info, data);
        var columns = new string[info.Members.Length];
        for (var i = 0; i < columns.Length; i++)
        {
            columns[i] = KX_SQLiteValueText.Quote(Encrypt(info.Members[i].Name));
        }
        var marks = string.Join(",", Enumerable.Repeat("?", columns.Length));
        ExecuteNonQuery("insert into " + QuotedTable(info) + "(" + string.Join(",", columns) + ") values(" + marks + ")", values, true);
    }

    /// <inheritdoc />
    public void Update<T>(T data, Dictionary<string, object?>? whereDic)
        where T : class, new() => Update(data, GetWhereQueryStr<T>(whereDic));

    /// <summary>Sets every column of the matching rows from the record; <see cref="LastChanges"/> tells how many rows matched.</summary>
    public void Update<T>(T data, KX_SQLiteCondition condition)
        where T : class, new()
    {
        if (condition.IsEmpty)
        {
            throw new ArgumentException("after query is null.", nameof(condition));
        }
        var info = KX_SQLiteTableInfo.Of(typeof(T));
        var values = MemberTexts(info, data);
        var sets = new string[info.Members.Length];
        for (var i = 0; i < sets.Length; i++)
        {
            sets[i] = KX_SQLiteValueText.Quote(Encrypt(info.Members[i].Name)) + "=?";
        }
        values.AddRange(condition.Values);
        ExecuteNonQuery("update " + QuotedTable(info) + " set " + string.Join(",", sets) + " " + condition.Text, values, true);
    }

    /// <inheritdoc />
    public void Delete<T>(T data)
        where T : class, new() => Delete<T>(CreateWhereDic(data));

    /// <inheritdoc />
    public void Delete<T>(Dictionary<string, object?>? whereDic)
        where T : class, new() => Delete<T>(GetWhereQueryStr<T>(whereDic));

    /// <summary>Deletes the matching rows; an empty condition is refused rather than empty the table.</summary>
    public void Delete<T>(KX_SQLiteCondition condition)
        where T : class, new()
    {
        if (condition.IsEmpty)
        {
            throw new ArgumentException("deleteQuery is empty.", nameof(condition));
        }
        ExecuteNonQuery("delete from " + QuotedTable(KX_SQLiteTableInfo.Of(typeof(T))) + " " + condition.Text, condition.Values, true);
    }

    /// <summary>Every column of the record mapped to its member's text, in column order.</summary>
    public Dictionary<string, object?> CreateWhereDic<T>(T data)
        where T : class, new()
    {
        var info = KX_SQLiteTableInfo.Of(typeof(T));
        var dic = new Dictionary<string, object?>(info.Members.Length, StringComparer.Ordinal);
        for (var i = 0; i < info.Members.Length; i++)
        {
            dic[info.Members[i].Name] = KX_SQLiteValueText.Of(info.Members[i].GetMemberValue(data), info.Members[i].Name);
        }
        return dic;
    }

    /// <inheritdoc />
    public T? FetchOne<T>(Dictionary<string, object?>? whereDic)
        where T : class, new() => FetchOne<T>(GetWhereQueryStr<T>(whereDic));

    /// <summary>The first matching record, or null.</summary>
    public T? FetchOne<T>(KX_SQLiteCondition condition)
        where T : class, new()
    {
        var list = FetchAll<T>(condition.Append(" limit 1"));
        return list.Count > 0 ? list[0] : null;
    }

    /// <inheritdoc />
    public List<T> FetchAll<T>(Dictionary<string, object?>? whereDic)
        where T : class, new() => FetchAll<T>(GetWhereQueryStr<T>(whereDic));

    /// <summary>Every matching record, read from the main file; members without a column keep their constructed values.</summary>
    public List<T> FetchAll<T>(KX_SQLiteCondition condition)
        where T : class, new()
    {
        var info = KX_SQLiteTableInfo.Of(typeof(T));
        if (IsMemoryCache && GetFromCache<T>(info.TableName, condition) is { } cached)
        {
            return cached;
        }
        var table = ExecuteQuery("select * from " + QuotedTable(info) + " " + condition.Text, condition.Values, false);
        var memberOfColumn = new int[table.Columns.Count];
        for (var c = 0; c < memberOfColumn.Length; c++)
        {
            memberOfColumn[c] = info.IndexOf(Decrypt(table.Columns[c]));
        }
        var list = new List<T>(table.Rows.Count);
        foreach (var row in table.Rows)
        {
            var record = new T();
            for (var c = 0; c < memberOfColumn.Length; c++)
            {
                var m = memberOfColumn[c];
                if (m >= 0 && KX_SQLiteValueText.FromStored(row.values![c]) is { } text)
                {
                    info.Fill(record, m, DecryptValue(text, info.CryptValue[m]));
                }
            }
            list.Add(record);
        }
        if (IsMemoryCache)
        {
            AddCache(info.TableName, condition, list);
        }
        return list;
    }

    /// <inheritdoc />
    public int Count<T>(Dictionary<string, object?>? whereDic)
        where T : class, new() => Count<T>(GetWhereQueryStr<T>(whereDic));

    /// <summary>How many matching rows hold a value in the first column (every row when the class has no column).</summary>
    public int Count<T>(KX_SQLiteCondition condition)
        where T : class, new()
    {
        var info = KX_SQLiteTableInfo.Of(typeof(T));
        var counted = info.Members.Length > 0 ? KX_SQLiteValueText.Quote(info.Members[0].Name) : "*";
        var table = ExecuteQuery("select count(" + counted + ") from " + QuotedTable(info) + " " + condition.Text, condition.Values, true);
        if (table.Rows.Count == 0 || table.Columns.Count == 0)
        {
            return 0;
        }
        var text = KX_SQLiteValueText.FromStored(table[0][table.Columns[0]]);
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    private void AppendMembership(StringBuilder text, List<object?> values, string column, List<object> list, bool cryptValue)
    {
        if (list.Count == 0)
        {
            text.Append("0 = 1");
            return;
        }
        text.Append(column).Append(" in (");
        for (var i = 0; i < list.Count; i++)
        {
            text.Append(i == 0 ? "?" : ",?");
            values.Add(EncryptValue(KX_SQLiteValueText.Of(list[i], column), cryptValue));
        }
        text.Append(')');
    }

    private List<object?> MemberTexts(KX_SQLiteTableInfo info, object data)
    {
        var values = new List<object?>(info.Members.Length + 2);
        for (var i = 0; i < info.Members.Length; i++)
        {
            var member = info.Members[i];
            values.Add(EncryptValue(KX_SQLiteValueText.Of(member.GetMemberValue(data), info.ClassName + "." + member.Name), info.CryptValue[i]));
        }
        return values;
    }
}
