/*
 * Checks how the server limits writes that carry no token, and that an answered write is durable.
 * Two tests drive CallerLanes directly: EnterAsync hands out a disposable place in an address's
 * lane, and the next waiter gets in only when that place is disposed. A third sends real HTTP
 * calls from several loopback addresses to a server with tiny bursts and compares the status
 * codes. The last runs the server as a separate process, kills it during account creations, then
 * opens its data folder in-process and looks up the user codes it had answered.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using GameServer;
using GameServer.Api;
using Microsoft.Data.Sqlite;

namespace Server.Tests.Api;

public sealed class OpenWriteTests
{
    [Fact]
    public async Task One_open_write_runs_per_client_a_few_wait_and_more_are_refused_while_other_clients_go_on()
    {
        // With 0 for both burst and rate, calls are still admitted, so the refusal below comes
        // from the full queue and not from a spent burst.
        var lanes = new CallerLanes(TimeProvider.System, 0, 0);
        IDisposable running = await lanes.EnterAsync("10.0.0.1", CancellationToken.None);
        // The tasks are started but not awaited: awaiting one here would hang, since the place
        // held by running is not yet given back.
        Task<IDisposable>[] waiting = [.. Enumerable.Range(0, CallerLanes.MaxWaiting).Select(_ => lanes.EnterAsync("10.0.0.1", CancellationToken.None))];
        // One call runs and MaxWaiting calls queue, so this further one is thrown out at once
        // instead of being queued.
        ApiException refused = await Assert.ThrowsAsync<ApiException>(() => lanes.EnterAsync("10.0.0.1", CancellationToken.None));
        Task<IDisposable> other = lanes.EnterAsync("10.0.0.2", CancellationToken.None);

        Assert.True(other.IsCompletedSuccessfully);
        Assert.DoesNotContain(waiting, w => w.IsCompleted);
        Assert.Equal((429, ErrorCodes.TooManyCalls), (refused.Status, refused.Code));

        running.Dispose();
        // Giving back the running place admits the oldest waiter. The count of 1 shows that a
        // release lets in a single call, not the whole queue.
        IDisposable next = await waiting[0];
        Assert.Equal(1, waiting.Count(w => w.IsCompleted));
        next.Dispose();
        // Places must be given back one by one in queue order, because a waiter's task completes
        // only after the one before it is disposed.
        foreach (Task<IDisposable> w in waiting.Skip(1))
        {
            (await w).Dispose();
        }

        (await other).Dispose();
        (await lanes.EnterAsync("10.0.0.1", CancellationToken.None)).Dispose();
    }

    [Fact]
    public async Task Open_writes_of_one_client_burst_then_trickle_and_other_clients_keep_their_own()
    {
        var clock = new ManualClock(DateTimeOffset.UnixEpoch);
        // A burst of 3 with 0.5 earned per second means one further call for every two seconds on
        // the clock.
        var lanes = new CallerLanes(clock, 3, 0.5);
        // The place is given back at once, so calls never overlap and a 429 can come only from the
        // spent burst.
        async Task<int> Call(string address)
        {
            try
            {
                (await lanes.EnterAsync(address, CancellationToken.None)).Dispose();
                return 200;
            }
            catch (ApiException e)
            {
                return e.Status;
            }
        }

        int[] burst = [await Call("a"), await Call("a"), await Call("a"), await Call("a")];
        int other = await Call("b");
        // One second earns 0.5 of a call, too little to enter; the next second brings it to 1.0.
        // The refused attempt in between must cost nothing, or the later call would fail too.
        clock.Advance(TimeSpan.FromSeconds(1));
        int tooSoon = await Call("a");
        clock.Advance(TimeSpan.FromSeconds(1));
        int later = await Call("a");

        Assert.Equal([200, 200, 200, 429], burst);
        Assert.Equal((200, 429, 200), (other, tooSoon, later));
    }

    /// <summary>A server that holds writes without a token to a small burst per address and for all addresses; its clock stands, so nothing is earned back.</summary>
    private sealed class LimitedServer : TestServer
    {
        public const int PerAddress = 3;
        /// <summary>
        /// Larger than PerAddress, so one address cannot empty the shared burst by itself and the
        /// two limits can be told apart.
        /// </summary>
        public const int AllAddresses = 8;

        protected override void Configure(GameServerOptions options)
        {
            (options.OpenWriteBurst, options.OpenWritesPerSecond) = (PerAddress, 1);
            (options.AllOpenWriteBurst, options.AllOpenWritesPerSecond) = (AllAddresses, 1);
        }
    }

    [Fact]
    public async Task Account_creations_from_many_addresses_share_one_burst_while_a_known_accounts_login_still_gets_through()
    {
        await using var server = new LimitedServer();
        await server.InitializeAsync();
        string code = await server.CreateUserAsync();
        // CreateUserAsync above already spent one of this address's 3 calls, so the 2 made here
        // use up the rest.
        int[] own = [.. await Task.WhenAll(Enumerable.Range(1, LimitedServer.PerAddress - 1).Select(_ => CreateAsync(server, server.Client)))];

        // One creation from each of many other loopback addresses, each within its own address's burst.
        HttpClient[] others = [.. Enumerable.Range(1, 12).Select(i => LoopbackClient.From($"127.0.1.{i}"))];
        int[] spread = await Task.WhenAll(others.Select(c => CreateAsync(server, c)));
        using HttpClient fresh = LoopbackClient.From("127.0.2.1");
        // This address has its whole own burst left, so a 429 can come only from the shared one.
        // Had the call got through, the unknown code would have been answered as a failed login.
        int unknown = await PostAsync(server, fresh, "/login", "\"user_code\":\"NOSUCHCODE\"");

        // The account's own address has spent its burst; its login waits in the account's lane instead.
        int[] known = await Task.WhenAll(Enumerable.Range(0, 2).Select(_ => PostAsync(server, server.Client, "/login", $"\"user_code\":\"{code}\"")));
        foreach (HttpClient c in others)
        {
            c.Dispose();
        }

        Assert.All(own, s => Assert.Equal(200, s));
        // Of the 8 shared calls, 3 went to the server's own client, so 5 of these 12 creations
        // pass and 7 are refused.
        Assert.Equal(LimitedServer.AllAddresses - LimitedServer.PerAddress, spread.Count(s => s == 200));
        Assert.All(spread, s => Assert.Contains(s, new[] { 200, 429 }));
        Assert.Equal(429, unknown);
        Assert.Equal([200, 200], known);
    }

    private static Task<int> CreateAsync(TestServer server, HttpClient client) => PostAsync(server, client, "/user/create", "\"device\":\"PC\"");

    /// <summary>
    /// Takes the client as an argument because the client decides the source address, whereas the
    /// helper in TestServer sends from the fixture's own client.
    /// </summary>
    private static async Task<int> PostAsync(TestServer server, HttpClient client, string path, string fields)
    {
        using HttpResponseMessage answer = await client.PostAsync(server.Host.BaseUrl + path, TestServer.Json(TestServer.Body(fields)));
        return (int)answer.StatusCode;
    }

    [Fact]
    public async Task Every_answered_account_creation_survives_the_server_being_killed()
    {
        string folder = Path.Combine(Path.GetTempPath(), "tovi-kill-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // Port 0 lets the system pick a free port, so the real address has to be read from the
            // server's output.
            foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "GameServer.dll"), "--port", "0", "--data", folder })
            {
                start.ArgumentList.Add(arg);
            }

            using Process process = Process.Start(start)!;
            // Drained in the background, since a full pipe would block the server.
            _ = process.StandardError.ReadToEndAsync();
            string api = await ApiUrlAsync(process);
            // Starts only once ApiUrlAsync has finished, because a stream reader allows one
            // pending read at a time.
            _ = process.StandardOutput.ReadToEndAsync();

            using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(20) };
            var acknowledged = new System.Collections.Concurrent.ConcurrentBag<string>();
            using var stop = new CancellationTokenSource();
            Task[] writers = [.. Enumerable.Range(0, 8).Select(_ => Task.Run(async () =>
            {
                while (!stop.IsCancellationRequested)
                {
                    try
                    {
                        using var content = new StringContent(TestServer.Body("\"device\":\"PC\""), Encoding.UTF8, "application/json");
                        using HttpResponseMessage answer = await client.PostAsync(api + "/user/create", content);
                        // A code counts only after its success answer has arrived. An account
                        // stored just before the kill, with its answer lost, is not in the bag and
                        // is not asked for later.
                        if (answer.IsSuccessStatusCode)
                        {
                            acknowledged.Add((string)JsonNode.Parse(await answer.Content.ReadAsStringAsync())!["data"]!["user_code"]!);
                        }
                    }
                    catch (HttpRequestException)
                    {
                        // A broken or refused connection is how a writer learns of the kill, so it
                        // ends quietly.
                        return;
                    }
                }
            }))];

            // Killed in the middle of the writes: no shutdown, no checkpoint.
            while (acknowledged.Count < 200)
            {
                await Task.Delay(20);
            }

            process.Kill();
            await process.WaitForExitAsync();
            // Stops writers that are between two calls; waiting for them all makes the bag final
            // before it is compared.
            await stop.CancelAsync();
            await Task.WhenAll(writers);

            // The new host opens the folder the killed process left behind. It must not delete
            // that folder on disposal, as the finally block does so.
            GameServerOptions options = GameServerOptions.ForTests();
            options.DataFolder = folder;
            options.DeleteDataFolderOnDispose = false;
            await using (GameServerHost host = await GameServerHost.StartAsync(options))
            {
                using SqliteConnection connection = host.State.Database.Open();
                int found = 0;
                foreach (string code in acknowledged)
                {
                    found += GameServer.Data.UserStore.FindByUserCode(connection, code) is null ? 0 : 1;
                }

                Assert.Equal(acknowledged.Count, found);
            }
        }
        finally
        {
            // Pooled connections can keep the database files open, which would make the folder
            // impossible to delete on some systems.
            SqliteConnection.ClearAllPools();
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    /// <summary>
    /// Reads output lines until the one with the address, and gives up after 60 seconds. The end of
    /// the output means the server exited early, which is reported as an exception.
    /// </summary>
    private static async Task<string> ApiUrlAsync(Process process)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        while (await process.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
        {
            if (line.StartsWith("GameServer API:", StringComparison.Ordinal))
            {
                // The trailing slash goes because callers append paths that begin with one.
                return line["GameServer API:".Length..].Trim().TrimEnd('/');
            }
        }

        throw new InvalidOperationException("the server printed no address");
    }
}
