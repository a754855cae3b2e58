/*
 * Clicks from the title through the debug menu to the reduced home and shows by two pictures that
 * the screen has changed. The steps are queued first and then played by MainSceneWindow.Play, each
 * waiting for its condition before it acts. Captures started on the way are kept as tasks in
 * shots, and after Play returns Decode turns them into images for the pixel count at the end.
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

namespace Smoke.Tests.Home;

/// <summary>The title's debug button, then the debug menu's button to the reduced home, by mouse clicks in a real window.</summary>
public sealed class HomeKpwSmokeTests
{
    private const int Width = 1280;
    private const int Height = 720;

    [Fact]
    public void The_debug_menu_opens_the_reduced_home_by_name()
    {
        var steps = new Queue<(string Name, Func<bool> Ready, Action Act)>();
        var shots = new Dictionary<string, Task<byte[]?>>();
        var done = new List<string>();

        void Then(string name, Func<bool> ready, Action act) => steps.Enqueue((name, ready, act));
        void Shot(string name, Func<bool> ready)
        {
            Then(name + " ready", ready, () => { });
            Then(name, ready, () => shots[name] = ScreenCapture.CapturePngAsync());
        }

        Then("debug button", () => TitleScreen.Instance is { LogosAreBeingShowed: false, AllowBackButton: true } && !Covered(), () => ClickOn(Button(TitleScreen.Instance!, TitleScreen.DebugMenuButtonName)));
        Shot("menu", () => Screen<GameStartUpDebugMenuScreen>() is not null && !Covered());
        // The menu can be read without a null check because the steps before this one have waited
        // for it.
        Then("reduced home", () => Button(Screen<GameStartUpDebugMenuScreen>()!, GameStartUpDebugMenuScreen.HomeKpwButtonName).GetComponent<CommonButtonType1>() is { Interactable: true }, () =>
            ClickOn(Button(Screen<GameStartUpDebugMenuScreen>()!, GameStartUpDebugMenuScreen.HomeKpwButtonName)));
        // The new screen alone is not enough: with the menu or a cover still there, the picture
        // would show the change half done.
        Shot("kpw", () => Screen<HomeScreen_kpw>() is not null && Screen<GameStartUpDebugMenuScreen>() is null && !Covered());
        Then("end", () => true, () => done.Add("end"));

        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        MainSceneWindow.Play("smoke-home-kpw", Width, Height, 1800, Path.Combine(folder, "home-kpw-end.png"), steps, done);

        Assert.True(done.Contains("end"), "not all steps ran; left: " + string.Join(", ", steps.Select(s => s.Name)));
        var images = Decode(shots, folder, "home-kpw-");
        var changed = 0;
        // Goes through three bytes a pixel and adds the differences in red and green; blue is left
        // out. Differences of 50 and 15 give 65 and count, while 30 and 30 give 60 and do not. The
        // bound comes from the menu's picture, so both must have the same size.
        for (var i = 0; i + 2 < images["menu"].Data.Length; i += 3)
            changed += Math.Abs(images["menu"].Data[i] - images["kpw"].Data[i]) + Math.Abs(images["menu"].Data[i + 1] - images["kpw"].Data[i + 1]) > 60 ? 1 : 0;
        // 50000 of 1280 x 720 = 921600 pixels is a little over 5 percent.
        Assert.True(changed > 50000, "the reduced home replaces the debug menu on screen: " + changed);
    }
}
