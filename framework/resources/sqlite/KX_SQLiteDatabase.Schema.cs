using Engine.Storage;

namespace KX.SQLite;

public abstract partial class KX_SQLiteDatabase<S>
{
    /// <summary>
    /// Writes an empty (zero-byte) database file, creating its folder; it is readable by its owner only, as SQLite gives
    /// its journals the file's mode. False when that fails.
    /// </summary>
    public bool CopyEmptyDatabase(string toPath)
    {
        try
        {
            AtomicFile.WriteAllBytes(toPath, [], ownerOnly: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    /// <summary>Creates the table of a record class on both files, every column TEXT; false when it could not.</summary>
    public bool CreateTable(Type type)
    {
        var sql = SqlOf(type);
        return TryWrite("create table " + sql.QuotedTable + "(" + sql.CreateColumns + ")");
    }

    /// <summary>
    /// Adds a TEXT column defaulting to the empty text (with the tamper check, its check column too, defaulting to the
    /// check of the empty text, in one transaction); false when it could not.
    /// </summary>
    public bool AddTableColumn(Type type, string column)
    {
        var table = SqlOf(type).QuotedTable;
        var add = "alter table " + table + " add column " + KX_SQLiteValueText.Quote(Encrypt(column)) + " TEXT default ''";
        if (!NeedsCreatingHashCheckColumns)
        {
            return TryWrite(add);
        }
        var addCheck = "alter table " + table + " add column " + KX_SQLiteValueText.Quote(CreateHashCheckColumnName(column))
            + " TEXT default " + KX_SQLiteValueText.QuoteText(HashOf(""));
        if (isTransaction)
        {
            return TryWrite(add) && TryWrite(addCheck);
        }
        try
        {
            BeginTransaction();
        }
        catch (KX_SQLiteException)
        {
            return false;
        }
        if (TryWrite(add) && TryWrite(addCheck) && TryCommit())
        {
            return true;
        }
        RollBackAfterError();
        return false;
    }

    /// <summary>Deletes every row of the table on both files, then compacts each.</summary>
    public void TruncateTable(string tableName)
    {
        if (string.IsNullOrEmpty(tableName))
        {
            return;
        }
        ExecuteNonQuery("DELETE FROM " + KX_SQLiteValueText.Quote(tableName), true);

        // VACUUM cannot run inside a transaction; it changes no content, so each file runs it on its own.
        if (!isTransaction)
        {
            SqliteDatabase.ExecuteNonQuery("VACUUM");
            if (IsUseSlave)
            {
                SlaveSqliteDatabase.ExecuteNonQuery("VACUUM");
            }
        }
    }

    /// <inheritdoc />
    public void TruncateTable(Type tableClass) => TruncateTable(tableClass.Name);

    /// <summary>Whether the record class's table exists in the main file.</summary>
    public bool ExistTable(Type type)
    {
        var name = Encrypt(KX_SQLiteTableInfo.Of(type).TableName);
        var table = ExecuteQuery("select name from sqlite_master where type='table' and name=?", [name], true);
        return table.Rows.Count > 0;
    }

    /// <inheritdoc />
    public long GetDatabaseSize() => new FileInfo(DbFilePath).Length;

    /// <inheritdoc />
    public long GetSlaveDatabaseSize() => new FileInfo(SlaveDbFilePath).Length;

    /// <summary>The SQLite library's version text, "unknown" when it does not answer.</summary>
    public string GetSQLiteVersion()
    {
        var table = ExecuteQuery("select sqlite_version()", false);
        for (var i = table.Rows.Count - 1; i >= 0; i--)
        {
            if (table[i]["sqlite_version()"] is { } version)
            {
                return KX_SQLiteValueText.FromStored(version) ?? "unknown";
            }
        }
        return "unknown";
    }

    private bool TryCommit()
    {
        try
        {
            EndTransactionCommit();
            return true;
        }
        catch (KX_SQLiteException)
        {
            return false;
        }
    }

    private bool TryWrite(string query)
    {
        try
        {
            ExecuteNonQuery(query, true);
            return true;
        }
        catch (KX_SQLiteException)
        {
            return false;
        }
    }
}
