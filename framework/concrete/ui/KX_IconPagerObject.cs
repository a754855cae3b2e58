namespace KX.UI.UIBar;

/// <summary>The page icon screens attach.</summary>
public sealed class KX_IconPagerObject : KX_IconPagerObjectBase
{
}
