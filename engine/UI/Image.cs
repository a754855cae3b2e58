using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI.Layout;

namespace Engine.UI;

/// <summary>Draws a sprite: simple, nine-sliced, tiled, or filled (horizontal, vertical, radial), with preserved aspect and native size.</summary>
public class Image : MaskableGraphic, ILayoutElement, ICanvasRaycastFilter
{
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

    /// <summary>The settings the sprite mesh is built from.</summary>
    protected ImageMeshSettings meshSettings => new(typeValue, preserve, center, method, amount, clockwise, origin, pixelsPerUnit, multipliedPpu);

    /// <inheritdoc />
    protected override void OnPopulateMesh(VertexHelper vh)
    {
        if (activeSprite is not { } s)
        {
            base.OnPopulateMesh(vh);
            return;
        }
        ImageMesh.Build(vh, s, GetPixelAdjustedRect(), rectTransform.pivot, color, meshSettings);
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
