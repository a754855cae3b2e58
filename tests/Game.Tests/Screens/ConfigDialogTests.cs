/*
 * Opens the settings menu and follows its buttons to a page dialog, the browser, a confirmation or
 * a plain close. The constructor registers PageDialog under the web dialog's name and swaps the
 * static URL opener for one that records, so pages and links can be checked without a browser.
 * OpenMenu and Press run time forward so that dialogs finish opening or closing before a test
 * looks. ConfigDialog.OpenCount is read along the way because it must match the menus really open.
 */
using Engine.Core;
using Game.Tests.Core.Buttons;
using Tovi.CommonScript.Core;
using Tovi.Screens;
using Tovi.Screens.Templates;
using Tovi.UI;

namespace Game.Tests.Screens;

public sealed class ConfigDialogTests : IDisposable
{
    private readonly WidgetFixture f = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the opener that was set
    /// before the swap.
    /// </summary>
    private readonly IUrlOpener opener = Application.urlOpener;
    private readonly List<string> opened = [];

    public ConfigDialogTests()
    {
        Application.urlOpener = new Opener(opened);
        var page = new SceneObject(GlobalVariables.WebViewBigDialogName);
        // The registered object is kept hidden; Show switches the page on when it is opened.
        page.SetActive(false);
        page.AddComponent<PageDialog>();
        f.Manager.localCommonDialogs = [.. f.Manager.localCommonDialogs, page.GetComponent<UIBase>()!];
    }

    public void Dispose()
    {
        // The opener is static and outlives the test, so it has to be put back or later tests
        // would record into this list.
        Application.urlOpener = opener;
        f.Dispose();
    }

    /// <summary>
    /// Null when no menu is open; SingleOrDefault throws if there are two, so a duplicate fails any
    /// test that reads this.
    /// </summary>
    private ConfigDialog? Menu => f.Dialogs<ConfigDialog>().SingleOrDefault();

    private ConfigDialog OpenMenu()
    {
        f.Manager.CreateCommonDialog(ConfigDialog.TemplateName, new ConfigDialog.DisplayOptions { HeaderText = "メニュー" }, true);
        f.Host.AdvanceTime(300);
        return Menu!;
    }

    private void Press(ConfigDialog menu, string button)
    {
        ButtonFixture.Click(menu.GetComponentsInChildren<CommonButtonType1>().Single(b => b.name == button));
        f.Host.AdvanceTime(600);
    }

    [Theory]
    [InlineData("TermsOfService", "利用規約")]
    [InlineData("Help", "ヘルプ")]
    [InlineData("Credit", "クレジット")]
    public void A_page_button_closes_the_menu_and_opens_its_page_which_brings_the_menu_back(string button, string header)
    {
        var menu = OpenMenu();
        Assert.Equal("メニュー", menu.headerText!.text);
        Press(menu, button);
        Assert.Null(Menu);
        Assert.Equal(0, ConfigDialog.OpenCount);
        var page = Assert.Single(f.Dialogs<PageDialog>());
        var options = Assert.IsType<WebViewBigDialog.DisplayOptions>(page.Options);
        Assert.Equal(header, options.HeaderText);
        Assert.StartsWith("http", options.Url);

        // PageDialog merely stores its options, so the test runs the after-close callback itself.
        // The menu has to return with the header text it was first opened with.
        options.DoAfter!();
        f.Host.AdvanceTime(300);
        Assert.Equal("メニュー", Menu!.headerText!.text);
    }

    [Theory]
    [InlineData("PrivacyPolicy")]
    [InlineData("Contact")]
    public void The_privacy_policy_and_the_contact_form_open_in_the_browser_and_the_menu_stays_closed(string button)
    {
        Press(OpenMenu(), button);
        Assert.Single(opened);
        Assert.Null(Menu);
        Assert.Empty(f.Dialogs<PageDialog>());
        Assert.Equal(0, ConfigDialog.OpenCount);
    }

    [Fact]
    public void Back_to_the_title_asks_first_and_cancel_brings_the_menu_back()
    {
        Press(OpenMenu(), "ToTitle");
        var confirm = Assert.Single(f.Dialogs<ConfirmationDialogType1>());
        Assert.Equal("タイトル画面へ戻りますか？", confirm.bodyText!.text);
        Assert.Equal("CANCEL", confirm.cancelButtonText!.text);
        f.Host.AdvanceTime(300);
        // The cancel button is picked as the one not named OK, so the confirmation must have
        // exactly one other button.
        ButtonFixture.Click(confirm.buttons.Single(b => b.name != ConfirmationDialogType1.OkButtonName));
        f.Host.AdvanceTime(800);
        Assert.Empty(f.Dialogs<ConfirmationDialogType1>());
        Assert.NotNull(Menu);
        Assert.Contains("Cancel1", f.Sounds);
    }

    [Fact]
    public void A_second_menu_is_not_opened_while_one_is_open()
    {
        var menu = OpenMenu();
        // Reopening while the menu is up must be ignored: one dialog, and the count stays at 1.
        menu.ReOpenThisDialog();
        f.Host.RunFrames(2);
        Assert.Single(f.Dialogs<ConfigDialog>());
        Assert.Equal(1, ConfigDialog.OpenCount);
    }

    [Fact]
    public void A_menu_destroyed_without_its_close_does_not_block_the_next_one()
    {
        var menu = OpenMenu();
        // Destroying the object skips the menu's own close, so the count has to drop on
        // destruction too; left at 1 it would block the next menu.
        EngineObject.Destroy(menu.gameObject);
        f.Host.RunFrame();
        Assert.Equal(0, ConfigDialog.OpenCount);
        menu.ReOpenThisDialog();
        f.Host.RunFrames(2);
        Assert.NotNull(Menu);
    }

    [Fact]
    public void The_close_button_only_closes_the_menu()
    {
        Press(OpenMenu(), ConfigTemplates.CloseButtonName);
        Assert.Null(Menu);
        Assert.Empty(f.Dialogs<PageDialog>());
        Assert.Empty(opened);
        Assert.Equal(0, ConfigDialog.OpenCount);
    }

    private sealed class Opener(List<string> opened) : IUrlOpener
    {
        /// <summary>
        /// Adds to the list owned by the test, which is how the test sees the URL.
        /// </summary>
        public void Open(string url) => opened.Add(url);
    }
}

/// <summary>Stands in for a web-page dialog: keeps its options.</summary>
internal sealed class PageDialog : UIBase
{
    public ScreenBase.DisplayOptionBase? Options;

    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        Options = displayOptionBase;
        gameObject.SetActive(true);
    }
}
