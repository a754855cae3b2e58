namespace KX.ResourceControl;

/// <summary>The server list of the desktop build, filled from the asset host's list file.</summary>
public sealed class KX_DesktopServerFileManager : KX_ServerFileManagerBase<KX_DesktopServerFileManager>
{
    private ListData? data;

    /// <summary>Whether a list has been set.</summary>
    public bool IsReady => data is not null;

    /// <summary>Replaces the list; entries without a key or with a repeated key are logged and skipped.</summary>
    public void SetList(IEnumerable<KX_ServerAssetData?> records)
    {
        var made = new ListData { name = "server list" };
        made.assetDataList.AddRange(records);
        made.Initialize();
        data = made;
    }

    /// <summary>Forgets the list.</summary>
    public void Clear() => data = null;

    /// <inheritdoc />
    public override KX_ServerAssetData? GetData(string assetKey) => data?.GetData(assetKey);

    /// <inheritdoc />
    public override bool InsertData(KX_ServerAssetData data) => this.data?.InsertData(data) ?? false;

    /// <inheritdoc />
    public override bool UpdateData(KX_ServerAssetData data) => this.data?.UpdateData(data) ?? false;

    private sealed class ListData : KX_ServerFileDataBase
    {
    }
}
