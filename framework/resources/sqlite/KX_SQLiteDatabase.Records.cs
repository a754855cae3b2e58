using System.Globalization;
using System.Text;
using KX.Extension;

namespace KX.SQLite;

public abstract partial class KX_SQLiteDatabase<S>
{
    private readonly Dictionary<Type, KX_SQLiteTableSql> tableSql = [];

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
        var sql = SqlOf(typeof(T));
        var info = sql.Info;
        if (whereDic.Count == 1)
        {
            foreach (var (onlyKey, onlyValue) in whereDic)
            {
                var only = info.IndexOf(onlyKey);
                if (only >= 0 && (onlyValue is null || onlyValue.GetType() != typeof(List<object>)))
                {
                    return new KX_SQLiteCondition(sql.WhereEquals[only], [EncryptValue(KX_SQLiteValueText.Of(onlyValue, onlyKey), info.CryptValue[only])]);
                }
            }
        }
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
            var column = sql.QuotedColumns[index];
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
        var sql = SqlOf(typeof(T));
        ExecuteNonQuery(sql.Insert, RowTexts(sql, data, 0), true);
    }

    /// <summary>Inserts one row into the main file, the mirror or both, inside the running transaction.</summary>
    protected void InsertOn<T>(T data, bool onMain, bool onMirror)
        where T : class, new()
    {
        var sql = SqlOf(typeof(T));
        ExecuteNonQueryOn(sql.Insert, RowTexts(sql, data, 0), onMain, onMirror);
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
        var sql = SqlOf(typeof(T));
        var values = RowTexts(sql, data, condition.Values.Count);
        values.AddRange(condition.Values);
        ExecuteNonQuery(sql.UpdateSql(condition.Text), values, true);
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
        ExecuteNonQuery(SqlOf(typeof(T)).DeleteSql(condition.Text), condition.Values, true);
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

    /// <summary>
    /// Every matching record, read from the main file; members without a column keep their constructed values. With the
    /// tamper check on, rows that fail it are not answered: <see cref="KX_SQLiteDataAlteredException"/> names them.
    /// </summary>
    public List<T> FetchAll<T>(KX_SQLiteCondition condition)
        where T : class, new()
    {
        var sql = SqlOf(typeof(T));
        var info = sql.Info;
        if (IsMemoryCache && GetFromCache<T>(info.TableName, condition) is { } cached)
        {
            return cached;
        }
        var table = ExecuteQuery(sql.SelectSql(condition.Text), condition.Values, false);
        if (sql.CheckColumnNames is not null)
        {
            VerifyRows(sql, table);
        }
        var memberOfColumn = new int[table.Columns.Count];
        for (var c = 0; c < memberOfColumn.Length; c++)
        {
            var column = table.Columns[c];
            memberOfColumn[c] = sql.CheckColumnNames is not null && (column.StartsWith(FETCH_HASH_NAME_AS_PREFIX, StringComparison.Ordinal) || sql.CheckColumnNames.Contains(column))
                ? -1
                : info.IndexOf(Decrypt(column));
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
        var sql = SqlOf(typeof(T));
        var counted = sql.Info.Members.Length > 0 ? KX_SQLiteValueText.Quote(sql.Info.Members[0].Name) : "*";
        var table = ExecuteQuery("select count(" + counted + ") from " + sql.QuotedTable + " " + condition.Text, condition.Values, true);
        if (table.Rows.Count == 0 || table.Columns.Count == 0)
        {
            return 0;
        }
        var text = KX_SQLiteValueText.FromStored(table[0][table.Columns[0]]);
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    private KX_SQLiteTableSql SqlOf(Type type)
    {
        if (!tableSql.TryGetValue(type, out var sql))
        {
            sql = new KX_SQLiteTableSql(KX_SQLiteTableInfo.Of(type), Encrypt, NeedsCreatingHashCheckColumns ? CreateHashCheckColumnName : null, RowIdColumn);
            tableSql.Add(type, sql);
        }
        return sql;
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

    // The stored text of every member in column order, then (with the tamper check) the check of each.
    private List<object?> RowTexts(KX_SQLiteTableSql sql, object data, int extra)
    {
        var info = sql.Info;
        var checks = sql.CheckColumnNames is null ? 0 : info.Members.Length;
        var values = new List<object?>(info.Members.Length + checks + extra);
        for (var i = 0; i < info.Members.Length; i++)
        {
            var member = info.Members[i];
            values.Add(EncryptValue(KX_SQLiteValueText.Of(info.Getters[i](data), info.ClassName + "." + member.Name), info.CryptValue[i]));
        }
        if (checks > 0)
        {
            AppendChecks(values, checks);
        }
        return values;
    }
}
