/*
 * Recognises one rich-text tag at a given position and keeps no state between calls. TextGenerator
 * calls TryParse at each '<' when rich text is on, skips the returned length, and lays the '<' out
 * as ordinary text when the result is 0. Opening tags pass their value through Unquote before it
 * is read as a colour or a size. Nesting and matching of closing tags are left to the caller's
 * stacks.
 */
using System.Globalization;
using System.Numerics;

namespace Engine.Text;

/// <summary>Recognises the tags &lt;color=…&gt;, &lt;b&gt;, &lt;i&gt; and &lt;size=N&gt; and their closing forms.</summary>
public static class RichTextParser
{
    /// <summary>Kind of a recognised tag.</summary>
    public enum TagKind
    {
        None,
        Bold,
        Italic,
        Color,
        Size,
    }

    /// <summary>Parses a tag starting at text[start] == '&lt;'; returns its length, or 0 when it is not a tag.</summary>
    public static int TryParse(ReadOnlySpan<char> text, int start, out TagKind kind, out bool closing, out Vector4 color, out int size)
    {
        kind = TagKind.None;
        closing = false;
        color = default;
        size = 0;
        int end = text[start..].IndexOf('>');
        // Rejects both a missing '>' (-1) and an empty "<>" (1), so the body below has at least
        // one character to index.
        if (end < 2)
            return 0;
        var body = text.Slice(start + 1, end - 1);
        if (body[0] == '/')
        {
            // Stays true even when the name turns out unknown and 0 is returned, so check the
            // length before using the out values.
            closing = true;
            body = body[1..];
            kind = body switch
            {
                "b" => TagKind.Bold,
                "i" => TagKind.Italic,
                "color" => TagKind.Color,
                "size" => TagKind.Size,
                _ => TagKind.None,
            };
            return kind == TagKind.None ? 0 : end + 1;
        }
        if (body.SequenceEqual("b"))
            kind = TagKind.Bold;
        else if (body.SequenceEqual("i"))
            kind = TagKind.Italic;
        else if (body.StartsWith("color=") && TryParseColor(Unquote(body[6..]), out color))
            kind = TagKind.Color;
        else if (body.StartsWith("size=") && int.TryParse(Unquote(body[5..]), NumberStyles.Integer, CultureInfo.InvariantCulture, out size) && size > 0)
            kind = TagKind.Size;
        // Counts both brackets: for "<b>" the '>' is at 2 and the length is 3.
        return kind == TagKind.None ? 0 : end + 1;
    }

    /// <summary>Parses #RRGGBB, #RRGGBBAA or a colour name.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> s, out Vector4 color)
    {
        color = default;
        if (s.Length > 0 && s[0] == '#')
        {
            var hex = s[1..];
            if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
                return false;
            // Six digits gain an opaque alpha byte so that both forms unpack alike: #FF8000
            // becomes 0xFF8000FF, giving (1, 128/255, 0, 1).
            if (hex.Length == 6)
                v = (v << 8) | 0xFF;
            color = new Vector4((v >> 24) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
            return true;
        }
        // Names match exactly and in lower case, so "Red" yields null and the tag stays text.
        Vector4? named = s switch
        {
            "black" => new Vector4(0, 0, 0, 1),
            "white" => new Vector4(1, 1, 1, 1),
            "red" => new Vector4(1, 0, 0, 1),
            "green" => new Vector4(0, 128 / 255f, 0, 1),
            "blue" => new Vector4(0, 0, 1, 1),
            "yellow" => new Vector4(1, 1, 0, 1),
            "cyan" => new Vector4(0, 1, 1, 1),
            "magenta" => new Vector4(1, 0, 1, 1),
            "grey" or "gray" => new Vector4(128 / 255f, 128 / 255f, 128 / 255f, 1),
            "orange" => new Vector4(1, 165 / 255f, 0, 1),
            "purple" => new Vector4(128 / 255f, 0, 128 / 255f, 1),
            "brown" => new Vector4(165 / 255f, 42 / 255f, 42 / 255f, 1),
            "lime" => new Vector4(0, 1, 0, 1),
            "navy" => new Vector4(0, 0, 128 / 255f, 1),
            _ => null,
        };
        color = named.GetValueOrDefault();
        return named.HasValue;
    }

    /// <summary>
    /// Strips one pair of matching quotes; a lone or mismatched quote stays and makes the value
    /// fail to parse.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> s) =>
        s.Length >= 2 && (s[0] == '"' || s[0] == '\'') && s[^1] == s[0] ? s[1..^1] : s;
}
