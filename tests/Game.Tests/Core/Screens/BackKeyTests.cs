/*
 * Checks who receives a press sent through HandleBackKey (the newest dialog, the top screen, the
 * extra handler or nobody) and that presses too close together are dropped. The constructor puts
 * ScreenA on top and runs frames until it accepts the key; tests then move the host clock to space
 * their presses.
 */
namespace Game.Tests.Core.Screens;

public sealed class BackKeyTests : IDisposable
{
    private readonly ScreenFixture f = new();

    public BackKeyTests()
    {
        f.Host.AdvanceTime(1000);
        f.Show("ScreenA");
        f.Host.RunFrames(3);
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// A gap of exactly 500 ms already counts as a new press.
    /// </summary>
    [Theory]
    [InlineData(300, 1)]
    [InlineData(500, 2)]
    [InlineData(700, 2)]
    public void Presses_closer_than_half_a_second_are_dropped(int gapMs, int routed)
    {
        f.Manager.HandleBackKey(true);
        f.Host.AdvanceTime(gapMs);
        f.Manager.HandleBackKey(true);

        Assert.Equal(routed, f.Top.BackPresses);
    }

    [Fact]
    public void The_newest_dialog_gets_the_key_and_the_screen_does_not()
    {
        f.Manager.CreateCommonDialog("DialogA", new() { CalledFromScreen = f.Top });
        f.Manager.CreateCommonDialog("DialogA", new() { CalledFromScreen = f.Top });
        // Both dialogs come from the same template, so the last one is renamed to tell them apart
        // in the event log.
        f.Manager.ShowingDialogList[^1].gameObject.name = "newest";

        f.Manager.HandleBackKey(true);

        Assert.Equal("newest back", f.Events[^1]);
        Assert.Equal(0, f.Top.BackPresses);
    }

    [Fact]
    public void Under_a_cover_the_key_goes_nowhere_and_still_debounces()
    {
        f.Manager.AddLoadingIndicator(Tovi.CommonScript.Core.GlobalEnums.LoadingScreenType.Icon, null);
        f.Manager.HandleBackKey(true);
        f.Manager.DestroyAllLoadingScreen();
        f.Host.RunFrame();
        f.Host.AdvanceTime(300);
        // The cover is gone by now, so this press is dropped only because the swallowed one about
        // 300 ms earlier started the waiting time.
        f.Manager.HandleBackKey(true);

        Assert.Equal(0, f.Top.BackPresses);
    }

    [Fact]
    public void A_screen_before_its_show_does_not_get_the_key()
    {
        f.Show("ScreenB");
        f.Manager.HandleBackKey(true);

        // No frame has run since Show, so ScreenB does not accept the key yet.
        Assert.False(f.Top.AllowBackButton);
        Assert.Equal(0, f.Top.BackPresses);
    }

    [Fact]
    public void The_extra_handler_runs_on_every_accepted_press()
    {
        var extra = 0;
        f.Manager.OnAndroidBackButtonPressed = () => extra++;
        f.Manager.AddLoadingIndicator(Tovi.CommonScript.Core.GlobalEnums.LoadingScreenType.Icon, null);

        f.Manager.HandleBackKey(true);
        f.Manager.HandleBackKey(true);

        // The cover does not hold back the extra handler, but the second press comes with no time
        // passed and is dropped.
        Assert.Equal(1, extra);
    }
}
