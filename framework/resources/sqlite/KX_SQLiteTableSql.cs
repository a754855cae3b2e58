namespace KX.SQLite;

/// <summary>
/// The statement texts of one record class in one database, built once with that database's name cipher. With the
/// tamper check on, every column has a check column beside it that the writes fill and the select reads with the row id.
/// </summary>
internal sealed class KX_SQLiteTableSql
{
    public KX_SQLiteTableSql(KX_SQLiteTableInfo info, Func<string, string> encrypt, Func<string, string>? checkColumnOf, string rowIdColumn)
    {
        Info = info;
        QuotedTable = KX_SQLiteValueText.Quote(encrypt(info.TableName));
        var count = info.Members.Length;
        QuotedColumns = new string[count];
        ColumnNames = new string[count];
        WhereEquals = new string[count];
        for (var i = 0; i < count; i++)
        {
            ColumnNames[i] = encrypt(info.Members[i].Name);
            QuotedColumns[i] = KX_SQLiteValueText.Quote(ColumnNames[i]);
            WhereEquals[i] = "where " + QuotedColumns[i] + " = ?";
        }
        CheckColumnNames = checkColumnOf is null ? null : info.Members.Select(m => checkColumnOf(m.Name)).ToArray();
        var written = CheckColumnNames is null ? QuotedColumns : [.. QuotedColumns, .. CheckColumnNames.Select(KX_SQLiteValueText.Quote)];
        Insert = "insert into " + QuotedTable + "(" + string.Join(",", written) + ") values(" + string.Join(",", Enumerable.Repeat("?", written.Length)) + ")";
        UpdatePrefix = "update " + QuotedTable + " set " + string.Join(",", written.Select(c => c + "=?")) + " ";
        SelectPrefix = CheckColumnNames is null
            ? "select * from " + QuotedTable + " "
            : "select rowid as " + KX_SQLiteValueText.Quote(rowIdColumn) + ", * from " + QuotedTable + " ";
        DeletePrefix = "delete from " + QuotedTable + " ";
        CreateColumns = string.Join(",", written.Select(c => c + " TEXT"));
    }

    private readonly Memo update = new();
    private readonly Memo select = new();
    private readonly Memo delete = new();

    public KX_SQLiteTableInfo Info { get; }

    public string QuotedTable { get; }

    public string[] QuotedColumns { get; }

    /// <summary>The column names as stored (name cipher applied), unquoted.</summary>
    public string[] ColumnNames { get; }

    /// <summary>The check column of each column, unquoted; null while the tamper check is off.</summary>
    public string[]? CheckColumnNames { get; }

    /// <summary>The column list of the table's creation.</summary>
    public string CreateColumns { get; }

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
