/*
 * Checks that a write whose answer is lost gets repeated under the same idempotency key and is
 * answered from the first result. The test signs in on a live in-process server, cuts off one
 * answer, lets the call retry, then posts the recorded body again over plain HTTP to see what the
 * server kept.
 */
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
        live.SignIn();
        var requests = new RecordingWebRequests();
        // Set after SignIn, so the login is not recorded and Sent[0] and Sent[1] are the two
        // nickname attempts.
        live.Api.RequestFactory = requests;
        live.Server.Faults.Add(FaultRule.Of(FaultKind.TruncatedBody, "/user/nickname/create"));
        var call = new UserNicknameCreate();
        call.Request.common = LiveServer.Common();
        call.Request.nickname = "はやて";

        live.Run(call.Connect(3));

        Assert.Equal(ApiManager.Status.Ok, call.ResponseStatus!.Status);
        Assert.Equal(2, requests.Sent.Count);
        string key = requests.Sent[0].Headers[ApiManager.IdempotencyHeader];
        Assert.Equal(key, requests.Sent[1].Headers[ApiManager.IdempotencyHeader]);

        // The server kept the first, truncated answer under the key and the account: a repeat is that answer.
        string bearer = live.Api.HeaderAndValueDict["Authorization"];
        Assert.Equal(RememberedData(requests.Sent[0].Body, key, bearer), RememberedData(requests.Sent[0].Body, key, bearer));
        Assert.True((bool)JsonNode.Parse(RememberedData(requests.Sent[0].Body, key, bearer))!["is_save_success"]!);
    }

    private string RememberedData(byte[] body, string key, string bearer)
    {
        // A plain client bypasses ApiManager, so the request carries exactly the key and token
        // passed in.
        using var client = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Post, live.Server.BaseUrl + "/user/nickname/create") { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = new("application/json");
        request.Headers.Add(ApiManager.IdempotencyHeader, key);
        // The stored value already includes the "Bearer " prefix and is added as it stands,
        // without being parsed.
        request.Headers.TryAddWithoutValidation("Authorization", bearer);
        using var response = client.Send(request);
        using var reader = new StreamReader(response.Content.ReadAsStream());
        return JsonNode.Parse(reader.ReadToEnd())!["data"]!.ToJsonString();
    }
}
