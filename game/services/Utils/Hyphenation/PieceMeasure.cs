using Engine.Text;
using Engine.UI;

namespace Tovi.CommonScript.Utils.Hyphenation;

/// <summary>Measures pieces in a text component's font, size and style by glyph advances, as the engine lays them out; the tags of rich text count nothing.</summary>
public readonly struct PieceMeasure : IPieceMeasure
{
    private readonly Font? font;
    private readonly int size;
    private readonly FontStyle style;
    private readonly float scale;

    /// <summary>Measures in the component's settings.</summary>
    public PieceMeasure(Text textComp)
    {
        font = textComp.font;
        scale = textComp.pixelsPerUnit;
        size = Math.Max(1, (int)MathF.Round(textComp.fontSize * scale));
        style = textComp.fontStyle & ~FontStyle.Italic;
    }

    /// <summary>Measures in a font at a size and style, on a canvas of a scale.</summary>
    public PieceMeasure(Font? font, int fontSize, FontStyle style = FontStyle.Normal, float scale = 1)
    {
        this.font = font;
        this.scale = scale > 0 ? scale : 1;
        size = Math.Max(1, (int)MathF.Round(fontSize * this.scale));
        this.style = style & ~FontStyle.Italic;
    }

    /// <inheritdoc/>
    public float Width(ReadOnlySpan<char> piece)
    {
        if (font is null)
            return 0;
        float width = 0;
        for (var i = 0; i < piece.Length; i++)
        {
            var tag = TagLength(piece, i);
            if (tag > 0)
            {
                i += tag - 1;
                continue;
            }

            int codepoint = piece[i];
            if (char.IsHighSurrogate(piece[i]) && i + 1 < piece.Length && char.IsLowSurrogate(piece[i + 1]))
                codepoint = char.ConvertToUtf32(piece[i], piece[++i]);
            if (codepoint == '\n')
                continue;
            font.RequestCharacter(codepoint, size, style);
            if (font.GetCharacterInfo(codepoint, out var info, size, style))
                width += MathF.Round(info.advance);
        }

        return width / scale;
    }

    // The length of a zero-width tag at i: <color=...>, </color>, <size=Xn>, </size>, <b>, </b>, <i>, </i>.
    private static int TagLength(ReadOnlySpan<char> s, int i)
    {
        if (s[i] != '<')
            return 0;
        var rest = s[i..];
        foreach (var fixedTag in (ReadOnlySpan<string>)["</color>", "</size>", "<b>", "</b>", "<i>", "</i>"])
        {
            if (rest.StartsWith(fixedTag))
                return fixedTag.Length;
        }

        if (rest.StartsWith("<color="))
        {
            var close = rest.IndexOf('>');
            return close > 0 ? close + 1 : 0;
        }

        return rest.Length >= 9 && rest.StartsWith("<size=") && rest[7] == 'n' && rest[8] == '>' ? 9 : 0;
    }
}
