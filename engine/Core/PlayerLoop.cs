namespace Engine.Core;

/// <summary>
/// The frame loop: runs the host's ordered list of engine systems, each in its fixed place, and lets other
/// code hook into a phase. The list is the one place where the frame can be read in order.
/// </summary>
public static class PlayerLoop
{
    private static readonly PassList<Hook>[] hooks = CreateHooks();
    private static EngineSystem[] systems = [];
    private static float fixedAccumulator;

    /// <summary>The systems of a frame, in the order they run.</summary>
    public static IReadOnlyList<EngineSystem> Systems => systems;

    /// <summary>The phase running now, or null between frames.</summary>
    public static LoopPhase? CurrentPhase { get; private set; }

    /// <summary>Calls the callback once per frame in the given phase (after that phase's systems) until the subscription is disposed.</summary>
    public static IDisposable Subscribe(LoopPhase phase, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if ((uint)phase >= (uint)hooks.Length)
            throw new ArgumentOutOfRangeException(nameof(phase), phase, "Unknown loop phase.");
        var hook = new Hook(hooks[(int)phase], callback);
        hooks[(int)phase].Add(hook);
        return hook;
    }

    /// <summary>Puts a frame's systems in place; their phases must not go back.</summary>
    internal static void Install(EngineSystem[] list)
    {
        for (var i = 1; i < list.Length; i++)
        {
            if (list[i].Phase < list[i - 1].Phase)
                throw new ArgumentException($"{list[i]} cannot run after {list[i - 1]}.", nameof(list));
        }
        systems = list;
    }

    /// <summary>Runs one frame that took <paramref name="unscaledDelta"/> real seconds, sampled at the engine clock's reading.</summary>
    internal static void RunFrame(float unscaledDelta)
    {
        if (CurrentPhase is not null)
            throw new InvalidOperationException("A frame cannot be run from inside another frame.");
        if (!(unscaledDelta >= 0) || float.IsInfinity(unscaledDelta))
            unscaledDelta = 0;
        try
        {
            Time.frameCount++;
            Time.frameStartMilliseconds = Time.Clock.Milliseconds;
            Time.unscaledDeltaTime = unscaledDelta;
            Time.unscaledTime += unscaledDelta;
            var scaled = MathF.Min(unscaledDelta, Time.maximumDeltaTime) * Time.timeScale;
            Time.deltaTime = scaled;
            Time.time += scaled;
            var list = systems;
            for (var i = 0; i < list.Length; i++)
            {
                var s = list[i];
                CurrentPhase = s.Phase;
                if (s.Run is null)
                    continue;
                try
                {
                    s.Run();
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }
        finally
        {
            CurrentPhase = null;
        }
    }

    /// <summary>Runs the callbacks subscribed to a phase; a system in that phase calls it at its place.</summary>
    internal static void RunHooks(LoopPhase phase)
    {
        var list = hooks[(int)phase];
        var n = list.BeginPass();
        try
        {
            for (var i = 0; i < n; i++)
            {
                if (list[i] is not { } h)
                    continue;
                try
                {
                    h.Callback();
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }
        finally
        {
            list.EndPass();
        }
    }

    /// <summary>Runs as many fixed steps as this frame's scaled time allows, with the fixed step as delta.</summary>
    internal static void RunFixedSteps(Action step)
    {
        fixedAccumulator += Time.deltaTime;
        var fixedStep = Time.fixedDeltaTime;
        var frameDelta = Time.deltaTime;
        try
        {
            while (fixedAccumulator >= fixedStep)
            {
                fixedAccumulator -= fixedStep;
                Time.inFixedTimeStep = true;
                Time.deltaTime = fixedStep;
                Time.fixedTime += fixedStep;
                step();
            }
        }
        finally
        {
            Time.inFixedTimeStep = false;
            Time.deltaTime = frameDelta;
        }
    }

    /// <summary>Resets each system in order and the loop's own state (the fixed-step remainder); hooks stay.</summary>
    internal static void Reset()
    {
        fixedAccumulator = 0;
        CurrentPhase = null;
        foreach (var s in systems)
            s.Reset?.Invoke();
    }

    private static PassList<Hook>[] CreateHooks()
    {
        var result = new PassList<Hook>[Enum.GetValues<LoopPhase>().Length];
        for (var i = 0; i < result.Length; i++)
            result[i] = new PassList<Hook>(0);
        return result;
    }

    private sealed class Hook(PassList<Hook> owner, Action callback) : IDisposable, IPassListMember
    {
        private readonly int[] slots = [-1];

        public Action Callback { get; } = callback;

        public int[] PassSlots => slots;

        public void Dispose() => owner.Remove(this);
    }
}
