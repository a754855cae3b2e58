namespace KX.MonkeyTest;

/// <summary>The gestures a control allows.</summary>
[Flags]
public enum KX_MonkeyPlayableType
{
    /// <summary>Tap.</summary>
    Tap = 1,

    /// <summary>Press and hold.</summary>
    LongTap = 2,

    /// <summary>Quick horizontal drag.</summary>
    FlickHorizontal = 4,

    /// <summary>Quick vertical drag.</summary>
    FlickVertical = 8,

    /// <summary>Slow horizontal drag.</summary>
    SwipeHorizontal = 16,

    /// <summary>Slow vertical drag.</summary>
    SwipeVertical = 32,
}
