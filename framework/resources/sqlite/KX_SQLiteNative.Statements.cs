using SQLitePCL;

namespace KX.SQLite;

public partial class KX_SQLiteNative
{
    private const int MaxCachedStatements = 32;

    // Inside a transaction the connection stays open, so its prepared statements are kept, reset and bound again.
    private readonly Dictionary<string, sqlite3_stmt> cachedStatements = new(StringComparer.Ordinal);

    // The statement text seen last, so a loop repeating one statement skips even the dictionary.
    private string? lastQuery;
    private sqlite3_stmt? lastStatement;

    /// <summary>Opens, runs one statement with its bound values, reads every row, closes.</summary>
    public DataTable ExecuteQuery(string query) => ExecuteQuery(query, null);

    /// <summary>Opens, runs one statement with its bound values, reads every row, closes.</summary>
    public DataTable ExecuteQuery(string query, IReadOnlyList<object?>? args)
    {
        Open(pathDB);
        sqlite3_stmt? statement = null;
        try
        {
            statement = Acquire(query, out var isCached);
            var table = new DataTable();
            if (statement.IsInvalid)
            {
                Release(query, statement, isCached, true);
                Close();
                return table;
            }
            KX_SQLiteBinder.Bind(statement, args);
            var n = raw.sqlite3_column_count(statement);
            for (var i = 0; i < n; i++)
            {
                table.Columns.Add(raw.sqlite3_column_name(statement, i).utf8_to_string() ?? "");
            }
            int rc;
            while ((rc = raw.sqlite3_step(statement)) == SqliteResultCode.SQLITE_ROW)
            {
                var values = new object?[n];
                for (var i = 0; i < n; i++)
                {
                    values[i] = ReadColumn(statement, i);
                }
                table.AddRow(values);
            }
            if (rc != SqliteResultCode.SQLITE_DONE)
            {
                throw new KX_SQLiteException("Could not finalize SQL statement.", rc);
            }
            var done = statement;
            statement = null;
            Release(query, done, isCached, true);
            Close();
            return table;
        }
        catch
        {
            if (statement is not null)
            {
                Release(query, statement, cachedStatements.ContainsKey(query), false);
            }
            CloseQuietly();
            throw;
        }
    }

    /// <summary>Opens, runs one statement to completion, closes; a statement that answers rows is a failure.</summary>
    public void ExecuteNonQuery(string query) => ExecuteNonQuery(query, null);

    /// <summary>Opens, runs one statement with its bound values to completion, closes.</summary>
    public void ExecuteNonQuery(string query, IReadOnlyList<object?>? args)
    {
        Open(pathDB);
        sqlite3_stmt? statement = null;
        try
        {
            statement = Acquire(query, out var isCached);
            if (statement.IsInvalid)
            {
                Changes = 0;
                Release(query, statement, isCached, true);
                Close();
                return;
            }
            KX_SQLiteBinder.Bind(statement, args);
            var rc = raw.sqlite3_step(statement);
            if (rc != SqliteResultCode.SQLITE_DONE)
            {
                throw new KX_SQLiteException("ExecuteNonQuery, Could not execute SQL statement.", rc);
            }
            Changes = raw.sqlite3_changes(_connection!);
            var done = statement;
            statement = null;
            Release(query, done, isCached, true);
            Close();
        }
        catch
        {
            if (statement is not null)
            {
                Release(query, statement, cachedStatements.ContainsKey(query), false);
            }
            CloseQuietly();
            throw;
        }
    }

    private static object? ReadColumn(sqlite3_stmt statement, int i)
    {
        switch (raw.sqlite3_column_type(statement, i))
        {
            case SQLITE_INTEGER:
                return raw.sqlite3_column_int64(statement, i);
            case SQLITE_FLOAT:
                return raw.sqlite3_column_double(statement, i);
            case SQLITE_TEXT:
                return raw.sqlite3_column_text(statement, i).utf8_to_string();
            case SQLITE_BLOB:
                var length = raw.sqlite3_column_bytes(statement, i);
                return raw.sqlite3_column_blob(statement, i)[..length].ToArray();
            default:
                return null;
        }
    }

    private sqlite3_stmt Acquire(string query, out bool isCached)
    {
        isCached = false;
        if (!isTransaction)
        {
            return Prepare(query);
        }
        if (ReferenceEquals(query, lastQuery) && lastStatement is not null)
        {
            isCached = true;
            return lastStatement;
        }
        if (cachedStatements.TryGetValue(query, out var cached))
        {
            isCached = true;
            return cached;
        }
        return Prepare(query);
    }

    // A statement that ran cleanly inside a transaction is reset and kept; any other is finalized and forgotten.
    private void Release(string query, sqlite3_stmt statement, bool isCached, bool succeeded)
    {
        if (succeeded && isTransaction && !statement.IsInvalid && (isCached || cachedStatements.Count < MaxCachedStatements)
            && raw.sqlite3_reset(statement) == SqliteResultCode.SQLITE_OK)
        {
            raw.sqlite3_clear_bindings(statement);
            if (!isCached)
            {
                cachedStatements.Add(query, statement);
            }
            lastQuery = query;
            lastStatement = statement;
            return;
        }
        if (isCached)
        {
            cachedStatements.Remove(query);
        }
        if (ReferenceEquals(lastStatement, statement))
        {
            lastQuery = null;
            lastStatement = null;
        }
        raw.sqlite3_finalize(statement);
    }

    private void FinalizeCachedStatements()
    {
        foreach (var statement in cachedStatements.Values)
        {
            raw.sqlite3_finalize(statement);
        }
        cachedStatements.Clear();
        lastQuery = null;
        lastStatement = null;
    }
}
