/*
 * Drives a real window through the debug menus by queued steps, then checks the outcome from the
 * screenshots. The local functions only fill the queue; nothing is clicked until
 * MainSceneWindow.Play gets it. Each step pairs a readiness condition with an action, and later
 * steps rely on the screens that earlier ones opened, so their order matters. Captures land in a
 * shared dictionary as tasks and are decoded after the window run.
 */
using System.Numerics;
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
using Tovi.CommonScript.Network;
using Tovi.Screens;
using Tovi.Screens.GameStartUpDebugMenu;
using Tovi.UI;
using static Smoke.Tests.Core.SmokeSteps;

namespace Smoke.Tests.Debug;

/// <summary>The title's debug button, the start-up menu's more-options button, then the main debug menu and its user-code dialog, by mouse clicks in a real window.</summary>
public sealed class MirelDebugMenuSmokeTests
{
    private const int Width = 1280;
    private const int Height = 720;

    [Fact]
    public void The_start_up_menu_leads_to_the_main_debug_menu_and_its_user_code_dialog()
    {
        var steps = new Queue<(string Name, Func<bool> Ready, Action Act)>();
        var shots = new Dictionary<string, Task<byte[]?>>();
        var done = new List<string>();

        void Then(string name, Func<bool> ready, Action act) => steps.Enqueue((name, ready, act));
        void Shot(string name, Func<bool> ready)
        {
            // The empty step makes the condition hold for two steps in a row before the capture is
            // taken.
            Then(name + " ready", ready, () => { });
            Then(name, ready, () => shots[name] = ScreenCapture.CapturePngAsync());
        }

        Then("debug button", () => TitleScreen.Instance is { LogosAreBeingShowed: false, AllowBackButton: true } && !Covered(), () => ClickOn(Button(TitleScreen.Instance!, TitleScreen.DebugMenuButtonName)));
        Shot("start-up", () => Screen<GameStartUpDebugMenuScreen>() is not null && !Covered());
        Then("more", () => Button(Screen<GameStartUpDebugMenuScreen>()!, GameStartUpDebugMenuScreen.MoreOptionsButtonName).GetComponent<CommonButtonType1>() is { Interactable: true }, () =>
            ClickOn(Button(Screen<GameStartUpDebugMenuScreen>()!, GameStartUpDebugMenuScreen.MoreOptionsButtonName)));
        // Waiting for the start-up menu to be gone keeps it out of the picture that is compared
        // below.
        Shot("main", () => Screen<MirelDebugMenuScreen>() is not null && Screen<GameStartUpDebugMenuScreen>() is null && !Covered());
        Then("user code", () => true, () => ClickOn(Button(Screen<MirelDebugMenuScreen>()!, MirelDebugMenuScreen.SetUserCodeButtonName)));
        // An X scale above 0.99 means the dialog has reached practically full size.
        Shot("dialog", () => EngineObject.FindObjectsOfType<MirelDebugMenuScreenUserCodeDialog>().Any(d => d && d.transform.localScale.X > 0.99f));
        // Queued last, so "end" in the list proves that the steps before it were taken.
        Then("end", () => true, () => done.Add("end"));

        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        MainSceneWindow.Play("smoke-debug-menu", Width, Height, 1800, Path.Combine(folder, "debug-menu-end.png"), steps, done);

        Assert.True(done.Contains("end"), "not all steps ran; left: " + string.Join(", ", steps.Select(s => s.Name)));
        var images = Decode(shots, folder, "debug-menu-");
        var changed = 0;
        // Walks the bytes in threes and compares the first two of each: differences of 40 and 25
        // sum to 65 and count, 30 and 30 do not.
        for (var i = 0; i + 2 < images["start-up"].Data.Length; i += 3)
            changed += Math.Abs(images["start-up"].Data[i] - images["main"].Data[i]) + Math.Abs(images["start-up"].Data[i + 1] - images["main"].Data[i + 1]) > 60 ? 1 : 0;
        // At 1280x720 there are 921600 pixels, so over about 5.4% must differ.
        Assert.True(changed > 50000, "the main debug menu replaces the start-up menu on screen: " + changed);
    }
}
