using System.Globalization;
using System.Text;

namespace GameServer.Api;

/// <summary>
/// The checked form of a nickname: NFC, measured in code points, without control, format (zero-width, bidirectional
/// overrides and isolates) or separator characters, and with few combining marks on any one character.
/// </summary>
public static class NicknameText
{
    /// <summary>Most combining marks that may follow one character.</summary>
    public const int MaxCombiningMarks = 2;

    /// <summary>What is wrong with the nickname, or null; <paramref name="normal"/> is its NFC form to store.</summary>
    public static string? Problem(string nickname, int maxLength, out string normal)
    {
        normal = "";
        string text;
        try
        {
            text = nickname.Normalize(NormalizationForm.FormC);
        }
        catch (ArgumentException)
        {
            return "text with broken characters";
        }

        int length = 0;
        int marks = 0;
        foreach (Rune rune in text.EnumerateRunes())
        {
            UnicodeCategory category = Rune.GetUnicodeCategory(rune);
            if (category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned)
            {
                return "text without control, format, direction or unassigned characters";
            }

            bool mark = category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
            marks = mark ? marks + 1 : 0;
            if (marks > MaxCombiningMarks || (mark && length == 0))
            {
                return $"at most {MaxCombiningMarks} combining marks on a character";
            }

            length++;
        }

        if (length == 0 || string.IsNullOrWhiteSpace(text) || length > maxLength)
        {
            return $"1 to {maxLength} characters";
        }

        normal = text;
        return null;
    }
}
