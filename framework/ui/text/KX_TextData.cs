/*
 * Holds the parse result of one text and derives the engine markup from it on demand. The
 * constructor parses at once, and most properties just forward to the parser. The first read of
 * EngineOriginalRitchText walks the characters, compares each one's attributes with the previous
 * one's to place tags, and caches the string. That walk also writes EngineRitchTextIndex into the
 * shared character data, so read the property before relying on those indexes from here.
 */
using System.Globalization;
using System.Text;

namespace KX.UI.CustomText;

/// <summary>The parsed form of one text.</summary>
public class KX_TextData
{
    /// <summary>
    /// Null or empty means the markup has yet to be built. Once it has content it is kept, so later
    /// edits to CharDataList do not show in it.
    /// </summary>
    private string? engineRitchText;

    /// <summary>Parses a text.</summary>
    public KX_TextData(string? text)
    {
        ParsedText = new KX_TextParser(text);
    }

    /// <summary>The parser holding the result.</summary>
    public KX_TextParser ParsedText { get; }

    /// <summary>The source text.</summary>
    public string OriginalText => ParsedText.OriginalText;

    /// <summary>The display characters as a string.</summary>
    public string ShowCharacterString => ParsedText.ShowCharacterString;

    /// <summary>The display characters.</summary>
    public List<KX_CharData> CharDataList => ParsedText.CharDataList;

    /// <summary>The number of display characters.</summary>
    public int Length => ParsedText.ShowCharacterLength;

    /// <summary>The parser's error message.</summary>
    public string ErrorMsg => ParsedText.ErrorMessage;

    /// <summary>The text in the engine's markup (bold, italic, size and colour).</summary>
    public string EngineOriginalRitchText
    {
        get
        {
            if (string.IsNullOrEmpty(engineRitchText))
            {
                InitEngineRitchText();
            }

            return engineRitchText!;
        }
    }

    private void InitEngineRitchText()
    {
        var sb = new StringBuilder();
        var closing = new Stack<string>();
        // The first character has no predecessor, so it is compared with a fresh attribute set.
        var prev = new KX_CustomCharaInfo();
        foreach (var data in CharDataList)
        {
            var a = data.CustomInfo;
            // Ending tags are written before new ones open. They close in the reverse of the
            // opening order below, so a single character that is both coloured and bold gets its
            // bold tag closed first, then its colour tag.
            if (a.IsEndBold(prev))
            {
                Pop(sb, closing);
            }

            if (a.IsEndItalic(prev))
            {
                Pop(sb, closing);
            }

            if (a.IsEndSize(prev))
            {
                Pop(sb, closing);
            }

            if (a.IsEndColor(prev))
            {
                Pop(sb, closing);
            }

            if (a.IsBeginColor(prev))
            {
                sb.Append("<color=").Append(a.colorStr).Append('>');
                closing.Push("</color>");
            }

            if (a.IsBeginSize(prev))
            {
                // The invariant culture keeps the number's format independent of the user's
                // locale.
                sb.Append("<size=").Append(a.size.ToString(CultureInfo.InvariantCulture)).Append('>');
                closing.Push("</size>");
            }

            if (a.IsBeginItalic(prev))
            {
                sb.Append("<i>");
                closing.Push("</i>");
            }

            if (a.IsBeginBold(prev))
            {
                sb.Append("<b>");
                closing.Push("</b>");
            }

            // The index is taken after the opening tags and points at the character itself: a bold
            // first character gets 3, the length of its tag.
            data.EngineRitchTextIndex = sb.Length;
            sb.Append(data.Char);
            // The added space counts in the markup, so the next character's index moves on by two
            // even with no tags between.
            if (a.IsDoubleWord)
            {
                sb.Append(' ');
            }

            prev = a;
        }

        // No character follows the last one to trigger its closings, so whatever it still has on
        // is closed here, in the same order as in the loop.
        if (prev.IsBold)
        {
            Pop(sb, closing);
        }

        if (prev.IsItalic)
        {
            Pop(sb, closing);
        }

        if (prev.IsSize)
        {
            Pop(sb, closing);
        }

        if (prev.IsColor)
        {
            Pop(sb, closing);
        }

        engineRitchText = sb.ToString();
    }

    private static void Pop(StringBuilder sb, Stack<string> closing)
    {
        // With nothing open, no tag is written.
        if (closing.TryPop(out var tag))
        {
            sb.Append(tag);
        }
    }
}
