/*
 * Runs the real covers against the host clock and checks their timing, callbacks and progress bar.
 * Add puts up a full-screen cover whose callbacks log "covered" and "finished", and keeps the
 * remove action handed over with the first. A timing test advances the clock until "covered"
 * appears, calls removeCover, and advances again until "finished". Most time checks look shortly
 * before and shortly after the expected moment.
 */
using System.Numerics;
using Tovi.CommonScript.AAS;
using Tovi.CommonScript.Core;
using Tovi.Screens;

namespace Game.Tests.Core.Screens;

public sealed class LoadingScreenTests : IDisposable
{
    private readonly ScreenFixture f = new(realCovers: true);
    private readonly List<string> log = [];
    /// <summary>
    /// Null until a cover made by Add with options has reported that it covers, so it can be called
    /// only after that.
    /// </summary>
    private Action? removeCover;

    public void Dispose() => f.Dispose();

    [Fact]
    public void Cloud_cover_covers_after_half_a_second_and_finishes_half_a_second_after_remove()
    {
        var cover = Add(new LoadingScreen.CustomDisplayOption());
        // Checks at 450 ms and 550 ms enclose the half second; the same pair is used again after
        // the removal.
        f.Host.AdvanceTime(450);
        Assert.Empty(log);

        f.Host.AdvanceTime(100);
        Assert.Equal(["covered"], log);
        Assert.True(cover.IsScreenCompletelyCovered);
        Assert.False(cover.nowLoadingImageParent!.activeSelf);

        removeCover!();
        f.Host.AdvanceTime(450);
        Assert.False(cover.HasTransitionFinished);
        f.Host.AdvanceTime(100);
        Assert.Equal(["covered", "finished"], log);
        Assert.True(cover.HasTransitionFinished);
    }

    [Fact]
    public void Cloud_cover_without_options_slides_in_by_default()
    {
        var cover = (LoadingScreen)f.Manager.AddLoadingIndicator(GlobalEnums.LoadingScreenType.FullScreen, null)!;
        // The cloud is out of view right after the call, before any time has passed, and has slid
        // to 0 once it covers.
        Assert.Equal(LoadingScreen.CloudOutOfViewY, cover.cloudRectTransform!.anchoredPosition.Y);

        f.Host.AdvanceTime(550);

        Assert.True(cover.IsScreenCompletelyCovered);
        Assert.Equal(0, cover.cloudRectTransform.anchoredPosition.Y, 3);
    }

    [Fact]
    public void Starting_covered_reports_inside_add_and_shows_the_now_loading_text()
    {
        var cover = Add(new LoadingScreen.CustomDisplayOption { DontDoFirstHalf = true, ShowNowLoadingText = true });

        // No time has passed: the report came during the call that added the cover, since the
        // slide-in was skipped.
        Assert.Equal(["covered"], log);
        Assert.True(cover.nowLoadingImageParent!.activeSelf);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_title_return_cover_starts_covered_when_a_cover_is_up_already(bool coverUp, bool coveredAtOnce)
    {
        if (coverUp)
            Add(new LoadingScreen.CustomDisplayOption());
        var covered = false;

        new ScreenErrorDialogPresenter().PutUpTitleCover(_ => covered = true);

        Assert.Equal(coveredAtOnce, covered);
        // The newest cover is the last in the list.
        var titleCover = (LoadingScreen)f.Manager.ShowingLoadingScreenList[^1];
        Assert.Equal(coveredAtOnce ? 0 : LoadingScreen.CloudOutOfViewY, titleCover.cloudRectTransform!.anchoredPosition.Y, 3);
        // Without an earlier cover the slide-in needs its half second, so both rows end up
        // covered.
        f.Host.AdvanceTime(550);
        Assert.True(covered);
    }

    [Fact]
    public void Fade_cover_reports_covered_after_three_seconds_and_finishes_three_seconds_after_remove()
    {
        var cover = Add(new LoadingScreen.CustomDisplayOption { LoadingScreenType = LoadingScreen.LoadingScreenType.BackgroundImage });
        // Checks at 2.9 and 3.1 seconds enclose the three-second fade, both here and after the
        // removal.
        f.Host.AdvanceTime(2900);
        Assert.Empty(log);

        f.Host.AdvanceTime(200);
        Assert.Equal(["covered"], log);
        Assert.True(cover.IsScreenCompletelyCovered);

        removeCover!();
        f.Host.AdvanceTime(2900);
        Assert.Single(log);
        f.Host.AdvanceTime(200);
        Assert.Equal(["covered", "finished"], log);
    }

    [Fact]
    public void A_screen_change_behind_a_fade_cover_completes()
    {
        f.Show("ScreenA");
        f.Host.RunFrames(3);
        ScreenBase? shown = null;

        f.Top.ShowLocalScreen("ScreenB", null, null, s => shown = s, new LoadingScreen.CustomDisplayOption { LoadingScreenType = LoadingScreen.LoadingScreenType.BackgroundImage });
        // Long enough for the three-second fade-in and the screen change behind it.
        f.Host.AdvanceTime(3200);
        Assert.NotNull(shown);

        f.Host.AdvanceTime(3200);
        // The test never calls a remove action: the transition takes the cover away itself, and
        // the second wait outlasts the fade-out.
        Assert.Empty(f.Manager.GetLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen));
        Assert.Contains(f.Events, e => e.StartsWith("ScreenB", StringComparison.Ordinal) && e.EndsWith("cleared", StringComparison.Ordinal));
    }

    [Fact]
    public void Calling_remove_twice_runs_one_end_transition()
    {
        Add(new LoadingScreen.CustomDisplayOption());
        f.Host.AdvanceTime(600);

        removeCover!();
        // The end transition is already running, so this call must not start another or log
        // "finished" again.
        removeCover!();
        f.Host.AdvanceTime(600);

        Assert.Equal(["covered", "finished"], log);
    }

    [Fact]
    public void No_effect_never_reports()
    {
        Add(new LoadingScreen.CustomDisplayOption { LoadingScreenType = LoadingScreen.LoadingScreenType.None });
        // Longer than both the half-second slide and the three-second fade, so neither effect can
        // be running.
        f.Host.AdvanceTime(4000);
        Assert.Empty(log);
    }

    /// <summary>
    /// The full bar is 934 wide, so 0.425 gives 0.425 * 934 = 396.95 and the text 42.5%.
    /// </summary>
    [Theory]
    [InlineData(0.425f, "42.5%", 396.95f)]
    [InlineData(1f, "100.0%", 934f)]
    [InlineData(0f, "0.0%", 0f)]
    public void Progress_shows_one_decimal_and_fills_the_bar(float fraction, string text, float width)
    {
        var cover = Add(null);
        cover.ShowDownloadProgressBar();

        // Showing the bar is what subscribes the cover to this event, so it has to come first.
        AASManager.OnCaching!(fraction, 1000);

        Assert.Equal(text, cover.loadingPercentText!.text);
        Assert.Equal(width, cover.loadingBarForegroundRectTransform!.sizeDelta.X, 2);
        Assert.True(cover.loadingBarBackground!.gameObject.activeSelf);
    }

    [Fact]
    public void Progress_above_one_is_ignored_and_a_hidden_bar_gets_no_more_events()
    {
        var cover = Add(null);
        cover.ShowDownloadProgressBar();
        AASManager.OnCaching!(0.5f, 1);
        // A fraction above one is dropped and not clamped: the text stays at 50.0% instead of
        // going to 100.0%.
        AASManager.OnCaching!(1.2f, 1);
        Assert.Equal("50.0%", cover.loadingPercentText!.text);

        cover.HideDownloadProgressBar();
        // Hiding the bar unsubscribes the cover, which can leave the event null, hence the
        // conditional call.
        AASManager.OnCaching?.Invoke(0.7f, 1);

        Assert.Equal("50.0%", cover.loadingPercentText.text);
        // Hiding keeps the last values: half of 934 is 467.
        Assert.Equal(new Vector2(467, LoadingScreen.LoadingBarHeight), cover.loadingBarForegroundRectTransform!.sizeDelta);
        Assert.False(cover.loadingBarBackground!.gameObject.activeSelf);
    }

    [Fact]
    public void The_connecting_icon_shows_its_badge_and_never_covers()
    {
        var icon = f.Manager.AddLoadingIndicator(GlobalEnums.LoadingScreenType.Icon, null)!;
        f.Host.AdvanceTime(1000);

        Assert.True(((ConnectingIconScreen)icon).loadingIconParent!.activeSelf);
        // A second is twice the cloud cover's slide-in, and the icon still does not count as
        // covering.
        Assert.False(icon.IsScreenCompletelyCovered);
    }

    /// <summary>
    /// Null options are passed on as they are; no callbacks can be attached then, so log and
    /// removeCover stay untouched.
    /// </summary>
    private LoadingScreen Add(LoadingScreen.CustomDisplayOption? options)
    {
        if (options is not null)
        {
            // The callbacks must be set before the cover is added, because a cover that starts
            // covered reports inside AddLoadingIndicator.
            options.OnScreenCompletelyCovered = remove =>
            {
                log.Add("covered");
                removeCover = remove;
            };
            options.OnTransitionFinished = () => log.Add("finished");
        }

        return (LoadingScreen)f.Manager.AddLoadingIndicator(GlobalEnums.LoadingScreenType.FullScreen, options)!;
    }
}
