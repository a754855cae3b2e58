using BenchmarkDotNet.Attributes;
using Microsoft.Data.Sqlite;

namespace Bench.Server;

/// <summary>/login rate with an empty session store against one holding a million live sessions.</summary>
[Config(typeof(RateConfig))]
public class LoginSessionStoreBenchmark
{
    private const int SessionsPerAccount = 5;

    private BenchClient server = null!;
    private string loginUrl = null!;
    private byte[] loginBody = null!;

    /// <summary>Sessions stored before the run, spread over accounts that hold five each.</summary>
    [Params(0, 1_000_000)]
    public int StoredSessions { get; set; }

    /// <summary>Starts a server and fills its session store.</summary>
    [GlobalSetup]
    public async Task SetupAsync()
    {
        server = await BenchClient.StartAsync();
        loginUrl = server.Host.BaseUrl + "/login";
        loginBody = server.LoginBody();
        Fill(StoredSessions);
    }

    /// <summary>Stops the server.</summary>
    [GlobalCleanup]
    public async Task CleanupAsync() => await server.DisposeAsync();

    /// <summary>One /login call.</summary>
    [Benchmark(Baseline = true)]
    public Task<string> Login() => server.PostAsync(loginUrl, loginBody, null);

    private void Fill(int sessions)
    {
        if (sessions == 0)
        {
            return;
        }

        long now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        using SqliteConnection connection = server.Host.State.Database.Open();
        using SqliteTransaction transaction = connection.BeginTransaction();
        using SqliteCommand command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText =
            "INSERT INTO users (public_id, user_code_hash, device, takeover_id, created_at) " +
            "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < $accounts) " +
            "SELECT 'bench' || i, 'bench-code' || i, 'bench', 'bench' || i, $now FROM n; " +
            "INSERT INTO sessions (token_hash, user_id, login_day, expires_at) " +
            "WITH RECURSIVE n(i) AS (SELECT 0 UNION ALL SELECT i + 1 FROM n WHERE i + 1 < $sessions) " +
            "SELECT 'bench-token' || i, u.id, '2026/1/1', $now + 86400 " +
            "FROM n JOIN users u ON u.public_id = 'bench' || (i / $per + 1);";
        command.Parameters.AddWithValue("$accounts", sessions / SessionsPerAccount);
        command.Parameters.AddWithValue("$sessions", sessions);
        command.Parameters.AddWithValue("$per", SessionsPerAccount);
        command.Parameters.AddWithValue("$now", now);
        command.ExecuteNonQuery();
        transaction.Commit();
    }
}
