using System.Text;
using System.Text.RegularExpressions;
using Engine.Text;
using Engine.UI;

namespace Tovi.Screens.QuestResult;

/// <summary>
/// Cuts a message to what fits on one line of a UI text and ends it with " ...", breaking only between words by
/// Japanese line-breaking rules and closing an open colour tag.
/// </summary>
public static partial class Elipsis
{
    /// <summary>Markup removed from a text before it is measured.</summary>
    public const string MarkupPattern = @"(\<color=.*?\>|</color>|\<size=.n\>|</size>|<b>|</b>|<i>|</i>)";

    /// <summary>A word never ends just before one of these.</summary>
    public const string NoBreakBefore = ",)]｝、。）〕〉》」』】〙〗〟’”｠»ァィゥェォッャュョヮヵヶっぁぃぅぇぉっゃゅょゎ‐゠–〜ー?!！？‼⁇⁈⁉・:;。.";

    /// <summary>A word never ends just after one of these.</summary>
    public const string NoBreakAfter = "(（[｛〔〈《「『【〘〖〝‘“｟«";

    /// <summary>Runs of these stay together.</summary>
    public const string Latin = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789<>=#/().,";

    /// <summary>Appended to a cut text.</summary>
    public const string Ellipsis = " ...";

    /// <summary>Sets the text to the message cut to one line.</summary>
    public static void SetText(Text textComp, string? msg)
    {
        ArgumentNullException.ThrowIfNull(textComp);
        textComp.text = GetFormatedText(textComp, msg);
    }

    /// <summary>The message cut to what fits on one line of <paramref name="textComp"/>, ending in " ..." when cut.</summary>
    public static string GetFormatedText(Text textComp, string? msg)
    {
        ArgumentNullException.ThrowIfNull(textComp);
        if (string.IsNullOrEmpty(msg))
            return "";
        float width = textComp.rectTransform.rect.width;
        float space = GetSpaceWidth(textComp);
        textComp.horizontalOverflow = HorizontalWrapMode.Overflow;
        msg = msg.Replace("\n", " ", StringComparison.Ordinal);
        float total = GetElipsisWidth(textComp);
        var built = new StringBuilder(msg.Length + Ellipsis.Length);
        foreach (var word in GetWordList(msg))
        {
            total += GetTextWidth(textComp, word) + (word == " " ? space : 0);
            if (total > width)
            {
                if (IsNeedColorCodeEnd(built.ToString()))
                    built.Append("</color>");
                built.Append(Ellipsis);
                break;
            }

            built.Append(word);
        }

        return built.ToString();
    }

    /// <summary>The words of a text: runs that a line may not be broken inside; joined, they give the text back.</summary>
    public static List<string> GetWordList(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var words = new List<string>();
        var word = new StringBuilder();
        for (var i = 0; i < text.Length; i++)
        {
            char c = text[i];
            char? p = i > 0 ? text[i - 1] : null;
            char? n = i + 1 < text.Length ? text[i + 1] : null;
            word.Append(c);
            bool end = (!IsLatin(c) && p is { } before && CHECK_HYP_BACK(before))
                || (n is { } after && !IsLatin(after) && !CHECK_HYP_FRONT(after) && !CHECK_HYP_BACK(c))
                || n is null;
            if (end)
            {
                words.Add(word.ToString());
                word.Clear();
            }
        }

        return words;
    }

    /// <summary>The preferred width of the message, its markup removed, in the text component.</summary>
    public static float GetTextWidth(Text textComp, string message)
    {
        ArgumentNullException.ThrowIfNull(textComp);
        textComp.text = MarkupRegex().Replace(message ?? "", "");
        return textComp.preferredWidth;
    }

    /// <summary>The width a space adds between two letters.</summary>
    public static float GetSpaceWidth(Text textComp) => GetTextWidth(textComp, "t t") - GetTextWidth(textComp, "tt");

    public static float GetElipsisWidth(Text textComp) => GetTextWidth(textComp, Ellipsis);

    /// <summary>Whether the message opens more (or fewer) colour tags than it closes.</summary>
    public static bool IsNeedColorCodeEnd(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        return Count(message, "<color=") != Count(message, "</color>");
    }

    public static bool IsLatin(char c) => Latin.Contains(c, StringComparison.Ordinal);

    /// <summary>Whether the character may not start a line (a word never ends just before it).</summary>
    public static bool CHECK_HYP_FRONT(char c) => NoBreakBefore.Contains(c, StringComparison.Ordinal);

    /// <summary>Whether the character may not end a line (a word never ends just after it).</summary>
    public static bool CHECK_HYP_BACK(char c) => NoBreakAfter.Contains(c, StringComparison.Ordinal);

    private static int Count(string text, string part)
    {
        int count = 0;
        for (int i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + part.Length, StringComparison.Ordinal))
            count++;
        return count;
    }

    [GeneratedRegex(MarkupPattern)]
    private static partial Regex MarkupRegex();
}
