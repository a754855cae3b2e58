namespace KX.ResourceControl;

/// <summary>Completeness tests of the asset records.</summary>
public static class KX_AssetDataExtension
{
    /// <summary>True when key and hash are both set.</summary>
    public static bool Valid(this KX_LocalAssetData? data) => data is not null && !string.IsNullOrEmpty(data.key) && !string.IsNullOrEmpty(data.hash);

    /// <summary>True when key and hash are both set.</summary>
    public static bool Valid(this KX_ServerAssetData? data) => data is not null && !string.IsNullOrEmpty(data.key) && !string.IsNullOrEmpty(data.hash);
}
