using System.Numerics;

namespace Engine.Text;

/// <summary>One glyph of a distance-field font: its box at the sampling size (y up, padding included) and atlas place.</summary>
public struct SdfGlyph
{
    /// <summary>Left edge from the pen position.</summary>
    public float minX;

    /// <summary>Bottom edge from the baseline.</summary>
    public float minY;

    /// <summary>Right edge from the pen position.</summary>
    public float maxX;

    /// <summary>Top edge from the baseline.</summary>
    public float maxY;

    /// <summary>Atlas coordinates of the bottom-left corner.</summary>
    public Vector2 uvBottomLeft;

    /// <summary>Atlas coordinates of the top-right corner.</summary>
    public Vector2 uvTopRight;

    /// <summary>False for a glyph without outline (a space): nothing to draw.</summary>
    public bool visible;
}
