namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The live addresses announced by /connection/info.</summary>
public partial class ConnectionInfoResponseData
{
    /// <summary>The API base URL; paths are appended unchanged.</summary>
    public string? web_api_url;
    public string? asset_bundle_url;
    public string? vq_login_api_url;
}
