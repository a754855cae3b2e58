namespace Engine.Text;

/// <summary>Where a line may break: after spaces, and between CJK characters except before closing marks or after opening ones.</summary>
public static class LineBreakRules
{
    private const string NoLineStart = "、。，．・：；？！ー－～〜…‥」』）］｝〉》】〕ゝゞヽヾ々ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ!),.:;?]}%";
    private const string NoLineEnd = "「『（［｛〈《【〔([{";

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
}
