namespace KX.ResourceControl;

/// <summary>The server's record of one downloadable file: its key and the SHA-1 of its bytes.</summary>
[Serializable]
public class KX_ServerAssetData
{
    /// <summary>The asset key.</summary>
    public string key = string.Empty;

    /// <summary>The hexadecimal SHA-1 of the file's bytes.</summary>
    public string hash = string.Empty;
}
