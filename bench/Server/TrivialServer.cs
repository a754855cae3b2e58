using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Bench.Server;

/// <summary>A bare minimal-API endpoint with a constant answer on its own loopback port: the baseline of the server benchmarks.</summary>
public sealed class TrivialServer : IAsyncDisposable
{
    /// <summary>What <see cref="RunAlone"/> prints before the endpoint's address.</summary>
    public const string AddressLine = "trivial endpoint:";

    private readonly WebApplication app;

    private TrivialServer(WebApplication app, string url)
    {
        this.app = app;
        Url = url;
    }

    /// <summary>The endpoint's address.</summary>
    public string Url { get; }

    /// <summary>Starts the endpoint.</summary>
    public static async Task<TrivialServer> StartAsync()
    {
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, 0));
        WebApplication app = builder.Build();
        app.MapPost("/trivial", () => Results.Text("{\"ok\":true}", "application/json"));
        await app.StartAsync();
        return new TrivialServer(app, app.Urls.First() + "/trivial");
    }

    /// <summary>Runs the endpoint as a process of its own (bench -- trivial-server) until its input closes, as when its parent ends.</summary>
    public static int RunAlone()
    {
        TrivialServer server = StartAsync().GetAwaiter().GetResult();
        Console.WriteLine($"{AddressLine} {server.Url}");
        Console.In.ReadToEnd();
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        return 0;
    }

    /// <summary>Stops the endpoint.</summary>
    public ValueTask DisposeAsync() => app.DisposeAsync();
}
