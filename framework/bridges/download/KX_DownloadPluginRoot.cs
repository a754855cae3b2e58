using System.Globalization;
using Engine.Core;
using KX.Common;

namespace KX.Bridges;

/// <summary>
/// The entry of a native file downloader family: hands out identifiers, keeps each request's callbacks, receives the
/// plug-in's "|"-separated replies and parses them. Each family is a named subclass with its own singleton object.
/// </summary>
public abstract partial class KX_DownloadPluginRoot<THost> : KX_SingletonBehaviour<THost>
    where THost : KX_DownloadPluginRoot<THost>
{
    private readonly Dictionary<string, DownloadContainer> downloadDic = new(StringComparer.Ordinal);

    /// <summary>Called with the progress, 0 to 1, and the announced length.</summary>
    public delegate void Progress(float progress01, int contentLength);

    /// <summary>Called once at the end; <paramref name="filePath"/> is trusted only when <paramref name="isSuccess"/>.</summary>
    public delegate void ResultCallback(bool isSuccess, string filePath, string errorMessage);

    /// <inheritdoc />
    public override bool IsIgnoreRemoveAll
    {
        get => true;
        set { }
    }

    /// <summary>Requests waiting for their final reply.</summary>
    public int PendingCount => downloadDic.Count;

    /// <summary>The implementation that downloads.</summary>
    protected abstract KX_IDownloadPluginOf<THost> plugin { get; }

    /// <summary>Starts a download and answers its identifier: 32 lower-case hexadecimal digits.</summary>
    public string Download(string url, float timeoutSeconds, float requestTimeoutSeconds, float readTimeoutSeconds, float nonCommunicationTimeoutSeconds, Progress? progressCallback, ResultCallback? resultCallback)
    {
        string identifier = Guid.NewGuid().ToString("N");
        var container = new DownloadContainer { url = url, progressCallback = progressCallback, resultCallback = resultCallback };
        downloadDic.TryAdd(identifier, container);
        KX_IDownloadPluginOf<THost> implementation = plugin;
        implementation.OnStartDownload((THost)this, identifier, url, timeoutSeconds, requestTimeoutSeconds, readTimeoutSeconds, nonCommunicationTimeoutSeconds);
        implementation.Download((THost)this, container, identifier, url, timeoutSeconds, requestTimeoutSeconds, readTimeoutSeconds, nonCommunicationTimeoutSeconds, gameObject.name);
        return identifier;
    }

    /// <summary>Asks the implementation to cancel; the request stays registered until its final reply.</summary>
    public void Cancel(string identifier) => plugin.Cancel((THost)this, identifier);

    /// <summary>Reply: identifier|contentLength.</summary>
    public void OnReceiveContentLength(string message)
    {
        string[] fields = Split(message);
        if (fields.Length < 2 || fields[0].Length == 0 || !int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int length))
        {
            return;
        }

        plugin.OnReceiveContentLength((THost)this, fields[0], length);
        GetContainer(fields[0])?.progressCallback?.Invoke(0, length);
    }

    /// <summary>Reply: identifier|progress01|contentLength, exactly three fields.</summary>
    public void OnProgress(string message)
    {
        string[] fields = Split(message);
        if (fields.Length != 3 || fields[0].Length == 0
            || !float.TryParse(fields[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float progress)
            || !int.TryParse(fields[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int length))
        {
            return;
        }

        if (GetContainer(fields[0]) is not { } container)
        {
            return;
        }

        plugin.OnReceiveData((THost)this, fields[0]);
        container.progressCallback?.Invoke(progress, length);
    }

    /// <summary>Final reply: identifier|filePath|result (1 = success)|error text, the error keeping any "|".</summary>
    public void OnDownload(string message)
    {
        string[] fields = Split(message);
        if (fields.Length < 4 || fields[0].Length == 0 || !int.TryParse(fields[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int result))
        {
            return;
        }

        string identifier = fields[0];
        string error = string.Join('|', fields, 3, fields.Length - 3);
        if (GetContainer(identifier) is { } container)
        {
            string? custom = plugin.GetCustomErrorMessage(identifier);
            Report(container, result == 1, fields[1], string.IsNullOrEmpty(custom) ? error : custom);
        }

        plugin.OnEndDownload((THost)this, identifier);
        RemoveContainer(identifier);
    }

    /// <summary>The request's container, or null.</summary>
    internal DownloadContainer? GetContainer(string identifier) =>
        !string.IsNullOrEmpty(identifier) && downloadDic.TryGetValue(identifier, out DownloadContainer? c) ? c : null;

    private static string[] Split(string? message) => (message ?? string.Empty).Split('|');

    // A file is trusted only inside the temporary folder the downloads write to; anything else is a failure.
    private static void Report(DownloadContainer container, bool success, string filePath, string error)
    {
        if (success && !KX_DownloadFolder.Contains(filePath))
        {
            Log.Warning("<KX_DownloadPlugin> a download answered a file outside the download folder");
            success = false;
            error = KX_DownloadFolder.OutsideMessage;
        }
        else if (!success)
        {
            KX_DownloadFolder.DeleteInside(filePath);
        }

        container.resultCallback?.Invoke(success, filePath, error);
    }

    private void RemoveContainer(string identifier)
    {
        if (!string.IsNullOrEmpty(identifier))
        {
            downloadDic.Remove(identifier);
        }
    }
}
