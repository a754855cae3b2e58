namespace KX.ResourceControl;

/// <summary>The server list: which file the server offers for each key.</summary>
public interface KX_IServerFileManager
{
    /// <summary>The key's record, or null.</summary>
    KX_ServerAssetData? GetData(string assetKey);

    /// <summary>Adds a record.</summary>
    bool InsertData(KX_ServerAssetData data);

    /// <summary>Replaces a record.</summary>
    bool UpdateData(KX_ServerAssetData data);

    /// <summary>Whether the key has a record.</summary>
    bool IsExistData(string assetKey);

    /// <summary>Replaces or adds a record.</summary>
    bool UpdateOrInsertData(KX_ServerAssetData assetData);
}
