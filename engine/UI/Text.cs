using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Text;
using Engine.UI.Layout;

namespace Engine.UI;

/// <summary>A text graphic: font, size, style, colour, nine-anchor alignment, line spacing, wrapping, overflow and rich text.</summary>
public class Text : MaskableGraphic, ILayoutElement
{
    private static readonly List<Text> Active = new();
    private static bool listening;
    private Font? fontValue;
    private string textValue = string.Empty;
    private char[]? buffer;
    private int bufferLength;
    private bool inBuffer;
    private int size = 14;
    private FontStyle style;
    private TextAnchor anchor = TextAnchor.UpperLeft;
    private float spacing = 1;
    private bool rich = true;
    private HorizontalWrapMode horizontal = HorizontalWrapMode.Wrap;
    private VerticalWrapMode vertical = VerticalWrapMode.Truncate;
    [NonSerialized]
    private TextGenerator? generator;
    [NonSerialized]
    private TextGenerator? layoutGenerator;
    [NonSerialized]
    private TextGenerator? fitGenerator;
    private bool bestFit;
    private int bestFitMin = 10;
    private int bestFitMax = 40;
    private int version;
    private int fittedVersion = -1;
    private Vector2 fittedExtents;
    private float fittedScale;
    private int fittedSize;

    /// <summary>The font (the Japanese default font until set).</summary>
    public Font? font
    {
        get => fontValue ?? Font.GetDefault();
        set
        {
            if (ReferenceEquals(fontValue, value))
                return;
            fontValue = value;
            version++;
            SetAllDirty();
        }
    }

    /// <summary>The string shown (may hold rich-text tags).</summary>
    public virtual string text
    {
        get
        {
            if (inBuffer)
            {
                textValue = new string(buffer!, 0, bufferLength);
                inBuffer = false;
            }
            return textValue;
        }
        set
        {
            value ??= string.Empty;
            bool same = Characters.SequenceEqual(value);
            inBuffer = false;
            textValue = value;
            if (same)
                return;
            version++;
            SetVerticesDirty();
            SetLayoutDirty();
        }
    }

    /// <summary>The characters shown, as <see cref="text"/> holds them.</summary>
    public ReadOnlySpan<char> Characters => inBuffer ? buffer.AsSpan(0, bufferLength) : textValue.AsSpan();

    /// <summary>
    /// Shows these characters, copied into the text's own buffer, so text that changes every frame (a count-up)
    /// makes no string; <see cref="text"/> makes one only when read.
    /// </summary>
    public void SetCharacters(ReadOnlySpan<char> value)
    {
        if (Characters.SequenceEqual(value))
            return;
        if (buffer is null || buffer.Length < value.Length)
            buffer = new char[Math.Max(16, value.Length)];
        value.CopyTo(buffer);
        bufferLength = value.Length;
        inBuffer = true;
        version++;
        SetVerticesDirty();
        SetLayoutDirty();
    }

    /// <summary>Size in canvas units.</summary>
    public int fontSize
    {
        get => size;
        set => Set(ref size, Math.Max(0, value));
    }

    /// <summary>Base style.</summary>
    public FontStyle fontStyle
    {
        get => style;
        set => Set(ref style, value);
    }

    /// <summary>Where the text sits in the rect.</summary>
    public TextAnchor alignment
    {
        get => anchor;
        set => Set(ref anchor, value);
    }

    /// <summary>Multiplier of the line height.</summary>
    public float lineSpacing
    {
        get => spacing;
        set => Set(ref spacing, value);
    }

    /// <summary>Whether tags are interpreted.</summary>
    public bool supportRichText
    {
        get => rich;
        set => Set(ref rich, value);
    }

    /// <summary>Wrap at the rect's width, or run past it.</summary>
    public HorizontalWrapMode horizontalOverflow
    {
        get => horizontal;
        set => Set(ref horizontal, value);
    }

    /// <summary>Drop lines below the rect, or run past it.</summary>
    public VerticalWrapMode verticalOverflow
    {
        get => vertical;
        set => Set(ref vertical, value);
    }

    /// <summary>
    /// Best fit: the text is drawn at the largest size from <see cref="resizeTextMinSize"/> to
    /// <see cref="resizeTextMaxSize"/> at which all its lines fit the rect (and, without wrapping, its width);
    /// at the smallest size when none does. <see cref="fontSize"/> is not changed.
    /// </summary>
    public bool resizeTextForBestFit
    {
        get => bestFit;
        set => Set(ref bestFit, value);
    }

    /// <summary>The smallest size best fit may choose.</summary>
    public int resizeTextMinSize
    {
        get => bestFitMin;
        set => Set(ref bestFitMin, Math.Max(1, value));
    }

    /// <summary>The largest size best fit may choose.</summary>
    public int resizeTextMaxSize
    {
        get => bestFitMax;
        set => Set(ref bestFitMax, Math.Max(1, value));
    }

    /// <summary>Kept for callers.</summary>
    public bool alignByGeometry { get; set; }

    /// <summary>The layout of the drawn text.</summary>
    public TextGenerator cachedTextGenerator => generator ??= new TextGenerator();

    /// <summary>The layout used to answer preferred sizes.</summary>
    public TextGenerator cachedTextGeneratorForLayout => layoutGenerator ??= new TextGenerator();

    /// <inheritdoc />
    public override Texture mainTexture => font is { } f ? FontTextures.Get(f) : base.mainTexture;

    /// <summary>Canvas scale, so glyphs are rasterised at screen resolution.</summary>
    public float pixelsPerUnit => canvas?.rootCanvas.scaleFactor is { } s and > 0 ? s : 1;

    public virtual float minWidth => 0;

    public virtual float minHeight => 0;

    public virtual float preferredWidth => cachedTextGeneratorForLayout.GetPreferredWidth(Characters, GetGenerationSettings(Vector2.Zero));

    public virtual float preferredHeight =>
        cachedTextGeneratorForLayout.GetPreferredHeight(Characters, GetGenerationSettings(new Vector2(GetPixelAdjustedRect().width, 0)));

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

    /// <summary>The layout settings for a rect size.</summary>
    public TextGenerationSettings GetGenerationSettings(Vector2 extents)
    {
        var s = TextGenerationSettings.Default(font);
        s.fontSize = size;
        s.fontStyle = style;
        s.color = color;
        s.lineSpacing = spacing;
        s.richText = rich;
        s.textAnchor = anchor;
        s.horizontalOverflow = horizontal;
        s.verticalOverflow = vertical;
        s.generationExtents = extents;
        s.pivot = rectTransform.pivot;
        s.scaleFactor = pixelsPerUnit;
        return s;
    }

    /// <inheritdoc />
    protected override void OnPopulateMesh(VertexHelper vh)
    {
        if (font is null)
            return;
        var r = rectTransform.rect;
        var gen = cachedTextGenerator;
        var settings = GetGenerationSettings(r.size);
        if (bestFit)
            settings.fontSize = BestFitSize(r.size);
        gen.Populate(Characters, settings);
        var quads = gen.glyphQuads;
        for (int i = 0; i < quads.Length; i++)
        {
            ref readonly var q = ref quads[i];
            Color32 c = (Color)q.color;
            int start = vh.currentVertCount;
            vh.AddVert(new Vector3(q.min.X, q.min.Y, 0), c, new Vector2(q.uvMin.X, q.uvMin.Y));
            vh.AddVert(new Vector3(q.max.X, q.min.Y, 0), c, new Vector2(q.uvMax.X, q.uvMin.Y));
            vh.AddVert(new Vector3(q.max.X + q.slant, q.max.Y, 0), c, new Vector2(q.uvMax.X, q.uvMax.Y));
            vh.AddVert(new Vector3(q.min.X + q.slant, q.max.Y, 0), c, new Vector2(q.uvMin.X, q.uvMax.Y));
            vh.AddTriangle(start, start + 1, start + 2);
            vh.AddTriangle(start + 2, start + 3, start);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        if (!listening)
        {
            listening = true;
            Font.textureRebuilt += OnFontRebuilt;
        }
        if (!Active.Contains(this))
            Active.Add(this);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Active.Remove(this);
        base.OnDisable();
    }

    private static void OnFontRebuilt(Font f)
    {
        // Marks made while the canvases rebuild would be dropped: they are repeated before the next rebuild.
        if (CanvasUpdateRegistry.IsRebuildingGraphics())
        {
            if (!ReferenceEquals(pendingRebuild, f))
            {
                if (pendingRebuild is null)
                    CanvasUpdateRegistry.Updating += FlushPendingRebuild;
                pendingRebuild = f;
            }
        }

        foreach (var t in Active)
        {
            if (t.IsAlive && ReferenceEquals(t.font, f))
            {
                t.generator?.Invalidate();
                t.SetVerticesDirty();
            }
        }
    }

    private static Font? pendingRebuild;

    /// <summary>Drops a font rebuild waiting for the next canvas update (host reset).</summary>
    internal static void ResetPendingRebuild()
    {
        if (pendingRebuild is not null)
            CanvasUpdateRegistry.Updating -= FlushPendingRebuild;
        pendingRebuild = null;
    }

    private static void FlushPendingRebuild()
    {
        CanvasUpdateRegistry.Updating -= FlushPendingRebuild;
        var f = pendingRebuild;
        pendingRebuild = null;
        if (f is not null)
            OnFontRebuilt(f);
    }

    // The largest size whose layout fits the rect, by halving the range; kept until the text, a setting or the rect changes.
    private int BestFitSize(Vector2 extents)
    {
        float scale = pixelsPerUnit;
        if (fittedVersion == version && fittedExtents == extents && fittedScale == scale)
            return fittedSize;
        int lo = Math.Min(bestFitMin, bestFitMax), hi = Math.Max(bestFitMin, bestFitMax);
        var s = GetGenerationSettings(extents);
        s.verticalOverflow = VerticalWrapMode.Overflow;
        var fit = fitGenerator ??= new TextGenerator();
        // Most texts fit at the largest size: one measure.
        s.fontSize = hi;
        if (Fits(fit.Measure(Characters, s), extents))
            lo = hi;
        else
            hi--;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            s.fontSize = mid;
            if (Fits(fit.Measure(Characters, s), extents))
                lo = mid;
            else
                hi = mid - 1;
        }

        fittedVersion = version;
        fittedExtents = extents;
        fittedScale = scale;
        fittedSize = lo;
        return lo;
    }

    private bool Fits(Vector2 measured, Vector2 extents) =>
        measured.Y <= extents.Y + 0.5f && (horizontal == HorizontalWrapMode.Wrap || measured.X <= extents.X + 0.5f);

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        version++;
        SetVerticesDirty();
        SetLayoutDirty();
    }
}
