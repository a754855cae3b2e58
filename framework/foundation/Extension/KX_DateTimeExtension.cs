using System.Globalization;

/// <summary>Unix-time conversions, calendar tests and month helpers for date-time and offset date-time values.</summary>
public static class KX_DateTimeExtension
{
    /// <summary>1970-01-01 00:00:00 UTC as a date-time.</summary>
    public static readonly DateTime UNIX_EPOCH_DATETIME = new(1970, 1, 1, 0, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>1970-01-01 00:00:00 at offset zero.</summary>
    public static readonly DateTimeOffset UNIX_EPOCH_DATETIME_OFFSET = new(1970, 1, 1, 0, 0, 0, 0, TimeSpan.Zero);

    /// <summary>The value's year, month and day.</summary>
    public static void Deconstruct(this DateTime self, out int year, out int month, out int day)
    {
        (year, month, day) = (self.Year, self.Month, self.Day);
    }

    /// <summary>The value's year, month, day, hour, minute and second.</summary>
    public static void Deconstruct(this DateTime self, out int year, out int month, out int day, out int hour, out int minute, out int second)
    {
        (year, month, day, hour, minute, second) = (self.Year, self.Month, self.Day, self.Hour, self.Minute, self.Second);
    }

    /// <summary>Year, month and day of the value's own clock reading.</summary>
    public static void Deconstruct(this DateTimeOffset self, out int year, out int month, out int day)
    {
        (year, month, day) = (self.Year, self.Month, self.Day);
    }

    /// <summary>Year, month, day, hour, minute and second of the value's own clock reading.</summary>
    public static void Deconstruct(this DateTimeOffset self, out int year, out int month, out int day, out int hour, out int minute, out int second)
    {
        (year, month, day, hour, minute, second) = (self.Year, self.Month, self.Day, self.Hour, self.Minute, self.Second);
    }

    /// <summary>The UTC date-time <paramref name="utcTime"/> seconds after the epoch; the receiver is not used.</summary>
    public static DateTime SetUnixTime(this DateTime self, long utcTime) => UNIX_EPOCH_DATETIME.AddTicks(checked(utcTime * TimeSpan.TicksPerSecond));

    /// <summary>The instant <paramref name="utcTime"/> seconds after the epoch at offset zero; the receiver is not used.</summary>
    public static DateTimeOffset SetUnixTime(this DateTimeOffset self, long utcTime) => UNIX_EPOCH_DATETIME_OFFSET.AddTicks(checked(utcTime * TimeSpan.TicksPerSecond));

    /// <summary>The instant <paramref name="utcTime"/> seconds after the epoch, expressed at the offset.</summary>
    public static DateTimeOffset SetUnixTime(this DateTimeOffset self, long utcTime, TimeSpan offset) => self.SetUnixTime(utcTime).ToOffset(offset);

    /// <summary>Whole seconds since the epoch, cut toward zero; local and unspecified values count as local time.</summary>
    public static long GetUnixTime(this DateTime self) => (long)(self.ToUniversalTime() - UNIX_EPOCH_DATETIME).TotalSeconds;

    /// <summary>Whole seconds since the epoch (fractions dropped toward the earlier second); 0 for the zero value.</summary>
    public static long GetUnixTime(this DateTimeOffset self)
    {
        if (self.UtcTicks == 0)
        {
            return 0;
        }
        return (self.UtcTicks / TimeSpan.TicksPerSecond) - (UNIX_EPOCH_DATETIME_OFFSET.UtcTicks / TimeSpan.TicksPerSecond);
    }

    /// <summary>The same instant, cut to whole seconds, as a UTC date-time.</summary>
    public static DateTime ToDateTime(this DateTimeOffset self) => default(DateTime).SetUnixTime(self.GetUnixTime());

    /// <summary>The same instant, cut to whole seconds, at offset zero.</summary>
    public static DateTimeOffset ToDateTimeOffset(this DateTime self) => default(DateTimeOffset).SetUnixTime(self.GetUnixTime());

    /// <summary>The same instant, cut to whole seconds, expressed at the offset.</summary>
    public static DateTimeOffset ToDateTimeOffset(this DateTime self, TimeSpan offset) => self.ToDateTimeOffset().ToOffset(offset);

    /// <summary>The same instant, cut to whole seconds, expressed at the offset.</summary>
    public static DateTimeOffset SetOffset(this DateTimeOffset self, TimeSpan offset) => self.SetUnixTime(self.GetUnixTime(), offset);

    /// <summary>"{sortable clock reading} GMT {offset}", for example "2024-05-01T10:00:00 GMT 09:00:00".</summary>
    public static string ToStringEasy(this DateTimeOffset self) =>
        string.Format(CultureInfo.InvariantCulture, "{0} GMT {1}", self.ToString("s", CultureInfo.InvariantCulture), self.Offset);

    /// <summary>Hours (not wrapped at 24), minutes and seconds of a second count formatted as {0}, {1} and {2}.</summary>
    public static string SecondsToTimeFormat(int remainingSeconds, string timeFormat = "{0:00}:{1:00}:{2:00}")
    {
        var seconds = Math.Max(remainingSeconds, 0);
        return string.Format(CultureInfo.InvariantCulture, timeFormat, seconds / 3600, seconds / 60 % 60, seconds % 60);
    }

    /// <summary>True when start ≤ self &lt; end.</summary>
    public static bool Between(this DateTime self, DateTime start, DateTime end) => start <= self && self < end;

    /// <summary>True when start ≤ self &lt; end, comparing instants.</summary>
    public static bool Between(this DateTimeOffset self, DateTimeOffset start, DateTimeOffset end) => start <= self && self < end;

    /// <summary>True when both fall on the same day of the week.</summary>
    public static bool EqualDayOfWeek(this DateTime self, DateTime target) => self.DayOfWeek == target.DayOfWeek;

    /// <summary>True when both clock readings fall on the same day of the week.</summary>
    public static bool EqualDayOfWeek(this DateTimeOffset self, DateTimeOffset target) => self.DayOfWeek == target.DayOfWeek;

    /// <summary>True when the value falls on the given day of the week.</summary>
    public static bool IsDayOfWeek(this DateTime self, DayOfWeek dayOfWeek) => self.DayOfWeek == dayOfWeek;

    /// <summary>True when the clock reading falls on the given day of the week.</summary>
    public static bool IsDayOfWeek(this DateTimeOffset self, DayOfWeek dayOfWeek) => self.DayOfWeek == dayOfWeek;

    /// <summary>True when year, month and day are equal.</summary>
    public static bool EqualYMD(this DateTime self, DateTime target) => self.Year == target.Year && self.Month == target.Month && self.Day == target.Day;

    /// <summary>True when year, month and day of the clock readings are equal.</summary>
    public static bool EqualYMD(this DateTimeOffset self, DateTimeOffset target) => self.Year == target.Year && self.Month == target.Month && self.Day == target.Day;

    /// <summary>True when year and month are equal.</summary>
    public static bool EqualYM(this DateTime self, DateTime target) => self.Year == target.Year && self.Month == target.Month;

    /// <summary>True when year and month of the clock readings are equal.</summary>
    public static bool EqualYM(this DateTimeOffset self, DateTimeOffset target) => self.Year == target.Year && self.Month == target.Month;

    /// <summary>True when the years are equal.</summary>
    public static bool EqualY(this DateTime self, DateTime target) => self.Year == target.Year;

    /// <summary>True when the years of the clock readings are equal.</summary>
    public static bool EqualY(this DateTimeOffset self, DateTimeOffset target) => self.Year == target.Year;

    /// <summary>Day 1 of the value's month at 00:00:00, same kind.</summary>
    public static DateTime BeginOfMonth(this DateTime self) => new(self.Year, self.Month, 1, 0, 0, 0, self.Kind);

    /// <summary>Day 1 of the value's month at 00:00:00, same offset.</summary>
    public static DateTimeOffset BeginOfMonth(this DateTimeOffset self) => new(self.Year, self.Month, 1, 0, 0, 0, self.Offset);

    /// <summary>The last day of the value's month at 00:00:00, same kind.</summary>
    public static DateTime EndOfMonth(this DateTime self) => new(self.Year, self.Month, DateTime.DaysInMonth(self.Year, self.Month), 0, 0, 0, self.Kind);

    /// <summary>The last day of the value's month at 00:00:00, same offset.</summary>
    public static DateTimeOffset EndOfMonth(this DateTimeOffset self) => new(self.Year, self.Month, DateTime.DaysInMonth(self.Year, self.Month), 0, 0, 0, self.Offset);

    /// <summary>True on the first day of the month.</summary>
    public static bool IsBeginOfMonth(this DateTime self) => self.EqualYMD(self.BeginOfMonth());

    /// <summary>True on the first day of the month.</summary>
    public static bool IsBeginOfMonth(this DateTimeOffset self) => self.EqualYMD(self.BeginOfMonth());

    /// <summary>True on the last day of the month.</summary>
    public static bool IsEndOfMonth(this DateTime self) => self.EqualYMD(self.EndOfMonth());

    /// <summary>True on the last day of the month.</summary>
    public static bool IsEndOfMonth(this DateTimeOffset self) => self.EqualYMD(self.EndOfMonth());

    /// <summary>True when target plus <paramref name="day"/> days ≤ self.</summary>
    public static bool IsOrMoreBeforeDay(this DateTime self, DateTime target, int day) => target.AddDays(day) <= self;

    /// <summary>True when target plus <paramref name="day"/> days ≤ self, comparing instants.</summary>
    public static bool IsOrMoreBeforeDay(this DateTimeOffset self, DateTimeOffset target, int day) => target.AddDays(day) <= self;

    /// <summary>True when target minus <paramref name="day"/> days ≥ self.</summary>
    public static bool IsOrMoreAfterDay(this DateTime self, DateTime target, int day) => target.AddDays(-day) >= self;

    /// <summary>True when target minus <paramref name="day"/> days ≥ self, comparing instants.</summary>
    public static bool IsOrMoreAfterDay(this DateTimeOffset self, DateTimeOffset target, int day) => target.AddDays(-day) >= self;

    /// <summary>True when target plus <paramref name="months"/> months ≤ self (day clamped to the month's end).</summary>
    public static bool IsOrMoreBeforeMonths(this DateTime self, DateTime target, int months) => target.AddMonths(months) <= self;

    /// <summary>True when target plus <paramref name="months"/> months ≤ self, comparing instants.</summary>
    public static bool IsOrMoreBeforeMonths(this DateTimeOffset self, DateTimeOffset target, int months) => target.AddMonths(months) <= self;

    /// <summary>True when target minus <paramref name="months"/> months ≥ self.</summary>
    public static bool IsOrMoreAfterMonths(this DateTime self, DateTime target, int months) => target.AddMonths(-months) >= self;

    /// <summary>True when target minus <paramref name="months"/> months ≥ self, comparing instants.</summary>
    public static bool IsOrMoreAfterMonths(this DateTimeOffset self, DateTimeOffset target, int months) => target.AddMonths(-months) >= self;

    /// <summary><see cref="IsOrMoreBeforeDay(DateTimeOffset, DateTimeOffset, int)"/> of the clock readings, ignoring offsets.</summary>
    public static bool IsOrMoreBeforeDayNowOffset(this DateTimeOffset self, DateTimeOffset target, int day) => AtZero(self).IsOrMoreBeforeDay(AtZero(target), day);

    /// <summary><see cref="IsOrMoreAfterDay(DateTimeOffset, DateTimeOffset, int)"/> of the clock readings, ignoring offsets.</summary>
    public static bool IsOrMoreAfterDayNowOffset(this DateTimeOffset self, DateTimeOffset target, int day) => AtZero(self).IsOrMoreAfterDay(AtZero(target), day);

    /// <summary><see cref="IsOrMoreBeforeMonths(DateTimeOffset, DateTimeOffset, int)"/> of the clock readings, ignoring offsets.</summary>
    public static bool IsOrMoreBeforeMonthsNowOffset(this DateTimeOffset self, DateTimeOffset target, int months) => AtZero(self).IsOrMoreBeforeMonths(AtZero(target), months);

    /// <summary><see cref="IsOrMoreAfterMonths(DateTimeOffset, DateTimeOffset, int)"/> of the clock readings, ignoring offsets.</summary>
    public static bool IsOrMoreAfterMonthsNowOffset(this DateTimeOffset self, DateTimeOffset target, int months) => AtZero(self).IsOrMoreAfterMonths(AtZero(target), months);

    /// <summary>The value minus its hour, minute, second and millisecond; the kind and sub-millisecond rest stay.</summary>
    public static DateTime TruncationTime(this DateTime self) =>
        self - TimeSpan.FromHours(self.Hour) - TimeSpan.FromMinutes(self.Minute) - TimeSpan.FromSeconds(self.Second) - TimeSpan.FromMilliseconds(self.Millisecond);

    /// <summary>Midnight of the clock reading's day, same offset.</summary>
    public static DateTimeOffset TruncationTime(this DateTimeOffset self) => new(self.Year, self.Month, self.Day, 0, 0, 0, 0, self.Offset);

    private static DateTimeOffset AtZero(DateTimeOffset value) =>
        new(value.Year, value.Month, value.Day, value.Hour, value.Minute, value.Second, value.Millisecond, TimeSpan.Zero);
}
