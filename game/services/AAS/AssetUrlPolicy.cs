namespace Tovi.CommonScript.AAS;

/// <summary>Which asset-host addresses may be downloaded from: https, or http on loopback for the local environment.</summary>
public static class AssetUrlPolicy
{
    /// <summary>Whether the address may serve assets.</summary>
    public static bool IsAllowed(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && !string.IsNullOrEmpty(uri.Host) && uri.UserInfo.Length == 0
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    /// <summary>The address's scheme and host only, for logs.</summary>
    public static string Describe(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.Scheme + "://" + uri.Host : "(not an address)";
}
