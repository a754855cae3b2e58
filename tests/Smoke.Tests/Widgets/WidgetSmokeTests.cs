using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Engine.UI;
using GameServer;
using Smoke.Tests.Core;
using StbImageSharp;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.CommonScript.Network;
using Tovi.Screens;
using Tovi.Screens.Templates;
using Tovi.UI;
using static Smoke.Tests.Core.SmokeSteps;

namespace Smoke.Tests.Widgets;

/// <summary>The shared widgets on a stand-in screen, driven by real mouse clicks: the touch effect, the menu and its confirmation, and the two dialogs the later screens open.</summary>
public sealed class WidgetSmokeTests
{
    private const int Width = 1280;
    private const int Height = 720;
    /// <summary>
    /// Used both to build the screen and to show it, so the two names can't drift apart.
    /// </summary>
    private const string StandInName = "WidgetStandInScreen";

    [Fact]
    public void The_menu_its_confirmation_the_dialogs_and_a_touch_effect_show_on_screen()
    {
        // Nothing here runs while the queue is being filled. The conditions and actions look up
        // screens and dialogs when they are called, as none exist yet.
        var steps = new Queue<(string Name, Func<bool> Ready, Action Act)>();
        var shots = new Dictionary<string, Task<byte[]?>>();
        var done = new List<string>();
        // Starts at -1, so a failure tells a click step that never ran from one that ran and found
        // no effect.
        int effectsAtClick = -1;

        void Then(string name, Func<bool> ready, Action act) => steps.Enqueue((name, ready, act));
        void Shot(string name, Func<bool> ready)
        {
            // Queues the same condition twice, the first time with an empty action. The picture is
            // therefore taken only after the condition has held for two steps, not at the first
            // moment it turns true.
            Then(name + " ready", ready, () => { });
            // Only starts the capture; the task is kept under the shot's name and its bytes are
            // decoded after the window has closed.
            Then(name, ready, () => shots[name] = ScreenCapture.CapturePngAsync());
        }

        Then("home", () => Screen<TitleScreen>() is not null && !Covered(), () =>
        {
            var manager = ScreenManager.Instance!;
            // The screen has to be in LocalScreens before it can be shown by name. The callback
            // then unloads the title, and the next step waits for that.
            manager.LocalScreens = [.. manager.LocalScreens, TemplateRegistry.Build(() => MenuPlaceholderTemplates.Build<WidgetStandInScreen>(StandInName, "ひろば", new Color(0.95f, 0.78f, 0.5f, 1))).GetComponent<ScreenBase>()!];
            manager.ShowLocalScreen(StandInName, null, _ => ScreenManager.Instance!.UnloadScreensByType(typeof(TitleScreen)));
        });
        Then("press on home", () => Screen<WidgetStandInScreen>() is not null && Screen<TitleScreen>() is null && !Covered(), () => Press(new Vector2(300, 200)));
        // Counts the effects and starts the capture in the same step as the release, while the
        // effect is still showing. A later step could find it gone.
        Then("release", () => true, () =>
        {
            Release();
            effectsAtClick = Effects();
            shots["touch-effect"] = ScreenCapture.CapturePngAsync();
        });
        // Waits for the touch effect to end, so it can't appear in the menu's picture.
        Then("menu", () => Effects() == 0, () => ScreenManager.Instance!.CreateCommonDialog(ConfigDialog.TemplateName, new ConfigDialog.DisplayOptions { HeaderText = SubscriptionAndMoneyHeader.MenuHeader, CalledFromScreen = Screen<WidgetStandInScreen>() }, true));
        // A dialog counts as settled once its X scale is below 1.01; at 1.05, for example, the
        // step still waits.
        Shot("menu", () => Dialog<ConfigDialog>() is { } menu && menu.transform.localScale.X < 1.01f);
        Then("to title", () => true, () => ClickOn(Button<ConfigDialog>("ToTitle")));
        // Also needs the menu to be gone, so the picture shows the confirmation alone. Cancelling
        // must bring the menu back, which the "menu again" step checks before closing it.
        Shot("confirmation", () => Dialog<ConfirmationDialogType1>() is { } c && c.transform.localScale.X < 1.01f && Dialog<ConfigDialog>() is null);
        Then("cancel", () => true, () => ClickOn(Button<ConfirmationDialogType1>(Tovi.CommonScript.Core.Templates.DialogTemplates.CancelButtonName)));
        Then("menu again", () => Dialog<ConfirmationDialogType1>() is null && Dialog<ConfigDialog>() is { } m && m.transform.localScale.X < 1.01f, () => ClickOn(Button<ConfigDialog>(ConfigTemplates.CloseButtonName)));
        // This dialog is built from a prefab loaded by path, not by common dialog name as the
        // others are. Each dialog opens only after the one before it has gone, so the lookups by
        // type stay unambiguous.
        Then("pull-down", () => Dialog<ConfigDialog>() is null, () =>
            ScreenManager.Instance!.CreateDialogFromPrefabObj(Resources.Load<SceneObject>(ProfileTemplates.PulldownDialogPath), new PulldownDialog.DisplayOptions
            {
                HeaderText = "英検®について",
                BodyText = "現在所持している英検®の級を\n設定してください。",
                View = PulldownDialog.PuldownListView.eiken,
                Val = 3,
            }, true));
        Shot("pulldown", () => Dialog<PulldownDialog>() is { } p && p.transform.localScale.X < 1.01f);
        Then("pull-down close", () => true, () => ClickOn(Button<PulldownDialog>(ProfileTemplates.CloseButtonName)));
        Then("item detail", () => Dialog<PulldownDialog>() is null, () =>
            ScreenManager.Instance!.CreateCommonDialog(GlobalVariables.CommonItemDetailDialogName, new CommonItemDetailDialog.DisplayOptions
            {
                TitleText = ItemWithAmountLongPressButton.DetailTitle,
                ItemName = "コイン",
                ItemNum = 3,
                ItemDetail = "ショップでいろいろなものと交換できるよ。",
            }, true));
        Shot("item-detail", () => Dialog<CommonItemDetailDialog>() is { } d && d.transform.localScale.X < 1.01f);
        Then("item detail close", () => true, () => ClickOn(Button<CommonItemDetailDialog>(CommonItemDetailDialog.CloseButtonName)));
        // Ends the script. The entry it adds to done is what the test looks for after the run.
        Then("end", () => Dialog<CommonItemDetailDialog>() is null, () => done.Add("end"));

        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        using GameServerHost server = GameServerHost.Start(GameServerOptions.ForTests());
        // Allows 2400 frames for the whole script; a step whose condition never holds uses them up
        // and shows as left over in the assertion below.
        var host = new WindowHost(SmokeWindow.Stepped with { Width = Width, Height = Height, MaxFrames = 2400, ScreenshotPath = Path.Combine(folder, "widgets-end.png") });
        try
        {
            host.Run(() =>
            {
                Smoke.Tests.Screens.QuietTitle.Enter();
                SceneManager.Register("smoke-widgets", scene => MainSceneBuilder.Build(scene, server.BaseUrl));
                SceneManager.LoadScene("smoke-widgets");
                // Shares the queue and the list with the driver, so after the run the test can
                // read from them which steps ran and which remain.
                new SceneObject("WidgetDriver").AddComponent<StepDriver>().Steps = (steps, done);
            });
        }
        finally
        {
            Smoke.Tests.Screens.QuietTitle.Leave();
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }

        // Comes before the picture checks, because a script that stopped early has shots missing.
        // The message lists the remaining steps, which shows where it got stuck.
        Assert.True(done.Contains("end"), "not all steps ran; done: " + string.Join(", ", done) + "; left: " + string.Join(", ", steps.Select(s => s.Name)));
        // One click must give exactly one active effect: neither none nor a duplicate.
        Assert.Equal(1, effectsAtClick);
        var images = Decode(shots, folder, "widgets-");

        // The sparkle draws light stars over the stand-in around the click (300, 200 from the bottom left).
        Assert.True(Changed(images["touch-effect"], 300, Height - 200, 50) > 10, "the touch effect shows where the mouse was clicked");
        foreach (var dialog in new[] { "menu", "confirmation", "pulldown", "item-detail" })
        {
            // Samples (640, 480), below the middle of the picture. Only red and green are tested,
            // so a cream panel passes too.
            var center = Pixel(images[dialog], Width / 2, (Height / 2) + 120);
            Assert.True(center.R > 200 && center.G > 200, $"{dialog}: a light panel fills the middle ({center})");
            var corner = Pixel(images[dialog], 6, Height - 6);
            Assert.True(corner.R + corner.G + corner.B < 420, $"{dialog}: the screen behind is dimmed ({corner})");
        }
    }

    /// <summary>
    /// An inactive controller is not counted, so zero means that no effect is showing.
    /// </summary>
    private static int Effects() => EngineObject.FindObjectsOfType<TouchEffectController>().Count(e => e && e.gameObject.activeInHierarchy);

    // Pixels near (x, y) (top-left origin) that differ from the plain backdrop colour at the image's left edge.
    private static int Changed(ImageResult image, int x, int y, int radius)
    {
        // One sample from row y serves the whole square, which works because the backdrop is
        // plain. The square is not clipped, so callers must keep it inside the image; for the
        // click it spans x 250 to 350 and y 470 to 570.
        var backdrop = Pixel(image, 4, y);
        int n = 0;
        for (var py = y - radius; py <= y + radius; py++)
        {
            for (var px = x - radius; px <= x + radius; px++)
            {
                var p = Pixel(image, px, py);
                // Adds up the differences of the channels: 20 in each gives 60 and does not count,
                // 21 in each gives 63 and does.
                if (Math.Abs(p.R - backdrop.R) + Math.Abs(p.G - backdrop.G) + Math.Abs(p.B - backdrop.B) > 60)
                    n++;
            }
        }

        return n;
    }
}
