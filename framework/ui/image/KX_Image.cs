using KX.ResourceControl;

namespace KX.UI.ImageUI;

/// <summary>The single-sprite image that templates hold.</summary>
public class KX_Image : KX_ImageBase
{
    private new KX_Sprite MySprite => base.MySprite;
}
