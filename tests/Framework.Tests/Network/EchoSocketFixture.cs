/*
 * Runs an in-process web server for socket tests. InitializeAsync maps the two routes, starts the
 * server and only then publishes BaseUrl, which is an empty string until that point. Each echo
 * connection stays in its own receive loop until the client sends a close frame.
 */
using System.Net.WebSockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;

namespace Framework.Tests.Network;

/// <summary>A loopback web-socket server: "/echo" sends every message back, "/close" closes with 4001 "bye" at once.</summary>
public sealed class EchoSocketFixture : IAsyncLifetime
{
    private WebApplication? app;

    public string BaseUrl { get; private set; } = "";

    public async Task InitializeAsync()
    {
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder();
        // Port 0 lets the system choose a free port, so the real address can be read only after
        // the start.
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        app = builder.Build();
        app.UseWebSockets();
        app.Map("/echo", EchoAsync);
        app.Map("/close", async (HttpContext http) =>
        {
            using WebSocket socket = await http.WebSockets.AcceptWebSocketAsync();
            await socket.CloseAsync((WebSocketCloseStatus)4001, "bye", CancellationToken.None);
        });
        await app.StartAsync();
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        BaseUrl = address.Replace("http://", "ws://", StringComparison.Ordinal);
    }

    public async Task DisposeAsync()
    {
        // The app is still null if building it failed during initialisation.
        if (app is not null)
        {
            await app.DisposeAsync();
        }
    }

    private static async Task EchoAsync(HttpContext http)
    {
        // A plain HTTP request cannot be upgraded, so it is answered with 400.
        if (!http.WebSockets.IsWebSocketRequest)
        {
            http.Response.StatusCode = 400;
            return;
        }

        using WebSocket socket = await http.WebSockets.AcceptWebSocketAsync();
        var buffer = new byte[4096];
        while (true)
        {
            // One read returns at most 4096 bytes, so a message of 5000 bytes takes at least two
            // passes. Passing EndOfMessage on keeps the pieces one message for the client.
            WebSocketReceiveResult result = await socket.ReceiveAsync(buffer, CancellationToken.None);
            if (result.MessageType == WebSocketMessageType.Close)
            {
                // Echoes the client's close status, or a normal closure if it gave none.
                await socket.CloseOutputAsync(result.CloseStatus ?? WebSocketCloseStatus.NormalClosure, result.CloseStatusDescription, CancellationToken.None);
                return;
            }

            string? header = http.Request.Headers["X-Tag"];
            await socket.SendAsync(buffer.AsMemory(0, result.Count), result.MessageType, result.EndOfMessage, CancellationToken.None);
            // The extra tag message waits for the last piece of a text message, as sending it
            // earlier would mix it into the unfinished echo.
            if (result.MessageType == WebSocketMessageType.Text && header is { Length: > 0 } && result.EndOfMessage)
            {
                await socket.SendAsync(System.Text.Encoding.UTF8.GetBytes("tag " + header), WebSocketMessageType.Text, true, CancellationToken.None);
            }
        }
    }
}
