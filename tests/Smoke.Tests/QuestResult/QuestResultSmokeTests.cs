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
using Tovi.Screens.QuestResult;
using Tovi.UI;

namespace Smoke.Tests.QuestResult;

/// <summary>The quest result's sample from the title's debug menu by mouse clicks: panel, rank, answer list, level-up, buttons and one move back.</summary>
public sealed class QuestResultSmokeTests
{
    private const int Width = 1280;
    private const int Height = 720;

    [Fact]
    public void The_sample_result_plays_its_sequence_with_the_level_up_and_leads_back_once()
    {
        var steps = new Queue<(string Name, Func<bool> Ready, Action Act)>();
        var shots = new Dictionary<string, Task<byte[]?>>();
        var done = new List<string>();
        var menus = 0;
        void Then(string name, Func<bool> ready, Action act) => steps.Enqueue((name, ready, act));
        void Shot(string name, Func<bool> ready)
        {
            Then(name + " ready", ready, () => { });
            Then(name, () => true, () => shots[name] = ScreenCapture.CapturePngAsync());
        }

        static bool Settled(Component c) => c.transform.localScale.X < 1.01f;
        Then("title", () => Screen<TitleScreen>() is { LogosAreBeingShowed: false } && !Covered(), () => ClickOn(Named<TitleScreen>(TitleScreen.DebugMenuButtonName)));
        Then("menu", () => Screen<GameStartUpDebugMenuScreen>() is not null && !Covered(), () => ClickOn(Named<GameStartUpDebugMenuScreen>(GameStartUpDebugMenuScreen.StartQuestResultButtonName)));
        Shot("panel", () => QuestResultScreen.Instance is { } s && !Covered() && s.scoreRank!.gameObject.activeSelf && s.scoreRank.alpha > 0.99f && s.resultPanel!.alpha > 0.99f);
        Shot("answers", () => Dialog<ResultDetailDialog>() is { } d && Settled(d));
        Then("close answers", () => true, () => ClickOn(Named<ResultDetailDialog>(ResultDetailDialog.CloseButtonName)));
        Shot("level-up", () => Dialog<ResultDetailDialog>() is null && Dialog<QuestResultLevelUpDialog>() is { } d && Settled(d));
        Then("close level-up", () => true, () => ClickOn(Named<QuestResultLevelUpDialog>(QuestResultLevelUpDialog.CloseButtonName)));
        Shot("buttons", () => Dialog<QuestResultLevelUpDialog>() is null && QuestResultScreen.Instance is { } s && s.afterUi!.alpha > 0.99f
            && s.GetComponentsInChildren<CommonButtonType1>().First(b => b.name == QuestResultScreen.BackToHomeButtonName).Interactable);
        Then("home", () => true, () => ClickOn(Named<QuestResultScreen>(QuestResultScreen.BackToHomeButtonName)));
        Then("next at once", () => true, () => ClickOn(Named<QuestResultScreen>(QuestResultScreen.QuestButtonName)));
        Then("end", () => Screen<GameStartUpDebugMenuScreen>() is not null && Screen<QuestResultScreen>() is null && !Covered(), () =>
        {
            menus = ScreenManager.Instance!.ShowingScreenList.Count(s => s is GameStartUpDebugMenuScreen);
            done.Add("end");
        });

        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        using GameServerHost server = GameServerHost.Start(GameServerOptions.ForTests());
        var host = new WindowHost(SmokeWindow.Stepped with { Width = Width, Height = Height, MaxFrames = 3000, ScreenshotPath = Path.Combine(folder, "quest-result-end.png") });
        try
        {
            host.Run(() =>
            {
                GameState.Reset();
                ConnectionUpdater.ResetConnectionUpdateStatus();
                Smoke.Tests.Screens.QuietTitle.Enter();
                SceneManager.Register("smoke-quest-result", scene => MainSceneBuilder.Build(scene, server.BaseUrl));
                SceneManager.LoadScene("smoke-quest-result");
                new SceneObject("ResultDriver").AddComponent<StepDriver>().Steps = (steps, done);
            });
        }
        finally
        {
            ConnectionUpdater.ResetConnectionUpdateStatus();
            Smoke.Tests.Screens.QuietTitle.Leave();
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }

        Assert.True(done.Contains("end"), "not all steps ran; done: " + string.Join(", ", done) + "; left: " + string.Join(", ", steps.Select(s => s.Name)));
        Assert.Equal(1, menus);
        var images = Decode(shots, folder, "quest-result-");
        foreach (var dialog in new[] { "answers", "level-up" })
        {
            var corner = Pixel(images[dialog], 6, Height - 6);
            Assert.True(corner.R + corner.G + corner.B < 450, $"{dialog}: the screen behind is dimmed ({corner})");
        }

        var panel = Pixel(images["panel"], Width * 2 / 3, 60);
        Assert.True(panel.R > 230 && panel.G > 230, $"the result panel is up ({panel})");
    }

    internal static Dictionary<string, ImageResult> Decode(Dictionary<string, Task<byte[]?>> shots, string folder, string prefix)
    {
        var images = new Dictionary<string, ImageResult>();
        foreach (var (name, capture) in shots)
        {
            Assert.True(capture.IsCompleted && capture.Result is not null, name + " was not captured");
            File.WriteAllBytes(Path.Combine(folder, prefix + name + ".png"), capture.Result!);
            images[name] = ImageResult.FromMemory(capture.Result!, ColorComponents.RedGreenBlue);
        }

        return images;
    }

    internal static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        var i = ((y * image.Width) + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    internal static bool Covered() => ScreenManager.Instance?.GetLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen).Length > 0;

    internal static T? Screen<T>()
        where T : ScreenBase => ScreenManager.Instance?.ShowingScreenList.OfType<T>().LastOrDefault(s => s);

    internal static T? Dialog<T>()
        where T : UIBase => EngineObject.FindObjectsOfType<T>().LastOrDefault(d => d && d.gameObject.activeInHierarchy);

    internal static RectTransform Named<T>(string name)
        where T : Component
    {
        var owner = (Component?)EngineObject.FindObjectsOfType<T>().LastOrDefault(c => c && c.gameObject.activeInHierarchy) ?? throw new InvalidOperationException(typeof(T).Name + " not shown");
        return (RectTransform)owner.GetComponentsInChildren<Component>().First(b => b.gameObject.name == name && b.gameObject.activeInHierarchy).transform;
    }

    internal static Vector2 CentreOf(RectTransform rect) =>
        RectTransformUtility.WorldToScreenPoint(null, rect.TransformPoint(new Vector3(rect.rect.center, 0)));

    internal static void ClickOn(RectTransform button)
    {
        InputSimulator.SetMousePosition(CentreOf(button));
        InputSimulator.SetMouseButton(0, true);
        StepDriver.ReleaseNextFrame = true;
    }

    /// <summary>Runs the steps one at a time, each when it is ready, a few frames apart; quits after the last.</summary>
    internal sealed class StepDriver : Behaviour
    {
        public static bool ReleaseNextFrame;

        public (Queue<(string Name, Func<bool> Ready, Action Act)> Queue, List<string> Done) Steps;
        public int Gap = 8;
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
            wait = Gap;
        }
    }
}
