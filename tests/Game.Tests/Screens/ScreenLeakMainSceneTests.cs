using System.Diagnostics;
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Hosting;
using Game.Tests.Core.Screens;
using GameServer;
using Tovi.CommonScript.Core;
using Tovi.Screens;
using Tovi.UI;

namespace Game.Tests.Screens;

/// <summary>
/// The whole main scene against the stand-in: the home's buttons open each screen under the cloud cover and the header's
/// back button (or the back key) returns home, as the player moves; every screen left is collected.
/// </summary>
public sealed class ScreenLeakMainSceneTests : IAsyncLifetime
{
    private const int Rounds = 3;

    private static readonly string[] HomeButtons =
    [
        HomeScreen.ShopButtonName,
        HomeScreen.CharaButtonName,
        HomeScreen.FriendButtonName,
        HomeScreen.GachaButtonName,
        HomeScreen.QuestButtonName,
        HomeScreen.RhythmButtonName,
    ];

    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "tovi-leak-" + Guid.NewGuid().ToString("N"));
    private GameServerHost server = null!;
    private HeadlessHost host = null!;
    private bool backKeyDown;

    public async Task InitializeAsync()
    {
        server = await GameServerHost.StartAsync(GameServerOptions.ForTests());
        var userCode = await Game.Tests.Net.LiveServer.CreateUserAsync(server.BaseUrl);
        await Game.Tests.Net.LiveServer.NameUserAsync(server.BaseUrl, userCode, "ゆうと");
        host = MainSceneLaunch.Start(server, userCode, "leak", dataPath, homeTutorialDone: true, beforeStart: () => BackKeySource.WasPressedThisFrame = () => backKeyDown);
    }

    public Task DisposeAsync() => MainSceneLaunch.StopAsync(host, server, dataPath);

    [Fact]
    public void Screens_opened_from_the_home_and_left_by_back_are_collected()
    {
        var title = EnterHome();

        var rounds = new List<List<(string Name, WeakReference Screen)>>();
        for (var round = 0; round < Rounds; round++)
        {
            var left = new List<(string, WeakReference)>();
            foreach (var button in HomeButtons)
                left.AddRange(ThereAndBack(button));
            rounds.Add(left);
        }

        // The manager keeps the screen left last as its previous screen, and a shared widget may keep its last owner, so
        // the last round may stay; any screen of an earlier round still reachable is a screen tree kept after it was left.
        for (var i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        var kept = rounds.Take(Rounds - 1).SelectMany((r, i) => r.Where(s => s.Screen.IsAlive).Select(s => "round " + (i + 1) + " " + s.Name)).ToList();
        if (title.IsAlive)
            kept.Insert(0, "the title");
        Assert.True(kept.Count == 0, kept.Count + " screens left are still reachable: " + string.Join(", ", kept));
    }

    // Taps the title and waits for the home with the day's bonus answered; answers the title, weakly.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference EnterHome()
    {
        RunUntil(() => TitleScreen.Instance is { AllowBackButton: true, LogosAreBeingShowed: false }, "the title did not settle");
        var title = TitleScreen.Instance!;
        title.TitleScreenPressed();
        RunUntil(() => Settled() is HomeScreen && LoginBonus.Instance is null, "the title did not lead home");
        return Watch(title);
    }

    // Opens a screen by the home's button and goes back home; answers the two screens left, weakly.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private List<(string, WeakReference)> ThereAndBack(string button)
    {
        var home = (HomeScreen)Settled()!;
        var homeRef = Watch(home);
        home.GetComponentsInChildren<CommonButtonType1>(true).First(b => b.name == button).button!.onClick.Invoke();
        RunUntil(() => Settled() is { } s && s is not HomeScreen, button + " opened nothing");
        var opened = Settled()!;
        var name = opened.GetType().Name;
        var openedRef = Watch(opened);
        Back(opened);
        RunUntil(() => Settled() is HomeScreen, name + " did not go back home");
        return [("home before " + name, homeRef), (name, openedRef)];
    }

    // The header's back button where the screen shows the header, else the back key.
    private void Back(ScreenBase screen)
    {
        var back = ScreenManager.Instance!.ShowingHeaderList.Where(h => h && h.gameObject.activeInHierarchy)
            .SelectMany(h => h.GetComponentsInChildren<CommonButtonType1>())
            .FirstOrDefault(b => b.name == SubscriptionAndMoneyHeader.BackButtonName && b.Interactable);
        if (back is not null)
        {
            back.button!.onClick.Invoke();
            return;
        }

        Assert.True(screen.AllowBackButton, screen.GetType().Name + " has neither a back button nor the back key");
        host.AdvanceTime(600);
        backKeyDown = true;
        host.RunFrame();
        backKeyDown = false;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Watch(ScreenBase screen) => new(screen.gameObject);

    // The top screen once its show has run, its covers have lifted and no dialog stands over it.
    private static ScreenBase? Settled()
    {
        var manager = ScreenManager.Instance!;
        if (manager.InitializingScreen is not null || manager.ShowingLoadingScreenList.Any(c => c) || manager.IsShowingDialog)
            return null;
        return manager.ShowingScreenList.Count > 0 && manager.ShowingScreenList[^1] is { } top && top ? top : null;
    }

    private void RunUntil(Func<bool> done, string failure)
    {
        var watch = Stopwatch.StartNew();
        var frame = 0;
        while (!done())
        {
            if (++frame % 30 == 0)
                AnswerDialog();
            var manager = ScreenManager.Instance!;
            Assert.True(watch.Elapsed.TotalSeconds < 60, failure + "; screens: " + string.Join(", ", manager.ShowingScreenList.Select(s => s.gameObject.name)) + "; dialogs: " + string.Join(", ", manager.ShowingDialogList.Where(d => d).Select(d => d.gameObject.name)));
            host.RunFrame();
            Thread.Sleep(1);
        }
    }

    // What stands over a screen as it opens (the day's login bonus, the notices, the quests' first questions) is answered as the player would.
    private static void AnswerDialog()
    {
        var bonusOk = EngineObject.FindObjectsOfType<LoginBonusConfirmDialog>().Where(d => d && d.gameObject.activeInHierarchy)
            .SelectMany(d => d.GetComponentsInChildren<CommonButtonType1>()).FirstOrDefault(b => b.name == Tovi.Screens.Templates.LoginBonusTemplates.OkButtonName && b.Interactable);
        var close = ScreenManager.Instance!.ShowingDialogList.LastOrDefault(d => d && d.gameObject.activeInHierarchy)?
            .GetComponentsInChildren<CommonButtonType1>().FirstOrDefault(b => b.name is WebViewCheckDialog.CloseButtonName or Tovi.Screens.QuestSelect.CommonDropDownDialog.OkButtonName && b.Interactable);
        (bonusOk ?? close)?.button!.onClick.Invoke();
    }
}
