namespace KX.SQLite;

public partial class KX_SQLiteNative
{
    /// <summary>The integrity probe, telling a corrupt file apart from one that could not be reached.</summary>
    internal KX_SQLiteProbe Probe(out KX_SQLiteException? error)
    {
        error = null;
        try
        {
            var table = ExecuteQuery("PRAGMA integrity_check");
            var ok = table.Rows.Count == 1 && table.Columns.Count == 1 && table[0][table.Columns[0]] as string == "ok";
            return ok ? KX_SQLiteProbe.Ok : KX_SQLiteProbe.Broken;
        }
        catch (KX_SQLiteException e)
        {
            error = e;
            return IsContentError(e.SqliteResultCode) ? KX_SQLiteProbe.Broken : KX_SQLiteProbe.Unreadable;
        }
    }

    // Codes SQLite gives for bytes it cannot read as a database; the rest (open, permission, I/O, locks, memory) say nothing of the content.
    private static bool IsContentError(int code) =>
        code == SqliteResultCode.SQLITE_CORRUPT || code == SqliteResultCode.SQLITE_NOTADB || code == SqliteResultCode.SQLITE_ERROR
        || code == SqliteResultCode.SQLITE_FORMAT || code == SqliteResultCode.SQLITE_SCHEMA || code == SqliteResultCode.SQLITE_TOOBIG
        || code == SqliteResultCode.SQLITE_RANGE || code == SqliteResultCode.SQLITE_MISMATCH;
}
