using System.Text;
using Engine.Text;
using Engine.UI;

namespace Tovi.CommonScript.Utils.Hyphenation;

/// <summary>
/// Sets text into a single-style text component with line breaks placed by the Japanese line-breaking
/// rules: no line starts with a closer, small kana or punctuation, no line ends with an opener, and runs of
/// Latin letters, digits and rich-text tags stay whole. The prohibited units are the engine's own table.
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
    public static void SetText(Text textComp, string? msg) => textComp.text = GetFormatedText(textComp, msg);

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

    /// <summary>Breaks a text for a width with a measure of single-line pieces; the result is the only allocation once warm.</summary>
    public static string Layout<TMeasure>(string msg, float width, float spaceWidth, ref TMeasure measure)
        where TMeasure : struct, IPieceMeasure
    {
        var sb = output ??= new StringBuilder(256);
        sb.Clear();
        float line = 0;
        var text = msg.AsSpan();
        for (int start = 0, end; start < text.Length; start = end)
        {
            end = PieceEnd(text, start);
            var piece = text[start..end];
            var pieceWidth = measure.Width(piece);
            if (piece.SequenceEqual(LineSeparator))
            {
                line = 0;
            }
            else
            {
                var candidate = piece.Contains('\n') ? 0 : line + pieceWidth;
                if (piece is " ")
                    candidate += spaceWidth;
                if (candidate > width)
                {
                    sb.Append(LineSeparator);
                    line = pieceWidth;
                }
                else
                {
                    line = candidate;
                }
            }

            sb.Append(piece);
        }

        var result = sb.ToString();
        if (sb.Capacity > 16 * 1024)
            output = null;
        return result;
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
