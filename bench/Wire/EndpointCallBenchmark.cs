using System.Net.Http.Headers;
using System.Text;
using BenchmarkDotNet.Attributes;
using Bench.Server;
using MessagePack;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.CommonScript.Network.Json;

namespace Bench.Wire;

/// <summary>
/// One /user/info call end to end, as the game's endpoint sends it on the JSON wire: the request record encoded,
/// posted to the stand-in server on loopback, and the answer decoded to the response record.
/// </summary>
[MemoryDiagnoser]
public class EndpointCallBenchmark
{
    private readonly MessagePackSerializerOptions options = ApiMsgPackOptions.GetDefaultOption();
    private BenchClient server = null!;
    private Uri url = null!;
    private UserInfoRequest request = null!;

    /// <summary>Starts a server with one account logged in.</summary>
    [GlobalSetup]
    public async Task SetupAsync()
    {
        server = await BenchClient.StartAsync();
        url = new Uri(server.Host.BaseUrl + "/user/info");
        request = new UserInfoRequest
        {
            common = new DefinitionCommonRequest { os = 2, app_version = "1.0.0", resource_version = "0.0.0", master_version = "0.0.0" },
        };
    }

    /// <summary>Stops the server.</summary>
    [GlobalCleanup]
    public async Task CleanupAsync() => await server.DisposeAsync();

    /// <summary>Encode, round trip, decode.</summary>
    [Benchmark]
    public async Task<UserInfoResponse> UserInfoCall()
    {
        string body = WireJson.Serialize(request, options);
        using var message = new HttpRequestMessage(HttpMethod.Post, url) { Content = new StringContent(body, Encoding.UTF8) };
        message.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        message.Headers.Authorization = new AuthenticationHeaderValue("Bearer", server.Token);
        using HttpResponseMessage answer = await server.Http.SendAsync(message);
        string json = await answer.Content.ReadAsStringAsync();
        return WireJson.Deserialize<UserInfoResponse>(json, options);
    }
}
