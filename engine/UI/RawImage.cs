using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Draws a texture (or render texture) over the rect with a texture-coordinate rectangle.</summary>
public class RawImage : MaskableGraphic
{
    private Texture? textureValue;
    private Rect uv = new(0, 0, 1, 1);

    /// <summary>The texture drawn.</summary>
    public Texture? texture
    {
        get => textureValue;
        set
        {
            if (ReferenceEquals(textureValue, value))
                return;
            textureValue = value;
            SetVerticesDirty();
            SetMaterialDirty();
        }
    }

    /// <summary>The part of the texture shown, normalised.</summary>
    public Rect uvRect
    {
        get => uv;
        set
        {
            if (uv == value)
                return;
            uv = value;
            SetVerticesDirty();
        }
    }

    /// <inheritdoc />
    public override Texture mainTexture => textureValue is { IsAlive: true } t ? t : base.mainTexture;

    /// <summary>Sizes the rect to the texture's pixels times the shown part.</summary>
    public void SetNativeSize()
    {
        if (textureValue is not { } t)
            return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(t.width * uv.width, t.height * uv.height);
    }

    /// <inheritdoc />
    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var r = GetPixelAdjustedRect();
        Color32 c = color;
        vh.AddVert(new Vector3(r.xMin, r.yMin, 0), c, new Vector2(uv.xMin, uv.yMin));
        vh.AddVert(new Vector3(r.xMin, r.yMax, 0), c, new Vector2(uv.xMin, uv.yMax));
        vh.AddVert(new Vector3(r.xMax, r.yMax, 0), c, new Vector2(uv.xMax, uv.yMax));
        vh.AddVert(new Vector3(r.xMax, r.yMin, 0), c, new Vector2(uv.xMax, uv.yMin));
        vh.AddTriangle(0, 1, 2);
        vh.AddTriangle(2, 3, 0);
    }
}
