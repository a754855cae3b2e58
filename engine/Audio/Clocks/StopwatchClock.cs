using Engine.Core;

namespace Engine.Audio.Clocks;

/// <summary>An adjustable clock that runs on a wall-time source.</summary>
public sealed class StopwatchClock : IAdjustableClock
{
    private readonly ITimeSource wall;
    private double offset;
    private double startedAt;

    /// <summary>Creates a stopped clock at 0 on the given wall time.</summary>
    public StopwatchClock(ITimeSource wall) => this.wall = wall;

    /// <inheritdoc/>
    public double Rate { get; set; } = 1;

    /// <inheritdoc/>
    public bool IsRunning { get; private set; }

    /// <inheritdoc/>
    public double CurrentTime => IsRunning ? offset + (wall.Milliseconds - startedAt) * Rate : offset;

    /// <inheritdoc/>
    public void Start()
    {
        if (IsRunning)
            return;
        startedAt = wall.Milliseconds;
        IsRunning = true;
    }

    /// <inheritdoc/>
    public void Stop()
    {
        if (!IsRunning)
            return;
        offset = CurrentTime;
        IsRunning = false;
    }

    /// <inheritdoc/>
    public bool Seek(double position)
    {
        offset = position;
        startedAt = wall.Milliseconds;
        return true;
    }
}
