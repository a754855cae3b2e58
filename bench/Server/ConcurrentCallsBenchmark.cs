using BenchmarkDotNet.Attributes;

namespace Bench.Server;

/// <summary>
/// /user/info and /login with 1, 16 and 64 clients in flight, beside a trivial ASP.NET Core endpoint on another
/// loopback port in the same run (the baseline: Ratio is time per call against it, so its inverse is the rate ratio).
/// </summary>
[Config(typeof(RateConfig))]
public class ConcurrentCallsBenchmark
{
    private const int CallsPerInvoke = 256;

    private BenchClient server = null!;
    private TrivialServer trivial = null!;
    private string infoUrl = null!;
    private string loginUrl = null!;
    private byte[] body = null!;
    private byte[] loginBody = null!;

    /// <summary>Calls in flight at once.</summary>
    [Params(1, 16, 64)]
    public int Clients { get; set; }

    /// <summary>Starts both servers and logs one account in.</summary>
    [GlobalSetup]
    public async Task SetupAsync()
    {
        server = await BenchClient.StartAsync();
        infoUrl = server.Host.BaseUrl + "/user/info";
        loginUrl = server.Host.BaseUrl + "/login";
        body = BenchClient.Body();
        loginBody = server.LoginBody();

        trivial = await TrivialServer.StartAsync();
    }

    /// <summary>Stops both servers.</summary>
    [GlobalCleanup]
    public async Task CleanupAsync()
    {
        await trivial.DisposeAsync();
        await server.DisposeAsync();
    }

    /// <summary>A constant answer from a bare minimal-API endpoint.</summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = CallsPerInvoke)]
    public Task Trivial() => RunAsync(trivial.Url, body, null);

    /// <summary>/user/info with a valid token.</summary>
    [Benchmark(OperationsPerInvoke = CallsPerInvoke)]
    public Task UserInfo() => RunAsync(infoUrl, body, server.Token);

    /// <summary>/login of one account (each login adds a session and drops the oldest beyond the cap).</summary>
    [Benchmark(OperationsPerInvoke = CallsPerInvoke)]
    public Task Login() => RunAsync(loginUrl, loginBody, null);

    private Task RunAsync(string url, byte[] request, string? bearer) => server.RunAsync(Clients, CallsPerInvoke, url, request, bearer);
}
