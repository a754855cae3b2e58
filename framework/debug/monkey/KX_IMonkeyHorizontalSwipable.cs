namespace KX.MonkeyTest;

/// <summary>A control the tester may swipe horizontally.</summary>
public interface KX_IMonkeyHorizontalSwipable
{
    /// <summary>True when the tester may swipe it now.</summary>
    bool CanPlay();
}
