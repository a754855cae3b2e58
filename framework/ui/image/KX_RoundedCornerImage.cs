namespace KX.UI.ImageUI;

/// <summary>The rounded-corner image that templates hold.</summary>
public class KX_RoundedCornerImage : KX_RoundedCornerImageBase
{
}
