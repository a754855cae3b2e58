namespace KX.Bridges;

/// <summary>The web addresses and package ids the social app opener falls back to.</summary>
public sealed class KX_SocialPluginSettings
{
    /// <summary>The settings in use.</summary>
    public static KX_SocialPluginSettings Current { get; set; } = new();

    /// <summary>The social service's web address (scheme and host, no trailing "/").</summary>
    public string TwitterWebUrl { get; init; } = "https://twitter.com";

    /// <summary>The video service's web address (scheme and host, no trailing "/").</summary>
    public string YoutubeWebUrl { get; init; } = "https://www.youtube.com";

    /// <summary>The app store's web address (scheme and host, no trailing "/").</summary>
    public string StoreWebUrl { get; init; } = "https://play.google.com";

    /// <summary>The messenger app's package id.</summary>
    public string MessengerPackage { get; init; } = "com.facebook.orca";

    /// <summary>The chat app's package id.</summary>
    public string LinePackage { get; init; } = "jp.naver.line.android";
}
