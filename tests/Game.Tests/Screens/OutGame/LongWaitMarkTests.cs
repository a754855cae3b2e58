/*
 * Runs a home-info request through the fixture's frame loop while a full-screen cover is up, and
 * samples on every frame whether a loading screen of the icon type is showing. One test makes the
 * server hold its answers so that each attempt times out, then checks when the icon came, that it
 * stayed, and how long the whole call took. The other lets the server answer normally and expects
 * no icon at all. The cover has to be added before the call starts, since both cases are about
 * waiting behind it.
 */
using Engine.Core;
using GameServer.Faults;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;

namespace Game.Tests.Screens.OutGame;

/// <summary>A call that keeps timing out behind the full-screen cover: the connecting icon says the game is still trying.</summary>
public sealed class LongWaitMarkTests : IAsyncLifetime
{
    private readonly MenuScreenFixture f = new();

    public Task InitializeAsync() => f.InitializeAsync();

    public Task DisposeAsync() => f.DisposeAsync();

    private bool IconShown => f.Manager.ShowingLoadingScreenList.Any(c => c && c.loadingScreenType == GlobalEnums.LoadingScreenType.Icon);

    [Fact]
    public void Three_time_outs_behind_the_cover_show_the_connecting_icon_within_three_seconds_until_the_error()
    {
        f.Manager.AddLoadingIndicator(GlobalEnums.LoadingScreenType.FullScreen);
        // The hold of 120 s outlasts each 15 s attempt, and a count of 3 covers all the attempts
        // that Connect(3) makes, so none of them gets an answer.
        f.Live.Server.Faults.Add(new FaultRule { Kind = FaultKind.Timeout, Path = "/home/info", Count = 3, HoldMs = 120_000 });
        var call = new HomeInfo();
        call.Request.common = Net.LiveServer.Common();
        var start = Time.realtimeSinceStartupAsDouble;
        var routine = f.Live.Api.StartCoroutine(call.Connect(3));

        double? shownAt = null;
        var hiddenWhileWaiting = false;
        f.RunUntil(
            () =>
            {
                // The first sighting is kept by the null-coalescing assignment. A later frame
                // without the icon counts as a gap only while no dialog is up, because the error
                // dialog is what may replace it.
                if (IconShown)
                    shownAt ??= Time.realtimeSinceStartupAsDouble - start;
                else if (shownAt != null && f.Live.Presenter.Dialogs.Count == 0)
                    hiddenWhileWaiting = true;
                return routine.isDone;
            },
            "the call did not end",
            seconds: 120);
        var waited = Time.realtimeSinceStartupAsDouble - start;
        f.Wait(0.1f);

        // If the icon never appeared, shownAt is null and reading Value throws, so the test fails
        // here too.
        Assert.InRange(shownAt!.Value, ScreenManager.StillTryingAfterSeconds, 3);
        Assert.False(hiddenWhileWaiting);

        // Three attempts of 15 s with 1 s between them, as before: the mark changes nothing of the wait.
        Assert.InRange(waited, 47, 48.5);
        Assert.Equal(ApiManager.Status.ManagedByErrorManager, call.ResponseStatus!.Status);
        Assert.Equal("通信エラー", Assert.Single(f.Live.Presenter.Dialogs).Header);
        Assert.False(IconShown);
    }

    [Fact]
    public void A_quick_call_behind_the_cover_shows_no_icon()
    {
        f.Manager.AddLoadingIndicator(GlobalEnums.LoadingScreenType.FullScreen);
        var call = new HomeInfo();
        call.Request.common = Net.LiveServer.Common();
        var routine = f.Live.Api.StartCoroutine(call.Connect(3));
        var seen = false;

        // Frames paced to real time, so the game's clock does not run ahead of the server's answer.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!routine.isDone)
        {
            Assert.True(watch.Elapsed.TotalSeconds < 20, "the call did not end");
            f.Live.Host.DeltaTime = 1f / 60;
            f.Live.Host.RunFrame();
            // Accumulated over all frames, so an icon that flashes for a single frame still fails
            // the test.
            seen |= IconShown;
            Thread.Sleep(17);
        }

        Assert.False(seen);
        Assert.Equal(ApiManager.Status.Ok, call.ResponseStatus!.Status);
    }
}
