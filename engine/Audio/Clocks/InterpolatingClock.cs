using Engine.Core;

namespace Engine.Audio.Clocks;

/// <summary>
/// Smooths a coarse source (an audio position that moves once per buffer) with a stopwatch, sampled once per frame.
/// It extrapolates from the source's last change for one and a half update intervals, damps toward that estimate and
/// jumps ahead when it trails by more than <see cref="SnapThreshold"/>. It never steps back: when it leads the
/// estimate (a stalled source) it slows, to a stop close to the source, until the source catches up. Only the
/// source itself moving back (a seek or a loop) or stopping and starting moves it back.
/// </summary>
public sealed class InterpolatingClock : IFrameClock
{
    private const double MinExtrapolation = 10;
    private readonly IClock source;
    private readonly ITimeSource wall;
    private double lastSource = double.NaN;
    private double sourceChangedAt;
    private double updateInterval = 20;
    private double lastWall = double.NaN;
    private double previousWall;
    private double previousTime;
    private double current;
    private bool wasRunning;

    /// <summary>Wraps a source clock, extrapolating on the given wall time.</summary>
    public InterpolatingClock(IClock source, ITimeSource wall)
    {
        this.source = source;
        this.wall = wall;
        ProcessFrame();
    }

    /// <summary>Error in milliseconds beyond which a trailing clock jumps to the source instead of damping.</summary>
    public double SnapThreshold { get; set; } = 33;

    /// <summary>Furthest the extrapolation may run ahead of the source's last value, however slowly the source updates.</summary>
    public double MaxExtrapolation { get; set; } = 60;

    /// <summary>Time constant of the damping toward the source, in milliseconds.</summary>
    public double DampingTime { get; set; } = 80;

    /// <summary>Lead over the estimate at which a leading clock stands still; it slows in proportion before that.</summary>
    public double BrakeDistance { get; set; } = 10;

    /// <inheritdoc/>
    public double Rate => source.Rate;

    /// <inheritdoc/>
    public bool IsRunning => wasRunning;

    /// <summary>How far the smoothed time is from the extrapolated source, in milliseconds.</summary>
    public double Drift { get; private set; }

    /// <summary>The smoothed time of this frame's sample.</summary>
    public double CurrentTime => current;

    /// <summary>
    /// The smoothed time at a wall time inside the current frame: along the straight line from the previous
    /// frame's sample to this one (extended at the same speed just past it).
    /// </summary>
    public double TimeAt(double wallMilliseconds)
    {
        var span = lastWall - previousWall;
        if (!wasRunning || !(span > 0))
            return current;
        return previousTime + ((wallMilliseconds - previousWall) * (current - previousTime) / span);
    }

    /// <inheritdoc/>
    public void ProcessFrame()
    {
        var now = wall.Milliseconds;
        var src = source.CurrentTime;
        var running = source.IsRunning;
        var rate = source.Rate;
        var first = double.IsNaN(lastWall);
        var elapsed = first ? 0 : Math.Max(0, now - lastWall);
        var discontinuity = first || running != wasRunning || src < lastSource;
        if (src != lastSource || running != wasRunning)
        {
            var interval = now - sourceChangedAt;
            if (!discontinuity && interval > 0 && interval <= MaxExtrapolation)
                updateInterval += (interval - updateInterval) * 0.25;
            lastSource = src;
            sourceChangedAt = now;
        }

        previousWall = first ? now : lastWall;
        previousTime = current;
        lastWall = now;
        wasRunning = running;
        if (!running)
        {
            current = previousTime = src;
            Drift = 0;
            return;
        }

        var reach = Math.Clamp(1.5 * updateInterval, MinExtrapolation, MaxExtrapolation);
        var target = src + Math.Min((now - sourceChangedAt) * rate, reach);
        if (discontinuity)
        {
            current = target;
            previousTime = current - (elapsed * rate);
            Drift = 0;
            return;
        }

        double next;
        var lead = current - target;
        if (lead > 0)
        {
            next = current + (elapsed * rate * Math.Max(0, 1 - (lead / BrakeDistance)));
        }
        else if (-lead > SnapThreshold)
        {
            next = target;
        }
        else
        {
            next = current + (elapsed * rate);
            next += (target - next) * Math.Min(1, elapsed / DampingTime);
            next = Math.Max(next, current);
        }

        current = next;
        Drift = current - target;
    }
}
