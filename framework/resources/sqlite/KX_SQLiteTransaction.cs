using Engine.Core;

namespace KX.SQLite;

/// <summary>The begin, write, commit pattern, rolling back on any error without hiding it.</summary>
internal static class KX_SQLiteTransaction
{
    /// <summary>Runs <paramref name="body"/> in a transaction; on error rolls back and passes the first error on.</summary>
    public static void Run(KX_SQLiteDatabaseImple database, Action body)
    {
        database.BeginTransaction();
        try
        {
            body();
            database.EndTransactionCommit();
        }
        catch
        {
            try
            {
                database.EndTransactionRollBack();
            }
            catch (Exception rollbackError)
            {
                Log.Warning("Rollback after a failed write also failed: " + rollbackError.Message);
            }
            throw;
        }
    }
}
