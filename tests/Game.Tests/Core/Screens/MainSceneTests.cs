/*
 * Drives the complete main scene on a headless engine: the title screen, a screen change behind a
 * cover, dialogs, quitting, and the return to the title after an error. The constructor loads the
 * scene for each test; the tests then raise button clicks or call the managers, advance the host's
 * time so that transitions can end, and read the result from ScreenManager's lists. The back-key
 * hooks are static, so Dispose has to put them back for later tests.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.Screens;
using Tovi.UI;

namespace Game.Tests.Core.Screens;

public sealed class MainSceneTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Both hooks are read before a test can replace them, so Dispose restores what was there when
    /// this instance was created.
    /// </summary>
    private readonly Func<bool> pressed = BackKeySource.WasPressedThisFrame;
    private readonly Func<bool> released = BackKeySource.WasReleasedThisFrame;

    public MainSceneTests()
    {
        RenderSystem.UseBackend(new HeadlessRenderBackend(64, 36));
        SceneManager.Register("main-test", scene => MainSceneBuilder.Build(scene, "http://127.0.0.1:1"));
        SceneManager.LoadScene("main-test");
        // The title screen opens over several frames, and the tests index into ShowingScreenList
        // straight away, so they need it to be listed by now.
        host.RunFrames(5);
    }

    public void Dispose()
    {
        BackKeySource.WasPressedThisFrame = pressed;
        BackKeySource.WasReleasedThisFrame = released;
        host.Dispose();
    }

    private static ScreenManager Manager => ScreenManager.Instance!;

    [Fact]
    public void The_main_scene_opens_the_title_screen_and_points_at_the_stand_in_server()
    {
        Assert.Equal("TitleScreen", Assert.Single(Manager.ShowingScreenList).GetType().Name);
        Assert.Equal("http://127.0.0.1:1", ApiManager.Instance!.BaseUrl);
        Assert.Equal(Engine.Platform.DeviceInfo.Model, GlobalVariables.DeviceModel);
        Assert.Equal(60, Application.targetFrameRate);
    }

    [Fact]
    public void The_open_button_changes_screen_behind_the_cloud_cover_and_unloads_the_old_one()
    {
        var title = Manager.ShowingScreenList[0];
        Press(title, PlaceholderScreen.OpenButtonName);
        // At 300 ms the full-screen cover is still up; after 1500 ms more the old screen is gone
        // and so is the cover.
        host.AdvanceTime(300);
        Assert.Single(Manager.GetLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen));

        host.AdvanceTime(1500);

        // The reference taken before the press is needed here, since the list now holds only the
        // new screen.
        Assert.False(title.IsAlive);
        Assert.Equal("GameStartUpDebugMenuScreen", Assert.Single(Manager.ShowingScreenList).GetType().Name);
        Assert.Empty(Manager.ShowingLoadingScreenList);
    }

    [Fact]
    public void The_debug_menus_stage_button_without_an_account_says_so_and_gives_input_back()
    {
        Press(Manager.ShowingScreenList[0], PlaceholderScreen.OpenButtonName);
        host.AdvanceTime(1800);
        var menu = Assert.IsType<Tovi.Screens.GameStartUpDebugMenu.GameStartUpDebugMenuScreen>(Assert.Single(Manager.ShowingScreenList));

        // Two rounds are needed: the second press can only open a dialog if closing the first one
        // gave the menu its input back.
        for (int round = 0; round < 2; round++)
        {
            // The dialog's close broadcasts the menu's input back; a second press shows the dialog again.
            Press(menu, Tovi.Screens.GameStartUpDebugMenu.GameStartUpDebugMenuScreen.RhythmGameButtonName);
            host.AdvanceTime(1000);
            // The IsAlive filter keeps a closed dialog that is still listed from being counted in
            // the second round.
            var dialog = Assert.Single(Manager.ShowingDialogList.OfType<MessageDialogType1>(), d => d.IsAlive);
            Assert.Equal(Tovi.Screens.GameStartUpDebugMenu.GameStartUpDebugMenuScreen.NoAccountHeader, dialog.headerText!.text);
            // The dialog's handler picks its action by button name, so it is called with the ok
            // button's own object name instead of through a click.
            dialog.OnSharedButtonPressed(dialog.okButton!.gameObject.name);
            host.AdvanceTime(2000);
            Assert.False(dialog.IsAlive);
        }
    }

    [Fact]
    public void Escape_on_the_desktop_asks_to_quit_and_quits_on_the_ok_button()
    {
        // This local hides the field of the same name. The lambda reads it at each poll, so the
        // key counts as released during the first frame and as idle in the two after it; leaving
        // it true would report a release on every frame.
        var released = true;
        BackKeySource.WasReleasedThisFrame = () => released;
        host.RunFrame();
        released = false;
        host.RunFrame();
        host.RunFrame();

        var dialog = Assert.IsType<ConfirmationDialogType1>(Assert.Single(Manager.ShowingDialogList));
        Assert.Equal("確認", dialog.headerText!.text);
        Assert.Equal("アプリケーションを終了させますか？", dialog.bodyText!.text);
        Assert.Equal("終了", dialog.okButtonText!.text);
        Assert.Equal("キャンセル", dialog.cancelButtonText!.text);
        // The quit dialog belongs under the global dialog parent, not under the screen that
        // happens to be showing.
        Assert.Same(Manager.globalDialogXForm, dialog.transform.parent);

        host.AdvanceTime(300);
        Click(dialog.buttons.Single(b => b.gameObject.name == ConfirmationDialogType1.OkButtonName));
        host.AdvanceTime(600);

        Assert.True(Application.quitRequested);
        Assert.False(dialog.IsAlive);
    }

    [Fact]
    public void A_server_error_shows_its_dialog_and_closing_it_returns_to_a_fresh_title_screen()
    {
        // Kept so that the end of the test can tell a newly built title from the old one; the type
        // alone would be the same for both.
        var oldTitle = Manager.ShowingScreenList[0];
        // Set to something other than None, so that the later check proves the error reset the
        // login and did not just find the default.
        PlayerAuthentication.UserSessionData.LoginType = PlayerAuthentication.LoginType.UserCode;
        ErrorManager.Instance!.ShowCommonError(ErrorManager.CommonError.DisconnectedFromServer);
        host.AdvanceTime(300);

        Assert.Equal(PlayerAuthentication.LoginType.None, PlayerAuthentication.UserSessionData.LoginType);

        var dialog = Assert.IsType<MessageDialogType1>(Assert.Single(Manager.ShowingDialogList));
        Assert.Equal("通信エラー", dialog.headerText!.text);
        Assert.True(ErrorManager.Instance.SystemErrorPopupBeingShown);
        Assert.Same(Manager.globalDialogXForm, dialog.transform.parent);

        Click(dialog.okButton!);
        // Closing the dialog starts a full return to the title, so this wait covers the unload,
        // the new screen and the end of the cover.
        host.AdvanceTime(3000);

        Assert.False(ErrorManager.Instance.SystemErrorPopupBeingShown);
        Assert.False(oldTitle.IsAlive);
        var title = Assert.Single(Manager.ShowingScreenList);
        Assert.IsType<TitleScreen>(title);
        Assert.True(title.IsAlive);
        Assert.Empty(Manager.ShowingLoadingScreenList);
    }

    /// <summary>
    /// Inactive buttons are searched too, and Single throws if the name is missing or occurs twice
    /// under the screen.
    /// </summary>
    private static void Press(ScreenBase screen, string buttonName) =>
        Click(screen.GetComponentsInChildren<CommonButtonType1>(true).Single(b => b.gameObject.name == buttonName));

    /// <summary>
    /// Raises the click event directly, so no pointer position or hit test is involved.
    /// </summary>
    private static void Click(CommonButtonType1 button) => button.button!.onClick.Invoke();
}
