/*
 * Redirects the save manager to a temporary folder for each test and puts the old path back
 * afterwards. The manager instance and the data path are static, so the constructor and Dispose
 * both reset them to keep tests from seeing each other's data.
 */
using Engine.Core;
using Framework.Tests.Foundation;
using KX.LocalSave;
using KX.SQLite;
using KX.Utility;

namespace Framework.Tests.LocalSave;

/// <summary>A local save in a fresh data folder; <see cref="Restart"/> drops the manager as a new run of the program would.</summary>
public abstract class LocalSaveTest : IDisposable
{
    private readonly string previousDataPath;

    protected LocalSaveTest()
    {
        Log.ConsoleEnabled = false;
        previousDataPath = KX_FileUtility.PersistentDataPath;
        // Dropped so that the next use of Instance starts in the new folder.
        KX_LocalSaveManager.RemoveInstance();
        KX_FileUtility.PersistentDataPath = Temp.Path;
    }

    /// <summary>
    /// Field and property initialisers run before the constructor body, which already needs the
    /// path.
    /// </summary>
    internal TempFolder Temp { get; } = new();

    protected string MainPath => Temp.File("lsd");

    protected string MirrorPath => Temp.File("lsd2");

    public void Dispose()
    {
        // The manager goes first, so it is no longer in use when its folder is removed.
        KX_LocalSaveManager.RemoveInstance();
        KX_FileUtility.PersistentDataPath = previousDataPath;
        Temp.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static KX_LocalSaveManager Restart()
    {
        KX_LocalSaveManager.RemoveInstance();
        return KX_LocalSaveManager.Instance;
    }

    /// <summary>
    /// Reads through a connection of its own, so it sees what was committed to that file.
    /// </summary>
    protected static string[] Keys(string path) =>
        [.. new KX_SQLiteNative(path).ExecuteQuery("select key from localdata order by key").Rows.Select(r => (string)r["key"]!)];
}
