namespace GameServer;

/// <summary>The addresses one running server answers in /connection/info.</summary>
/// <param name="BaseUrl">Scheme, loopback host and port, without a trailing slash.</param>
public sealed record ServerUrls(string BaseUrl)
{
    /// <summary>Prefix of the asset host's paths.</summary>
    public const string AssetPath = "/assets";

    /// <summary>Path of the member-login form POST.</summary>
    public const string MemberLoginPath = "/member/login";

    /// <summary>API base URL; request paths starting with "/" are appended unchanged.</summary>
    public string ApiUrl => BaseUrl;

    /// <summary>Base address of the asset host (content/ files and the catalogue).</summary>
    public string AssetUrl => BaseUrl + AssetPath;

    /// <summary>Address of the member-login service's form POST.</summary>
    public string MemberLoginUrl => BaseUrl + MemberLoginPath;
}
