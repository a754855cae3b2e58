namespace Engine.Audio.Clocks;

/// <summary>Shifts another clock by a fixed offset, for the player's calibration.</summary>
public sealed class OffsetClock : IClock
{
    private readonly IClock source;

    /// <summary>Wraps a clock; a positive offset makes the time read later.</summary>
    public OffsetClock(IClock source, double offset = 0)
    {
        this.source = source;
        Offset = offset;
    }

    /// <summary>Milliseconds added to the source's time.</summary>
    public double Offset { get; set; }

    /// <inheritdoc/>
    public double CurrentTime => source.CurrentTime + Offset;

    /// <inheritdoc/>
    public double Rate => source.Rate;

    /// <inheritdoc/>
    public bool IsRunning => source.IsRunning;
}
