namespace KX.Bridges;

/// <summary>The second, separate native file downloader: its own object, requests, time-out tasks and reply target.</summary>
public class KX_DownloadPlugin2 : KX_DownloadPluginRoot<KX_DownloadPlugin2>
{
    private KX_IDownloadPlugin2? cachedPlugin;

    /// <inheritdoc />
    protected override KX_IDownloadPluginOf<KX_DownloadPlugin2> plugin => cachedPlugin ??= KX_DownloadPluginPC2.Instance!;

    /// <summary>Chooses the implementation (tests choose the device one).</summary>
    internal void UsePlugin(KX_IDownloadPlugin2? implementation) => cachedPlugin = implementation;
}
