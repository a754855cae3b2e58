namespace KX.UI.CustomText;

/// <summary>Word-wrap rules of the text layout, as bits.</summary>
[Flags]
public enum KX_TextWordWrap
{
    /// <summary>Break anywhere.</summary>
    None = 0,

    /// <summary>Break only where the word-wrap rule allows.</summary>
    Default = 1,

    /// <summary>Apply the Japanese line-breaking rules.</summary>
    JapaneseKinsoku = 2,
}
