namespace KX.UI.CustomText;

/// <summary>The concrete markup parser.</summary>
public class KX_TextParser : KX_TextParserBase
{
    /// <summary>Parses a text.</summary>
    public KX_TextParser(string? text)
        : base(text)
    {
    }
}
