/*
 * Drives the web page dialogs through a built scene on a headless host and checks their buttons,
 * callbacks, pages and link handling. The constructor installs a recording URL opener, registers
 * and loads the scene, and runs a few frames so that the screen manager exists. Tests open a
 * dialog from its template, press buttons by name and move the clock forward in steps that cover
 * the opening and closing animations. Dispose puts back the opener and deletes the preference,
 * since both outlive a single test.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Engine.Storage;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.Screens;
using Tovi.UI;

namespace Game.Tests.WebPages;

public sealed class WebViewDialogTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the opener before it is
    /// replaced.
    /// </summary>
    private readonly IUrlOpener previousOpener = Application.urlOpener;
    private readonly RecordingOpener opener = new();

    public WebViewDialogTests()
    {
        Application.urlOpener = opener;
        // Set before the scene loads, so the title screen starts with the EULA key already stored.
        Prefs.SetInt(TitleScreen.EULASaveKey, 1);
        RenderSystem.UseBackend(new HeadlessRenderBackend(64, 36));
        SceneManager.Register("webview-test", scene => MainSceneBuilder.Build(scene, "http://127.0.0.1:1"));
        SceneManager.LoadScene("webview-test");
        host.RunFrames(5);
    }

    public void Dispose()
    {
        Application.urlOpener = previousOpener;
        Prefs.DeleteKey(TitleScreen.EULASaveKey);
        host.Dispose();
    }

    /// <summary>
    /// Keeps the addresses in the order they were opened instead of starting a browser.
    /// </summary>
    private sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Opened { get; } = [];

        public void Open(string url) => Opened.Add(url);
    }

    private static ScreenManager Manager => ScreenManager.Instance!;

    /// <summary>
    /// Opens a dialog and waits 500 ms, after which it accepts taps. Tests of taps during the
    /// opening create the dialog through Manager instead. IsType demands exactly T, not a subclass.
    /// </summary>
    private T Open<T>(string template, ScreenBase.DisplayOptionBase options)
        where T : UIBase
    {
        var dialog = Assert.IsType<T>(Manager.CreateCommonDialog(template, options));
        host.AdvanceTime(500);
        return dialog;
    }

    /// <summary>
    /// Searches inactive children too, so hidden buttons can be inspected. Single throws if the
    /// name is missing or occurs twice.
    /// </summary>
    private static CommonButtonType1 Button(UIBase dialog, string name) =>
        dialog.GetComponentsInChildren<CommonButtonType1>(true).Single(b => b.gameObject.name == name);

    /// <summary>
    /// Invokes the click event directly, without a pointer event, so ignoring an early or repeated
    /// tap is up to what listens to the button.
    /// </summary>
    private static void Press(UIBase dialog, string name) => Button(dialog, name).button!.onClick.Invoke();

    /// <summary>
    /// The flag picks the button and the text picks its label, independently of each other: an
    /// empty text falls back to the default label of the button shown, a custom one replaces it.
    /// </summary>
    [Theory]
    [InlineData(false, "", WebViewDialogType1.OkButtonName, "OK")]
    [InlineData(true, "", WebViewDialogType1.CloseButtonName, "とじる")]
    [InlineData(true, "もどる", WebViewDialogType1.CloseButtonName, "もどる")]
    [InlineData(false, "わかった", WebViewDialogType1.OkButtonName, "わかった")]
    public void The_one_button_dialog_shows_one_button_with_its_label(bool closeInstead, string custom, string shown, string label)
    {
        var dialog = Open<WebViewDialogType1>(GlobalVariables.WebViewDialogType2LName, new WebViewDialogType1.DisplayOptions
        {
            HeaderText = "権利表記",
            Url = GlobalVariables.CopyrightUrl,
            CustomButtonText = custom,
            ShowCloseButtonInsteadOfOKButton = closeInstead,
        });

        var visible = dialog.GetComponentsInChildren<CommonButtonType1>(false).Where(b => b.gameObject.activeInHierarchy).ToList();
        Assert.Equal(shown, Assert.Single(visible).gameObject.name);
        Assert.Equal(label, visible[0].GetComponentInChildren<Engine.UI.Text>()!.text);
        Assert.True(visible[0].Interactable);
        Assert.Equal("権利表記", dialog.headerText!.text);
        Assert.Equal(GlobalVariables.CopyrightUrl, dialog.webView!.webView!.GetCurrentUrl());
        Assert.True(dialog.webView.IsShown);
    }

    /// <summary>
    /// Four presses, one effect: the first comes one frame after creation and is ignored, the
    /// second counts, the third follows at once and the fourth comes 100 ms into closing.
    /// </summary>
    [Fact]
    public void Taps_during_the_animations_act_once_one_call_one_callback()
    {
        int atTheTime = 0, after = 0;
        var dialog = Assert.IsType<WebViewDialogType1>(Manager.CreateCommonDialog(GlobalVariables.WebViewDialogType1Name, new WebViewDialogType1.DisplayOptions
        {
            Url = GlobalVariables.HelpUrl,
            DoAtTheTime = () => atTheTime++,
            DoAfter = () => after++,
        }));
        host.RunFrame();
        Press(dialog, WebViewDialogType1.OkButtonName); // still opening: nothing
        host.AdvanceTime(500);
        Assert.Equal(0, atTheTime);

        Press(dialog, WebViewDialogType1.OkButtonName);
        Press(dialog, WebViewDialogType1.OkButtonName);
        host.AdvanceTime(100);
        Press(dialog, WebViewDialogType1.OkButtonName);
        host.AdvanceTime(1000);

        Assert.Equal((1, 1), (atTheTime, after));
        Assert.False(dialog.IsAlive);
    }

    /// <summary>
    /// The reported value is true when the toggle ends up off, whether or not it is visible. Row
    /// two starts on and is flipped off, giving true; the last row is hidden but on, giving false.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false)]
    [InlineData(true, true, true, true)]
    [InlineData(true, false, false, true)]
    [InlineData(false, false, false, true)]
    [InlineData(false, true, false, false)]
    public void The_check_dialog_reports_whether_its_toggle_was_left_off(bool showCheck, bool startOn, bool flip, bool reported)
    {
        var notices = new List<bool>();
        var order = new List<string>();
        var dialog = Open<WebViewCheckDialog>(GlobalVariables.WebViewCheckDialogName, new WebViewCheckDialog.DisplayOptions
        {
            Url = GlobalVariables.NoticeUrl,
            ShowCheckButton = showCheck,
            ShowCheckOnOnStart = startOn,
            SetButtonsOn = () => order.Add("on"),
            DoAfter = () => order.Add("after"),
            ShowNotice = n =>
            {
                order.Add("notice");
                notices.Add(n);
            },
        });
        Assert.Equal(showCheck, dialog.toggle!.gameObject.activeSelf);
        if (flip)
            dialog.toggle.isOn = !dialog.toggle.isOn;

        Press(dialog, WebViewCheckDialog.CloseButtonName);
        host.AdvanceTime(1000);

        Assert.Equal([reported], notices);
        // One list shared by the three callbacks fixes their order, with the notice last.
        Assert.Equal(["on", "after", "notice"], order);
        Assert.False(dialog.IsAlive);
    }

    /// <summary>
    /// DoAfter runs for each tab switch and again on closing: Policy and Credits make 2, the close
    /// makes 3.
    /// </summary>
    [Fact]
    public void The_help_dialog_switches_pages_by_tab_and_runs_after_once_more_on_close()
    {
        int after = 0;
        var dialog = Open<WebViewHelpDialog>(GlobalVariables.WebViewHelpDialogName, new WebViewHelpDialog.DisplayOptions { Url = GlobalVariables.EULAUrl, DoAfter = () => after++ });
        Assert.Equal(GlobalVariables.EULAUrl, dialog.webView!.webView!.GetCurrentUrl());

        Press(dialog, "Policy");
        host.AdvanceTime(600);
        Assert.Equal(GlobalVariables.PrivacyPolicyUrl, dialog.webView.webView.GetCurrentUrl());
        Press(dialog, "Credits");
        host.AdvanceTime(600);
        Assert.Equal(GlobalVariables.CopyrightUrl, dialog.webView.webView.GetCurrentUrl());
        Assert.Equal(2, after);
        // The sprites must follow the last switch: the pressed tab carries the selected one,
        // another tab the unselected one.
        Assert.Equal(dialog.selectedTabSprite, Button(dialog, "Credits").GetComponent<Engine.UI.Image>()!.sprite);
        Assert.Equal(dialog.unselectedTabSprite, Button(dialog, "TOS").GetComponent<Engine.UI.Image>()!.sprite);

        Press(dialog, WebViewHelpDialog.CloseButtonName);
        host.AdvanceTime(1000);
        Assert.Equal(3, after);
        Assert.False(dialog.IsAlive);
    }

    [Fact]
    public void Help_tabs_tapped_while_opening_or_twice_switch_once()
    {
        int after = 0;
        var dialog = Assert.IsType<WebViewHelpDialog>(Manager.CreateCommonDialog(GlobalVariables.WebViewHelpDialogName, new WebViewHelpDialog.DisplayOptions { Url = GlobalVariables.EULAUrl, DoAfter = () => after++ }));
        host.RunFrame();
        // Pressed one frame after creation, while the dialog is still opening, so neither the page
        // nor the count changes.
        Press(dialog, "Policy");
        host.AdvanceTime(600);
        Assert.Equal((0, GlobalVariables.EULAUrl), (after, dialog.webView!.webView!.GetCurrentUrl()));

        // No time passes between these presses. The first starts the switch to Contact; the repeat
        // and Credits are dropped while it runs, leaving one callback.
        Press(dialog, "Contact");
        Press(dialog, "Contact");
        Press(dialog, "Credits");
        host.AdvanceTime(600);

        Assert.Equal((1, GlobalVariables.ContactUrl), (after, dialog.webView.webView.GetCurrentUrl()));
    }

    [Fact]
    public void The_notice_check_box_plays_the_selection_sound_after_its_click()
    {
        var sounds = new List<GlobalEnums.OutGameSe>();
        void Record(GlobalEnums.OutGameSe se, float volume, float pitch) => sounds.Add(se);
        var dialog = Open<WebViewCheckDialog>(GlobalVariables.WebViewCheckDialogName, new WebViewCheckDialog.DisplayOptions { Url = GlobalVariables.NoticeUrl, ShowCheckButton = true, ShowCheckOnOnStart = false });
        var box = dialog.toggle!;
        // Played is static, so the handler is removed in finally; otherwise sounds from later
        // tests would reach this list after a failure here.
        Tovi.Sound.SeManager.Played += Record;
        try
        {
            // Goes through the pointer handler, unlike the check dialog test that sets isOn, since
            // the sound under test follows a click.
            box.OnPointerClick(new Engine.UI.EventSystems.PointerEventData(null) { button = Engine.UI.EventSystems.InputButton.Left });
        }
        finally
        {
            Tovi.Sound.SeManager.Played -= Record;
        }

        Assert.True(box.isOn);
        Assert.Equal([GlobalEnums.OutGameSe.Select1], sounds);
    }

    [Fact]
    public void The_big_dialog_closes_on_its_ok_button_after_its_callbacks()
    {
        var order = new List<string>();
        var dialog = Open<WebViewBigDialog>(GlobalVariables.WebViewBigDialogName, new WebViewBigDialog.DisplayOptions
        {
            Url = GlobalVariables.HelpUrl,
            ShowOkButtonInsteadOfABackButton = true,
            DoAtTheTime = () => order.Add("at"),
            DoAfter = () => order.Add("after"),
        });
        Assert.False(Button(dialog, WebViewBigDialog.BackButtonName).gameObject.activeSelf);

        Press(dialog, WebViewBigDialog.OkButtonName);
        // The page is hidden within the press itself, before any time advances; the dialog is gone
        // only after the wait below.
        Assert.False(dialog.webView!.IsShown);
        host.AdvanceTime(1000);

        Assert.Equal(["at", "after"], order);
        Assert.False(dialog.IsAlive);
    }

    /// <summary>
    /// Of these messages only the ones with an https address reach the opener. The marker open_url=
    /// is removed wherever it occurs, so the path open_url=x in the second row becomes x.
    /// </summary>
    [Theory]
    [InlineData("tovi://open_url=https://example.org/page?a=1", "https://example.org/page?a=1")]
    [InlineData("tovi://open_url=https://example.org/open_url=x", "https://example.org/x")]
    [InlineData("tovi://close", null)]
    [InlineData("tovi://open_url=javascript:alert(1)", null)]
    [InlineData("tovi://open_url=file:///etc/passwd", null)]
    [InlineData("tovi://open_url=http://example.org/", null)]
    public void A_page_message_opens_only_safe_addresses_in_the_browser_and_the_dialog_stays(string message, string? opened)
    {
        var dialog = Open<WebViewBigDialog>(GlobalVariables.WebViewBigDialogName, new WebViewBigDialog.DisplayOptions { Url = GlobalVariables.HelpUrl });

        dialog.webView!.ReceiveMessage(message);
        host.AdvanceTime(100);

        Assert.Equal(opened is null ? [] : [opened], opener.Opened);
        Assert.True(dialog.IsAlive);
    }

    /// <summary>
    /// The position in the loop times the frame count is rounded, halves to even, and capped at the
    /// last frame: 0.999 × 64 = 63.9 would round to 64 but gives 63, 0.0078125 × 64 = 0.5 gives 0
    /// and 0.0234375 × 64 = 1.5 gives 2. Time past one loop wraps, so 1.5 shows frame 32 like 0.5,
    /// and a loop length of 0 gives frame 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 64, 0)]
    [InlineData(0.5f, 1f, 64, 32)]
    [InlineData(0.999f, 1f, 64, 63)]
    [InlineData(1.5f, 1f, 64, 32)]
    [InlineData(0.25f, 0f, 64, 0)]
    [InlineData(0.0078125f, 1f, 64, 0)]
    [InlineData(0.0234375f, 1f, 64, 2)]
    public void The_loading_animation_picks_its_frame_by_the_loop_position(float elapsed, float loop, int frames, int expected) =>
        Assert.Equal(expected, WebviewAnimationController.FrameAt(elapsed, loop, frames));

    [Fact]
    public void The_title_pages_open_in_web_page_dialogs()
    {
        var title = Assert.IsType<TitleScreen>(Manager.ShowingScreenList[0]);
        var options = Assert.IsType<TitleScreenOptionDialog>(Manager.CreateDialogFromPrefabObj(title.titleScreenOptionDialogPrefab, new TitleScreenOptionDialog.DisplayOptions { CalledFromScreen = title }));
        host.AdvanceTime(800);

        Press(options, TitleScreenOptionDialog.CopyrightButtonName);
        host.AdvanceTime(500);
        // The dialog opened last stands at the end of the list, after the options dialog that
        // stays open.
        var credits = Assert.IsType<WebViewDialogType1>(Manager.ShowingDialogList[^1]);
        // The instance name carries a "(Clone)" suffix. Removing it shows which template was used,
        // which the type alone cannot tell, as two templates share it.
        Assert.Equal(GlobalVariables.WebViewDialogType2LName, credits.gameObject.name.Replace("(Clone)", string.Empty).Trim());
        Assert.Equal("権利表記", credits.headerText!.text);

        Press(credits, WebViewDialogType1.OkButtonName);
        host.AdvanceTime(1000);
        Press(options, TitleScreenOptionDialog.HelpButtonName);
        host.AdvanceTime(500);
        var help = Assert.IsType<WebViewBigDialog>(Manager.ShowingDialogList[^1]);
        Assert.Equal(("ヘルプ", GlobalVariables.HelpUrl), (help.headerText!.text, help.webView!.webView!.GetCurrentUrl()));
        Assert.True(Button(help, WebViewBigDialog.OkButtonName).gameObject.activeSelf);
        // The pages stay inside the game: the options dialog is still there and nothing was handed
        // to the browser.
        Assert.True(options.IsAlive);
        Assert.Empty(opener.Opened);
    }
}
