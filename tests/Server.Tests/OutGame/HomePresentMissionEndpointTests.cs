/*
 * Covers what a player meets around the home screen: login bonuses, badges, notices, missions and
 * the present box. The login bonus doubles as preparation, since claiming it achieves the first
 * daily mission. Time matters here: tests move the fixture's shared clock forward and do not set
 * it back, so deadlines are computed from the server's current time. Box states that are awkward
 * to reach through requests, such as long-expired or very many presents, are inserted by SQL and
 * then observed through the endpoints.
 */
using System.Text.Json.Nodes;
using GameServer.Api;
using GameServer.Endpoints.OutGame;
using GameServer.OutGame;

namespace Server.Tests.OutGame;

/// <summary>
/// The clock belongs to the fixture, so an advance in one test is still in effect in those that run
/// later. Expectations must hold whatever the starting time.
/// </summary>
public sealed class HomePresentMissionEndpointTests(OutGameServer server) : IClassFixture<OutGameServer>
{
    [Fact]
    public async Task The_login_bonus_comes_once_a_game_day_and_counts_on()
    {
        Player p = await server.NewPlayerAsync();

        JsonObject first = await p.OkAsync("/loginbonus/acquire");
        JsonObject again = await p.OkAsync("/loginbonus/acquire");
        int coinsAfterFirst = (await p.BalancesAsync()).Coin;
        // Eighteen hours is less than a full day, so the next bonus depends on crossing the
        // game-day boundary and not on 24 hours since the last claim.
        server.Clock.Advance(TimeSpan.FromHours(18));
        JsonObject next = await p.OkAsync("/loginbonus/acquire");

        // Both campaigns give their day: the daily one 1000 coins, the shorter one 500.
        Assert.Equal("[1,101]", first["mst_login_bonus_content_id_list"]!.ToJsonString());
        // A second claim on the same game day succeeds with an empty list; it is not an error.
        Assert.Equal("[]", again["mst_login_bonus_content_id_list"]!.ToJsonString());
        Assert.Equal("[2,102]", next["mst_login_bonus_content_id_list"]!.ToJsonString());
        // The starting 10000 plus 1000 and 500. It is read after the repeated claim, so it also
        // shows that the repeat paid nothing.
        Assert.Equal(11500, coinsAfterFirst);
        // Ten at the start plus five from the two days of bonuses.
        Assert.Equal(15, await p.ItemAsync("31300001"));
    }

    [Fact]
    public async Task Home_badges_follow_presents_and_missions()
    {
        Player p = await server.NewPlayerAsync();

        JsonObject before = await p.OkAsync("/home/info");
        await p.OkAsync("/loginbonus/acquire");
        JsonObject after = await p.OkAsync("/home/info");
        JsonArray notices = (await p.OkAsync("/notice/list"))["notices"]!.AsArray();

        Assert.Equal(["user", "character", "is_new_news_released", "is_receivable_missions_exists", "is_receivable_presents_exists"], before.Select(k => k.Key));
        // The present badge is lit from the start because a new player has a welcome present; the
        // mission badge waits for the login bonus.
        Assert.Equal((false, true), ((bool)before["is_receivable_missions_exists"]!, (bool)before["is_receivable_presents_exists"]!));
        Assert.True((bool)after["is_receivable_missions_exists"]!);
        Assert.Equal((int)(await p.OkAsync("/character/info"))["characters"]![0]!["id"]!, (int)before["character"]!["id"]!);
        Assert.Equal(8, notices[0]!.AsObject().Count);
        Assert.Equal(5, notices.Count);
        foreach (var url in notices.Select(n => (string)n!["url"]!))
        {
            // Each notice's page is one of this server's own.
            Assert.StartsWith(server.Host.BaseUrl + NoticeBoard.PagePath, url, StringComparison.Ordinal);
            using var page = await server.Client.GetAsync(url);
            Assert.Equal(System.Net.HttpStatusCode.OK, page.StatusCode);
        }
    }

    /// <summary>
    /// The mixed request comes first on purpose: mission 1 is receivable and 101 is not. The whole
    /// list is refused, and the next call can still receive mission 1, which proves nothing was
    /// taken from it.
    /// </summary>
    [Fact]
    public async Task Mission_rewards_are_received_once_per_period_and_only_when_achieved()
    {
        Player p = await server.NewPlayerAsync();
        await p.OkAsync("/loginbonus/acquire");
        // Read after the login bonus, so the 300 checked below can only come from the mission
        // reward.
        int coins = (await p.BalancesAsync()).Coin;

        (int s1, string t1) = await p.PostAsync("/mission/receive_reward", "\"mission_ids\":[1,101]");
        JsonObject received = await p.OkAsync("/mission/receive_reward", "\"mission_ids\":[1]");
        (int s2, string t2) = await p.PostAsync("/mission/receive_reward", "\"mission_ids\":[1]");
        JsonObject daily = (await p.OkAsync("/mission/list"))["missions"]![0]!.AsObject();

        Assert.Equal((400, OutGameErrors.MissionNotReceivable), (s1, Api.TestServer.ErrorCode(t1)));
        Assert.Equal((400, OutGameErrors.MissionNotReceivable), (s2, Api.TestServer.ErrorCode(t2)));
        Assert.Equal("[\"8100001\"]", received["reward_ids"]!.ToJsonString());
        Assert.Equal(coins + 300, (int)received["user"]!["coin"]!);
        Assert.Equal(coins + 300, (await p.BalancesAsync()).Coin);
        // Once received, a mission stays achieved but is no longer receivable; the two flags are
        // not opposites of is_received alone.
        Assert.Equal((1, true, false, true), ((int)daily["progress"]!, (bool)daily["is_achieved"]!, (bool)daily["is_receivable"]!, (bool)daily["is_received"]!));
    }

    /// <summary>
    /// The cases are an empty list, a duplicate, an unknown id, a negative id and a string in place
    /// of an array.
    /// </summary>
    [Theory]
    [InlineData("\"mission_ids\":[]")]
    [InlineData("\"mission_ids\":[1,1]")]
    [InlineData("\"mission_ids\":[999]")]
    [InlineData("\"mission_ids\":[-1]")]
    [InlineData("\"mission_ids\":\"1\"")]
    public async Task Malformed_mission_lists_are_refused(string fields)
    {
        Player p = await server.NewPlayerAsync();
        // Makes mission 1 receivable, so [1,1] is refused for the duplicate and not because the
        // mission is unachieved. The final assertion then shows that it was not received once
        // along the way.
        await p.OkAsync("/loginbonus/acquire");

        (int status, string text) = await p.PostAsync("/mission/receive_reward", fields);

        Assert.Equal((400, ErrorCodes.InvalidField), (status, Api.TestServer.ErrorCode(text)));
        Assert.True((bool)(await p.OkAsync("/mission/list"))["missions"]![0]!["is_receivable"]!);
    }

    [Fact]
    public async Task Presents_are_received_one_by_one_and_all_at_once_within_limits_and_deadlines()
    {
        Player p = await server.NewPlayerAsync();
        // Adds three presents behind the welcome one: one without a deadline, one that expires in
        // 60 seconds, and one that will not fit. A NULL period_on means no deadline.
        p.Set($"INSERT INTO presents (user_id, mst_item_id, number, message, period_on, created_at) VALUES ($me, '31300002', 2, 'a', NULL, 0), ($me, '32000001', 5, 'b', {server.Host.State.UnixNow + 60}, 0), ($me, '31300003', 2, 'c', NULL, 0)");
        // One below the limit, while the present holds two, so receiving it would exceed the limit
        // by one.
        p.Set($"INSERT OR REPLACE INTO user_items (user_id, mst_item_id, number) VALUES ($me, '31300003', {HoldingLimits.Item - 1})");
        int[] ids = (await p.OkAsync("/present/list"))["presents"]!.AsArray().Select(e => (int)e!["id"]!).ToArray();

        JsonObject one = await p.OkAsync("/present/receive", $"\"present_ids\":[{ids[0]}]");
        // Two minutes pass the 60-second deadline. This has to follow the listing, which needs the
        // present still in the box to learn its id.
        server.Clock.Advance(TimeSpan.FromMinutes(2));
        (int missing, string missingText) = await p.PostAsync("/present/receive", $"\"present_ids\":[{ids[0]}]");
        // Sends the remaining three ids together. Unlike a mission list, this one is not refused
        // as a whole: the present that can be received is, and the others are held back.
        JsonObject rest = await p.OkAsync("/present/receive", $"\"present_ids\":[{string.Join(",", ids[1..])}]");
        JsonArray history = (await p.OkAsync("/present/history/list"))["presents"]!.AsArray();

        Assert.Equal((1, 1), ((int)one["status"]!, one["request_presents"]!.AsArray().Count));
        // The welcome present adds 100 to the starting 200 free currency.
        Assert.Equal(300, (int)one["free_currency"]!);
        Assert.Equal((400, OutGameErrors.PresentNotFound), (missing, Api.TestServer.ErrorCode(missingText)));
        Assert.Equal(2, (int)rest["status"]!);
        Assert.Single(rest["request_presents"]!.AsArray());
        Assert.Equal("31300002", (string)rest["request_presents"]![0]!["mst_item_id"]!);
        // The expired present leaves the list, while the one over the limit stays there for a
        // later attempt.
        Assert.DoesNotContain(rest["presents"]!.AsArray(), e => (string)e!["mst_item_id"]! == "32000001");
        Assert.Contains(rest["presents"]!.AsArray(), e => (string)e!["mst_item_id"]! == "31300003");
        // The welcome present and the 31300002 one; neither the expired nor the held-back present
        // enters the history.
        Assert.Equal(2, history.Count);
        Assert.Equal((300, 5), ((await p.BalancesAsync()).Free, await p.ItemAsync("31300002")));
    }

    [Fact]
    public async Task A_crowded_box_shows_its_oldest_presents_and_the_held_back_ones_follow_when_received()
    {
        Player p = await server.NewPlayerAsync();
        int welcome = (await p.OkAsync("/present/list"))["presents"]!.AsArray().Count;
        // The recursive query counts from 1 to 20 past the display limit, so that at least 20
        // presents are hidden at first.
        p.Set($"WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < {Presents.ShownLimit + 20}) " +
            "INSERT INTO presents (user_id, mst_item_id, number, message, period_on, created_at) SELECT $me, '10000003', 1, 'x' || i, NULL, 0 FROM n");

        JsonArray first = (await p.OkAsync("/present/list"))["presents"]!.AsArray();
        int[] ids = [.. first.Select(e => (int)e!["id"]!)];
        // Taking 100 makes room for the hidden ones. The display limit must be above 100, because
        // ids[100] is read below.
        JsonObject received = await p.OkAsync("/present/receive", $"\"present_ids\":[{string.Join(",", ids.Take(100))}]");
        JsonArray after = (await p.OkAsync("/present/list"))["presents"]!.AsArray();

        Assert.Equal(Presents.ShownLimit, first.Count);
        Assert.Equal(ids.Order(), ids);
        Assert.Equal(100, received["request_presents"]!.AsArray().Count);
        // With one welcome present and a limit L, L + 21 - 100 is below L, so nothing remains
        // hidden and the count is the whole box.
        Assert.Equal(welcome + Presents.ShownLimit + 20 - 100, after.Count);
        // The answer to a receive carries the refilled list, identical to a fresh listing, not
        // just the earlier list minus what was taken.
        Assert.Equal(after.ToJsonString(), received["presents"]!.ToJsonString());
        Assert.Equal(ids[100], (int)after[0]!["id"]!);
    }

    [Fact]
    public async Task The_sweep_deletes_presents_a_day_past_their_deadline_and_keeps_the_others()
    {
        Player p = await server.NewPlayerAsync();
        long now = server.Host.State.UnixNow;
        // 2500 rows, two days past their deadline, make the sweep handle a large number; stopping
        // partway would leave some behind.
        p.Set("WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 2500) " +
            $"INSERT INTO presents (user_id, mst_item_id, number, message, period_on, created_at) SELECT $me, '10000003', 1, 'long gone', {now - (2 * 86_400)}, 0 FROM n");
        // The rows that must survive: received despite an old deadline, expired for just an hour,
        // still waiting, and without a deadline.
        p.Set("INSERT INTO presents (user_id, mst_item_id, number, message, period_on, created_at, received_at) VALUES " +
            $"($me, '10000003', 1, 'received', {now - (2 * 86_400)}, 0, {now - (3 * 86_400)}), ($me, '10000003', 1, 'just expired', {now - 3600}, 0, NULL), " +
            $"($me, '10000003', 1, 'waiting', {now + 3600}, 0, NULL), ($me, '10000003', 1, 'no deadline', NULL, 0, NULL)");
        // The id is looked up directly and used after the sweep to try receiving the expired
        // present.
        long justExpired = (long)server.Sql($"SELECT id FROM presents WHERE user_id = {p.Id} AND message = 'just expired'")!;

        await server.Host.SweepAsync();

        // DISTINCT folds the 2500 rows into one message, so a single survivor would show up as
        // 'long gone'. The filter on messages leaves out the welcome present.
        string kept = (string)server.Sql("SELECT group_concat(message, ',') FROM (SELECT DISTINCT message FROM presents " +
            $"WHERE user_id = {p.Id} AND message IN ('long gone', 'received', 'just expired', 'waiting', 'no deadline') ORDER BY message)")!;
        JsonObject late = await p.OkAsync("/present/receive", $"\"present_ids\":[{justExpired}]");
        Assert.Equal("just expired,no deadline,received,waiting", kept);
        // Keeping a present for a day past its deadline lets the server answer that it expired; a
        // deleted row could no longer be told apart from an unknown id.
        Assert.Equal(PresentEndpoints.Expired, (int)late["status"]!);
    }

    /// <summary>
    /// Someone else's present gets the same code as one already received, so the answer does not
    /// reveal that the id exists. The second listing confirms that the owner still has it.
    /// </summary>
    [Fact]
    public async Task Another_players_present_is_not_found()
    {
        Player p = await server.NewPlayerAsync();
        Player other = await server.NewPlayerAsync();
        int theirs = (int)(await other.OkAsync("/present/list"))["presents"]![0]!["id"]!;

        (int status, string text) = await p.PostAsync("/present/receive", $"\"present_ids\":[{theirs}]");

        Assert.Equal((400, OutGameErrors.PresentNotFound), (status, Api.TestServer.ErrorCode(text)));
        Assert.Single((await other.OkAsync("/present/list"))["presents"]!.AsArray());
    }
}
