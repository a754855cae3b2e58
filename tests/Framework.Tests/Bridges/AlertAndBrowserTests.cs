using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.Platform.Plugins;
using KX.Bridges;

namespace Framework.Tests.Bridges;

public sealed class AlertAndBrowserTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> answers = [];

    /// <summary>
    /// The instances are removed and the plug-ins reset while the host is still alive; the host
    /// goes last.
    /// </summary>
    public void Dispose()
    {
        KX_PluginEnvironment.IsEditor = false;
        KX_NativeAlert.RemoveInstance();
        KX_OpenBrowser.RemoveInstance();
        KX_NativeAlert.ResetPlugin();
        KX_OpenBrowser.ResetPlugin();
        PlatformSettings.Current = new PlatformSettings();
        host.Dispose();
    }

    /// <summary>
    /// The alert's name is part of each recorded answer, so a callback run for the wrong alert
    /// would show up in the list.
    /// </summary>
    private void Show(KX_NativeAlert alert, string name, string button2 = "") =>
        alert.ShowAlert(name, "m", "OK", () => answers.Add(name + ":1"), KX_NativeAlert.AndroidAlertButtonType.positive, () => answers.Add(name + ":cancel"),
            button2Text: button2, button2Callback: () => answers.Add(name + ":2"));

    [Fact]
    public void ASecondAlertWaitsSoEachAnswerRunsItsOwnCallbacks()
    {
        var java = ScriptedPlugin.Register(KX_NativeAlert.Package);
        var alert = KX_NativeAlert.Instance!;
        Show(alert, "first");
        Show(alert, "second", "No");
        // The second alert is held back while the first is open, so the plug-in has been called
        // once so far.
        Assert.Single(java.Calls);
        Assert.Equal(new object?[] { "first", "m", "OK", "OnButton1", 0, "", "OnButton2", 1, 0, "KX_NativeAlert", "OnCanceled" }, java.Calls[0].Args);
        // Answering the first alert releases the second, which makes the second plug-in call.
        alert.gameObject.SendMessage("OnButton1", "");
        Assert.Equal(2, java.Calls.Count);
        alert.gameObject.SendMessage("OnButton2", "");
        // No alert is open any more, so this late cancel must add nothing to the answers.
        alert.gameObject.SendMessage("OnCanceled", "");
        Assert.Equal(["first:1", "second:2"], answers);
    }

    [Fact]
    public void TheDesktopStandInAnswersAFrameLater()
    {
        PlatformSettings.Current = new PlatformSettings { AlertButton = 0 };
        Show(KX_NativeAlert.Instance!, "a");
        Assert.Empty(answers);
        host.RunFrame();
        Assert.Equal(["a:cancel"], answers);
    }

    [Theory]
    [InlineData("", 1, "a:1")]
    [InlineData("No", 2, "a:2")]
    public void TheEditorSubstituteShowsTheSecondButtonOnlyWithAText(string button2, int click, string expected)
    {
        KX_PluginEnvironment.IsEditor = true;
        Show(KX_NativeAlert.Instance!, "a", button2);
        var popup = EngineObject.FindObjectsOfType<KX_NativeAlertEditorPopup>().Single();
        // The second button object exists in both cases; without a text it is just inactive.
        Assert.Equal(button2 != "", popup.button2!.gameObject.activeSelf);
        (click == 1 ? popup.button1! : popup.button2!).onClick.Invoke();
        Assert.Equal([expected], answers);
        // An engine object converts to false once destroyed, so this checks that the click closed
        // the popup.
        Assert.False(popup);
    }

    /// <summary>
    /// Channels are scaled to 0-255 and truncated: 0.5 * 255 = 127.5 becomes 0x7F. The first value
    /// needs unchecked because it is too large for a positive int.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0f, 0f, unchecked((int)0xFF7F0000))]
    [InlineData(0f, 1f, 1f, 1f, 0x00FFFFFF)]
    public void ToolbarColourPacksArgb(float a, float r, float g, float b, int expected)
    {
        var java = ScriptedPlugin.Register(KX_OpenBrowser.Package);
        KX_OpenBrowser.Instance!.SetToolbarColor(a, r, g, b);
        Assert.Equal(expected, java.Calls.Single().Args[0]);
        // The shifted values still carry higher bits, for example 0xFFFFFF7F for red in the first
        // case, so ToColorInt must keep just the low byte of each argument.
        Assert.Equal(expected, KX_OpenBrowser.ToColorInt(expected >>> 24, expected >> 16, expected >> 8, expected));
    }

    /// <summary>
    /// Only the exact reply "1" counts as loaded; even "true" does not.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("true", false)]
    [InlineData("0", false)]
    public void PageLoadedIsTrueOnlyForOne(string reply, bool loaded)
    {
        var java = ScriptedPlugin.Register(KX_OpenBrowser.Package);
        var browser = KX_OpenBrowser.Instance!;
        browser.LaunchUrl("https://example.com", () => answers.Add("closed"), ok => answers.Add("loaded " + ok));
        Assert.Equal(new object?[] { "https://example.com", "KX_OpenBrowser", "OnViewClosed", "OnPageLoaded" }, java.Calls.Single().Args);
        browser.gameObject.SendMessage("OnViewClosed", "");
        browser.gameObject.SendMessage("OnPageLoaded", reply);
        Assert.Equal(["closed", "loaded " + loaded], answers);
    }

    [Fact]
    public void AFailingLaunchClosesTheTabUnloaded()
    {
        // The plug-in throws, so no reply will ever come. LaunchUrl must catch this and run both
        // callbacks itself, closed first, before it returns.
        ScriptedPlugin.Register(KX_OpenBrowser.Package, (_, _) => throw new PluginException("boom"));
        KX_OpenBrowser.Instance!.LaunchUrl("https://example.com", () => answers.Add("closed"), ok => answers.Add("loaded " + ok));
        Assert.Equal(["closed", "loaded False"], answers);
    }
}
