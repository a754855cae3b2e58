using System.Globalization;

namespace Tovi.CommonScript.Data;

/// <summary>The login day: the calendar date at UTC+4, written year/month/day without leading zeros.</summary>
public static class LoginDays
{
    /// <summary>The offset at which the login day turns (20:00 UTC, 05:00 in Japan).</summary>
    public static readonly TimeSpan Offset = TimeSpan.FromHours(4);

    /// <summary>The login day of an instant.</summary>
    public static string DayOf(DateTimeOffset instant)
    {
        DateTimeOffset local = instant.ToOffset(Offset);
        return string.Create(CultureInfo.InvariantCulture, $"{local.Year}/{local.Month}/{local.Day}");
    }

    /// <summary>Reads a stored login day; false for empty or unreadable text.</summary>
    public static bool TryParse(string? text, out DateOnly day)
    {
        day = default;
        string[] parts = (text ?? "").Split('/');
        if (parts.Length != 3
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int year)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int month)
            || !int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out int dayOfMonth)
            || year is < 1 or > 9999
            || month is < 1 or > 12
            || dayOfMonth < 1 || dayOfMonth > DateTime.DaysInMonth(year, month))
        {
            return false;
        }

        day = new DateOnly(year, month, dayOfMonth);
        return true;
    }

    /// <summary>Whole days from the previous to the latest login day; null when either is missing or unreadable.</summary>
    public static int? DaysBetween(string? previous, string? latest) =>
        TryParse(previous, out DateOnly from) && TryParse(latest, out DateOnly to) ? to.DayNumber - from.DayNumber : null;

    /// <summary>
    /// Whether the stored days count as consecutive: true one day apart, false when a day is missing, two or more
    /// days apart, or the clock went back; on the same day it stays as it was.
    /// </summary>
    public static bool Consecutive(int? days, bool current) => days switch
    {
        1 => true,
        0 => current,
        _ => false,
    };
}
