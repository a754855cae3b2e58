namespace Engine.Audio.Clocks;

/// <summary>A time source stepped by hand: the engine's frame time, or a test's script.</summary>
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
}
