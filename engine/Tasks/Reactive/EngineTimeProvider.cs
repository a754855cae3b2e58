using Engine.Core;

namespace Engine.Tasks.Reactive;

/// <summary>
/// A time provider on the engine clock: timestamps move once per frame, by scaled game time or by unscaled time,
/// and timers fire on the main thread in the Update phase, so R3 timers follow <see cref="Time.timeScale"/>.
/// </summary>
public sealed class EngineTimeProvider : TimeProvider
{
    private readonly bool scaled;
    private readonly List<EngineTimer> timers = [];
    private readonly Lock gate = new();
    private EngineTimer[] pass = new EngineTimer[8];

    private EngineTimeProvider(bool scaled)
    {
        this.scaled = scaled;
    }

    /// <summary>Game time: stops while paused by timeScale 0 and speeds up with it.</summary>
    public static EngineTimeProvider Scaled { get; } = new(scaled: true);

    /// <summary>Frame time that ignores timeScale.</summary>
    public static EngineTimeProvider Unscaled { get; } = new(scaled: false);

    /// <summary>Seconds on this provider's clock.</summary>
    public double Seconds => scaled ? Time.time : Time.unscaledTime;

    /// <summary>Timers waiting.</summary>
    public int ActiveTimerCount
    {
        get
        {
            lock (gate)
            {
                return timers.Count;
            }
        }
    }

    /// <inheritdoc/>
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    /// <inheritdoc/>
    public override long GetTimestamp() => (long)(Seconds * TimeSpan.TicksPerSecond);

    /// <inheritdoc/>
    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var timer = new EngineTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    internal void Schedule(EngineTimer timer)
    {
        lock (gate)
        {
            if (!timers.Contains(timer))
            {
                timers.Add(timer);
            }
        }
    }

    internal void Unschedule(EngineTimer timer)
    {
        lock (gate)
        {
            timers.Remove(timer);
        }
    }

    /// <summary>Fires the timers that are due; the frame runs it once, in the Update phase.</summary>
    internal void Run()
    {
        int n;
        lock (gate)
        {
            n = timers.Count;
            if (n == 0)
            {
                return;
            }

            if (pass.Length < n)
            {
                pass = new EngineTimer[Math.Max(n, pass.Length * 2)];
            }

            timers.CopyTo(pass);
        }

        double now = Seconds;
        for (int i = 0; i < n; i++)
        {
            EngineTimer timer = pass[i];
            pass[i] = null!;
            timer.Tick(now);
        }
    }

    /// <summary>Drops every timer (host reset).</summary>
    internal void Clear()
    {
        lock (gate)
        {
            timers.Clear();
        }
    }
}
