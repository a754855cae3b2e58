namespace KX.ResourceControl;

/// <summary>A server record shipped with the application.</summary>
[Serializable]
public class KX_StreamingAssetsData : KX_ServerAssetData
{
}
