using System.IO.Compression;
using System.Net.Sockets;

namespace Engine.Net;

/// <summary>
/// The one HTTP client all web requests share; certificate checks stay the platform's own. Redirects and compressed
/// bodies are handled by the request itself, so that a redirect never leaves its origin unasked and a caller that
/// names its own encodings is sent only those.
/// </summary>
internal static class WebRequestHttp
{
    /// <summary>A request's own connect time-out, read when a new connection opens for it.</summary>
    public static readonly HttpRequestOptionsKey<TimeSpan> ConnectTimeoutKey = new("Engine.Net.ConnectTimeout");

    /// <summary>Set on a request whose compressed answer is to be unpacked.</summary>
    public static readonly HttpRequestOptionsKey<bool> DecodeKey = new("Engine.Net.Decode");

    /// <summary>The encodings asked for when the caller names none.</summary>
    public const string DecodedEncodings = "gzip, deflate, br";

    /// <summary>Marked when a new connection opens for the request that carries it.</summary>
    public static readonly HttpRequestOptionsKey<ConnectionMark> OpenedKey = new("Engine.Net.Opened");

    private static readonly TimeSpan DefaultConnectTimeout = TimeSpan.FromSeconds(30);

    private static readonly Lazy<HttpClient> Shared = new(() => Create(TimeSpan.FromMinutes(2)));

    // Keeps no connection, so each request sent through it opens its own.
    private static readonly Lazy<HttpClient> Unpooled = new(() => Create(TimeSpan.Zero));

    public static HttpClient Client => Shared.Value;

    /// <summary>A client whose every request goes on a new connection.</summary>
    public static HttpClient FreshClient => Unpooled.Value;

    /// <summary>
    /// Whether a request failed because its connection was found closed (ended or reset) before the answer's
    /// headers came back.
    /// </summary>
    public static bool FoundClosed(HttpRequestException e)
    {
        if (e.HttpRequestError == HttpRequestError.ResponseEnded)
        {
            return true;
        }

        for (Exception? inner = e.InnerException; inner is not null; inner = inner.InnerException)
        {
            if (inner is SocketException { SocketErrorCode: SocketError.ConnectionReset or SocketError.ConnectionAborted or SocketError.Shutdown })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the answer's content encodings are ones this client unpacks (and not only "identity").</summary>
    public static bool IsEncoded(ICollection<string> encodings) =>
        encodings.Count > 0 && encodings.Any(e => !e.Equals("identity", StringComparison.OrdinalIgnoreCase));

    /// <summary>Whether an Accept-Encoding header (null: none sent) names every encoding the answer used.</summary>
    public static bool Accepts(string? acceptEncoding, ICollection<string> encodings)
    {
        if (string.IsNullOrWhiteSpace(acceptEncoding))
        {
            return false;
        }

        var accepted = acceptEncoding.Split(',')
            .Select(e => e.Split(';')[0].Trim())
            .Where(e => e.Length > 0)
            .ToHashSet(StringComparer.OrdinalIgnoreCase);
        return encodings.All(e => e.Equals("identity", StringComparison.OrdinalIgnoreCase) || accepted.Contains(e) || accepted.Contains("*"));
    }

    /// <summary>The body unpacked, outermost encoding last in the header, as HTTP lists them.</summary>
    public static Stream Decode(Stream body, ICollection<string> encodings)
    {
        Stream stream = body;
        foreach (string encoding in encodings.Reverse())
        {
            stream = encoding.ToLowerInvariant() switch
            {
                "gzip" or "x-gzip" => new GZipStream(stream, CompressionMode.Decompress),
                "deflate" => new ZLibStream(stream, CompressionMode.Decompress),
                "br" => new BrotliStream(stream, CompressionMode.Decompress),
                "identity" => stream,
                _ => throw new InvalidDataException("unsupported content encoding " + encoding),
            };
        }

        return stream;
    }

    private static HttpClient Create(TimeSpan connectionLifetime)
    {
        var handler = new SocketsHttpHandler
        {
            AutomaticDecompression = System.Net.DecompressionMethods.None,
            AllowAutoRedirect = false,
            PooledConnectionLifetime = connectionLifetime,
            UseCookies = false,
            ConnectCallback = ConnectAsync,
        };

        // Time-outs are per request (WebRequest.timeout), so the client itself never gives up.
        return new HttpClient(handler, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
    }

    // A connect that outlasts its limit fails with a TimeoutException, which the request reports as a connect time-out.
    private static async ValueTask<Stream> ConnectAsync(SocketsHttpConnectionContext context, CancellationToken token)
    {
        if (context.InitialRequestMessage.Options.TryGetValue(OpenedKey, out ConnectionMark? mark))
        {
            mark.Opened = true;
        }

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

    /// <summary>Whether a connection was opened for a request; set on the connecting thread.</summary>
    public sealed class ConnectionMark
    {
        private volatile bool opened;

        public bool Opened
        {
            get => opened;
            set => opened = value;
        }
    }
}
