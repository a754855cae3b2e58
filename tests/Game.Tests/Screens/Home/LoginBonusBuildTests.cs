/*
 * Builds login-bonus campaigns from small master tables made in memory and checks the day cells,
 * today's rewards and the shown periods. Build passes the content ids to LoginBonus.CheckLBAmount,
 * which returns the campaigns and also fills the list of today's icons. Campaign A has seven days
 * and B has three, and their differing ids and amounts let a result be traced back to its row.
 */
using Tovi.Master;
using Tovi.Screens;

namespace Game.Tests.Screens.Home;

/// <summary>The login-bonus dialog's campaigns and day cells built from the content ids and the master tables.</summary>
public sealed class LoginBonusBuildTests
{
    /// <summary>
    /// Content ids 1 to 7 belong to campaign A with amounts of 100 to 700, and ids 101 to 103 to B
    /// with amounts of 1 to 3.
    /// </summary>
    private static MasterDataDeserializer.MasterData Master()
    {
        var contents = new List<MasterDataDeserializer.Mst_login_bonus_contents>();
        var rewards = new List<MasterDataDeserializer.Mst_rewards>();
        var parts = new List<MasterDataDeserializer.Mst_reward_contents>();
        for (int day = 1; day <= 7; day++)
        {
            contents.Add(new() { id = day, mst_login_bonus_id = "A", day = day, mst_reward_id = "ra" + day });
            rewards.Add(new() { id = "ra" + day, title = "まいにち" });
            parts.Add(new() { mst_reward_id = "ra" + day, target_mst_id = "1000001", number = day * 100 });
        }

        for (int day = 1; day <= 3; day++)
        {
            // Day 2 of B points to a reward id that is in neither reward table, which gives the
            // case of a day without content.
            contents.Add(new() { id = 100 + day, mst_login_bonus_id = "B", day = day, mst_reward_id = day == 2 ? "missing" : "rb" + day });
            rewards.Add(new() { id = "rb" + day, title = "ふゆ" });
            parts.Add(new() { mst_reward_id = "rb" + day, target_mst_id = "1000002", number = day });
        }

        return new MasterDataDeserializer.MasterData
        {
            mst_login_bonus_contents = [.. contents],
            mst_rewards = [.. rewards],
            mst_reward_contents = [.. parts],
            mst_login_bonuses =
            [
                new() { id = "A", type = 1, logo_banner = "loginbonus_A", start_on = "2024-04-30T15:00:00.000000Z", end_on = "2099-12-31T14:59:59.000000Z" },
                new() { id = "B", type = 2, logo_banner = "loginbonus_B", start_on = "2024-04-01T00:00:00.000000Z", end_on = "2099-12-31T14:59:59.000000Z" },
            ],
        };
    }

    private static (List<LBclass> Campaigns, List<LoginBonusItem.LoginBonusItemIcon> Today) Build(params int[] ids)
    {
        var today = new List<LoginBonusItem.LoginBonusItemIcon>();
        // The lookup passed in returns null for everything, so these tests depend on the tables
        // alone. The today list is filled during the call and handed back beside the result.
        return (LoginBonus.CheckLBAmount(ids, Master(), _ => null, today), today);
    }

    [Fact]
    public void Day_three_of_seven_stamps_two_days_and_receives_the_third()
    {
        var (campaigns, today) = Build(3);

        var cells = Assert.Single(campaigns).bonusItemsList;
        Assert.Equal(["1日目", "2日目", "3日目", "4日目", "5日目", "6日目", "7日目"], cells.Select(c => c.ItemTitle));
        // Id 3 is day 3 of A: the days before it are received, day 3 itself is today's and not yet
        // stamped, and later days are neither.
        Assert.Equal([true, true, false, false, false, false, false], cells.Select(c => c.IsReceived));
        Assert.Equal([false, false, true, false, false, false, false], cells.Select(c => c.ToReceiveToday));
        // Day 3 times 100 gives the amount of 300.
        Assert.Equal(("1000001", 300), (Assert.Single(today).RewardMasterID, today[0].ItemAmount));
        Assert.Equal("まいにち" + LoginBonus.DayChangeNote, campaigns[0].textType);
        Assert.Equal("loginbonus_A", campaigns[0].bannerName);
    }

    [Fact]
    public void Two_campaigns_one_twice_a_missing_reward_and_an_unknown_id()
    {
        var (two, twoToday) = Build(1, 101);
        // Both ids lie in campaign A, and each gets its own campaign entry instead of being
        // merged, so days 2 and 3 give 200 and 300.
        var (twice, twiceToday) = Build(2, 3);
        var (unknown, unknownToday) = Build(999);
        var (noReward, noRewardToday) = Build(102);

        Assert.Equal(["A", "B"], two.Select(c => c.id));
        Assert.Equal([100, 1], twoToday.Select(c => c.ItemAmount));
        Assert.Equal(["A", "A"], twice.Select(c => c.id));
        Assert.Equal([200, 300], twiceToday.Select(c => c.ItemAmount));
        // An id without a content row is passed over without an exception.
        Assert.Empty(unknown);
        Assert.Empty(unknownToday);

        // The day whose reward has no content rows gets no cell: its campaign shows without a cell of today.
        Assert.Equal([1, 3], Assert.Single(noReward).bonusItemsList.Select(c => c.DayId));
        Assert.Empty(noRewardToday);
    }

    /// <summary>
    /// UTC times move nine hours ahead, so 15:00 on 30 April becomes midnight on 1 May. Text
    /// without a time part comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("2024-04-30T15:00:00.000000Z", "2024/05/01 00:00:00")]
    [InlineData("2024-04-01T00:00:00.000000Z", "2024/04/01 09:00:00")]
    [InlineData("2024-04-01", "2024-04-01")]
    public void Periods_are_shown_in_japan_time(string stored, string shown) =>
        Assert.Equal(shown, LoginBonus.FormatTimeToTokyo(stored));
}
