using System.Net.Http.Headers;
using GameServer;
using GameServer.Api;

namespace Server.Tests.Api;

public sealed class CostlyReadPaceTests(CostlyReadPaceTests.SteppedServer server) : IClassFixture<CostlyReadPaceTests.SteppedServer>
{
    /// <summary>A test server whose paced waits end only as the test moves its clock.</summary>
    public sealed class SteppedServer() : TestServer(clockDrivesTimers: true);

    private GameServerOptions Options => server.Host.State.Options;

    private TimeSpan Interval => TimeSpan.FromSeconds(1 / Options.CostlyReadsPerSecond);

    [Fact]
    public async Task A_player_flooding_a_costly_read_waits_behind_its_share_then_is_refused_while_other_players_go_first()
    {
        int burst = Options.CostlyReadBurst, waiting = (int)(Options.CostlyReadWait / Interval);
        string flooder = await server.LoginAsync(), other = await server.LoginAsync();

        // The clock stands still: the burst is answered, the next calls wait for clock time, one more is refused.
        List<Task<Answer>> flood = [.. Enumerable.Range(0, burst + waiting + 1).Select(_ => SendAsync("/present/list", flooder))];
        List<Answer> answered = [];
        while (answered.Count < burst + 1)
        {
            Task<Answer> done = await Task.WhenAny(flood);
            flood.Remove(done);
            answered.Add(await done);
        }

        Answer[] others = [await SendAsync("/present/list", other), await SendAsync("/friend/list", other), await SendAsync("/user/info", flooder)];
        int stillWaiting = flood.Count(t => !t.IsCompleted);
        server.Clock.Advance(Interval);
        Answer next = await await Task.WhenAny(flood);
        int waitingAfterOneTurn = flood.Count(t => !t.IsCompleted);
        server.Clock.Advance(Options.CostlyReadWait);
        Answer[] rest = await Task.WhenAll(flood);

        Assert.Equal(burst, answered.Count(a => a.Status == 200));
        Answer refused = Assert.Single(answered, a => a.Status != 200);
        Assert.Equal((429, ErrorCodes.TooManyCalls), (refused.Status, TestServer.ErrorCode(refused.Text)));
        Assert.True(refused.RetryAfter >= TimeSpan.FromSeconds(1), $"Retry-After {refused.RetryAfter}");
        Assert.Equal([200, 200, 200], others.Select(a => a.Status));
        Assert.Equal((waiting, waiting - 1), (stillWaiting, waitingAfterOneTurn));
        Assert.All(rest.Append(next), a => Assert.Equal(200, a.Status));
    }

    [Theory]
    // The game's densest costly reads, logged over the live tests and a monkey run: 8 at one moment (a test's screens
    // one after another), 6 in a second and 10 in 5 seconds (the monkey, whose densest minute held 10); here each group
    // comes again and again at that densest rate of 2 a second, for four minutes.
    [InlineData(8, 4.0, 60)]
    [InlineData(6, 3.0, 80)]
    [InlineData(10, 5.0, 48)]
    public async Task The_games_fastest_pattern_of_costly_reads_never_waits_nor_is_refused(int together, double everySeconds, int rounds)
    {
        string token = await server.LoginAsync();
        (string Path, string? Fields)[] reads =
        [
            ("/friend/list", null), ("/present/list", null), ("/present/history/list", null), ("/rhythm/detail", null), ("/quest/info", null),
            ("/rhythm/ranking/info", "\"mst_rhythm_id\":\"21001\",\"difficulty\":\"EASY\""),
        ];
        var statuses = new List<int>();
        for (int round = 0; round < rounds; round++)
        {
            // The clock stands while the calls run, so a call that waited for its share would never be answered.
            Answer[] answers = await Task.WhenAll(Enumerable.Range(0, together)
                .Select(i => SendAsync(reads[(round + i) % reads.Length].Path, token, reads[(round + i) % reads.Length].Fields)))
                .WaitAsync(TimeSpan.FromSeconds(60));
            statuses.AddRange(answers.Select(a => a.Status));
            server.Clock.Advance(TimeSpan.FromSeconds(everySeconds));
        }

        Assert.All(statuses, s => Assert.Equal(200, s));
    }

    private sealed record Answer(int Status, string Text, TimeSpan? RetryAfter);

    private async Task<Answer> SendAsync(string path, string token, string? fields = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, server.Host.BaseUrl + path) { Content = TestServer.Json(TestServer.Body(fields)) };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using HttpResponseMessage response = await server.Client.SendAsync(request);
        return new((int)response.StatusCode, await response.Content.ReadAsStringAsync(), response.Headers.RetryAfter?.Delta);
    }
}
