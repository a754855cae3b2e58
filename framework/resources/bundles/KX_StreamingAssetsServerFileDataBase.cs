namespace KX.ResourceControl.AssetBundleCreate;

/// <summary>Base of server lists shipped with the application.</summary>
public abstract class KX_StreamingAssetsServerFileDataBase : KX_ServerFileDataBase
{
}
