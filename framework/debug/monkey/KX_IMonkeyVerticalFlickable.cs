namespace KX.MonkeyTest;

/// <summary>A control the tester may flick vertically.</summary>
public interface KX_IMonkeyVerticalFlickable
{
    /// <summary>True when the tester may flick it now.</summary>
    bool CanPlay();
}
