namespace Tovi.UI;

/// <summary>A message from a page: "scheme://path", the path being everything after the "://".</summary>
public sealed record EmbeddedWebViewMessage(string Scheme, string Path, string RawMessage)
{
    /// <summary>Reads a message address; false when it has no "scheme://".</summary>
    public static bool TryParse(string? url, out EmbeddedWebViewMessage? message)
    {
        message = null;
        if (string.IsNullOrEmpty(url))
            return false;
        int separator = url.IndexOf("://", StringComparison.Ordinal);
        if (separator <= 0)
            return false;
        message = new EmbeddedWebViewMessage(url[..separator], url[(separator + 3)..], url);
        return true;
    }
}
