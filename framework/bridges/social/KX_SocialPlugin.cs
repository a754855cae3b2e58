using Engine.Core;
using Engine.Platform.Plugins;

namespace KX.Bridges;

/// <summary>
/// Opens social apps at a screen through their URL schemes; when an app does not open, its web page or store
/// page opens in the browser tab instead.
/// </summary>
public static partial class KX_SocialPlugin
{
    /// <summary>The plug-in class.</summary>
    public const string Package = PluginRegistry.RootPackage + ".social.Social";

    private const string EditorWarning = "KX_SocialPlugin doesn't work on Editor";

    /// <summary>Whether an app is installed.</summary>
    public static bool IsInstalledApplication(string poackageName) => !Editor() && Call("isInstalledApplication", poackageName);

    /// <summary>Opens the social app at a screen, else its web page; true when the app opened.</summary>
    public static bool OpenTwitterWithScheme(TwitterSchemes scheme, string[]? query)
    {
        var (app, web) = KX_SocialPluginPaths.Twitter(scheme, query);
        return !Editor() && OpenOrFallBack("openTwitter", "twitter://" + app, KX_SocialPluginSettings.Current.TwitterWebUrl + web);
    }

    /// <summary>Opens the messenger app with a message, else its store page.</summary>
    public static bool OpenFacebook(string message) => !Editor() && OpenOrFallBack("openFacebook", message, StorePage(KX_SocialPluginSettings.Current.MessengerPackage));

    /// <summary>Opens the chat app at a screen, else its store page.</summary>
    public static bool OpenLineWithScheme(LineSchemes scheme, string[]? query)
    {
        var path = KX_SocialPluginPaths.Line(scheme, query);
        return OpenLineWithValidScheme(path);
    }

    /// <summary>Opens the chat app at a path after "line://", else its store page.</summary>
    public static bool OpenLineWithValidScheme(string urlScheme) =>
        !Editor() && OpenOrFallBack("openLine", "line://" + urlScheme, StorePage(KX_SocialPluginSettings.Current.LinePackage));

    /// <summary>Opens a video in the video app, else on the video service's web page.</summary>
    public static bool OpenYoutubeVideo(string videoId) =>
        !Editor() && OpenOrFallBack("openYoutubeMovie", videoId, KX_SocialPluginSettings.Current.YoutubeWebUrl + "/watch?v=" + Uri.EscapeDataString(videoId ?? ""));

    /// <summary>Opens a playlist in the video app, else the address itself when it is https on the video service's host.</summary>
    public static bool OpenYoutubePlaylist(string url) =>
        !Editor() && OpenOrFallBack("openYoutubePlaylist", url, IsVideoServicePage(url) ? url : null);

    /// <summary>Whether an address is https on the video service's host.</summary>
    public static bool IsVideoServicePage(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps
        && Uri.TryCreate(KX_SocialPluginSettings.Current.YoutubeWebUrl, UriKind.Absolute, out var service)
        && string.Equals(uri.Host, service.Host, StringComparison.OrdinalIgnoreCase);

    private static string StorePage(string package) => KX_SocialPluginSettings.Current.StoreWebUrl + "/store/apps/details?id=" + Uri.EscapeDataString(package);

    private static bool Editor()
    {
        if (!KX_PluginEnvironment.IsEditor)
        {
            return false;
        }

        Log.Warning(EditorWarning);
        return true;
    }

    private static bool Call(string method, string value)
    {
        using var social = new PluginClass(Package);
        return social.CallStatic<bool>(method, value);
    }

    private static bool OpenOrFallBack(string method, string value, string? fallback)
    {
        if (Call(method, value))
        {
            return true;
        }

        if (fallback is null)
        {
            Log.Warning("KX_SocialPlugin: the playlist address is not on the video service, so nothing opens");
        }
        else
        {
            KX_OpenBrowser.Instance?.LaunchUrl(fallback, null, null);
        }

        return false;
    }
}
