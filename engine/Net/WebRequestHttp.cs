using System.Net;
using System.Net.Sockets;

namespace Engine.Net;

/// <summary>The one HTTP client all web requests share; certificate checks stay the platform's own.</summary>
internal static class WebRequestHttp
{
    /// <summary>A request's own connect time-out, read when a new connection opens for it.</summary>
    public static readonly HttpRequestOptionsKey<TimeSpan> ConnectTimeoutKey = new("Engine.Net.ConnectTimeout");

    private static readonly TimeSpan DefaultConnectTimeout = TimeSpan.FromSeconds(30);

    private static readonly Lazy<HttpClient> Shared = new(Create);

    public static HttpClient Client => Shared.Value;

    private static HttpClient Create()
    {
        var handler = new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.All,
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 32,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            UseCookies = false,
            ConnectCallback = ConnectAsync,
        };

        // Time-outs are per request (WebRequest.timeout), so the client itself never gives up.
        return new HttpClient(handler, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
    }

    // A connect that outlasts its limit fails with a TimeoutException, which the request reports as a connect time-out.
    private static async ValueTask<Stream> ConnectAsync(SocketsHttpConnectionContext context, CancellationToken token)
    {
        TimeSpan limit = context.InitialRequestMessage.Options.TryGetValue(ConnectTimeoutKey, out TimeSpan own) && own > TimeSpan.Zero
            ? own
            : DefaultConnectTimeout;
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(token);
        timer.CancelAfter(limit);
        try
        {
            await socket.ConnectAsync(context.DnsEndPoint, timer.Token);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch (OperationCanceledException) when (!token.IsCancellationRequested)
        {
            socket.Dispose();
            throw new TimeoutException("the connection did not open in time");
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
