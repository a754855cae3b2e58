/*
 * Checks two separate new-day rules and the decision built on one of them, by direct calls with
 * the times passed in, so no clock or screen is involved. The first two tables pair a last time
 * and a present time with the expected answer, and a null last time gives a new day in both. The
 * third table takes the new-day answer as an input, next to a stored toggle and the notice badge.
 */
using Tovi.Screens;

namespace Game.Tests.Screens.Home;

/// <summary>The header's game day turns at 05:00 local time; the home's notice check has its own new-day rule and six decisions.</summary>
public sealed class GameDayTests
{
    /// <summary>
    /// The day changes when 05:00 lies between the two times: 23:00 to 00:30 stays in one game day,
    /// while 23:00 to 05:00 starts another. The same day number a month later is new, and so is a
    /// last time that lies a date ahead of now.
    /// </summary>
    public static TheoryData<string?, string, bool> Days => new()
    {
        { null, "2026-03-10 12:00", true },
        { "2026-03-10 04:59", "2026-03-10 05:00", true },
        { "2026-03-10 05:00", "2026-03-10 23:59", false },
        { "2026-03-10 23:00", "2026-03-11 00:30", false },
        { "2026-03-10 23:00", "2026-03-11 05:00", true },
        { "2026-03-10 00:30", "2026-03-10 04:59", false },
        { "2026-03-31 10:00", "2026-04-01 10:00", true },
        { "2026-12-31 22:00", "2027-01-01 06:00", true },
        { "2026-12-31 22:00", "2027-01-01 04:00", false },
        { "2026-03-10 10:00", "2026-04-10 10:00", true },
        { "2026-03-11 10:00", "2026-03-10 10:00", true },
        { "2026-03-10 10:00", "2026-03-10 07:00", false },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void A_new_day_begins_at_five_in_the_morning(string? last, string now, bool newDay) =>
        Assert.Equal(newDay, GameDay.IsNewDay(last is null ? null : DateTime.Parse(last, System.Globalization.CultureInfo.InvariantCulture), DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// The turning hour here is 06:00, so 05:59 to 06:00 is new. After a last check before six, a
    /// date one day away in either direction is not new (04:00 to 10:00 the next day), but two days
    /// away is.
    /// </summary>
    public static TheoryData<string?, string, bool> NoticeDays => new()
    {
        { null, "2026-03-10 12:00", true },
        { "2026-03-10 00:30", "2026-03-10 05:59", false },
        { "2026-03-10 05:59", "2026-03-10 06:00", true },
        { "2026-03-10 06:00", "2026-03-10 23:59", false },
        { "2026-03-10 23:00", "2026-03-11 01:00", true },
        { "2026-03-10 04:00", "2026-03-11 01:00", false },
        { "2026-03-10 04:00", "2026-03-11 10:00", false },
        { "2026-03-09 04:00", "2026-03-11 01:00", true },
        { "2026-03-11 10:00", "2026-03-10 10:00", true },
        { "2026-03-11 03:00", "2026-03-10 10:00", false },
        // Across a month the days between the dates count, not the day numbers.
        { "2026-03-30 03:00", "2026-04-01 10:00", true },
        { "2026-03-31 03:00", "2026-04-01 10:00", false },
        { "2026-03-10 10:00", "2026-04-10 10:00", true },
        { "2026-12-31 22:00", "2027-01-01 01:00", true },
    };

    [Theory]
    [MemberData(nameof(NoticeDays))]
    public void The_notice_check_compares_day_of_month_and_hour(string? last, string now, bool newDay) =>
        Assert.Equal(newDay, NoticeCheck.IsNewDay(last is null ? null : DateTime.Parse(last, System.Globalization.CultureInfo.InvariantCulture), DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// Without a new day, a badge opens the page unless the toggle is stored as false, the one row
    /// that keeps the badge. A null to store means that nothing is written.
    /// </summary>
    public static TheoryData<bool, bool?, bool, bool, bool?, bool> Decisions => new()
    {
        // new day, stored toggle, badge → page, toggle to store, badge afterwards
        { true, null, false, true, true, false },
        { true, false, false, true, true, false },
        { true, true, true, true, true, false },
        { false, null, false, false, null, false },
        { false, true, false, false, null, false },
        { false, null, true, true, true, false },
        { false, true, true, true, null, false },
        { false, false, true, false, null, true },
    };

    [Theory]
    [MemberData(nameof(Decisions))]
    public void The_notice_check_opens_the_page_once_a_day_and_for_new_notices_unless_switched_off(bool newDay, bool? toggle, bool badge, bool page, bool? store, bool badgeAfter) =>
        Assert.Equal(new NoticeCheck.Outcome(page, store, badgeAfter), NoticeCheck.Decide(newDay, toggle, badge));
}
