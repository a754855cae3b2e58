namespace KX.Text;

public abstract partial class KX_MultiLanguageTextBase<T>
{
    /// <summary>One language file to load.</summary>
    public readonly record struct LanguageParseData(string language, string filePath);
}
