namespace KX.Bridges;

/// <summary>What a downloader family's entry asks of its implementation.</summary>
public interface KX_IDownloadPluginOf<THost>
    where THost : KX_DownloadPluginRoot<THost>
{
    /// <summary>Starts the transfer.</summary>
    void Download(THost plugin, KX_DownloadPluginRoot<THost>.DownloadContainer container, string identifier, string url, float timeoutSeconds, float requestTimeoutSeconds, float readTimeoutSeconds, float nonCommunicationTimeoutSeconds, string gameObjectName);

    /// <summary>Cancels the transfer.</summary>
    void Cancel(THost plugin, string identifier);

    /// <summary>Told before <see cref="Download"/>.</summary>
    void OnStartDownload(THost plugin, string identifier, string url, float timeoutSeconds, float requestTimeoutSeconds, float readTimeoutSeconds, float nonCommunicationTimeoutSeconds);

    /// <summary>Told the announced length.</summary>
    void OnReceiveContentLength(THost plugin, string identifier, int contentLength);

    /// <summary>Told of a progress report.</summary>
    void OnReceiveData(THost plugin, string identifier);

    /// <summary>Told of the final reply.</summary>
    void OnEndDownload(THost plugin, string identifier);

    /// <summary>The message of a time-out that fired, or null.</summary>
    string? GetCustomErrorMessage(string identifier);
}
