using Engine.Text;

namespace KX.UI.CustomText;

/// <summary>What setting up a character reads of its generator and text, read once per build.</summary>
public readonly struct KX_TextCharacterSetup
{
    /// <summary>Reads the generator's and its text's current values.</summary>
    public KX_TextCharacterSetup(KX_TextGeneratorBase generator)
    {
        var host = generator.Host;
        Font = host?.glyphSource;
        FontSize = host?.fontSize ?? 0;
        Style = host?.fontStyle ?? FontStyle.Normal;
        BmpFontSize = generator.BmpFontSize;
        Space = generator.Space;
        DashCharacter = generator.DashCharacter;
        SupOrSubSizeScale = generator.SupOrSubSizeScale;
        IsDynamic = Font is null || Font.dynamic;
    }

    /// <summary>The text's font.</summary>
    public IGlyphSource? Font { get; }

    /// <summary>The text's font size.</summary>
    public int FontSize { get; }

    /// <summary>The text's style.</summary>
    public FontStyle Style { get; }

    /// <summary>A bitmap font's design size.</summary>
    public int BmpFontSize { get; }

    /// <summary>Fixed white-space width when 0 or more.</summary>
    public float Space { get; }

    /// <summary>The glyph of dashes.</summary>
    public char DashCharacter { get; }

    /// <summary>Superscript and subscript scale.</summary>
    public float SupOrSubSizeScale { get; }

    /// <summary>No font, or a dynamic one.</summary>
    public bool IsDynamic { get; }
}
