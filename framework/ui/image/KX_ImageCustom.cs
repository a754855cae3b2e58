namespace KX.UI.ImageUI;

/// <summary>The asset-loaded image that templates hold.</summary>
public class KX_ImageCustom : KX_ImageCustomBase
{
}
