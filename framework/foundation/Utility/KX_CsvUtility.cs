using System.Text;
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
        var builder = new StringBuilder();
        for (var i = 0; i < lines.Count; i++)
        {
            // A record runs on while its quote count is odd; the parity is kept per line so a stray quote costs one pass.
            builder.Clear().Append(lines[i]);
            var open = CountQuotes(lines[i]) % 2 == 1;
            while (open)
            {
                if (++i >= lines.Count)
                {
                    throw new InvalidDataException(BrokenCsvMessage);
                }
                builder.Append(lines[i]);
                open ^= CountQuotes(lines[i]) % 2 == 1;
            }
            var end = builder.Length;
            while (end > 0 && builder[end - 1] is '\r' or '\n')
            {
                end--;
            }
            var record = builder.ToString(0, end) + ",";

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

    private static int CountQuotes(string line)
    {
        var count = 0;
        foreach (var c in line)
        {
            if (c == '"')
            {
                count++;
            }
        }
        return count;
    }

    [GeneratedRegex(@"^.*(?:\n|$)", RegexOptions.Multiline)]
    private static partial Regex LineRegex();

    [GeneratedRegex(@"\s*(""(?:[^""]|"""")*""|[^,]*)\s*,")]
    private static partial Regex FieldRegex();
}
