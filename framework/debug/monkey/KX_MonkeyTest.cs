using System.Collections;
using Engine.Core;
using Engine.Scenes;
using Engine.Tasks;
using KX.Common;

namespace KX.MonkeyTest;

/// <summary>Runs one to five monkeys as frame tasks; paused by a scene load, resumed by the next unload.</summary>
public sealed class KX_MonkeyTest : KX_SingletonBehaviour<KX_MonkeyTest>
{
    /// <summary>Seconds between two turns of a monkey, unless told.</summary>
    public const float DEFAULT_MONKEY_ACTION_INTERVAL = 0.2f;

    internal const string TooManyMonkeysError = "猿は指によるジェスチャーの代わりなので、5本以上の指定は不要です";

    private readonly List<KX_Monkey> monkeys = [];
    private readonly List<Coroutine> monkeyCoroutine = [];
    private float monkeyActionInterval = DEFAULT_MONKEY_ACTION_INTERVAL;
    private bool isMonkeyPlaying;

    /// <summary>Kept for a debug display; the tester does not read it.</summary>
    public bool DoesTraceMonkey { get; set; }

    /// <summary>True between a start and a complete stop.</summary>
    public bool IsMonkeyPlaying => isMonkeyPlaying;

    /// <summary>Seconds between turns.</summary>
    public float MonkeyActionInterval => monkeyActionInterval;

    /// <summary>The monkeys.</summary>
    public IReadOnlyList<KX_Monkey> Monkeys => monkeys;

    /// <summary>Number of running monkey tasks.</summary>
    public int RunningTaskCount => monkeyCoroutine.Count;

    /// <summary>Called with every gesture of every monkey.</summary>
    public Action<KX_MonkeyActionSignal>? OnAction { get; set; }

    /// <summary>Starts the first monkey and up to four more; nothing happens while playing.</summary>
    public void StartMonkeyPlaying(float monkeyActionInterval, uint additionalMonkeyCount)
    {
        if (additionalMonkeyCount > 4)
        {
            throw new ArgumentOutOfRangeException(nameof(additionalMonkeyCount), additionalMonkeyCount, TooManyMonkeysError);
        }
        if (isMonkeyPlaying)
        {
            return;
        }
        this.monkeyActionInterval = monkeyActionInterval;
        if (monkeys.Count == 0)
        {
            AddMonkey();
        }
        for (var i = 0; i < additionalMonkeyCount; i++)
        {
            AddMonkey();
        }
        LetMonkeysPlay();
        isMonkeyPlaying = true;
    }

    /// <summary>Starts one task per monkey.</summary>
    public void LetMonkeysPlay()
    {
        foreach (var monkey in monkeys)
        {
            monkeyCoroutine.Add(StartCoroutine(MonkeyPlayingTask(monkey)));
        }
    }

    /// <summary>Stops the tasks and keeps the monkeys.</summary>
    public void PauseMonkeyPlaying() => StopMonkeyPlaying(false);

    /// <summary>Starts the tasks again when playing.</summary>
    public void RestartMonkeyPlaying()
    {
        if (isMonkeyPlaying)
        {
            StopMonkeyPlaying(false);
            LetMonkeysPlay();
        }
    }

    /// <summary>Stops every task; a complete stop also ends playing and keeps only the first monkey.</summary>
    public void StopMonkeyPlaying(bool completely)
    {
        foreach (var running in monkeyCoroutine)
        {
            StopCoroutine(running);
        }
        monkeyCoroutine.Clear();
        if (completely)
        {
            isMonkeyPlaying = false;
            // The first monkey stays, so that a later start with no additional monkey still plays one.
            if (monkeys.Count > 1)
            {
                monkeys.RemoveRange(1, monkeys.Count - 1);
            }
        }
    }

    /// <inheritdoc />
    protected override void OnInitialize()
    {
        AddMonkey();
        SceneManager.sceneLoaded += OnSceneLoaded;
        SceneManager.sceneUnloaded += OnSceneUnloaded;
    }

    /// <inheritdoc />
    protected override void OnFinalize()
    {
        StopMonkeyPlaying(true);
        monkeys.Clear();
        SceneManager.sceneLoaded -= OnSceneLoaded;
        SceneManager.sceneUnloaded -= OnSceneUnloaded;
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => PauseMonkeyPlaying();

    private void OnSceneUnloaded(Scene scene) => RestartMonkeyPlaying();

    private void AddMonkey() => monkeys.Add(new KX_Monkey { OnAction = signal => OnAction?.Invoke(signal) });

    private IEnumerator MonkeyPlayingTask(KX_Monkey monkey)
    {
        while (true)
        {
            var turn = monkey.Play();
            while (turn.MoveNext())
            {
                yield return turn.Current;
            }
            // Real time: a game paused with a zero time scale still gets its taps, the resume button among them.
            yield return new WaitForSecondsRealtime(monkeyActionInterval);
        }
    }
}
