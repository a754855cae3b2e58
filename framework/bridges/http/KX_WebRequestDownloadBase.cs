using System.Collections;
using Engine.Core;
using Engine.Net;
using KX.Utility;

namespace KX.Network;

/// <summary>
/// A download of one http or https URL into a temporary file that the downloader names inside the engine's
/// temporary folder, with the watch and retries of <see cref="KX_WatchedWebRequest"/>; a failed download leaves no file.
/// </summary>
public abstract class KX_WebRequestDownloadBase<TSelf> : KX_WatchedWebRequest
    where TSelf : KX_WebRequestDownloadBase<TSelf>
{
    private DownloadCallback? downloadCallback;
    private ProgressCallback? progressCallback;
    private string requestUri = string.Empty;
    private bool badScheme;

    /// <summary>A downloader retrying a stalled transfer twice by default.</summary>
    protected KX_WebRequestDownloadBase()
        : base(autoRetry: 2)
    {
    }

    /// <summary>Called once at the end with the temporary file's path and the downloader.</summary>
    public delegate void DownloadCallback(string downloadedTmpFilePath, TSelf instance);

    /// <summary>Called with the progress, 0 to 1.</summary>
    public delegate void ProgressCallback(float progress);

    /// <summary>The temporary file of the current attempt.</summary>
    public string TemporaryFilePath { get; private set; } = string.Empty;

    /// <inheritdoc />
    public override bool IsError => badScheme || base.IsError;

    /// <inheritdoc />
    public override string? Error => base.Error ?? (badScheme ? "Only http and https can be downloaded." : null);

    /// <summary>Downloads <paramref name="requestUri"/> with retries; ends after <paramref name="downloadCallback"/>.</summary>
    public IEnumerator DownloadTask(string requestUri, DownloadCallback downloadCallback, ProgressCallback? progressCallback)
    {
        this.requestUri = requestUri ?? string.Empty;
        this.downloadCallback = downloadCallback;
        this.progressCallback = progressCallback;
        badScheme = !IsWebAddress(this.requestUri);
        yield return RunAttempts();
    }

    /// <summary>Whether a retry after a non-communication time-out may go ahead; the base never refuses.</summary>
    public virtual bool ContinueRetryDueToNonCommunicationTimeout(string requestUri, int loopCount) => true;

    /// <summary>Whether the address is an absolute http or https URL.</summary>
    public static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <inheritdoc />
    protected override WebRequest? CreateAttempt()
    {
        TemporaryFilePath = Path.Combine(Application.temporaryCachePath, Path.GetRandomFileName());
        if (badScheme)
        {
            return null;
        }

        KX_FileUtility.CreateDirectoryFromFilePath(TemporaryFilePath);
        var request = new WebRequest { url = requestUri, method = "GET" };
        request.SetRequestHeader("Cache-Control", "no-cache");
        request.SetRequestHeader("Accept-Encoding", "identity");
        AttachHandler(request, TemporaryFilePath);
        return request;
    }

    /// <summary>Attaches the download handler of an attempt.</summary>
    protected abstract void AttachHandler(WebRequest request, string temporaryPath);

    /// <inheritdoc />
    protected override void ReportProgress(float progress) => progressCallback?.Invoke(progress);

    /// <inheritdoc />
    protected override bool ContinueRetry(int loopCount) => ContinueRetryDueToNonCommunicationTimeout(requestUri, loopCount);

    /// <inheritdoc />
    protected override void OnEnd() => downloadCallback?.Invoke(TemporaryFilePath, (TSelf)this);

    /// <inheritdoc />
    protected override void OnAbandoned() => DeleteTemporaryFile();

    /// <summary>Deletes the attempt's temporary file when the download failed.</summary>
    protected void DeleteTemporaryFileOnError()
    {
        if (IsError)
        {
            DeleteTemporaryFile();
        }
    }

    private void DeleteTemporaryFile()
    {
        if (TemporaryFilePath.Length > 0 && File.Exists(TemporaryFilePath))
        {
            KX_FileUtility.Delete(TemporaryFilePath);
        }
    }
}
