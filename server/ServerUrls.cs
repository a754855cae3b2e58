namespace GameServer;

/// <summary>The addresses one running server answers in /connection/info.</summary>
/// <param name="BaseUrl">Scheme, loopback host and port, without a trailing slash.</param>
public sealed record ServerUrls(string BaseUrl)
{
    /// <summary>Prefix of the asset host's paths.</summary>
    public const string AssetPath = "/assets";

    /// <summary>Folder of the addressable catalogue (its manifest and files) inside the content folder.</summary>
    public const string CatalogFolder = "catalog";

    /// <summary>Path of the member-login form POST.</summary>
    public const string MemberLoginPath = "/member/login";

    /// <summary>API base URL; request paths starting with "/" are appended unchanged.</summary>
    public string ApiUrl => BaseUrl;

    /// <summary>Base address of the asset host (content/ files and the catalogue).</summary>
    public string AssetUrl => BaseUrl + AssetPath;

    /// <summary>Base address of the addressable catalogue, answered as <c>asset_bundle_url</c>.</summary>
    public string CatalogUrl => AssetUrl + "/" + CatalogFolder;

    /// <summary>Address of the member-login service's form POST.</summary>
    public string MemberLoginUrl => BaseUrl + MemberLoginPath;
}
