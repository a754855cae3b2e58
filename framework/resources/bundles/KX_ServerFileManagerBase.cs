using KX.Common;

namespace KX.ResourceControl;

/// <summary>Base of server-list managers.</summary>
public abstract class KX_ServerFileManagerBase<T> : KX_Singleton<T>, KX_IServerFileManager
    where T : KX_ServerFileManagerBase<T>, new()
{
    /// <inheritdoc />
    public virtual bool IsExistData(string assetKey) => GetData(assetKey) is not null;

    /// <inheritdoc />
    public virtual bool UpdateOrInsertData(KX_ServerAssetData assetData) => IsExistData(assetData.key) ? UpdateData(assetData) : InsertData(assetData);

    /// <inheritdoc />
    public abstract KX_ServerAssetData? GetData(string assetKey);

    /// <inheritdoc />
    public abstract bool InsertData(KX_ServerAssetData data);

    /// <inheritdoc />
    public abstract bool UpdateData(KX_ServerAssetData data);
}
