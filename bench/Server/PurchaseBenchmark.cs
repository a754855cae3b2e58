using BenchmarkDotNet.Attributes;
using Microsoft.Data.Sqlite;

namespace Bench.Server;

/// <summary>
/// /shop/buy and /gacha/execute (each call with its own idempotency key) with 1 and 16 clients in flight, beside the
/// trivial endpoint in the same run; Ratio is time per call against it, so its inverse is the rate ratio.
/// </summary>
[Config(typeof(RateConfig))]
public class PurchaseBenchmark
{
    private const int CallsPerInvoke = 128;

    private BenchClient server = null!;
    private TrivialServer trivial = null!;
    private string buyUrl = null!;
    private string drawUrl = null!;
    private byte[] body = null!;
    private byte[] buyBody = null!;
    private byte[] drawBody = null!;
    private long calls;

    /// <summary>Calls in flight at once.</summary>
    [Params(1, 16)]
    public int Clients { get; set; }

    /// <summary>Starts both servers and logs one account in.</summary>
    [GlobalSetup]
    public async Task SetupAsync()
    {
        server = await BenchClient.StartAsync();
        trivial = await TrivialServer.StartAsync();
        buyUrl = server.Host.BaseUrl + "/shop/buy";
        drawUrl = server.Host.BaseUrl + "/gacha/execute";
        body = BenchClient.Body();
        buyBody = BenchClient.Body("\"mst_shop_id\":\"3000001\"");
        drawBody = BenchClient.Body("\"gacha_id\":\"1001\",\"consume_type\":0,\"consume_num\":50");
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

    /// <summary>One shop exchange paid with coins.</summary>
    [Benchmark(OperationsPerInvoke = CallsPerInvoke)]
    public Task ShopBuy()
    {
        TopUp();
        return RunAsync(buyUrl, buyBody, server.Token);
    }

    /// <summary>One gacha draw paid with gems.</summary>
    [Benchmark(OperationsPerInvoke = CallsPerInvoke)]
    public Task GachaExecute()
    {
        TopUp();
        return RunAsync(drawUrl, drawBody, server.Token);
    }

    // Enough coins and gems for the next batch, and room under the holding limits.
    private void TopUp()
    {
        using SqliteConnection connection = server.Host.State.Database.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "UPDATE users SET coin = 1000000, currency = 100000, free_currency = 0; UPDATE user_items SET number = 0;";
        command.ExecuteNonQuery();
    }

    private Task RunAsync(string url, byte[] request, string? bearer) =>
        server.RunAsync(Clients, CallsPerInvoke, url, request, bearer, bearer is null ? null : () => "k" + Interlocked.Increment(ref calls));
}
