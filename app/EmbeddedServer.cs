using GameServer;

namespace App;

/// <summary>
/// The game's server for this run: the stand-in server started in-process on a free loopback port,
/// or, with --server URL, another server (none is started). The stand-in starts beside the scene's build;
/// the first caller that needs its URL waits for it.
/// </summary>
public sealed class EmbeddedServer : IDisposable
{
#if TOVI_DEVELOPMENT
    private const bool DevelopmentBuild = true;
#else
    private const bool DevelopmentBuild = false;
#endif

    private static EmbeddedServer? current;
    private readonly Task<GameServerHost>? starting;
    private readonly Action<string> log;
    private readonly string? externalUrl;
    private GameServerHost? host;
    private string? gameDebugSecret;
    private int disposed;

    private EmbeddedServer(string? externalUrl, Task<GameServerHost>? starting, Action<string> log)
    {
        this.externalUrl = externalUrl;
        this.starting = starting;
        this.log = log;
    }

    /// <summary>
    /// The API base URL of the game's default environment for this run; waits for a starting server, and is null when
    /// it could not start (the run reports why before its first frame).
    /// </summary>
    public static string? DefaultApiUrl
    {
        get
        {
            try
            {
                return current?.ApiUrl;
            }
            catch (Exception e) when (ServerStartFailure.Describe(e) is not null && current!.StartFailed)
            {
                return null;
            }
        }
    }

    /// <summary>API base URL the game talks to; waits for a starting server and throws its start failure.</summary>
    public string ApiUrl => externalUrl ?? WaitStarted().Urls.ApiUrl;

    /// <summary>The in-process server, or null when the game uses another one; waits for it to start.</summary>
    public GameServerHost? Host => externalUrl is null ? WaitStarted() : null;

    /// <summary>The in-process server's debug secret (the X-Debug-Secret header), or null when the game uses another server.</summary>
    public string? DebugSecret => Host?.DebugSecret;

    /// <summary>
    /// Lets the game's API client send the in-process server's debug secret when that server takes the debug calls
    /// (a development build's own server), so the debug menu's account switches reach them; nothing for another server.
    /// </summary>
    public static void GiveDebugSecret(Tovi.CommonScript.Network.ApiManager api)
    {
        ArgumentNullException.ThrowIfNull(api);
        if (current?.gameDebugSecret is { } secret)
            api.HeaderAndValueDict[GameServer.Endpoints.DebugEndpoints.SecretHeader] = secret;
    }

    /// <summary>True once the in-process server has failed to start.</summary>
    public bool StartFailed => starting is { IsFaulted: true } or { IsCanceled: true };

    /// <summary>Begins starting the in-process server (state under the data folder) unless <paramref name="serverUrl"/> names another one.</summary>
    public static EmbeddedServer Start(string? serverUrl, Action<string> log, GameServerOptions? options = null)
    {
        EmbeddedServer server;
        if (serverUrl is not null)
        {
            if (!Uri.TryCreate(serverUrl, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            {
                throw new ArgumentException($"--server needs an http or https URL, got '{serverUrl}'");
            }

            server = new EmbeddedServer(serverUrl.TrimEnd('/'), null, log);
            log($"Server: {server.ApiUrl} (external, none started)");
        }
        else
        {
            options ??= DefaultOptions(Path.Combine(Engine.Storage.DataFolder.Path, "server"));
            server = new EmbeddedServer(null, GameServerHost.StartAsync(options), log) { gameDebugSecret = options.EnableDebugEndpoints ? options.DebugSecret : null };
            AppDomain.CurrentDomain.ProcessExit += (_, _) => server.Dispose();
        }

        current = server;
        return server;
    }

    /// <summary>
    /// The in-process server's options with its state in <paramref name="dataFolder"/>; a development build's own
    /// server takes the debug calls, behind its secret.
    /// </summary>
    public static GameServerOptions DefaultOptions(string dataFolder, bool deleteOnDispose = false) =>
        new() { DataFolder = dataFolder, DeleteDataFolderOnDispose = deleteOnDispose, EnableDebugEndpoints = DevelopmentBuild };

    /// <summary>Returns once the in-process server (if any) answers; rethrows why it could not start.</summary>
    public void WaitReady()
    {
        if (starting is not null)
            WaitStarted();
    }

    private GameServerHost WaitStarted()
    {
        if (host is { } started)
            return started;
        if (starting is null)
            throw new InvalidOperationException("No server is started for an external URL.");
        started = starting.GetAwaiter().GetResult();
        if (Interlocked.CompareExchange(ref host, started, null) is null)
        {
            log($"Server: API {started.Urls.ApiUrl}, assets {started.Urls.AssetUrl}, catalogue {started.Urls.CatalogUrl}");
            if (started.DebugSecretFile is { } secretFile)
                log($"Server: debug secret (X-Debug-Secret) in {secretFile}");
            if (started.ContentGapsLine is { } gaps)
                log(gaps);
        }
        return host!;
    }

    /// <summary>Stops the in-process server (once it has started) and frees its port.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0 || starting is null)
            return;
        try
        {
            starting.GetAwaiter().GetResult().Dispose();
        }
        catch (Exception e) when (ServerStartFailure.Describe(e) is not null)
        {
            // It never started; the run has reported why.
        }
        finally
        {
            host = null;
        }
    }
}
