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

    // Named accounts with recent logins and a score each, written straight into the database in one transaction.
    private void Fill(int accounts)
    {
        var random = new Random(47);
        using SqliteConnection connection = server.Host.State.Database.Open();
        using SqliteTransaction transaction = connection.BeginTransaction();
        using SqliteCommand user = connection.CreateCommand();
        user.CommandText =
            "INSERT INTO users (public_id, user_code_hash, device, nickname, last_login_time, takeover_id, created_at) " +
            "VALUES ($p, $c, 'bench-fill', $n, $t, 'x', 0) RETURNING id;";
        SqliteParameter pid = user.Parameters.Add("$p", SqliteType.Text);
        SqliteParameter code = user.Parameters.Add("$c", SqliteType.Text);
        SqliteParameter nick = user.Parameters.Add("$n", SqliteType.Text);
        SqliteParameter at = user.Parameters.Add("$t", SqliteType.Integer);
        using SqliteCommand record = connection.CreateCommand();
        record.CommandText =
            "INSERT INTO rhythm_records (user_id, mst_rhythm_id, difficulty, high_score, max_combo, clear_number, clear_status, updated_at) " +
            "VALUES ($u, '21001', 'EASY', $s, 10, 1, 2, $t);";
        SqliteParameter uid = record.Parameters.Add("$u", SqliteType.Integer);
        SqliteParameter score = record.Parameters.Add("$s", SqliteType.Integer);
        SqliteParameter when = record.Parameters.Add("$t", SqliteType.Integer);
        for (int i = 0; i < accounts; i++)
        {
            pid.Value = "9" + i.ToString("D11", System.Globalization.CultureInfo.InvariantCulture);
            code.Value = "fill-" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            nick.Value = "p" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            at.Value = random.Next(1, 1_000_000);
            uid.Value = (long)user.ExecuteScalar()!;
            score.Value = random.Next(1, 1_100_000);
            when.Value = random.Next(1, 1_000_000);
            record.ExecuteNonQuery();
        }

        // The measured account sits in the middle of the ranking.
        using SqliteCommand own = connection.CreateCommand();
        own.CommandText =
            "INSERT INTO rhythm_records (user_id, mst_rhythm_id, difficulty, high_score, max_combo, clear_number, clear_status, updated_at) " +
            "SELECT id, '21001', 'EASY', 550000, 10, 1, 2, 1 FROM users WHERE nickname = 'bench';";
        own.ExecuteNonQuery();
        transaction.Commit();
    }
}
