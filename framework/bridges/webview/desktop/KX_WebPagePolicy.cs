namespace KX.WebView;

/// <summary>
/// Which pages the desktop web view may load: https, or http on this machine, and only from the allowed origins.
/// Anything else stays out of the window.
/// </summary>
public sealed class KX_WebPagePolicy
{
    private readonly HashSet<string> origins = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Allows pages of an origin ("https://host" or "http://127.0.0.1:5080"); a bad origin is ignored and reported as false.</summary>
    public bool Allow(string origin)
    {
        if (!Uri.TryCreate(origin, UriKind.Absolute, out var uri) || !IsSafeScheme(uri))
            return false;
        lock (origins)
            origins.Add(OriginOf(uri));
        return true;
    }

    /// <summary>Forgets every allowed origin.</summary>
    public void Clear()
    {
        lock (origins)
            origins.Clear();
    }

    /// <summary>True when the address may be loaded into the view.</summary>
    public bool CanLoad(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrEmpty(url) || url.Length > 4096 || !Uri.TryCreate(url, UriKind.Absolute, out var parsed) || !IsSafeScheme(parsed) || parsed.UserInfo.Length > 0)
            return false;
        lock (origins)
        {
            if (!origins.Contains(OriginOf(parsed)))
                return false;
        }

        uri = parsed;
        return true;
    }

    /// <summary>https anywhere, http only on a loopback host.</summary>
    public static bool IsSafeScheme(Uri uri) =>
        uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback);

    private static string OriginOf(Uri uri) => uri.Scheme + "://" + uri.IdnHost + ":" + uri.Port;
}
