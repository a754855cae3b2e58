/*
 * Checks the life of a login token over HTTP: which calls need none, which headers are refused,
 * and how expiry, account deletion, newer logins and the sweep end a session. Some tests also open
 * the server's database to count sessions, suspend accounts or search the raw files for secrets.
 * The tests share one server and one clock, which only moves forward, so they log in afresh and do
 * not rely on a fixed time of day.
 */
using GameServer.Api;
using Microsoft.Data.Sqlite;

namespace Server.Tests.Api;

public sealed class TokenTests : IClassFixture<TestServer>
{
    private readonly TestServer server;

    public TokenTests(TestServer server) => this.server = server;

    [Theory]
    [InlineData("/connection/info")]
    [InlineData("/versions")]
    public async Task The_calls_made_before_a_login_answer_without_a_token(string path)
    {
        (int status, _) = await server.PostAsync(path, TestServer.Body());

        Assert.Equal(200, status);
    }

    [Theory]
    [InlineData(null, ErrorCodes.TokenInvalid)]
    [InlineData("Bearer ", ErrorCodes.TokenInvalid)]
    [InlineData("Bearer not-a-token", ErrorCodes.TokenInvalid)]
    [InlineData("Basic dXNlcjpwYXNz", ErrorCodes.TokenInvalid)]
    public async Task Bad_authorization_is_refused(string? authorization, string code)
    {
        // Built by hand because TestServer.PostAsync can only send a well-formed Bearer header.
        using var request = new HttpRequestMessage(HttpMethod.Post, server.Host.BaseUrl + "/user/info")
        {
            Content = TestServer.Json(TestServer.Body()),
        };
        if (authorization is not null)
        {
            // Skips the client's own header parsing, so the malformed values reach the server as
            // written.
            request.Headers.TryAddWithoutValidation("Authorization", authorization);
        }

        using HttpResponseMessage response = await server.Client.SendAsync(request);

        Assert.Equal(401, (int)response.StatusCode);
        Assert.Equal(code, TestServer.ErrorCode(await response.Content.ReadAsStringAsync()));
    }

    [Theory]
    [InlineData("Bearer  {0}")]
    [InlineData("Bearer   {0}")]
    [InlineData("Bearer\t{0}")]
    [InlineData("Bearer Bearer {0}")]
    [InlineData("Bearer {0}, Bearer {0}")]
    [InlineData("Bearer {0} x")]
    public async Task A_valid_token_in_a_malformed_header_is_refused_before_the_body_is_read(string header)
    {
        string token = await server.LoginAsync();
        // One byte over the body limit, which a call that read its body would refuse with 413.
        int overLimit = server.Host.State.Options.MaxRequestBytes + 1;
        // The body ends with a quote and a brace, so inserting two characters before the end lands
        // between the empty quotes of pad. The text is ASCII, so its length in characters equals
        // its length in bytes and comes to exactly overLimit.
        string tooLarge = TestServer.Body("\"pad\":\"\"");
        tooLarge = tooLarge.Insert(tooLarge.Length - 2, new string('x', overLimit - tooLarge.Length));

        (int status, string text) = await SendAsync(string.Format(System.Globalization.CultureInfo.InvariantCulture, header, token), tooLarge);
        (int plain, _) = await SendAsync("Bearer " + token, TestServer.Body());

        // A 401 instead of 413 shows that the header was judged first.
        Assert.Equal(401, status);
        Assert.Equal(ErrorCodes.TokenInvalid, TestServer.ErrorCode(text));
        // The same token in a proper header works, so the refusals above are due to the header's
        // form.
        Assert.Equal(200, plain);
    }

    private async Task<(int Status, string Text)> SendAsync(string authorization, string body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, server.Host.BaseUrl + "/user/info") { Content = TestServer.Json(body) };
        request.Headers.TryAddWithoutValidation("Authorization", authorization);
        using HttpResponseMessage response = await server.Client.SendAsync(request);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task Expired_token_is_refused_with_its_own_code()
    {
        string token = await server.LoginAsync();
        await server.PostOkAsync("/user/info", TestServer.Body(), token);

        // Exactly 24 hours is already too old: the limit itself counts as expired.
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
        // Deletion gives the code of an unknown token, not that of an expired one.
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
    public async Task Tokens_and_user_codes_are_not_stored_in_clear_even_in_remembered_answers()
    {
        // The idempotency key makes the server deal with this call as one that may be repeated,
        // which is where an answer holding a secret could be stored.
        var created = await server.PostOkAsync("/user/create", TestServer.Body("\"device\":\"PC\""), key: "scan-create");
        string code = (string)created["data"]!["user_code"]!;
        string loginBody = TestServer.Body($"\"user_code\":\"{code}\"");
        var login = await server.PostOkAsync("/login", loginBody, key: "scan-login");
        string token = (string)login["data"]!["token"]!;
        (int replayStatus, string replay) = await server.PostAsync("/login", loginBody, key: "scan-login");

        string db = server.Host.State.Database.FilePath;
        // Recent writes may still be only in the write-ahead log, so the side files are searched
        // too. Latin-1 turns each byte into one character, so ASCII secrets can be found in binary
        // data.
        string all = string.Concat(new[] { db, db + "-wal", db + "-shm" }.Where(File.Exists)
            .Select(f => System.Text.Encoding.Latin1.GetString(File.ReadAllBytes(f))));

        // A call without a token is never answered twice, so its token is not kept at all.
        Assert.Equal(409, replayStatus);
        Assert.DoesNotContain(token, replay);
        Assert.DoesNotContain(token, all);
        Assert.DoesNotContain(code, all);
    }

    [Fact]
    public async Task An_account_keeps_only_its_newest_sessions()
    {
        string code = await server.CreateUserAsync();
        string loginBody = TestServer.Body($"\"user_code\":\"{code}\"");
        var tokens = new List<string>();
        // Two logins more than the limit, so the two oldest sessions have to give way.
        for (int i = 0; i < GameServer.GameServerOptions.ForTests().MaxSessionsPerAccount + 2; i++)
        {
            tokens.Add((string)(await server.PostOkAsync("/login", loginBody))["data"]!["token"]!);
        }

        int[] statuses = new int[tokens.Count];
        for (int i = 0; i < tokens.Count; i++)
        {
            statuses[i] = (await server.PostAsync("/user/info", TestServer.Body(), tokens[i])).Status;
        }

        // The limit is 5 here: 7 logins leave the first two tokens refused and the last five
        // working. The clock stands still throughout, so age cannot explain the refusals.
        Assert.Equal([401, 401, 200, 200, 200, 200, 200], statuses);
    }

    [Fact]
    public async Task Logins_leave_expired_sessions_to_the_sweep()
    {
        string stale = await server.LoginAsync();
        // Past the 24 hours a token lives, so the session is expired but its row remains.
        server.Clock.Advance(TimeSpan.FromHours(30));
        await server.LoginAsync();
        // Counted after another login and before the sweep, to show that logging in did not remove
        // the expired row.
        long before = CountSessions(stale);

        await server.Host.SweepAsync();

        (int status, string text) = await server.PostAsync("/user/info", TestServer.Body(), stale);
        Assert.Equal((1L, 0L), (before, CountSessions(stale)));
        // With the row gone the server no longer knows the token, so the code changes from expired
        // to invalid.
        Assert.Equal((401, ErrorCodes.TokenInvalid), (status, TestServer.ErrorCode(text)));
    }

    /// <summary>
    /// Looks the session up by the token's hash, the form in which the table keeps it.
    /// </summary>
    private long CountSessions(string token)
    {
        using SqliteConnection c = server.Host.State.Database.Open();
        using SqliteCommand cmd = c.CreateCommand();
        cmd.CommandText = "SELECT COUNT(*) FROM sessions WHERE token_hash = $h;";
        cmd.Parameters.AddWithValue("$h", GameServer.Auth.Secrets.Hash(token));
        return (long)cmd.ExecuteScalar()!;
    }

    [Fact]
    public async Task New_game_day_and_suspension_are_reported_in_common()
    {
        // This token stays valid through the 17-hour move below, which is shorter than its 24-hour
        // life.
        string token = await server.LoginAsync();
        // The first call sets the baseline: the login and this call fall on the same game day. If
        // the sweep test has already moved the clock by 30 hours, it reads 09:00, and 17 hours
        // more still pass 20:00.
        var before = await server.PostOkAsync("/user/info", TestServer.Body(), token);
        Assert.False((bool)before["common"]!["is_new_date"]!);

        // The game day turns at 20:00 UTC (midnight UTC+4); the clock starts at 03:00 UTC.
        server.Clock.Advance(TimeSpan.FromHours(17));
        using (SqliteConnection c = server.Host.State.Database.Open())
        using (SqliteCommand cmd = c.CreateCommand())
        {
            // Without a WHERE clause this suspends all accounts in the shared database; tests that
            // run later create their own.
            cmd.CommandText = "UPDATE users SET is_suspended = 1;";
            cmd.ExecuteNonQuery();
        }

        // PostOkAsync insists on 200, so a suspended account is still answered and merely flagged.
        var after = await server.PostOkAsync("/user/info", TestServer.Body(), token);

        Assert.True((bool)after["common"]!["is_new_date"]!);
        Assert.True((bool)after["common"]!["is_account_suspended"]!);
        Assert.Equal(server.Clock.GetUtcNow().ToUnixTimeSeconds(), (long)after["common"]!["server"]!);
    }
}
