using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Storage;
using Engine.Text;

namespace App;

/// <summary>Entry point of the game.</summary>
public static class Program
{
    /// <summary>Parses the options, registers the scenes and runs the window or headless host.</summary>
    public static int Main(string[] args)
    {
        AppOptions options;
        try
        {
            options = AppOptions.Parse(args);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(AppOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(AppOptions.HelpText(SceneCatalog.Scenes.Keys));
            return 0;
        }
        if (!SceneCatalog.Scenes.ContainsKey(options.Scene))
        {
            Console.Error.WriteLine("Unknown scene '" + options.Scene + "'. Scenes: " + string.Join(", ", SceneCatalog.Scenes.Keys));
            return 2;
        }
        if (options.MonkeySeconds is not null && !PrepareMonkeyRun(options))
            return 2;
        if (options.DebugMenu && !PrepareDebugMenu())
            return 2;
        if (options.Dev && !DevelopmentBuild("--dev"))
            return 2;
        // Before anything reads or writes the data folder: a window tells the player what is wrong with it.
        var storage = DataFolderCheck.Run(DataFolder.Path);
        if (storage.Writable)
            Log.OpenFile(Path.Combine(DataFolder.Path, "engine.log"));
        else
            Log.Error("The data folder cannot be written (" + storage.Problem + "): the log is off for this run.");
        if (storage.Problem != StorageProblem.None)
            Log.Warning("The data folder " + storage.Folder + ": " + storage.Problem + (storage.Reason.Length > 0 ? " (" + storage.Reason + ")" : "") + string.Concat(storage.DamagedFiles.Select(f => "; damaged: " + f)));

        // Ctrl+C and the session's SIGTERM end the game the way closing its window does.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal);
        try
        {
            Log.Detail(RunStartLine(args));
            if (!options.Headless)
                return RunWindow(options, storage);
            if (!Prepare(options, startServer: true, out var server) || server is null)
                return 1;
            using (server)
            {
                try
                {
                    return RunHeadless(options, server);
                }
                catch (Exception e) when (GameServer.ServerStartFailure.Describe(e) is { } line && server.StartFailed)
                {
                    Log.Error(line);
                    return 1;
                }
            }
        }
        finally
        {
            Log.OpenFile(null);
        }
    }

    private static void QuitOnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Log.Info("Quitting on " + context.Signal);
        Application.Quit();
    }

    // What the run needs before its first scene and no window: the fonts, the scenes, the platform and its sound
    // device, the stand-in server's start (unless told not to). False when the run cannot go on (the reason is logged).
    private static bool Prepare(AppOptions options, bool startServer, out EmbeddedServer? server)
    {
        // The stand-in server starts first, on workers of its own; the sound device opens and the fonts are looked up beside it.
        var platform = Task.Run(() => DesktopPlatform.Install(useAudioDevice: !options.Headless && !options.SteppedClock));
        var fonts = Task.Run(() => FontsFound(options.FontPath));
        server = null;
        try
        {
            if (startServer)
                server = EmbeddedServer.Start(options.ServerUrl?.AbsoluteUri, message => Log.Info(message), MonkeyServerOptions(options));
        }
        catch (Exception e) when (GameServer.ServerStartFailure.Describe(e) is { } line)
        {
            Log.Error(line);
            platform.Wait();
            fonts.Wait();
            return false;
        }
        if (!fonts.GetAwaiter().GetResult())
        {
            platform.Wait();
            server?.Dispose();
            server = null;
            return false;
        }
        SceneCatalog.RegisterAll();
        Engine.Tasks.Reactive.EngineReactive.Install();
        platform.GetAwaiter().GetResult();
        return true;
    }

    /// <summary>The line that marks the start of a run in engine.log: time, version and options.</summary>
    internal static string RunStartLine(IReadOnlyList<string> args)
    {
        var version = typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? typeof(Program).Assembly.GetName().Version?.ToString() ?? "unknown";
        var options = args.Count == 0 ? "(none)" : string.Join(" ", args);
        return "==== Tovi " + version + " started " + DateTimeOffset.Now.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture) + "; options: " + options;
    }

    // Text needs a Japanese-capable font; without one the game would run with no text at all.
    private static bool FontsFound(string? fontPath)
    {
        FontLocator.overridePath = fontPath;
        Font.ResetDefault();
        try
        {
            FontLocator.RequireUiFonts();
            return true;
        }
        catch (FontNotFoundException e)
        {
            Log.Error(e.Message);
            return false;
        }
    }

#if TOVI_DEVELOPMENT
    private static MonkeyServerWatch? monkeyServer;

    private static string MonkeyReportPath => Path.Combine(DataFolder.Path, "monkey-report.txt");
#endif

    // A monkey run plays in a fresh data folder, so the developer's account is never touched.
    private static bool PrepareMonkeyRun(AppOptions options)
    {
#if TOVI_DEVELOPMENT
        var folder = Path.Combine(Path.GetTempPath(), "tovi-monkey-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + "-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        DataFolder.Override(folder);
        return true;
#else
        return DevelopmentBuild("--monkey");
#endif
    }

    // The main scene's start-up ends at the start-up debug menu.
    private static bool PrepareDebugMenu()
    {
#if TOVI_DEVELOPMENT
        SceneCatalog.StartAtDebugMenu = true;
        return true;
#else
        return DevelopmentBuild("--debug-menu");
#endif
    }

    // Only a development build takes the options that ask for one.
    private static bool DevelopmentBuild(string option)
    {
#if TOVI_DEVELOPMENT
        return true;
#else
        Console.Error.WriteLine(option + " is only in development builds: start the game with ./run --dev.");
        return false;
#endif
    }

    // A monkey run watches the in-process server's answers for 5xx.
    private static GameServer.GameServerOptions? MonkeyServerOptions(AppOptions options)
    {
#if TOVI_DEVELOPMENT
        if (options.MonkeySeconds is not null && options.ServerUrl is null)
        {
            monkeyServer = new MonkeyServerWatch();
            return new GameServer.GameServerOptions { DataFolder = Path.Combine(DataFolder.Path, "server"), ResponseObserver = monkeyServer.Observe };
        }
#endif
        return null;
    }

    private static int RunWindow(AppOptions options, DataFolderReport storage)
    {
        // The frame loop picks up a press and starts its sound: on a busy machine it should not wait behind other
        // programs for a core.
        ThreadPriorityBoost.Raise("Game thread", realTime: false);
        var host = new WindowHost(new WindowHostOptions
        {
            Width = options.Width,
            Height = options.Height,
            MaxFrames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            FontPath = options.FontPath,
            SteppedClock = options.SteppedClock,
            StartWhileOpening = true,
        });
#if TOVI_DEVELOPMENT
        MonkeyRun? monkey = null;
#endif
        EmbeddedServer? server = null;
        StorageStart? storageStart = null;
        var prepared = false;
        void Notice(DataFolderReport report)
        {
            storageStart = new StorageStart(report, options.Scene, server, message => Log.Info(message));
            server = null;
            storageStart.ShowNotice();
        }

        try
        {
            // The window takes a while to open; the run is prepared and the first scene built meanwhile. A data folder
            // that cannot be written gets no server yet: the player's choice decides where it keeps its state.
            host.Run(whileOpening: () => prepared = Prepare(options, startServer: storage.Writable, out server), whileClosing: () => (storageStart?.Server ?? server)?.Dispose(), start: () =>
            {
                if (!prepared)
                {
                    Application.Quit();
                    return;
                }
                if (storage.Problem != StorageProblem.None)
                {
                    // Every damaged file is named at once, the server's database among them.
                    Notice(server is null ? storage : StorageFailureOf(server, storage) ?? storage);
                    return;
                }
#if TOVI_DEVELOPMENT
                // The same run as headless; the monkeys' taps show as touch effects.
                if (options.MonkeySeconds is { } seconds)
                {
                    monkey = new MonkeyRun(options.Seed, monkeyServer, showTouches: true);
                    SceneManager.LoadScene(options.Scene);
                    monkey.AddDriver(seconds, MonkeyReportPath);
                }
                else
#endif
                {
                    SceneManager.LoadScene(options.Scene);
                }

                // The scene was built while the stand-in server started and the sound device primed; the frames begin
                // once the server answers and the device plays, so the first sound is heard on time. A server stopped
                // by the data folder gives way to the notice.
                if (StorageFailureOf(server!, storage) is { } report)
                {
                    Notice(report);
                    return;
                }
                AudioSystem.WaitUntilPlaying(TimeSpan.FromSeconds(3));
            });
        }
        catch (Exception e) when (GameServer.ServerStartFailure.Describe(e) is { } line && server is { StartFailed: true })
        {
            Log.Error(line);
            return 1;
        }
        catch (InvalidOperationException e)
        {
            Log.Error(e.Message);
            return 1;
        }
        finally
        {
            server?.Dispose();
            storageStart?.Server?.Dispose();
        }
        if (!prepared)
            return 1;
#if TOVI_DEVELOPMENT
        if (monkey is not null)
        {
            using (monkey)
                return monkey.Finish(Console.Out);
        }
#endif
        return options.ScreenshotPath is null || host.ScreenshotSaved ? 0 : 1;
    }

    // A server that could not start because of the data folder adds its problem to the report; null when it runs.
    private static DataFolderReport? StorageFailureOf(EmbeddedServer server, DataFolderReport storage)
    {
        try
        {
            server.WaitReady();
            return null;
        }
        catch (Exception e) when (server.StartFailed && StorageStart.WithServerFailure(storage, e) is { } report)
        {
            Log.Error(GameServer.ServerStartFailure.Describe(e) ?? e.Message);
            return report;
        }
    }

    private static int RunHeadless(AppOptions options, EmbeddedServer server)
    {
        if (options.ScreenshotPath is not null)
            Log.Warning("--screenshot needs a window; ignored with --headless.");
        using var host = new HeadlessHost(dataPath: DataFolder.Path);
#if TOVI_DEVELOPMENT
        if (options.MonkeySeconds is { } seconds)
        {
            var code = MonkeyRun.RunHeadless(host, () =>
            {
                SceneManager.LoadScene(options.Scene);
                server.WaitReady();
            }, seconds, options.Seed, MonkeyReportPath, paceToRealTime: true, monkeyServer, Console.Out);
            host.Quit();
            return code;
        }
#endif
        SceneManager.LoadScene(options.Scene);

        // The scene was built while the stand-in server started; the frames begin once it answers.
        server.WaitReady();
        if (options.Frames is { } frames)
        {
            host.RunFrames(frames);
        }
        else
        {
            // Without a frame limit, pace the fake clock to real time until the game quits.
            var frame = TimeSpan.FromSeconds(host.DeltaTime);
            while (!Application.quitRequested)
            {
                host.RunFrame();
                Thread.Sleep(frame);
            }
        }
        host.Quit();
        return 0;
    }
}
