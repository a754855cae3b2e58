using System.Runtime.ExceptionServices;
using Engine.Core;

namespace KX.SQLite;

public abstract partial class KX_SQLiteDatabase<S>
{
    /// <inheritdoc />
    public void ExecuteNonQuery(string query, bool slave) => ExecuteNonQuery(query, null, slave);

    /// <summary>
    /// Runs one statement on the main file and, with <paramref name="slave"/>, on the mirror. Outside a transaction a
    /// mirrored write runs in one of its own, so the two files change together or not at all.
    /// </summary>
    public void ExecuteNonQuery(string query, IReadOnlyList<object?>? args, bool slave)
    {
        LastQuery = query;
        CacheClear();
        if (!slave || !IsUseSlave || SqliteDatabase.isTransaction || SlaveSqliteDatabase.isTransaction)
        {
            RunOnBoth(query, args, slave);
            return;
        }
        BeginTransaction();
        try
        {
            RunOnBoth(query, args, slave);
            EndTransactionCommit();
        }
        catch
        {
            RollBackAfterError();
            throw;
        }
    }

    /// <inheritdoc />
    public DataTable ExecuteQuery(string query, bool slave) => ExecuteQuery(query, null, slave);

    /// <summary>Runs one query on the main file (and on the mirror with <paramref name="slave"/>, result discarded); answers the main file's rows.</summary>
    public DataTable ExecuteQuery(string query, IReadOnlyList<object?>? args, bool slave)
    {
        LastQuery = query;
        var table = SqliteDatabase.ExecuteQuery(query, args);
        if (slave && IsUseSlave)
        {
            SlaveSqliteDatabase.ExecuteQuery(query, args);
        }
        return table;
    }

    /// <summary>
    /// Runs one write inside the running transaction on the main file, the mirror or both, so a caller can mend
    /// each file by what that file itself answered (<see cref="LastChanges"/>, <see cref="LastSlaveChanges"/>).
    /// </summary>
    protected void ExecuteNonQueryOn(string query, IReadOnlyList<object?>? args, bool onMain, bool onMirror)
    {
        if (!isTransaction)
        {
            throw new InvalidOperationException("A write to one of the two files needs a running transaction.");
        }
        LastQuery = query;
        CacheClear();
        if (onMain)
        {
            SqliteDatabase.ExecuteNonQuery(query, args);
            LastChanges = SqliteDatabase.Changes;
        }
        if (onMirror && IsUseSlave)
        {
            SlaveSqliteDatabase.ExecuteNonQuery(query, args);
            LastSlaveChanges = SlaveSqliteDatabase.Changes;
        }
    }

    /// <summary>Begins on the main file, then on the mirror; a failure leaves neither in a transaction.</summary>
    public void BeginTransaction()
    {
        SqliteDatabase.BeginTransaction();
        if (IsUseSlave)
        {
            try
            {
                SlaveSqliteDatabase.BeginTransaction();
            }
            catch
            {
                RollBackQuietly(SqliteDatabase);
                throw;
            }
        }
        isTransaction = true;
    }

    /// <summary>
    /// Commits the main file, then the mirror. A failed main commit passes on with both still open for the rollback;
    /// a mirror that fails after the main file committed is rebuilt as a copy of it.
    /// </summary>
    public void EndTransactionCommit()
    {
        if (IsUseSlave)
        {
            StampGeneration();
        }
        SqliteDatabase.EndTransactionCommit();
        if (IsUseSlave)
        {
            try
            {
                SlaveSqliteDatabase.EndTransactionCommit();
            }
            catch (Exception e)
            {
                isTransaction = false;
                RepairMirrorAfterCommit(e);
                return;
            }
        }
        isTransaction = false;
    }

    /// <summary>Rolls back both files, each whatever the other answers; the first failure passes on afterwards.</summary>
    public void EndTransactionRollBack()
    {
        ExceptionDispatchInfo? failure = null;
        try
        {
            SqliteDatabase.EndTransactionRollBack();
        }
        catch (Exception e)
        {
            failure = ExceptionDispatchInfo.Capture(e);
        }
        if (IsUseSlave)
        {
            try
            {
                SlaveSqliteDatabase.EndTransactionRollBack();
            }
            catch (Exception e)
            {
                failure ??= ExceptionDispatchInfo.Capture(e);
            }
        }
        isTransaction = false;
        failure?.Throw();
    }

    /// <summary>The rollback of a caller's error path: its own failure is logged so the caller's first error is the one that passes on.</summary>
    public void RollBackAfterError()
    {
        try
        {
            EndTransactionRollBack();
        }
        catch (Exception e)
        {
            Log.Warning("Rollback after a failed write also failed: " + e.Message);
        }
    }

    private static void RollBackQuietly(KX_SQLiteNative connection)
    {
        try
        {
            connection.EndTransactionRollBack();
        }
        catch (Exception e)
        {
            Log.Warning("Rollback of " + connection.pathDB + " failed: " + e.Message);
        }
    }

    private void RunOnBoth(string query, IReadOnlyList<object?>? args, bool slave)
    {
        var main = SqliteDatabase;
        main.ExecuteNonQuery(query, args);
        LastChanges = main.Changes;
        LastSlaveChanges = 0;
        if (slave && IsUseSlave)
        {
            var mirror = SlaveSqliteDatabase;
            mirror.ExecuteNonQuery(query, args);
            LastSlaveChanges = mirror.Changes;
        }
    }

    // The main file holds the committed write; the mirror is made its copy again so the two do not drift apart.
    private void RepairMirrorAfterCommit(Exception commitError)
    {
        var mirror = SlaveSqliteDatabase;
        RollBackQuietly(mirror);
        try
        {
            ReplaceWithCopy(DbFilePath, SlaveDbFilePath);
        }
        catch (Exception copyError)
        {
            var code = commitError is KX_SQLiteException sqlite ? sqlite.SqliteResultCode : 0;
            throw new KX_SQLiteException("The mirror " + SlaveDbFilePath + " failed to commit (" + commitError.Message + ") and could not be restored from the main file: " + copyError.Message, code);
        }
        Log.Warning("The mirror " + SlaveDbFilePath + " failed to commit (" + commitError.Message + "); restored as a copy of " + DbFilePath);
    }
}
