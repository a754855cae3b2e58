using SQLitePCL;

namespace KX.SQLite;

public partial class KX_SQLiteNative
{
    /// <summary>
    /// Replaces the content of <paramref name="toPath"/> with that of <paramref name="fromPath"/> through SQLite's backup,
    /// which writes the destination in one transaction of its own, so an interrupted copy leaves the old content.
    /// </summary>
    internal static void Backup(string fromPath, string toPath)
    {
        KX_SQLiteLibrary.EnsureLoaded();
        using var source = OpenOrThrow(fromPath);
        using var destination = OpenOrThrow(toPath);
        raw.sqlite3_busy_timeout(source, BusyTimeoutMilliseconds);
        raw.sqlite3_busy_timeout(destination, BusyTimeoutMilliseconds);
        var backup = raw.sqlite3_backup_init(destination, "main", source, "main");
        if (backup is null || backup.IsInvalid)
        {
            throw new KX_SQLiteException("Could not start copying " + fromPath + " to " + toPath + ": " + raw.sqlite3_errmsg(destination).utf8_to_string(), raw.sqlite3_errcode(destination));
        }
        int step;
        int finish;
        try
        {
            step = raw.sqlite3_backup_step(backup, -1);
        }
        finally
        {
            finish = raw.sqlite3_backup_finish(backup);
        }
        if (step != SqliteResultCode.SQLITE_DONE || finish != SqliteResultCode.SQLITE_OK)
        {
            throw new KX_SQLiteException("Copying " + fromPath + " to " + toPath + " failed.", step != SqliteResultCode.SQLITE_DONE ? step : finish);
        }
    }

    private static sqlite3 OpenOrThrow(string path)
    {
        var rc = raw.sqlite3_open(path, out var db);
        if (rc != SqliteResultCode.SQLITE_OK)
        {
            db?.Dispose();
            throw new KX_SQLiteException("Could not open database file: " + path, rc);
        }
        return db;
    }
}
