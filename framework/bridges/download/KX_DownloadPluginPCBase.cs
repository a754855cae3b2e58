using System.Globalization;
using KX.Network;

namespace KX.Bridges;

/// <summary>
/// The desktop downloader: each download runs a <see cref="KX_EngineWebRequestDownload"/> on the family's entry
/// component and answers it as the plug-in's replies; its limits are the download's own.
/// </summary>
public abstract class KX_DownloadPluginPCBase<T, THost> : KX_DownloadPluginBase<T, THost>
    where T : KX_DownloadPluginPCBase<T, THost>
    where THost : KX_DownloadPluginRoot<THost>
{
    /// <inheritdoc />
    public override void Download(THost plugin, KX_DownloadPluginRoot<THost>.DownloadContainer container, string identifier, string url, float timeoutSeconds, float requestTimeoutSeconds, float readTimeoutSeconds, float nonCommunicationTimeoutSeconds, string gameObjectName)
    {
        var downloader = new KX_EngineWebRequestDownload
        {
            RequestTimeoutSeconds = requestTimeoutSeconds,
            ReadTimeoutSeconds = readTimeoutSeconds,
            NonCommunicationTimeoutSeconds = nonCommunicationTimeoutSeconds,
            TimeoutSeconds = (int)timeoutSeconds,
            NonCommunicationTimeoutAutoRetry = 0,
        };
        var state = new Transfer(downloader, plugin, identifier);
        container.obj = downloader;
        plugin.StartCoroutine(downloader.DownloadTask(url, state.OnDownloaded, state.OnProgress));
    }

    /// <inheritdoc />
    public override void Cancel(THost plugin, string identifier) =>
        (plugin.GetContainer(identifier)?.obj as KX_EngineWebRequestDownload)?.Abort();

    /// <inheritdoc />
    public override void OnStartDownload(THost plugin, string identifier, string url, float timeoutSeconds, float requestTimeoutSeconds, float readTimeoutSeconds, float nonCommunicationTimeoutSeconds)
    {
    }

    /// <inheritdoc />
    public override void OnReceiveContentLength(THost plugin, string identifier, int contentLength)
    {
    }

    /// <inheritdoc />
    public override void OnReceiveData(THost plugin, string identifier)
    {
    }

    /// <inheritdoc />
    public override void OnEndDownload(THost plugin, string identifier)
    {
    }

    /// <inheritdoc />
    public override string? GetCustomErrorMessage(string identifier) => null;

    // One download's state: the total is estimated once from the first fraction, so progress is reported at most twice.
    private sealed class Transfer(KX_EngineWebRequestDownload downloader, THost plugin, string identifier)
    {
        private long baseBytes;
        private bool complete;

        public void OnProgress(float progress)
        {
            long bytes = downloader.DownloadedBytes;
            if (progress >= 1)
            {
                // The downloader may see the whole body on more than one frame; it is reported once.
                if (complete)
                {
                    return;
                }

                complete = true;
                plugin.OnProgress(string.Create(CultureInfo.InvariantCulture, $"{identifier}|1|{bytes}"));
                return;
            }

            if (progress <= 0 || baseBytes > 0)
            {
                return;
            }

            baseBytes = (long)Math.Ceiling(bytes / (double)progress);
            plugin.OnProgress(string.Create(CultureInfo.InvariantCulture, $"{identifier}|{bytes / (double)baseBytes}|{baseBytes}"));
        }

        public void OnDownloaded(string path, KX_EngineWebRequestDownload instance) =>
            plugin.OnDownload(instance.IsError ? $"{identifier}|{path}|0|{instance.Error}" : $"{identifier}|{path}|1|");
    }
}
