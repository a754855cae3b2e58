namespace Engine.Platform.Plugins;

/// <summary>The social-app class: an app opens only when the settings list it as installed, which no desktop app is by default.</summary>
internal sealed class SocialStandIn : PluginStandIn
{
    public override object? Call(string method, object?[] args)
    {
        if (args.Length != 1)
            throw NoMethod(method, args.Length);
        var value = Arg<string>(args, 0) ?? "";
        return method switch
        {
            "isInstalledApplication" => SocialApps.IsInstalledApplication(value),
            "openTwitter" => SocialApps.Open("twitter", value),
            "openFacebook" => SocialApps.Open("facebook", "fb:"),
            "openLine" => SocialApps.Open("line", value),
            "openYoutubeMovie" or "openYoutubePlaylist" => SocialApps.Open("youtube", "youtube:"),
            _ => throw NoMethod(method, args.Length),
        };
    }
}
