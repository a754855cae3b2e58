using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Text;

namespace Engine.UI;

/// <summary>
/// A UI text drawn with a distance-field font: laid out by the engine's <see cref="TextGenerator"/> on the font
/// asset's source font, each glyph drawn from the distance-field atlas with the shared material's preset.
/// </summary>
public class SdfText : MaskableGraphic
{
    [NonSerialized]
    private TextGenerator? generator;
    private SdfFontAsset? fontAsset;
    private Material? sharedMaterial;
    private string textValue = string.Empty;
    private int size = 36;
    private FontStyle style;
    private TextAnchor anchor = TextAnchor.MiddleCenter;
    private float spacing = 1;
    private int maxVisible = 99999;
    private int characterCountValue;
    private float glyphPaddingValue;

    /// <summary>Raised for every text whose string changed, with that text.</summary>
    public static event Action<object>? textChanged;

    /// <summary>The font asset.</summary>
    public virtual SdfFontAsset? font
    {
        get => fontAsset;
        set
        {
            if (ReferenceEquals(fontAsset, value))
                return;
            fontAsset = value;
            LoadFontAsset();
            SetVerticesDirty();
            SetLayoutDirty();
        }
    }

    /// <summary>The material preset drawn with.</summary>
    public virtual Material? fontSharedMaterial
    {
        get => sharedMaterial;
        set
        {
            if (ReferenceEquals(sharedMaterial, value))
                return;
            SetSharedMaterial(value);
            SetVerticesDirty();
            SetMaterialDirty();
        }
    }

    /// <summary>The string shown.</summary>
    public string text
    {
        get => textValue;
        set
        {
            value ??= string.Empty;
            if (textValue == value)
                return;
            textValue = value;
            SetVerticesDirty();
            SetLayoutDirty();
            textChanged?.Invoke(this);
        }
    }

    /// <summary>Size in canvas units.</summary>
    public int fontSize
    {
        get => size;
        set => Set(ref size, Math.Max(1, value));
    }

    /// <summary>Style.</summary>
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

    /// <summary>How many glyphs are drawn.</summary>
    public int maxVisibleCharacters
    {
        get => maxVisible;
        set
        {
            if (maxVisible == value)
                return;
            maxVisible = value;
            SetVerticesDirty();
        }
    }

    private TextGenerator Generator => generator ??= new TextGenerator();

    /// <summary>Glyphs of the last layout.</summary>
    public int characterCount => characterCountValue;

    /// <summary>Pixels (at the sampling size) drawn around each glyph for the material's outline and softness.</summary>
    public float glyphPadding => glyphPaddingValue;

    /// <inheritdoc />
    public override Material material
    {
        get => sharedMaterial ?? base.material;
        set => fontSharedMaterial = value;
    }

    /// <inheritdoc />
    public override Texture mainTexture => fontAsset is { } f ? SdfAtlasTextures.Get(f) : base.mainTexture;

    /// <summary>Sets the font asset without running the font-loading hook.</summary>
    protected void UseFontAsset(SdfFontAsset? asset)
    {
        fontAsset = asset;
        SetVerticesDirty();
        SetLayoutDirty();
    }

    /// <summary>Lays the text out now, so that <see cref="characterCount"/> is current.</summary>
    public void ForceMeshUpdate()
    {
        Layout();
        UpdateGeometry();
    }

    /// <summary>Recomputes the glyph padding for the shared material.</summary>
    public void UpdateMeshPadding()
    {
        glyphPaddingValue = SdfMaterials.Margin(sharedMaterial) * 2 * (fontAsset?.padding ?? 0);
        SetVerticesDirty();
    }

    /// <summary>Finds the font asset when none is set: the bundled face's, warning when that is missing.</summary>
    protected virtual void LoadFontAsset()
    {
        fontAsset ??= SdfFontAsset.GetDefault();
        if (fontAsset is null)
        {
            Log.Warning("The " + SdfFontAsset.DefaultFontName + " Font Asset was not found. There is no Font Asset assigned to " + gameObject.name + ".");
            return;
        }

        fontAsset.ReadFontAssetDefinition();
        SetSharedMaterial(DefaultMaterialOf(fontAsset));
    }

    /// <summary>Takes the material and recomputes the padding it needs.</summary>
    protected virtual void SetSharedMaterial(Material? value)
    {
        sharedMaterial = value;
        UpdateMeshPadding();
        SetMaterialDirty();
    }

    /// <summary>The font asset's own material, made on first use.</summary>
    protected static Material DefaultMaterialOf(SdfFontAsset asset) =>
        asset.material ??= SdfMaterials.Create(asset.name + " Material", Color.white, Color.black, 0, 0);

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (fontAsset is null || sharedMaterial is null)
            LoadFontAsset();
    }

    /// <inheritdoc />
    protected override void OnPopulateMesh(VertexHelper vh)
    {
        if (fontAsset is null)
            return;
        Layout();
        var quads = Generator.glyphQuads;
        var source = fontAsset.sourceFont;
        int drawn = 0;
        for (int i = 0; i < quads.Length && drawn < maxVisible; i++)
        {
            ref readonly var q = ref quads[i];
            int cp = CodepointAt(q.sourceIndex);
            if (!fontAsset.TryGetGlyph(cp, (style & FontStyle.Bold) != 0, out var g) || !g.visible)
                continue;
            AddGlyph(vh, q, g, source, cp);
            drawn++;
        }
    }

    private void Layout()
    {
        if (fontAsset is null)
        {
            characterCountValue = 0;
            return;
        }

        var s = TextGenerationSettings.Default(fontAsset.sourceFont);
        s.fontSize = size;
        s.fontStyle = style;
        s.color = new Vector4(color.r, color.g, color.b, color.a);
        s.lineSpacing = spacing;
        s.textAnchor = anchor;
        s.generationExtents = rectTransform.rect.size;
        s.pivot = rectTransform.pivot;
        Generator.Populate(textValue, s);
        characterCountValue = Generator.glyphQuads.Length;
    }

    // The glyph's distance field over the bitmap glyph's place, scaled from the sampling size to the drawn size.
    private void AddGlyph(VertexHelper vh, in GlyphQuad q, in SdfGlyph g, Font source, int cp)
    {
        var asset = fontAsset!;
        float f;
        float penX, baseY;
        if (source.GetCharacterInfo(cp, out var ci, size, style) && ci.glyphHeight > 0)
        {
            f = (float)size / asset.samplingSize;
            penX = q.min.X - ci.minX;
            baseY = q.min.Y - ci.minY;
        }
        else
        {
            float inner = g.maxY - g.minY - (2 * asset.padding);
            f = inner > 0 ? (q.max.Y - q.min.Y) / inner : (float)size / asset.samplingSize;
            penX = q.min.X - ((g.minX + asset.padding) * f);
            baseY = q.min.Y - ((g.minY + asset.padding) * f);
        }

        // Only as much of the field's padding as the material draws into.
        float keep = Math.Min(asset.padding, glyphPaddingValue + 1);
        float cut = asset.padding - keep;
        var uvPerPixel = (g.uvTopRight - g.uvBottomLeft) / new Vector2(g.maxX - g.minX, g.maxY - g.minY);
        var uvMin = g.uvBottomLeft + (uvPerPixel * cut);
        var uvMax = g.uvTopRight - (uvPerPixel * cut);
        float x0 = penX + ((g.minX + cut) * f), x1 = penX + ((g.maxX - cut) * f);
        float y0 = baseY + ((g.minY + cut) * f), y1 = baseY + ((g.maxY - cut) * f);
        Color32 c = (Color)q.color;
        int start = vh.currentVertCount;
        vh.AddVert(new Vector3(x0, y0, 0), c, new Vector2(uvMin.X, uvMin.Y));
        vh.AddVert(new Vector3(x1, y0, 0), c, new Vector2(uvMax.X, uvMin.Y));
        vh.AddVert(new Vector3(x1 + q.slant, y1, 0), c, new Vector2(uvMax.X, uvMax.Y));
        vh.AddVert(new Vector3(x0 + q.slant, y1, 0), c, new Vector2(uvMin.X, uvMax.Y));
        vh.AddTriangle(start, start + 1, start + 2);
        vh.AddTriangle(start + 2, start + 3, start);
    }

    private int CodepointAt(int index)
    {
        if ((uint)index >= (uint)textValue.Length)
            return ' ';
        return char.IsHighSurrogate(textValue[index]) && index + 1 < textValue.Length && char.IsLowSurrogate(textValue[index + 1])
            ? char.ConvertToUtf32(textValue[index], textValue[index + 1])
            : textValue[index];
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
