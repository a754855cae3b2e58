namespace Tovi.CommonScript.Network;

/// <summary>Which server addresses may be installed: https, or plain http on loopback while the game talks to a local server.</summary>
public static class ApiAddressPolicy
{
    /// <summary>Whether an address is absolute http(s) on loopback.</summary>
    public static bool IsLoopback(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) && uri.Scheme is "http" or "https" && uri.IsLoopback;

    /// <summary>Whether an announced address may replace a built-in one, given the address in use now.</summary>
    public static bool IsAllowed(string? url, string currentBaseUrl)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || string.IsNullOrEmpty(uri.Host) || uri.UserInfo.Length > 0)
        {
            return false;
        }

        return uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback && IsLoopback(currentBaseUrl));
    }
}
