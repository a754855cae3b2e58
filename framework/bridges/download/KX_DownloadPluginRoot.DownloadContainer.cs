namespace KX.Bridges;

/// <summary>The record of one running download.</summary>
public abstract partial class KX_DownloadPluginRoot<THost>
{
    /// <summary>A download's address, callbacks and the implementation's own object.</summary>
    public class DownloadContainer
    {
        /// <summary>The address.</summary>
        public string url = string.Empty;

        /// <summary>The progress callback, or null.</summary>
        public Progress? progressCallback;

        /// <summary>The result callback, or null.</summary>
        public ResultCallback? resultCallback;

        /// <summary>Whatever the implementation keeps for the download (the desktop one, its downloader).</summary>
        public object? obj;
    }
}
