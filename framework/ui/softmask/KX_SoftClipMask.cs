namespace KX.UI.GraphicUI;

/// <summary>The soft clip mask templates hold.</summary>
public class KX_SoftClipMask : KX_SoftClipMaskBase
{
}
