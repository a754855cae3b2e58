using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using GameServer;
using Microsoft.Data.Sqlite;

namespace Bench.Server;

/// <summary>A stand-in server on loopback (in this process or its own) with one account, and the calls the server benchmarks send.</summary>
public sealed class BenchClient : IAsyncDisposable
{
    /// <summary>The common block every body carries.</summary>
    public const string Common = """{"os":2,"app_version":"1.0.0","resource_version":"0.0.0","master_version":"0.0.0"}""";

    private readonly GameServerHost? host;
    private readonly string? processFolder;

    private BenchClient(string baseUrl, string databasePath, HttpClient http, GameServerHost? host, ServerProcess? process, string? processFolder)
    {
        BaseUrl = baseUrl;
        DatabasePath = databasePath;
        Http = http;
        this.host = host;
        Process = process;
        this.processFolder = processFolder;
    }

    /// <summary>The server's API base URL.</summary>
    public string BaseUrl { get; }

    /// <summary>The server's database file, which the benchmarks fill straight through SQLite.</summary>
    public string DatabasePath { get; }

    /// <summary>The server running in this process.</summary>
    public GameServerHost Host => host ?? throw new InvalidOperationException("the server runs in a process of its own");

    /// <summary>The server's own process, when it runs in one.</summary>
    public ServerProcess? Process { get; }

    /// <summary>A client that opens as many connections as calls are in flight.</summary>
    public HttpClient Http { get; }

    /// <summary>The account's user code.</summary>
    public string UserCode { get; private set; } = "";

    /// <summary>A token of the account.</summary>
    public string Token { get; private set; } = "";

    /// <summary>Starts a server in a fresh data folder and makes one account, logged in.</summary>
    public static async Task<BenchClient> StartAsync(Action<GameServerOptions>? configure = null)
    {
        GameServerOptions options = GameServerOptions.ForTests();
        configure?.Invoke(options);
        GameServerHost host = await GameServerHost.StartAsync(options);
        return await SignUpAsync(new BenchClient(host.BaseUrl, host.State.Database.FilePath, NewHttp(), host, null, null));
    }

    /// <summary>Starts the stand-in as it runs on its own (its own process, the options of a real server, the given environment) in a fresh data folder, and makes one account, logged in.</summary>
    public static async Task<BenchClient> StartProcessAsync(IReadOnlyDictionary<string, string>? environment = null)
    {
        string folder = Path.Combine(Path.GetTempPath(), "tovi-bench-server-" + Guid.NewGuid().ToString("N"));
        ServerProcess? process = null;
        try
        {
            process = await ServerProcess.StartAsync("GameServer", ["--port", "0", "--data", folder], "GameServer API:", environment: environment);
            return await SignUpAsync(new BenchClient(process.Url, Path.Combine(folder, GameServer.Data.Database.FileName), NewHttp(), null, process, folder));
        }
        catch
        {
            if (process is not null)
            {
                await process.DisposeAsync();
            }

            Directory.Delete(folder, recursive: true);
            throw;
        }
    }

    private static HttpClient NewHttp() => new(new SocketsHttpHandler { MaxConnectionsPerServer = 256 });

    private static async Task<BenchClient> SignUpAsync(BenchClient client)
    {
        JsonNode created = JsonNode.Parse(await client.PostAsync(client.BaseUrl + "/user/create", Body("\"device\":\"bench\""), null))!;
        client.UserCode = created["data"]!["user_code"]!.GetValue<string>();
        JsonNode login = JsonNode.Parse(await client.PostAsync(client.BaseUrl + "/login", client.LoginBody(), null))!;
        client.Token = login["data"]!["token"]!.GetValue<string>();
        return client;
    }

    /// <summary>A connection of its own to the server's database (the server may run in another process).</summary>
    public SqliteConnection OpenStore()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DatabasePath, Pooling = false, DefaultTimeout = 30 }.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>A request body with the common block and the given fields.</summary>
    public static byte[] Body(string? fields = null) =>
        Encoding.UTF8.GetBytes(fields is null ? $"{{\"common\":{Common}}}" : $"{{\"common\":{Common},{fields}}}");

    /// <summary>The /login body of the account.</summary>
    public byte[] LoginBody() => Body($"\"user_code\":\"{UserCode}\"");

    /// <summary>Posts a JSON body (with an idempotency key when given) and reads the answer in full; fails on a status other than 200.</summary>
    public async Task<string> PostAsync(string url, byte[] body, string? bearer, string? key = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        if (bearer is not null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
        }

        if (key is not null)
        {
            request.Headers.Add(GameServer.Api.IdempotencyKey.HeaderName, key);
        }

        using HttpResponseMessage response = await Http.SendAsync(request);
        string answer = await response.Content.ReadAsStringAsync();
        return response.IsSuccessStatusCode ? answer : throw new InvalidOperationException($"{url} answered {(int)response.StatusCode}: {answer}");
    }

    /// <summary>
    /// Posts <paramref name="calls"/> bodies from <paramref name="clients"/> callers at once, each caller one after another;
    /// <paramref name="key"/> gives each call its idempotency key, when set.
    /// </summary>
    public Task RunAsync(int clients, int calls, string url, byte[] body, string? bearer, Func<string>? key = null) =>
        Task.WhenAll(Enumerable.Range(0, clients).Select(async _ =>
        {
            for (int i = 0; i < calls / clients; i++)
            {
                await PostAsync(url, body, bearer, key?.Invoke());
            }
        }));

    /// <summary>Stops the server.</summary>
    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        if (host is not null)
        {
            await host.DisposeAsync();
        }

        if (Process is not null)
        {
            await Process.DisposeAsync();
            Directory.Delete(processFolder!, recursive: true);
        }
    }
}
