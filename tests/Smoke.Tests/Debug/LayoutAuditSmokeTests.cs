using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Engine.UI;
using Smoke.Tests.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using GameServer;
using Tovi.Screens;
using Tovi.UI;
using static Smoke.Tests.Core.SmokeSteps;

namespace Smoke.Tests.Debug;

/// <summary>Every screen the main debug menu lists, opened from the home as that menu opens it, passes the layout audit.</summary>
public sealed class LayoutAuditSmokeTests
{
    // Screens that need a run before them (a quest's answers, the first play) or are the way in; their own tests reach them.
    private static readonly string[] Skipped =
    [
        GlobalVariables.TitleScreenName, GlobalVariables.TutorialScreenName, GlobalVariables.DynamicTutorialScreenName,
        GlobalVariables.QuestInGameScreenName, GlobalVariables.QuestResultScreenName, GlobalVariables.GameStartUpDebugMenuScreenName,
        MirelDebugMenuScreen.LoadDummyGameSceneText,
    ];

    // Overlaps that are meant: each names its kind and a part of the object's path.
    private static readonly string[] Allowed =
    [
        // Grade-up takes level-up's place once the level is at its cap; the unlock button sits on the unlock items' panel.
        "Covered CharacterSafeArea/InfoPanel/[Character]LevelUpButton",
        "Covered CharacterSafeArea/InfoPanel/ItemsForUnlock",
        // The quest selection's jump drawer rests below the window's edge, its tab showing, until it is pulled up.
        "CutText JumpArea/JumpBody/JumpButtons",
        // A present's message longer than its two lines is shortened by the row itself.
        "CutText PresentBoxItem (Clone)/ItemMessageText",
    ];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1080, 720)]
    public async Task Every_listed_screen_passes_the_layout_audit(int width, int height)
    {
        var steps = new Queue<(string Name, Func<bool> Ready, Action Act)>();
        var done = new List<string>();
        var shots = new Dictionary<string, Task<byte[]?>>();
        var findings = new List<string>();
        var unopened = new List<string>();
        var loaded = false;

        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        var progress = Path.Combine(folder, $"layout-audit-{width}x{height}.log");
        File.WriteAllText(progress, "");
        void Then(string name, Func<bool> ready, Action act) => steps.Enqueue((name, ready, () =>
        {
            File.AppendAllText(progress, name + "\n");
            act();
        }));

        Then("login", () => Screen<TitleScreen>() is not null && !Covered(), () => StepDriver.Current!.StartCoroutine(LoginAndLoad(() => loaded = true)));
        Then("home", () => loaded && !Covered(), () =>
        {
            TutorialInfo.SaveDoneStaticTutorial(GlobalVariables.HomeScreenName);
            ScreenManager.Instance!.ShowLocalScreen(GlobalVariables.HomeScreenName, new HandOverDisplayOptions(), _ => ScreenManager.Instance!.UnloadScreensByType(typeof(TitleScreen)));
        });
        var entries = new List<string>();
        Then("entries", () => Top() is HomeScreen { NoticeCheckDone: true } && Calm(), () => entries.AddRange(MirelDebugMenuScreen.Entries(ScreenManager.Instance).Except(Skipped)));
        Then("visit", () => true, () =>
        {
            foreach (var entry in entries)
                Visit(entry);
            Then("end", () => true, () => done.Add("end"));
        });

        void Visit(string entry)
        {
            var waited = 0;
            Then("open " + entry, () => Calm() || waited++ > 600, () =>
            {
                waited = 0;
                // As from the debug menu, which has no header: a screen that wants one shows it.
                ScreenManager.Instance!.UnloadHeaderByType(typeof(SubscriptionAndMoneyHeader));
                var from = Top();
                from!.ShowLocalScreen(entry, null, null, _ => ScreenManager.Instance!.UnloadPreviousScreen());
            });
            Then("audit " + entry, () => (Top() is { } top && top.gameObject.name.StartsWith(entry, StringComparison.Ordinal) && Calm() && waited++ > 30) || waited++ > 1200, () =>
            {
                if (Top() is not { } top || !top.gameObject.name.StartsWith(entry, StringComparison.Ordinal))
                {
                    unopened.Add(entry);
                    return;
                }

                var found = LayoutAudit.Run(Allowed).Select(f => entry + ": " + f).ToList();
                File.AppendAllLines(progress, found);
                findings.AddRange(found);
                shots[entry] = ScreenCapture.CapturePngAsync();
            });
        }

        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        var options = GameServerOptions.ForTests();
        options.SamplePresents = true;
        using GameServerHost server = GameServerHost.Start(options);
        var userCode = await CreateUserAsync(server.BaseUrl);
        var savedCode = PlayerAuthentication.UserSessionData.UserCode;
        var host = new WindowHost(SmokeWindow.Stepped with { Width = width, Height = height, MaxFrames = 20000, ScreenshotPath = Path.Combine(folder, "layout-audit-end.png") });
        try
        {
            host.Run(() =>
            {
                GameState.Reset();
                ConnectionUpdater.ResetConnectionUpdateStatus();
                Smoke.Tests.Screens.QuietTitle.Enter();
                PlayerAuthentication.UserSessionData.UserCode = userCode;
                PlayerAuthentication.SaveUserCode();
                SceneManager.Register("smoke-layout-audit", scene => MainSceneBuilder.Build(scene, server.BaseUrl));
                SceneManager.LoadScene("smoke-layout-audit");
                var driver = new SceneObject("AuditDriver");
                driver.AddComponent<Smoke.Tests.Account.DownloadAgreer>();
                driver.AddComponent<Smoke.Tests.OutGame.MenuScreensSmokeTests.HomeDialogsCloser>();
                driver.AddComponent<StepDriver>().Steps = (steps, done);
            });
        }
        finally
        {
            PlayerAuthentication.UserSessionData.UserCode = savedCode;
            PlayerAuthentication.SaveUserCode();
            ConnectionUpdater.ResetConnectionUpdateStatus();
            Smoke.Tests.Screens.QuietTitle.Leave();
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }

        foreach (var (name, shot) in shots)
        {
            if (shot.IsCompleted && await shot is { } png)
                await File.WriteAllBytesAsync(Path.Combine(folder, $"layout-audit-{width}x{height}-{name}.png"), png);
        }

        File.WriteAllText(Path.Combine(folder, $"layout-audit-{width}x{height}.txt"), string.Join("\n", findings));
        Assert.True(done.Contains("end"), "not all steps ran; left: " + string.Join(", ", steps.Select(s => s.Name)));
        Assert.Empty(unopened);
        Assert.True(findings.Count == 0, findings.Count + " findings:\n" + string.Join("\n", findings));
    }

    private static ScreenBase? Top() => ScreenManager.Instance?.ShowingScreenList.LastOrDefault(s => s);

    // Nothing moving: no cover, no loading, every dialog at its full size and no dialog but the screen's own.
    private static bool Calm() =>
        !Covered() && ScreenManager.Instance is { ShowingLoadingScreenList.Count: 0 }
        && EngineObject.FindObjectsOfType<UIBase>().Where(d => d && d.gameObject.activeInHierarchy).All(d => d.transform.localScale.X is < 1.01f and > 0.99f);
}
