namespace KX.Bridges;

/// <summary>An implementation of the second downloader family.</summary>
public interface KX_IDownloadPlugin2 : KX_IDownloadPluginOf<KX_DownloadPlugin2>;
