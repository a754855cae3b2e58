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

    protected override void Configure(GameServerOptions options)
    {
        options.SignIn.MemberAppId = "";
        options.SignIn.MemberServiceCode = "";
        options.SignIn.AddMember(MemberNumber, MemberId, Password);
    }

    public async Task<string> IdTokenAsync(string subject, string provider = "google", string audience = Audience)
    {
        var body = new JsonObject { ["provider"] = provider, ["subject"] = subject, ["audience"] = audience }.ToJsonString();
        using var response = await Client.PostAsync(Host.BaseUrl + "/signin/token", new StringContent(body, Encoding.UTF8, "application/json"));
        return (string)JsonNode.Parse(await response.Content.ReadAsStringAsync())!["id_token"]!;
    }

    public async Task<(int Status, JsonObject Answer)> MemberLoginAsync(string number = MemberNumber, string password = Password)
    {
        using var form = new FormUrlEncodedContent([new("user_name", number), new("user_password", password), new("app_id", ""), new("service_code", "")]);
        using var response = await Client.PostAsync(Host.BaseUrl + "/member/login", form);
        return ((int)response.StatusCode, JsonNode.Parse(await response.Content.ReadAsStringAsync())!.AsObject());
    }

    public static string Social(string token, int type = 2, string? extra = null) =>
        Body($"\"social_type\":{type},\"id_token\":\"{token}\",\"authorization_code\":\"\"" + (extra is null ? "" : "," + extra));

    public static string Member(long memberId, string? extra = null) =>
        Body($"\"member_id\":{memberId}" + (extra is null ? "" : "," + extra));
}
