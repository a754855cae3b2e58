using System.Text.RegularExpressions;

namespace KX.Utility;

/// <summary>The framework's CSV reader: one text in, rows of field texts out.</summary>
public static partial class KX_CsvUtility
{
    private const string BrokenCsvMessage = "不正なCSVです";

    /// <summary>Rows of field texts in file order; fails with "不正なCSVです" when a quoted field is never closed.</summary>
    public static List<string[]> CsvToList(string data)
    {
        var lines = new List<string>();
        foreach (Match line in LineRegex().Matches(data.Trim('\r', '\n')))
        {
            lines.Add(line.Value);
        }

        var rows = new List<string[]>();
        var fields = new List<string>();
        for (var i = 0; i < lines.Count; i++)
        {
            var record = lines[i];
            while (CountString(record, "\"") % 2 == 1)
            {
                if (++i >= lines.Count)
                {
                    throw new InvalidDataException(BrokenCsvMessage);
                }
                record += lines[i];
            }
            record = record.TrimEnd('\r', '\n') + ",";

            fields.Clear();
            for (var match = FieldRegex().Match(record); match.Success; match = match.NextMatch())
            {
                fields.Add(Unquote(match.Groups[1].Value.Trim()));
            }
            rows.Add([.. fields]);
        }
        return rows;
    }

    private static string Unquote(string field)
    {
        if (field.Length >= 2 && field[0] == '"' && field[^1] == '"')
        {
            return field[1..^1].Replace("\"\"", "\"", StringComparison.Ordinal);
        }
        return field;
    }

    private static int CountString(string inputString, string findString)
    {
        var count = 0;
        for (var index = inputString.IndexOf(findString, StringComparison.Ordinal);
             index >= 0;
             index = inputString.IndexOf(findString, index + 1, StringComparison.Ordinal))
        {
            count++;
        }
        return count;
    }

    [GeneratedRegex(@"^.*(?:\n|$)", RegexOptions.Multiline)]
    private static partial Regex LineRegex();

    [GeneratedRegex(@"\s*(""(?:[^""]|"""")*""|[^,]*)\s*,")]
    private static partial Regex FieldRegex();
}
