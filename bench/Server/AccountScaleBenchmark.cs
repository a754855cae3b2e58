using BenchmarkDotNet.Attributes;
using Microsoft.Data.Sqlite;

namespace Bench.Server;

/// <summary>
/// The calls whose cost could grow with the accounts on the server: the ranking, the friend lists and, beside them,
/// /user/info, on a fresh server and on one that holds 100,000 ranked accounts, alone and with 64 ranking callers
/// running all the time. Compare each call's row across Accounts (and /user/info across RankingCallers).
/// </summary>
[Config(typeof(RateConfig))]
public class AccountScaleBenchmark
{
    private const int CallsPerInvoke = 32;

    private BenchClient server = null!;
    private string rankingUrl = null!;
    private string friendsUrl = null!;
    private string infoUrl = null!;
    private byte[] rankingBody = null!;
    private byte[] body = null!;
    private CancellationTokenSource? load;
    private Task? loadTask;

    /// <summary>Accounts beside the measured one, each with a score on the ranked difficulty.</summary>
    [Params(0, 100_000)]
    public int Accounts { get; set; }

    /// <summary>Callers that ask for the ranking without pause while the calls are measured.</summary>
    [Params(0, 64)]
    public int RankingCallers { get; set; }

    /// <summary>Starts a server, fills it and puts the measured account in the middle of the ranking.</summary>
    [GlobalSetup]
    public async Task SetupAsync()
    {
        server = await BenchClient.StartAsync();
        rankingUrl = server.Host.BaseUrl + "/rhythm/ranking/info";
        friendsUrl = server.Host.BaseUrl + "/friend/list";
        infoUrl = server.Host.BaseUrl + "/user/info";
        rankingBody = BenchClient.Body("\"mst_rhythm_id\":\"21001\",\"difficulty\":\"EASY\"");
        body = BenchClient.Body();
        await server.PostAsync(server.Host.BaseUrl + "/user/nickname/create", BenchClient.Body("\"nickname\":\"bench\""), server.Token);
        Fill(Accounts);
        if (RankingCallers > 0)
        {
            load = new CancellationTokenSource();
            CancellationToken stop = load.Token;
            loadTask = Task.WhenAll(Enumerable.Range(0, RankingCallers).Select(async _ =>
            {
                while (!stop.IsCancellationRequested)
                {
                    await server.PostAsync(rankingUrl, rankingBody, server.Token);
                }
            }));
        }
    }

    /// <summary>Stops the load and the server.</summary>
    [GlobalCleanup]
    public async Task CleanupAsync()
    {
        if (load is not null)
        {
            await load.CancelAsync();
            await loadTask!;
            load.Dispose();
        }

        await server.DisposeAsync();
    }

    /// <summary>/rhythm/ranking/info of the measured account: the top 100, its neighbours and its friends.</summary>
    [Benchmark(OperationsPerInvoke = CallsPerInvoke)]
    public Task RankingInfo() => server.RunAsync(1, CallsPerInvoke, rankingUrl, rankingBody, server.Token);

    /// <summary>/friend/list of the measured account: its friends, the requests waiting and the search list.</summary>
    [Benchmark(OperationsPerInvoke = CallsPerInvoke)]
    public Task FriendList() => server.RunAsync(1, CallsPerInvoke, friendsUrl, body, server.Token);

    /// <summary>/user/info of the measured account.</summary>
    [Benchmark(OperationsPerInvoke = CallsPerInvoke)]
    public Task UserInfo() => server.RunAsync(1, CallsPerInvoke, infoUrl, body, server.Token);

    // Named accounts with a score each, and the measured account in the middle of the ranking.
    private void Fill(int accounts)
    {
        using SqliteConnection connection = server.Host.State.Database.Open();
        BenchStore.AddAccounts(connection, 0, accounts, tied: false);
        BenchStore.Exec(connection,
            "INSERT INTO rhythm_records (user_id, mst_rhythm_id, difficulty, high_score, max_combo, clear_number, clear_status, updated_at) " +
            "SELECT id, '21001', 'EASY', 550000, 10, 1, 2, 1 FROM users WHERE nickname = 'bench';");
    }
}
