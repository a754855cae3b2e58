using System.Numerics;

namespace Engine.Text;

/// <summary>Metrics and atlas coordinates of one rasterised glyph (y up, relative to the pen on the baseline).</summary>
public struct CharacterInfo
{
    /// <summary>Unicode code point.</summary>
    public int index;

    /// <summary>Pixel size the glyph was rasterised at.</summary>
    public int size;

    /// <summary>Style the glyph was rasterised with.</summary>
    public FontStyle style;

    /// <summary>Horizontal advance in pixels.</summary>
    public float advance;

    /// <summary>Left edge of the glyph box.</summary>
    public int minX;

    /// <summary>Right edge of the glyph box.</summary>
    public int maxX;

    /// <summary>Bottom edge of the glyph box.</summary>
    public int minY;

    /// <summary>Top edge of the glyph box.</summary>
    public int maxY;

    /// <summary>The font's atlas page that holds the glyph; the u coordinates carry it too (see <see cref="Font.MaxPages"/>).</summary>
    public int page;

    /// <summary>Atlas texture coordinate of the bottom-left corner.</summary>
    public Vector2 uvBottomLeft;

    /// <summary>Atlas texture coordinate of the top-right corner.</summary>
    public Vector2 uvTopRight;

    /// <summary>Atlas texture coordinate of the bottom-right corner.</summary>
    public readonly Vector2 uvBottomRight => new(uvTopRight.X, uvBottomLeft.Y);

    /// <summary>Atlas texture coordinate of the top-left corner.</summary>
    public readonly Vector2 uvTopLeft => new(uvBottomLeft.X, uvTopRight.Y);

    /// <summary>Width of the glyph box.</summary>
    public readonly int glyphWidth => maxX - minX;

    /// <summary>Height of the glyph box.</summary>
    public readonly int glyphHeight => maxY - minY;

    /// <summary>Left side bearing (same as <see cref="minX"/>).</summary>
    public readonly int bearing => minX;
}
