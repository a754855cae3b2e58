using Engine.Rendering;

namespace KX.UI.GraphicUI;

/// <summary>The soft clip maskable templates hold.</summary>
public class KX_SoftClipMaskable : KX_SoftClipMaskableBase
{
    /// <inheritdoc />
    protected override void ReleaseMaterial(ref Material? mat)
    {
        if (mat is not null)
            base.ReleaseMaterial(ref mat);
    }
}
