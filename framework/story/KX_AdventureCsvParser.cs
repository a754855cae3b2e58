using KX.Utility;

namespace KX.Adventure;

/// <summary>Reads story-script CSV text into rows: the first non-blank row is the header, blank rows are skipped.</summary>
public static class KX_AdventureCsvParser
{
    /// <summary>The data rows in file order; fails with the CSV reader's error on an unclosed quote.</summary>
    public static List<KX_AdventureUniversalData> ParseStringData(string csvString)
    {
        var result = new List<KX_AdventureUniversalData>();
        string[]? keys = null;
        var rows = KX_CsvUtility.CsvToList(csvString ?? string.Empty);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (IsEmptyCsvRow(row))
            {
                continue;
            }

            if (keys is null)
            {
                keys = [.. row];
                continue;
            }

            result.Add(new KX_AdventureUniversalData("Line:" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), keys, row));
        }

        return result;
    }

    /// <summary>True when every cell is null or empty.</summary>
    public static bool IsEmptyCsvRow(IReadOnlyList<string?>? csvRow)
    {
        if (csvRow is null)
        {
            return true;
        }

        foreach (var cell in csvRow)
        {
            if (!string.IsNullOrEmpty(cell))
            {
                return false;
            }
        }

        return true;
    }
}
