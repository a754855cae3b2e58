/*
 * Plays the real main scene from the title tap to the tutorial screen, with a headless host as the
 * client and a running game server behind it. Nothing moves unless a test runs frames, so each one
 * taps or calls in, then steps the host until a condition on ScreenManager, PlayerAuthentication
 * or DataManager holds. Those are static instances set up by the started scene, so they can be
 * read only after InitializeAsync. The tests cover a failed login with a second try, repeated
 * launch requests, and the content loaded by a normal launch.
 */
using System.Diagnostics;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Game.Tests.Core.Screens;
using GameServer;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.Screens;

namespace Game.Tests.Core.Data;

/// <summary>The whole main scene against the stand-in: the title tap runs the launch through to the first-run tutorial.</summary>
public sealed class MainSceneLaunchTests : IAsyncLifetime
{
    /// <summary>
    /// The server and the headless client are separate hosts; the client is started last because it
    /// needs the running server and a user code created on it.
    /// </summary>
    private GameServerHost server = null!;
    private HeadlessHost host = null!;

    public async Task InitializeAsync()
    {
        server = await GameServerHost.StartAsync(GameServerOptions.ForTests());
        string userCode = await Game.Tests.Net.LiveServer.CreateUserAsync(server.BaseUrl);
        // With the first-run tutorial not done, the launch has to end on the tutorial screen,
        // which the tests below wait for.
        host = MainSceneLaunch.Start(server, userCode, "main-launch-test", dynamicTutorialDone: false);
    }

    public Task DisposeAsync() => MainSceneLaunch.StopAsync(host, server);

    [Fact]
    public void A_login_answered_with_500_shows_the_error_dialog_and_the_next_tap_logs_in()
    {
        var manager = ScreenManager.Instance!;
        server.Faults.Add(GameServer.Faults.FaultRule.WithStatus("/login", 500));

        TitleScreen.Instance!.TitleScreenPressed();
        RunUntil(() => manager.ShowingDialogList.OfType<MessageDialogType1>().Any(), "no error dialog after the failed login");
        var dialog = manager.ShowingDialogList.OfType<MessageDialogType1>().Single();
        Assert.Equal("通信エラー", dialog.headerText!.text);
        // The failed login must leave no session behind, or the second tap would have nothing to
        // prove.
        Assert.Equal(PlayerAuthentication.LoginType.None, PlayerAuthentication.UserSessionData.LoginType);

        // The button takes no tap while the dialog is still opening, so the click has to wait.
        RunUntil(() => dialog.okButton!.Interactable, "the dialog's button does not take a tap");
        dialog.okButton!.button!.onClick.Invoke();
        // A tap counts only on a settled title: no live dialog, no loading cover, the logos gone
        // and the back button allowed again.
        RunUntil(() => !manager.ShowingDialogList.Any(d => d) && manager.ShowingLoadingScreenList.Count == 0 && TitleScreen.Instance is { AllowBackButton: true, LogosAreBeingShowed: false }, "the title did not come back");
        TitleScreen.Instance!.TitleScreenPressed();
        RunUntil(() => PlayerAuthentication.UserSessionData.LoginType != PlayerAuthentication.LoginType.None, "the second tap did not log in");
    }

    // Two hand-overs asked of the title (a second tap's) and a second launch asked while the first runs: one launch, one
    // tutorial screen, and the title goes.
    [Fact]
    public void The_launch_after_the_title_runs_once_however_often_it_is_asked_for()
    {
        var manager = ScreenManager.Instance!;
        // Counts launches by the log line of their first step; a second launch would write it
        // again.
        var versions = 0;
        void Count(LogEntry e)
        {
            // Interlocked keeps the count right if messages are logged from several threads.
            if (e.Message.Contains("InitAfterTitle: Versions", StringComparison.Ordinal))
                Interlocked.Increment(ref versions);
        }

        var secondDone = false;
        Log.MessageLogged += Count;
        try
        {
            TitleScreen.Instance!.TitleScreenPressed();
            RunUntil(() => PlayerAuthentication.UserSessionData.LoginType != PlayerAuthentication.LoginType.None && manager.ShowingLoadingScreenList.Count > 0, "the login did not start the launch");
            // Asks for the hand-over again after the login has already started it, as a second tap
            // would.
            TitleScreen.Instance!.DoAfterLoginProcess();
            // A step name shows that the first launch is under way, so the next call really meets
            // a running one.
            RunUntil(() => DataManager.Instance!.CurrentStep.Length > 0, "the launch did not begin");
            DataManager.Instance!.DoInitAfterTitle(() => secondDone = true);
            RunUntil(() => manager.ShowingScreenList.Any(s => s is TutorialScreen) && manager.ShowingLoadingScreenList.Count == 0, "the launch did not hand over");
            // Gives a wrongly started second launch 60 frames to show itself before the counts are
            // checked.
            host.RunFrames(60);
        }
        finally
        {
            // The event is static, so a handler left attached would go on counting in later tests.
            Log.MessageLogged -= Count;
        }

        Assert.Equal(1, versions);
        // The second request's callback is dropped, not kept for when the first launch ends.
        Assert.False(secondDone);
        Assert.Single(manager.ShowingScreenList, s => s);
        Assert.Null(TitleScreen.Instance);
    }

    /// <summary>
    /// Steps the client frame by frame until the condition holds, and fails after 60 seconds of
    /// real time with the dialogs, screens and covers then showing.
    /// </summary>
    private void RunUntil(Func<bool> done, string failure)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed.TotalSeconds < 60, failure + "; dialogs: " + string.Join(", ", ScreenManager.Instance!.ShowingDialogList.Where(d => d).Select(d => d.gameObject.name)) + "; screens: " + string.Join(", ", ScreenManager.Instance.ShowingScreenList.Select(d => d.gameObject.name)) + "; covers: " + ScreenManager.Instance.ShowingLoadingScreenList.Count);
            host.RunFrame();
            // The server answers in real time, so a short sleep keeps the loop from racing through
            // frames while it waits.
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void The_title_tap_loads_screens_sprites_and_notifications_and_hands_over_to_the_tutorial()
    {
        var manager = ScreenManager.Instance!;
        Assert.IsType<TitleScreen>(Assert.Single(manager.ShowingScreenList));

        TitleScreen.Instance!.TitleScreenPressed();
        var watch = Stopwatch.StartNew();
        // All is true on an empty list, so the loop also goes on while no screen is showing. It
        // ends when the tutorial screen is there and the last loading cover is gone.
        while (manager.ShowingScreenList.All(s => s.gameObject.name != GlobalVariables.TutorialScreenName + " (Clone)") || manager.ShowingLoadingScreenList.Count > 0)
        {
            Assert.True(watch.Elapsed.TotalSeconds < 60, "the launch did not hand over; dialogs: " + manager.ShowingDialogList.Count);
            host.RunFrame();
            Thread.Sleep(1);
        }

        Assert.Empty(manager.ShowingDialogList);
        Assert.NotNull(manager.RemoteHolder);
        Assert.Equal("icon_chara_1100101Md", CharacterSpriteManager.Instance?.GetMediumCharacterIconByMasterId("1100101")?.name);
        Assert.Equal("item_gemLg", ItemIconManager.Instance?.GetLargeIconByMasterId("10000002")?.name);
        Assert.Equal(["News", "Reminders"], LocalNotifications.RegisteredChannels.Select(c => c.Id).Order());
        var sprites = LoadSpriteManagerPrefabs.Instance!;
        // The pattern refuses both null and a destroyed object, so each sprite manager must have
        // been created and still be alive.
        Assert.All(
            [sprites.albumJacketManagerGameObj, sprites.albumBackgroundManager, sprites.characterSpriteManagerGameObj, sprites.itemIconManagerGameObj, sprites.miscSpriteManagerGameObj, sprites.loginBonusSpriteManagerGameObj],
            o => Assert.True(o is { IsAlive: true }));
    }
}
