using Engine.Core;
using Engine.Scenes;
using Engine.Storage;
using GameServer;
using Microsoft.Data.Sqlite;
using Tovi.CommonScript.Core;

namespace App;

/// <summary>
/// The window's start when the data folder is full, read-only or damaged: instead of ending before the window opens,
/// the game shows what is wrong in its own dialog and carries out the safe choice (play on without saving, keep the
/// damaged files aside and start fresh, or quit), then starts the stand-in server and the first scene.
/// </summary>
internal sealed class StorageStart
{
    private readonly string scene;
    private readonly Action<string> log;
    private DataFolderReport report;

    public StorageStart(DataFolderReport report, string scene, EmbeddedServer? server, Action<string> log)
    {
        this.report = report;
        this.scene = scene;
        this.log = log;
        Server = server;
    }

    /// <summary>The server of the run: the one started with the data folder, or the one started after the choice.</summary>
    public EmbeddedServer? Server { get; private set; }

    /// <summary>The stand-in server's folder inside the data folder.</summary>
    public static string ServerFolder => Path.Combine(DataFolder.Path, "server");

    private static string ServerDatabase => Path.Combine(ServerFolder, GameServer.Data.Database.FileName);

    /// <summary>
    /// What a server start failure says about the data folder, added to <paramref name="report"/>; null when the
    /// failure is not the disk's (a port in use, bad content).
    /// </summary>
    public static DataFolderReport? WithServerFailure(DataFolderReport report, Exception failure) => failure switch
    {
        InvalidDataException { InnerException: SqliteException } => report.WithDamaged(ServerDatabase),
        SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_FULL } => report.WithWriteProblem(StorageProblem.Full, failure.Message),
        SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_READONLY or SQLitePCL.raw.SQLITE_PERM } => report.WithWriteProblem(StorageProblem.ReadOnly, failure.Message),
        SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_CANTOPEN or SQLitePCL.raw.SQLITE_IOERR } => report.WithWriteProblem(StorageProblem.Failing, failure.Message),
        IOException { InnerException: SqliteException } => report.WithWriteProblem(StorageProblem.Failing, failure.Message),
        UnauthorizedAccessException => report.WithWriteProblem(StorageProblem.ReadOnly, failure.Message),
        IOException io when StorageFaults.Classify(io) is StorageProblem.Full => report.WithWriteProblem(StorageProblem.Full, failure.Message),
        IOException io when StorageFaults.Classify(io) is StorageProblem.ReadOnly => report.WithWriteProblem(StorageProblem.ReadOnly, failure.Message),
        _ => null,
    };

    /// <summary>Opens the notice scene in place of the first scene.</summary>
    public void ShowNotice() => Show(StorageNotice.AtStart(report));

    private void Show(StorageNotice notice)
    {
        SceneManager.Register(StorageNoticeScene.Name, s => StorageNoticeScene.Build(s, notice, Carry));
        SceneManager.LoadScene(StorageNoticeScene.Name);
    }

    private void Carry(StorageChoice choice)
    {
        switch (choice)
        {
            case StorageChoice.Quit:
                Application.Quit();
                return;
            case StorageChoice.StartFresh:
                StartFresh();
                return;
            default:
                PlayWithoutSaving();
                return;
        }
    }

    // Nothing more goes to the data folder: not the log, not a save; the server plays on a copy of what it held.
    private void PlayWithoutSaving()
    {
        StorageFaults.SavingOff = true;
        Log.Info("Saving is off for this run; " + report.Folder + " is left as it is.");
        Log.OpenFile(null);
        Server?.Dispose();
        Server = null;
        try
        {
            try
            {
                Server = EmbeddedServer.Start(null, log, EmbeddedServer.DefaultOptions(CopyServerFolder(), deleteOnDispose: true));
                StartScene();
            }
            catch (Exception e) when (ServerStartFailure.Describe(e) is not null)
            {
                // A copy that does not open (taken half-written) is no reason not to play: an empty server does.
                Log.Warning("The copy of the server's data did not open (" + e.Message + "); playing on an empty one.");
                Server?.Dispose();
                Server = EmbeddedServer.Start(null, log, EmbeddedServer.DefaultOptions(EmptyFolder(), deleteOnDispose: true));
                StartScene();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException || ServerStartFailure.Describe(e) is not null)
        {
            Log.Error("The game cannot start without its data folder either: " + e.Message);
            Show(StorageNotice.AtStart(report, canPlayOn: false));
        }
    }

    // The damaged files are renamed beside where they were, never deleted. A damaged server database takes its log
    // along, and the preferences too: the account they name lived only in that database, so its login would fail.
    private void StartFresh()
    {
        Server?.Dispose();
        Server = null;
        try
        {
            var files = report.DamagedFiles.SelectMany(WithCompanions).ToList();
            var preferences = Path.Combine(report.Folder, "prefs.json");
            if (report.DamagedFiles.Contains(ServerDatabase) && !files.Contains(preferences))
                files.Add(preferences);
            var aside = DataFolderCheck.SetAsideDamaged(report with { DamagedFiles = files });
            Log.Warning("Damaged files kept aside: " + string.Join(", ", aside));
            Server = EmbeddedServer.Start(null, log);
            StartScene();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException || ServerStartFailure.Describe(e) is not null)
        {
            Log.Error("Starting fresh failed: " + e.Message);
            report = WithServerFailure(report with { DamagedFiles = [] }, e) ?? report.WithWriteProblem(StorageProblem.Failing, e.Message);
            Show(StorageNotice.AtStart(report, canPlayOn: report.Problem != StorageProblem.Damaged));
        }
    }

    private void StartScene()
    {
        SceneManager.LoadScene(scene);
        Server?.WaitReady();
    }

    private static string EmptyFolder()
    {
        var folder = Path.Combine(TemporaryFolder.Path, "server-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static IEnumerable<string> WithCompanions(string path) =>
        path.EndsWith(".db", StringComparison.Ordinal) ? [path, path + "-wal", path + "-shm"] : [path];

    // What the server held, in a folder of the user's own outside the data folder; a damaged database is left behind.
    private string CopyServerFolder()
    {
        var copy = EmptyFolder();
        if (!Directory.Exists(ServerFolder))
            return copy;
        var damaged = report.DamagedFiles.SelectMany(WithCompanions).ToHashSet(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(ServerFolder))
        {
            if (damaged.Contains(file))
                continue;
            try
            {
                File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("Not copied for this run: " + file + ": " + e.Message);
            }
        }
        return copy;
    }
}
