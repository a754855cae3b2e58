using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI.Layout;

namespace Engine.UI;

/// <summary>Draws a sprite: simple, nine-sliced, tiled, or filled (horizontal, vertical, radial), with preserved aspect and native size.</summary>
public class Image : MaskableGraphic, ILayoutElement, ICanvasRaycastFilter
{
    private static readonly Vector3[] Xy = new Vector3[4];
    private static readonly Vector3[] Uv = new Vector3[4];
    private Sprite? spriteValue;
    private Sprite? overrideValue;
    private ImageType typeValue;
    private bool preserve;
    private bool center = true;
    private FillMethod method = FillMethod.Radial360;
    private float amount = 1;
    private bool clockwise = true;
    private int origin;
    private float ppuMultiplier = 1;

    /// <summary>The sprite drawn.</summary>
    public Sprite? sprite
    {
        get => spriteValue;
        set
        {
            if (ReferenceEquals(spriteValue, value))
                return;
            spriteValue = value;
            SetAllDirty();
        }
    }

    /// <summary>A sprite drawn instead of <see cref="sprite"/> while set.</summary>
    public Sprite? overrideSprite
    {
        get => activeSprite;
        set
        {
            overrideValue = value;
            SetAllDirty();
        }
    }

    /// <summary>How the rect is filled.</summary>
    public ImageType type
    {
        get => typeValue;
        set => Set(ref typeValue, value);
    }

    /// <summary>Keeps the sprite's aspect ratio inside the rect (simple and filled).</summary>
    public bool preserveAspect
    {
        get => preserve;
        set => Set(ref preserve, value);
    }

    /// <summary>Draws the centre of sliced and tiled images.</summary>
    public bool fillCenter
    {
        get => center;
        set => Set(ref center, value);
    }

    /// <summary>How a filled image reveals itself.</summary>
    public FillMethod fillMethod
    {
        get => method;
        set
        {
            if (method != value)
                origin = 0;
            Set(ref method, value);
        }
    }

    /// <summary>Revealed part, 0..1.</summary>
    public float fillAmount
    {
        get => amount;
        set => Set(ref amount, Mathf.Clamp01(value));
    }

    /// <summary>Radial fills turn clockwise.</summary>
    public bool fillClockwise
    {
        get => clockwise;
        set => Set(ref clockwise, value);
    }

    /// <summary>Where the fill starts (meaning depends on the method: left/right, bottom/top, corners or sides).</summary>
    public int fillOrigin
    {
        get => origin;
        set => Set(ref origin, value);
    }

    /// <summary>Scales the sprite's pixels per unit (sliced and tiled borders).</summary>
    public float pixelsPerUnitMultiplier
    {
        get => ppuMultiplier;
        set => Set(ref ppuMultiplier, MathF.Max(0.01f, value));
    }

    /// <summary>Pixels of alpha below this do not take raycasts (0 = the whole rect takes them).</summary>
    public float alphaHitTestMinimumThreshold { get; set; }

    /// <summary>True when the sprite has a nine-slice border.</summary>
    public bool hasBorder => activeSprite is { } s && s.border.LengthSquared() > 0;

    /// <summary>Sprite pixels per canvas unit.</summary>
    public float pixelsPerUnit
    {
        get
        {
            float spritePpu = activeSprite?.pixelsPerUnit ?? 100;
            float reference = canvas?.referencePixelsPerUnit ?? 100;
            return spritePpu / reference;
        }
    }

    /// <inheritdoc />
    public override Texture mainTexture => activeSprite?.texture ?? base.mainTexture;

    private Sprite? activeSprite => overrideValue is { IsAlive: true } o ? o : spriteValue is { IsAlive: true } s ? s : null;

    private float multipliedPpu => pixelsPerUnit * ppuMultiplier;

    public virtual float minWidth => 0;

    public virtual float minHeight => 0;

    public virtual float preferredWidth => activeSprite is not { } s ? 0 : typeValue is ImageType.Sliced or ImageType.Tiled ? SpriteDataUtility.GetMinSize(s).X / multipliedPpu : s.rect.width / pixelsPerUnit;

    public virtual float preferredHeight => activeSprite is not { } s ? 0 : typeValue is ImageType.Sliced or ImageType.Tiled ? SpriteDataUtility.GetMinSize(s).Y / multipliedPpu : s.rect.height / pixelsPerUnit;

    public virtual float flexibleWidth => -1;

    public virtual float flexibleHeight => -1;

    public virtual int layoutPriority => 0;

    /// <inheritdoc />
    public virtual void CalculateLayoutInputHorizontal()
    {
    }

    /// <inheritdoc />
    public virtual void CalculateLayoutInputVertical()
    {
    }

    /// <summary>Sizes the rect to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (activeSprite is not { } s)
            return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(s.rect.width / pixelsPerUnit, s.rect.height / pixelsPerUnit);
        SetAllDirty();
    }

    /// <inheritdoc />
    public virtual bool IsRaycastLocationValid(Vector2 sp, Camera? eventCamera)
    {
        if (alphaHitTestMinimumThreshold <= 0)
            return true;
        if (alphaHitTestMinimumThreshold > 1 || activeSprite is not { } s)
            return false;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rectTransform, sp, eventCamera, out var local))
            return false;
        var r = GetPixelAdjustedRect();
        float u = (local.X - r.x) / r.width, v = (local.Y - r.y) / r.height;
        var tr = s.textureRect;
        var c = s.texture.GetPixel((int)(tr.x + u * tr.width), (int)(tr.y + v * tr.height));
        return c.a >= alphaHitTestMinimumThreshold;
    }

    /// <inheritdoc />
    protected override void OnPopulateMesh(VertexHelper vh)
    {
        if (activeSprite is null)
        {
            base.OnPopulateMesh(vh);
            return;
        }
        switch (typeValue)
        {
            case ImageType.Sliced when hasBorder:
                GenerateSliced(vh, tiled: false);
                break;
            case ImageType.Tiled:
                GenerateTiled(vh);
                break;
            case ImageType.Filled:
                GenerateFilled(vh);
                break;
            default:
                GenerateSimple(vh);
                break;
        }
    }

    private Vector4 DrawingDimensions()
    {
        var s = activeSprite!;
        var size = new Vector2(s.rect.width, s.rect.height);
        var r = GetPixelAdjustedRect();
        if (preserve && size.LengthSquared() > 0)
        {
            float spriteRatio = size.X / size.Y, rectRatio = r.width / r.height;
            var pv = rectTransform.pivot;
            if (spriteRatio > rectRatio)
            {
                float oldH = r.height;
                r.height = r.width / spriteRatio;
                r.y += (oldH - r.height) * pv.Y;
            }
            else
            {
                float oldW = r.width;
                r.width = r.height * spriteRatio;
                r.x += (oldW - r.width) * pv.X;
            }
        }
        return new Vector4(r.xMin, r.yMin, r.xMax, r.yMax);
    }

    private void GenerateSimple(VertexHelper vh)
    {
        var v = DrawingDimensions();
        var uv = SpriteDataUtility.GetOuterUV(activeSprite);
        AddQuad(vh, new Vector2(v.X, v.Y), new Vector2(v.Z, v.W), color, new Vector2(uv.X, uv.Y), new Vector2(uv.Z, uv.W));
    }

    private void GenerateSliced(VertexHelper vh, bool tiled)
    {
        var s = activeSprite!;
        var outer = SpriteDataUtility.GetOuterUV(s);
        var inner = SpriteDataUtility.GetInnerUV(s);
        var r = GetPixelAdjustedRect();
        var border = AdjustBorders(s.border / multipliedPpu, r);
        Span<Vector2> pos = stackalloc Vector2[4];
        Span<Vector2> uv = stackalloc Vector2[4];
        pos[0] = new Vector2(r.x, r.y);
        pos[3] = new Vector2(r.x + r.width, r.y + r.height);
        pos[1] = new Vector2(r.x + border.X, r.y + border.Y);
        pos[2] = new Vector2(r.x + r.width - border.Z, r.y + r.height - border.W);
        uv[0] = new Vector2(outer.X, outer.Y);
        uv[1] = new Vector2(inner.X, inner.Y);
        uv[2] = new Vector2(inner.Z, inner.W);
        uv[3] = new Vector2(outer.Z, outer.W);
        var c = color;
        for (int x = 0; x < 3; x++)
        {
            for (int y = 0; y < 3; y++)
            {
                bool isCenter = x == 1 && y == 1;
                if (isCenter && (!center || tiled))
                    continue;
                AddQuad(vh, new Vector2(pos[x].X, pos[y].Y), new Vector2(pos[x + 1].X, pos[y + 1].Y), c,
                    new Vector2(uv[x].X, uv[y].Y), new Vector2(uv[x + 1].X, uv[y + 1].Y));
            }
        }
        if (tiled && center)
            TileArea(vh, new Vector4(pos[1].X, pos[1].Y, pos[2].X, pos[2].Y), inner, s);
    }

    private void GenerateTiled(VertexHelper vh)
    {
        var s = activeSprite!;
        if (hasBorder)
        {
            GenerateSliced(vh, tiled: true);
            return;
        }
        var r = GetPixelAdjustedRect();
        TileArea(vh, new Vector4(r.xMin, r.yMin, r.xMax, r.yMax), SpriteDataUtility.GetOuterUV(s), s);
    }

    // Repeats the given texture rectangle at the sprite's unit size over an area, trimming the last row and column.
    private void TileArea(VertexHelper vh, Vector4 area, Vector4 uvRect, Sprite s)
    {
        float tileW = (uvRect.Z - uvRect.X) * s.texture.width / multipliedPpu;
        float tileH = (uvRect.W - uvRect.Y) * s.texture.height / multipliedPpu;
        if (tileW <= 0 || tileH <= 0)
            return;
        // Too many tiles would flood the mesh; cap them as a sane limit.
        if ((area.Z - area.X) / tileW * ((area.W - area.Y) / tileH) > 16000)
            tileW = tileH = MathF.Max(area.Z - area.X, area.W - area.Y) / 100;
        var c = color;
        for (float y = area.Y; y < area.W - 1e-3f; y += tileH)
        {
            float y1 = MathF.Min(area.W, y + tileH);
            float vMax = uvRect.Y + (uvRect.W - uvRect.Y) * (y1 - y) / tileH;
            for (float x = area.X; x < area.Z - 1e-3f; x += tileW)
            {
                float x1 = MathF.Min(area.Z, x + tileW);
                float uMax = uvRect.X + (uvRect.Z - uvRect.X) * (x1 - x) / tileW;
                AddQuad(vh, new Vector2(x, y), new Vector2(x1, y1), c, new Vector2(uvRect.X, uvRect.Y), new Vector2(uMax, vMax));
            }
        }
    }

    private void GenerateFilled(VertexHelper vh)
    {
        if (amount < 0.001f)
            return;
        var v = DrawingDimensions();
        var outer = SpriteDataUtility.GetOuterUV(activeSprite);
        float tx0 = outer.X, ty0 = outer.Y, tx1 = outer.Z, ty1 = outer.W;
        if (method == FillMethod.Horizontal || method == FillMethod.Vertical)
        {
            if (method == FillMethod.Horizontal)
            {
                float fill = (tx1 - tx0) * amount;
                if (origin == 1)
                {
                    v.X = v.Z - (v.Z - v.X) * amount;
                    tx0 = tx1 - fill;
                }
                else
                {
                    v.Z = v.X + (v.Z - v.X) * amount;
                    tx1 = tx0 + fill;
                }
            }
            else
            {
                float fill = (ty1 - ty0) * amount;
                if (origin == 1)
                {
                    v.Y = v.W - (v.W - v.Y) * amount;
                    ty0 = ty1 - fill;
                }
                else
                {
                    v.W = v.Y + (v.W - v.Y) * amount;
                    ty1 = ty0 + fill;
                }
            }
        }
        SetCorners(Xy, v.X, v.Y, v.Z, v.W);
        SetCorners(Uv, tx0, ty0, tx1, ty1);
        var c = color;
        if (amount >= 1 || method is FillMethod.Horizontal or FillMethod.Vertical)
        {
            AddQuad(vh, Xy, Uv, c);
            return;
        }
        if (method == FillMethod.Radial90)
        {
            if (RadialFill.Cut(Xy, Uv, amount, clockwise, origin))
                AddQuad(vh, Xy, Uv, c);
            return;
        }
        if (method == FillMethod.Radial180)
        {
            for (int side = 0; side < 2; side++)
            {
                float fx0, fx1, fy0, fy1;
                if (origin > 1)
                {
                    fx0 = 0;
                    fx1 = 1;
                    if (side == 0)
                    {
                        fy0 = 0.5f;
                        fy1 = 1;
                    }
                    else
                    {
                        fy0 = 0;
                        fy1 = 0.5f;
                    }
                }
                else
                {
                    fy0 = 0;
                    fy1 = 1;
                    if (side == 0)
                    {
                        fx0 = 0;
                        fx1 = 0.5f;
                    }
                    else
                    {
                        fx0 = 0.5f;
                        fx1 = 1;
                    }
                }
                Part(v, tx0, ty0, tx1, ty1, fx0, fx1, fy0, fy1);
                float val = clockwise ? amount * 2 - side : amount * 2 - (1 - side);
                if (RadialFill.Cut(Xy, Uv, Mathf.Clamp01(val), clockwise, (side + origin + 3) % 4))
                    AddQuad(vh, Xy, Uv, c);
            }
            return;
        }
        for (int corner = 0; corner < 4; corner++)
        {
            float fx0 = corner < 2 ? 0 : 0.5f, fx1 = corner < 2 ? 0.5f : 1;
            float fy0 = corner is 0 or 3 ? 0 : 0.5f, fy1 = corner is 0 or 3 ? 0.5f : 1;
            Part(v, tx0, ty0, tx1, ty1, fx0, fx1, fy0, fy1);
            float val = clockwise ? amount * 4 - ((corner + origin) % 4) : amount * 4 - (3 - ((corner + origin) % 4));
            if (RadialFill.Cut(Xy, Uv, Mathf.Clamp01(val), clockwise, (corner + 2) % 4))
                AddQuad(vh, Xy, Uv, c);
        }
    }

    private static void Part(Vector4 v, float tx0, float ty0, float tx1, float ty1, float fx0, float fx1, float fy0, float fy1)
    {
        SetCorners(Xy, Mathf.Lerp(v.X, v.Z, fx0), Mathf.Lerp(v.Y, v.W, fy0), Mathf.Lerp(v.X, v.Z, fx1), Mathf.Lerp(v.Y, v.W, fy1));
        SetCorners(Uv, Mathf.Lerp(tx0, tx1, fx0), Mathf.Lerp(ty0, ty1, fy0), Mathf.Lerp(tx0, tx1, fx1), Mathf.Lerp(ty0, ty1, fy1));
    }

    // Corners in the order bottom-left, top-left, top-right, bottom-right.
    private static void SetCorners(Vector3[] a, float x0, float y0, float x1, float y1)
    {
        a[0] = new Vector3(x0, y0, 0);
        a[1] = new Vector3(x0, y1, 0);
        a[2] = new Vector3(x1, y1, 0);
        a[3] = new Vector3(x1, y0, 0);
    }

    private static Vector4 AdjustBorders(Vector4 border, Rect r)
    {
        if (r.width < border.X + border.Z && border.X + border.Z != 0)
        {
            float k = r.width / (border.X + border.Z);
            border.X *= k;
            border.Z *= k;
        }
        if (r.height < border.Y + border.W && border.Y + border.W != 0)
        {
            float k = r.height / (border.Y + border.W);
            border.Y *= k;
            border.W *= k;
        }
        return border;
    }

    private static void AddQuad(VertexHelper vh, Vector2 min, Vector2 max, Color color, Vector2 uvMin, Vector2 uvMax)
    {
        int start = vh.currentVertCount;
        Color32 c = color;
        vh.AddVert(new Vector3(min.X, min.Y, 0), c, new Vector2(uvMin.X, uvMin.Y));
        vh.AddVert(new Vector3(min.X, max.Y, 0), c, new Vector2(uvMin.X, uvMax.Y));
        vh.AddVert(new Vector3(max.X, max.Y, 0), c, new Vector2(uvMax.X, uvMax.Y));
        vh.AddVert(new Vector3(max.X, min.Y, 0), c, new Vector2(uvMax.X, uvMin.Y));
        vh.AddTriangle(start, start + 1, start + 2);
        vh.AddTriangle(start + 2, start + 3, start);
    }

    private static void AddQuad(VertexHelper vh, Vector3[] xy, Vector3[] uv, Color color)
    {
        int start = vh.currentVertCount;
        Color32 c = color;
        for (int i = 0; i < 4; i++)
            vh.AddVert(xy[i], c, new Vector2(uv[i].X, uv[i].Y));
        vh.AddTriangle(start, start + 1, start + 2);
        vh.AddTriangle(start + 2, start + 3, start);
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetVerticesDirty();
        SetLayoutDirty();
    }
}
