using System.Net.Http.Headers;
using System.Text;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using GameServer;

namespace Bench.Server;

/// <summary>Requests per second of /user/info on loopback from one client, with latency percentiles.</summary>
[Config(typeof(LatencyConfig))]
public class UserInfoBenchmark
{
    private const string Common = """{"common":{"os":2,"app_version":"1.0.0","resource_version":"0.0.0","master_version":"0.0.0"}}""";

    private GameServerHost host = null!;
    private HttpClient client = null!;
    private Uri infoUri = null!;
    private byte[] body = null!;
    private string token = null!;

    /// <summary>Starts a server and logs one account in.</summary>
    [GlobalSetup]
    public async Task SetupAsync()
    {
        host = await GameServerHost.StartAsync(GameServerOptions.ForTests());
        client = new HttpClient();
        body = Encoding.UTF8.GetBytes(Common);
        infoUri = new Uri(host.BaseUrl + "/user/info");
        string created = await PostAsync("/user/create", """{"common":{"os":2,"app_version":"1.0.0","resource_version":"0.0.0","master_version":"0.0.0"},"device":"bench"}""", null);
        string code = System.Text.Json.Nodes.JsonNode.Parse(created)!["data"]!["user_code"]!.GetValue<string>();
        string login = await PostAsync("/login", $$"""{"common":{"os":2,"app_version":"1.0.0","resource_version":"0.0.0","master_version":"0.0.0"},"user_code":"{{code}}"}""", null);
        token = System.Text.Json.Nodes.JsonNode.Parse(login)!["data"]!["token"]!.GetValue<string>();
    }

    /// <summary>Stops the server.</summary>
    [GlobalCleanup]
    public async Task CleanupAsync()
    {
        client.Dispose();
        await host.DisposeAsync();
    }

    /// <summary>One /user/info call, answer read in full.</summary>
    [Benchmark]
    public async Task<int> UserInfo()
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, infoUri) { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using HttpResponseMessage response = await client.SendAsync(request);
        byte[] answer = await response.Content.ReadAsByteArrayAsync();
        return response.IsSuccessStatusCode ? answer.Length : throw new InvalidOperationException($"status {(int)response.StatusCode}");
    }

    private async Task<string> PostAsync(string path, string json, string? bearer)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, host.BaseUrl + path) { Content = new StringContent(json, Encoding.UTF8, "application/json") };
        if (bearer is not null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
        }

        using HttpResponseMessage response = await client.SendAsync(request);
        return await response.Content.ReadAsStringAsync();
    }

    private sealed class LatencyConfig : ManualConfig
    {
        public LatencyConfig()
        {
            AddColumn(StatisticColumn.P50, StatisticColumn.P90, StatisticColumn.P95, StatisticColumn.P100, StatisticColumn.OperationsPerSecond);
        }
    }
}
