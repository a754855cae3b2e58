namespace KX.Bridges;

/// <summary>The desktop implementation of the first downloader family.</summary>
public class KX_DownloadPluginPC : KX_DownloadPluginPCBase<KX_DownloadPluginPC, KX_DownloadPlugin>, KX_IDownloadPlugin;
