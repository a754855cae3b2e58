/*
 * Pins down the order in which ScreenManager takes a screen from creation to its callback, with
 * and without covers, and how screens are unloaded, refused or interrupted. Each test shows
 * screens by name through the fixture, runs a few frames because the lifecycle is spread over
 * them, and then reads the event log or the showing list. Where a test checks before running a
 * frame, it is testing what happens synchronously.
 */
using Tovi.CommonScript.Core;

namespace Game.Tests.Core.Screens;

public sealed class ScreenLifecycleTests : IDisposable
{
    private readonly ScreenFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void Without_a_cover_the_lifecycle_runs_cleared_before_show_then_the_callback()
    {
        f.Show("ScreenA");
        f.Host.RunFrames(3);

        // The callback line ends in "back True": the back button is enabled again by the time the
        // callback runs.
        Assert.Equal(["ScreenA(Clone) connect", "ScreenA(Clone) cleared", "ScreenA(Clone) show", "ScreenA(Clone) callback (back True)"], Normalize(f.Events));
        Assert.Null(f.Manager.InitializingScreen);
    }

    [Fact]
    public void With_an_unfinished_cover_cleared_waits_for_its_end_and_the_cover_is_destroyed()
    {
        var cover = f.AddCover();
        f.Show("ScreenA");
        // The same three frames complete the lifecycle when there is no cover, so a missing
        // "cleared" line is due to the cover.
        f.Host.RunFrames(3);
        Assert.DoesNotContain(f.Events, e => e.EndsWith("cleared", StringComparison.Ordinal));

        cover.Finish();
        f.Host.RunFrame();

        Assert.EndsWith("cleared", f.Events[^1]);
        Assert.Empty(f.Manager.GetLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen));
        Assert.False(cover.IsAlive);
    }

    [Fact]
    public void With_one_finished_and_one_unfinished_cover_cleared_runs_when_the_second_finishes()
    {
        var first = f.AddCover();
        var second = f.AddCover();
        // The first cover ends before the screen is even shown. The manager must still wait for
        // the second one, and afterwards destroy both.
        first.Finish();
        f.Show("ScreenA");
        f.Host.RunFrames(3);
        Assert.DoesNotContain(f.Events, e => e.EndsWith("cleared", StringComparison.Ordinal));

        second.Finish();
        f.Host.RunFrame();

        Assert.Contains(f.Events, e => e.EndsWith("cleared", StringComparison.Ordinal));
        Assert.False(first.IsAlive);
        Assert.False(second.IsAlive);
    }

    [Fact]
    public void Screen_is_listed_and_initializing_from_the_first_step()
    {
        f.Show("ScreenA");

        // No frame has run yet, so the listing, the initializing mark and the disabled back button
        // must all be set within the show call itself.
        Assert.Single(f.Manager.ShowingScreenList);
        Assert.Same(f.Manager.ShowingScreenList[0], f.Manager.InitializingScreen);
        Assert.False(f.Top.AllowBackButton);
    }

    [Fact]
    public void Two_by_name_shows_in_one_frame_make_two_screens()
    {
        // Unlike a repeated show by address in one frame, which is dropped, shows by name are all
        // carried out.
        f.Show("ScreenA");
        f.Show("ScreenB");
        f.Host.RunFrames(3);

        Assert.Equal(2, f.Manager.ShowingScreenList.Count);
    }

    [Fact]
    public void Unload_previous_unloads_the_old_top_once()
    {
        f.Show("ScreenA");
        f.Host.RunFrames(3);
        var first = f.Top;
        f.Show("ScreenB");
        f.Host.RunFrames(3);

        f.Manager.UnloadPreviousScreen();
        f.Host.RunFrame();
        // Only ScreenB is left, so this call finds no previous screen and must not unload the top
        // one or log a second "unload".
        f.Manager.UnloadPreviousScreen();

        Assert.False(first.IsAlive);
        Assert.Single(f.Manager.ShowingScreenList);
        Assert.Equal(1, f.Events.Count(e => e.EndsWith("unload", StringComparison.Ordinal)));
    }

    [Fact]
    public void Unload_by_type_takes_only_the_exact_type()
    {
        f.Show("ScreenA");
        // OtherScreen derives from RecordingScreen, so a search that accepted subclasses would
        // find three screens here, not two.
        f.Show("ScreenC");
        f.Show("ScreenB");
        f.Host.RunFrames(3);

        Assert.Equal(2, f.Manager.SearchForScreenInList(typeof(RecordingScreen)).Length);
        f.Manager.UnloadScreensByType(typeof(OtherScreen));

        // Checked without running a frame: the entry has to leave the list during the call.
        Assert.Equal(2, f.Manager.ShowingScreenList.Count);
        Assert.All(f.Manager.ShowingScreenList, s => Assert.IsType<RecordingScreen>(s));
    }

    [Fact]
    public void A_show_while_the_error_dialog_is_up_is_refused_silently()
    {
        var errorManager = new Engine.Core.SceneObject("ErrorManager").AddComponent<Tovi.CommonScript.Network.ErrorManager>();
        // The flag alone makes the manager refuse; no dialog has to be on screen.
        errorManager.SystemErrorPopupBeingShown = true;

        f.Show("ScreenA");
        f.Host.RunFrames(3);

        Assert.Empty(f.Manager.ShowingScreenList);
        Assert.Empty(f.Events);
    }

    [Fact]
    public void Return_to_title_broadcast_stops_running_lifecycles()
    {
        f.Show("ScreenA");
        // Sent before any frame has run. The screen is already listed and stays so, but its
        // lifecycle goes no further and OnShow is never reached.
        f.Manager.OnWillReturnToTitleBroadcast();
        f.Host.RunFrames(3);

        Assert.Single(f.Manager.ShowingScreenList);
        Assert.DoesNotContain(f.Events, e => e.EndsWith("show", StringComparison.Ordinal));
    }

    [Fact]
    public void A_name_without_template_shows_nothing()
    {
        f.Show("NoSuchScreen");
        f.Host.RunFrames(2);
        Assert.Empty(f.Manager.ShowingScreenList);
    }

    /// <summary>
    /// Evens out the two spellings of the clone suffix: "ScreenA (Clone) show" becomes
    /// "ScreenA(Clone) show", the form the connect line already has.
    /// </summary>
    private static List<string> Normalize(List<string> events) => events.Select(e => e.Replace(" (Clone)", "(Clone)", StringComparison.Ordinal)).ToList();
}
