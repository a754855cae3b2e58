using System.Text.RegularExpressions;
using Engine.Assets;

namespace Tovi.CommonScript.Utils;

public static partial class MiscUtils
{
    private static Regex? csvLineRegex;

    /// <summary>Splits a line at every comma outside double-quoted text; quotes stay in the columns.</summary>
    public static string[] SplitCsvColumns(string csvLine)
    {
        csvLineRegex ??= new Regex(",(?=(?:[^\"]*\"[^\"]*\")*(?![^\"]*\"))", RegexOptions.Compiled | RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));
        return csvLineRegex.Split(csvLine);
    }

    /// <summary>The lines of a built-in text resource, split at each line feed with empty entries kept; empty when there is none.</summary>
    public static string[] LoadCsvLines(string path)
    {
        var text = Resources.Load<TextAsset>(path);
        return text is null ? [] : text.text.Split('\n');
    }
}
