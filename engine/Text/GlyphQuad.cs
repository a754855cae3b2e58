using System.Numerics;

namespace Engine.Text;

/// <summary>One laid-out glyph: its rectangle in the text's local units, atlas coordinates and colour.</summary>
public struct GlyphQuad
{
    public Vector2 min;
    public Vector2 max;
    public Vector2 uvMin;
    public Vector2 uvMax;
    public Vector4 color;

    /// <summary>Horizontal shift of the top edge (italic slant), local units.</summary>
    public float slant;

    /// <summary>Index of the character in the source string.</summary>
    public int sourceIndex;
}
