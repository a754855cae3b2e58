using System.Diagnostics;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Bench.Server;

/// <summary>
/// Load figures of the stand-in at 1,000 and 100,000 accounts (dotnet run -c Release --project bench -- server-load):
/// each call's median alone, the rate of /user/info beside 64 callers of each costly read, writes at 16 clients beside a
/// flood of account creations, and the process's memory after the run.
/// </summary>
public static class ServerLoadProbe
{
    private static readonly (string Name, string Path, string? Fields)[] Calls =
    [
        ("user/info", "/user/info", null),
        ("ranking spread", "/rhythm/ranking/info", "\"mst_rhythm_id\":\"21001\",\"difficulty\":\"EASY\""),
        ("ranking all tied", "/rhythm/ranking/info", "\"mst_rhythm_id\":\"21001\",\"difficulty\":\"NORMAL\""),
        ("friend/list", "/friend/list", null),
        ("present/list", "/present/list", null),
        ("rhythm/detail", "/rhythm/detail", null),
        ("quest/info", "/quest/info", null),
    ];

    public static int Run()
    {
        var medians = new Dictionary<(string, int), double>();
        foreach (int accounts in new[] { 1_000, 100_000 })
        {
            RunAsync(accounts, medians).GetAwaiter().GetResult();
        }

        foreach ((string name, _, _) in Calls)
        {
            double small = medians[(name, 1_000)], large = medians[(name, 100_000)];
            Console.WriteLine($"p50 {name,-18} 1k {small,7:0.00} ms   100k {large,7:0.00} ms   ratio {large / small:0.00}");
        }

        GC.Collect();
        Console.WriteLine($"process RSS after the runs: {Process.GetCurrentProcess().WorkingSet64 / (1 << 20)} MB");
        return 0;
    }

    private static async Task RunAsync(int accounts, Dictionary<(string, int), double> medians)
    {
        // The open-write limits of a real server; the account creations of the fill go straight to the database.
        await using BenchClient server = await BenchClient.StartAsync(o => o.OpenWriteBurst = new GameServer.GameServerOptions().OpenWriteBurst);
        string url = server.Host.BaseUrl;
        await server.PostAsync(url + "/user/nickname/create", BenchClient.Body("\"nickname\":\"bench\""), server.Token);
        Fill(server, accounts);
        foreach ((string name, string path, string? fields) in Calls)
        {
            byte[] body = BenchClient.Body(fields);
            var times = new List<double>();
            for (int i = 0; i < 220; i++)
            {
                long start = Stopwatch.GetTimestamp();
                await server.PostAsync(url + path, body, server.Token);
                if (i >= 20)
                {
                    times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                }
            }

            times.Sort();
            medians[(name, accounts)] = times[times.Count / 2];
        }

        if (accounts < 100_000)
        {
            return;
        }

        // The other players: their own accounts, their own tokens.
        string other = await OtherPlayerAsync(server);
        byte[] empty = BenchClient.Body();
        double alone = await RateAsync(server, 8, url + "/user/info", empty, other, null);
        Console.WriteLine($"100k: /user/info at 8 clients alone {alone:0} /s");
        foreach ((string name, string path, string? fields) in Calls.Skip(1))
        {
            double beside = await RateAsync(server, 8, url + "/user/info", empty, other, (url + path, BenchClient.Body(fields), server.Token));
            Console.WriteLine($"100k: /user/info beside 64 x {name,-18} {beside:0} /s ({beside / alone:P0})");
        }

        byte[] startup = BenchClient.Body();
        double writes = await RateAsync(server, 16, url + "/rhythm/startup", startup, other, null);
        double flooded = await RateAsync(server, 16, url + "/rhythm/startup", startup, other, (url + "/user/create", BenchClient.Body("\"device\":\"flood\""), null));
        Console.WriteLine($"100k: writes at 16 clients alone {writes:0} /s, beside 64 x /user/create {flooded:0} /s ({flooded / writes:P0})");
    }

    // Calls per second of the measured call over three seconds, with 64 callers of the load call running meanwhile.
    private static async Task<string> OtherPlayerAsync(BenchClient server)
    {
        string url = server.Host.BaseUrl;
        string code = JsonNode.Parse(await server.PostAsync(url + "/user/create", BenchClient.Body("\"device\":\"bench\""), null))!["data"]!["user_code"]!.GetValue<string>();
        return JsonNode.Parse(await server.PostAsync(url + "/login", BenchClient.Body($"\"user_code\":\"{code}\""), null))!["data"]!["token"]!.GetValue<string>();
    }

    private static async Task<double> RateAsync(BenchClient server, int clients, string url, byte[] body, string token, (string Url, byte[] Body, string? Token)? load)
    {
        using var stop = new CancellationTokenSource();
        Task loaders = load is { } l
            ? Task.WhenAll(Enumerable.Range(0, 64).Select(async _ =>
            {
                while (!stop.IsCancellationRequested)
                {
                    try
                    {
                        await server.PostAsync(l.Url, l.Body, l.Token);
                    }
                    catch (InvalidOperationException)
                    {
                        // A refused flood call (429) is the limit at work.
                    }
                }
            }))
            : Task.CompletedTask;
        await Task.Delay(300);
        long done = 0;
        var watch = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, clients).Select(async _ =>
        {
            while (watch.Elapsed < TimeSpan.FromSeconds(3))
            {
                await server.PostAsync(url, body, token);
                Interlocked.Increment(ref done);
            }
        }));
        double rate = done / watch.Elapsed.TotalSeconds;
        await stop.CancelAsync();
        await loaders;
        return rate;
    }

    // Accounts with scores spread over EASY and all tied on NORMAL; the measured account with its sent requests and a crowded box.
    private static void Fill(BenchClient server, int accounts)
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
            "VALUES ($u, '21001', 'EASY', $s, 10, 1, 2, $t), ($u, '21001', 'NORMAL', 500000, 10, 1, 2, 1);";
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

        using SqliteCommand own = connection.CreateCommand();
        own.CommandText =
            "INSERT INTO rhythm_records (user_id, mst_rhythm_id, difficulty, high_score, max_combo, clear_number, clear_status, updated_at) " +
            "SELECT id, '21001', d, 500000, 10, 1, 2, 2 FROM users, (SELECT 'EASY' AS d UNION ALL SELECT 'NORMAL') WHERE nickname = 'bench';" +
            "INSERT INTO friend_requests (from_id, to_id, created_at) SELECT b.id, u.id, 0 FROM users b, users u " +
            $"WHERE b.nickname = 'bench' AND u.device = 'bench-fill' ORDER BY u.last_login_time DESC LIMIT {GameServer.OutGame.Friends.SentLimit};" +
            "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 20000) " +
            "INSERT INTO presents (user_id, mst_item_id, number, message, period_on, created_at) SELECT b.id, '10000003', 1, 'bench', NULL, 0 FROM users b, n WHERE b.nickname = 'bench';";
        own.ExecuteNonQuery();
        transaction.Commit();
    }
}
