using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Bench.Server;

/// <summary>A bare minimal-API endpoint with a constant answer on its own loopback port: the baseline of the server benchmarks.</summary>
public sealed class TrivialServer : IAsyncDisposable
{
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

    /// <summary>Stops the endpoint.</summary>
    public ValueTask DisposeAsync() => app.DisposeAsync();
}
