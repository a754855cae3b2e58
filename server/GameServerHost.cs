using System.Net;
using GameServer.Api;
using GameServer.Assets;
using GameServer.Data;
using GameServer.Endpoints;
using GameServer.Faults;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace GameServer;

/// <summary>A running stand-in server on loopback; dispose it to stop it and free its port.</summary>
public sealed class GameServerHost : IAsyncDisposable, IDisposable
{
    private readonly WebApplication app;
    private readonly GameServerOptions options;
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

    /// <summary>The server's shared state (test use).</summary>
    public ServerState State { get; }

    /// <summary>Starts a server on 127.0.0.1 and returns once it accepts connections; it never resumes on the caller's context.</summary>
    public static Task<GameServerHost> StartAsync(GameServerOptions? options = null, CancellationToken cancel = default) =>
        // Hosting code may resume on a captured context; the pool has none, so a frame-pumped caller cannot stall it.
        Task.Run(() => StartCoreAsync(options ?? new GameServerOptions(), cancel), cancel);

    private static async Task<GameServerHost> StartCoreAsync(GameServerOptions options, CancellationToken cancel)
    {
        var database = new Database(options.ResolveDataFolder());
        var state = new ServerState(options, database, options.ResolveContentFolder());

        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(GameServerHost).Assembly.GetName().Name,
            ContentRootPath = AppContext.BaseDirectory,
            EnvironmentName = "Production",
        });
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.Listen(IPAddress.Loopback, options.Port);
            k.AddServerHeader = false;
            k.Limits.MaxRequestBodySize = Math.Max(options.MaxRequestBytes + 1L, 1L << 20);
        });

        WebApplication app = builder.Build();
        var faults = new FaultMiddleware(state.Faults, app.Lifetime.ApplicationStopping);
        app.Use(faults.InvokeAsync);
        MapRoutes(app, state);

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

        var host = new GameServerHost(app, state, options);
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        host.Port = new Uri(address).Port;
        state.Urls = new ServerUrls($"http://127.0.0.1:{host.Port}");
        return host;
    }

    /// <summary>Starts a server and blocks until it listens (safe on a thread with a frame-pumped context).</summary>
    public static GameServerHost Start(GameServerOptions? options = null) => StartAsync(options).GetAwaiter().GetResult();

    private static void MapRoutes(WebApplication app, ServerState state)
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
            DebugEndpoints.Register(api);
            DebugEndpoints.MapFaultControl(app, state.Faults);
        }

        var pipeline = new ApiPipeline(state);
        foreach (ApiRoute route in api.Routes.Values)
        {
            app.MapPost(route.Path, (HttpContext http) => pipeline.HandleAsync(http, route));
        }

        AssetHost.Map(app, state.ContentFolder);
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
