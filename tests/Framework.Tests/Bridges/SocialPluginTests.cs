/*
 * Checks which app address KX_SocialPlugin hands to the device and which web page it opens when
 * the app does not. Two scripted plug-ins stand in for the device: social answers false, meaning
 * that no app took the address, and browser records what KX_OpenBrowser is asked to open. A test
 * calls an Open method, then compares the first social call with the app address and Opened with
 * the web address.
 */
using Engine.Hosting;
using Engine.Platform.Plugins;
using KX.Bridges;

namespace Framework.Tests.Bridges;

public sealed class SocialPluginTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly ScriptedPlugin social = ScriptedPlugin.Register(KX_SocialPlugin.Package, (_, _) => false);
    private readonly ScriptedPlugin browser = ScriptedPlugin.Register(KX_OpenBrowser.Package);

    /// <summary>
    /// Field initialisers run before this body, so the scripted browser is already registered when
    /// KX_OpenBrowser lets go of the plug-in it held.
    /// </summary>
    public SocialPluginTests() => KX_OpenBrowser.ResetPlugin();

    public void Dispose()
    {
        KX_PluginEnvironment.IsEditor = false;
        KX_OpenBrowser.RemoveInstance();
        // Lets go of the scripted browser, so that it does not stay in use after this test.
        KX_OpenBrowser.ResetPlugin();
        host.Dispose();
    }

    /// <summary>
    /// Null when no page was opened. More than one browser call makes SingleOrDefault throw, so
    /// reading this also checks that a fallback opens a single page.
    /// </summary>
    private string? Opened => browser.Calls.Select(c => (string?)c.Args[0]).SingleOrDefault();

    /// <summary>
    /// Queries are percent-encoded: "a&amp;b c" becomes a%26b%20c, so an &amp; in the text cannot
    /// start another parameter, nor a slash in a user name another path step. A tweet without text
    /// falls back to the bare addresses.
    /// </summary>
    [Theory]
    [InlineData(KX_SocialPlugin.TwitterSchemes.OpenTimeline, null, "twitter://timeline", "https://twitter.com")]
    [InlineData(KX_SocialPlugin.TwitterSchemes.OpenMentions, null, "twitter://mentions", "https://twitter.com/mentions")]
    [InlineData(KX_SocialPlugin.TwitterSchemes.OpenSearch, "cats", "twitter://search?query=cats", "https://twitter.com/search?q=cats")]
    [InlineData(KX_SocialPlugin.TwitterSchemes.OpenSearch, "a&b c", "twitter://search?query=a%26b%20c", "https://twitter.com/search?q=a%26b%20c")]
    [InlineData(KX_SocialPlugin.TwitterSchemes.Tweet, null, "twitter://", "https://twitter.com")]
    [InlineData(KX_SocialPlugin.TwitterSchemes.Tweet, "hi there", "twitter://post?message=hi%20there", "https://twitter.com/intent/tweet?text=hi%20there")]
    [InlineData(KX_SocialPlugin.TwitterSchemes.OpenUserByName, "x/y", "twitter://user?screen_name=x%2Fy", "https://twitter.com/x%2Fy")]
    [InlineData(KX_SocialPlugin.TwitterSchemes.OpenUserById, "12", "twitter://user?id=12", "https://twitter.com/intent/user?user_id=12")]
    public void TwitterPathsAndFallbacks(KX_SocialPlugin.TwitterSchemes scheme, string? query, string app, string web)
    {
        // The result tells whether the app opened, so it stays false even though the web page was
        // opened.
        Assert.False(KX_SocialPlugin.OpenTwitterWithScheme(scheme, query is null ? null : [query]));
        Assert.Equal(("openTwitter", app), (social.Calls[0].Method, (string?)social.Calls[0].Args[0]));
        Assert.Equal(web, Opened);
    }

    [Theory]
    [InlineData(KX_SocialPlugin.LineSchemes.OpenBot, new[] { "b?t" }, "line://ti/p/b%3Ft")]
    [InlineData(KX_SocialPlugin.LineSchemes.SendMessageToBot, new[] { "bot", "hi!" }, "line://oaMessage/bot/?hi%21")]
    [InlineData(KX_SocialPlugin.LineSchemes.SendMessageToBot, new[] { "bot" }, "line://")]
    [InlineData(KX_SocialPlugin.LineSchemes.OpenProfile, new string[0], "line://nv/profile")]
    [InlineData(KX_SocialPlugin.LineSchemes.OpenCreatorsStickerAuthorPage, new[] { "7" }, "line://S/shop/sticker/author/7")]
    public void LinePathsCountTheirQueryAndFallBackToTheStorePage(KX_SocialPlugin.LineSchemes scheme, string[] query, string app)
    {
        KX_SocialPlugin.OpenLineWithScheme(scheme, query);
        Assert.Equal(app, social.Calls[0].Args[0]);
        Assert.Equal("https://play.google.com/store/apps/details?id=jp.naver.line.android", Opened);
    }

    /// <summary>
    /// The address comes from the caller, so the fallback checks it first. The second row differs
    /// from the first only in http, and the third is https on another host; neither opens anything.
    /// </summary>
    [Theory]
    [InlineData("https://www.youtube.com/playlist?list=P1", "https://www.youtube.com/playlist?list=P1")]
    [InlineData("http://www.youtube.com/playlist?list=P1", null)]
    [InlineData("https://evil.example/playlist", null)]
    [InlineData("javascript:alert(1)", null)]
    public void PlaylistFallbackOpensOnlyHttpsOnTheVideoService(string url, string? opened)
    {
        KX_SocialPlugin.OpenYoutubePlaylist(url);
        Assert.Equal(opened, Opened);
    }

    [Fact]
    public void VideoFallbackEscapesTheIdAndAnInstalledAppOpensNothingElse()
    {
        KX_SocialPlugin.OpenYoutubeVideo("a&b=c");
        Assert.Equal("https://www.youtube.com/watch?v=a%26b%3Dc", Opened);
        // Takes the place of the class registered by the field above. KX_SocialPlugin sees it on
        // its next call without a reset, unlike KX_OpenBrowser.
        ScriptedPlugin.Register(KX_SocialPlugin.Package, (_, _) => true);
        // The video page opened above is still recorded and would hide whether Facebook opened
        // one.
        browser.Calls.Clear();
        Assert.True(KX_SocialPlugin.OpenFacebook("hello"));
        Assert.Empty(browser.Calls);
    }

    [Fact]
    public void UnknownSchemesRaiseAndTheEditorCallsNothing()
    {
        // 99 is no member of the enum. The exception must come before the device is called, since
        // the last line expects social.Calls to be empty.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => KX_SocialPlugin.OpenTwitterWithScheme((KX_SocialPlugin.TwitterSchemes)99, null));
        Assert.Equal("scheme", e.ParamName);
        Assert.Contains("Unknown scheme type is specified.", e.Message);
        // In the editor these methods answer false without reaching the plug-in.
        KX_PluginEnvironment.IsEditor = true;
        Assert.False(KX_SocialPlugin.IsInstalledApplication("x"));
        Assert.False(KX_SocialPlugin.OpenLineWithValidScheme("nv/profile"));
        Assert.Empty(social.Calls);
    }
}
