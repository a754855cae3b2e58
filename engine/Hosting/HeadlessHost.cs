using Engine.Audio.Clocks;
using Engine.Core;
using Engine.Input;
using Engine.Storage;
using Engine.Tasks;

namespace Engine.Hosting;

/// <summary>Runs the frame loop without a window on a fake clock, for tests and headless runs.</summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly ManualTimeSource clock = new();
    private readonly SynchronizationContext? previousContext;
    private readonly bool ownsDataPath;
    private bool disposed;

    /// <summary>Starts a fresh engine; without a data path a temporary folder is made and removed on dispose.</summary>
    public HeadlessHost(float deltaTime = 1f / 60f, string? dataPath = null)
    {
        EngineState.Start(EngineSystems.Create(surface: null));
        DeltaTime = deltaTime;
        Time.Clock = clock;
        ownsDataPath = dataPath is null;
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "tovi-host-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        DataFolder.Override(DataPath);
        EngineState.Reset();
        previousContext = SynchronizationContext.Current;
        MainThreadContext.Instance.Install();
        UnobservedTaskLogger.Install();
        Application.isPlaying = true;
        Application.isBatchMode = true;
    }

    /// <summary>
    /// Adds the reset of a layer above the engine (its mutable statics back to a fresh start); a host runs every
    /// added reset after the engine's, when it starts and when it is disposed. Adding one twice adds it once.
    /// </summary>
    public static void RegisterReset(Action reset) => EngineState.RegisterUpperReset(reset);

    /// <summary>Real seconds each frame takes on the fake clock.</summary>
    public float DeltaTime
    {
        get;
        set
        {
            if (!(value >= 0) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The frame delta must be zero or positive.");
            field = value;
        }
    }

    /// <summary>The data folder this host uses.</summary>
    public string DataPath { get; }

    /// <summary>Seconds on the fake clock.</summary>
    public double Now => clock.Milliseconds / 1000.0;

    /// <summary>
    /// Queues a key or mouse event with its own time (milliseconds on the fake clock, not before the last frame);
    /// the first frame whose time reaches it takes it, in time order with the other events.
    /// </summary>
    public void Inject(InputEvent e) => Input.Input.Enqueue(e);

    /// <summary>Runs one frame of <see cref="DeltaTime"/>.</summary>
    public void RunFrame() => Step(DeltaTime);

    /// <summary>Runs the given number of frames.</summary>
    public void RunFrames(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        for (var i = 0; i < count; i++)
            Step(DeltaTime);
    }

    /// <summary>Runs frames of <see cref="DeltaTime"/> (the last one shorter) until the clock has moved the given milliseconds.</summary>
    public void AdvanceTime(double milliseconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(milliseconds);
        if (DeltaTime <= 0)
            throw new InvalidOperationException("AdvanceTime needs a positive DeltaTime.");
        var remaining = milliseconds / 1000.0;
        while (remaining > 1e-9)
        {
            var step = Math.Min(DeltaTime, remaining);
            Step((float)step);
            remaining -= step;
        }
    }

    /// <summary>Routines suspended on a frame, time or end-of-frame wait: none once every started flow has ended.</summary>
    public int WaitingRoutines => Tasks.CoroutineScheduler.WaitingCount;

    /// <summary>Runs frames until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Step(DeltaTime);
        }
        return condition();
    }

    /// <summary>Sends OnApplicationPause, as minimising or restoring the window would.</summary>
    public void Pause(bool paused) => Lifecycle.SendPause(paused);

    /// <summary>Sends OnApplicationFocus, as the window gaining or losing focus would.</summary>
    public void Focus(bool focused)
    {
        Application.isFocused = focused;
        Lifecycle.SendFocus(focused);
    }

    /// <summary>Sends OnApplicationQuit and marks the application as quitting.</summary>
    public void Quit() => Application.BeginQuit();

    /// <summary>Tears the engine down and removes a temporary data folder.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        EngineState.Stop();
        Application.isPlaying = false;
        Application.isBatchMode = false;
        Time.Clock = new StopwatchTimeSource();
        DataFolder.Override(null);
        SynchronizationContext.SetSynchronizationContext(previousContext);
        if (ownsDataPath)
        {
            try
            {
                Directory.Delete(DataPath, recursive: true);
            }
            catch (IOException)
            {
                // Left behind in the temp folder; harmless.
            }
        }
    }

    private void Step(float delta)
    {
        // Frames run on the engine's context; a test framework's own context is put back after the frame.
        var outer = SynchronizationContext.Current;
        if (outer != MainThreadContext.Instance)
            SynchronizationContext.SetSynchronizationContext(MainThreadContext.Instance);
        try
        {
            clock.Advance(delta * 1000.0);
            PlayerLoop.RunFrame(delta);
        }
        finally
        {
            if (outer != MainThreadContext.Instance)
                SynchronizationContext.SetSynchronizationContext(outer);
        }
    }
}
