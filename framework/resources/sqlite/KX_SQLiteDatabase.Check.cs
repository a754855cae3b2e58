using Engine.Core;
using KX.Utility;

namespace KX.SQLite;

public abstract partial class KX_SQLiteDatabase<S>
{
    private static readonly string[] JournalSuffixes = ["-journal", "-wal", "-shm"];

    /// <summary>
    /// Probes the main file (and the mirror when kept) and replaces a broken or missing one with a copy of the other;
    /// of two sound files, one that committed fewer transactions than the other is rebuilt from it.
    /// A file that could not be reached is reported, never taken for a broken one.
    /// </summary>
    public void CheckDatabase()
    {
        var mainPath = DbFilePath;
        if (!IsUseSlave)
        {
            switch (SqliteDatabase.Probe(out var error))
            {
                case KX_SQLiteProbe.Ok:
                    return;
                case KX_SQLiteProbe.Broken:
                    throw new KX_SQLiteException("CheckDatabase, master database is broken.", error?.SqliteResultCode ?? KX_SQLiteNative.SqliteResultCode.SQLITE_CORRUPT);
                default:
                    throw Unreadable(mainPath, error);
            }
        }
        var mirrorPath = SlaveDbFilePath;
        var mainEmpty = IsEmptyFile(mainPath);
        var mirrorEmpty = IsEmptyFile(mirrorPath);
        if (mainEmpty && mirrorEmpty)
        {
            return;
        }
        KX_SQLiteException? mainError = null;
        KX_SQLiteException? mirrorError = null;
        var a = mainEmpty ? KX_SQLiteProbe.Ok : SqliteDatabase.Probe(out mainError);
        var b = mirrorEmpty ? KX_SQLiteProbe.Ok : SlaveSqliteDatabase.Probe(out mirrorError);
        if (a == KX_SQLiteProbe.Unreadable)
        {
            throw Unreadable(mainPath, mainError);
        }
        if (b == KX_SQLiteProbe.Unreadable)
        {
            throw Unreadable(mirrorPath, mirrorError);
        }

        // A missing or empty file holds nothing; it takes the other's content rather than pass the probe and later overwrite it.
        var mainGood = a == KX_SQLiteProbe.Ok && !mainEmpty;
        var mirrorGood = b == KX_SQLiteProbe.Ok && !mirrorEmpty;
        if (mainGood && mirrorGood)
        {
            AlignGenerations(mainPath, mirrorPath);
            return;
        }
        if (!mainGood && !mirrorGood)
        {
            throw new BothDatabaseBrokenException("CheckDatabase, both of database are broken.");
        }
        if (mainGood)
        {
            Log.Warning("The mirror database " + mirrorPath + " was " + (mirrorEmpty ? "missing" : "broken") + "; restored from " + mainPath);
            ReplaceWithCopy(mainPath, mirrorPath);
        }
        else
        {
            Log.Warning("The database " + mainPath + " was " + (mainEmpty ? "missing" : "broken") + "; restored from its mirror " + mirrorPath);
            ReplaceWithCopy(mirrorPath, mainPath);
        }
    }

    private static bool IsEmptyFile(string path)
    {
        if (Directory.Exists(path))
        {
            return false;
        }
        var info = new FileInfo(path);
        return !info.Exists || info.Length == 0;
    }

    private static KX_SQLiteException Unreadable(string path, KX_SQLiteException? error) =>
        new("CheckDatabase, could not read " + path + ": " + (error?.Message ?? "unknown error"), error?.SqliteResultCode ?? 0);

    // A journal left beside the replaced file would be played back over the copy, so it goes first.
    private static void ReplaceWithCopy(string fromPath, string toPath)
    {
        KX_FileUtility.Delete(toPath);
        foreach (var suffix in JournalSuffixes)
        {
            KX_FileUtility.Delete(toPath + suffix);
        }
        KX_FileUtility.Copy(fromPath, toPath, true);
    }
}
