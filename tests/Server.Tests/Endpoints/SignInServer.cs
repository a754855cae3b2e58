using System.Text;
using System.Text.Json.Nodes;
using GameServer;
using Server.Tests.Api;

namespace Server.Tests.Endpoints;

/// <summary>A test server with one known member and helpers for ID tokens and member logins.</summary>
public sealed class SignInServer : TestServer
{
    public const string MemberNumber = "20000001";
    public const long MemberId = 5_000_000_001;
    public const string Password = "pass-word-1";
    public const string Audience = "tovi-dev-web.apps.example.com";
    public const string AppId = "0123456789abcdef0123456789abcdef";
    public const string ServiceCode = "standin";

    protected override void Configure(GameServerOptions options)
    {
        options.SignIn.MemberAppId = AppId;
        options.SignIn.MemberServiceCode = ServiceCode;
        options.SignIn.AddMember(MemberNumber, MemberId, Password);
    }

    /// <summary>The install secret the tests' picker holds.</summary>
    public const string Install = "tests-install-secret-0123456789abcdef";

    public async Task<string> IdTokenAsync(string subject, string provider = "google", string audience = Audience)
    {
        string flow = await StartFlowAsync(provider, audience);
        (_, JsonObject answer) = await TokenAsync(flow, subject, provider, audience);
        return (string)answer["id_token"]!;
    }

    /// <summary>Starts a sign-in flow, as the desktop picker does.</summary>
    public async Task<string> StartFlowAsync(string provider = "google", string audience = Audience, string install = Install) =>
        (string)(await StartAsync(provider, audience, install)).Answer["flow"]!;

    /// <summary>Status and answer of a flow start.</summary>
    public async Task<(int Status, JsonObject Answer)> StartAsync(string provider = "google", string audience = Audience, string install = Install)
    {
        var body = new JsonObject { ["provider"] = provider, ["audience"] = audience, ["install"] = install }.ToJsonString();
        using var response = await Client.PostAsync(Host.BaseUrl + "/signin/start", new StringContent(body, Encoding.UTF8, "application/json"));
        return ((int)response.StatusCode, JsonNode.Parse(await response.Content.ReadAsStringAsync())!.AsObject());
    }

    public async Task<(int Status, JsonObject Answer)> TokenAsync(string? flow, string subject, string provider = "google", string audience = Audience, string install = Install)
    {
        var fields = new JsonObject { ["provider"] = provider, ["subject"] = subject, ["audience"] = audience, ["install"] = install };
        if (flow is not null)
        {
            fields["flow"] = flow;
        }

        using var response = await Client.PostAsync(Host.BaseUrl + "/signin/token", new StringContent(fields.ToJsonString(), Encoding.UTF8, "application/json"));
        return ((int)response.StatusCode, JsonNode.Parse(await response.Content.ReadAsStringAsync())!.AsObject());
    }

    /// <summary>A member login, from <paramref name="client"/> (else the test's own) naming <paramref name="install"/> when given.</summary>
    public async Task<(int Status, JsonObject Answer)> MemberLoginAsync(string number = MemberNumber, string password = Password, string? install = null, HttpClient? client = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, Host.BaseUrl + "/member/login")
        {
            Content = new FormUrlEncodedContent([new("user_name", number), new("user_password", password), new("app_id", AppId), new("service_code", ServiceCode)]),
        };
        if (install is not null)
        {
            request.Headers.Add(GameServer.SignIn.MemberLoginHandler.InstallHeader, install);
        }

        using var response = await (client ?? Client).SendAsync(request);
        return ((int)response.StatusCode, JsonNode.Parse(await response.Content.ReadAsStringAsync())!.AsObject());
    }

    /// <summary>The one-time member id a successful member login answers.</summary>
    public async Task<long> MemberGrantAsync()
    {
        (int status, JsonObject answer) = await MemberLoginAsync();
        Assert.Equal((200, "AUTH0000"), (status, (string?)answer["resultcode"]));
        return long.Parse((string)answer["loginid"]!, System.Globalization.CultureInfo.InvariantCulture);
    }

    public static string Social(string token, int type = 2, string? extra = null) =>
        Body($"\"social_type\":{type},\"id_token\":\"{token}\",\"authorization_code\":\"\"" + (extra is null ? "" : "," + extra));

    public static string Member(long memberId, string? extra = null) =>
        Body($"\"member_id\":{memberId}" + (extra is null ? "" : "," + extra));
}
