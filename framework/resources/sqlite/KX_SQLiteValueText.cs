using System.Globalization;

namespace KX.SQLite;

/// <summary>The text form in which the mapper stores and compares every value.</summary>
internal static class KX_SQLiteValueText
{
    /// <summary>Integers in decimal, strings unchanged, anything else in its invariant text form.</summary>
    public static string Of(object? value, string what) => value switch
    {
        null => throw new ArgumentNullException(what, what + " holds no value; the mapper stores no nulls."),
        string text => text,
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>A stored value read back as text.</summary>
    public static string? FromStored(object? stored) => stored switch
    {
        null => null,
        string text => text,
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        byte[] bytes => System.Text.Encoding.UTF8.GetString(bytes),
        _ => stored.ToString(),
    };

    /// <summary>A text literal for SQL, any single quote doubled.</summary>
    public static string QuoteText(string text) => "'" + text.Replace("'", "''", StringComparison.Ordinal) + "'";

    /// <summary>An identifier quoted for SQL, any backtick doubled.</summary>
    public static string Quote(string identifier) => "`" + identifier.Replace("`", "``", StringComparison.Ordinal) + "`";
}
