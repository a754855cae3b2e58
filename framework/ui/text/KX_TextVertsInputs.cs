using System.Numerics;
using Engine.Core;
using Engine.Text;

namespace KX.UI.CustomText;

/// <summary>What building a character's quads reads of its generator, read once per build.</summary>
public readonly struct KX_TextVertsInputs
{
    /// <summary>Reads the generator's current values and the text colour.</summary>
    public KX_TextVertsInputs(KX_TextGeneratorBase generator, Color defaultColor)
    {
        Font = generator.Host?.glyphSource;
        IsUnicodeFont = generator.IsUnicodeFont;
        SupOrSubSizeScale = generator.SupOrSubSizeScale;
        Default = defaultColor;
        DefaultColor = new Vector4(defaultColor.r, defaultColor.g, defaultColor.b, defaultColor.a);
    }

    /// <summary>The text's font.</summary>
    public IGlyphSource? Font { get; }

    /// <summary>A bitmap font whose glyph boxes need no baseline correction.</summary>
    public bool IsUnicodeFont { get; }

    /// <summary>Superscript and subscript scale.</summary>
    public float SupOrSubSizeScale { get; }

    /// <summary>The text colour.</summary>
    public Color Default { get; }

    /// <summary>The text colour as a vector, for comparisons.</summary>
    public Vector4 DefaultColor { get; }
}
