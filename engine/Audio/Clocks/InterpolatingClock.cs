namespace Engine.Audio.Clocks;

/// <summary>
/// Smooths a coarse source (an audio position that moves once per buffer) with a stopwatch:
/// it extrapolates from the source's last change, damps toward it, snaps when the error passes
/// <see cref="SnapThreshold"/>, and never steps backwards except for a jump larger than the threshold (a seek).
/// </summary>
public sealed class InterpolatingClock : IClock
{
    private readonly IClock source;
    private readonly ITimeSource wall;
    private double lastSource = double.NaN;
    private double sourceChangedAt;
    private double lastWall;
    private double current;
    private bool wasRunning;

    /// <summary>Wraps a source clock, extrapolating on the given wall time.</summary>
    public InterpolatingClock(IClock source, ITimeSource wall)
    {
        this.source = source;
        this.wall = wall;
    }

    /// <summary>Error in milliseconds beyond which the clock jumps to the source instead of damping.</summary>
    public double SnapThreshold { get; set; } = 33;

    /// <summary>Furthest the extrapolation may run ahead of the source's last value, for a stalled source.</summary>
    public double MaxExtrapolation { get; set; } = 100;

    /// <summary>Time constant of the damping toward the source, in milliseconds.</summary>
    public double DampingTime { get; set; } = 80;

    /// <inheritdoc/>
    public double Rate => source.Rate;

    /// <inheritdoc/>
    public bool IsRunning => source.IsRunning;

    /// <summary>How far the smoothed time is from the extrapolated source, in milliseconds.</summary>
    public double Drift { get; private set; }

    /// <inheritdoc/>
    public double CurrentTime
    {
        get
        {
            var now = wall.Milliseconds;
            var src = source.CurrentTime;
            var running = source.IsRunning;
            if (src != lastSource || running != wasRunning)
            {
                lastSource = src;
                sourceChangedAt = now;
            }

            var elapsed = now - lastWall;
            lastWall = now;
            wasRunning = running;
            if (!running)
            {
                current = src;
                Drift = 0;
                return current;
            }

            var target = src + Math.Min((now - sourceChangedAt) * source.Rate, MaxExtrapolation);
            var proposed = current + elapsed * source.Rate;
            var error = target - proposed;
            if (Math.Abs(error) > SnapThreshold)
            {
                proposed = target;
            }
            else if (elapsed > 0)
            {
                proposed += error * Math.Min(1, elapsed / DampingTime);
                if (proposed < current)
                    proposed = current;
            }
            else if (proposed < current)
            {
                proposed = current;
            }

            current = proposed;
            Drift = current - target;
            return current;
        }
    }
}
