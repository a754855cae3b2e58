namespace KX.MonkeyTest;

/// <summary>A control the tester may hold; it releases without a click after <see cref="LongTapDuration"/>.</summary>
public interface KX_IMonkeyLongTappable
{
    /// <summary>Seconds the simulated press is held at least.</summary>
    float LongTapDuration { get; }

    /// <summary>True when a simulated long tap may be sent now.</summary>
    bool CanPlay();
}
