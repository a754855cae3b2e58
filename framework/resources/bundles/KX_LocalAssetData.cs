namespace KX.ResourceControl;

/// <summary>The device's record of one stored file: its key and the server hash it was verified against.</summary>
public class KX_LocalAssetData
{
    /// <summary>The asset key.</summary>
    public string key = string.Empty;

    /// <summary>The server hash of the stored version.</summary>
    public string hash = string.Empty;
}
