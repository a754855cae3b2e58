using Engine.Core;

namespace Tovi.Screens;

/// <summary>Opens a web page in the system browser: https only, or http on this machine.</summary>
public static class WebPages
{
    /// <summary>Whether <paramref name="url"/> may go to the browser.</summary>
    public static bool IsAllowed(string? url, out Uri? uri)
    {
        uri = null;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed))
            return false;
        bool ok = parsed.Scheme == Uri.UriSchemeHttps || (parsed.Scheme == Uri.UriSchemeHttp && parsed.IsLoopback);
        uri = ok ? parsed : null;
        return ok;
    }

    /// <summary>Opens the page titled <paramref name="title"/>; a refused address is logged and ignored.</summary>
    public static bool Open(string title, string? url)
    {
        if (!IsAllowed(url, out var uri))
        {
            Log.Warning("<WebPages>" + title + ": not an https address, not opened");
            return false;
        }

        Log.Info("<WebPages>" + title + ": " + uri!.GetLeftPart(UriPartial.Path));
        Application.OpenURL(uri.AbsoluteUri);
        return true;
    }
}
