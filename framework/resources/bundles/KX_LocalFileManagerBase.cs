using KX.Common;

namespace KX.ResourceControl;

/// <summary>Base of local-list managers.</summary>
public abstract class KX_LocalFileManagerBase<T> : KX_Singleton<T>, KX_ILocalFileManager
    where T : KX_LocalFileManagerBase<T>, new()
{
    /// <inheritdoc />
    public virtual bool IsExistData(string assetKey) => GetData(assetKey) is not null;

    /// <inheritdoc />
    public virtual bool UpdateOrInsertData(KX_LocalAssetData assetData) => IsExistData(assetData.key) ? UpdateData(assetData) : InsertData(assetData);

    /// <inheritdoc />
    public abstract KX_LocalAssetData? GetData(string assetKey);

    /// <inheritdoc />
    public abstract bool InsertData(KX_LocalAssetData data);

    /// <inheritdoc />
    public abstract bool UpdateData(KX_LocalAssetData data);

    /// <inheritdoc />
    public abstract bool RemoveData(string assetKey);

    /// <inheritdoc />
    public abstract string? GetFilePath(string assetKey);

    /// <inheritdoc />
    public abstract string? GetFileNameBy(string assetKey);
}
