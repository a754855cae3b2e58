/*
 * Checks that rhythm and quest results are paid only after a check-in and after enough time on the
 * server's clock. The fixture turns the time check on, and the tests move the clock by hand, so
 * nothing really waits. Each flow is the same: startup opens a play, a result sent too early is
 * refused but leaves the play open, and the first accepted result closes it.
 */
using System.Text.Json.Nodes;
using GameServer;
using GameServer.Content;
using GameServer.Endpoints.Quest;
using GameServer.Endpoints.Rhythm;
using GameServer.Quest;
using GameServer.Rhythm;
using Server.Tests.OutGame;
using Server.Tests.Quest;

namespace Server.Tests.Rhythm;

/// <summary>Results are paid only for plays that took place: a started stage, and a song's whole length between start and result.</summary>
public sealed class RealPlayTests(RealPlayTests.PacedServer server) : IClassFixture<RealPlayTests.PacedServer>
{
    /// <summary>A server that holds plays to real time, as the game's own stand-in does.</summary>
    public sealed class PacedServer : OutGameServer
    {
        protected override void Configure(GameServerOptions options)
        {
            // The base settings go in first so that they can't overwrite the switch below.
            base.Configure(options);
            options.CheckPlayTimes = true;
        }
    }

    /// <summary>
    /// A flawless run of the song's 19 notes, valid in all but its timing, so a refusal can only
    /// come from the clock or from a play that isn't open.
    /// </summary>
    private const string AllPerfect = "\"mst_rhythm_id\":\"21001\",\"difficulty\":\"EASY\",\"score\":1000000,\"notes_perfect_number\":19," +
        "\"notes_great_number\":0,\"notes_good_number\":0,\"notes_miss_number\":0,\"combo_number\":19,\"clear_status\":5,\"is_excellent_acquired\":false";

    private static string Key() => Guid.NewGuid().ToString("N");

    [Fact]
    public void The_chart_length_comes_from_the_song_s_chart()
    {
        SongCatalog.Difficulty easy = server.Host.State.Songs.Find("21001")!.Difficulties[0];

        // The timing test below counts on these 30 seconds; another chart for this song would
        // shift its limits.
        Assert.Equal(30.0, easy.ChartSeconds);
    }

    /// <summary>
    /// Probes the limit from both sides. The last early try comes one second before chart length
    /// less margin, and one more second makes the same result pay. There is a single startup, so
    /// the three refusals can't have used up the play; the paid result does, and the next one finds
    /// none open.
    /// </summary>
    [Fact]
    public async Task A_rhythm_result_sooner_than_its_song_is_refused_and_pays_once_the_song_has_played()
    {
        Player p = await server.NewPlayerAsync();
        (int coin, _, _) = await p.BalancesAsync();
        await p.OkAsync("/rhythm/startup", null, Key());

        var early = new List<int>();
        // Seconds since the check-in; the chart lasts 30.
        int since = 0;
        foreach (int seconds in new[] { 0, 10, 30 - RhythmPlayEndpoints.PlayTimeMargin - 1 })
        {
            // The list holds seconds since the check-in, while Advance takes a step, so only the
            // difference from the last try is added.
            server.Clock.Advance(TimeSpan.FromSeconds(seconds - since));
            since = seconds;
            (int status, string text) = await p.PostAsync("/rhythm/result/update", AllPerfect, Key());
            early.Add(status);
            Assert.Equal(RhythmErrors.ImpossibleResult, Api.TestServer.ErrorCode(text));
        }

        (int coinBefore, _, _) = await p.BalancesAsync();
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        JsonObject paid = await p.OkAsync("/rhythm/result/update", AllPerfect, Key());
        (int again, string text2) = await p.PostAsync("/rhythm/result/update", AllPerfect, Key());

        Assert.Equal([400, 400, 400], early);
        Assert.Equal(coin, coinBefore);
        Assert.True((int)paid["acquired_coin"]! > 0);
        Assert.Equal((400, RhythmErrors.NoOpenPlay), (again, Api.TestServer.ErrorCode(text2)));
    }

    /// <summary>
    /// Ten right answers with full score and top rank. Both quest tests send this same text, so
    /// only check-in and time decide the outcome.
    /// </summary>
    private static readonly string QuestResult =
        "\"mst_quest_curriculum_id\":\"EC01501\",\"questions\":[" + string.Join(",", Enumerable.Range(1, 10).Select(i => QuestAnswerRows.Row($"EC01501Q{i:D2}", true))) +
        "],\"score\":100000,\"score_rank\":4,\"clear_time\":15000";

    /// <summary>
    /// The same result is sent before a startup, after one, and once more. The 60 seconds in
    /// between keep the time check out of it, so both refusals must carry the code for no open
    /// play.
    /// </summary>
    [Fact]
    public async Task A_quest_result_needs_its_own_started_stage()
    {
        Player p = await server.NewPlayerAsync();

        (int unstarted, string text) = await p.PostAsync("/quest/result/update", QuestResult, Key());
        await p.OkAsync("/quest/startup", null, Key());
        server.Clock.Advance(TimeSpan.FromSeconds(60));
        await p.OkAsync("/quest/result/update", QuestResult, Key());
        (int twice, string text2) = await p.PostAsync("/quest/result/update", QuestResult, Key());

        Assert.Equal((400, QuestErrors.NoOpenPlay), (unstarted, Api.TestServer.ErrorCode(text)));
        Assert.Equal((400, QuestErrors.NoOpenPlay), (twice, Api.TestServer.ErrorCode(text2)));
    }

    [Fact]
    public async Task A_quest_result_sooner_than_its_answers_can_be_given_is_refused_and_pays_once_they_can()
    {
        Player p = await server.NewPlayerAsync();
        (int coin, _, _) = await p.BalancesAsync();
        await p.OkAsync("/quest/startup", null, Key());

        var early = new List<(int, string?)>();
        // Seconds since the check-in; ten answers take ten.
        int since = 0;
        // Ten answers need ten times the minimum, so the second try is one second short. The step
        // after the loop lands exactly on the limit, which must be enough.
        foreach (int seconds in new[] { 0, (10 * QuestResultEndpoints.MinimumAnswerSeconds) - 1 })
        {
            server.Clock.Advance(TimeSpan.FromSeconds(seconds - since));
            since = seconds;
            (int status, string text) = await p.PostAsync("/quest/result/update", QuestResult, Key());
            early.Add((status, Api.TestServer.ErrorCode(text)));
        }

        (int coinBefore, _, _) = await p.BalancesAsync();
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        JsonObject paid = await p.OkAsync("/quest/result/update", QuestResult, Key());

        Assert.Equal([(400, QuestErrors.ImpossibleResult), (400, QuestErrors.ImpossibleResult)], early);
        // Read before the accepted result, so the early tries are shown to have paid nothing.
        Assert.Equal(coin, coinBefore);
        Assert.Equal(10 * QuestResultEndpoints.CoinPerRight, (int)paid["acquired_coin"]!);
    }
}
