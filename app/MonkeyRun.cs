#if TOVI_DEVELOPMENT
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using KX.Debug;
using KX.MonkeyTest;
using KX.Utility;
using Tovi.Screens.GameStartUpDebugMenu;

namespace App;

/// <summary>Plays the game with three monkeys for a time and a seed, and reports exceptions, stalls and server errors.</summary>
public sealed partial class MonkeyRun : IDisposable
{
    /// <summary>Monkeys beside the first.</summary>
    public const uint AdditionalMonkeys = 2;

    /// <summary>Seconds without a gesture after which the run counts a stall.</summary>
    public const float StallSeconds = 30f;

    private readonly int seed;
    private readonly Dictionary<KX_MonkeyPlayableType, int> gestures = [];
    private readonly Dictionary<string, int> screens = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (string Text, int Count)> exceptions = new(StringComparer.Ordinal);
    private readonly List<string> stalls = [];
    private readonly List<string> serverErrors = [];
    private float lastGestureTime;
    private bool stalled;
    private bool restartPending;

    /// <summary>Starts listening; call <see cref="Step"/> once a frame after the scene is loaded.</summary>
    public MonkeyRun(int seed)
    {
        this.seed = seed;
        KX_Random.InitState(seed);
        Log.MessageLogged += OnLogged;
        SceneManager.sceneLoaded += OnSceneLoaded;
    }

    /// <summary>Gestures performed.</summary>
    public int GestureCount => gestures.Values.Sum();

    /// <summary>Distinct exception stacks met.</summary>
    public int ExceptionCount => exceptions.Count;

    /// <summary>Stalls met.</summary>
    public int StallCount => stalls.Count;

    /// <summary>5xx answers met.</summary>
    public int ServerErrorCount => serverErrors.Count;

    /// <summary>Starts the monkeys, or starts them again after a scene load, and watches for stalls.</summary>
    public void Step()
    {
        var tester = KX_MonkeyTest.Instance;
        if (tester is null)
        {
            return;
        }
        if (!tester.IsMonkeyPlaying)
        {
            tester.OnAction = OnAction;
            tester.StartMonkeyPlaying(KX_MonkeyTest.DEFAULT_MONKEY_ACTION_INTERVAL, AdditionalMonkeys);
            lastGestureTime = Time.time;
        }
        else if (restartPending)
        {
            // A loaded scene stays (a stage): play inside it too.
            tester.RestartMonkeyPlaying();
        }
        restartPending = false;
        // Screens come and go; their plain controls join as they appear.
        if (Time.frameCount % 15 == 0)
        {
            KX_MonkeyEngineControl.AttachToControls();
        }
        if (!stalled && Time.time - lastGestureTime > StallSeconds)
        {
            stalled = true;
            stalls.Add(string.Create(CultureInfo.InvariantCulture, $"no playable control for {StallSeconds:0} s at {Time.time:0.0} s on {ScreenName()}"));
        }
    }

    /// <summary>Writes the report and returns the last line for standard output.</summary>
    public string WriteReport(string path, float seconds)
    {
        var text = new StringBuilder();
        text.Append("seed: ").Append(seed).Append('\n');
        text.Append("gestures:").Append('\n');
        foreach (var (kind, count) in gestures.OrderBy(g => g.Key))
        {
            text.Append("  ").Append(kind).Append(' ').Append(count).Append('\n');
        }
        text.Append("screens:").Append('\n');
        foreach (var (name, count) in screens.OrderBy(s => s.Key, StringComparer.Ordinal))
        {
            text.Append("  ").Append(name).Append(' ').Append(count).Append('\n');
        }
        text.Append("exceptions:").Append('\n');
        foreach (var (text1, count) in exceptions.Values)
        {
            text.Append("  [").Append(count).Append("x] ").Append(text1.Replace("\n", "\n    ", StringComparison.Ordinal)).Append('\n');
        }
        text.Append("stalls:").Append('\n');
        stalls.ForEach(s => text.Append("  ").Append(s).Append('\n'));
        text.Append("server errors:").Append('\n');
        serverErrors.ForEach(s => text.Append("  ").Append(s).Append('\n'));
        var logger = GameFileLogger.Instance;
        logger.Flush();
        text.Append("last log:").Append('\n').Append(logger.GetLogTextToSend(16 * 1024, 0, false)).Append('\n');
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllText(path, text.ToString());
        return string.Create(CultureInfo.InvariantCulture,
            $"monkey: seed={seed} seconds={seconds:0.#} gestures={GestureCount} screens={screens.Count} exceptions={ExceptionCount} stalls={StallCount} server_errors={ServerErrorCount} report={path}");
    }

    /// <summary>0 when nothing went wrong, else 1.</summary>
    public int ExitCode => ExceptionCount + StallCount + ServerErrorCount == 0 ? 0 : 1;

    /// <inheritdoc />
    public void Dispose()
    {
        Log.MessageLogged -= OnLogged;
        SceneManager.sceneLoaded -= OnSceneLoaded;
        if (KX_MonkeyTest.Exist)
        {
            KX_MonkeyTest.Instance?.StopMonkeyPlaying(true);
        }
    }

    /// <summary>Runs a headless host for the given seconds, paced to real time when asked.</summary>
    public static int RunHeadless(HeadlessHost host, float seconds, int seed, string reportPath, bool paceToRealTime, TextWriter output)
    {
        using var run = new MonkeyRun(seed);
        var frames = (int)MathF.Ceiling(seconds / host.DeltaTime);
        var frame = TimeSpan.FromSeconds(host.DeltaTime);
        for (var i = 0; i < frames && !Application.quitRequested; i++)
        {
            run.Step();
            host.RunFrame();
            if (paceToRealTime)
            {
                Thread.Sleep(frame);
            }
        }
        output.WriteLine(run.WriteReport(reportPath, seconds));
        return run.ExitCode;
    }

    private void OnAction(KX_MonkeyActionSignal signal)
    {
        gestures[signal.ActionType] = gestures.GetValueOrDefault(signal.ActionType) + 1;
        lastGestureTime = Time.time;
        stalled = false;
        var screen = ScreenName();
        screens[screen] = screens.GetValueOrDefault(screen) + 1;
        GameFileLogger.Instance.Journal(KX_Debug.KX_LogLevel.Info, "monkey " + signal.ActionType + " " + signal.Target.UIBehaviour.gameObject.name + " on " + screen);
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => restartPending = true;

    private void OnLogged(LogEntry entry)
    {
        if (entry.Exception is { } e)
        {
            var key = e.GetType().FullName + "\n" + e.StackTrace;
            var known = exceptions.GetValueOrDefault(key);
            exceptions[key] = (known.Text ?? e.GetType().Name + ": " + e.Message + " on " + ScreenName() + "\n" + e.StackTrace, known.Count + 1);
        }
        if (ServerError().Match(entry.Message) is { Success: true } m)
        {
            serverErrors.Add(m.Value + " on " + ScreenName());
        }
    }

    private static string ScreenName()
    {
        var manager = Tovi.CommonScript.Core.ScreenManager.Instance;
        var showing = manager?.ShowingScreenList;
        return showing is { Count: > 0 } ? showing[^1].GetType().Name : "(none)";
    }

    [GeneratedRegex(@"<ApiManager>\[5\d\d\]")]
    private static partial Regex ServerError();
}
#endif
