/*
 * Checks the date helpers for DateTime and DateTimeOffset: Unix time, month ends, day and month
 * comparisons, truncation and text output. The recurring question is whether a helper works on the
 * instant or on the clock reading in the value's own offset, and many cases use Japan's offset so
 * that the two differ. DateTime equality ignores Kind and DateTimeOffset equality ignores the
 * offset, so those are asserted separately where they matter.
 */
namespace Framework.Tests.Foundation;

public sealed class KX_DateTimeExtensionTests
{
    /// <summary>
    /// A fixed offset of nine hours keeps the tests independent of the time zone of the machine.
    /// </summary>
    private static readonly TimeSpan Jst = TimeSpan.FromHours(9);

    [Theory]
    [InlineData(0L)]
    [InlineData(1714557600L)]
    [InlineData(-86400L)]
    public void SetUnixTime_ignores_the_receiver_and_round_trips(long seconds)
    {
        // MaxValue as the receiver would distort or overflow the result if any part of it were
        // used.
        var a = DateTime.MaxValue.SetUnixTime(seconds);
        Assert.Equal(DateTimeKind.Utc, a.Kind);
        Assert.Equal(KX_DateTimeExtension.UNIX_EPOCH_DATETIME.AddSeconds(seconds), a);
        Assert.Equal(seconds, a.GetUnixTime());

        var b = DateTimeOffset.MaxValue.SetUnixTime(seconds, Jst);
        Assert.Equal(Jst, b.Offset);
        Assert.Equal(seconds, b.GetUnixTime());
        Assert.Equal(a, b.ToDateTime());
        Assert.Equal(b, a.ToDateTimeOffset(Jst));
    }

    /// <summary>
    /// The default value lies in year 1 and would convert to a large negative number; it is treated
    /// as the epoch instead.
    /// </summary>
    [Fact]
    public void Zero_offset_value_has_unix_time_zero()
    {
        Assert.Equal(0, default(DateTimeOffset).GetUnixTime());
        Assert.Equal(KX_DateTimeExtension.UNIX_EPOCH_DATETIME, default(DateTimeOffset).ToDateTime());
    }

    [Fact]
    public void Unix_time_cuts_fractions()
    {
        var epoch = KX_DateTimeExtension.UNIX_EPOCH_DATETIME;
        // The fraction is cut toward zero, so half a second before the epoch gives 0, not -1.
        Assert.Equal(0, epoch.AddMilliseconds(-500).GetUnixTime());
        Assert.Equal(1, epoch.AddMilliseconds(1999).GetUnixTime());
        var offset = KX_DateTimeExtension.UNIX_EPOCH_DATETIME_OFFSET;
        Assert.Equal(10, offset.AddMilliseconds(10_900).GetUnixTime());
        // SetOffset goes by whole seconds, so the 900 milliseconds are lost.
        Assert.Equal(offset.AddSeconds(10), offset.AddMilliseconds(10_900).SetOffset(TimeSpan.Zero));
    }

    /// <summary>
    /// 09:00 at +9 is midnight UTC, and moving that instant to -5 gives 19:00 on the previous day.
    /// </summary>
    [Fact]
    public void Unix_time_of_an_offset_value_is_the_instant()
    {
        var jst = new DateTimeOffset(2024, 5, 1, 9, 0, 0, Jst);
        var utc = new DateTimeOffset(2024, 5, 1, 0, 0, 0, TimeSpan.Zero);
        Assert.Equal(utc.GetUnixTime(), jst.GetUnixTime());
        Assert.Equal(1714521600L, jst.GetUnixTime());
        Assert.Equal(new DateTime(2024, 5, 1, 0, 0, 0, DateTimeKind.Utc), jst.ToDateTime());
        Assert.Equal(new DateTimeOffset(2024, 4, 30, 19, 0, 0, TimeSpan.FromHours(-5)), jst.SetOffset(TimeSpan.FromHours(-5)));
    }

    [Fact]
    public void Calendar_fields_follow_the_own_clock_reading()
    {
        // Half past midnight in Japan is 15:30 on 30 April in UTC. The two values are equal as
        // instants, yet date, month and weekday are read from each one's own clock.
        var jst = new DateTimeOffset(2024, 5, 1, 0, 30, 0, Jst);
        var utc = jst.ToOffset(TimeSpan.Zero);
        Assert.Equal(jst, utc);
        Assert.False(jst.EqualYMD(utc));
        Assert.True(jst.EqualYM(new DateTimeOffset(2024, 5, 20, 0, 0, 0, TimeSpan.Zero)));
        Assert.False(jst.EqualDayOfWeek(utc));
        Assert.True(jst.IsDayOfWeek(DayOfWeek.Wednesday));
        KX_DateTimeExtension.Deconstruct(jst, out int y, out int m, out int d, out int h, out int min, out int s);
        Assert.Equal((2024, 5, 1, 0, 30, 0), (y, m, d, h, min, s));
        KX_DateTimeExtension.Deconstruct(utc, out y, out m, out d);
        Assert.Equal((2024, 4, 30), (y, m, d));
    }

    /// <summary>
    /// The end of the month is its last day at midnight, not its last moment, and the time of day
    /// does not affect the day tests. February covers both a leap year and a common year.
    /// </summary>
    [Theory]
    [InlineData(2024, 2, 10, 1, 29)]
    [InlineData(2023, 2, 28, 1, 28)]
    [InlineData(2024, 12, 31, 1, 31)]
    [InlineData(2024, 4, 1, 1, 30)]
    public void Month_ends(int year, int month, int day, int begin, int end)
    {
        var value = new DateTime(year, month, day, 13, 45, 10, DateTimeKind.Local);
        Assert.Equal(new DateTime(year, month, begin, 0, 0, 0, DateTimeKind.Local), value.BeginOfMonth());
        Assert.Equal(DateTimeKind.Local, value.EndOfMonth().Kind);
        Assert.Equal(new DateTime(year, month, end), value.EndOfMonth());
        Assert.Equal(day == end, value.IsEndOfMonth());
        Assert.Equal(day == begin, value.IsBeginOfMonth());

        var offset = new DateTimeOffset(year, month, day, 23, 0, 0, Jst);
        Assert.Equal(new DateTimeOffset(year, month, end, 0, 0, 0, Jst), offset.EndOfMonth());
        Assert.Equal(new DateTimeOffset(year, month, 1, 0, 0, 0, Jst), offset.BeginOfMonth());
    }

    /// <summary>
    /// The half-open range lets neighbouring periods share a boundary without a moment belonging to
    /// both.
    /// </summary>
    [Fact]
    public void Between_includes_start_and_excludes_end()
    {
        var start = new DateTime(2024, 1, 1);
        var end = new DateTime(2024, 1, 2);
        Assert.True(start.Between(start, end));
        Assert.False(end.Between(start, end));
        Assert.True(new DateTimeOffset(start, TimeSpan.Zero).Between(new DateTimeOffset(start, TimeSpan.Zero), new DateTimeOffset(end, TimeSpan.Zero)));
    }

    /// <summary>
    /// "Before" holds when target plus days is no later than self: 7 + 3 = 10 passes, 8 + 3 = 11
    /// does not. "After" holds when target minus days is no earlier than self: 13 - 3 = 10 passes.
    /// With 0 days, equal dates satisfy both.
    /// </summary>
    [Theory]
    [InlineData("2024-01-10", "2024-01-10", 0, true, true)]
    [InlineData("2024-01-10", "2024-01-09", 0, true, false)]
    [InlineData("2024-01-10", "2024-01-11", 0, false, true)]
    [InlineData("2024-01-10", "2024-01-07", 3, true, false)]
    [InlineData("2024-01-10", "2024-01-08", 3, false, false)]
    [InlineData("2024-01-10", "2024-01-13", 3, false, true)]
    public void IsOrMore_day_tests(string self, string target, int days, bool before, bool after)
    {
        var s = DateTime.Parse(self, System.Globalization.CultureInfo.InvariantCulture);
        var t = DateTime.Parse(target, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(before, s.IsOrMoreBeforeDay(t, days));
        Assert.Equal(after, s.IsOrMoreAfterDay(t, days));
    }

    /// <summary>
    /// The months are applied to the target, and a missing day falls back to the last of the month:
    /// 31 January plus one month is 29 February 2024, and 31 March 2023 minus one month is 28
    /// February.
    /// </summary>
    [Fact]
    public void Adding_months_clamps_to_the_month_end()
    {
        var jan31 = new DateTime(2024, 1, 31);
        Assert.True(new DateTime(2024, 2, 29).IsOrMoreBeforeMonths(jan31, 1));
        Assert.False(new DateTime(2024, 2, 28).IsOrMoreBeforeMonths(jan31, 1));
        Assert.True(new DateTime(2023, 12, 31).IsOrMoreAfterMonths(jan31, 1));
        var mar31 = new DateTimeOffset(2023, 3, 31, 0, 0, 0, Jst);
        Assert.True(new DateTimeOffset(2023, 2, 28, 0, 0, 0, Jst).IsOrMoreAfterMonths(mar31, 1));
    }

    [Fact]
    public void NowOffset_forms_compare_clock_readings()
    {
        // Both clocks read 10:00, but Tokyo's instant is nine hours earlier. The NowOffset forms
        // see equal readings, while the plain form compares instants and answers false.
        var tokyo = new DateTimeOffset(2024, 5, 1, 10, 0, 0, Jst);
        var london = new DateTimeOffset(2024, 5, 1, 10, 0, 0, TimeSpan.Zero);
        Assert.True(tokyo.IsOrMoreBeforeDayNowOffset(london, 0));
        Assert.False(tokyo.IsOrMoreBeforeDay(london, 0));
        Assert.True(tokyo.IsOrMoreAfterDayNowOffset(london, 0));
        Assert.True(tokyo.IsOrMoreBeforeMonthsNowOffset(london, 0));
        // London at 09:59 reads earlier than Tokyo at 10:00, so this is false, although as an
        // instant it is later.
        Assert.False(tokyo.IsOrMoreAfterMonthsNowOffset(london.AddMinutes(-1), 0));
    }

    [Fact]
    public void TruncationTime_keeps_kind_offset_and_sub_millisecond_rest()
    {
        // The 7 ticks are below a millisecond. Truncation removes hours to milliseconds and leaves
        // them, so a truncated value need not equal exact midnight.
        var value = new DateTime(2024, 5, 1, 13, 14, 15, 16, DateTimeKind.Utc).AddTicks(7);
        var truncated = value.TruncationTime();
        Assert.Equal(new DateTime(2024, 5, 1, 0, 0, 0, DateTimeKind.Utc).AddTicks(7), truncated);
        Assert.Equal(DateTimeKind.Utc, truncated.Kind);
        var offset = new DateTimeOffset(2024, 5, 1, 0, 30, 0, Jst);
        // The cut is made at local midnight; in UTC this value falls on the day before.
        Assert.Equal(new DateTimeOffset(2024, 5, 1, 0, 0, 0, Jst), offset.TruncationTime());
    }

    /// <summary>
    /// A positive offset is written without a sign and a negative one with a minus.
    /// </summary>
    [Theory]
    [InlineData(9, "2024-05-01T10:00:00 GMT 09:00:00")]
    [InlineData(-5, "2024-05-01T10:00:00 GMT -05:00:00")]
    [InlineData(0, "2024-05-01T10:00:00 GMT 00:00:00")]
    public void ToStringEasy_writes_clock_reading_and_offset(int hours, string expected)
    {
        Assert.Equal(expected, new DateTimeOffset(2024, 5, 1, 10, 0, 0, TimeSpan.FromHours(hours)).ToStringEasy());
    }

    /// <summary>
    /// Hours go on past a day, so 90000 / 3600 gives 25, and negative input is shown as zero.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(90000, "25:00:00")]
    [InlineData(-5, "00:00:00")]
    [InlineData(59, "00:00:59")]
    public void SecondsToTimeFormat_does_not_wrap_hours(int seconds, string expected)
    {
        Assert.Equal(expected, KX_DateTimeExtension.SecondsToTimeFormat(seconds));
    }

    [Fact]
    public void SecondsToTimeFormat_takes_a_custom_format()
    {
        // The placeholders are hours, minutes and seconds in that order. The two-digit padding
        // belongs to the default format, so a custom one has to ask for it.
        Assert.Equal("1h2m5s", KX_DateTimeExtension.SecondsToTimeFormat(3725, "{0}h{1}m{2}s"));
    }
}
