namespace KX.Bridges;

/// <summary>A calendar date kept valid: year 1..9999, month 1..12, the day within its month.</summary>
public sealed class YMD
{
#pragma warning disable IDE1006 // field names as callers bind them
    /// <summary>The year.</summary>
    public int year;

    /// <summary>The month.</summary>
    public int month;

    /// <summary>The day.</summary>
    public int day;
#pragma warning restore IDE1006

    /// <summary>Clamps the year and month into range and the day into the month's length.</summary>
    public YMD(int year, int month, int day)
    {
        this.year = Math.Clamp(year, 1, 9999);
        this.month = Math.Clamp(month, 1, 12);
        this.day = Math.Clamp(day, 1, DateTime.DaysInMonth(this.year, this.month));
    }

    /// <summary>Negative when <paramref name="a"/> comes first, zero when equal, positive when it comes later.</summary>
    public static int Compare(YMD a, YMD b) =>
        a.year != b.year ? a.year.CompareTo(b.year) : a.month != b.month ? a.month.CompareTo(b.month) : a.day.CompareTo(b.day);

    /// <inheritdoc />
    public override string ToString() => $"{year:D4}-{month:D2}-{day:D2}";
}
