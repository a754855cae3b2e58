#if TOVI_DEVELOPMENT
using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.Scenes;
using Engine.Storage;
using KX.Debug;
using KX.MonkeyTest;
using KX.Utility;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Screens.GameStartUpDebugMenu;

namespace App;

/// <summary>
/// Plays the game with three monkeys for a time and a seed, as a returning player made through the game's own calls,
/// and reports exceptions, stalls and server errors.
/// </summary>
public sealed class MonkeyRun : IDisposable
{
    /// <summary>Monkeys beside the first.</summary>
    public const uint AdditionalMonkeys = 2;

    /// <summary>Seconds a loading cover, the connecting icon or the lack of any playable control may last before the run counts a stall.</summary>
    public const float StallSeconds = 30f;

    /// <summary>Seconds the title may take to appear and the returning player to be made.</summary>
    public const float PrepareSeconds = 90f;

    /// <summary>The returning player's nickname.</summary>
    public const string Nickname = "ゆうと";

    private readonly int seed;
    private readonly MonkeyServerWatch? server;
    private readonly bool showTouches;
    private readonly Dictionary<KX_MonkeyPlayableType, int> gestures = [];
    private readonly Dictionary<string, int> screens = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (string Text, int Count)> exceptions = new(StringComparer.Ordinal);
    private readonly List<string> stalls = [];
    private readonly List<string> serverErrors = [];
    private readonly object gate = new();
    private Phase phase = Phase.WaitingForTitle;
    private MonkeyRunDriver? driver;
    private float seconds;
    private string? reportPath;
    private string? summary;
    private float lastGestureTime;
    private float coveredSince = -1;
    private bool idleStalled;
    private bool coverStalled;
    private bool restartPending;

    /// <summary>Starts listening: the device only records, the terms and tutorials count as done in this run's fresh data folder.</summary>
    public MonkeyRun(int seed, MonkeyServerWatch? server, bool showTouches = false)
    {
        this.seed = seed;
        this.server = server;
        this.showTouches = showTouches;
        KX_Random.InitState(seed);
        RecordOnlyDevice.Enable();
        Log.MessageLogged += OnLogged;
        SceneManager.sceneLoaded += OnSceneLoaded;

        // What the title and the guided tutorial leave on a device that has played before.
        Prefs.SetInt(PlayerAuthentication.EulaAcceptedKey, 1);
        TutorialInfo.SaveDoneDynamicTutorial();
        TutorialInfo.SaveDoneStaticTutorial(GlobalVariables.HomeScreenName);
    }

    private enum Phase
    {
        WaitingForTitle,
        Preparing,
        Playing,
    }

    /// <summary>Why the run could not start (no title, or the returning player could not be made); null while it can.</summary>
    public string? StartFailure { get; private set; }

    /// <summary>When the monkeys started (seconds of the engine's clock); null before.</summary>
    public float? PlayingSince { get; private set; }

    /// <summary>Gestures performed.</summary>
    public int GestureCount => gestures.Values.Sum();

    /// <summary>Distinct exception stacks met.</summary>
    public int ExceptionCount
    {
        get
        {
            lock (gate)
                return exceptions.Count;
        }
    }

    /// <summary>Stalls met.</summary>
    public int StallCount => stalls.Count;

    /// <summary>5xx answers met.</summary>
    public int ServerErrorCount => serverErrors.Count;

    /// <summary>The screens the monkeys played on, with their gesture counts.</summary>
    public IReadOnlyDictionary<string, int> Screens => screens;

    /// <summary>0 when nothing went wrong, 1 when something did, 2 when the run could not start.</summary>
    public int ExitCode => StartFailure is not null ? 2 : ExceptionCount + StallCount + ServerErrorCount == 0 ? 0 : 1;

    /// <summary>Adds the object that steps the run every frame for <paramref name="seconds"/> of play; it stays across scene loads.</summary>
    public MonkeyRunDriver AddDriver(float seconds, string reportPath)
    {
        this.seconds = seconds;
        this.reportPath = reportPath;
        var go = new SceneObject("MonkeyRun");
        EngineObject.DontDestroyOnLoad(go);
        driver = go.AddComponent<MonkeyRunDriver>();
        driver.Run = this;
        driver.Seconds = seconds;
        return driver;
    }

    /// <summary>
    /// Once a frame: makes the returning player while the title shows, then starts the monkeys, starts them again once a
    /// loaded scene is ready, and watches for stalls and server errors.
    /// </summary>
    public void Step()
    {
        DrainServerErrors();
        switch (phase)
        {
            case Phase.WaitingForTitle:
                if (TitleReady())
                {
                    phase = Phase.Preparing;
                    driver?.StartCoroutine(PrepareReturningPlayer());
                }
                else if (Time.unscaledTime > PrepareSeconds)
                {
                    StartFailure = "the title did not appear within " + PrepareSeconds + " s";
                }
                return;
            case Phase.Preparing:
                if (StartFailure is null && Time.unscaledTime > PrepareSeconds * 2)
                    StartFailure = "the returning player was not ready within " + (PrepareSeconds * 2) + " s";
                return;
        }

        var tester = KX_MonkeyTest.Instance;
        if (tester is null)
            return;
        if (!tester.IsMonkeyPlaying)
        {
            tester.OnAction = OnAction;
            tester.StartMonkeyPlaying(KX_MonkeyTest.DEFAULT_MONKEY_ACTION_INTERVAL, AdditionalMonkeys);
            lastGestureTime = Time.unscaledTime;
        }
        else if (restartPending)
        {
            // A loaded scene stays (a stage): play inside it too.
            tester.RestartMonkeyPlaying();
        }

        restartPending = false;
        WatchStalls();
    }

    /// <summary>Writes the report and returns the last line for standard output.</summary>
    public string WriteReport(string path, float seconds)
    {
        var text = new StringBuilder();
        text.Append("seed: ").Append(seed).Append('\n');
        text.Append("gestures:").Append('\n');
        foreach (var (kind, count) in gestures.OrderBy(g => g.Key))
            text.Append("  ").Append(kind).Append(' ').Append(count).Append('\n');
        text.Append("screens:").Append('\n');
        foreach (var (name, count) in screens.OrderBy(s => s.Key, StringComparer.Ordinal))
            text.Append("  ").Append(name).Append(' ').Append(count).Append('\n');
        text.Append("exceptions:").Append('\n');
        lock (gate)
        {
            foreach (var (entry, count) in exceptions.Values)
                text.Append("  [").Append(count).Append("x] ").Append(entry.Replace("\n", "\n    ", StringComparison.Ordinal)).Append('\n');
        }

        text.Append("stalls:").Append('\n');
        stalls.ForEach(s => text.Append("  ").Append(s).Append('\n'));
        text.Append("server errors:").Append('\n');
        if (server is null)
            text.Append("  (not watched: the game talked to another server)").Append('\n');
        serverErrors.ForEach(s => text.Append("  ").Append(s).Append('\n'));
        text.Append("device calls (recorded only):").Append('\n');
        foreach (var call in RecordOnlyDevice.Recorded.GroupBy(c => c, StringComparer.Ordinal))
            text.Append("  ").Append(call.Key).Append(' ').Append(call.Count()).Append('\n');
        var logger = GameFileLogger.Instance;
        logger.Flush();
        text.Append("last log:").Append('\n').Append(logger.GetLogTextToSend(16 * 1024, 0, false)).Append('\n');
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllText(path, text.ToString());
        return string.Create(CultureInfo.InvariantCulture,
            $"monkey: seed={seed} seconds={seconds:0.#} gestures={GestureCount} screens={screens.Count} exceptions={ExceptionCount} stalls={StallCount} server_errors={ServerErrorCount} report={path}");
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Log.MessageLogged -= OnLogged;
        SceneManager.sceneLoaded -= OnSceneLoaded;
        if (KX_MonkeyTest.Exist)
            KX_MonkeyTest.Instance?.StopMonkeyPlaying(true);
    }

    /// <summary>Runs a headless host for the given seconds, paced to real time when asked; the scene is loaded by <paramref name="loadScene"/>.</summary>
    public static int RunHeadless(HeadlessHost host, Action loadScene, float seconds, int seed, string reportPath, bool paceToRealTime, MonkeyServerWatch? server, TextWriter output)
    {
        using var run = new MonkeyRun(seed, server);
        loadScene();
        run.AddDriver(seconds, reportPath);
        var watch = Stopwatch.StartNew();
        var frames = 0L;
        var limit = (long)MathF.Ceiling((seconds + (PrepareSeconds * 2)) / host.DeltaTime);
        while (!Application.quitRequested && frames++ < limit)
        {
            host.RunFrame();
            if (!paceToRealTime)
                continue;
            var ahead = TimeSpan.FromSeconds(frames * host.DeltaTime) - watch.Elapsed;
            if (ahead > TimeSpan.Zero)
                Thread.Sleep(ahead);
        }

        return run.Finish(output);
    }

    /// <summary>Writes the report once, while the engine still holds the run's state, and stops the monkeys (the driver calls it when the time is up).</summary>
    public void Complete()
    {
        if (summary is null && StartFailure is null && reportPath is not null)
            summary = WriteReport(reportPath, seconds);

        // Stopped here, while the scenes still stand: a window's shutdown unloads them, and each unload restarts
        // playing monkeys on an object that is going away.
        if (KX_MonkeyTest.Exist)
            KX_MonkeyTest.Instance?.StopMonkeyPlaying(true);
    }

    /// <summary>Writes the report if not yet written, or the reason the run could not start, and returns the exit code.</summary>
    public int Finish(TextWriter output)
    {
        if (StartFailure is not null)
        {
            Console.Error.WriteLine("monkey: the run could not start: " + StartFailure);
            return 2;
        }

        Complete();
        output.WriteLine(summary);
        return ExitCode;
    }

    private static bool TitleReady() => Top() is Tovi.Screens.TitleScreen && !Covered() && DataManager.Instance?.PlayerAuthentication is not null;

    private static ScreenBase? Top() => ScreenManager.Instance?.ShowingScreenList is { Count: > 0 } shown && shown[^1] ? shown[^1] : null;

    private static bool Covered() => ScreenManager.Instance?.ShowingLoadingScreenList.Exists(c => c && c.gameObject.activeInHierarchy) == true;

    // A new guest, its nickname and birthday, through the calls the title and the first-run tutorial make.
    private IEnumerator PrepareReturningPlayer()
    {
        var created = false;
        string? error = null;
        yield return DataManager.Instance!.PlayerAuthentication!.CreateUserOrLogin(() => created = true, (_, message) => error = message);
        if (!created)
        {
            StartFailure = "no guest account: " + (error ?? "no answer");
            yield break;
        }

        var nickname = new UserNicknameCreate();
        nickname.Request.common = VersionInfo.CommonRequest;
        nickname.Request.nickname = Nickname;
        yield return nickname.Connect(3);
        var birthday = new UserBirthdayCreate();
        birthday.Request.common = VersionInfo.CommonRequest;
        birthday.Request.birthday = UserBirthdayCreate.BirthdayText(2016, 5, 12);
        yield return birthday.Connect(3);
        if (nickname.ResponseStatus?.Status != ApiManager.Status.Ok || birthday.ResponseStatus?.Status != ApiManager.Status.Ok)
        {
            StartFailure = "the nickname or birthday was refused: " + nickname.ResponseStatus?.Status + ", " + birthday.ResponseStatus?.Status;
            yield break;
        }

        // A returning player has the assets already: the launch download runs once here, its size agreed to.
        if (Tovi.CommonScript.AAS.AASManager.Instance is { } assets)
        {
            var dialogs = assets.Dialogs;
            assets.Dialogs = new AgreeingDownloadDialogs();
            string? assetError = null;
            try
            {
                yield return assets.InitAfterTitle((_, message) => assetError = message);
            }
            finally
            {
                assets.Dialogs = dialogs;
            }

            if (assetError is not null)
            {
                StartFailure = "the assets did not download: " + assetError;
                yield break;
            }
        }

        // The returning player taps the title once; the monkeys start on the home, or wherever the launch ended.
        Log.Info("<MonkeyRun>Returning player ready; the title is tapped");
        var started = Time.unscaledTime;
        if (Top() is Tovi.Screens.TitleScreen title)
            title.TitleScreenPressed();
        while (Time.unscaledTime - started < PrepareSeconds / 2 && !(Top() is Tovi.Screens.HomeScreen && !Covered()))
            yield return null;
        Log.Info("<MonkeyRun>The monkeys start on " + ScreenName());
        PlayingSince = Time.unscaledTime;
        phase = Phase.Playing;
    }

    private sealed class AgreeingDownloadDialogs : Tovi.CommonScript.AAS.IDownloadDialogs
    {
        public void Confirm(string header, string body, Action<bool> closed) => closed(true);

        public void Notice(string header, string body, Action closed) => closed();
    }

    private void WatchStalls()
    {
        var now = Time.unscaledTime;
        var covers = ScreenManager.Instance?.ShowingLoadingScreenList;
        if (!Covered())
        {
            coveredSince = -1;
            coverStalled = false;
        }
        else if (coveredSince < 0)
        {
            coveredSince = now;
        }
        else if (!coverStalled && now - coveredSince > StallSeconds)
        {
            coverStalled = true;
            var names = string.Join(", ", covers!.Where(c => c).Select(c => c.GetType().Name).Distinct());
            stalls.Add(string.Create(CultureInfo.InvariantCulture, $"{names} up for {StallSeconds:0} s at {now:0.0} s on {ScreenName()}"));
        }

        if (!idleStalled && now - lastGestureTime > StallSeconds)
        {
            idleStalled = true;
            stalls.Add(string.Create(CultureInfo.InvariantCulture, $"no playable control for {StallSeconds:0} s at {now:0.0} s on {ScreenName()} (topmost at the centre: {TopmostAtCentre()})"));
        }
    }

    // What a finger at the middle of the screen would touch: names the cover when nothing can be played.
    private string TopmostAtCentre()
    {
        if (driver is null)
            return "unknown";
        KX_MonkeyPlayableUtility.UnCoveredRaycastTest(driver.gameObject, new System.Numerics.Vector2(Engine.Rendering.Screen.width / 2f, Engine.Rendering.Screen.height / 2f), out var probe);
        var hit = probe.pointerPressRaycast.gameObject;
        if (hit is null)
            return "nothing";
        var path = hit.name;
        for (var t = hit.transform.parent; t is not null; t = t.parent)
            path = t.gameObject.name + "/" + path;
        var control = hit.GetComponentInParent<Engine.UI.Selectable>();
        var shown = string.Join(", ", ScreenManager.Instance?.ShowingScreenList.Where(s => s).Select(s => s.GetType().Name) ?? []);
        return path + (control is null ? "" : control.IsInteractable() ? ", interactable" : ", not interactable") + "; screens " + shown;
    }

    private void DrainServerErrors()
    {
        while (server is not null && server.TryTake(out var failure))
            serverErrors.Add(failure + " on " + ScreenName());
    }

    private void OnAction(KX_MonkeyActionSignal signal)
    {
        gestures[signal.ActionType] = gestures.GetValueOrDefault(signal.ActionType) + 1;
        lastGestureTime = Time.unscaledTime;
        idleStalled = false;
        var screen = ScreenName();
        screens[screen] = screens.GetValueOrDefault(screen) + 1;
        if (showTouches)
            EngineObject.FindObjectOfType<Tovi.UI.TouchEffectCreator>()?.Show(signal.Target.PointerEventData.position);
        GameFileLogger.Instance.Journal(KX_Debug.KX_LogLevel.Info, "monkey " + signal.ActionType + " " + signal.Target.UIBehaviour.gameObject.name + " on " + screen);
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => restartPending = true;

    private void OnLogged(LogEntry entry)
    {
        if (entry.Exception is not { } e)
            return;
        var key = e.GetType().FullName + "\n" + e.StackTrace;
        lock (gate)
        {
            var known = exceptions.GetValueOrDefault(key);
            exceptions[key] = (known.Text ?? e.GetType().Name + ": " + e.Message + " on " + ScreenName() + "\n" + e.StackTrace, known.Count + 1);
        }
    }

    private static string ScreenName()
    {
        var showing = ScreenManager.Instance?.ShowingScreenList;
        if (showing is not { Count: > 0 })
            return SceneManager.GetActiveScene().name is { Length: > 0 } scene ? "(scene " + scene + ")" : "(none)";
        var top = showing[^1];
        return top ? top.GetType().Name : "(none)";
    }
}
#endif
