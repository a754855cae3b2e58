using System.Text.Json.Nodes;
using GameServer.Api;
using Microsoft.Data.Sqlite;

namespace Server.Tests.Api;

public sealed class IdempotencyTests : IClassFixture<TestServer>
{
    private readonly TestServer server;

    public IdempotencyTests(TestServer server) => this.server = server;

    [Fact]
    public async Task A_keyed_call_without_a_token_is_applied_once_and_its_answer_never_given_to_another_caller()
    {
        long before = CountUsers();
        string body = TestServer.Body("\"device\":\"PC-repeat\"");

        (int s1, string first) = await server.PostAsync("/user/create", body, key: "k-create-1");
        (int s2, string second) = await server.PostAsync("/user/create", body, key: "k-create-1");

        Assert.Equal((200, 409), (s1, s2));
        Assert.Equal(ErrorCodes.IdempotencyNotReplayed, TestServer.ErrorCode(second));
        Assert.DoesNotContain((string)JsonNode.Parse(first)!["data"]!["user_code"]!, second);
        Assert.Equal(before + 1, CountUsers());
    }

    [Fact]
    public async Task Concurrent_repeats_of_one_write_are_applied_once()
    {
        string token = await server.LoginAsync();
        string body = TestServer.Body("\"nickname\":\"れんしゅう\"");

        (int Status, string Text)[] answers = await Task.WhenAll(
            Enumerable.Range(0, 8).Select(_ => server.PostAsync("/user/nickname/create", body, token, key: "k-race")));
        (int Status, string Text)[] open = await Task.WhenAll(
            Enumerable.Range(0, 8).Select(_ => server.PostAsync("/user/create", TestServer.Body("\"device\":\"PC-race\""), key: "k-race-open")));

        Assert.All(answers, a => Assert.Equal((200, answers[0].Text), a));
        Assert.Equal([200, 409, 409, 409, 409, 409, 409, 409], open.Select(a => a.Status).Order());
    }

    [Fact]
    public async Task A_key_belongs_to_the_account_so_a_new_login_repeats_nothing()
    {
        string code = await server.CreateUserAsync();
        async Task<string> Login() => (string)(await server.PostOkAsync("/login", TestServer.Body($"\"user_code\":\"{code}\"")))["data"]!["token"]!;
        string first = await Login();
        string other = await server.LoginAsync();

        JsonObject applied = await server.PostOkAsync("/rhythm/startup", TestServer.Body(), first, key: "k-account");
        string second = await Login();
        JsonObject replayed = await server.PostOkAsync("/rhythm/startup", TestServer.Body(), second, key: "k-account");
        JsonObject elsewhere = await server.PostOkAsync("/rhythm/startup", TestServer.Body(), other, key: "k-account");

        Assert.Equal(applied["data"]!.ToJsonString(), replayed["data"]!.ToJsonString());
        Assert.Equal(2L, Count("SELECT COUNT(*) FROM idempotent_writes WHERE idem_key = 'k-account'"));
        Assert.True((bool)elsewhere["data"]!["is_update_success"]!);
    }

    [Fact]
    public async Task An_account_keeps_only_its_newest_remembered_answers()
    {
        string token = await server.LoginAsync();
        int extra = 20;

        for (int i = 0; i < GameServer.Data.IdempotencyStore.MaxPerScope + extra; i++)
        {
            await server.PostOkAsync("/rhythm/startup", TestServer.Body(), token, key: "k-flood-" + i);
        }

        Assert.Equal((long)GameServer.Data.IdempotencyStore.MaxPerScope, Count("SELECT COUNT(*) FROM idempotent_writes WHERE idem_key LIKE 'k-flood-%'"));
        Assert.Equal(0L, Count("SELECT COUNT(*) FROM idempotent_writes WHERE idem_key = 'k-flood-0'"));
    }

    [Fact]
    public async Task Writes_without_a_key_or_with_new_keys_are_applied_each_time()
    {
        long before = CountUsers();
        string body = TestServer.Body("\"device\":\"PC\"");

        await server.PostOkAsync("/user/create", body);
        await server.PostOkAsync("/user/create", body);
        await server.PostOkAsync("/user/create", body, key: "k-a");
        await server.PostOkAsync("/user/create", body, key: "k-b");

        Assert.Equal(before + 4, CountUsers());
    }

    [Fact]
    public async Task Same_key_with_a_different_body_is_refused()
    {
        await server.PostOkAsync("/user/create", TestServer.Body("\"device\":\"A\""), key: "k-conflict");

        (int status, string text) = await server.PostAsync("/user/create", TestServer.Body("\"device\":\"B\""), key: "k-conflict");

        Assert.Equal(422, status);
        Assert.Equal(ErrorCodes.IdempotencyConflict, TestServer.ErrorCode(text));
    }

    [Fact]
    public async Task Repeat_with_a_token_that_no_longer_opens_the_account_is_refused_not_replayed()
    {
        string token = await server.LoginAsync();

        (int s1, _) = await server.PostAsync("/user/delete", TestServer.Body(), token, key: "k-delete");
        (int s2, string second) = await server.PostAsync("/user/delete", TestServer.Body(), token, key: "k-delete");
        (int s3, _) = await server.PostAsync("/user/delete", TestServer.Body(), token, key: "k-delete-other");

        Assert.Equal((200, 401, 401), (s1, s2, s3));
        Assert.Equal(ErrorCodes.TokenInvalid, TestServer.ErrorCode(second));
    }

    [Fact]
    public async Task Replay_carries_the_current_common_block_and_the_first_data()
    {
        string token = await server.LoginAsync();
        string body = TestServer.Body("\"nickname\":\"とけい\"");
        JsonObject first = await server.PostOkAsync("/user/nickname/create", body, token, key: "k-clock");

        server.Clock.Advance(TimeSpan.FromMinutes(10));
        JsonObject second = await server.PostOkAsync("/user/nickname/create", body, token, key: "k-clock");

        Assert.Equal(first["data"]!.ToJsonString(), second["data"]!.ToJsonString());
        Assert.Equal(server.Clock.GetUtcNow().ToUnixTimeSeconds(), (long)second["common"]!["server"]!);
    }

    [Theory]
    [InlineData("")]
    [InlineData("has space")]
    [InlineData("a\tb")]
    [InlineData("LONG")]
    public async Task Malformed_keys_are_refused(string key)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, server.Host.BaseUrl + "/user/create")
        {
            Content = TestServer.Json(TestServer.Body("\"device\":\"PC\"")),
        };
        request.Headers.TryAddWithoutValidation(IdempotencyKey.HeaderName, key == "LONG" ? new string('k', IdempotencyKey.MaxLength + 1) : key);

        using HttpResponseMessage response = await server.Client.SendAsync(request);

        Assert.Equal(400, (int)response.StatusCode);
    }

    [Fact]
    public async Task Failed_writes_are_not_remembered()
    {
        (int s1, _) = await server.PostAsync("/login", TestServer.Body("\"user_code\":\"UNKNOWN\""), key: "k-login");
        Assert.Equal(400, s1);
        string code = await server.CreateUserAsync();

        // A corrected retry under a new key succeeds; the failed key left nothing behind to replay.
        (int s2, string text) = await server.PostAsync("/login", TestServer.Body("\"user_code\":\"UNKNOWN\""), key: "k-login");
        (int s3, _) = await server.PostAsync("/login", TestServer.Body($"\"user_code\":\"{code}\""), key: "k-login-2");

        Assert.Equal((400, ErrorCodes.LoginFailed, 200), (s2, TestServer.ErrorCode(text), s3));
    }

    private long CountUsers() => Count("SELECT COUNT(*) FROM users WHERE device <> 'fixture';");

    private long Count(string sql)
    {
        using SqliteConnection c = server.Host.State.Database.Open();
        using SqliteCommand cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return (long)cmd.ExecuteScalar()!;
    }
}
