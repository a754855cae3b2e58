using System.Net;
using GameServer.Api;
using GameServer.Assets;
using GameServer.Auth;
using GameServer.Data;
using GameServer.Endpoints;
using GameServer.Faults;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Data.Sqlite;

namespace GameServer;

/// <summary>A running stand-in server on loopback; dispose it to stop it and free its port.</summary>
public sealed class GameServerHost : IAsyncDisposable, IDisposable
{
    private readonly WebApplication app;
    private readonly GameServerOptions options;
    private ExpirySweeper? sweeper;
    private int disposed;

    private GameServerHost(WebApplication app, ServerState state, GameServerOptions options)
    {
        this.app = app;
        State = state;
        this.options = options;
    }

    /// <summary>The server's addresses.</summary>
    public ServerUrls Urls => State.Urls;

    /// <summary>API base URL (also the root of the asset host's /assets path).</summary>
    public string BaseUrl => State.Urls.BaseUrl;

    /// <summary>The listening port.</summary>
    public int Port { get; private set; }

    /// <summary>The fault switches (test use).</summary>
    public FaultInjector Faults => State.Faults;

    /// <summary>Paths of the API calls it answers.</summary>
    public IReadOnlyCollection<string> ApiPaths { get; private set; } = [];

    /// <summary>The secret the debug family requires in the <c>X-Debug-Secret</c> header.</summary>
    public string DebugSecret => options.DebugSecret;

    /// <summary>The owner-only file in the data folder that holds <see cref="DebugSecret"/> while the debug family is mapped; null otherwise.</summary>
    public string? DebugSecretFile { get; private set; }

    /// <summary>Removes expired sessions and remembered writes (runs periodically; tests may call it).</summary>
    public Task<int> SweepAsync() => sweeper?.SweepAsync() ?? Task.FromResult(0);

    /// <summary>The files the content lacks for play, each with what cannot be played without it (<see cref="Content.ContentCheck"/>).</summary>
    public IReadOnlyList<string> ContentGaps { get; private set; } = [];

    /// <summary>One line naming <see cref="ContentGaps"/>, or null when the content is whole.</summary>
    public string? ContentGapsLine => Content.ContentCheck.Describe(ContentGaps, State.ContentFolder);

    /// <summary>The server's shared state (test use).</summary>
    public ServerState State { get; }

    /// <summary>Starts a server on 127.0.0.1 and returns once it accepts connections; it never resumes on the caller's context.</summary>
    public static Task<GameServerHost> StartAsync(GameServerOptions? options = null, CancellationToken cancel = default) =>
        // Hosting code may resume on a captured context; the pool has none, so a frame-pumped caller cannot stall it.
        Task.Run(() => StartCoreAsync(options ?? new GameServerOptions(), cancel), cancel);

    private static async Task<GameServerHost> StartCoreAsync(GameServerOptions options, CancellationToken cancel)
    {
        // The store opens beside the web host's build: each takes a good part of the start.
        var opening = Task.Run(() => OpenStore(options), CancellationToken.None);
        WebApplication app;
        try
        {
            app = BuildApp(options);
        }
        catch
        {
            _ = opening.ContinueWith(static t => t.Result.Database.Dispose(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
            throw;
        }

        Database database;
        ReplayCipher replays;
        string? secretFile;
        try
        {
            (database, replays, secretFile) = await opening.ConfigureAwait(false);
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }

        var state = new ServerState(options, database, options.ResolveContentFolder()) { Replays = replays };
        if (options.ResponseObserver is { } observe)
        {
            // Outermost, so it sees the status the error pages settled on.
            app.Use(async (http, next) =>
            {
                try
                {
                    await next(http);
                }
                finally
                {
                    observe(http.Request.Method, http.Request.Path.Value ?? "", http.Response.StatusCode);
                }
            });
        }

        app.Use(new ErrorPages(options).InvokeAsync);
        app.Use(new RequestGuard(options).InvokeAsync);
        app.UseRouting();
        app.Use(new FaultMiddleware(state.Faults, app.Lifetime.ApplicationStopping).InvokeAsync);
        IReadOnlyCollection<string> paths = MapRoutes(app, state);

        try
        {
            await app.StartAsync(cancel).ConfigureAwait(false);
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            database.Dispose();
            throw;
        }

        var host = new GameServerHost(app, state, options) { ApiPaths = paths, ContentGaps = Content.ContentCheck.Gaps(state), DebugSecretFile = secretFile };
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        host.Port = new Uri(address).Port;
        state.Urls = new ServerUrls($"http://127.0.0.1:{host.Port}");
        host.sweeper = new ExpirySweeper(state);
        host.sweeper.Start();
        return host;
    }

    // The web host with its listener and limits, before its middleware and routes.
    private static WebApplication BuildApp(GameServerOptions options)
    {
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(GameServerHost).Assembly.GetName().Name,
            ContentRootPath = AppContext.BaseDirectory,
            EnvironmentName = "Production",
        });
        builder.Logging.ClearProviders();
        builder.Services.AddSingleton<IHostLifetime, PassiveHostLifetime>();
        builder.WebHost.ConfigureKestrel(k =>
        {
            // HTTP/1.1 only, which every client of it speaks: the buffer limits below bound an HTTP/1.1 connection,
            // while a cleartext HTTP/2 one could hold a megabyte of window per connection.
            k.Listen(IPAddress.Loopback, options.Port, listen => listen.Protocols = Microsoft.AspNetCore.Server.Kestrel.Core.HttpProtocols.Http1);
            k.AddServerHeader = false;
            k.Limits.MaxRequestBodySize = options.MaxRequestBytes + 1L;

            // Above the guard's own limits, so the guard answers oversized headers with an error body.
            k.Limits.MaxRequestHeadersTotalSize = RequestGuard.MaxHeaderBytes * 2;
            k.Limits.MaxRequestHeaderCount = RequestGuard.MaxHeaderCount * 2;

            // What a connection may have sent ahead of the call that reads it: the headers' limit, not the default
            // megabyte, so a thousand connections that send without waiting for their answers hold little.
            k.Limits.MaxRequestBufferSize = k.Limits.MaxRequestHeadersTotalSize;
        });

        return builder.Build();
    }

    // The database, and the debug secret's file beside it when the debug family is mapped.
    private static (Database Database, ReplayCipher Replays, string? SecretFile) OpenStore(GameServerOptions options)
    {
        string folder = options.ResolveDataFolder();
        var database = new Database(folder);
        try
        {
            if (database.KeyCreated)
            {
                // Answers sealed under a lost key can never be replayed.
                using SqliteConnection connection = database.Open();
                IdempotencyStore.Clear(connection);
            }

            string? secretFile = options.EnableDebugEndpoints ? Endpoints.Debug.DebugSecretFile.Write(folder, options.DebugSecret) : null;
            return (database, database.Replays, secretFile);
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    /// <summary>Starts a server and blocks until it listens (safe on a thread with a frame-pumped context).</summary>
    public static GameServerHost Start(GameServerOptions? options = null) => StartAsync(options).GetAwaiter().GetResult();

    private static IReadOnlyCollection<string> MapRoutes(WebApplication app, ServerState state)
    {
        var api = new ApiRegistry();
        AccountEndpoints.Register(api);
        ProfileEndpoints.Register(api);
        MasterEndpoints.Register(api);
        RhythmEndpoints.Register(api);
        QuestEndpoints.Register(api);
        OutGameEndpoints.Register(api);
        SignIn.SignInRoutes.Map(app, api, state);
        if (state.Options.EnableDebugEndpoints)
        {
            DebugEndpoints.Register(api, state.Options);
            DebugEndpoints.MapFaultControl(app, state.Faults, state.Options);
            Endpoints.Debug.TokenUploadPage.Map(app, state.Options);
        }

        var pipeline = new ApiPipeline(state);
        foreach (ApiRoute route in api.Routes.Values)
        {
            app.MapPost(route.Path, (HttpContext http) => pipeline.HandleAsync(http, route));
        }

        AssetHost.Map(app, state.ContentFolder);
        Pages.WebPageHost.Map(app, state.ContentFolder);
        Pages.DictionaryPage.Map(app, () => state.Quests);
        return [.. api.Routes.Keys];
    }

    /// <summary>Stops the server, closes its port and releases the database.</summary>
    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0)
        {
            return;
        }

        await Task.Run(StopAsync).ConfigureAwait(false);
    }

    /// <summary>Stops the server synchronously.</summary>
    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();

    private async Task StopAsync()
    {
        try
        {
            if (sweeper is not null)
            {
                await sweeper.DisposeAsync().ConfigureAwait(false);
            }

            using var grace = new CancellationTokenSource(TimeSpan.FromSeconds(5));
            await app.StopAsync(grace.Token).ConfigureAwait(false);
        }
        finally
        {
            await app.DisposeAsync().ConfigureAwait(false);
            State.Database.Dispose();
            if (options.DeleteDataFolderOnDispose && options.DataFolder is { } folder && Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
