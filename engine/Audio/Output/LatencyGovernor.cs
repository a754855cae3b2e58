namespace Engine.Audio.Output;

/// <summary>
/// The target a stream asks the server to hold: doubled after an underrun, halved again once the stream has played
/// steadily for a while and its deepest dip (how far the queue, just before a write, fell below its usual level) would
/// have fitted in the halved target with half the base to spare. The dip is taken from the queue the server really
/// keeps, which may be less than the target asked for. A step down that ends in an underrun doubles the steady time
/// asked for the next one, so a machine that stays busy does not cycle between a short target and a gap.
/// </summary>
internal sealed class LatencyGovernor
{
    private readonly int baseFrames;
    private readonly int maxFrames;
    private readonly double maxSteadyMs;
    private readonly double steadyMs;
    private double needSteadyMs;
    private double sinceMs = double.NaN;
    private long lowest = long.MaxValue;
    private long highest = -1;
    private long underrunsSeen;
    private bool steppedDown;

    /// <summary>Starts at <paramref name="baseFrames"/>; never grows past <paramref name="maxFrames"/>.</summary>
    public LatencyGovernor(int baseFrames, int maxFrames, double steadyMs, double maxSteadyMs)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(baseFrames);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxFrames, baseFrames);
        this.baseFrames = baseFrames;
        this.maxFrames = maxFrames;
        this.maxSteadyMs = Math.Max(steadyMs, maxSteadyMs);
        this.steadyMs = steadyMs;
        needSteadyMs = steadyMs;
        TargetFrames = baseFrames;
    }

    /// <summary>Frames the stream should hold now.</summary>
    public int TargetFrames { get; private set; }

    /// <summary>
    /// Takes the stream's underrun count and the frames it still held just before a write (negative when unknown);
    /// true when the target changed.
    /// </summary>
    public bool Update(double nowMs, long underruns, long queuedFrames)
    {
        if (double.IsNaN(sinceMs))
            sinceMs = nowMs;
        if (underruns > underrunsSeen)
        {
            underrunsSeen = underruns;
            Restart(nowMs);
            if (steppedDown)
                needSteadyMs = Math.Min(maxSteadyMs, needSteadyMs * 2);
            steppedDown = false;
            var grown = Math.Min(maxFrames, TargetFrames * 2);
            if (grown == TargetFrames)
                return false;
            TargetFrames = grown;
            return true;
        }

        if (queuedFrames >= 0)
            (lowest, highest) = (Math.Min(lowest, queuedFrames), Math.Max(highest, queuedFrames));
        if (TargetFrames == baseFrames || nowMs - sinceMs < needSteadyMs)
            return false;
        var half = Math.Max(baseFrames, TargetFrames / 2);
        if (highest < 0 || highest - lowest > half - (baseFrames / 2))
        {
            // Too little to spare: wait another steady stretch.
            Restart(nowMs);
            return false;
        }

        Restart(nowMs);
        steppedDown = true;
        TargetFrames = half;
        return true;
    }

    /// <summary>
    /// Goes back to the base target as if newly started, taking <paramref name="underruns"/> as seen; true when the
    /// target changed. For a new stretch of sound after silence, whose underruns nobody heard.
    /// </summary>
    public bool Reset(double nowMs, long underruns)
    {
        underrunsSeen = Math.Max(underrunsSeen, underruns);
        needSteadyMs = steadyMs;
        steppedDown = false;
        Restart(nowMs);
        if (TargetFrames == baseFrames)
            return false;
        TargetFrames = baseFrames;
        return true;
    }

    private void Restart(double nowMs)
    {
        sinceMs = nowMs;
        lowest = long.MaxValue;
        highest = -1;
    }
}
