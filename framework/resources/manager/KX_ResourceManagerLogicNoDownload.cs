namespace KX.ResourceControl;

/// <summary>The behaviour shared by the logics that serve keys without downloads.</summary>
internal static class KX_ResourceManagerLogicNoDownload
{
    /// <summary>What such a logic says when asked to download.</summary>
    public const string DownloadMessage = "ダウンロードはないので、実装は必要はない";

    // A download that reaches a logic without downloads answers null instead of failing the caller.
    public static void Download(KX_ResourceManagerLogicBase logic, string assetKey, Action<string?> downloadCallback)
    {
        logic.OnLoadAssetLog(DownloadMessage + " : " + assetKey);
        downloadCallback?.Invoke(null);
    }

    public static bool IsExistDownloadedFile(out KX_ServerAssetData? serverAssetData, out KX_LocalAssetData? localAssetData)
    {
        serverAssetData = null;
        localAssetData = null;
        return false;
    }

    public static string LoadError(string tag, KX_ResObject handle) =>
        tag + " load error, AssetKey : " + handle.AssetKey + ", AssetName : " + handle.AssetName + ", SubAssetName : " + handle.SubAssetName;
}
