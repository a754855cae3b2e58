namespace KX.MonkeyTest;

/// <summary>A control the tester may tap.</summary>
public interface KX_IMonkeyTappable
{
    /// <summary>True when a simulated tap may be sent now.</summary>
    bool CanPlay();
}
