using System.Diagnostics;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Bench.Server;

/// <summary>
/// The stand-in (its own process, real limits) at 100,000 accounts against floods from another process
/// (dotnet run -c Release --project bench -- server-flood [NAME...]): for each flood, the other players' friend lists,
/// rankings and writes per second beside it against the same just before it, and what the flood got; the game's own
/// login, a sign-in flow and a member's login in the middle of the floods that aim at them; the server's memory with
/// 1,000 connections open and after.
/// </summary>
public static class FloodProbe
{
    private const int Accounts = 100_000;

    // Other players: enough that none of them spends its burst of paced reads over the run.
    private const int Others = 4_000;

    private const string MemberNumber = "10000001";
    private const string MemberPassword = "tovi-star-1";
    private const string AppId = "bench-app";
    private const string ServiceCode = "bench-service";

    private static readonly string Ranking = "\"mst_rhythm_id\":\"21001\",\"difficulty\":\"EASY\"";

    public static int Run(string[] names) => RunAsync(names).GetAwaiter().GetResult();

    private static async Task<int> RunAsync(string[] names)
    {
        Console.WriteLine($"load average at start: {ServerLoadProbe.LoadAverage()}");
        await using BenchClient server = await BenchClient.StartProcessAsync(new Dictionary<string, string>
        {
            ["TOVI_MEMBER_LOGIN_APP_ID"] = AppId,
            ["TOVI_MEMBER_LOGIN_SERVICE_CODE"] = ServiceCode,
        });
        string url = server.BaseUrl;
        string[] others;
        using (SqliteConnection store = server.OpenStore())
        {
            BenchStore.AddAccounts(store, 0, Accounts, tied: true);
            others = [.. BenchStore.AddLoggedInAccounts(store, Others, "bench-other", "other", '7')];
        }

        // The game a family plays: its own account, which it logs in to by its user code.
        string gameCode = JsonNode.Parse(await server.PostAsync(url + "/user/create", BenchClient.Body("\"device\":\"game\""), null))!["data"]!["user_code"]!.GetValue<string>();
        Console.WriteLine($"{Accounts + Others + 2} accounts; RSS at start {server.Process!.ResidentMegabytes} MB");

        string flooder = server.Token;
        string json = "application/json";
        var floods = new List<(string Name, FloodCallers.Spec Spec, Func<Task<string>>? During)>
        {
            ("bearer-spaces", new(url + "/friend/list", Text(), json,
                [.. Enumerable.Range(1, 400).Select(i => "Bearer" + new string(' ', i) + flooder)], 0, 400), null),
            ("friend-list", new(url + "/friend/list", Text(), json, ["Bearer " + flooder], 0, 400), null),
            ("ranking", new(url + "/rhythm/ranking/info", Text(Ranking), json, ["Bearer " + flooder], 0, 400), null),
            ("create-1000-addresses", new(url + "/user/create", Text("\"device\":\"flood\""), json, [], 1000, 1000), null),
            ("signin-start", new(url + "/signin/start", "{\"provider\":\"google\",\"audience\":\"tovi-dev-web.apps.example.com\",\"install\":\"made-up-install-{n}-0123456789abcdef\"}", json, [], 0, 64),
                () => SignInAsync(server)),
            ("member-guesses", new(url + "/member/login", $"user_name={MemberNumber}&user_password=guess-{{n}}&app_id={AppId}&service_code={ServiceCode}",
                "application/x-www-form-urlencoded", [], 0, 64, new() { ["X-Tovi-Install"] = "guesser" }), () => MemberAsync(server)),
            ("local-open-writes", new(url + "/login", Text("\"user_code\":\"MADEUP{n}\""), json, [], 0, 400), () => GameLoginAsync(server, gameCode)),
            ("local-creations", new(url + "/user/create", Text("\"device\":\"flood\""), json, [], 0, 400), () => GameLoginAsync(server, gameCode)),
        };

        foreach ((string name, FloodCallers.Spec spec, Func<Task<string>>? during) in floods.Where(f => names.Length == 0 || names.Contains(f.Name)))
        {
            Rates alone = await RatesAsync(server, others);
            await using ServerProcess flood = await FloodCallers.StartProcessAsync(spec);
            var watch = Stopwatch.StartNew();
            await Task.Delay(1000);
            string? seen = during is null ? null : await during();
            var peak = new Peak(server.Process);
            Rates beside = await RatesAsync(server, others);
            FloodCallers.Counts counts = await FloodCallers.CountsAsync(flood);
            double seconds = watch.Elapsed.TotalSeconds;
            peak.Stop();
            Console.WriteLine($"{name}: {spec.Callers} connections{(spec.Addresses > 0 ? $" from {spec.Addresses} addresses" : "")} to {new Uri(spec.Url).AbsolutePath}; " +
                $"in {seconds:0.0} s: {counts}; server RSS peak {peak.Megabytes} MB; load average {ServerLoadProbe.LoadAverage()}");
            Console.WriteLine($"  others' friend lists {beside.Friends,6:0} /s ({beside.Friends / alone.Friends,4:P0} of {alone.Friends:0} just before; {beside.FriendsRefused} refused), " +
                $"rankings {beside.Rankings,6:0} /s ({beside.Rankings / alone.Rankings,4:P0} of {alone.Rankings:0}; {beside.RankingsRefused} refused), " +
                $"writes {beside.Writes,6:0} /s ({beside.Writes / alone.Writes,4:P0} of {alone.Writes:0}; {beside.WritesRefused} refused)");
            if (seen is not null)
            {
                Console.WriteLine("  " + seen);
            }
        }

        if (names.Length == 0 || names.Contains("connections"))
        {
            await ConnectionsAsync(server, others);
        }

        return 0;
    }

    // The server's memory with 1,000 connections calling over the others' tokens, and after they close.
    private static async Task ConnectionsAsync(BenchClient server, string[] others)
    {
        Console.WriteLine($"connections: RSS before {server.Process!.ResidentMegabytes} MB");
        // Bodies just under the server's limit, to calls with and without a token.
        string large = "\"device\":\"flood\",\"pad\":\"{pad}\"";
        int padding = new GameServer.GameServerOptions().MaxRequestBytes - 1024;
        foreach ((string path, string? fields, bool token) in new[]
        {
            ("/user/info", (string?)null, true), ("/friend/list", null, true), ("/rhythm/ranking/info", Ranking, true), ("/user/info", large, true), ("/user/create", large, false),
        })
        {
            var spec = new FloodCallers.Spec(server.BaseUrl + path, Text(fields), "application/json", token ? [.. others.Take(1000).Select(t => "Bearer " + t)] : [], 0, 1000,
                Padding: fields == large ? padding : 0);
            var peak = new Peak(server.Process);
            FloodCallers.Counts counts;
            await using (ServerProcess flood = await FloodCallers.StartProcessAsync(spec))
            {
                await Task.Delay(10_000);
                counts = await FloodCallers.CountsAsync(flood);
            }

            peak.Stop();
            await Task.Delay(2000);
            Console.WriteLine($"connections: 1000 connections calling {path}{(token ? " over 1000 players" : "")} with {(spec.Body.Length + spec.Padding) / 1024.0:0.#} KiB bodies for 10 s: {counts}; server RSS peak {peak.Megabytes} MB, " +
                $"2 s after they closed {server.Process.ResidentMegabytes} MB; load average {ServerLoadProbe.LoadAverage()}");
        }
    }

    private static string Text(string? fields = null) => System.Text.Encoding.UTF8.GetString(BenchClient.Body(fields));

    private sealed record Rates(double Friends, long FriendsRefused, double Rankings, long RankingsRefused, double Writes, long WritesRefused);

    // The others' rates, each over 3 s, spread over their tokens.
    private static async Task<Rates> RatesAsync(BenchClient server, string[] others)
    {
        string url = server.BaseUrl;
        (double friends, long friendsRefused) = await RateAsync(server, 8, url + "/friend/list", BenchClient.Body(), others);
        (double rankings, long rankingsRefused) = await RateAsync(server, 8, url + "/rhythm/ranking/info", BenchClient.Body(Ranking), others);
        (double writes, long writesRefused) = await RateAsync(server, 16, url + "/rhythm/startup", BenchClient.Body(), others);
        return new Rates(friends, friendsRefused, rankings, rankingsRefused, writes, writesRefused);
    }

    private static int nextOther;

    private static async Task<(double Rate, long Refused)> RateAsync(BenchClient server, int clients, string url, byte[] body, string[] tokens)
    {
        long done = 0, refused = 0;
        var watch = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, clients).Select(async _ =>
        {
            while (watch.Elapsed < TimeSpan.FromSeconds(3))
            {
                string token = tokens[(Interlocked.Increment(ref nextOther) & int.MaxValue) % tokens.Length];
                int status = await StatusAsync(server, url, body, "Bearer " + token);
                Interlocked.Increment(ref status == 200 ? ref done : ref refused);
            }
        }));
        return (done / watch.Elapsed.TotalSeconds, refused);
    }

    private static async Task<int> StatusAsync(BenchClient server, string url, byte[] body, string? authorization, string contentType = "application/json", string? install = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = new ByteArrayContent(body) };
        request.Content.Headers.TryAddWithoutValidation("Content-Type", contentType);
        if (authorization is not null)
        {
            request.Headers.TryAddWithoutValidation("Authorization", authorization);
        }

        if (install is not null)
        {
            request.Headers.TryAddWithoutValidation("X-Tovi-Install", install);
        }

        using HttpResponseMessage response = await server.Http.SendAsync(request);
        await response.Content.CopyToAsync(Stream.Null);
        return (int)response.StatusCode;
    }

    // The game's login by its user code, ten times, a second apart, then one call with the token it got.
    private static async Task<string> GameLoginAsync(BenchClient server, string code)
    {
        int logins = 0;
        string? token = null;
        var statuses = new List<int>();
        for (int i = 0; i < 10; i++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, server.BaseUrl + "/login") { Content = new ByteArrayContent(BenchClient.Body($"\"user_code\":\"{code}\"")) };
            request.Content.Headers.TryAddWithoutValidation("Content-Type", "application/json");
            using HttpResponseMessage response = await server.Http.SendAsync(request);
            string text = await response.Content.ReadAsStringAsync();
            statuses.Add((int)response.StatusCode);
            if (response.IsSuccessStatusCode)
            {
                logins++;
                token = JsonNode.Parse(text)!["data"]!["token"]!.GetValue<string>();
            }

            await Task.Delay(1000);
        }

        int info = token is null ? 0 : await StatusAsync(server, server.BaseUrl + "/user/info", BenchClient.Body(), "Bearer " + token);
        return $"the game's own /login: {logins} of 10 answered ({string.Join(' ', statuses)}); its /user/info after: {info}";
    }

    // A real install's flow start and token request in the middle of the flood.
    private static async Task<string> SignInAsync(BenchClient server)
    {
        const string install = "the-real-install-secret-0123456789abcdef";
        string start = "{\"provider\":\"google\",\"audience\":\"tovi-dev-web.apps.example.com\",\"install\":\"" + install + "\"}";
        using var started = new HttpRequestMessage(HttpMethod.Post, server.BaseUrl + "/signin/start") { Content = new StringContent(start, System.Text.Encoding.UTF8, "application/json") };
        using HttpResponseMessage startAnswer = await server.Http.SendAsync(started);
        string? flow = startAnswer.IsSuccessStatusCode ? JsonNode.Parse(await startAnswer.Content.ReadAsStringAsync())!["flow"]!.GetValue<string>() : null;
        await Task.Delay(2000);
        int tokenStatus = 0;
        if (flow is not null)
        {
            string body = "{\"flow\":\"" + flow + "\",\"provider\":\"google\",\"subject\":\"bench-subject\",\"audience\":\"tovi-dev-web.apps.example.com\",\"install\":\"" + install + "\"}";
            using var token = new HttpRequestMessage(HttpMethod.Post, server.BaseUrl + "/signin/token") { Content = new StringContent(body, System.Text.Encoding.UTF8, "application/json") };
            using HttpResponseMessage tokenAnswer = await server.Http.SendAsync(token);
            tokenStatus = (int)tokenAnswer.StatusCode;
        }

        return $"the real install's flow start: {(int)startAnswer.StatusCode}; its token request 2 s later: {tokenStatus}";
    }

    // The member's right password from its own install, three times and once more a second later, while the guesser is refused.
    private static async Task<string> MemberAsync(BenchClient server)
    {
        byte[] form = System.Text.Encoding.UTF8.GetBytes($"user_name={MemberNumber}&user_password={MemberPassword}&app_id={AppId}&service_code={ServiceCode}");
        var codes = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, server.BaseUrl + "/member/login") { Content = new ByteArrayContent(form) };
            request.Content.Headers.TryAddWithoutValidation("Content-Type", "application/x-www-form-urlencoded");
            request.Headers.TryAddWithoutValidation("X-Tovi-Install", "the-members-own-install");
            using HttpResponseMessage response = await server.Http.SendAsync(request);
            codes.Add(JsonNode.Parse(await response.Content.ReadAsStringAsync())!["resultcode"]!.GetValue<string>());
            await Task.Delay(i == 2 ? 1000 : 0);
        }

        return $"the member's right password from its own install: {string.Join(' ', codes)}";
    }

    // The largest resident memory seen while it runs, sampled every 100 ms.
    private sealed class Peak
    {
        private readonly CancellationTokenSource stop = new();
        private readonly Task sampling;

        public Peak(ServerProcess process) => sampling = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                Megabytes = Math.Max(Megabytes, process.ResidentMegabytes);
                await Task.Delay(100);
            }
        });

        public long Megabytes { get; private set; }

        public void Stop()
        {
            stop.Cancel();
            sampling.Wait();
            stop.Dispose();
        }
    }
}
