using GameServer;

namespace App;

/// <summary>
/// The game's server for this run: the stand-in server started in-process on a free loopback port,
/// or, with --server URL, another server (none is started).
/// </summary>
public sealed class EmbeddedServer : IDisposable
{
    private GameServerHost? host;

    private EmbeddedServer(string apiUrl, GameServerHost? host)
    {
        ApiUrl = apiUrl;
        this.host = host;
    }

    /// <summary>The API base URL of the game's default environment for this run.</summary>
    public static string? DefaultApiUrl { get; private set; }

    /// <summary>API base URL the game talks to.</summary>
    public string ApiUrl { get; }

    /// <summary>The in-process server, or null when the game uses another one.</summary>
    public GameServerHost? Host => host;

    /// <summary>The in-process server's debug secret (the X-Debug-Secret header), or null when the game uses another server.</summary>
    public string? DebugSecret => host?.DebugSecret;

    /// <summary>Starts the in-process server (state under the data folder) unless <paramref name="serverUrl"/> names another one.</summary>
    public static EmbeddedServer Start(string? serverUrl, Action<string> log, GameServerOptions? options = null)
    {
        EmbeddedServer server;
        if (serverUrl is not null)
        {
            if (!Uri.TryCreate(serverUrl, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            {
                throw new ArgumentException($"--server needs an http or https URL, got '{serverUrl}'");
            }

            server = new EmbeddedServer(serverUrl.TrimEnd('/'), null);
            log($"Server: {server.ApiUrl} (external, none started)");
        }
        else
        {
            options ??= new GameServerOptions { DataFolder = Path.Combine(Engine.Storage.DataFolder.Path, "server") };
            GameServerHost started = GameServerHost.Start(options);
            server = new EmbeddedServer(started.Urls.ApiUrl, started);
            log($"Server: API {started.Urls.ApiUrl}, assets {started.Urls.AssetUrl}, catalogue {started.Urls.CatalogUrl}");
            AppDomain.CurrentDomain.ProcessExit += (_, _) => server.Dispose();
        }

        DefaultApiUrl = server.ApiUrl;
        return server;
    }

    /// <summary>Stops the in-process server and frees its port.</summary>
    public void Dispose() => Interlocked.Exchange(ref host, null)?.Dispose();
}
