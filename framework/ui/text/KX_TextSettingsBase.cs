using System.Globalization;
using System.Text.Json.Serialization;
using KX.ResourceControl;

namespace KX.UI.CustomText;

/// <summary>Character tables for word wrap and Japanese line breaking, stored as a data asset.</summary>
public abstract class KX_TextSettingsBase : KX_CustomScriptableObject
{
    [JsonInclude]
    [JsonPropertyName("wordWrapSeparator")]
    private string wordWrapSeparator = "!#%&(),-.:<=>?@[]{}";

    [JsonInclude]
    [JsonPropertyName("kinsokuCharaTop")]
    private string kinsokuCharaTop =
        ",)]}、〕〉》」』】〙〗〟’”｠»，）］｝＝？！：；／ゝゞーァィゥェォッャュョヮヵヶぁぃぅぇぉっゃゅょゎゕゖ"
        + "ㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇷ゚ㇺㇻㇼㇽㇾㇿ々〻‐゠–〜～?!‼⁇⁈⁉・:;/。.";

    [JsonInclude]
    [JsonPropertyName("kinsokuCharaEnd")]
    private string kinsokuCharaEnd = "([{〔〈《「『【〘〖〝‘“｟«（［｛";

    [JsonInclude]
    [JsonPropertyName("ignoreLetterSpace")]
    private string ignoreLetterSpace = "…‒–—―⁓〜〰";

    [JsonInclude]
    [JsonPropertyName("autoIndentation")]
    private string autoIndentation = "";

    [JsonInclude]
    [JsonPropertyName("forceIgnoreJapaneseKinsoku")]
    private bool forceIgnoreJapaneseKinsoku = false;

    /// <summary>Characters that may not begin a line.</summary>
    public string KinsokuCharaTop => kinsokuCharaTop ?? "";

    /// <summary>Characters that may not end a line.</summary>
    public string KinsokuCharaEnd => kinsokuCharaEnd ?? "";

    /// <summary>Half-width: U+0000 to U+007E, U+00A5, U+203E, U+FF61 to U+FF9F.</summary>
    public static bool IsHankakuChar(char c) =>
        c <= '\u007E' || c == '\u00A5' || c == '\u203E' || (c >= '\uFF61' && c <= '\uFF9F');

    /// <summary>A doubled character drawn without letter spacing and never broken apart.</summary>
    public bool IsIgonreLetterSpace(char? current, char? next) =>
        current is char c && next is char n && c == n && Contains(ignoreLetterSpace, c);

    /// <summary>The character, opening a text, indents the following lines.</summary>
    public bool IsAutoIndentation(char c) => Contains(autoIndentation, c);

    /// <summary>True when the line may NOT be broken between <paramref name="previous"/> and <paramref name="current"/>.</summary>
    public bool IsWordWrap(KX_TextWordWrap mode, char? current, char? previous)
    {
        if (IsIgonreLetterSpace(previous, current))
        {
            return true;
        }

        bool kinsoku = (mode & KX_TextWordWrap.JapaneseKinsoku) != 0 && !forceIgnoreJapaneseKinsoku;
        if ((mode & KX_TextWordWrap.Default) != 0)
        {
            if (!kinsoku)
            {
                return !IsSeparator(current) && !IsSeparator(previous);
            }

            if (previous is char p && current is char c && IsWordWrapDefaultEnd(p) && IsWordWrapDefaultTop(c))
            {
                return true;
            }
        }
        else if (!kinsoku)
        {
            return false;
        }

        return (previous is char pc && IsKinsokuCharEnd(pc)) || (current is char cc && IsKinsokuCharTop(cc));
    }

    private static bool IsSeparator(char? c) => c is char ch && IsSeparator(ch);

    private static bool IsSeparator(char c) => CharUnicodeInfo.GetUnicodeCategory(c) is
        UnicodeCategory.SpaceSeparator or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;

    private static bool Contains(string? table, char c) => table is not null && table.Contains(c, StringComparison.Ordinal);

    private bool IsWordWrapDefaultEnd(char c) => IsHankakuChar(c) && !IsSeparator(c) && !Contains(wordWrapSeparator, c);

    private static bool IsWordWrapDefaultTop(char c) => IsHankakuChar(c) && !IsSeparator(c);

    private bool IsKinsokuCharEnd(char c) => Contains(kinsokuCharaEnd, c);

    private bool IsKinsokuCharTop(char c) => Contains(kinsokuCharaTop, c);
}
