namespace Engine.Text;

/// <summary>
/// The one table of Japanese line-breaking (kinsoku) rules: units that may not start a line and units
/// that may not end one. Text wrapping and the game's own line breaking both read it.
/// </summary>
public static class LineBreakRules
{
    /// <summary>Units that may not begin a line: closing brackets, punctuation, small kana, the long-vowel mark and dashes (two occur twice).</summary>
    public const string NoLineStart = "\u002C\u0029\u005D\uFF5D\u3001\u3002\uFF09\u3015\u3009\u300B\u300D\u300F\u3011\u3019\u3017\u301F\u2019\u201D\uFF60\u00BB\u0060\u0027\u002C\uFF0C\u003E\uFF1E\u30A1\u30A3\u30A5\u30A7\u30A9\u30C3\u30E3\u30E5\u30E7\u30EE\u30F5\u30F6\u3063\u3041\u3043\u3045\u3047\u3049\u3063\u3083\u3085\u3087\u308E\u2010\u30A0\u2013\u301C\u30FC\u007E\uFF5E\u003F\u0021\uFF01\uFF1F\u203C\u2047\u2048\u2049\u30FB\u003A\u003B\u3002\u002E";

    /// <summary>Units that may not end a line: opening brackets.</summary>
    public const string NoLineEnd = "\u0028\uFF08\u005B\uFF5B\u3014\u3008\u300A\u300C\u300E\u3010\u3018\u3016\u301D\u2018\u201C\uFF5F\u00AB\u003C\uFF1C";

    /// <summary>True for ideographs, kana, fullwidth forms and CJK punctuation, which break between any two.</summary>
    public static bool IsCjk(int c) =>
        c is >= 0x3000 and <= 0x30FF or >= 0x3400 and <= 0x4DBF or >= 0x4E00 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF
            or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FFFF;

    /// <summary>True when a character must not begin a line.</summary>
    public static bool IsNoLineStart(int c) => c < 0x10000 && NoLineStart.Contains((char)c);

    /// <summary>True when a character must not end a line.</summary>
    public static bool IsNoLineEnd(int c) => c < 0x10000 && NoLineEnd.Contains((char)c);

    /// <summary>True when a break is allowed between two adjacent non-space characters.</summary>
    public static bool CanBreakBetween(int before, int after)
    {
        if (!IsCjk(before) && !IsCjk(after))
            return false;
        return !IsNoLineStart(after) && !IsNoLineEnd(before);
    }

    /// <summary>
    /// True when a line may break between the two characters without cutting a word: after punctuation, or where one
    /// run of kanji, hiragana or katakana gives way to a kanji or katakana run (hiragana after a word is its ending or
    /// its particle, which stays with it).
    /// Breaks inside a run are left for a run longer than the line.
    /// </summary>
    public static bool IsWordBoundary(int before, int after)
    {
        var a = ScriptOf(before);
        var b = ScriptOf(after);
        if (a == Script.Other || b == Script.Other)
            return true;
        if (a == Script.Mark || b == Script.Mark)
            return true; // punctuation and brackets: the start and end rules decide
        return a != b && b != Script.Hiragana;
    }

    /// <summary>
    /// True when the paragraph, up to its first line break, holds a space (U+0020) between two words: such a paragraph
    /// breaks at its spaces and keeps its Japanese runs whole. The engine's wrapping, whose spaces are also tabs and
    /// ideographic spaces, steps the same rule over its laid-out characters with <see cref="WordSpaceStep"/>.
    /// </summary>
    public static bool HasWordSpaces(ReadOnlySpan<char> paragraph)
    {
        bool ink = false, gap = false;
        foreach (var c in paragraph)
        {
            if (c == '\n')
                break;
            if (WordSpaceStep(c == ' ', ref ink, ref gap))
                return true;
        }

        return false;
    }

    /// <summary>
    /// One character of <see cref="HasWordSpaces"/>, fed in order with <paramref name="ink"/> and <paramref name="gap"/>
    /// starting false: true once a space has stood between two words.
    /// </summary>
    public static bool WordSpaceStep(bool space, ref bool ink, ref bool gap)
    {
        if (space)
        {
            gap = ink;
            return false;
        }

        if (gap)
            return true;
        ink = true;
        return false;
    }

    private enum Script
    {
        Other,
        Mark,
        Kanji,
        Hiragana,
        Katakana,
    }

    private static Script ScriptOf(int c) => c switch
    {
        >= 0x3041 and <= 0x309F => Script.Hiragana,
        >= 0x30A0 and <= 0x30FF or >= 0xFF66 and <= 0xFF9F or >= 0x31F0 and <= 0x31FF => Script.Katakana,
        0x3005 or >= 0x3400 and <= 0x4DBF or >= 0x4E00 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0x20000 and <= 0x2FFFF => Script.Kanji,
        >= 0x3000 and <= 0x303F or >= 0xFF00 and <= 0xFF65 => Script.Mark,
        _ => Script.Other,
    };
}
