using Engine.Net;
using KX.Bridges;

namespace KX.Network;

/// <summary>
/// One GET or POST of the network manager: connect, request and response time-outs on the manager's clock,
/// an optional streamed body written to a temporary file on a worker, automatic GET retries and abort.
/// </summary>
public partial class KX_HttpRequest
{
    /// <summary>The request time-out used while a response time-out is active, in seconds.</summary>
    public static readonly double MAX_REQUEST_TIMEOUT = 3600;

    private const int MaxRetries = 3;
    private static long downloadTransferSize;

    /// <summary>The wrapped transport request; replaced by <see cref="Retry"/>.</summary>
    protected HttpExchange? request;

    private readonly TimeProvider clock;
    private readonly string temporaryPath;
    private volatile bool isFinishRequest;
    private bool isStartRequest;
    private bool isRequestTimeouted;
    private bool isAborted;
    private volatile bool isStorageOverflow;
    private bool isBodyTooLarge;
    private bool isUnsendable;
    private volatile bool isWriteBackError;
    private volatile bool isWriteBackThreadWorking;
    private long downloadedBytes;
    private long lengthBytes;

    /// <summary>Called when the request is done, with its answer (null when none arrived).</summary>
    public delegate void OnRequestFinishedDelegate(KX_HttpRequest request, KX_HttpResponse? response);

    /// <summary>Called once a frame with the bytes received and the announced length.</summary>
    public delegate void OnDownloadProgressDelegate(KX_HttpRequest request, long downloaded, long downloadLength);

    /// <summary>A GET or POST for <paramref name="uri"/>; other methods throw.</summary>
    public KX_HttpRequest(Uri uri, KXHttpMethods method, OnRequestFinishedDelegate? finishedCallback, OnDownloadProgressDelegate? progressCallback)
    {
        var manager = KX_NetworkManager.Exist ? KX_NetworkManager.Instance : null;
        clock = manager?.Clock ?? TimeProvider.System;
        temporaryPath = manager?.TemporaryPath ?? Engine.Core.Application.temporaryCachePath;
        SslValue = manager?.SslValue ?? false;
        Method = method;
        this.finishedCallback = finishedCallback;
        this.progressCallback = progressCallback;
        RequestUri = uri;
        if (method is not (KXHttpMethods.Get or KXHttpMethods.Post))
        {
            throw new InvalidOperationException("Can not create KX_HttpRequest exception.");
        }

        request = NewExchange(keepAlive: true);
    }

    /// <summary>Bytes received by every request of the process.</summary>
    public static ulong DownloadSize => (ulong)Interlocked.Read(ref downloadTransferSize);

    /// <summary>Free bytes a streamed body must leave on the drive.</summary>
    public static double DiskFreeThreshold { get; set; } = 10485760;

    /// <summary>The method.</summary>
    public KXHttpMethods Method { get; }

    /// <summary>The caller's end callback.</summary>
    public OnRequestFinishedDelegate? finishedCallback { get; set; }

    /// <summary>The caller's progress callback.</summary>
    public OnDownloadProgressDelegate? progressCallback { get; set; }

    /// <summary>The answer; null until the first one.</summary>
    public KX_HttpResponse? Response { get; private set; }

    /// <summary>Stream the body to a temporary file.</summary>
    public bool IsUseTemporaryFile { get; set; }

    /// <summary>When the request was sent or last received data.</summary>
    public DateTime startTime { get; private set; }

    /// <summary>Seconds a connection may take.</summary>
    public double ConnectTimeout { get; set; } = 20;

    /// <summary>Seconds the request may take.</summary>
    public double RequestTimeout { get; set; } = 60;

    /// <summary>Seconds without data before the request times out; 0 or less switches it off.</summary>
    public double ResponseTimeout { get; set; } = 10;

    /// <summary>Retries made.</summary>
    public int RetryCounter { get; set; }

    /// <summary>The manager may retry this request.</summary>
    public bool IsAutoRetry { get; set; } = true;

    /// <summary>The longest streamed body held before it is written (64 MiB by default); past it the request fails.</summary>
    public long MaxBodyBytes { get; set; } = DownloadHandlerBuffer.DefaultMaxBytes;

    /// <summary>The address, kept for retries.</summary>
    public Uri RequestUri { get; set; }

    /// <summary>The TLS choice copied from the manager; kept only, the platform's validated TLS is always used.</summary>
    public bool SslValue { get; private set; }

    /// <summary>Streamed fragments not yet written.</summary>
    public List<byte[]>? WriteBackBuffer { get; set; } = [];

    /// <summary>The write-back worker owns the buffer.</summary>
    public bool IsWriteBackThreadWorking { get => isWriteBackThreadWorking; set => isWriteBackThreadWorking = value; }

    /// <summary>Set when the write-back worker ends.</summary>
    public bool IsNeedChangeAttibute { get; set; }

    /// <summary>Writing failed or was stopped.</summary>
    public bool IsWriteBackError { get => isWriteBackError; set => isWriteBackError = value; }

    /// <summary>Whether <see cref="Abort"/> stopped the request (a time-out's abort does not count).</summary>
    public bool IsAborted => isAborted;

    /// <summary>Bytes of streamed fragments received.</summary>
    public ulong downloadedSize;

    /// <summary>The transport's state.</summary>
    public HttpExchangeState PackageState => request?.State ?? HttpExchangeState.Initial;

    /// <summary>Holds one of the background slots.</summary>
    internal bool HoldsSlot { get; set; }

    internal DateTime Now => clock.GetUtcNow().UtcDateTime;

    /// <summary>Sends the request.</summary>
    public void Send()
    {
        if (request is null)
        {
            return;
        }

        request.UseStreaming = IsUseTemporaryFile;
        request.MaxBodyBytes = MaxBodyBytes;
        request.AddHeader("Cache-Control", "no-cache");
        if (IsUseTemporaryFile)
        {
            request.AddHeader("Accept-Encoding", "identity");
        }

        request.ConnectTimeout = TimeSpan.FromSeconds(ConnectTimeout);
        request.Timeout = System.Threading.Timeout.InfiniteTimeSpan;

        // The request and response time-outs are watched here and by the manager, so the transport adds none.
        request.IdleTimeout = System.Threading.Timeout.InfiniteTimeSpan;
        isStartRequest = true;
        startTime = Now;
        if (RequestUri.Scheme != Uri.UriSchemeHttp && RequestUri.Scheme != Uri.UriSchemeHttps)
        {
            request.State = HttpExchangeState.Error;
            isUnsendable = true;
            Response = new KX_HttpResponse(null, temporaryPath);
            isFinishRequest = true;
            return;
        }

        request.Send();
    }

    /// <summary>Stops the request; an abort stands as <see cref="KX_HttpRequestState.Aborted"/>.</summary>
    public bool Abort()
    {
        if (!isRequestTimeouted && !isFinishRequest)
        {
            isAborted = true;
        }

        if (!isStartRequest)
        {
            isFinishRequest = true;
            isStartRequest = true;
            if (request is not null)
            {
                request.State = HttpExchangeState.Aborted;
            }

            return true;
        }

        if (request is null || request.State > HttpExchangeState.Processing)
        {
            if (IsWriteBackThreadWorking)
            {
                IsWriteBackError = true;
            }

            return true;
        }

        if (!request.Abort())
        {
            return false;
        }

        if (IsWriteBackThreadWorking)
        {
            IsWriteBackError = true;
        }
        else
        {
            WriteBackBuffer?.Clear();
        }

        return true;
    }

    /// <summary>Resets a failed GET for another attempt, keeping its headers, fields and body; false when it may not retry.</summary>
    public bool Retry()
    {
        if (Method != KXHttpMethods.Get || isAborted || RetryWouldFail)
        {
            return false;
        }

        RetryCounter++;
        if (RetryCounter > MaxRetries)
        {
            return false;
        }

        CleanUp();
        HttpExchange? old = request;
        Response = null;
        isFinishRequest = false;
        isStartRequest = false;
        IsWriteBackThreadWorking = false;
        IsWriteBackError = false;
        IsNeedChangeAttibute = false;
        isStorageOverflow = false;
        WriteBackBuffer?.Clear();
        WriteBackBuffer = [];
        downloadedSize = 0;
        isRequestTimeouted = false;
        SslValue = KX_NetworkManager.Exist ? KX_NetworkManager.Instance!.SslValue : SslValue;
        request = NewExchange(keepAlive: false);
        if (old is not null)
        {
            // The transport adds these two again when sending.
            foreach ((string name, string value) in old.RequestHeaders)
            {
                if (name is not ("Cache-Control" or "Accept-Encoding"))
                {
                    request.AddHeader(name, value);
                }
            }

            request.CopyFieldsAndBodyFrom(old);
        }

        return true;
    }

    /// <summary>Deletes a streamed body's temporary file; false when that fails.</summary>
    public bool CleanUp()
    {
        if (!IsUseTemporaryFile || Response?.TemporaryFile is not { } file)
        {
            return true;
        }

        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Adds a form field.</summary>
    public void AddField(string name, string value) => request?.AddField(name, value);

    /// <summary>Adds a form field encoded with <paramref name="encoding"/>.</summary>
    public void AddField(string name, string value, System.Text.Encoding encoding) => request?.AddField(name, value, encoding);

    /// <summary>Sets the raw body.</summary>
    public void AddField(byte[] bytes)
    {
        if (request is not null)
        {
            request.RawData = bytes;
        }
    }

    /// <summary>Adds a header.</summary>
    public void AddHeader(string name, string value) => request?.AddHeader(name, value);

    /// <summary>Sets whether the connection may stay open.</summary>
    public void SetKeepAlive(bool isKeepAlive)
    {
        if (request is not null)
        {
            request.KeepAlive = isKeepAlive;
        }
    }

    /// <summary>Sets <see cref="IsAutoRetry"/>.</summary>
    public void SetAutoRetry(bool sw) => IsAutoRetry = sw;

    /// <summary>Whether it has been sent (or aborted before).</summary>
    public bool IsStarted() => isStartRequest;

    /// <summary>Sent and not yet at its end.</summary>
    public bool IsProcessing() => isStartRequest && !isFinishRequest;

    /// <summary>The transport has ended.</summary>
    public bool HasFinished() => PackageState > HttpExchangeState.Processing;

    /// <summary>Whether the request failed.</summary>
    public bool HasError() =>
        request is null || request.State > HttpExchangeState.Finished || Response is { IsResponseNull: true } || IsWriteBackError || isAborted || isBodyTooLarge;

    /// <summary>The error state: time-out, abort, storage, then the transport's.</summary>
    public KX_HttpRequestState GetError()
    {
        if (isRequestTimeouted)
        {
            return KX_HttpRequestState.TimedOut;
        }

        if (isAborted)
        {
            return KX_HttpRequestState.Aborted;
        }

        if (IsRequestTimeout())
        {
            return KX_HttpRequestState.TimedOut;
        }

        if (isStorageOverflow)
        {
            return KX_HttpRequestState.StorageOverflow;
        }

        if (!HasError())
        {
            return KX_HttpRequestState.None;
        }

        if (request is null || Response is null or { IsResponseNull: true } || IsWriteBackError || isBodyTooLarge)
        {
            return KX_HttpRequestState.Error;
        }

        return (KX_HttpRequestState)(int)request.State;
    }

    /// <summary>The transport's failure.</summary>
    public Exception? GetException() =>
        isBodyTooLarge ? new InvalidDataException(DownloadHandlerBuffer.TooLarge(MaxBodyBytes)) : request?.Exception;

    /// <summary>The answer's status; 404 without one.</summary>
    public int GetHttpStatus() =>
        Response?.response is { StatusCode: not 0 } r ? r.StatusCode
        : request is { StatusCode: not 0 } answered ? answered.StatusCode
        : 404;

    /// <summary>
    /// The request failed in a way that sending it again would meet again (an address that cannot be requested, a
    /// refused redirect, a body over the limit), so it is not retried.
    /// </summary>
    public bool RetryWouldFail => isUnsendable || isBodyTooLarge || request?.RetryWouldFail == true;

    /// <summary>The headers sent.</summary>
    public string DumpHeaders() => request?.DumpHeaders() ?? string.Empty;

    /// <summary>Whether the request has outlasted its request time-out; never before it is sent.</summary>
    public bool IsRequestTimeout()
    {
        if (isRequestTimeouted)
        {
            return true;
        }

        if (!isStartRequest || startTime == default)
        {
            return false;
        }

        isRequestTimeouted = (Now - startTime).TotalSeconds > RequestTimeout;
        return isRequestTimeouted;
    }

    /// <summary>Judges the request timed out and stops it.</summary>
    public void SetRequestTimeouted()
    {
        isRequestTimeouted = true;
        if (!Abort() && request is not null)
        {
            request.State = HttpExchangeState.TimedOut;
        }
    }

    /// <summary>Data arrived: the response time-out starts again.</summary>
    public void ResetStartTime() => startTime = Now;

    /// <summary>Forwards the latest progress.</summary>
    public void DoProgressDelegate() => progressCallback?.Invoke(this, downloadedBytes, lengthBytes);

    /// <summary>Reports the end to the caller and drops the buffer.</summary>
    public void DoFinishedDelegate()
    {
        if (IsRequestTimeout() && request is not null)
        {
            request.State = HttpExchangeState.TimedOut;
        }

        finishedCallback?.Invoke(this, Response);
        WriteBackBuffer?.Clear();
        WriteBackBuffer = null;
    }

    /// <summary>Checks that the temporary file exists.</summary>
    public bool DoFinishSave() => Response?.TemporaryFile is { } file && File.Exists(file);

    /// <summary>Whether a body of <paramref name="size"/> bytes would leave less than <see cref="DiskFreeThreshold"/> free.</summary>
    internal static bool WouldOverflow(StorageInfo info, ulong size) =>
        info.freeSize >= 0 && info.fullSize >= 0 && (info.freeSize * 1024d * 1024d) - DiskFreeThreshold < size;

    private HttpExchange NewExchange(bool keepAlive) =>
        new(RequestUri, Method == KXHttpMethods.Post ? "POST" : "GET", keepAlive, OnRequestFinished)
        {
            OnProgress = OnDownloadProgress,
            DisableCache = true,
        };

    private void OnDownloadProgress(HttpExchange exchange, long downloaded, long length)
    {
        downloadedBytes = downloaded;
        lengthBytes = length;
    }
}
