namespace KX.SQLite;

/// <summary>The statement texts of one record class in one database, built once with that database's name cipher.</summary>
internal sealed class KX_SQLiteTableSql
{
    public KX_SQLiteTableSql(KX_SQLiteTableInfo info, Func<string, string> encrypt)
    {
        Info = info;
        QuotedTable = KX_SQLiteValueText.Quote(encrypt(info.TableName));
        var columns = new string[info.Members.Length];
        QuotedColumns = new string[columns.Length];
        WhereEquals = new string[columns.Length];
        var sets = new string[columns.Length];
        for (var i = 0; i < columns.Length; i++)
        {
            QuotedColumns[i] = KX_SQLiteValueText.Quote(encrypt(info.Members[i].Name));
            columns[i] = QuotedColumns[i];
            sets[i] = QuotedColumns[i] + "=?";
            WhereEquals[i] = "where " + QuotedColumns[i] + " = ?";
        }
        Insert = "insert into " + QuotedTable + "(" + string.Join(",", columns) + ") values(" + string.Join(",", Enumerable.Repeat("?", columns.Length)) + ")";
        UpdatePrefix = "update " + QuotedTable + " set " + string.Join(",", sets) + " ";
        SelectPrefix = "select * from " + QuotedTable + " ";
        DeletePrefix = "delete from " + QuotedTable + " ";
    }

    private readonly Memo update = new();
    private readonly Memo select = new();
    private readonly Memo delete = new();

    public KX_SQLiteTableInfo Info { get; }

    public string QuotedTable { get; }

    public string[] QuotedColumns { get; }

    /// <summary>"where `column` = ?" for each column, the condition of a one-entry where-dictionary.</summary>
    public string[] WhereEquals { get; }

    public string Insert { get; }

    public string UpdatePrefix { get; }

    public string SelectPrefix { get; }

    public string DeletePrefix { get; }

    /// <summary>The update of the matching rows; the same condition text answers the same string, so its prepared statement is found at once.</summary>
    public string UpdateSql(string condition) => update.Get(UpdatePrefix, condition);

    public string SelectSql(string condition) => select.Get(SelectPrefix, condition);

    public string DeleteSql(string condition) => delete.Get(DeletePrefix, condition);

    private sealed class Memo
    {
        private string? condition;
        private string sql = "";

        public string Get(string prefix, string text)
        {
            if (!ReferenceEquals(text, condition))
            {
                sql = prefix + text;
                condition = text;
            }
            return sql;
        }
    }
}
