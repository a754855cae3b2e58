using GameServer.Api;
using Microsoft.Data.Sqlite;

namespace Server.Tests.Api;

public sealed class TokenTests : IClassFixture<TestServer>
{
    private readonly TestServer server;

    public TokenTests(TestServer server) => this.server = server;

    [Theory]
    [InlineData(null, ErrorCodes.TokenInvalid)]
    [InlineData("Bearer ", ErrorCodes.TokenInvalid)]
    [InlineData("Bearer not-a-token", ErrorCodes.TokenInvalid)]
    [InlineData("Basic dXNlcjpwYXNz", ErrorCodes.TokenInvalid)]
    public async Task Bad_authorization_is_refused(string? authorization, string code)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, server.Host.BaseUrl + "/user/info")
        {
            Content = TestServer.Json(TestServer.Body()),
        };
        if (authorization is not null)
        {
            request.Headers.TryAddWithoutValidation("Authorization", authorization);
        }

        using HttpResponseMessage response = await server.Client.SendAsync(request);

        Assert.Equal(401, (int)response.StatusCode);
        Assert.Equal(code, TestServer.ErrorCode(await response.Content.ReadAsStringAsync()));
    }

    [Fact]
    public async Task Expired_token_is_refused_with_its_own_code()
    {
        string token = await server.LoginAsync();
        await server.PostOkAsync("/user/info", TestServer.Body(), token);

        server.Clock.Advance(TimeSpan.FromHours(24));
        (int status, string text) = await server.PostAsync("/user/info", TestServer.Body(), token);

        Assert.Equal(401, status);
        Assert.Equal(ErrorCodes.TokenExpired, TestServer.ErrorCode(text));
    }

    [Fact]
    public async Task Token_of_a_deleted_account_is_refused()
    {
        string token = await server.LoginAsync();
        await server.PostOkAsync("/user/delete", TestServer.Body(), token);

        (int status, string text) = await server.PostAsync("/user/info", TestServer.Body(), token);

        Assert.Equal(401, status);
        Assert.Equal(ErrorCodes.TokenInvalid, TestServer.ErrorCode(text));
    }

    [Fact]
    public async Task Login_with_an_unknown_user_code_is_refused()
    {
        (int status, string text) = await server.PostAsync("/login", TestServer.Body("\"user_code\":\"NOSUCHCODE\""));

        Assert.Equal(400, status);
        Assert.Equal(ErrorCodes.LoginFailed, TestServer.ErrorCode(text));
    }

    [Fact]
    public async Task Tokens_and_user_codes_are_not_stored_in_clear()
    {
        string code = await server.CreateUserAsync();
        var login = await server.PostOkAsync("/login", TestServer.Body($"\"user_code\":\"{code}\""));
        string token = (string)login["data"]!["token"]!;

        byte[] file = File.ReadAllBytes(server.Host.State.Database.FilePath);
        string wal = server.Host.State.Database.FilePath + "-wal";
        string all = System.Text.Encoding.UTF8.GetString(file) + (File.Exists(wal) ? System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(wal)) : "");

        Assert.DoesNotContain(token, all);
        Assert.DoesNotContain(code, all);
    }

    [Fact]
    public async Task New_game_day_and_suspension_are_reported_in_common()
    {
        string token = await server.LoginAsync();
        var before = await server.PostOkAsync("/user/info", TestServer.Body(), token);
        Assert.False((bool)before["common"]!["is_new_date"]!);

        // The game day turns at 20:00 UTC (midnight UTC+4); the clock starts at 03:00 UTC.
        server.Clock.Advance(TimeSpan.FromHours(17));
        using (SqliteConnection c = server.Host.State.Database.Open())
        using (SqliteCommand cmd = c.CreateCommand())
        {
            cmd.CommandText = "UPDATE users SET is_suspended = 1;";
            cmd.ExecuteNonQuery();
        }

        var after = await server.PostOkAsync("/user/info", TestServer.Body(), token);

        Assert.True((bool)after["common"]!["is_new_date"]!);
        Assert.True((bool)after["common"]!["is_account_suspended"]!);
        Assert.Equal(server.Clock.GetUtcNow().ToUnixTimeSeconds(), (long)after["common"]!["server"]!);
    }
}
