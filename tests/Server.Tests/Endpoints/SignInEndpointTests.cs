using System.Text;
using System.Text.Json.Nodes;
using GameServer.SignIn;
using Microsoft.Data.Sqlite;
using Server.Tests.Api;

namespace Server.Tests.Endpoints;

public sealed class SignInEndpointTests : IAsyncLifetime
{
    private readonly SignInServer server = new();

    public Task InitializeAsync() => server.InitializeAsync();

    public Task DisposeAsync() => server.DisposeAsync();

    [Fact]
    public async Task A_google_link_lets_another_device_look_the_account_up_and_take_it_over()
    {
        string token = await server.LoginAsync();
        string idToken = await server.IdTokenAsync("g-subject-1");

        (int unknown, string unknownText) = await server.PostAsync("/takeover/social/info", SignInServer.Social(idToken));
        JsonObject link = await server.PostOkAsync("/user/social/link", SignInServer.Social(idToken), token);
        JsonObject own = await server.PostOkAsync("/user/info", TestServerBody(), token);

        Assert.Equal((400, "20010"), (unknown, Code(unknownText)));
        Assert.True((bool)link["data"]!["is_update_success"]!);
        Assert.True((bool)own["data"]!["social_accounts"]!["is_google_linked"]!);

        string second = await server.IdTokenAsync("g-subject-1");
        JsonObject info = await server.PostOkAsync("/takeover/social/info", SignInServer.Social(second));
        JsonObject certify = await server.PostOkAsync("/takeover/social/certify", SignInServer.Social(second, extra: "\"device\":\"PC2\""));
        Assert.Equal(own["data"]!["user"]!["id"]!.ToString(), info["data"]!["user"]!["id"]!.ToString());
        string newCode = (string)certify["data"]!["user_code"]!;
        Assert.True((bool)certify["data"]!["social_accounts"]!["is_google_linked"]!);

        // The old device's session ends; the new code logs in.
        (int oldStatus, _) = await server.PostAsync("/user/info", TestServerBody(), token);
        JsonObject login = await server.PostOkAsync("/login", TestServerBody($"\"user_code\":\"{newCode}\""));
        Assert.InRange(oldStatus, 400, 499);
        Assert.NotNull(login["data"]!["token"]);
        Assert.DoesNotContain(newCode, StoredText());
        Assert.DoesNotContain("g-subject-1", StoredText());
    }

    public static TheoryData<string, string, int> RefusedTokens() => new()
    {
        // how the token is made bad, expected code, social type
        { "altered", "20011", 2 },
        { "other audience", "20011", 2 },
        { "other provider", "20011", 1 },
        { "garbage", "20011", 2 },
        { "expired", "20011", 2 },
        { "spent", "20012", 2 },
    };

    [Theory]
    [MemberData(nameof(RefusedTokens))]
    public async Task A_bad_or_replayed_id_token_is_refused_by_every_call(string how, string code, int type)
    {
        string token = await server.LoginAsync();
        string idToken = await server.IdTokenAsync("g-bad", audience: how == "other audience" ? "someone-else" : SignInServer.Audience);
        switch (how)
        {
            case "altered":
                idToken = idToken[..^2] + (idToken[^2] == 'A' ? "B" : "A") + idToken[^1];
                break;
            case "garbage":
                idToken = "not.a-token";
                break;
            case "expired":
                server.Clock.Advance(TimeSpan.FromMinutes(11));
                break;
            case "spent":
                await server.PostOkAsync("/user/social/link", SignInServer.Social(idToken), token);
                break;
        }

        foreach ((string path, string? extra, string? bearer) in new[]
        {
            ("/takeover/social/info", (string?)null, (string?)null),
            ("/takeover/social/certify", "\"device\":\"PC\"", null),
            ("/user/social/link", null, token),
        })
        {
            (int status, string text) = await server.PostAsync(path, SignInServer.Social(idToken, type, extra), bearer);
            Assert.True((400, code) == (status, Code(text)), $"{how} on {path}: {status} {text}");
        }
    }

    [Fact]
    public async Task A_sign_in_linked_to_one_account_cannot_be_linked_to_another()
    {
        string first = await server.LoginAsync();
        string second = await server.LoginAsync();
        await server.PostOkAsync("/user/social/link", SignInServer.Social(await server.IdTokenAsync("shared")), first);

        (int status, string text) = await server.PostAsync("/user/social/link", SignInServer.Social(await server.IdTokenAsync("shared")), second);

        Assert.Equal((400, "20013"), (status, Code(text)));
    }

    [Fact]
    public async Task The_member_service_checks_the_password_and_answers_a_one_time_id_for_ten_minutes()
    {
        string token = await server.LoginAsync();
        (_, JsonObject wrong) = await server.MemberLoginAsync(password: "wrong");
        (_, JsonObject unknown) = await server.MemberLoginAsync(number: "999");
        (int okStatus, JsonObject ok) = await server.MemberLoginAsync();
        long grant = long.Parse((string)ok["loginid"]!, System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(("AUTH1001", ""), ((string)wrong["resultcode"]!, (string)wrong["loginid"]!));
        Assert.Equal("AUTH1001", (string)unknown["resultcode"]!);
        Assert.Equal((200, "AUTH0000"), (okStatus, (string)ok["resultcode"]!));
        Assert.Equal((string)ok["loginid"]!, (string)ok["userid"]!);
        Assert.NotEqual(SignInServer.MemberId, grant);

        // The member's own id opens nothing; the answered id links once.
        (int bare, string bareText) = await server.PostAsync("/user/corvane/link", SignInServer.Member(SignInServer.MemberId), token);
        JsonObject link = await server.PostOkAsync("/user/corvane/link", SignInServer.Member(grant), token);
        (int again, string againText) = await server.PostAsync("/takeover/corvane/info", SignInServer.Member(grant));
        Assert.Equal((400, "20014"), (bare, Code(bareText)));
        Assert.Equal((400, "20014"), (again, Code(againText)));
        Assert.Matches("^[0-9a-f]{64}$", (string)link["data"]!["hashed_member_id"]!);

        // A new login finds the account and takes it over once; the old device's token ends.
        long second = await server.MemberGrantAsync();
        JsonObject info = await server.PostOkAsync("/takeover/corvane/info", SignInServer.Member(second));
        Assert.Equal(link["data"]!["hashed_member_id"]!.ToString(), info["data"]!["user"]!["vq_member_id_hash"]!.ToString());
        JsonObject certify = await server.PostOkAsync("/takeover/corvane/certify", SignInServer.Member(second, "\"device\":\"PC\""));
        (int replay, string replayText) = await server.PostAsync("/takeover/corvane/certify", SignInServer.Member(second, "\"device\":\"PC2\""));
        Assert.True((bool)certify["data"]!["social_accounts"]!["is_vq_linked"]!);
        Assert.Equal((400, "20014"), (replay, Code(replayText)));
        Assert.Equal(401, (await server.PostAsync("/user/info", TestServerBody(), token)).Status);

        long late = await server.MemberGrantAsync();
        server.Clock.Advance(TimeSpan.FromMinutes(11));
        (int lateStatus, string lateText) = await server.PostAsync("/takeover/corvane/certify", SignInServer.Member(late, "\"device\":\"PC\""));
        Assert.Equal((400, "20014"), (lateStatus, Code(lateText)));
        await server.Host.SweepAsync();
        Assert.Equal("", StoredText("member_grants"));
        Assert.DoesNotContain(SignInServer.Password, StoredText());
        Assert.DoesNotContain("5000000001", StoredText("users", "user_links"));
    }

    [Fact]
    public async Task Member_ids_answered_by_logins_cannot_be_guessed_from_each_other()
    {
        var grants = new List<long>();
        for (int i = 0; i < 4; i++)
        {
            server.Clock.Advance(TimeSpan.FromSeconds(20));
            grants.Add(await server.MemberGrantAsync());
        }

        Assert.Equal(4, grants.Distinct().Count());
        Assert.All(grants, g => Assert.True(g > 1L << 40, $"{g} is small enough to count up to"));
        Assert.DoesNotContain(grants.Zip(grants.Skip(1)), p => Math.Abs(p.Second - p.First) < 1_000_000);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_guesser_at_a_member_number_is_refused_while_the_members_right_password_from_another_install_is_taken(bool otherAddress)
    {
        server.Clock.Advance(TimeSpan.FromMinutes(10));
        string guesser = "guesser-" + Guid.NewGuid().ToString("N"), member = "member-" + Guid.NewGuid().ToString("N");
        using HttpClient elsewhere = LoopbackClient.From("127.0.3.1");

        string[] guesses = await CodesAsync(Enumerable.Range(0, 8).Select(i => server.MemberLoginAsync(password: "guess-" + i, install: guesser)));
        string[] right = await CodesAsync(Enumerable.Range(0, 3).Select(_ => otherAddress
            ? server.MemberLoginAsync(client: elsewhere)
            : server.MemberLoginAsync(install: member)));
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        string guessedRight = (string)(await server.MemberLoginAsync(install: guesser)).Answer["resultcode"]!;

        Assert.Equal(5, guesses.Count(c => c == "AUTH1001"));
        Assert.Equal(3, guesses.Count(c => c == "AUTH1003"));
        Assert.Equal(["AUTH0000", "AUTH0000", "AUTH0000"], right);
        Assert.Equal("AUTH1003", guessedRight);
    }

    [Fact]
    public async Task Guesses_from_many_made_up_installs_spend_the_numbers_shared_share_but_not_an_install_the_member_signed_in_from()
    {
        server.Clock.Advance(TimeSpan.FromMinutes(10));
        string known = "known-" + Guid.NewGuid().ToString("N");
        string first = (string)(await server.MemberLoginAsync(install: known)).Answer["resultcode"]!;

        string[] guesses = await CodesAsync(Enumerable.Range(0, LoginAttemptLimiter.NumberBurst + 5)
            .Select(i => server.MemberLoginAsync(password: "guess", install: "made-up-" + i + "-" + Guid.NewGuid().ToString("N"))));
        string newInstall = (string)(await server.MemberLoginAsync(install: "new-" + Guid.NewGuid().ToString("N"))).Answer["resultcode"]!;
        string knownAgain = (string)(await server.MemberLoginAsync(install: known)).Answer["resultcode"]!;

        Assert.Equal("AUTH0000", first);
        Assert.Equal(LoginAttemptLimiter.NumberBurst - 1, guesses.Count(c => c == "AUTH1001"));
        Assert.Equal(6, guesses.Count(c => c == "AUTH1003"));
        Assert.Equal(("AUTH1003", "AUTH0000"), (newInstall, knownAgain));
    }

    private static async Task<string[]> CodesAsync(IEnumerable<Task<(int Status, JsonObject Answer)>> logins) =>
        [.. (await Task.WhenAll(logins)).Select(r => (string)r.Answer["resultcode"]!)];

    [Fact]
    public async Task Member_login_attempts_are_limited_per_source_and_number_and_a_sprayer_on_the_same_address_locks_no_one_out()
    {
        var codes = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            codes.Add((string)(await server.MemberLoginAsync(password: "guess-" + i)).Answer["resultcode"]!);
        }

        string rightButLimited = (string)(await server.MemberLoginAsync()).Answer["resultcode"]!;
        server.Clock.Advance(TimeSpan.FromSeconds(13));
        string rightLater = (string)(await server.MemberLoginAsync()).Answer["resultcode"]!;
        Assert.Equal([.. Enumerable.Repeat("AUTH1001", 5), "AUTH1003"], codes);
        Assert.Equal(("AUTH1003", "AUTH0000"), (rightButLimited, rightLater));

        // A spray of made-up numbers from the member's own address, all at once, with the member's logins among it.
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        var spray = Enumerable.Range(0, 60).Select(i => server.MemberLoginAsync(number: "4" + i.ToString("D7", System.Globalization.CultureInfo.InvariantCulture))).ToList();
        var member = Enumerable.Range(0, 3).Select(_ => server.MemberLoginAsync()).ToList();
        string[] sprayed = [.. (await Task.WhenAll(spray)).Select(r => (string)r.Answer["resultcode"]!)];
        string[] right = [.. (await Task.WhenAll(member)).Select(r => (string)r.Answer["resultcode"]!)];

        Assert.All(sprayed, c => Assert.Equal("AUTH1001", c));
        Assert.Equal(["AUTH0000", "AUTH0000", "AUTH0000"], right);
    }

    [Theory]
    [InlineData("", "")]
    [InlineData(SignInServer.AppId, "")]
    [InlineData("", SignInServer.ServiceCode)]
    public async Task Without_an_app_id_and_a_service_code_the_member_login_is_not_served(string appId, string serviceCode)
    {
        var log = new List<string>();
        GameServer.GameServerOptions options = GameServer.GameServerOptions.ForTests();
        options.SignIn.MemberAppId = appId;
        options.SignIn.MemberServiceCode = serviceCode;
        options.SignIn.AddMember(SignInServer.MemberNumber, SignInServer.MemberId, SignInServer.Password);
        options.RequestLog = line => { lock (log) { log.Add(line); } };
        await using GameServer.GameServerHost host = await GameServer.GameServerHost.StartAsync(options);
        using var form = new FormUrlEncodedContent([new("user_name", SignInServer.MemberNumber), new("user_password", SignInServer.Password), new("app_id", appId), new("service_code", serviceCode)]);

        using var response = await server.Client.PostAsync(host.BaseUrl + "/member/login", form);

        Assert.Equal(404, (int)response.StatusCode);
        Assert.Contains(log, l => l.Contains("member login is off", StringComparison.Ordinal));
    }

    public static TheoryData<string> FlowMisuses() => ["none", "spent", "other provider", "other audience", "other install", "expired", "made up"];

    private const string OtherInstall = "another-install-secret-fedcba9876543210";

    [Theory]
    [MemberData(nameof(FlowMisuses))]
    public async Task An_id_token_is_minted_only_inside_a_flow_the_picker_started(string how)
    {
        string flow = await server.StartFlowAsync();
        if (how == "spent")
        {
            await server.TokenAsync(flow, "first");
        }
        else if (how == "expired")
        {
            server.Clock.Advance(TimeSpan.FromMinutes(6));
        }

        (int status, JsonObject answer) = how switch
        {
            "none" => await server.TokenAsync(null, "victim"),
            "other provider" => await server.TokenAsync(flow, "victim", provider: "apple"),
            "other audience" => await server.TokenAsync(flow, "victim", audience: "someone-else"),
            "other install" => await server.TokenAsync(flow, "victim", install: OtherInstall),
            "made up" => await server.TokenAsync("AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA", "victim"),
            _ => await server.TokenAsync(flow, "victim"),
        };

        Assert.InRange(status, 400, 403);
        Assert.Null(answer["id_token"]);
        (int ok, JsonObject minted) = await server.TokenAsync(await server.StartFlowAsync(), "victim");
        Assert.Equal(200, ok);
        Assert.NotNull(minted["id_token"]);
    }

    [Fact]
    public async Task An_identity_signed_in_by_one_install_gets_no_token_for_another()
    {
        string mine = await server.IdTokenAsync("held-by-tests");

        (int status, JsonObject answer) = await server.TokenAsync(await server.StartFlowAsync(install: OtherInstall), "held-by-tests", install: OtherInstall);
        (int own, JsonObject again) = await server.TokenAsync(await server.StartFlowAsync(), "held-by-tests");

        Assert.NotEmpty(mine);
        Assert.Equal((403, GameServer.SignIn.SignInErrorCodes.FlowRefused), (status, (string)answer["error"]![0]!["code"]!));
        Assert.Null(answer["id_token"]);
        Assert.Equal(200, own);
        Assert.NotNull(again["id_token"]);
    }

    [Fact]
    public async Task A_flood_of_flow_starts_pushes_out_no_other_installs_waiting_flow()
    {
        string waiting = await server.StartFlowAsync();
        var flood = new List<int>();
        for (int i = 0; i < 300; i++)
        {
            flood.Add((await server.StartAsync(install: OtherInstall)).Status);
        }

        (int status, JsonObject answer) = await server.TokenAsync(waiting, "flood-survivor");

        Assert.All(flood, s => Assert.Equal(200, s));
        Assert.Equal(200, status);
        Assert.NotNull(answer["id_token"]);
    }

    [Fact]
    public async Task A_flood_of_flow_starts_from_made_up_installs_refuses_no_other_installs_start_nor_its_waiting_flow()
    {
        string waiting = await server.StartFlowAsync();
        var flood = new List<int>();
        for (int round = 0; round < 270; round++)
        {
            flood.AddRange((await Task.WhenAll(Enumerable.Range(0, 16).Select(i => server.StartAsync(install: $"made-up-install-{round:D3}-{i:D2}-0123456789abcdef"))))
                .Select(r => r.Status));
        }

        (int started, JsonObject fresh) = await server.StartAsync();
        (int spent, JsonObject answer) = await server.TokenAsync(waiting, "flood-survivor");
        (int spentFresh, _) = await server.TokenAsync((string)fresh["flow"]!, "flood-survivor");

        Assert.Equal(4320, flood.Count(s => s == 200));
        Assert.Equal((200, 200, 200), (started, spent, spentFresh));
        Assert.NotNull(answer["id_token"]);
    }

    [Fact]
    public async Task Flow_starts_without_an_install_secret_are_refused()
    {
        (int none, _) = await server.StartAsync(install: "");
        (int shortOne, _) = await server.StartAsync(install: "short");

        Assert.Equal((400, 400), (none, shortOne));
    }

    public static TheoryData<string> BadForms() =>
    [
        "user_name=1&user_password=2&app_id=&service_code=&user_name=3",
        "user_name=1&user_password=%FF%FE&app_id=&service_code=",
        "user_name=1&user_password=%E3%81&app_id=&service_code=",
        "user_name=1&user_password=2&app_id=",
        "user_name=1&user_password=%zz&app_id=&service_code=",
        "garbage",
    ];

    [Theory]
    [MemberData(nameof(BadForms))]
    public async Task A_broken_member_form_gets_a_400_answer(string form)
    {
        using var content = new StringContent(form, Encoding.ASCII, "application/x-www-form-urlencoded");
        using var response = await server.Client.PostAsync(server.Host.BaseUrl + "/member/login", content);

        Assert.Equal(400, (int)response.StatusCode);
        Assert.Equal("AUTH4000", (string)JsonNode.Parse(await response.Content.ReadAsStringAsync())!["resultcode"]!);
    }

    public static TheoryData<string, string> BadBodies() => new()
    {
        { "/takeover/social/info", "{\"common\":" + Api.TestServer.Common + ",\"social_type\":\"2\",\"id_token\":\"x\"}" },
        { "/takeover/social/info", "{\"common\":" + Api.TestServer.Common + ",\"social_type\":2,\"social_type\":1,\"id_token\":\"x\"}" },
        { "/takeover/social/info", "{\"common\":" + Api.TestServer.Common + ",\"social_type\":3,\"id_token\":\"x\"}" },
        { "/takeover/social/certify", "{\"common\":" + Api.TestServer.Common + ",\"social_type\":2,\"id_token\":[1]}" },
        { "/takeover/corvane/info", "{\"common\":" + Api.TestServer.Common + ",\"member_id\":\"5000000001\"}" },
        { "/takeover/corvane/info", "{\"common\":" + Api.TestServer.Common + ",\"member_id\":1.5}" },
        { "/takeover/corvane/certify", "{\"common\":" + Api.TestServer.Common + ",\"member_id\":1,\"member_id\":2,\"device\":\"PC\"}" },
        { "/signin/token", "{\"provider\":\"google\",\"subject\":7,\"audience\":\"a\"}" },
        { "/signin/token", "{\"provider\":\"google\",\"provider\":\"apple\",\"subject\":\"s\",\"audience\":\"a\"}" },
    };

    [Theory]
    [MemberData(nameof(BadBodies))]
    public async Task Wrong_types_and_duplicate_keys_get_a_4xx_error_body(string path, string body)
    {
        (int status, string text) = await server.PostAsync(path, body);

        Assert.InRange(status, 400, 499);
        Assert.Matches("^[0-9]{5}$", Code(text));
    }

    [Theory]
    [InlineData("/takeover/social/info")]
    [InlineData("/takeover/corvane/info")]
    [InlineData("/signin/token")]
    public async Task Broken_utf8_gets_a_4xx_error_body(string path)
    {
        byte[] body = Encoding.UTF8.GetBytes("{\"common\":" + Api.TestServer.Common + ",\"provider\":\"google\",\"subject\":\"\",\"social_type\":2,\"member_id\":1,\"id_token\":\"");
        byte[] tail = Encoding.UTF8.GetBytes("\",\"audience\":\"a\"}");
        byte[] all = [.. body, 0xC3, 0x28, .. tail];
        using var content = new ByteArrayContent(all);
        content.Headers.ContentType = new("application/json");
        using var response = await server.Client.PostAsync(server.Host.BaseUrl + path, content);
        string text = await response.Content.ReadAsStringAsync();

        Assert.InRange((int)response.StatusCode, 400, 499);
        Assert.Matches("^[0-9]{5}$", Code(text));
    }

    private static string TestServerBody(string? fields = null) => Api.TestServer.Body(fields);

    private static string Code(string text) => (string)JsonNode.Parse(text)!["error"]![0]!["code"]!;

    private string StoredText(params string[] tables)
    {
        string file = Path.Combine(Path.GetDirectoryName(server.Host.State.Database.FilePath)!, "server.db");
        using var connection = new SqliteConnection("Data Source=" + file + ";Mode=ReadOnly;Pooling=False");
        connection.Open();
        var text = new StringBuilder();
        foreach (string table in tables.Length > 0 ? tables : ["users", "user_links", "members", "member_grants", "spent_id_tokens"])
        {
            using SqliteCommand command = connection.CreateCommand();
            command.CommandText = "SELECT * FROM " + table;
            using SqliteDataReader r = command.ExecuteReader();
            while (r.Read())
            {
                for (int i = 0; i < r.FieldCount; i++)
                {
                    text.Append(r.GetValue(i) is byte[] b ? Convert.ToHexString(b) : r.GetValue(i)?.ToString()).Append('|');
                }
            }
        }

        return text.ToString();
    }
}
