namespace KX.ResourceControl;

/// <summary>The local list: which version of each key the device stores, and where.</summary>
public interface KX_ILocalFileManager
{
    /// <summary>The key's record, or null.</summary>
    KX_LocalAssetData? GetData(string assetKey);

    /// <summary>Adds a record.</summary>
    bool InsertData(KX_LocalAssetData data);

    /// <summary>Replaces a record.</summary>
    bool UpdateData(KX_LocalAssetData data);

    /// <summary>Removes a record.</summary>
    bool RemoveData(string assetKey);

    /// <summary>Whether the key has a record.</summary>
    bool IsExistData(string assetKey);

    /// <summary>Replaces or adds a record.</summary>
    bool UpdateOrInsertData(KX_LocalAssetData assetData);

    /// <summary>The path of the key's local file (whether or not it exists yet); null for a key that cannot be stored.</summary>
    string? GetFilePath(string assetKey);

    /// <summary>The file name of the key's local file.</summary>
    string? GetFileNameBy(string assetKey);
}
