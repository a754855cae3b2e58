/*
 * Turns a scheme and its query entries into the path that KX_SocialPlugin puts after an app's URL
 * prefix, or after the web address. Twitter returns an app and web pair, Line only an app path.
 * Both answer a wrong number of entries with empty text and an undefined enum value with an
 * exception.
 */
namespace KX.Bridges;

/// <summary>The app and web paths of the social schemes; every query value is escaped.</summary>
internal static class KX_SocialPluginPaths
{
    public static (string App, string Web) Twitter(KX_SocialPlugin.TwitterSchemes scheme, string[]? query)
    {
        // Null, an empty array and two or more entries all count as no query here.
        var one = query is { Length: 1 };
        // Call only when one is true, as it indexes query; "a b&c" gives "a%20b%26c", so text
        // cannot add parameters.
        string Q() => Uri.EscapeDataString(query![0] ?? "");
        return scheme switch
        {
            KX_SocialPlugin.TwitterSchemes.OpenTwitter or KX_SocialPlugin.TwitterSchemes.OpenTimeline => ("timeline", ""),
            KX_SocialPlugin.TwitterSchemes.OpenMentions => ("mentions", "/mentions"),
            KX_SocialPlugin.TwitterSchemes.OpenMessages => ("messages", "/messages"),
            KX_SocialPlugin.TwitterSchemes.OpenSearch => one ? ("search?query=" + Q(), "/search?q=" + Q()) : ("", ""),
            KX_SocialPlugin.TwitterSchemes.Tweet => one ? ("post?message=" + Q(), "/intent/tweet?text=" + Q()) : ("", ""),
            KX_SocialPlugin.TwitterSchemes.OpenUserByName => one ? ("user?screen_name=" + Q(), "/" + Q()) : ("", ""),
            KX_SocialPlugin.TwitterSchemes.OpenUserById => one ? ("user?id=" + Q(), "/intent/user?user_id=" + Q()) : ("", ""),
            _ => throw Unknown(scheme),
        };
    }

    public static string Line(KX_SocialPlugin.LineSchemes scheme, string[]? query)
    {
        string Q(int i) => Uri.EscapeDataString(query![i] ?? "");
        // Each path is a delegate so that no query entry is read before the count is checked.
        var (count, path) = scheme switch
        {
            KX_SocialPlugin.LineSchemes.OpenBot => (1, (Func<string>)(() => "ti/p/" + Q(0))),
            KX_SocialPlugin.LineSchemes.SendMessage => (1, () => "msg/text/?" + Q(0)),
            KX_SocialPlugin.LineSchemes.SendMessageToBot => (2, () => "oaMessage/" + Q(0) + "/?" + Q(1)),
            KX_SocialPlugin.LineSchemes.OpenProfile => (0, () => "nv/profile"),
            KX_SocialPlugin.LineSchemes.OpenLineId => (0, () => "nv/profileSetId"),
            KX_SocialPlugin.LineSchemes.OpenOfficialSticker => (1, () => "shop/sticker/detail/" + Q(0)),
            KX_SocialPlugin.LineSchemes.OpenCategoryRank => (1, () => "shop/category/" + Q(0)),
            KX_SocialPlugin.LineSchemes.OpenOfficialStickerAuthorPage => (1, () => "shop/sticker/author/" + Q(0)),
            KX_SocialPlugin.LineSchemes.OpenCreatorsSticker => (1, () => "S/sticker/" + Q(0)),
            KX_SocialPlugin.LineSchemes.OpenCreatorsStickerAuthorPage => (1, () => "S/shop/sticker/author/" + Q(0)),
            _ => throw Unknown(scheme),
        };
        // Schemes with count 0 ignore query; SendMessageToBot with "a" and "b c" gives
        // "oaMessage/a/?b%20c", with "a" alone "".
        return count == 0 || query?.Length == count ? path() : "";
    }

    private static ArgumentOutOfRangeException Unknown(object scheme) => new("scheme", scheme, "Unknown scheme type is specified.");
}
