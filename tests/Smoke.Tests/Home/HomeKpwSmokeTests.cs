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
        Then("reduced home", () => Button(Screen<GameStartUpDebugMenuScreen>()!, GameStartUpDebugMenuScreen.HomeKpwButtonName).GetComponent<CommonButtonType1>() is { Interactable: true }, () =>
            ClickOn(Button(Screen<GameStartUpDebugMenuScreen>()!, GameStartUpDebugMenuScreen.HomeKpwButtonName)));
        Shot("kpw", () => Screen<HomeScreen_kpw>() is not null && Screen<GameStartUpDebugMenuScreen>() is null && !Covered());
        Then("end", () => true, () => done.Add("end"));

        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        using GameServerHost server = GameServerHost.Start(GameServerOptions.ForTests());
        var host = new WindowHost(SmokeWindow.Stepped with { Width = Width, Height = Height, MaxFrames = 1800, ScreenshotPath = Path.Combine(folder, "home-kpw-end.png") });
        try
        {
            host.Run(() =>
            {
                Tovi.CommonScript.Core.GameState.Reset();
                ConnectionUpdater.ResetConnectionUpdateStatus();
                Smoke.Tests.Screens.QuietTitle.Enter();
                SceneManager.Register("smoke-home-kpw", scene => MainSceneBuilder.Build(scene, server.BaseUrl));
                SceneManager.LoadScene("smoke-home-kpw");
                new SceneObject("KpwDriver").AddComponent<StepDriver>().Steps = (steps, done);
            });
        }
        finally
        {
            ConnectionUpdater.ResetConnectionUpdateStatus();
            Smoke.Tests.Screens.QuietTitle.Leave();
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }

        Assert.True(done.Contains("end"), "not all steps ran; left: " + string.Join(", ", steps.Select(s => s.Name)));
        var images = Decode(shots, folder);
        var changed = 0;
        for (var i = 0; i + 2 < images["menu"].Data.Length; i += 3)
            changed += Math.Abs(images["menu"].Data[i] - images["kpw"].Data[i]) + Math.Abs(images["menu"].Data[i + 1] - images["kpw"].Data[i + 1]) > 60 ? 1 : 0;
        Assert.True(changed > 50000, "the reduced home replaces the debug menu on screen: " + changed);
    }

    private static Dictionary<string, ImageResult> Decode(Dictionary<string, Task<byte[]?>> shots, string folder)
    {
        var images = new Dictionary<string, ImageResult>();
        foreach (var (name, capture) in shots)
        {
            Assert.True(capture.IsCompleted && capture.Result is not null, name + " was not captured");
            File.WriteAllBytes(Path.Combine(folder, "home-kpw-" + name + ".png"), capture.Result!);
            images[name] = ImageResult.FromMemory(capture.Result!, ColorComponents.RedGreenBlue);
        }

        return images;
    }

    private static bool Covered() => ScreenManager.Instance?.GetLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen).Length > 0;

    private static T? Screen<T>()
        where T : ScreenBase => ScreenManager.Instance?.ShowingScreenList.OfType<T>().LastOrDefault(s => s);

    private static RectTransform Button(ScreenBase screen, string name) =>
        (RectTransform)screen.GetComponentsInChildren<CommonButtonType1>().First(b => b.name == name).transform;

    private static void ClickOn(RectTransform button)
    {
        InputSimulator.SetMousePosition(RectTransformUtility.WorldToScreenPoint(null, button.TransformPoint(new Vector3(button.rect.center, 0))));
        InputSimulator.SetMouseButton(0, true);
        StepDriver.ReleaseNextFrame = true;
    }

    /// <summary>Runs the steps one at a time, each when it is ready, a few frames apart; quits the host after the last.</summary>
    private sealed class StepDriver : Behaviour
    {
        public static bool ReleaseNextFrame;

        public (Queue<(string Name, Func<bool> Ready, Action Act)> Queue, List<string> Done) Steps;
        private int wait;

        protected override void Update()
        {
            Smoke.Tests.Screens.QuietTitle.SkipLogos();
            if (ReleaseNextFrame)
            {
                ReleaseNextFrame = false;
                InputSimulator.SetMouseButton(0, false);
                return;
            }

            if (--wait > 0 || Steps.Queue is null)
                return;
            if (Steps.Queue.Count == 0)
            {
                Application.Quit();
                return;
            }

            var (name, ready, act) = Steps.Queue.Peek();
            if (!ready())
                return;
            Steps.Queue.Dequeue();
            act();
            Steps.Done.Add(name);
            wait = 8;
        }
    }
}
