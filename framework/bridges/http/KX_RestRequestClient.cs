using System.Collections;
using Engine.Net;

namespace KX.Network;

/// <summary>
/// One REST request over the engine's web request: a URL, GET or POST, headers, query and file parameters sent as a
/// multipart or URL-encoded form, watched by three time-outs with retries after a non-communication time-out.
/// </summary>
public partial class KX_RestRequestClient : KX_WatchedWebRequest
{
    /// <summary>The content-type header's name.</summary>
    public static readonly string CONTENT_TYPE = "Content-Type";

    private const string FormUrlEncoded = "application/x-www-form-urlencoded";

    private readonly OrderedDictionary<string, string> queryParams = new(StringComparer.Ordinal);
    private readonly OrderedDictionary<string, DataContainer> dataParams = new(StringComparer.Ordinal);
    private readonly OrderedDictionary<string, string> headers = new(StringComparer.OrdinalIgnoreCase);
    private MethodType method = MethodType.POST;
    private string url = string.Empty;
    private bool invalidUrl;

    /// <summary>A client that reports its end to <paramref name="endCallback"/>.</summary>
    public KX_RestRequestClient(EndCallback endCallback, ProgressCallback? progressCallback)
        : base(autoRetry: 0)
    {
        OnEndCallback = endCallback;
        OnProgressCallback = progressCallback;
    }

    /// <summary>Called once with the received body and the client.</summary>
    public delegate void EndCallback(byte[] data, KX_RestRequestClient instance);

    /// <summary>Called with the download progress, 0 to 1.</summary>
    public delegate void ProgressCallback(float progress);

    /// <summary>Asked before a retry after a non-communication time-out; false ends the request.</summary>
    public delegate bool ContinueRetryDueToNonCommunicationTimeoutDelegate(string requestUri, int loopCount);

    /// <summary>The HTTP method; its name is sent.</summary>
    public enum MethodType
    {
        /// <summary>GET.</summary>
        GET = 0,

        /// <summary>POST.</summary>
        POST = 1,
    }

    /// <summary>The end callback.</summary>
    public EndCallback OnEndCallback { get; internal set; }

    /// <summary>The progress callback, or null.</summary>
    public ProgressCallback? OnProgressCallback { get; internal set; }

    /// <summary>Asked before each retry; null retries without asking.</summary>
    public ContinueRetryDueToNonCommunicationTimeoutDelegate? ContinueRetryDueToNonCommunicationTimeout { get; set; }

    /// <summary>The longest answer kept (64 MiB by default); a longer one ends the request with an error.</summary>
    public long MaxBodyBytes { get; set; } = DownloadHandlerBuffer.DefaultMaxBytes;

    /// <summary>The address.</summary>
    public string Url => url;

    /// <summary>The method.</summary>
    public MethodType Method => method;

    /// <summary>Added query or form parameters, in insertion order.</summary>
    public IReadOnlyDictionary<string, string> QueryParams => queryParams;

    /// <inheritdoc />
    public override bool IsError => invalidUrl || base.IsError;

    /// <inheritdoc />
    public override string? Error => base.Error ?? (invalidUrl ? "The URL is empty." : null);

    /// <summary>Sets the address.</summary>
    public void SetUrl(string url) => this.url = url ?? string.Empty;

    /// <summary>Sets the method.</summary>
    public void SetMethod(MethodType method) => this.method = method;

    /// <summary>Sets a header, replacing one of the same name.</summary>
    public void AddHeader(string key, string value) => headers[key] = value;

    /// <summary>Sets a query or form parameter, replacing one of the same name.</summary>
    public void AddQueryParam(string key, string value) => queryParams[key] = value;

    /// <summary>Sets a file parameter made from a copy of <paramref name="data"/>, replacing one of the same key.</summary>
    public void AddFileParam(string key, byte[] data, string fileName, string fileContentType) =>
        dataParams[key] = new DataContainer(key, data, fileName, fileContentType);

    /// <summary>Runs the request with its retries; ends after the end callback.</summary>
    public IEnumerator SendTask()
    {
        invalidUrl = !Valid();
        yield return RunAttempts();
    }

    /// <inheritdoc />
    protected override WebRequest? CreateAttempt()
    {
        if (!Valid())
        {
            return null;
        }

        var request = new WebRequest(url, method.ToString());
        request.url = GetRequestUrl();
        foreach ((string name, string value) in headers)
        {
            request.SetRequestHeader(name, value);
        }

        AttachBody(request);
        request.downloadHandler = new DownloadHandlerBuffer(MaxBodyBytes);
        request.disposeDownloadHandlerOnDispose = false;
        return request;
    }

    /// <inheritdoc />
    protected override void ReportProgress(float progress) => OnProgressCallback?.Invoke(progress);

    /// <inheritdoc />
    protected override IEnumerator OnAttemptDone()
    {
        ReportProgress(1);
        Decide(attemptLoop);
        DisposeClient();
        yield break;
    }

    /// <inheritdoc />
    protected override void OnEnd() => OnEndCallback(client?.downloadHandler?.data ?? [], this);

    /// <inheritdoc />
    protected override bool ContinueRetry(int loopCount) =>
        ContinueRetryDueToNonCommunicationTimeout?.Invoke(url, loopCount) ?? true;

    private bool Valid() => !string.IsNullOrEmpty(url);

    private bool IsUrlEncoded() =>
        headers.TryGetValue(CONTENT_TYPE, out string? type) && !string.IsNullOrEmpty(type) && type.Trim() == FormUrlEncoded;
}
