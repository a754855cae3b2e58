/*
 * Checks the login day and the consecutive login flag. LoginDays.DayOf is tested alone with fixed
 * instants; CheckForConsecutiveLogins is tested through an AccountHarness, with stored days in
 * Prefs, the flag in the session and the time in the harness clock.
 */
using Engine.Storage;
using Tovi.CommonScript.Data;
using static Tovi.CommonScript.Data.PlayerAuthentication;

namespace Game.Tests.Account;

public class LoginDaysTests
{
    /// <summary>
    /// The day equals the date of the UTC time plus four hours, written without zero padding. So
    /// 20:00 UTC on 28 February gives 29 February in 2024 but 1 March in 2025. The last row is
    /// 19:59:59 UTC on 7 March once its offset is removed.
    /// </summary>
    [Theory]
    [InlineData("2026-03-07T19:59:59Z", "2026/3/7")]
    [InlineData("2026-03-07T20:00:00Z", "2026/3/8")]
    [InlineData("2024-02-28T20:00:00Z", "2024/2/29")]
    [InlineData("2025-02-28T20:00:00Z", "2025/3/1")]
    [InlineData("2025-12-31T19:59:59Z", "2025/12/31")]
    [InlineData("2025-12-31T20:00:00Z", "2026/1/1")]
    [InlineData("2026-03-08T04:59:59+09:00", "2026/3/7")]
    public void LoginDayTurnsAtTwentyHundredUtc(string instant, string day) =>
        Assert.Equal(day, LoginDays.DayOf(DateTimeOffset.Parse(instant, System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// A login on a new day moves latest to previous, and the flag is true only if the old latest
    /// was the day before. On the same day both stay and the flag is worked out again from
    /// previous: 2026/3/31 gives true, 2026/3/29 false. A clock set back, a trailing space or an
    /// impossible date still moves the text but gives false. Where the day moves, the flag starts
    /// opposite to the expected value, so leaving it untouched fails.
    /// </summary>
    public static TheoryData<string, string, string, bool, string, string, bool> Logins() => new()
    {
        // login at (UTC)           stored latest  stored previous  consecutive before -> latest, previous, consecutive
        { "2026-04-01T10:00:00Z", "", "", true, "2026/4/1", "", false },
        { "2026-04-01T10:00:00Z", "2026/3/31", "", false, "2026/4/1", "2026/3/31", true },
        { "2026-04-01T10:00:00Z", "2026/4/1", "2026/3/31", true, "2026/4/1", "2026/3/31", true },
        { "2026-04-01T10:00:00Z", "2026/4/1", "2026/3/29", true, "2026/4/1", "2026/3/29", false },
        { "2026-03-07T19:59:00Z", "2026/3/7", "2026/3/6", true, "2026/3/7", "2026/3/6", true },
        { "2026-03-07T20:00:00Z", "2026/3/7", "2026/3/6", false, "2026/3/8", "2026/3/7", true },
        { "2024-03-01T10:00:00Z", "2024/2/28", "2024/2/27", true, "2024/3/1", "2024/2/28", false },
        { "2024-02-29T10:00:00Z", "2024/2/28", "", false, "2024/2/29", "2024/2/28", true },
        { "2024-03-01T10:00:00Z", "2024/2/29", "", false, "2024/3/1", "2024/2/29", true },
        { "2025-03-01T10:00:00Z", "2025/2/28", "", false, "2025/3/1", "2025/2/28", true },
        { "2026-04-01T10:00:00Z", "2026/3/30", "2026/3/29", true, "2026/4/1", "2026/3/30", false },
        { "2026-03-30T10:00:00Z", "2026/4/1", "2026/3/31", true, "2026/3/30", "2026/4/1", false },
        { "2026-04-01T10:00:00Z", "2026/3/31 ", "", true, "2026/4/1", "2026/3/31 ", false },
        { "2026-04-01T10:00:00Z", "2026/2/30", "", true, "2026/4/1", "2026/2/30", false },
    };

    [Theory]
    [MemberData(nameof(Logins))]
    public void EachLoginMovesTheStoredDaysAndDecidesConsecutiveLogins(
        string now, string latest, string previous, bool before, string expectLatest, string expectPrevious, bool expectConsecutive)
    {
        // Built before the values below are set, because its constructor resets the session that
        // holds the flag.
        using var account = new AccountHarness();
        Prefs.SetString(TodayLoginDateKey, latest);
        Prefs.SetString(PreviousLoginDateKey, previous);
        UserSessionData.ConsecutiveLogins = before;
        account.Clock.Now = DateTimeOffset.Parse(now, System.Globalization.CultureInfo.InvariantCulture);

        account.Auth.CheckForConsecutiveLogins();

        Assert.Equal(
            (expectLatest, expectPrevious, expectConsecutive),
            (Prefs.GetString(TodayLoginDateKey), Prefs.GetString(PreviousLoginDateKey), UserSessionData.ConsecutiveLogins));
    }
}
