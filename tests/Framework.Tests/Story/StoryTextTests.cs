/*
 * Drives text rows and the two text windows on a headless host at 60 frames a second, so times in
 * seconds are checked as frame counts. Script tests start a story, run frames until a line shows,
 * then tap and look at what follows. Window tests skip the script and take the show and hide
 * coroutines directly, either with single MoveNext calls or through Steps, which runs a frame
 * after each unfinished step.
 */
using System.Collections;
using KX.Adventure;

namespace Framework.Tests.Story;

public sealed class StoryTextTests : StoryTest
{
    /// <summary>
    /// Long enough to be still typing several frames after its first character, which the tap and
    /// pause tests rely on.
    /// </summary>
    private const string LongLine = "うさぎさんが げんきに あいさつを しています。";

    [Fact]
    public void A_tap_during_the_reveal_completes_the_line_and_the_next_tap_ends_it()
    {
        Start("Command,Text", "Text," + LongLine, "Text,B");
        Host.RunUntil(() => MainText.Length > 0, 120);
        Host.RunFrames(5);
        // The upper bound shows that the reveal is still under way, so the first tap lands on a
        // partial line.
        Assert.InRange(MainText.Length, 1, LongLine.Length - 1);

        Tap();
        Host.RunFrame();
        Assert.Equal(LongLine, MainText);
        Assert.True(Player.IsAdventureRunning);

        Tap();
        Host.RunUntil(() => MainText == "B", 120);
        Assert.Equal("B", MainText);
    }

    [Fact]
    public void A_tap_after_the_full_reveal_ends_the_line_at_once()
    {
        Start("Command,Text", "Text,A");
        Host.RunUntil(() => MainText == "A", 120);
        // Extra frames after the last character, so the tap meets a finished line and not the
        // reveal.
        Host.RunFrames(2);

        Tap();

        Assert.True(RunToEnd(3));
    }

    [Fact]
    public void Pausing_holds_the_typing()
    {
        Start("Command,Text", "Text," + LongLine);
        Host.RunUntil(() => MainText.Length > 0, 120);
        Player.PauseAdventure();
        var held = MainText;
        Host.RunFrames(120);

        Assert.Equal(held, MainText);
        Player.ResumeAdventure();
        Host.RunFrames(5);
        Assert.True(MainText.Length > held.Length);
    }

    [Fact]
    public void Text_after_a_hide_opens_the_window_again_and_overlay_text_waits_for_its_own_taps()
    {
        // Pad leaves rows with quotes alone, so the overlay row carries its own trailing comma to
        // reach three cells. The quoted cell holds a comma and a line break that must survive
        // parsing.
        Start("Command,Text,Time", "TextHide,,0.3", "Text,A", "OText,\"ね, ほら\nみて\",");
        Host.RunUntil(() => MainText == "A", 120);
        Assert.True(MainWindow.Visible);

        Tap();
        var overlay = (KX_AdventurePlainCharacterFeed)OverlayWindow.AutoText!;
        Assert.True(Host.RunUntil(() => overlay.ShownText == "ね, ほら\nみて", 240), "the overlay line was not typed out");
        // With no tap the overlay line stays, and the main text beneath it is unchanged.
        Host.RunFrames(10);
        Assert.True(OverlayWindow.Visible);
        Assert.Equal("A", MainText);
        Tap();
        Assert.True(RunToEnd(3));
    }

    /// <summary>
    /// 0.3 seconds is 18 frames, give or take. An empty or unreadable time counts as no time, so
    /// the task finishes in its first step and Steps returns 0.
    /// </summary>
    [Theory]
    [InlineData("0.3", 17, 20)]
    [InlineData("", 0, 0)]
    [InlineData("x", 0, 0)]
    public void A_hide_command_waits_for_the_transition(string time, int minFrames, int maxFrames)
    {
        MainWindow.Visible = true;
        var task = Player.Engine.Start(Player.CommandParser.Parse(KX_AdventureCsvParser.ParseStringData("Command,Time\nTextHide," + time)));

        Assert.InRange(Steps(task), minFrames, maxFrames);
        Assert.False(MainWindow.Visible);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, -1f)]
    public void A_transition_of_no_time_applies_in_its_first_step(bool show, float time)
    {
        // Starting from the opposite state means the result can only come from the call.
        MainWindow.Visible = !show;

        var task = show ? MainWindow.Show(time) : MainWindow.Hide(time);

        Assert.False(task.MoveNext());
        Assert.Equal(show, MainWindow.Visible);
        Assert.Equal(show ? 1f : 0f, MainWindow.AreaRectTransform!.localScale.X);
    }

    [Fact]
    public void A_hide_keeps_the_window_visible_until_its_eased_end()
    {
        MainWindow.Visible = true;
        var task = MainWindow.Hide(0.5f);
        task.MoveNext();
        Host.RunFrames(6);

        var scale = MainWindow.AreaRectTransform!.localScale.X;
        Assert.True(MainWindow.Visible);
        // After 6 of 30 frames a linear shrink would still be at 0.8; at most 0.5 shows the quick
        // start of the easing.
        Assert.InRange(scale, 0.01f, 0.5f);
        // 30 frames less the 6 already run.
        Assert.Equal(24, Steps(task), 2f);
        Assert.False(MainWindow.Visible);
        Assert.Equal(0f, MainWindow.AreaRectTransform.localScale.X);
    }

    [Fact]
    public void A_show_during_a_hide_wins_and_both_waits_end_together()
    {
        MainWindow.Visible = true;
        var hide = MainWindow.Hide(1f);
        hide.MoveNext();
        Host.RunFrames(10);
        var show = MainWindow.Show(1f);
        show.MoveNext();

        var frames = 0;
        // The single | steps both coroutines on each pass; || would leave the show unstepped while
        // the hide still waits.
        while (hide.MoveNext() | show.MoveNext())
        {
            Host.RunFrame();
            frames++;
        }

        // The hide alone would need only about 50 more frames; both waits last the show's full 60.
        Assert.InRange(frames, 58, 63);
        Assert.True(MainWindow.Visible);
        Assert.Equal(1f, MainWindow.AreaRectTransform!.localScale.X);
    }

    [Fact]
    public void The_overlay_fades_by_opacity_and_a_pause_freezes_it()
    {
        var overlay = (KX_AdventureViewOverlayTextManager)OverlayWindow;
        overlay.Visible = false;
        var task = overlay.Show(0.5f);
        task.MoveNext();
        Host.RunFrames(5);
        overlay.Pause();
        var alpha = overlay.CanvasGroup!.alpha;
        Host.RunFrames(60);

        Assert.InRange(alpha, 0.05f, 0.99f);
        Assert.Equal(alpha, overlay.CanvasGroup.alpha);
        // Unlike the main window, the overlay keeps its scale while it fades.
        Assert.Equal(1f, overlay.AreaRectTransform!.localScale.X);
        overlay.Resume();
        Steps(task);
        Assert.Equal(1f, overlay.CanvasGroup.alpha);
        Assert.True(overlay.Visible);
    }

    /// <summary>
    /// Returns the frames a coroutine waited, 0 if it ends in its first step. The cap turns an
    /// endless wait into a failed assertion instead of a hang.
    /// </summary>
    private int Steps(IEnumerator task)
    {
        var frames = 0;
        while (task.MoveNext() && frames < 10_000)
        {
            Host.RunFrame();
            frames++;
        }

        return frames;
    }
}
