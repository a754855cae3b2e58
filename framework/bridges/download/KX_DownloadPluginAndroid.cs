namespace KX.Bridges;

/// <summary>The device implementation of the first downloader family.</summary>
public class KX_DownloadPluginAndroid : KX_DownloadPluginAndroidBase<KX_DownloadPluginAndroid, KX_DownloadPlugin>, KX_IDownloadPlugin;
