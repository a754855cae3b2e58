using Engine.Scenes;
using Engine.Tasks;

namespace Engine.Core;

/// <summary>The frame loop: runs the phases in order and lets engine parts hook into each.</summary>
public static class PlayerLoop
{
    private static readonly PhaseSubscribers[] phases = CreatePhases();
    private static float fixedAccumulator;

    /// <summary>Calls the callback once per frame in the given phase until the subscription is disposed.</summary>
    public static IDisposable Subscribe(LoopPhase phase, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if ((uint)phase >= (uint)phases.Length)
            throw new ArgumentOutOfRangeException(nameof(phase), phase, "Unknown loop phase.");
        return phases[(int)phase].Add(callback);
    }

    /// <summary>The phase running now, or null between frames.</summary>
    public static LoopPhase? CurrentPhase { get; private set; }

    /// <summary>Runs one frame that took <paramref name="unscaledDelta"/> real seconds.</summary>
    /// <param name="unscaledDelta">Real seconds since the previous frame.</param>
    /// <param name="beginRender">Host work before the render subscribers (begin drawing).</param>
    /// <param name="endRender">Host work after them (screenshot, end drawing).</param>
    internal static void RunFrame(float unscaledDelta, Action? beginRender = null, Action? endRender = null)
    {
        if (CurrentPhase is not null)
            throw new InvalidOperationException("A frame cannot be run from inside another frame.");
        if (!(unscaledDelta >= 0) || float.IsInfinity(unscaledDelta))
            unscaledDelta = 0;
        try
        {
            Time.frameCount++;
            Time.unscaledDeltaTime = unscaledDelta;
            Time.unscaledTime += unscaledDelta;
            var scaled = MathF.Min(unscaledDelta, Time.maximumDeltaTime) * Time.timeScale;
            Time.deltaTime = scaled;
            Time.time += scaled;

            Enter(LoopPhase.Input);
            phases[(int)LoopPhase.Input].Run();

            SceneManager.ProcessPending();
            Lifecycle.FlushStarts();

            Enter(LoopPhase.FixedUpdate);
            RunFixedSteps(scaled);
            Lifecycle.FlushStarts();

            Enter(LoopPhase.Update);
            Lifecycle.RunUpdate();
            phases[(int)LoopPhase.Update].Run();

            Enter(LoopPhase.Coroutines);
            CoroutineScheduler.RunFrameWaits();
            phases[(int)LoopPhase.Coroutines].Run();

            Enter(LoopPhase.AsyncContinuations);
            FrameAwaiters.RunFrame();
            MainThreadContext.Instance.Pump();
            phases[(int)LoopPhase.AsyncContinuations].Run();

            Enter(LoopPhase.LateUpdate);
            Lifecycle.RunLateUpdate();
            phases[(int)LoopPhase.LateUpdate].Run();

            Enter(LoopPhase.Render);
            Guard(beginRender);
            phases[(int)LoopPhase.Render].Run();
            Guard(endRender);

            Enter(LoopPhase.EndOfFrame);
            CoroutineScheduler.RunEndOfFrame();
            FrameAwaiters.RunEndOfFrame();
            MainThreadContext.Instance.Pump();
            phases[(int)LoopPhase.EndOfFrame].Run();

            Enter(LoopPhase.Destroy);
            Destruction.Process();
            phases[(int)LoopPhase.Destroy].Run();
        }
        finally
        {
            CurrentPhase = null;
        }
    }

    /// <summary>Clears per-run loop state (the fixed-step remainder); subscriptions stay.</summary>
    internal static void Reset()
    {
        fixedAccumulator = 0;
        CurrentPhase = null;
    }

    private static void RunFixedSteps(float scaled)
    {
        fixedAccumulator += scaled;
        var step = Time.fixedDeltaTime;
        var frameDelta = Time.deltaTime;
        while (fixedAccumulator >= step)
        {
            fixedAccumulator -= step;
            Time.inFixedTimeStep = true;
            Time.deltaTime = step;
            Time.fixedTime += step;
            Lifecycle.RunFixedUpdate();
            phases[(int)LoopPhase.FixedUpdate].Run();
            CoroutineScheduler.RunFixedUpdate();
        }
        Time.inFixedTimeStep = false;
        Time.deltaTime = frameDelta;
    }

    private static void Enter(LoopPhase phase) => CurrentPhase = phase;

    private static void Guard(Action? action)
    {
        if (action is null)
            return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private static PhaseSubscribers[] CreatePhases()
    {
        var result = new PhaseSubscribers[Enum.GetValues<LoopPhase>().Length];
        for (var i = 0; i < result.Length; i++)
            result[i] = new PhaseSubscribers();
        return result;
    }
}
