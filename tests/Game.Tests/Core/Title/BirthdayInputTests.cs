/*
 * Turns typed year, month and day strings into a date against a fixed clock, and checks the wire
 * and confirmation texts made from it.
 */
using Tovi.Screens;

namespace Game.Tests.Core.Title;

public class BirthdayInputTests
{
    /// <summary>
    /// The 15:30 time of day matters: 2026-12-28 must pass as today at whatever hour, while
    /// 2026-12-29 is refused.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 28, 15, 30, 0);

    [Theory]
    [InlineData("2015", "4", "1", "2015-04-01")]
    [InlineData("2015", "04", "01", "2015-04-01")]
    [InlineData("2026", "12", "28", "2026-12-28")] // today
    [InlineData("2026", "12", "29", null)] // tomorrow
    [InlineData("2016", "2", "29", "2016-02-29")]
    [InlineData("2015", "2", "29", null)]
    [InlineData("2015", "2", "31", null)]
    [InlineData("2015", "13", "1", null)]
    [InlineData("2015", "0", "1", null)]
    [InlineData("", "4", "1", null)]
    [InlineData("20x5", "4", "1", null)]
    [InlineData("-2015", "4", "1", null)]
    [InlineData("99999999999", "4", "1", null)]
    public void Dates(string year, string month, string day, string? expected)
    {
        var date = BirthdayInput.GetDate(year, month, day, Now);
        // A refused date stays null, so one comparison serves both outcomes; WireText pads, so "4"
        // and "1" give 2015-04-01.
        Assert.Equal(expected, date is { } d ? BirthdayInput.WireText(d) : null);
    }

    [Fact]
    public void ConfirmationShowsPlainNumbers()
    {
        string text = BirthdayInput.ConfirmationText(new DateTime(2015, 4, 1));
        Assert.Contains("2015年　4月　1日", text);
        Assert.Contains("※決定すると変更はできません※", text);
    }
}
