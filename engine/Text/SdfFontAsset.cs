using System.Numerics;
using Engine.Rendering;

namespace Engine.Text;

/// <summary>
/// A distance-field font over an engine <see cref="Font"/>: the same faces and metrics, with glyphs rendered once at a
/// sampling size into an atlas of their own and drawn sharp at any size by the distance-field shader.
/// </summary>
public sealed class SdfFontAsset
{
    /// <summary>The name of the font asset made over the bundled face.</summary>
    public const string DefaultFontName = "M PLUS 2 SDF";

    private static SdfFontAsset? defaultAsset;
    private Dictionary<(int, bool), SdfGlyph>? lookup;

    /// <summary>Makes a font asset over a font.</summary>
    public SdfFontAsset(Font sourceFont, string name, int samplingSize = 48, int padding = 6)
    {
        ArgumentNullException.ThrowIfNull(sourceFont);
        this.sourceFont = sourceFont;
        this.name = name;
        this.samplingSize = Math.Max(8, samplingSize);
        this.padding = Math.Max(1, padding);
        atlas = new FontAtlas(1024, 1024);
    }

    /// <summary>The asset's name.</summary>
    public string name { get; }

    /// <summary>The font whose faces and metrics the asset uses.</summary>
    public Font sourceFont { get; }

    /// <summary>The pixel size glyphs are rendered at.</summary>
    public int samplingSize { get; }

    /// <summary>Pixels of distance field around each glyph, at the sampling size.</summary>
    public int padding { get; }

    /// <summary>The distance-field atlas (the distance in alpha).</summary>
    public FontAtlas atlas { get; }

    /// <summary>The asset's own material; made by the UI on first use.</summary>
    public Material? material { get; set; }

    /// <summary>The glyph table; null until the definition is read.</summary>
    public IReadOnlyDictionary<(int, bool), SdfGlyph>? characterLookupTable => lookup;

    /// <summary>The asset over the bundled face; null when no Japanese font is installed.</summary>
    public static SdfFontAsset? GetDefault()
    {
        if (defaultAsset is null && Font.GetDefault() is { } font)
            defaultAsset = new SdfFontAsset(font, DefaultFontName);
        return defaultAsset;
    }

    /// <summary>Creates the glyph table.</summary>
    public void ReadFontAssetDefinition() => lookup ??= new Dictionary<(int, bool), SdfGlyph>();

    /// <summary>The glyph of a code point, rendered into the atlas on first use; false when the atlas is full.</summary>
    public bool TryGetGlyph(int codepoint, bool bold, out SdfGlyph glyph)
    {
        ReadFontAssetDefinition();
        if (lookup!.TryGetValue((codepoint, bold), out glyph))
            return true;
        if (!Render(codepoint, bold, out glyph))
            return false;
        lookup[(codepoint, bold)] = glyph;
        return true;
    }

    private bool Render(int codepoint, bool bold, out SdfGlyph glyph)
    {
        glyph = default;
        int drawn = sourceFont.DrawnCodepoint(codepoint);
        var face = sourceFont.FaceFor(drawn, bold);
        float scale = face.Scale(samplingSize);
        var (index, _, x0, y0, x1, y1) = face.Measure(drawn, scale);
        int gw = x1 - x0, gh = y1 - y0;
        if (gw <= 0 || gh <= 0)
            return true;
        var coverage = new byte[gw * gh];
        face.Render(coverage, gw, gh, gw, scale, index);
        int w = gw + (2 * padding), h = gh + (2 * padding);
        var field = SdfField.FromCoverage(coverage, gw, gh, padding);
        if (!atlas.TryAllocate(w, h, out int ax, out int ay))
            return false;
        atlas.Write(ax, ay, w, h, field);
        glyph.minX = x0 - padding;
        glyph.maxX = x1 + padding;
        glyph.minY = -y1 - padding;
        glyph.maxY = -y0 + padding;
        glyph.uvBottomLeft = new Vector2((float)ax / atlas.width, (float)ay / atlas.height);
        glyph.uvTopRight = new Vector2((float)(ax + w) / atlas.width, (float)(ay + h) / atlas.height);
        glyph.visible = true;
        return true;
    }
}
