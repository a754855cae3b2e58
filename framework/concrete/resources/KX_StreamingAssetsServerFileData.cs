namespace KX.ResourceControl.AssetBundleCreate;

/// <summary>The concrete shipped server-list data asset.</summary>
public class KX_StreamingAssetsServerFileData : KX_StreamingAssetsServerFileDataBase
{
}
