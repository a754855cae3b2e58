using System.Diagnostics;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Bench.Server;

/// <summary>
/// Load figures of the stand-in run as a process of its own, at 1,000 and then 100,000 accounts, beside a bare endpoint
/// in another process (dotnet run -c Release --project bench -- server-load): each call's median alone; the rate of
/// another player's /user/info and writes beside 64 callers (in a process of their own) of each costly read, from one account and from
/// <see cref="LoadAccounts"/>; writes beside a flood of account creations; both processes' memory after the run.
/// </summary>
public static class ServerLoadProbe
{
    // Accounts the 64 load callers share in the spread runs, each shaped like the measured one.
    private const int LoadAccounts = 16;

    private const int Loaders = 64;

    // The burst of costly reads the stand-in lets one player make before it paces them.
    private static readonly int CostlyReadBurst = new GameServer.GameServerOptions().CostlyReadBurst;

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

    public static int Run() => RunAsync().GetAwaiter().GetResult();

    private static async Task<int> RunAsync()
    {
        Console.WriteLine($"load average at start: {LoadAverage()}");
        await using BenchClient server = await BenchClient.StartProcessAsync();
        await using ServerProcess trivial = await ServerProcess.StartAsync("Bench", ["trivial-server"], TrivialServer.AddressLine);
        Console.WriteLine($"RSS at start: server {server.Process!.ResidentMegabytes} MB, bare endpoint {trivial.ResidentMegabytes} MB");
        string url = server.BaseUrl;
        await server.PostAsync(url + "/user/nickname/create", BenchClient.Body("\"nickname\":\"bench\""), server.Token);
        string other = await OtherPlayerAsync(server);
        string[] loadTokens;
        using (SqliteConnection store = server.OpenStore())
        {
            BenchStore.AddAccounts(store, 0, 1_000, tied: true);
            loadTokens = [server.Token, .. BenchStore.AddLoggedInAccounts(store, LoadAccounts - 1, "bench-load", "load", '8')];
            BenchStore.Exec(store, Shape("nickname = 'bench'", 20_000) + Shape("device = 'bench-load'", 1_000));
        }

        byte[] empty = BenchClient.Body();
        var medians = new Dictionary<(string, int), double>();
        foreach (int accounts in new[] { 1_000, 100_000 })
        {
            if (accounts > 1_000)
            {
                using SqliteConnection store = server.OpenStore();
                BenchStore.AddAccounts(store, 1_000, accounts - 1_000, tied: true);
            }

            foreach ((string name, string path, string? fields) in Calls)
            {
                medians[(name, accounts)] = await MedianAsync(server, url + path, BenchClient.Body(fields), MeasuredTokens(server));
            }

            medians[("bare endpoint", accounts)] = await MedianAsync(server, trivial.Url, empty, [null]);
        }

        foreach (string name in Calls.Select(c => c.Name).Append("bare endpoint"))
        {
            double small = medians[(name, 1_000)], large = medians[(name, 100_000)];
            Console.WriteLine($"p50 {name,-18} 1k {small,7:0.00} ms   100k {large,7:0.00} ms   ratio {large / small:0.00}");
        }

        // The other players: their own account, their own token.
        Console.WriteLine($"load average before the rates: {LoadAverage()}");
        double bare = await RateAsync(server, 8, trivial.Url, empty, null, null);
        double alone = await RateAsync(server, 8, url + "/user/info", empty, other, null);
        byte[] startup = BenchClient.Body();
        double writes = await RateAsync(server, 16, url + "/rhythm/startup", startup, other, null);
        Console.WriteLine($"100k: bare endpoint at 8 clients {bare:0} /s; /user/info at 8 clients alone {alone:0} /s ({alone / bare:P0} of the bare endpoint); " +
            $"writes (/rhythm/startup) at 16 clients alone {writes:0} /s");
        // Controls: a bare endpoint in its own process (what the machine and this client leave to the server whatever
        // it does: the figures below are also given against it) and the cheapest call.
        var bareLoad = new Load(trivial.Url, empty, [null]);
        double infoBesideBare = await RateAsync(server, 8, url + "/user/info", empty, other, bareLoad);
        double writesBesideBare = await RateAsync(server, 16, url + "/rhythm/startup", startup, other, bareLoad);
        Console.WriteLine($"100k: beside {Loaders} x bare endpoint    (control)         : /user/info {infoBesideBare,6:0} /s ({infoBesideBare / alone,4:P0}), " +
            $"writes {writesBesideBare,6:0} /s ({writesBesideBare / writes,4:P0})");
        var infoLoad = new Load(url + "/user/info", empty, loadTokens);
        double infoBesideInfo = await RateAsync(server, 8, url + "/user/info", empty, other, infoLoad);
        double writesBesideInfo = await RateAsync(server, 16, url + "/rhythm/startup", startup, other, infoLoad);
        Console.WriteLine($"100k: beside {Loaders} x user/info        (control)         : /user/info {infoBesideInfo,6:0} /s ({infoBesideInfo / alone,4:P0}, " +
            $"{infoBesideInfo / infoBesideBare,4:P0} of the control), writes {writesBesideInfo,6:0} /s ({writesBesideInfo / writes,4:P0}, {writesBesideInfo / writesBesideBare,4:P0} of the control)");

        foreach ((string name, string path, string? fields) in Calls.Skip(1))
        {
            var alone64 = new Load(url + path, BenchClient.Body(fields), loadTokens);
            (double rate, double cpu) = await CostAsync(server, alone64);
            Console.WriteLine($"100k: {Loaders} x {name,-16} alone from {loadTokens.Length} accounts: {rate:0} /s, server processor {cpu:0.00} ms a call");
            foreach (string[] tokens in new[] { loadTokens[..1], loadTokens })
            {
                // Beside the load once its players have spent their burst of costly reads, against the rates alone just before
                // (the machine's other work drifts over the run).
                double infoAlone = await RateAsync(server, 8, url + "/user/info", empty, other, null);
                double writesAlone = await RateAsync(server, 16, url + "/rhythm/startup", startup, other, null);
                var load = new Load(url + path, BenchClient.Body(fields), tokens);
                double info = await RateAsync(server, 8, url + "/user/info", empty, other, load);
                double written = await RateAsync(server, 16, url + "/rhythm/startup", startup, other, load);
                Console.WriteLine($"100k: beside {Loaders} x {name,-16} from {tokens.Length,2} account(s): /user/info {info,6:0} /s ({info / infoAlone,4:P0} of {infoAlone:0} alone, " +
                    $"{info / infoBesideBare,4:P0} of the control), writes {written,6:0} /s ({written / writesAlone,4:P0} of {writesAlone:0} alone, {written / writesBesideBare,4:P0} of the control); " +
                    $"load calls {load.Answered} answered, {load.Refused} refused; load average {LoadAverage()}");
            }
        }

        var flood = new Load(url + "/user/create", BenchClient.Body("\"device\":\"flood\""), [null]);
        double flooded = await RateAsync(server, 16, url + "/rhythm/startup", startup, other, flood);
        Console.WriteLine($"100k: writes beside {Loaders} x /user/create {flooded:0} /s ({flooded / writes:P0}); creations {flood.Answered} answered, {flood.Refused} refused");
        Console.WriteLine($"RSS after the run: server {server.Process.ResidentMegabytes} MB, bare endpoint {trivial.ResidentMegabytes} MB; load average {LoadAverage()}");
        return 0;
    }

    /// <summary>The machine's load averages over 1, 5 and 15 minutes.</summary>
    internal static string LoadAverage() => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ')[..3]) : "n/a";

    private static async Task<double> MedianAsync(BenchClient server, string url, byte[] body, string?[] tokens)
    {
        var times = new List<double>();
        for (int i = 0; i < 220; i++)
        {
            long start = Stopwatch.GetTimestamp();
            await server.PostAsync(url, body, tokens[i % tokens.Length]);
            if (i >= 20)
            {
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }

        times.Sort();
        return times[times.Count / 2];
    }

    private static async Task<string> OtherPlayerAsync(BenchClient server)
    {
        string url = server.BaseUrl;
        string code = JsonNode.Parse(await server.PostAsync(url + "/user/create", BenchClient.Body("\"device\":\"bench\""), null))!["data"]!["user_code"]!.GetValue<string>();
        return JsonNode.Parse(await server.PostAsync(url + "/login", BenchClient.Body($"\"user_code\":\"{code}\""), null))!["data"]!["token"]!.GetValue<string>();
    }

    // A load call from its callers in their own process, spread over the tokens.
    private sealed record Load(string Url, byte[] Body, string?[] Tokens)
    {
        public long Answered { get; set; }

        public long Refused { get; set; }
    }

    // The load's calls per second alone over two seconds, and the server's processor time per call.
    private static async Task<(double Rate, double Milliseconds)> CostAsync(BenchClient server, Load load)
    {
        await using ServerProcess loaders = await LoadCallers.StartProcessAsync(load.Url, load.Body, load.Tokens, Loaders);
        await Task.Delay(300);
        ((long calls, _), TimeSpan cpu) = (await LoadCallers.CountsAsync(loaders), server.Process!.ProcessorTime);
        var watch = Stopwatch.StartNew();
        await Task.Delay(2000);
        ((long callsAfter, _), TimeSpan cpuAfter, double seconds) = (await LoadCallers.CountsAsync(loaders), server.Process.ProcessorTime, watch.Elapsed.TotalSeconds);
        return ((callsAfter - calls) / seconds, (cpuAfter - cpu).TotalMilliseconds / Math.Max(1, callsAfter - calls));
    }

    // Calls per second of the measured call over three seconds, with the load's callers running meanwhile.
    private static async Task<double> RateAsync(BenchClient server, int clients, string url, byte[] body, string? token, Load? load)
    {
        await using ServerProcess? loaders = load is null ? null : await LoadCallers.StartProcessAsync(load.Url, load.Body, load.Tokens, Loaders);
        await Task.Delay(300);
        if (loaders is not null)
        {
            // Until each of the load's players has spent its burst of paced reads (the server remembers it between runs).
            var spending = Stopwatch.StartNew();
            while ((await LoadCallers.CountsAsync(loaders)).Answered < load!.Tokens.Length * CostlyReadBurst && spending.Elapsed < TimeSpan.FromSeconds(10))
            {
                await Task.Delay(100);
            }
        }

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
        if (loaders is not null)
        {
            (load!.Answered, load.Refused) = await LoadCallers.CountsAsync(loaders);
        }

        return rate;
    }

    // Sessions of the measured account written straight into the store, each used for fewer calls of a median than the
    // burst of costly reads the stand-in allows one token, so the median times the call and not the pace.
    private static string?[] MeasuredTokens(BenchClient server)
    {
        var tokens = new string?[10];
        using SqliteConnection store = server.OpenStore();
        using SqliteTransaction transaction = store.BeginTransaction();
        for (int i = 0; i < tokens.Length; i++)
        {
            string token = $"bench-median-token-{Guid.NewGuid():N}";
            using SqliteCommand command = store.CreateCommand();
            command.CommandText = "INSERT INTO sessions (token_hash, user_id, login_day, expires_at) SELECT $h, id, $day, $t + 86400 FROM users WHERE nickname = 'bench';";
            command.Parameters.AddWithValue("$h", GameServer.Auth.Secrets.Hash(token));
            command.Parameters.AddWithValue("$day", GameServer.Auth.GameDay.Of(DateTimeOffset.UtcNow));
            command.Parameters.AddWithValue("$t", DateTimeOffset.UtcNow.ToUnixTimeSeconds());
            command.ExecuteNonQuery();
            tokens[i] = token;
        }

        transaction.Commit();
        return tokens;
    }

    // The costly shape of the accounts that match: scores tied with all on NORMAL, a full friend list, a full list of
    // requests waiting for them and of requests they sent, and a box holding more presents than it shows.
    private static string Shape(string accounts, int presents) =>
        "INSERT INTO rhythm_records (user_id, mst_rhythm_id, difficulty, high_score, max_combo, clear_number, clear_status, updated_at) " +
        $"SELECT id, '21001', d, {BenchStore.TiedScore}, 10, 1, 2, 2 FROM users, (SELECT 'EASY' AS d UNION ALL SELECT 'NORMAL') WHERE {accounts};" +
        $"CREATE TEMP TABLE shaped AS SELECT id FROM users WHERE {accounts};" +
        "INSERT OR IGNORE INTO friends (user_id, friend_id, created_at) SELECT b.id, f.id, 0 FROM shaped b, " +
        $"(SELECT id FROM users WHERE device = 'bench-fill' ORDER BY id LIMIT {GameServer.OutGame.Friends.Limit}) f;" +
        "INSERT OR IGNORE INTO friends (user_id, friend_id, created_at) SELECT f.id, b.id, 0 FROM shaped b, " +
        $"(SELECT id FROM users WHERE device = 'bench-fill' ORDER BY id LIMIT {GameServer.OutGame.Friends.Limit}) f;" +
        "INSERT OR IGNORE INTO friend_requests (from_id, to_id, created_at) SELECT w.id, b.id, 0 FROM shaped b, " +
        $"(SELECT id FROM users WHERE device = 'bench-fill' ORDER BY id LIMIT {GameServer.OutGame.Friends.WaitingLimit} OFFSET {GameServer.OutGame.Friends.Limit}) w;" +
        "INSERT OR IGNORE INTO friend_requests (from_id, to_id, created_at) SELECT b.id, u.id, 0 FROM shaped b, " +
        $"(SELECT id FROM users WHERE device = 'bench-fill' ORDER BY last_login_time DESC LIMIT {GameServer.OutGame.Friends.SentLimit}) u;" +
        $"WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < {presents}) " +
        "INSERT INTO presents (user_id, mst_item_id, number, message, period_on, created_at) SELECT b.id, '10000003', 1, 'bench', NULL, 0 FROM shaped b, n;" +
        "DROP TABLE shaped;";
}
