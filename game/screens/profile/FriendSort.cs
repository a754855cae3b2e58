using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Core;

namespace Tovi.Screens;

/// <summary>
/// The friend lists' orders: names by their text part and then the value of their first run of digits, rank, last login
/// and registration date. The culture of the name comparison and the time zone of the dates are read here only.
/// </summary>
public static partial class FriendSort
{
    /// <summary>The culture names are compared in (the device's language).</summary>
    public static CultureInfo Culture { get; set; } = CultureInfo.CurrentCulture;

    /// <summary>The time zone dates are shown in (the device's).</summary>
    public static TimeZoneInfo TimeZone { get; set; } = TimeZoneInfo.Local;

    /// <summary>Puts the culture and time zone back to the device's.</summary>
    public static void Reset()
    {
        Culture = CultureInfo.CurrentCulture;
        TimeZone = TimeZoneInfo.Local;
    }

    /// <summary>
    /// Compares two names: when both hold a run of non-digits followed by digits, the first such runs' text parts, then
    /// the digits by value (any Unicode decimal digits, any length); otherwise the whole names. Never throws.
    /// </summary>
    public static int CompareNames(string? a, string? b)
    {
        a ??= "";
        b ??= "";
        var ma = NamePattern().Match(a);
        var mb = NamePattern().Match(b);
        var compare = Culture.CompareInfo;
        if (!ma.Success || !mb.Success)
            return compare.Compare(a, b, CompareOptions.None);
        int text = compare.Compare(ma.Groups[1].Value, mb.Groups[1].Value, CompareOptions.None);
        return text != 0 ? text : CompareDigits(ma.Groups[2].Value, mb.Groups[2].Value);
    }

    /// <summary>Two runs of decimal digits compared by value, whatever their length or script.</summary>
    public static int CompareDigits(string a, string b)
    {
        string da = Normalize(a);
        string db = Normalize(b);
        return da.Length != db.Length ? da.Length.CompareTo(db.Length) : string.CompareOrdinal(da, db);
    }

    /// <summary>A rank text read as a number; a text that is not one counts 0.</summary>
    public static long Rank(string? rank) => long.TryParse(rank, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>A registration date; a text that does not parse counts as the earliest date and is logged.</summary>
    public static DateTime Registered(string? date)
    {
        if (DateTime.TryParse(date, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var value))
            return value;
        Log.Warning("<FriendSort>Registration date not readable: " + (date ?? "null"));
        return DateTime.MinValue;
    }

    /// <summary>"最終ログイン" and the date of unix seconds in the time zone, as "yyyy年MM月dd日".</summary>
    public static string LastLoginText(long unixSeconds)
    {
        var local = TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(Math.Clamp(unixSeconds, -62135596800L, 253402300799L)), TimeZone);
        return "最終ログイン" + local.ToString("yyyy年MM月dd日", CultureInfo.InvariantCulture);
    }

    // The digits' values in ASCII without leading zeros ("0" for zero).
    private static string Normalize(string digits)
    {
        var chars = new char[digits.Length];
        int n = 0;
        foreach (char c in digits)
        {
            int v = (int)char.GetNumericValue(c);
            if (v is < 0 or > 9 || (n == 0 && v == 0))
                continue;
            chars[n++] = (char)('0' + v);
        }

        return n == 0 ? "0" : new string(chars, 0, n);
    }

    [GeneratedRegex(@"(\D+)(\d+)")]
    private static partial Regex NamePattern();
}
