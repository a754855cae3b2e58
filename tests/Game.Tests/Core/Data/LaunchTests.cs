/*
 * Tests the whole after-title launch against a live server: the order of its requests, the data it
 * leaves in the client, and how it ends when a step fails. Each test prepares the harness, by
 * adding server faults, breaking the device or resetting the tutorial state, and only then calls
 * Launch. A launch that succeeds raises Finished; one that fails leaves Finished at 0 and one
 * dialog up, and closing that dialog must lead back to the title. Finished and the path log keep
 * growing over several launches in one test.
 */
using System.Collections;
using Engine.Storage;
using GameServer.Faults;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;

namespace Game.Tests.Core.Data;

public sealed class LaunchTests : IAsyncLifetime
{
    /// <summary>
    /// These requests run side by side, so their order in the log is not fixed and the test
    /// compares sorted lists.
    /// </summary>
    private static readonly string[] ParallelLoads =
        ["/user/info", "/character/info", "/pet/info", "/rhythm/detail", "/item/info", "/shop/list", "/gacha/list", "/present/history/list"];

    private readonly LaunchHarness launch = new();

    public Task InitializeAsync() => launch.InitializeAsync();

    public Task DisposeAsync() => launch.DisposeAsync();

    [Fact]
    public void TheLaunchCallsTheServerInOrderAndFillsTheMirror()
    {
        var steps = new List<string>();
        // Must be attached before Launch, or the first step names are lost.
        launch.Data.StepStarted += (name, _, _) => steps.Add(name);

        launch.Launch();

        Assert.Equal(1, launch.Finished);
        Assert.Empty(launch.Live.Presenter.Dialogs);
        List<string> paths = launch.Paths;
        Assert.Equal(["/versions", "/master/list"], paths.Take(2));
        // The chained /present/list may be logged before the slowest of the eight parallel loads ends.
        List<string> parallel = [.. paths.Skip(2).Take(9)];
        // The nine paths taken are the eight parallel loads plus /present/list, which may fall
        // among them.
        Assert.Contains("/present/list", parallel);
        Assert.Equal(ParallelLoads.Order(), parallel.Where(p => p != "/present/list").Order());
        // /present/list is chained to the player data, so it may overtake other loads but not
        // /user/info.
        Assert.True(paths.IndexOf("/present/list") > paths.IndexOf("/user/info"));
        Assert.Equal(1, paths.Count(p => p == "/loginbonus/acquire"));
        Assert.True(paths.IndexOf("/loginbonus/acquire") > paths.IndexOf("/present/list"));
        // The push token upload runs beside the hand-over and can be logged last, so it is left
        // out when looking for the final request.
        Assert.Equal("/quest/info", paths.Last(p => p != "/user/devicetoken/update"));
        Assert.Equal(["Versions", "Assets", "ResourceVersion", "RemoteScreens", "Sprites", "ExtraSounds", "MasterData", "PlayerInfo", "QuestInfo", "Notifications", "Done"], steps);

        PlayerInfo mirror = launch.Data.PlayerInfo!;
        Assert.True(mirror.AllLoaded);
        Assert.Equal("ゆき", mirror.DefinitionUser!.nickname);
        Assert.NotEmpty(mirror.DefinitionCharacter);
        Assert.NotEmpty(mirror.DefinitionItem);
        Assert.NotNull(mirror.RhythmDetail?.rhythms);
        Assert.NotNull(QuestDeviceInfo.GetQuestInfoCache());
        Assert.Equal("icon_chara_1100101Sm", CharacterSpriteManager.Instance?.GetSmallCharacterIconByMasterId("1100101")?.name);

        // The new push token goes up once, beside the hand-over, and all pending notifications were cancelled.
        launch.RunUntil(() => Prefs.GetInt(PushTokenUpload.RequireTokenUpdateKey) == 0);
        Assert.Equal(1, launch.Paths.Count(p => p == "/user/devicetoken/update"));
        Assert.True(launch.Paths.IndexOf("/user/devicetoken/update") > launch.Paths.IndexOf("/user/info"));
        Assert.Equal(1, launch.Device.Cancels);

        // A second launch with a warm cache skips /master/list and takes no second login bonus today.
        launch.Live.Presenter.Dialogs.Clear();
        // Marks where the second launch's paths begin, since the log is not emptied in between.
        int before = launch.Paths.Count;
        launch.Launch();
        Assert.Equal(2, launch.Finished);
        Assert.DoesNotContain("/master/list", launch.Paths.Skip(before));
        Assert.DoesNotContain("/user/devicetoken/update", launch.Paths.Skip(before));
        // Still 1 after two launches: the second must not attach another token handler.
        Assert.Equal(1, launch.Device.TokenHandlers);
    }

    [Fact]
    public void A_step_that_throws_ends_in_the_launch_error_dialog_and_its_close_returns_to_the_title()
    {
        // Breaks a step on the device side, so the error comes from an exception and not from a
        // server answer.
        launch.Device.InitThrows = new InvalidOperationException("the notification service is broken");

        launch.Launch();

        Assert.Equal(0, launch.Finished);
        var dialog = Assert.Single(launch.Live.Presenter.Dialogs);
        // Stands for the player closing the dialog; the few frames after it let the return to the
        // title run.
        dialog.OnClosed();
        launch.Live.Run(Frames(5));
        Assert.Contains(launch.Live.Presenter.Events, e => e.StartsWith("title:", StringComparison.Ordinal));
    }

    [Fact]
    public void ANewPlayerGetsNoLoginBonusAtLaunch()
    {
        // Undoes the finished tutorial that the harness saved, which makes this a new player.
        TutorialInfo.InitOnInstallation();

        launch.Launch();

        Assert.Equal(1, launch.Finished);
        Assert.DoesNotContain("/loginbonus/acquire", launch.Paths);
    }

    /// <summary>
    /// Crosses six paths with four kinds of fault, 24 cases in all.
    /// </summary>
    public static TheoryData<string, FaultKind> StepFaults()
    {
        var data = new TheoryData<string, FaultKind>();
        foreach (string path in (string[])["/versions", "/master/list", "/user/info", "/character/info", "/present/list", "/loginbonus/acquire"])
        {
            foreach (FaultKind kind in (FaultKind[])[FaultKind.Timeout, FaultKind.Status, FaultKind.MalformedBody, FaultKind.Maintenance])
            {
                data.Add(path, kind);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(StepFaults))]
    public void EveryFailedStepShowsADialogThatLeadsBackToTheTitle(string path, FaultKind kind)
    {
        // Always keeps the fault armed, so sending the same request again cannot get through.
        launch.Live.Server.Faults.Add(new FaultRule { Kind = kind, Path = path, Count = FaultRule.Always, HoldMs = 3_000 });

        // Only the timeout cases let the harness run fast through the waiting.
        launch.Launch(throughTimeOuts: kind == FaultKind.Timeout);

        Assert.Equal(0, launch.Finished);
        var dialog = Assert.Single(launch.Live.Presenter.Dialogs);
        // Lifts the fault before the close, so that it cannot touch the return to the title.
        launch.Live.Server.Faults.Clear();
        dialog.OnClosed();
        launch.Live.Run(Frames(5));
        Assert.Contains(launch.Live.Presenter.Events, e => e.StartsWith("title:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each yield lasts one frame, so Frames(5) gives started routines five frames to react.
    /// </summary>
    private static IEnumerator Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            yield return null;
        }
    }
}
