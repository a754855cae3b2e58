/*
 * Checks how friend lists are ordered and how a last login is written as a date. Names go through
 * FriendSort.CompareNames, whole lists through ProfileScreen.Sort, which reorders the list it is
 * given according to a key, a reverse flag and whether it is the friends list. Culture and time
 * zone are static settings of FriendSort, so the constructor sets them and Dispose resets them
 * around each test case.
 */
using System.Globalization;
using Tovi.Screens;
using Record = Tovi.Screens.FriendListItem.FriendListItemIcon;

namespace Game.Tests.Screens.Profile;

/// <summary>The friend lists' orders and dates, with the culture and time zone fixed to the game's home (ja-JP, Asia/Tokyo).</summary>
public sealed class FriendSortTests : IDisposable
{
    public FriendSortTests()
    {
        FriendSort.Culture = CultureInfo.GetCultureInfo("ja-JP");
        FriendSort.TimeZone = TimeZoneInfo.FindSystemTimeZoneById("Asia/Tokyo");
    }

    /// <summary>
    /// The settings are static and would otherwise stay in force for later tests.
    /// </summary>
    public void Dispose() => FriendSort.Reset();

    // The sign of the comparison of two names.
    [Theory]
    [InlineData("aa9", "aa10", -1)]
    [InlineData("a20", "b1", -1)]
    [InlineData("a１２", "a12", 0)]
    [InlineData("aa010", "aa10", 0)]
    [InlineData("a12345678901", "a9", 1)]
    [InlineData("a99999999999999999999999", "a99999999999999999999998", 1)]
    [InlineData("a٣", "a2", 1)]
    [InlineData("", "a1", -1)]
    [InlineData("abc", "abd", -1)]
    [InlineData("x", "x1", -1)]
    [InlineData("ゆうと3", "ゆうと20", -1)]
    public void Names_compare_by_text_then_by_the_value_of_their_digits(string a, string b, int sign)
    {
        // Runs of digits compare by value: 9 comes before 10, leading zeros do not count, and
        // full-width or Arabic-Indic digits count as their numbers. One pair has runs too long for
        // a 64-bit integer that differ only in the last digit, so parsing into a fixed-size number
        // would not do.
        Assert.Equal(sign, Math.Sign(FriendSort.CompareNames(a, b)));
        // Swapping the names must flip the sign, because a list sort relies on a comparison that
        // agrees with itself.
        Assert.Equal(-sign, Math.Sign(FriendSort.CompareNames(b, a)));
    }

    [Fact]
    public void A_list_of_awkward_names_sorts_without_throwing()
    {
        string[] names = ["aa10", "", "ａ１", "a12345678901", "aa9", "b1", "a20", "abc", "<b>", "ともだち", "x٣"];
        var records = names.Select(n => new Record { friendName = n }).ToList();
        // Key 0 sorts by name.
        ProfileScreen.Sort(records, 0, false, true);
        Assert.Equal(names.Length, records.Count);
        Assert.True(records.IndexOf(records.Single(r => r.friendName == "aa9")) < records.IndexOf(records.Single(r => r.friendName == "aa10")));
    }

    public static TheoryData<int, bool, bool, string[]> Orders => new()
    {
        // Key, reverse, friends list: the expected order of the records below.
        { 1, false, true, ["c", "a", "b"] },
        { 1, true, true, ["b", "a", "c"] },
        { 2, false, true, ["b", "c", "a"] },
        { 3, false, true, ["c", "a", "b"] },
        { 3, true, true, ["b", "a", "c"] },
        // Registration is a key of the friends list only; other keys leave the order.
        { 3, false, false, ["a", "b", "c"] },
        { 7, false, true, ["a", "b", "c"] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Rank_last_login_and_registration_orders_and_their_reverse(int key, bool reverse, bool friends, string[] expected)
    {
        // Levels are strings but sort as numbers: 8, 12, 100 gives c, a, b, where text order would
        // put "100" first. Logins of 100, 200 and 300 give b, c, a.
        List<Record> records =
        [
            new() { friendName = "a", friendLvl = "12", friendLastLoginTime = 300, friendRegisteredDate = "2024/05/01 10:00:00" },
            new() { friendName = "b", friendLvl = "100", friendLastLoginTime = 100, friendRegisteredDate = "2025/01/01 00:00:00" },
            // A date that does not parse counts as the earliest.
            new() { friendName = "c", friendLvl = "8", friendLastLoginTime = 200, friendRegisteredDate = "いつか" },
        ];
        ProfileScreen.Sort(records, key, reverse, friends);
        Assert.Equal(expected, records.Select(r => r.friendName));
    }

    /// <summary>
    /// 1714489200 is midnight on 1 May 2024 in Tokyo but still 15:00 on 30 April in UTC, so the
    /// first row fails if the zone is not applied. One second less falls on the day before.
    /// </summary>
    [Theory]
    [InlineData(1714489200L, "最終ログイン2024年05月01日")]
    [InlineData(1714489199L, "最終ログイン2024年04月30日")]
    [InlineData(0L, "最終ログイン1970年01月01日")]
    public void Last_login_reads_as_the_date_in_japan(long unix, string text) => Assert.Equal(text, FriendSort.LastLoginText(unix));
}
