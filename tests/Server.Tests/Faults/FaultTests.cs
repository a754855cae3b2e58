using System.Diagnostics;
using System.Text.Json.Nodes;
using GameServer.Api;
using GameServer.Faults;
using Server.Tests.Api;

namespace Server.Tests.Faults;

public sealed class FaultTests : IClassFixture<TestServer>, IDisposable
{
    private readonly TestServer server;

    public FaultTests(TestServer server) => this.server = server;

    public void Dispose() => server.Host.Faults.Clear();

    private static string Info => TestServer.Body();

    [Theory]
    [InlineData(403)]
    [InlineData(404)]
    [InlineData(500)]
    [InlineData(503)]
    public async Task Status_switch_answers_that_status_with_an_error_body(int status)
    {
        server.Host.Faults.Add(FaultRule.WithStatus("/connection/info", status));

        (int got, string text) = await server.PostAsync("/connection/info", Info);

        Assert.Equal(status, got);
        Assert.Equal(ErrorCodes.Internal, TestServer.ErrorCode(text));
    }

    [Fact]
    public async Task Switch_applies_to_the_next_n_calls_of_its_path_only()
    {
        server.Host.Faults.Add(FaultRule.WithStatus("/connection/info", 500, count: 2));

        int other = (await server.PostAsync("/user/create", TestServer.Body("\"device\":\"PC\""))).Status;
        int[] calls = new int[3];
        for (int i = 0; i < calls.Length; i++)
        {
            calls[i] = (await server.PostAsync("/connection/info", Info)).Status;
        }

        Assert.Equal(200, other);
        Assert.Equal([500, 500, 200], calls);
        Assert.Equal(0, server.Host.Faults.ArmedCount);
    }

    [Fact]
    public async Task Prefix_path_and_any_path_rules_match()
    {
        server.Host.Faults.Add(FaultRule.WithStatus("/user/*", 503));
        server.Host.Faults.Add(FaultRule.WithStatus(null, 500));

        int user = (await server.PostAsync("/user/create", TestServer.Body("\"device\":\"PC\""))).Status;
        int any = (await server.PostAsync("/connection/info", Info)).Status;

        Assert.Equal((503, 500), (user, any));
    }

    [Theory]
    [InlineData("/connection/info", "/CONNECTION/INFO")]
    [InlineData("/connection/info", "/connection/info/")]
    [InlineData("/Connection/Info/", "/connection/info")]
    [InlineData("/CONNECTION/*", "/connection/info")]
    public async Task Rules_match_every_spelling_that_routing_accepts(string rulePath, string requestPath)
    {
        server.Host.Faults.Add(FaultRule.WithStatus(rulePath, 503));

        (int status, _) = await server.PostAsync(requestPath, Info);

        Assert.Equal(503, status);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(99)]
    [InlineData(204)]
    [InlineData(304)]
    [InlineData(1000)]
    public void Rules_with_a_status_that_cannot_carry_an_error_body_are_refused(int status) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => server.Host.Faults.Add(FaultRule.WithStatus(null, status)));

    [Fact]
    public async Task Error_code_switch_answers_the_chosen_code()
    {
        server.Host.Faults.Add(FaultRule.WithErrorCode("/connection/info", ErrorCodes.AppVersionUp, "update please"));

        (int status, string text) = await server.PostAsync("/connection/info", Info);

        JsonNode entry = JsonNode.Parse(text)!["error"]![0]!;
        Assert.Equal((400, "10200", "update please"), (status, (string)entry["code"]!, (string)entry["error_message"]!));
    }

    [Fact]
    public async Task Maintenance_switch_answers_503_with_the_maintenance_code_until_cleared()
    {
        server.Host.Faults.Add(FaultRule.Maintenance(message: "本日メンテナンス"));

        (int s1, string t1) = await server.PostAsync("/connection/info", Info);
        (int s2, _) = await server.PostAsync("/login", TestServer.Body("\"user_code\":\"X\""));
        server.Host.Faults.Clear();
        (int s3, _) = await server.PostAsync("/connection/info", Info);

        Assert.Equal((503, 503, 200), (s1, s2, s3));
        Assert.Equal("本日メンテナンス", (string)JsonNode.Parse(t1)!["error"]![0]!["error_message"]!);
        Assert.Equal(ErrorCodes.Maintenance, TestServer.ErrorCode(t1));
    }

    [Fact]
    public async Task Delay_switch_answers_normally_after_the_delay()
    {
        server.Host.Faults.Add(FaultRule.Delay("/connection/info", 300));
        var watch = Stopwatch.StartNew();

        (int status, _) = await server.PostAsync("/connection/info", Info);

        Assert.Equal(200, status);
        Assert.True(watch.ElapsedMilliseconds >= 290, $"answered after {watch.ElapsedMilliseconds} ms");
    }

    [Fact]
    public async Task Dropped_connection_gives_the_client_a_connection_error()
    {
        server.Host.Faults.Add(FaultRule.Of(FaultKind.DropConnection, "/connection/info"));

        await Assert.ThrowsAsync<HttpRequestException>(() => server.PostAsync("/connection/info", Info));
        Assert.Equal(200, (await server.PostAsync("/connection/info", Info)).Status);
    }

    [Fact]
    public async Task Time_out_switch_never_answers()
    {
        server.Host.Faults.Add(new FaultRule { Kind = FaultKind.Timeout, Path = "/connection/info", HoldMs = 10_000 });
        using var client = new HttpClient { Timeout = TimeSpan.FromMilliseconds(400) };

        await Assert.ThrowsAnyAsync<TaskCanceledException>(() =>
            client.PostAsync(server.Host.BaseUrl + "/connection/info", TestServer.Json(Info)));
    }

    [Fact]
    public async Task Malformed_body_switch_answers_200_with_text_that_is_not_json()
    {
        server.Host.Faults.Add(FaultRule.Of(FaultKind.MalformedBody, "/connection/info"));

        (int status, string text) = await server.PostAsync("/connection/info", Info);

        Assert.Equal(200, status);
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => JsonNode.Parse(text));
    }

    [Fact]
    public async Task Truncated_body_switch_sends_part_of_the_answer_then_closes()
    {
        server.Host.Faults.Add(FaultRule.Of(FaultKind.TruncatedBody, "/connection/info"));

        await Assert.ThrowsAsync<HttpRequestException>(() => server.PostAsync("/connection/info", Info));
    }

    [Theory]
    [InlineData(FaultKind.TrickledBody)]
    [InlineData(FaultKind.ChunkedBody)]
    public async Task Trickled_and_chunked_switches_send_the_whole_answer_without_a_length(FaultKind kind)
    {
        (int status, string plain) = await server.PostAsync("/connection/info", Info);
        server.Host.Faults.Add(new FaultRule { Kind = kind, Path = "/connection/info", DelayMs = 1, PieceBytes = 7 });
        using var client = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Post, server.Host.BaseUrl + "/connection/info") { Content = TestServer.Json(Info) };
        using HttpResponseMessage response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);

        Assert.Equal(status, (int)response.StatusCode);
        Assert.False(response.Content.Headers.Contains("Content-Length"));
        Assert.True(response.Headers.TransferEncodingChunked);
        Assert.Equal(JsonNode.Parse(plain)!.GetValueKind(), JsonNode.Parse(await response.Content.ReadAsStringAsync())!.GetValueKind());
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(16, 0)]
    public void A_trickle_needs_a_piece_and_a_delay(int piece, int delay) =>
        Assert.NotNull(new FaultRule { Kind = FaultKind.TrickledBody, PieceBytes = piece, DelayMs = delay }.Problem());

    [Fact]
    public void Rules_must_apply_to_at_least_one_call() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => server.Host.Faults.Add(FaultRule.Delay(null, 1, count: 0)));
}
