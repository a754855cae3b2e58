namespace KX.MonkeyTest;

/// <summary>A control the tester may swipe vertically.</summary>
public interface KX_IMonkeyVerticalSwipable
{
    /// <summary>True when the tester may swipe it now.</summary>
    bool CanPlay();
}
