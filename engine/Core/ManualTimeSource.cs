namespace Engine.Core;

/// <summary>A time source stepped by hand: the headless host's fake clock, the frame's sample, or a test's script.</summary>
public sealed class ManualTimeSource : ITimeSource
{
    /// <inheritdoc/>
    public double Milliseconds { get; private set; }

    /// <summary>Moves the time forward; negative steps are ignored so the source stays monotonic.</summary>
    public void Advance(double milliseconds)
    {
        if (milliseconds > 0)
            Milliseconds += milliseconds;
    }

    /// <summary>Moves the time forward to a reading; earlier readings are ignored.</summary>
    public void AdvanceTo(double milliseconds)
    {
        if (milliseconds > Milliseconds)
            Milliseconds = milliseconds;
    }

    /// <summary>Puts the time back to zero (a fresh engine).</summary>
    public void Reset() => Milliseconds = 0;
}
