using System.Collections.Concurrent;
using Engine.Core;

namespace Engine.Net;

/// <summary>
/// One HTTP request: method, headers, an upload handler, a download handler, a time-out and abort.
/// The transfer runs off the main thread; completion, progress and streaming data are delivered on the main
/// thread by a per-frame poll in the Update phase, so the engine loop must be running.
/// </summary>
public sealed partial class WebRequest : IDisposable
{
    private readonly List<KeyValuePair<string, string>> requestHeaders = [];
    private readonly ConcurrentQueue<Chunk> pending = new();
    private Dictionary<string, string>? responseHeaders;
    private Uri? answeredFrom;
    private CancellationTokenSource? cancel;
    private CancellationTokenSource? quiet;
    private SemaphoreSlim? slots;
    private IDisposable? poll;
    private WebRequestAsyncOperation? operation;
    private Task? transfer;
    private volatile bool aborted;
    private volatile bool handlerStopped;
    private string? transferError;
    private WebRequestResult transferResult;
    private long downloaded;
    private long uploaded;
    private long contentLength = -1;
    private long status;
    private bool sent;
    private bool disposed;

    /// <summary>An empty GET request; set <see cref="url"/> before sending.</summary>
    public WebRequest()
    {
    }

    /// <summary>A request of the method to the URL, with optional handlers.</summary>
    public WebRequest(string url, string method = "GET", DownloadHandler? downloadHandler = null, UploadHandler? uploadHandler = null)
    {
        this.url = url;
        this.method = method;
        this.downloadHandler = downloadHandler;
        this.uploadHandler = uploadHandler;
    }

    /// <summary>The address.</summary>
    public string url { get; set; } = string.Empty;

    /// <summary>The address as a URI, or null when <see cref="url"/> is not absolute.</summary>
    public Uri? uri
    {
        get => Uri.TryCreate(url, UriKind.Absolute, out Uri? u) ? u : null;
        set => url = value?.AbsoluteUri ?? string.Empty;
    }

    /// <summary>The HTTP method.</summary>
    public string method { get; set; } = "GET";

    /// <summary>
    /// The header by which a server recognises a repeated write; a request that carries it may be sent again when its
    /// kept-alive connection turns out to have been closed.
    /// </summary>
    public const string IdempotencyKeyHeader = "X-Idempotency-Key";

    /// <summary>The <see cref="responseTimeout"/> of a new request, in seconds.</summary>
    public const double DefaultResponseTimeout = 30;

    /// <summary>Seconds the whole request may take; 0 sets no limit on the whole (<see cref="responseTimeout"/> still applies).</summary>
    public int timeout { get; set; }

    /// <summary>
    /// Seconds the request may go without receiving anything (the answer's headers, a piece of its body) or sending a
    /// piece of its own body; past it the request ends as timed out. 0 waits for ever.
    /// </summary>
    public double responseTimeout { get; set; } = DefaultResponseTimeout;

    /// <summary>Seconds a new connection may take to open; 0 keeps the client's default of 30.</summary>
    public double connectTimeout { get; set; }

    /// <summary>False asks the server to close the connection after the answer.</summary>
    public bool keepAlive { get; set; } = true;

    /// <summary>Redirects followed at most; one more ends the request with <see cref="WebRequestFailure.Redirect"/>.</summary>
    public int redirectLimit { get; set; } = 32;

    /// <summary>
    /// Asked whether a redirect may leave the request's origin (scheme, host and port); null refuses every such redirect.
    /// A redirect that would carry the body to another origin is refused whatever it answers; Authorization and cookies
    /// are never sent past a redirect that left the origin. Called on the transfer thread.
    /// </summary>
    public Func<Uri, bool>? crossOriginRedirect { get; set; }

    /// <summary>Why the request ended without a complete answer; <see cref="WebRequestFailure.None"/> otherwise.</summary>
    public WebRequestFailure failure { get; private set; }

    /// <summary>The body to send, or null.</summary>
    public UploadHandler? uploadHandler { get; set; }

    /// <summary>Receives the body, or null to discard it.</summary>
    public DownloadHandler? downloadHandler { get; set; }

    /// <summary>Dispose the download handler with the request.</summary>
    public bool disposeDownloadHandlerOnDispose { get; set; } = true;

    /// <summary>Dispose the upload handler with the request.</summary>
    public bool disposeUploadHandlerOnDispose { get; set; } = true;

    /// <summary>The HTTP status, 0 until the answer's headers have arrived (and for connection failures).</summary>
    public long responseCode { get; private set; }

    /// <summary>The HTTP status as soon as the answer's headers have arrived, 0 before.</summary>
    internal long liveResponseCode => Interlocked.Read(ref status);

    /// <summary>How the request ended; <see cref="WebRequestResult.InProgress"/> until it has.</summary>
    public WebRequestResult result { get; private set; }

    /// <summary>The failure text, or null.</summary>
    public string? error { get; private set; }

    /// <summary>True once the request has finished, on the main thread.</summary>
    public bool isDone { get; private set; }

    /// <summary>Bytes of the body received.</summary>
    public ulong downloadedBytes => (ulong)Interlocked.Read(ref downloaded);

    /// <summary>The body's length the answer announced (Content-Length), or -1 when it announced none.</summary>
    public long announcedBodyBytes => Interlocked.Read(ref contentLength);

    /// <summary>Bytes of the body sent.</summary>
    public ulong uploadedBytes => (ulong)Interlocked.Read(ref uploaded);

    /// <summary>Share of the body received, 0 to 1 (0 while the length is unknown, 1 when done).</summary>
    public float downloadProgress
    {
        get
        {
            if (isDone)
            {
                return 1f;
            }

            long length = Interlocked.Read(ref contentLength);
            return length > 0 ? Math.Clamp((float)Interlocked.Read(ref downloaded) / length, 0f, 1f) : 0f;
        }
    }

    /// <summary>Share of the body sent, 0 to 1.</summary>
    public float uploadProgress => uploadHandler is null || isDone ? (isDone ? 1f : 0f) : uploadHandler.progress;

    /// <summary>Sets a header sent with the request; names and values may not hold line breaks.</summary>
    public void SetRequestHeader(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(value);
        if (sent)
        {
            throw new InvalidOperationException("headers cannot change once the request is sent");
        }

        if (name.AsSpan().IndexOfAny("\r\n:") >= 0 || value.AsSpan().IndexOfAny("\r\n") >= 0)
        {
            throw new ArgumentException($"header '{name}' holds a line break or a colon in its name");
        }

        requestHeaders.RemoveAll(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase));
        requestHeaders.Add(new(name, value));
    }

    /// <summary>A header set on the request, or null.</summary>
    public string? GetRequestHeader(string name) =>
        requestHeaders.FirstOrDefault(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase)).Value;

    /// <summary>A header of the answer, or null.</summary>
    public string? GetResponseHeader(string name) => isDone && responseHeaders?.TryGetValue(name, out string? v) == true ? v : null;

    /// <summary>The address the answer came from after the redirects followed, or null before the request is done.</summary>
    public Uri? responseUri => isDone ? answeredFrom : null;

    /// <summary>The answer's headers, or null before the request is done.</summary>
    public IReadOnlyDictionary<string, string>? GetResponseHeaders() => isDone ? responseHeaders : null;

    /// <summary>Starts the request; can be called once.</summary>
    public WebRequestAsyncOperation SendWebRequest()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (sent)
        {
            throw new InvalidOperationException("the request has already been sent");
        }

        sent = true;
        operation = new WebRequestAsyncOperation(this);
        poll = PlayerLoop.Subscribe(LoopPhase.Update, Poll);
        Start();
        return operation;
    }

    /// <summary>Stops a running request; it ends at once as a connection error "Request aborted".</summary>
    public void Abort()
    {
        if (!sent || isDone || transfer is null)
        {
            return;
        }

        aborted = true;
        cancel?.Cancel();
        transfer.Wait(TimeSpan.FromSeconds(2));
        Poll();
    }

    /// <summary>Aborts a running request and releases it (and its handlers, as the dispose flags say).</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        Abort();
        disposed = true;
        poll?.Dispose();
        poll = null;
        if (transfer is null || transfer.IsCompleted)
        {
            quiet?.Dispose();
            cancel?.Dispose();
            slots?.Dispose();
        }

        if (disposeDownloadHandlerOnDispose)
        {
            downloadHandler?.Dispose();
        }

        if (disposeUploadHandlerOnDispose)
        {
            uploadHandler?.Dispose();
        }
    }

    /// <summary>A GET request with a buffer handler.</summary>
    public static WebRequest Get(string url) => new(url, "GET", new DownloadHandlerBuffer());

    /// <summary>A HEAD request.</summary>
    public static WebRequest Head(string url) => new(url, "HEAD");

    /// <summary>A DELETE request.</summary>
    public static WebRequest Delete(string url) => new(url, "DELETE");

    /// <summary>A PUT request with a raw body.</summary>
    public static WebRequest Put(string url, byte[] body) =>
        new(url, "PUT", new DownloadHandlerBuffer(), new UploadHandlerRaw(body) { contentType = "application/octet-stream" });

    /// <summary>A POST request with a raw body of the given content type.</summary>
    public static WebRequest Post(string url, string body, string contentType) =>
        new(url, "POST", new DownloadHandlerBuffer(), new UploadHandlerRaw(System.Text.Encoding.UTF8.GetBytes(body ?? string.Empty)) { contentType = contentType });

    /// <summary>A POST request with a form-encoded body of the fields, in their order.</summary>
    public static WebRequest Post(string url, IEnumerable<KeyValuePair<string, string>> formFields) =>
        new(url, "POST", new DownloadHandlerBuffer(), new UploadHandlerRaw(SerializeSimpleForm(formFields)) { contentType = "application/x-www-form-urlencoded" });

    /// <summary>A POST request with a multipart form body.</summary>
    public static WebRequest Post(string url, IReadOnlyList<IMultipartFormSection> sections)
    {
        byte[] boundary = GenerateBoundary();
        var request = new WebRequest(url, "POST", new DownloadHandlerBuffer(), new UploadHandlerRaw(SerializeFormSections(sections, boundary)));
        request.SetRequestHeader("Content-Type", "multipart/form-data; boundary=" + System.Text.Encoding.ASCII.GetString(boundary));
        return request;
    }

    private readonly record struct Chunk(byte[]? Data, int Length, ulong ContentLength)
    {
        public const int QueueLimit = 64;
    }
}
