using KX.Common;

namespace KX.Bridges;

/// <summary>The base of a downloader implementation: a singleton that survives the removal of all singletons.</summary>
public abstract class KX_DownloadPluginBase<T, THost> : KX_SingletonBehaviour<T>, KX_IDownloadPluginOf<THost>
    where T : KX_DownloadPluginBase<T, THost>
    where THost : KX_DownloadPluginRoot<THost>
{
    /// <inheritdoc />
    public override bool IsIgnoreRemoveAll
    {
        get => true;
        set { }
    }

    /// <inheritdoc />
    public abstract void Download(THost plugin, KX_DownloadPluginRoot<THost>.DownloadContainer container, string identifier, string url, float timeoutSeconds, float requestTimeoutSeconds, float readTimeoutSeconds, float nonCommunicationTimeoutSeconds, string gameObjectName);

    /// <inheritdoc />
    public abstract void Cancel(THost plugin, string identifier);

    /// <inheritdoc />
    public abstract void OnStartDownload(THost plugin, string identifier, string url, float timeoutSeconds, float requestTimeoutSeconds, float readTimeoutSeconds, float nonCommunicationTimeoutSeconds);

    /// <inheritdoc />
    public abstract void OnReceiveContentLength(THost plugin, string identifier, int contentLength);

    /// <inheritdoc />
    public abstract void OnReceiveData(THost plugin, string identifier);

    /// <inheritdoc />
    public abstract void OnEndDownload(THost plugin, string identifier);

    /// <inheritdoc />
    public abstract string? GetCustomErrorMessage(string identifier);
}
