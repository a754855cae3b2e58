namespace Engine.Audio.Output;

/// <summary>
/// The target a stream asks the server to hold: doubled after an underrun, brought back one step at a time once the
/// stream has played steadily for a while. A step down that ends in an underrun doubles the steady time asked for
/// the next one, so a machine that stays busy does not cycle between a short target and a gap.
/// </summary>
internal sealed class LatencyGovernor
{
    private readonly int baseFrames;
    private readonly int maxFrames;
    private readonly double steadyMs;
    private readonly double maxSteadyMs;
    private double needSteadyMs;
    private double sinceMs = double.NaN;
    private long underrunsSeen;
    private bool steppedDown;

    /// <summary>Starts at <paramref name="baseFrames"/>; never grows past <paramref name="maxFrames"/>.</summary>
    public LatencyGovernor(int baseFrames, int maxFrames, double steadyMs, double maxSteadyMs)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(baseFrames);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxFrames, baseFrames);
        this.baseFrames = baseFrames;
        this.maxFrames = maxFrames;
        this.steadyMs = steadyMs;
        this.maxSteadyMs = Math.Max(steadyMs, maxSteadyMs);
        needSteadyMs = steadyMs;
        TargetFrames = baseFrames;
    }

    /// <summary>Frames the stream should hold now.</summary>
    public int TargetFrames { get; private set; }

    /// <summary>Takes the stream's underrun count at a time; true when the target changed.</summary>
    public bool Update(double nowMs, long underruns)
    {
        if (double.IsNaN(sinceMs))
            sinceMs = nowMs;
        if (underruns > underrunsSeen)
        {
            underrunsSeen = underruns;
            sinceMs = nowMs;
            if (steppedDown)
                needSteadyMs = Math.Min(maxSteadyMs, needSteadyMs * 2);
            steppedDown = false;
            var grown = Math.Min(maxFrames, TargetFrames * 2);
            if (grown == TargetFrames)
                return false;
            TargetFrames = grown;
            return true;
        }

        if (TargetFrames == baseFrames || nowMs - sinceMs < needSteadyMs)
            return false;
        sinceMs = nowMs;
        steppedDown = true;
        TargetFrames = Math.Max(baseFrames, TargetFrames / 2);
        return true;
    }
}
