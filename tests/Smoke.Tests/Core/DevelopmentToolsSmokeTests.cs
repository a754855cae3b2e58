/*
 * Starts the game's own scene against an embedded server in a stepped window and lets a driver
 * press the title's debug button until the debug menu is the one screen showing. The scene, the
 * driver step and the goal are set up inside the host's start callback, and the verdict is read
 * after the run ends. A second test checks by reflection that the button and the menu carry the
 * development-only mark.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using GameServer;
using Smoke.Tests.Account;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.Screens;
using Tovi.Screens.GameStartUpDebugMenu;
using Tovi.UI;

namespace Smoke.Tests.Core;

/// <summary>The development tools of a development build, whatever its configuration, reached the way the game starts.</summary>
public sealed class DevelopmentToolsSmokeTests
{
    [Fact]
    public void The_game_started_with_its_own_scene_and_server_goes_from_the_title_to_the_debug_menu()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        using var server = App.EmbeddedServer.Start(null, _ => { }, GameServerOptions.ForTests());
        AccountSmokeDriver? driver = null;
        // MaxFrames bounds the run: if the goal is not met within 900 frames, the assertion after
        // the run reports it.
        var host = new WindowHost(SmokeWindow.Stepped with { Width = 1280, Height = 720, MaxFrames = 900, ScreenshotPath = Path.Combine(folder, "development-debug-menu.png") });
        try
        {
            host.Run(() =>
            {
                Smoke.Tests.Screens.QuietTitle.Enter();
                App.SceneCatalog.RegisterAll();
                SceneManager.LoadScene("main");
                driver = new SceneObject("Driver").AddComponent<AccountSmokeDriver>();
                // The step waits until the button is found and interactable, so the click is not
                // invoked while the title still holds it back.
                driver.Then(() => DebugButton() is { Interactable: true }, () => DebugButton()!.button!.onClick.Invoke());
                // The list pattern matches exactly one showing screen, of the menu's type, and no
                // loading screen; a missing ScreenManager counts as not reached.
                driver.Goal = () => ScreenManager.Instance is { ShowingLoadingScreenList.Count: 0, ShowingScreenList: [GameStartUpDebugMenuScreen] };
            });
            Assert.True(driver?.Reached ?? false, "the debug menu was not reached");
        }
        finally
        {
            // Time scale and render backend are static state that outlives this run, so they are
            // put back for the tests that follow in the process.
            Time.timeScale = 1;
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }
    }

    [Fact]
    public void The_titles_debug_button_and_the_debug_menu_are_left_out_of_a_player_build()
    {
        // The player-build check fails on any type so marked.
        Assert.True(Attribute.IsDefined(typeof(TitleDebugButton), typeof(DevelopmentOnlyAttribute)));
        Assert.True(Attribute.IsDefined(typeof(GameStartUpDebugMenuScreen), typeof(DevelopmentOnlyAttribute)));
    }

    private static CommonButtonType1? DebugButton() =>
        AccountSmokeDriver.Title()?.GetComponentsInChildren<CommonButtonType1>(true).FirstOrDefault(b => b.gameObject.name == TitleScreen.DebugMenuButtonName && b.gameObject.activeInHierarchy);
}
