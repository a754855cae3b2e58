namespace KX.Bridges;

/// <summary>The device implementation of the second downloader family.</summary>
public class KX_DownloadPluginAndroid2 : KX_DownloadPluginAndroidBase<KX_DownloadPluginAndroid2, KX_DownloadPlugin2>, KX_IDownloadPlugin2;
