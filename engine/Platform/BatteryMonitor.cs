using Engine.Core;

namespace Engine.Platform;

/// <summary>Watches the battery on the frame loop and reports level and state changes to listeners.</summary>
public sealed class BatteryMonitor : IDisposable
{
    private static readonly List<BatteryMonitor> Running = [];
    private readonly Battery battery;
    private readonly float interval;
    private IDisposable? hook;
    private float waited;
    private (float Level, BatteryStatus Status)? last;

    /// <summary>Watches a battery, reading it every <paramref name="intervalSeconds"/> of real time.</summary>
    public BatteryMonitor(Battery? battery = null, float intervalSeconds = 10)
    {
        this.battery = battery ?? new Battery();
        interval = Math.Max(0.1f, intervalSeconds);
    }

    /// <summary>Raised with the new level (0 to 1, -1 when unknown).</summary>
    public event Action<float>? LevelChanged;

    /// <summary>Raised with the new state.</summary>
    public event Action<BatteryStatus>? StatusChanged;

    /// <summary>Whether the monitor is reading.</summary>
    public bool IsMonitoring => hook is not null;

    /// <summary>Starts reading; the current level and state are reported at once, also on a restart.</summary>
    public void Start()
    {
        if (hook is null)
        {
            hook = PlayerLoop.Subscribe(LoopPhase.Update, Tick);
            Running.Add(this);
        }
        last = null;
        Poll();
    }

    /// <summary>Stops reading; listeners stay.</summary>
    public void Stop()
    {
        hook?.Dispose();
        hook = null;
        Running.Remove(this);
    }

    /// <summary>Reads the battery now and reports what changed.</summary>
    public void Poll()
    {
        var now = battery.Read();
        if (last is null || last.Value.Level != now.Level)
            LevelChanged?.Invoke(now.Level);
        if (last is null || last.Value.Status != now.Status)
            StatusChanged?.Invoke(now.Status);
        last = now;
    }

    /// <inheritdoc/>
    public void Dispose() => Stop();

    /// <summary>Stops every running monitor (a fresh engine reads no battery until asked again).</summary>
    internal static void Reset()
    {
        for (var i = Running.Count - 1; i >= 0; i--)
            Running[i].Stop();
    }

    private void Tick()
    {
        waited += Time.unscaledDeltaTime;
        if (waited < interval)
            return;
        waited = 0;
        Poll();
    }
}
