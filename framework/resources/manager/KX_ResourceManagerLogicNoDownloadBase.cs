namespace KX.ResourceControl;

/// <summary>Base of the logics that serve keys without downloads (built-in resources, editor folders).</summary>
public abstract class KX_ResourceManagerLogicNoDownloadBase : KX_ResourceManagerLogicBase
{
    /// <summary>What such a logic says when asked to download.</summary>
    public const string DownloadMessage = "ダウンロードはないので、実装は必要はない";

    /// <summary>There is nothing to download: the callback gets null, so a caller is never left waiting or failed.</summary>
    public override void Download(string assetKey, Action<string?> downloadCallback, KX_ResourceManager.DownloadProgressHandler? downloadProgress, int requestWeight = 0, int queKind = 0)
    {
        OnLoadAssetLog(DownloadMessage + " : " + assetKey);
        downloadCallback?.Invoke(null);
    }

    /// <inheritdoc />
    public override bool IsExistDownloadedFile(string assetKey, bool isHashMatch, out KX_ServerAssetData? serverAssetData, out KX_LocalAssetData? localAssetData)
    {
        serverAssetData = null;
        localAssetData = null;
        return false;
    }

    /// <inheritdoc />
    public override bool RemoveAsset(string assetKey) => false;

    /// <inheritdoc />
    public override void GCResource()
    {
    }

}
