namespace KX.Bridges;

/// <summary>The native file downloader: on the desktop it downloads through <see cref="KX_DownloadPluginPC"/>.</summary>
public class KX_DownloadPlugin : KX_DownloadPluginRoot<KX_DownloadPlugin>
{
    private KX_IDownloadPlugin? cachedPlugin;

    /// <inheritdoc />
    protected override KX_IDownloadPluginOf<KX_DownloadPlugin> plugin => cachedPlugin ??= KX_DownloadPluginPC.Instance!;

    /// <summary>Chooses the implementation (tests choose the device one).</summary>
    internal void UsePlugin(KX_IDownloadPlugin? implementation) => cachedPlugin = implementation;
}
