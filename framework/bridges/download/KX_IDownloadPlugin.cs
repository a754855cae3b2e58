namespace KX.Bridges;

/// <summary>An implementation of the first downloader family.</summary>
public interface KX_IDownloadPlugin : KX_IDownloadPluginOf<KX_DownloadPlugin>;
