using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;

namespace Bench.Server;

/// <summary>Requests per second of /user/info on loopback from one client, with latency percentiles.</summary>
[Config(typeof(LatencyConfig))]
public class UserInfoBenchmark
{
    private BenchClient server = null!;
    private string infoUrl = null!;
    private byte[] body = null!;

    /// <summary>Starts a server and logs one account in.</summary>
    [GlobalSetup]
    public async Task SetupAsync()
    {
        server = await BenchClient.StartAsync();
        infoUrl = server.Host.BaseUrl + "/user/info";
        body = BenchClient.Body();
    }

    /// <summary>Stops the server.</summary>
    [GlobalCleanup]
    public async Task CleanupAsync() => await server.DisposeAsync();

    /// <summary>One /user/info call, answer read in full.</summary>
    [Benchmark]
    public async Task<int> UserInfo() => (await server.PostAsync(infoUrl, body, server.Token)).Length;

    private sealed class LatencyConfig : ManualConfig
    {
        public LatencyConfig()
        {
            AddColumn(StatisticColumn.P50, StatisticColumn.P90, StatisticColumn.P95, StatisticColumn.P100, StatisticColumn.OperationsPerSecond);
        }
    }
}
