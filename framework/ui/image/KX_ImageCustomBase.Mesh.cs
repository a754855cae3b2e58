using System.Numerics;
using Engine.UI;

namespace KX.UI.ImageUI;

/// <summary>Mesh and size of the asset-loaded image, built by the engine's image mesh builder from the active sprite.</summary>
public partial class KX_ImageCustomBase
{
    /// <inheritdoc />
    protected override void OnPopulateMesh(VertexHelper vh)
    {
        if (overrideSprite is not { } s)
        {
            base.OnPopulateMesh(vh);
            return;
        }
        ImageMesh.Build(vh, s, GetPixelAdjustedRect(), rectTransform.pivot, color, meshSettings);
    }

    /// <summary>Sizes the rect to the active sprite's pixel size.</summary>
    public new void SetNativeSize()
    {
        if (overrideSprite is not { } s)
            return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(s.rect.width / pixelsPerUnit, s.rect.height / pixelsPerUnit);
        SetAllDirty();
    }
}
