/*
 * Runs the main scene headless against a test server in the same process and follows a player from
 * the title to the home and beyond. Each test starts with its own server, user and data folder,
 * then advances frames itself through RunUntil until a state is reached. Server calls are counted
 * from the request log, while screens and dialogs are read from the engine's live objects. Launch
 * can be called again after the host is disposed, which plays a restart on the same account and
 * saves.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Engine.Core;
using Engine.Hosting;
using Engine.Storage;
using Game.Tests.Core.Screens;
using GameServer;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.Screens;
using Tovi.UI;

namespace Game.Tests.Screens.Home;

/// <summary>The whole main scene against the stand-in, for a named player: the home's calls per entry and the login bonus kept over a restart.</summary>
public sealed class HomeLiveTests : IAsyncLifetime
{
    private const string Acquire = "/loginbonus/acquire";
    private const string HomeInfo = "/home/info";
    private const string Notices = "/notice/list";
    /// <summary>
    /// The server writes its log lines while the test thread counts them, so the collection has to
    /// stand concurrent use.
    /// </summary>
    private readonly ConcurrentQueue<string> requests = new();
    /// <summary>
    /// The random part keeps runs apart; the path stays the same within a test, so a second launch
    /// finds the saves of the first.
    /// </summary>
    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "tovi-home-live-" + Guid.NewGuid().ToString("N"));
    private GameServerHost server = null!;
    private HeadlessHost host = null!;
    private string userCode = "";
    /// <summary>
    /// Gives each launch in a test its own name, such as home-live-1 and then home-live-2.
    /// </summary>
    private int launches;

    /// <summary>
    /// The order matters: the server must be up before the user is created and named on it, and the
    /// launch needs that user's code.
    /// </summary>
    public async Task InitializeAsync()
    {
        var options = GameServerOptions.ForTests();
        options.RequestLog = line => requests.Enqueue(line);
        server = await GameServerHost.StartAsync(options);
        userCode = await Game.Tests.Net.LiveServer.CreateUserAsync(server.BaseUrl);
        await Game.Tests.Net.LiveServer.NameUserAsync(server.BaseUrl, userCode, "ゆき");
        Launch();
    }

    public Task DisposeAsync() => MainSceneLaunch.StopAsync(host, server, dataPath);

    [Fact]
    public void The_bonus_is_acquired_once_per_login_and_the_badges_and_notices_are_read_on_every_entry()
    {
        var home = EnterHome();
        RunUntil(() => LoginBonus.Instance is { Campaigns.Count: > 0 }, "the login bonus did not open");
        // Two campaigns are expected from one login, although a single acquire request brings
        // them.
        Assert.Equal(2, LoginBonus.Instance!.Campaigns.Count);
        (int acquire, int info, int notices) first = (Count(Acquire), Count(HomeInfo), Count(Notices));
        Assert.Equal(1, first.acquire);

        // Through every confirmation; the dialog closes and the day's ids are used up.
        while (LoginBonus.Instance is not null)
        {
            // The dialog may also close after the last confirmation, so its end is accepted as
            // well; waiting for a confirmation alone would then run into the time limit.
            RunUntil(() => LoginBonus.Instance is null || ConfirmOk() is not null, "no confirmation came");
            if (ConfirmOk() is { } ok)
            {
                ok.button!.onClick.Invoke();
                // Waits for this confirmation to go, so that the next turn does not click the same
                // button again.
                RunUntil(() => ConfirmOk() is null, "the confirmation did not close");
            }
        }

        // The notice check comes after the login bonus, so it can only be awaited once the dialog
        // loop is over.
        RunUntil(() => home.NoticeCheckDone, "the notice check did not run");
        Assert.Empty(DataManager.Instance!.PlayerInfo!.LoginBonusContentIdList);

        // Out to the shop and back: a second entry of the same login.
        home.OnSharedButtonPressed(HomeScreen.ShopButtonName);
        // The old screen and the loading cover must both be gone before the header is tapped.
        RunUntil(() => Shown<ShopScreen>() is not null && Shown<HomeScreen>() is null && !Covered(), "the shop did not open");
        var header = ShopScreen.SubscriptionAndMoneyHeader!;
        header.OnSharedButtonPress(SubscriptionAndMoneyHeader.BackButtonName);
        header.OnSharedButtonPressed(SubscriptionAndMoneyHeader.BackButtonName);
        RunUntil(() => Shown<HomeScreen>() is { NoticeCheckDone: true } && !Covered(), "the home did not come back");

        // Returning home repeats the info and notice calls once each, but acquiring belongs to the
        // login and stays at 1.
        Assert.Equal((1, first.info + 1, first.notices + 1), (Count(Acquire), Count(HomeInfo), Count(Notices)));
        Assert.Null(LoginBonus.Instance);
    }

    [Fact]
    public void Bonus_ids_acquired_but_never_shown_survive_a_restart_and_are_shown_once()
    {
        // The first launch stops as soon as the acquired ids are saved, before the home shows them.
        TitleScreen.Instance!.TitleScreenPressed();
        // Looks at the save after each frame and stops at the first non-empty array, so that no
        // more frames run than needed and the dialog has not opened yet.
        RunUntil(() => SaveFiles.TryLoad<int[]>(GlobalVariables.LBReceivedArray, out var saved) && saved is { Length: > 0 }, "no bonus ids were saved");
        Assert.Null(LoginBonus.Instance);
        Assert.True(SaveFiles.TryLoad<int[]>(GlobalVariables.LBReceivedArray, out var acquired));

        // The running engine is disposed before the next one starts on the same folder. The server
        // and its log live on, so request counts add up over both launches.
        host.Dispose();
        Launch();
        EnterHome();
        RunUntil(() => LoginBonus.Instance is { Campaigns.Count: > 0 }, "the saved login bonus did not open");

        // The second login of the day acquires nothing; the saved ids are shown and the save is emptied.
        Assert.Equal(2, Count(Acquire));
        Assert.Empty(DataManager.Instance!.PlayerInfo!.LoginBonusContentIdList);
        // As the second acquire brought nothing, the number of campaigns has to equal the number
        // of ids saved by the first launch.
        Assert.Equal(acquired!.Length, LoginBonus.Instance!.Campaigns.Count);
        Assert.True(SaveFiles.TryLoad<int[]>(GlobalVariables.LBReceivedArray, out var left));
        // An empty array is left in the save rather than no save at all, and it keeps a further
        // start from showing the bonus again.
        Assert.Empty(left!);
    }

    [Fact]
    public void The_debug_menu_opens_the_reduced_home_with_its_banner_strip()
    {
        // The debug button is clicked only once the logos are over and the title accepts input.
        RunUntil(() => TitleScreen.Instance is { AllowBackButton: true, LogosAreBeingShowed: false }, "the title did not settle");
        Click(TitleScreen.Instance!, TitleScreen.DebugMenuButtonName);
        RunUntil(() => Shown<Tovi.Screens.GameStartUpDebugMenu.GameStartUpDebugMenuScreen>() is not null && !Covered(), "the debug menu did not open");

        Click(Shown<Tovi.Screens.GameStartUpDebugMenu.GameStartUpDebugMenuScreen>()!, Tovi.Screens.GameStartUpDebugMenu.GameStartUpDebugMenuScreen.HomeKpwButtonName);
        RunUntil(() => Shown<HomeScreen_kpw>() is not null && !Covered(), "the reduced home did not open");

        Assert.Same(HomeScreen_kpw.Instance, Assert.Single(ScreenManager.Instance!.ShowingScreenList));
        Assert.NotNull(HomeScreen_kpw.Instance!.homeScreenBannerController);
        // The reduced home comes without the common header, so neither its own field nor the
        // manager's list may hold one.
        Assert.Null(HomeScreen_kpw.Instance.SubscriptionAndMoneyHeader);
        Assert.Empty(ScreenManager.Instance.ShowingHeaderList);
    }

    [Fact]
    public void The_home_opened_without_its_tutorial_asked_shows_no_picture_pages_though_the_device_never_showed_them()
    {
        // The launch marks the home tutorial as done; this puts it back to not seen, so that only
        // the missing request can be the reason for no pictures. The dynamic tutorial is then
        // marked done again.
        TutorialInfo.InitOnInstallation();
        TutorialInfo.SaveDoneDynamicTutorial();
        EnterHome();
        // There is no event to wait for when nothing should appear, so time is moved on before
        // looking.
        host.AdvanceTime(2000);

        Assert.DoesNotContain(EngineObject.FindObjectsOfType<StaticTutorialDialog>(), d => d && d.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_home_asked_for_its_tutorial_shows_the_pictures_once_and_goes_on_to_the_notice_check_when_they_close()
    {
        var first = EnterHome();
        RunUntil(() => LoginBonus.Instance is not null || first.NoticeCheckDone, "the home did not settle");
        // Clears the bonus dialog first, since the notice check of this entry waits behind it.
        while (LoginBonus.Instance is not null)
        {
            RunUntil(() => LoginBonus.Instance is null || ConfirmOk() is not null, "no confirmation came");
            ConfirmOk()?.button!.onClick.Invoke();
            host.AdvanceTime(500);
        }

        RunUntil(() => first.NoticeCheckDone, "the first entry did not end");
        TutorialInfo.InitOnInstallation();
        TutorialInfo.SaveDoneDynamicTutorial();
        // The same request is made twice: the first entry shows the pictures, and the second does
        // not because closing them was remembered.
        foreach (var shows in new[] { true, false })
        {
            var before = Shown<HomeScreen>();
            before!.ShowLocalScreen(GlobalVariables.HomeScreenName, new HandOverDisplayOptions { ShowTutorial = true }, null, _ => ScreenManager.Instance!.UnloadPreviousScreen(), null);
            // The old home can still be listed while the new one opens, hence the comparison with
            // before. Either the pictures or a finished notice check ends the wait, as the second
            // entry has no pictures.
            RunUntil(() => Shown<HomeScreen>() is { } h && h != before && !Covered() && (h.NoticeCheckDone || Pictures() is not null), "the home did not open");
            var home = Shown<HomeScreen>()!;
            Assert.Equal(shows, Pictures() is not null);
            if (!shows)
                continue;

            // The pages take taps while the home's buttons are on again; the tutorial counts as seen once closed.
            Assert.True(home.GetComponentsInChildren<CommonButtonType1>().First(b => b.name == HomeScreen.QuestButtonName).Interactable);
            Assert.False(TutorialInfo.IsAlreadyDoneStaticTutorial(GlobalVariables.HomeScreenName));
            Assert.False(home.NoticeCheckDone);
            // Pages count from 1, so a tutorial of three pages takes two presses of next before
            // OK.
            for (var page = 1; page < Pictures()!.PageMax; page++)
                Pictures()!.OnSharedButtonPressed(StaticTutorialDialog.PageNextButtonName);
            Pictures()!.OnSharedButtonPressed(StaticTutorialDialog.OkButtonName);
            RunUntil(() => home.NoticeCheckDone && Pictures() is null, "the closed tutorial did not lead to the notice check");
            Assert.True(TutorialInfo.IsAlreadyDoneStaticTutorial(GlobalVariables.HomeScreenName));
        }
    }

    private static StaticTutorialDialog? Pictures() =>
        EngineObject.FindObjectsOfType<StaticTutorialDialog>().FirstOrDefault(d => d && d.gameObject.activeInHierarchy);

    // A new engine on the same data folder, with the account saved, the agreements and tutorials done, at the title.
    private void Launch() => host = MainSceneLaunch.Start(server, userCode, "home-live-" + ++launches, dataPath, homeTutorialDone: true);

    /// <summary>
    /// Taps through the title only when no home is showing, then waits until the home is there and
    /// uncovered.
    /// </summary>
    private HomeScreen EnterHome()
    {
        if (Shown<HomeScreen>() is null)
        {
            RunUntil(() => TitleScreen.Instance is { AllowBackButton: true, LogosAreBeingShowed: false }, "the title did not settle");
            TitleScreen.Instance!.TitleScreenPressed();
        }

        RunUntil(() => Shown<HomeScreen>() is not null && !Covered(), "the title did not lead home");
        return Shown<HomeScreen>()!;
    }

    /// <summary>
    /// Goes through the button's own click event instead of calling the screen's handler; a name
    /// that is not found makes First throw.
    /// </summary>
    private static void Click(ScreenBase screen, string button) =>
        screen.GetComponentsInChildren<CommonButtonType1>(true).First(b => b.name == button).button!.onClick.Invoke();

    /// <summary>
    /// The path is the second space-separated field of a log line and must match in full.
    /// </summary>
    private int Count(string path) => requests.Count(l => l.Split(' ')[1] == path);

    /// <summary>
    /// Returns the OK button only when it can take a click: the dialog is active, its scale has
    /// come down to about 1 and the button is interactable. Null means not yet, or no confirmation
    /// at all.
    /// </summary>
    private static CommonButtonType1? ConfirmOk() =>
        EngineObject.FindObjectsOfType<LoginBonusConfirmDialog>().FirstOrDefault(d => d && d.gameObject.activeInHierarchy && d.transform.localScale.X < 1.01f)?
            .GetComponentsInChildren<CommonButtonType1>().FirstOrDefault(b => b.name == Tovi.Screens.Templates.LoginBonusTemplates.OkButtonName && b.Interactable);

    /// <summary>
    /// Takes the last match, so that the newer screen wins while two of one type are listed during
    /// a change.
    /// </summary>
    private static T? Shown<T>()
        where T : ScreenBase => ScreenManager.Instance?.ShowingScreenList.OfType<T>().LastOrDefault(s => s);

    /// <summary>
    /// Without a manager the comparison with null is false, which reads as not covered.
    /// </summary>
    private static bool Covered() => ScreenManager.Instance?.ShowingLoadingScreenList.Count > 0;

    private void RunUntil(Func<bool> done, string failure)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            // The limit is 60 seconds of real time, not of frames. The message is put together on
            // every turn, even while the check passes, so the screen manager must exist before
            // this method is used.
            Assert.True(watch.Elapsed.TotalSeconds < 60, failure + "; dialogs: " + string.Join(", ", ScreenManager.Instance!.ShowingDialogList.Where(d => d).Select(d => d.gameObject.name + (d is MessageDialogType1 m ? " " + m.headerText?.text + "/" + m.bodyText?.text : ""))) + "; screens: " + string.Join(", ", ScreenManager.Instance.ShowingScreenList.Select(d => d.gameObject.name)));
            host.RunFrame();
            // Gives the server's threads a moment to answer between frames.
            Thread.Sleep(1);
        }
    }
}
