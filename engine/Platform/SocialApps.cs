using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// Stand-in for opening social apps at a screen: logs the request and answers whether the app "opened", which
/// is only when the settings list it as installed (a desktop has none of them); otherwise the web address is opened instead.
/// </summary>
public static class SocialApps
{
    /// <summary>Whether an app (by name or package id) counts as installed.</summary>
    public static bool IsInstalledApplication(string app) =>
        PlatformSettings.Current.InstalledApps.Exists(a => string.Equals(a, app, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Opens <paramref name="app"/> at <paramref name="appUrl"/>: true when it counts as installed; otherwise false,
    /// after opening <paramref name="webUrl"/>, when given, through the URL opener and its scheme checks.
    /// </summary>
    public static bool Open(string app, string appUrl, string? webUrl = null)
    {
        if (IsInstalledApplication(app))
        {
            Log.Info($"<Social> {app} counts as installed, opening {Scheme(appUrl)}");
            return true;
        }

        Log.Info($"<Social> {app} is not installed" + (string.IsNullOrEmpty(webUrl) ? string.Empty : ", opening the web page"));
        if (!string.IsNullOrEmpty(webUrl))
            BrowserTab.TryOpen(webUrl);
        return false;
    }

    // Only the scheme is logged: the rest may carry a message the player wrote.
    private static string Scheme(string url)
    {
        var colon = url.IndexOf(':', StringComparison.Ordinal);
        return colon > 0 ? url[..(colon + 1)] : "the app";
    }
}
