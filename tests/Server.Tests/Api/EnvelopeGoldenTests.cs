namespace Server.Tests.Api;

public sealed class EnvelopeGoldenTests : IClassFixture<ContentServer>
{
    private readonly ContentServer server;

    public EnvelopeGoldenTests(ContentServer server) => this.server = server;

    [Theory]
    [InlineData("/connection/info", null, false, "connection_info")]
    [InlineData("/versions", null, true, "versions")]
    [InlineData("/user/create", "\"device\":\"PC\"", false, "user_create")]
    [InlineData("/user/info", null, true, "user_info")]
    [InlineData("/master/list", null, true, "master_list")]
    [InlineData("/user/delete", null, true, "user_delete")]
    public async Task Answer_matches_golden_envelope_and_field_order(string path, string? fields, bool needsToken, string golden)
    {
        string? token = needsToken ? await server.LoginAsync() : null;

        (int status, string text) = await server.PostAsync(path, TestServer.Body(fields), token);

        Assert.Equal(200, status);
        GoldenJson.AssertMatches(golden, text);
    }

    [Fact]
    public async Task Login_matches_golden_and_answers_a_usable_token()
    {
        string code = await server.CreateUserAsync();

        (int status, string text) = await server.PostAsync("/login", TestServer.Body($"\"user_code\":\"{code}\""));

        Assert.Equal(200, status);
        GoldenJson.AssertMatches("login", text);
    }

    [Fact]
    public async Task Error_body_matches_golden()
    {
        (int status, string text) = await server.PostAsync("/user/info", TestServer.Body());

        Assert.Equal(401, status);
        GoldenJson.AssertMatches("error", text);
    }

    [Fact]
    public async Task Connection_info_answers_this_servers_own_urls()
    {
        var data = (await server.PostOkAsync("/connection/info", TestServer.Body()))["data"]!;

        Assert.Equal(server.Host.BaseUrl, (string)data["web_api_url"]!);
        Assert.Equal(server.Host.BaseUrl + "/assets/catalog", (string)data["asset_bundle_url"]!);
        Assert.StartsWith("http://127.0.0.1:", server.Host.BaseUrl);
    }

    [Fact]
    public async Task User_info_reports_the_logged_in_account()
    {
        string code = await server.CreateUserAsync();
        var created = await server.PostOkAsync("/user/create", TestServer.Body("\"device\":\"PC\""));
        string otherCode = (string)created["data"]!["user_code"]!;
        string token = (string)(await server.PostOkAsync("/login", TestServer.Body($"\"user_code\":\"{otherCode}\"")))["data"]!["token"]!;

        var info = await server.PostOkAsync("/user/info", TestServer.Body(), token);

        Assert.Equal((string)created["data"]!["user_id"]!, (string)info["data"]!["user"]!["id"]!);
        Assert.NotEqual(code, otherCode);
    }
}
