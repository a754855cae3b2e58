using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// Stand-in for the in-app browser tab: opens the address through the URL opener, then, a frame later,
/// answers that the tab closed and whether the page loaded ("1", or "0" when the address was refused).
/// </summary>
public static class BrowserTab
{
    /// <summary>Opens <paramref name="url"/> and answers <paramref name="closedMethod"/> and <paramref name="loadedMethod"/> on <paramref name="objectName"/>.</summary>
    public static void LaunchUrl(string url, string objectName, string closedMethod, string loadedMethod)
    {
        var opened = TryOpen(url);
        Log.Info($"<BrowserTab> {(opened ? "opened" : "could not open")} a page");
        PluginReply.Send(objectName, (closedMethod, string.Empty), (loadedMethod, opened ? "1" : "0"));
    }

    /// <summary>Opens an address through <see cref="Application.urlOpener"/> when it passes the opener's scheme checks; false when refused or not opened.</summary>
    public static bool TryOpen(string? url)
    {
        if (!XdgUrlOpener.IsAllowed(url, out _))
        {
            Log.Warning("<BrowserTab> refused (only http, https and mailto)");
            return false;
        }

        if (Application.urlOpener is XdgUrlOpener xdg)
            return xdg.TryOpen(url!);
        Application.urlOpener.Open(url!);
        return true;
    }
}
