namespace KX.MonkeyTest;

/// <summary>A control the tester may flick horizontally.</summary>
public interface KX_IMonkeyHorizontalFlickable
{
    /// <summary>True when the tester may flick it now.</summary>
    bool CanPlay();
}
