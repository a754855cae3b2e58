using System.Text;
using Engine.Text;
using Engine.UI;

namespace Tovi.CommonScript.Utils.Hyphenation;

/// <summary>
/// Sets text into a single-style text component with line breaks placed by the Japanese line-breaking
/// rules: no line starts with a closer, small kana or punctuation, no line ends with an opener, runs of Latin
/// letters, digits and rich-text tags stay whole, and Japanese words stay whole where the line allows. The
/// prohibited units and the word boundaries are the engine's own.
/// </summary>
public static class Hyphenation
{
    /// <summary>The rich-text tags that count no width.</summary>
    public const string RitchTextReplace = "(\\<color=.*?\\>|</color>|\\<size=.n\\>|</size>|<b>|</b>|<i>|</i>)";

    private const string HypLatin = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789<>=#/().,";
    private const string LineSeparator = "\n";

    [ThreadStatic]
    private static StringBuilder? output;

    /// <summary>Units that may not start a line.</summary>
    public static string HypFront => LineBreakRules.NoLineStart;

    /// <summary>Units that may not end a line.</summary>
    public static string HypBack => LineBreakRules.NoLineEnd;

    /// <summary>Sets the component's text with the breaks inserted for its width.</summary>
    public static void SetText(Text textComp, string? msg)
    {
        textComp.text = GetFormatedText(textComp, msg);
#if TOVI_DEVELOPMENT
        Given.AddOrUpdate(textComp, msg ?? "");
#endif
    }

#if TOVI_DEVELOPMENT
    // The messages as given, so the layout audit can tell the breaks inserted here from the message's own.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Text, string> Given = new();

    /// <summary>True when the text's last line was begun by a break this class inserted (development builds).</summary>
    internal static bool BrokeLastLine(Text textComp)
    {
        if (!Given.TryGetValue(textComp, out var given))
            return false;
        var shown = textComp.text;
        return shown.Length - shown.LastIndexOf('\n') < given.Length - given.LastIndexOf('\n');
    }
#endif

    /// <summary>The message with line breaks for the component's width; the component's horizontal wrapping becomes overflow.</summary>
    public static string GetFormatedText(Text textComp, string? msg)
    {
        if (string.IsNullOrEmpty(msg))
            return string.Empty;
        var measure = new PieceMeasure(textComp);
        var width = textComp.rectTransform.rect.width;
        var space = measure.Width("t t") - measure.Width("tt");
        textComp.horizontalOverflow = HorizontalWrapMode.Overflow;
        return Layout(msg, width, space, ref measure);
    }

    /// <summary>
    /// Breaks a text for a width with a measure of single-line pieces; the result is the only allocation once warm.
    /// Lines break between words, as the engine's own wrapping does: at the spaces of a paragraph written with word
    /// spaces, otherwise where a kanji or katakana run begins or after punctuation; between the pieces inside a word
    /// only when the word alone is wider than the line.
    /// </summary>
    public static string Layout<TMeasure>(string msg, float width, float spaceWidth, ref TMeasure measure)
        where TMeasure : struct, IPieceMeasure
    {
        var sb = output ??= new StringBuilder(256);
        sb.Clear();
        float line = 0;
        var text = msg.AsSpan();
        var spaced = false;
        for (int start = 0, end; start < text.Length; start = end)
        {
            if (start == 0 || text[start - 1] == '\n')
                spaced = LineBreakRules.HasWordSpaces(text[start..]);
            end = WordEnd(text, start, spaced, spaceWidth, ref measure, out var wordWidth);
            var word = text[start..end];
            if (word.Contains('\n'))
            {
                line = 0;
                sb.Append(word);
            }
            else if (line + wordWidth <= width)
            {
                line += wordWidth;
                sb.Append(word);
            }
            else if (wordWidth <= width)
            {
                sb.Append(LineSeparator);
                line = wordWidth;
                sb.Append(word);
            }
            else
            {
                // As the engine wraps: the word starts a line of its own before it is broken inside.
                if (line > 0)
                    sb.Append(LineSeparator);
                line = PlacePieces(sb, word, 0, width, spaceWidth, ref measure);
            }
        }

        var result = sb.ToString();
        if (sb.Capacity > 16 * 1024)
            output = null;
        return result;
    }

    // The end of the word that begins at start, and its width: its pieces up to the next place a line may break.
    private static int WordEnd<TMeasure>(ReadOnlySpan<char> text, int start, bool spaced, float spaceWidth, ref TMeasure measure, out float width)
        where TMeasure : struct, IPieceMeasure
    {
        width = 0;
        var end = start;
        do
        {
            var next = PieceEnd(text, end);
            var piece = text[end..next];
            if (piece.Contains('\n'))
                return end == start ? next : end;
            width += measure.Width(piece) + (piece is " " ? spaceWidth : 0);
            end = next;
        }
        while (end < text.Length && !MayBreakAt(text, end, spaced));

        return end;
    }

    // Whether a line may break before text[at], between two pieces; rich-text tags count as nothing between the two.
    private static bool MayBreakAt(ReadOnlySpan<char> text, int at, bool spaced)
    {
        var before = at - 1;
        while (before >= 0 && text[before] == '>' && text[..before].LastIndexOf('<') is var open and >= 0)
            before = open - 1;
        var after = at;
        while (after < text.Length && text[after] == '<' && text[after..].IndexOf('>') is var close and >= 0)
            after += close + 1;
        if (before < 0 || after >= text.Length)
            return true;
        if (text[after] == ' ' || text[before] == ' ' || text[after] == '\n')
            return true;
        return !spaced && LineBreakRules.IsWordBoundary(text[before], text[after]);
    }

    // A word wider than the line, placed piece by piece: a piece that would overflow begins a new line.
    private static float PlacePieces<TMeasure>(StringBuilder sb, ReadOnlySpan<char> word, float line, float width, float spaceWidth, ref TMeasure measure)
        where TMeasure : struct, IPieceMeasure
    {
        for (int start = 0, end; start < word.Length; start = end)
        {
            end = PieceEnd(word, start);
            var piece = word[start..end];
            var pieceWidth = measure.Width(piece);
            var candidate = line + pieceWidth + (piece is " " ? spaceWidth : 0);
            if (candidate > width && line > 0)
            {
                sb.Append(LineSeparator);
                line = pieceWidth;
            }
            else
            {
                line = candidate;
            }

            sb.Append(piece);
        }

        return line;
    }

    /// <summary>The text cut into unbreakable pieces; concatenated they give the text back.</summary>
    public static List<string> GetWordList(string tmpText)
    {
        var list = new List<string>();
        var text = tmpText.AsSpan();
        for (int start = 0, end; start < text.Length; start = end)
        {
            end = PieceEnd(text, start);
            list.Add(tmpText[start..end]);
        }

        return list;
    }

    /// <summary>The single-line width of a message in the component's font, size and style, tags counting nothing.</summary>
    public static float GetTextWidth(Text textComp, string message) => new PieceMeasure(textComp).Width(message);

    /// <summary>The width a space adds between two letters.</summary>
    public static float GetSpaceWidth(Text textComp) => GetTextWidth(textComp, "t t") - GetTextWidth(textComp, "tt");

    /// <summary>Whether a unit binds into words (ASCII letters, digits and the characters of tags).</summary>
    public static bool IsLatin(char s) => HypLatin.Contains(s);

    /// <summary>Whether a unit may not start a line.</summary>
    public static bool CHECK_HYP_FRONT(char str) => LineBreakRules.IsNoLineStart(str);

    /// <summary>Whether a unit may not end a line.</summary>
    public static bool CHECK_HYP_BACK(char str) => LineBreakRules.IsNoLineEnd(str);

    /// <summary>The end (exclusive) of the piece that starts at <paramref name="start"/>.</summary>
    public static int PieceEnd(ReadOnlySpan<char> text, int start)
    {
        for (var i = start; i < text.Length; i++)
        {
            var a = text[i];
            if (i == text.Length - 1)
                return i + 1;
            var b = text[i + 1];
            var c = i > 0 ? text[i - 1] : '\0';
            if (!IsLatin(b) && !CHECK_HYP_FRONT(b) && !CHECK_HYP_BACK(a))
                return i + 1;
            if (!IsLatin(a) && CHECK_HYP_BACK(c) && !CHECK_HYP_FRONT(b))
                return i + 1;
        }

        return text.Length;
    }
}
