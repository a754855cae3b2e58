/*
 * Drives the rhythm routes over one server shared by the class: results, continues, song details
 * and rankings. Play builds a result's fields, and PlayedAsync sends the check-in that a result
 * needs before the result itself. Each test makes its own players, but scores stay in the shared
 * database. The ranking tests therefore keep to a song and difficulty of their own, and a new test
 * that records scores on 21002 HARD or 21003 HARD would break their exact lists.
 */
using System.Text.Json.Nodes;
using GameServer.Api;
using GameServer.Rhythm;
using Server.Tests.OutGame;

namespace Server.Tests.Rhythm;

public sealed class RhythmEndpointTests(OutGameServer server) : IClassFixture<OutGameServer>
{
    /// <summary>
    /// The counts must add up to the notes of the chosen difficulty, or the result is refused;
    /// 21001 EASY has 19. The flag is written out by hand because C# would format it as "True",
    /// which isn't JSON.
    /// </summary>
    private static string Play(string song, string difficulty, int score, int perfect, int great, int good, int miss, int combo, int status, bool excellent = false) =>
        $"\"mst_rhythm_id\":\"{song}\",\"difficulty\":\"{difficulty}\",\"score\":{score},\"notes_perfect_number\":{perfect}," +
        $"\"notes_great_number\":{great},\"notes_good_number\":{good},\"notes_miss_number\":{miss},\"combo_number\":{combo}," +
        $"\"clear_status\":{status},\"is_excellent_acquired\":{(excellent ? "true" : "false")}";

    private static string Key() => Guid.NewGuid().ToString("N");

    // A result as the game sends it: the check-in before the stage, then the result.
    private static async Task<JsonObject> PlayedAsync(Player p, string fields, string key)
    {
        // The check-in gets its own key. The caller's key belongs to the result alone, which lets
        // a test send the same result again with it.
        await p.OkAsync("/rhythm/startup", null, Key());
        return await p.OkAsync("/rhythm/result/update", fields, key);
    }

    // Request fields and the refusal code of results that must not be recorded.
    public static TheoryData<string, string> Refused() => new()
    {
        { Play("99999", "EASY", 100, 19, 0, 0, 0, 19, 5), RhythmErrors.UnknownSong },
        { Play("21001", "EXTREME", 100, 19, 0, 0, 0, 19, 5), RhythmErrors.UnknownSong },
        { Play("../../etc", "EASY", 100, 19, 0, 0, 0, 19, 5), RhythmErrors.UnknownSong },
        { Play("21001", "EASY", 100, 18, 0, 0, 0, 18, 5), RhythmErrors.ImpossibleResult },
        { Play("21001", "EASY", 2_000_000, 19, 0, 0, 0, 19, 5), RhythmErrors.ImpossibleResult },
        { Play("21001", "EASY", 100, 15, 0, 0, 4, 15, 5), RhythmErrors.ImpossibleResult },
        { Play("21001", "easy", 100, 19, 0, 0, 0, 19, 5), RhythmErrors.UnknownSong },
        { Play("21001", "EASY", 100, 19, 0, 0, 0, 19, 5).Replace("\"score\":100", "\"score\":\"100\"", StringComparison.Ordinal), ErrorCodes.InvalidField },
        { Play("21001", "EASY", 100, 19, 0, 0, 0, 19, 5).Replace(",\"is_excellent_acquired\":false", "", StringComparison.Ordinal), ErrorCodes.InvalidField },
    };

    /// <summary>
    /// The rows start from a valid play of 21001 EASY and spoil one thing: the song id, the
    /// difficulty, even by its case alone, the note count of 18, the score, or a status of 5 with
    /// four misses. The last two send the score as text and leave a field out, and get the code for
    /// bad fields instead.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public async Task Impossible_or_unknown_results_are_refused_and_change_nothing(string fields, string code)
    {
        Player p = await server.NewPlayerAsync();
        // With a play open, the refusal must come from the fields. The state is read after this
        // step so that only the result is measured.
        await p.OkAsync("/rhythm/startup", null, Key());
        string before = await p.StateAsync();

        (int status, string text) = await p.PostAsync("/rhythm/result/update", fields, Key());

        Assert.Equal((400, code), (status, Api.TestServer.ErrorCode(text)));
        Assert.Equal(before, await p.StateAsync());
        // Looks at all songs, in case the refused score was stored under another song or
        // difficulty.
        Assert.All((await p.OkAsync("/rhythm/detail"))["rhythms"]!.AsArray(), s => Assert.All(s!["difficulty_details"]!.AsArray(), d => Assert.Equal(0, (int)d!["high_score"]!)));
    }

    /// <summary>
    /// Three plays of the same 19 notes: a clear, a better full combo, and a failed one. The failed
    /// one must lower nothing and not count as a clear, so the detail ends at 1,000,000 points,
    /// combo 19, two clears and status 4.
    /// </summary>
    [Fact]
    public async Task Results_raise_the_high_score_and_clear_status_that_the_detail_shows()
    {
        Player p = await server.NewPlayerAsync();

        JsonObject first = await PlayedAsync(p, Play("21001", "EASY", 40_000, 12, 3, 2, 2, 10, 2), Key());
        JsonObject second = await PlayedAsync(p, Play("21001", "EASY", 1_000_000, 15, 4, 0, 0, 19, 4), Key());
        JsonObject third = await PlayedAsync(p, Play("21001", "EASY", 10_000, 4, 4, 0, 11, 3, 1), Key());
        JsonObject easy = (await p.OkAsync("/rhythm/detail"))["rhythms"]![0]!["difficulty_details"]![0]!.AsObject();

        // Each reply gives the best from before its own result, so the values run one play behind:
        // 0, 40,000, 1,000,000.
        Assert.Equal((0, 40_000, 1_000_000), ((int)first["high_score"]!, (int)second["high_score"]!, (int)third["high_score"]!));
        Assert.Equal(("A", "SS", "D"), ((string)first["score_rank"]!, (string)second["score_rank"]!, (string)third["score_rank"]!));
        Assert.Equal((1_000_000, 19, 2, 4), ((int)easy["high_score"]!, (int)easy["max_combo_number"]!, (int)easy["clear_number"]!, (int)easy["clear_status"]!));
        Assert.Equal(easy.ToJsonString(), third["rhythm"]!["difficulty_details"]![0]!.ToJsonString());
        Assert.Equal(17, second.Count);
    }

    /// <summary>
    /// Follows a player over the border of rank 2. The clear gives 50 experience, ten short of the
    /// 60 needed. The failed play pays half, 25 experience and 100 coins, which brings the total to
    /// 75 and the rank to 2, with 180 as the next border. Only the clear hands out rewards.
    /// </summary>
    [Fact]
    public async Task A_clear_grants_experience_coins_and_rewards_and_raises_the_rank()
    {
        Player p = await server.NewPlayerAsync();
        (int coin, _, _) = await p.BalancesAsync();
        int bottles = await p.ItemAsync("31300001");

        // HARD: 50 experience, 200 coins, bottles and a star; the excellent bonus adds a ticket. Rank 2 starts at 60.
        JsonObject one = await PlayedAsync(p, Play("21001", "HARD", 1_100_000, 91, 0, 0, 0, 91, 5, excellent: true), Key());
        JsonObject two = await PlayedAsync(p, Play("21001", "HARD", 10, 1, 0, 0, 90, 1, 1), Key());

        Assert.Equal((1, 1, 0, 50, 0, 60, 200), ((int)one["user_rank_before"]!, (int)one["user_rank_after"]!, (int)one["experience"]!, (int)one["acquired_experience"]!,
            (int)one["before_play_previous_rank_up_experience"]!, (int)one["before_play_next_rank_up_experience"]!, (int)one["acquired_coin"]!));
        Assert.Equal((1, 2, 50, 25, 60, 180, 100), ((int)two["user_rank_before"]!, (int)two["user_rank_after"]!, (int)two["experience"]!, (int)two["acquired_experience"]!,
            (int)two["after_play_previous_rank_up_experience"]!, (int)two["after_play_next_rank_up_experience"]!, (int)two["acquired_coin"]!));
        Assert.Equal(["31300001", "32000001", "31300002"], one["normal_rewards"]!.AsArray().Select(r => (string)r!["mst_item_id"]!));
        Assert.Equal("39999999", (string)one["ex_bonus_rewards"]![0]!["mst_item_id"]!);
        Assert.Empty(two["normal_rewards"]!.AsArray());
        // The rank in the result's reply and the one read afresh must agree, so the rise was
        // stored and not only reported.
        Assert.Equal((2, 2), ((int)two["user"]!["rank"]!, (int)(await p.OkAsync("/user/info"))["user"]!["rank"]!));
        // 200 and 100 coins make the 300. The two bottles come from the first play alone.
        Assert.Equal((coin + 300, bottles + 2), ((await p.BalancesAsync()).Coin, await p.ItemAsync("31300001")));
    }

    /// <summary>
    /// Covers the life of a play: no result without a check-in, two check-ins that still make one
    /// play, and no second result after the first has closed it. Song 21002 NORMAL is index 1 in
    /// both lists of the detail.
    /// </summary>
    [Fact]
    public async Task A_result_pays_only_for_a_play_that_startup_opened_and_closes_it()
    {
        Player p = await server.NewPlayerAsync();
        string fields = Play("21002", "NORMAL", 900_000, 56, 4, 0, 0, 60, 4);
        string before = await p.StateAsync();

        (int never, string neverText) = await p.PostAsync("/rhythm/result/update", fields, Key());
        Assert.Equal((400, RhythmErrors.NoOpenPlay), (never, Api.TestServer.ErrorCode(neverText)));
        Assert.Equal(before, await p.StateAsync());

        // A restart checks in again: still one play, so one result.
        await p.OkAsync("/rhythm/startup", null, Key());
        await PlayedAsync(p, fields, Key());
        (int second, string secondText) = await p.PostAsync("/rhythm/result/update", fields, Key());
        Assert.Equal((400, RhythmErrors.NoOpenPlay), (second, Api.TestServer.ErrorCode(secondText)));
        Assert.Equal(1, (int)(await p.OkAsync("/rhythm/detail"))["rhythms"]![1]!["difficulty_details"]![1]!["clear_number"]!);
    }

    /// <summary>
    /// The second post uses the same key and the same fields. By then the play is closed, so a new
    /// result would be refused; the retry must get the first reply again, word for word, with one
    /// clear and 150 coins booked once.
    /// </summary>
    [Fact]
    public async Task A_retried_result_with_its_key_is_recorded_once()
    {
        Player p = await server.NewPlayerAsync();
        string key = Key();
        string fields = Play("21002", "NORMAL", 900_000, 56, 4, 0, 0, 60, 4);

        (int coin, _, _) = await p.BalancesAsync();
        JsonObject first = await PlayedAsync(p, fields, key);
        JsonObject again = await p.OkAsync("/rhythm/result/update", fields, key);
        JsonObject normal = (await p.OkAsync("/rhythm/detail"))["rhythms"]![1]!["difficulty_details"]![1]!.AsObject();

        Assert.Equal(first.ToJsonString(), again.ToJsonString());
        Assert.Equal(1, (int)normal["clear_number"]!);
        Assert.Equal(coin + 150, (await p.BalancesAsync()).Coin);
    }

    /// <summary>
    /// The ids are compared as an ordered list from 21001 to 21012, so a song left out, added or
    /// moved fails.
    /// </summary>
    [Fact]
    public async Task The_detail_lists_every_song_with_three_difficulties_bosses_and_six_border_lines()
    {
        Player p = await server.NewPlayerAsync();

        JsonArray songs = (await p.OkAsync("/rhythm/detail"))["rhythms"]!.AsArray();

        Assert.Equal(Enumerable.Range(21001, 12).Select(id => id.ToString(System.Globalization.CultureInfo.InvariantCulture)), songs.Select(s => (string)s!["mst_rhythm_id"]!));
        Assert.All(songs, s =>
        {
            Assert.Equal(["EASY", "NORMAL", "HARD"], s!["difficulty_details"]!.AsArray().Select(d => (string)d!["difficulty_level_type"]!));
            Assert.All(s["difficulty_details"]!.AsArray(), d =>
            {
                Assert.Equal(6, d!["borderlines"]!.AsArray().Count);
                Assert.NotNull(d["boss"]!["mst_boss_id"]);
                Assert.NotEmpty(d["rewards"]!.AsArray());
            });
        });
    }

    /// <summary>
    /// Free gems go first and paid ones cover the rest. With 200 free, 150 leave 50 and the 100
    /// paid stay; with 50 free, both end at exactly 0. With 49 free the sum is 149, one short, and
    /// nothing is taken, not even the free part. A price of 1 is refused although the player could
    /// afford it.
    /// </summary>
    [Theory]
    [InlineData(150, 100, 200, null, 100, 50)]
    [InlineData(150, 100, 50, null, 0, 0)]
    [InlineData(150, 100, 49, RhythmErrors.NotEnoughGems, 100, 49)]
    [InlineData(1, 100, 200, ErrorCodes.InvalidField, 100, 200)]
    public async Task A_continue_costs_its_price_in_gems_free_ones_first(int price, int currency, int free, string? code, int currencyAfter, int freeAfter)
    {
        Player p = await server.NewPlayerAsync();
        p.Set($"UPDATE users SET currency = {currency}, free_currency = {free} WHERE id = $me");

        (int status, string text) = await p.PostAsync("/rhythm/continue", $"\"use_currency\":{price}", Key());

        Assert.Equal(code is null ? 200 : 400, status);
        if (code is not null)
        {
            Assert.Equal(code, Api.TestServer.ErrorCode(text));
        }

        (_, int c, int f) = await p.BalancesAsync();
        // Checked for refusals too, where both balances must be as they were set.
        Assert.Equal((currencyAfter, freeAfter), (c, f));
    }

    /// <summary>
    /// Four players with falling scores show how the tabs count. Among everyone the player is
    /// second. Among friends only the player and c remain, and places are numbered anew, so c moves
    /// from fourth to second.
    /// </summary>
    [Fact]
    public async Task The_ranking_places_every_account_and_shows_the_player_among_friends()
    {
        Player me = await server.NewPlayerAsync();
        Player a = await server.NewPlayerAsync(), b = await server.NewPlayerAsync(), c = await server.NewPlayerAsync();
        (Player Who, int Score)[] plays = [(a, 900_000), (me, 800_000), (b, 700_000), (c, 600_000)];
        foreach ((Player who, int score) in plays)
        {
            // Names each player after the score, p9 for 900,000, so the expected rows can be read
            // at a glance.
            who.Set($"UPDATE users SET nickname = 'p{score / 100_000}' WHERE id = $me");
            await PlayedAsync(who, Play("21003", "EASY", score, 33, 0, 0, 2, 20, 2), Key());
        }

        me.Set($"INSERT INTO friends (user_id, friend_id, created_at) VALUES ($me, {c.Id}, 0)");

        JsonObject data = await me.OkAsync("/rhythm/ranking/info", "\"mst_rhythm_id\":\"21003\",\"difficulty\":\"EASY\"");
        string Rows(string tab) => string.Join(",", data[tab]!.AsArray().Select(r => $"{r!["rank_number"]}:{r["user_name"]}:{r["score"]}"));

        // Only the start is compared, which leaves room for further rows behind these four.
        Assert.StartsWith("1:p9:900000,2:p8:800000,3:p7:700000,4:p6:600000", Rows("rankings"), StringComparison.Ordinal);
        Assert.Contains(data["around_rankings"]!.AsArray(), r => (string)r!["user_id"]! == me.PublicId && (int)r["rank_number"]! == 2);
        Assert.Equal("1:p8:800000,2:p6:600000", Rows("friend_rankings"));
        Assert.Equal(7, data["rankings"]![0]!.AsObject().Count);
    }

    /// <summary>
    /// Works out the expected order in memory and holds the reply against it. Of 24 players one is
    /// suspended, which leaves 23. Four share 20,000 and all take place 7, so the next one is at
    /// 11; three share 5,000 at place 21.
    /// </summary>
    [Fact]
    public async Task Ranking_pages_agree_with_the_full_order_with_ties_and_a_suspended_player()
    {
        var players = new List<Player>();
        for (int i = 0; i < 24; i++)
        {
            players.Add(await server.NewPlayerAsync());
        }

        // Scores with ties listed by time, then by account, sharing the place of their first; one suspended player ranks nowhere.
        var rows = players.Select((p, i) => (Player: p, Score: 1000 * (i % 7 == 3 ? 5 : i % 5 == 4 ? 20 : 30 - i), At: 100 + (i % 4))).ToList();
        foreach ((Player p, int score, int at) in rows)
        {
            // Rows are written straight into the table because the test has to set the times,
            // which order players on the same score.
            p.Set($"INSERT INTO rhythm_records (user_id, mst_rhythm_id, difficulty, high_score, max_combo, clear_number, clear_status, updated_at) VALUES ($me, '21002', 'HARD', {score}, 1, 1, 2, {at})");
        }

        // This player's 29,000 would be second best, so counting them would shift nearly everyone
        // by a place.
        rows[1].Player.Set("UPDATE users SET is_suspended = 1 WHERE id = $me");
        List<(Player Player, int Score, int At)> ranked = [.. rows.Where(r => r.Player != rows[1].Player).OrderByDescending(r => r.Score).ThenBy(r => r.At).ThenBy(r => r.Player.Id)];
        // A place is one more than the number of higher scores, which is why ties share it and the
        // places after them skip.
        List<(int, string)> expected = [.. ranked.Select(r => (1 + ranked.Count(o => o.Score > r.Score), r.Player.PublicId))];
        // Index 12 is the player with 17,000, at place 13, with enough neighbours on both sides
        // for a full page.
        Player me = ranked[12].Player;

        JsonObject data = await me.OkAsync("/rhythm/ranking/info", "\"mst_rhythm_id\":\"21002\",\"difficulty\":\"HARD\"");
        (int Place, string Id)[] Read(string tab) => [.. data[tab]!.AsArray().Select(r => ((int)r!["rank_number"]!, (string)r["user_id"]!))];

        // Guards the test data: if the score formula changed and no three players tied, the
        // sharing of places would go untested.
        Assert.Contains(ranked, r => ranked.Count(o => o.Score == r.Score) >= 3);
        Assert.Equal(expected, Read("rankings"));
        // Indexes 7 to 17 are the player at 12 with five on either side. The page starts inside
        // the tie on 20,000, so it must cut through a group without changing its place.
        Assert.Equal(expected.Skip(7).Take(11), Read("around_rankings"));
        // No friend has a score here, so the player stands alone at place 1, whatever the place
        // among everyone.
        Assert.Equal([(1, me.PublicId)], Read("friend_rankings"));
        Assert.DoesNotContain(Read("rankings"), r => r.Id == rows[1].Player.PublicId);

        // A player from behind overtakes everyone; a deleted account leaves the ranking.
        Player riser = ranked[20].Player;
        riser.Set("UPDATE rhythm_records SET high_score = 90000 WHERE user_id = $me AND mst_rhythm_id = '21002'");
        server.Sql($"DELETE FROM users WHERE public_id = '{ranked[0].Player.PublicId}'");
        // Read captures the variable, not its first value, so the calls after this assignment see
        // the new reply.
        data = await me.OkAsync("/rhythm/ranking/info", "\"mst_rhythm_id\":\"21002\",\"difficulty\":\"HARD\"");
        int meScore = ranked[12].Score;
        // Twelve scores were higher. The deleted leader takes one away and the riser, who was
        // behind at 5,000, adds one, so the player stays at place 13.
        int higher = ranked.Count(o => o.Score > meScore) - 1 + (ranked[20].Score > meScore ? 0 : 1);
        Assert.Equal((higher + 1, me.PublicId), Read("around_rankings").Single(r => r.Id == me.PublicId));
        Assert.Equal((1, riser.PublicId), Read("rankings")[0]);
    }

    /// <summary>
    /// Here score and time are equal for fourteen players, so only the account order can separate
    /// them, and the players were created in that order.
    /// </summary>
    [Fact]
    public async Task A_crowd_tied_on_one_score_shares_its_place_and_pages_from_the_player()
    {
        var players = new List<Player>();
        for (int i = 0; i < 16; i++)
        {
            players.Add(await server.NewPlayerAsync());
        }

        // One ahead, fourteen on one score at one time, one behind.
        for (int i = 0; i < players.Count; i++)
        {
            // 900, then 500 for fourteen players, then 100: places 1, 2 for all fourteen, and 16
            // for the last.
            int score = i == 0 ? 900 : i == 15 ? 100 : 500;
            players[i].Set($"INSERT INTO rhythm_records (user_id, mst_rhythm_id, difficulty, high_score, max_combo, clear_number, clear_status, updated_at) VALUES ($me, '21003', 'HARD', {score}, 1, 1, 2, 7)");
        }

        Player me = players[8];
        JsonObject data = await me.OkAsync("/rhythm/ranking/info", "\"mst_rhythm_id\":\"21003\",\"difficulty\":\"HARD\"");
        (int Place, string Id)[] around = [.. data["around_rankings"]!.AsArray().Select(r => ((int)r!["rank_number"]!, (string)r["user_id"]!))];
        int[] top = [.. data["rankings"]!.AsArray().Select(r => (int)r!["rank_number"]!)];

        Assert.Equal([1, .. Enumerable.Repeat(2, 14), 16], top);
        // Players 3 to 13 surround player 8 with five on each side, all at place 2. A page that
        // started at the top of the tie would begin with player 1 and fail.
        Assert.Equal(players.Skip(3).Take(11).Select(p => (2, p.PublicId)), around);
    }

    /// <summary>
    /// An unknown difficulty gets the same code as an unknown song. An empty song id counts as a
    /// bad field, just as one left out does.
    /// </summary>
    [Theory]
    [InlineData("\"mst_rhythm_id\":\"21003\",\"difficulty\":\"NONE\"", RhythmErrors.UnknownSong)]
    [InlineData("\"mst_rhythm_id\":\"\",\"difficulty\":\"EASY\"", ErrorCodes.InvalidField)]
    [InlineData("\"difficulty\":\"EASY\"", ErrorCodes.InvalidField)]
    public async Task Ranking_requests_for_unknown_songs_are_refused(string fields, string code)
    {
        Player p = await server.NewPlayerAsync();

        (int status, string text) = await p.PostAsync("/rhythm/ranking/info", fields);

        Assert.Equal((400, code), (status, Api.TestServer.ErrorCode(text)));
    }
}
