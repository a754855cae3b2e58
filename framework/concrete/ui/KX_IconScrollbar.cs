namespace KX.UI.UIBar;

/// <summary>The page indicator screens attach.</summary>
public sealed class KX_IconScrollbar : KX_IconScrollbarBase
{
}
