using System.Text.Json.Nodes;
using GameServer.Faults;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;

namespace Game.Tests.Net;

public sealed class IdempotentWriteTests : IAsyncLifetime
{
    private readonly LiveServer live = new();

    public Task InitializeAsync() => live.InitializeAsync();

    public Task DisposeAsync() => live.DisposeAsync();

    [Fact]
    public void WriteRepeatedAfterALostAnswerIsAnsweredFromTheFirstResult()
    {
        var requests = new RecordingWebRequests();
        live.Api.RequestFactory = requests;
        live.Server.Faults.Add(FaultRule.Of(FaultKind.TruncatedBody, "/login"));
        var call = new KeyedLogin();
        call.Request.common = new DefinitionCommonRequest { os = 2, app_version = "1.0.0", resource_version = "0.0.0", master_version = "0.0.0" };
        call.Request.user_code = live.UserCode;

        live.Run(call.Connect(3));

        Assert.Equal(ApiManager.Status.Ok, call.ResponseStatus!.Status);
        Assert.Equal(2, requests.Sent.Count);
        string key = requests.Sent[0].Headers[ApiManager.IdempotencyHeader];
        Assert.Equal(key, requests.Sent[1].Headers[ApiManager.IdempotencyHeader]);

        // The server kept the first, truncated answer under the key; a fresh key makes a new login.
        string token = call.Response!.data!.token!;
        Assert.Equal(token, PostLogin(requests.Sent[0].Body, key));
        Assert.NotEqual(token, PostLogin(requests.Sent[0].Body, Guid.NewGuid().ToString("N")));
    }

    private string PostLogin(byte[] body, string key)
    {
        using var client = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Post, live.Server.BaseUrl + "/login") { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = new("application/json");
        request.Headers.Add(ApiManager.IdempotencyHeader, key);
        using var response = client.Send(request);
        using var reader = new StreamReader(response.Content.ReadAsStream());
        return (string)JsonNode.Parse(reader.ReadToEnd())!["data"]!["token"]!;
    }

    /// <summary>The login sent as a write that must not be applied twice.</summary>
    private sealed class KeyedLogin : ApiEndPoint<LoginRequest, LoginResponse>
    {
        public KeyedLogin()
            : base("/login")
        {
        }

        protected override bool RequiresIdempotencyKey => true;
    }
}
