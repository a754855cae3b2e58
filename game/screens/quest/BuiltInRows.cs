using System.Globalization;

namespace Tovi.Screens;

/// <summary>Reads the tab-separated rows of the built-in question sets.</summary>
internal static class BuiltInRows
{
    /// <summary>The first <paramref name="count"/> columns; missing ones are empty.</summary>
    public static string[] Columns(string row, int count)
    {
        var parts = row.Split('\t');
        var columns = new string[count];
        for (var i = 0; i < count; i++)
            columns[i] = i < parts.Length ? parts[i] : "";
        return columns;
    }

    public static int Int(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
