using System.Runtime.ExceptionServices;
using SQLitePCL;

namespace KX.SQLite;

/// <summary>
/// One database file. The file is opened around every statement and stays open only for the length of a
/// transaction; values always travel as bound parameters, never inside the SQL text.
/// </summary>
public partial class KX_SQLiteNative
{
    /// <summary>Name of the native SQLite library whose C functions are called.</summary>
    public const string SQLITE_LIB = "e_sqlite3";

#pragma warning disable CA1707 // SQLite's own type names
    public const int SQLITE_INTEGER = 1;
    public const int SQLITE_FLOAT = 2;
    public const int SQLITE_TEXT = 3;
    public const int SQLITE_BLOB = 4;
    public const int SQLITE_NULL = 5;
#pragma warning restore CA1707

    private const string BeginSql = "BEGIN Immediate Transaction";
    private const string CommitSql = "COMMIT Transaction";
    private const string RollbackSql = "ROLLBACK Transaction";

    // Another connection holding the file (a second copy of the program, the mirror rebuild) is waited for this long before SQLITE_BUSY.
    private const int BusyTimeoutMilliseconds = 3000;

    private sqlite3? _connection;

    /// <summary>Stores the path; opens nothing.</summary>
    public KX_SQLiteNative(string dbPath)
    {
        pathDB = dbPath;
    }

    /// <summary>True while the file is open.</summary>
    public bool IsConnectionOpend { get; private set; }

    /// <summary>The database file path.</summary>
    public string pathDB { get; }

    /// <summary>True from <see cref="BeginTransaction"/> until the transaction ends.</summary>
    public bool isTransaction { get; private set; }

    /// <summary>Rows changed by the last successful <see cref="ExecuteNonQuery(string, IReadOnlyList{object?}?)"/>.</summary>
    public int Changes { get; private set; }

    /// <summary>Opens the file and begins an immediate transaction; a failed BEGIN leaves the object closed and out of transaction mode.</summary>
    public void BeginTransaction()
    {
        if (isTransaction)
        {
            throw new KX_SQLiteException("A transaction is already running on " + pathDB);
        }
        Open(pathDB);
        isTransaction = true;
        try
        {
            ExecuteNonQueryNoneOpenClose(BeginSql);
        }
        catch
        {
            isTransaction = false;
            CloseQuietly();
            throw;
        }
    }

    /// <summary>Commits and closes; a failed COMMIT passes on and leaves the transaction to be rolled back.</summary>
    public void EndTransactionCommit()
    {
        if (!isTransaction)
        {
            throw new KX_SQLiteException("No transaction is running on " + pathDB);
        }
        ExecuteNonQueryNoneOpenClose(CommitSql);
        isTransaction = false;
        Close();
    }

    /// <summary>Rolls back and closes, whatever the rollback answers; nothing when no transaction runs.</summary>
    public void EndTransactionRollBack()
    {
        if (!isTransaction)
        {
            return;
        }
        ExceptionDispatchInfo? failure = null;
        try
        {
            ExecuteNonQueryNoneOpenClose(RollbackSql);
        }
        catch (Exception e)
        {
            failure = ExceptionDispatchInfo.Capture(e);
        }
        isTransaction = false;
        if (failure is null)
        {
            Close();
            return;
        }
        CloseQuietly();
        failure.Throw();
    }

    /// <summary>The integrity probe: passes only when the file opens and the check answers the single row "ok".</summary>
    public bool CheckDatabase() => Probe(out _) == KX_SQLiteProbe.Ok;

    /// <summary>Runs each statement of a script of our own; ';' inside quotes or comments does not split it.</summary>
    public void ExecuteScript(string script)
    {
        foreach (var piece in KX_SQLiteScript.Split(script))
        {
            if (!string.IsNullOrWhiteSpace(piece))
            {
                ExecuteNonQuery(piece);
            }
        }
    }

    /// <summary>Finalizes a prepared statement.</summary>
    public void Finalize(sqlite3_stmt stmHandle)
    {
        var rc = raw.sqlite3_finalize(stmHandle);
        if (rc > SqliteResultCode.SQLITE_OK)
        {
            throw new KX_SQLiteException("Could not finalize SQL statement.", rc);
        }
    }

    private void Open(string path)
    {
        if (IsConnectionOpend)
        {
            if (isTransaction)
            {
                return;
            }
            Close();
        }
        KX_SQLiteLibrary.EnsureLoaded();
        var rc = raw.sqlite3_open(path, out var db);
        if (rc != SqliteResultCode.SQLITE_OK)
        {
            db?.Dispose();
            throw new KX_SQLiteException("Could not open database file: " + path);
        }
        raw.sqlite3_busy_timeout(db, BusyTimeoutMilliseconds);
        _connection = db;
        IsConnectionOpend = true;
    }

    private void Close()
    {
        if (isTransaction || !IsConnectionOpend)
        {
            return;
        }
        FinalizeCachedStatements();
        var rc = raw.sqlite3_close(_connection!);
        if (rc > SqliteResultCode.SQLITE_OK)
        {
            throw new KX_SQLiteException("sqlite3_close failed.", rc);
        }
        _connection = null;
        IsConnectionOpend = false;
    }

    // On an error path the first error is the one the caller must see.
    private void CloseQuietly()
    {
        try
        {
            Close();
        }
        catch (KX_SQLiteException)
        {
        }
    }

    private sqlite3_stmt Prepare(string query)
    {
        var rc = raw.sqlite3_prepare_v2(_connection!, query, out var statement);
        if (rc > SqliteResultCode.SQLITE_OK)
        {
            var message = raw.sqlite3_errmsg(_connection!).utf8_to_string() ?? "sqlite3_prepare_v2 failed.";
            statement?.Dispose();
            throw new KX_SQLiteException(message, rc);
        }
        return statement;
    }

    private void ExecuteNonQueryNoneOpenClose(string query)
    {
        sqlite3_stmt statement;
        try
        {
            statement = Prepare(query);
        }
        catch (KX_SQLiteException)
        {
            CloseQuietly();
            throw;
        }
        var rc = raw.sqlite3_step(statement);
        if (rc == SqliteResultCode.SQLITE_DONE)
        {
            Finalize(statement);
            return;
        }
        raw.sqlite3_finalize(statement);
        throw new KX_SQLiteException("Could not execute SQL statement.", rc);
    }
}
