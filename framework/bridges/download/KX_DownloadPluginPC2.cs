namespace KX.Bridges;

/// <summary>The desktop implementation of the second downloader family.</summary>
public class KX_DownloadPluginPC2 : KX_DownloadPluginPCBase<KX_DownloadPluginPC2, KX_DownloadPlugin2>, KX_IDownloadPlugin2;
