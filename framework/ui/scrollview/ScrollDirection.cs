namespace KX.UI.ScrollView;

/// <summary>The main axis of a scroll view.</summary>
public enum ScrollDirection
{
    Invalid = -1,
    Horizontal = 0,
    Vertical = 1,
}
