using System.Text;
using System.Web;
using Engine.Core;

namespace Engine.Net;

/// <summary>
/// A kept request over <see cref="WebRequest"/>: headers, form fields or a raw body, connect and overall time-outs,
/// optional streaming, abort, and a callback at the update step for each batch of streamed fragments and at the end.
/// </summary>
public sealed class HttpExchange
{
    private readonly List<KeyValuePair<string, string>> headers = [];
    private readonly List<KeyValuePair<string, string>> fields = [];
    private readonly Action<HttpExchange, HttpExchangeResponse?> onFinished;
    private WebRequest? web;
    private Collector? collector;
    private IDisposable? poll;
    private HttpExchangeResponse? response;
    private long reportedBytes = -1;

    /// <summary>An exchange of the method with the URI; <paramref name="onFinished"/> gets each batch and the end.</summary>
    public HttpExchange(Uri uri, string method, bool keepAlive, Action<HttpExchange, HttpExchangeResponse?> onFinished)
    {
        Uri = uri;
        Method = method;
        KeepAlive = keepAlive;
        this.onFinished = onFinished;
    }

    /// <summary>The address.</summary>
    public Uri Uri { get; }

    /// <summary>The HTTP method.</summary>
    public string Method { get; }

    /// <summary>Whether the connection may stay open after the answer.</summary>
    public bool KeepAlive { get; set; }

    /// <summary>Kept for callers that ask; answers are never cached.</summary>
    public bool DisableCache { get; set; }

    /// <summary>Hand the body over in fragments instead of in one piece.</summary>
    public bool UseStreaming { get; set; }

    /// <summary>Time a new connection may take.</summary>
    public TimeSpan ConnectTimeout { get; set; } = TimeSpan.FromSeconds(20);

    /// <summary>Time the whole exchange may take; <see cref="Timeout.InfiniteTimeSpan"/> or any span over a day waits for ever.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(60);

    /// <summary>Time the exchange may go without receiving anything; <see cref="Timeout.InfiniteTimeSpan"/> (or zero) waits for ever.</summary>
    public TimeSpan IdleTimeout { get; set; } = TimeSpan.FromSeconds(WebRequest.DefaultResponseTimeout);

    /// <summary>The longest body kept in one piece (64 MiB by default); past it the exchange ends with an error. Streamed bodies are the owner's to bound.</summary>
    public long MaxBodyBytes { get; set; } = DownloadHandlerBuffer.DefaultMaxBytes;

    /// <summary>Told the bytes received and the announced length (-1 unknown) at the update step.</summary>
    public Action<HttpExchange, long, long>? OnProgress { get; set; }

    /// <summary>Where the exchange stands; owners may force a final state.</summary>
    public HttpExchangeState State { get; set; }

    /// <summary>Why a failed exchange ended; <see cref="WebRequestFailure.None"/> otherwise.</summary>
    public WebRequestFailure Failure { get; private set; }

    /// <summary>The status the server answered, also for a failed exchange; 0 when no answer came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>
    /// The exchange failed in a way that sending it again would meet again: a redirect it refused, or a body over
    /// <see cref="MaxBodyBytes"/>.
    /// </summary>
    public bool RetryWouldFail => Failure == WebRequestFailure.Redirect || collector?.TooLarge == true;

    /// <summary>The failure text of a failed exchange, as an exception.</summary>
    public Exception? Exception { get; private set; }

    /// <summary>The raw body; when set, form fields are not sent.</summary>
    public byte[]? RawData { get; set; }

    /// <summary>The headers to send, in order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> RequestHeaders => headers;

    /// <summary>The form fields to send, encoded, in order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> FormFields => fields;

    /// <summary>Adds a header.</summary>
    public void AddHeader(string name, string value) => headers.Add(new(name, value));

    /// <summary>Adds a form field, its value encoded with <paramref name="encoding"/> (UTF-8 by default).</summary>
    public void AddField(string name, string value, Encoding? encoding = null) =>
        fields.Add(new(HttpUtility.UrlEncode(name, encoding ?? Encoding.UTF8), HttpUtility.UrlEncode(value, encoding ?? Encoding.UTF8)));

    /// <summary>Copies the form fields and body of another exchange.</summary>
    public void CopyFieldsAndBodyFrom(HttpExchange other)
    {
        fields.AddRange(other.fields);
        RawData = other.RawData;
    }

    /// <summary>The headers to send, one "name: value" a line.</summary>
    public string DumpHeaders()
    {
        var text = new StringBuilder();
        foreach ((string name, string value) in headers)
        {
            text.Append(name).Append(": ").Append(value).Append('\n');
        }

        return text.ToString();
    }

    /// <summary>Sends the exchange; a second call does nothing.</summary>
    public void Send()
    {
        if (web is not null || State > HttpExchangeState.Queued)
        {
            return;
        }

        collector = new Collector(UseStreaming, MaxBodyBytes);
        response = new HttpExchangeResponse(UseStreaming);
        web = new WebRequest(Uri.OriginalString, Method, collector)
        {
            keepAlive = KeepAlive,
            connectTimeout = ConnectTimeout.TotalSeconds,
            timeout = Timeout <= TimeSpan.Zero || Timeout > TimeSpan.FromDays(1) ? 0 : (int)Math.Ceiling(Timeout.TotalSeconds),
            responseTimeout = IdleTimeout <= TimeSpan.Zero ? 0 : IdleTimeout.TotalSeconds,
        };
        if (RawData is not null || fields.Count > 0)
        {
            web.uploadHandler = new UploadHandlerRaw(RawData ?? BuildForm())
            {
                contentType = RawData is null ? "application/x-www-form-urlencoded" : "application/octet-stream",
            };
        }

        try
        {
            foreach ((string name, string value) in headers)
            {
                web.SetRequestHeader(name, value);
            }
        }
        catch (ArgumentException e)
        {
            End(HttpExchangeState.Error, e, null);
            return;
        }

        State = HttpExchangeState.Processing;
        web.SendWebRequest();
        poll = PlayerLoop.Subscribe(LoopPhase.Update, Update);
    }

    /// <summary>Aborts an exchange in flight; false when none is.</summary>
    public bool Abort()
    {
        if (web is null || State != HttpExchangeState.Processing)
        {
            return false;
        }

        web.Abort();
        Update();
        return true;
    }

    private byte[] BuildForm() => Encoding.ASCII.GetBytes(string.Join('&', fields.Select(f => f.Key + "=" + f.Value)));

    private void Update()
    {
        WebRequest? w = web;
        if (w is null || collector is null || response is null)
        {
            return;
        }

        long received = (long)w.downloadedBytes;
        if (received != reportedBytes)
        {
            reportedBytes = received;
            OnProgress?.Invoke(this, received, collector.Length);
        }

        response.StatusCode = (int)(w.isDone ? w.responseCode : w.liveResponseCode);
        StatusCode = response.StatusCode;
        if (!w.isDone)
        {
            if (UseStreaming && collector.TakeBatch(response.Fragments))
            {
                onFinished(this, response);
                response.Fragments.Clear();
            }

            return;
        }

        foreach (KeyValuePair<string, string> h in w.GetResponseHeaders() ?? new Dictionary<string, string>())
        {
            response.Headers[h.Key] = [h.Value];
        }

        Failure = w.failure;
        HttpExchangeState state = w.failure switch
        {
            WebRequestFailure.None => HttpExchangeState.Finished,
            WebRequestFailure.Aborted => HttpExchangeState.Aborted,
            WebRequestFailure.TimedOut => HttpExchangeState.TimedOut,
            WebRequestFailure.ConnectTimedOut => HttpExchangeState.ConnectionTimedOut,
            _ => HttpExchangeState.Error,
        };
        if (state == HttpExchangeState.Finished)
        {
            collector.TakeBatch(response.Fragments);
            response.Data = UseStreaming ? null : collector.Body();
        }

        End(state, state == HttpExchangeState.Finished ? null : new HttpRequestException(w.error), state == HttpExchangeState.Finished ? response : null);
    }

    private void End(HttpExchangeState state, Exception? failure, HttpExchangeResponse? answer)
    {
        poll?.Dispose();
        poll = null;
        web?.Dispose();
        web = null;
        State = state;
        Exception = failure;
        onFinished(this, answer);
    }

    // Keeps the body on the main thread: whole, or as fragments taken in batches.
    private sealed class Collector(bool streaming, long maxBytes) : DownloadHandlerScript
    {
        private readonly List<byte[]> batch = [];
        private MemoryStream? whole;

        public long Length { get; private set; } = -1;

        public bool TooLarge { get; private set; }

        public bool TakeBatch(List<byte[]> into)
        {
            if (batch.Count == 0)
            {
                return false;
            }

            into.AddRange(batch);
            batch.Clear();
            return true;
        }

        public byte[] Body() => whole?.ToArray() ?? [];

        protected override void ReceiveContentLengthHeader(ulong contentLength)
        {
            Length = (long)contentLength;
            if (!streaming && contentLength > (ulong)maxBytes)
            {
                TooLarge = true;
                throw new InvalidDataException(DownloadHandlerBuffer.TooLarge(maxBytes));
            }
        }

        protected override bool ReceiveData(byte[] data, int dataLength)
        {
            if (streaming)
            {
                batch.Add(dataLength == data.Length ? data : data.AsSpan(0, dataLength).ToArray());
            }
            else
            {
                whole ??= new MemoryStream();
                if (whole.Length + dataLength > maxBytes)
                {
                    TooLarge = true;
                    throw new InvalidDataException(DownloadHandlerBuffer.TooLarge(maxBytes));
                }

                whole.Write(data, 0, dataLength);
            }

            return true;
        }
    }
}
