/*
 * Steps the hub through single frames at song times the test chooses, to check who gets a tap, how
 * pause and continue hold the song, and what the back key closes. HubStage.Frame sets the clock
 * and the touches and then runs the hub once, so a test sees the outcome of a frame as soon as the
 * call returns. The countdowns and dialogs need the host's own time instead, which the tests move
 * with AdvanceTime or RunFrames.
 */
using Engine.Core;

namespace Game.Tests.Rhythm.Stage;

public sealed class HubFrameTests
{
    // Notes lie every 250 ms (19000, 19250, 19500 ...); the boss's one attack is at the given time, its counter
    // window 100 ms either side. A tap at 19250 goes to the boss when its attack is open and no note comes first.
    //   notes    19000      19250      19500
    //   attack         [ 19240 ± 100 ]
    [Theory]
    [InlineData(19_240, 19_240, true)]
    [InlineData(19_250, 19_250, true)]
    [InlineData(19_260, 19_250, false)]
    [InlineData(19_600, 19_250, false)]
    public void A_tap_goes_to_the_boss_only_when_no_earlier_note_is_due(int attack, long tap, bool toBoss)
    {
        // With the attack at 19240 the note at 19250 is due later, so the boss gets the tap; at
        // 19250 the two tie and the boss still wins. At 19260 the attack is open (from 19160), but
        // the note is due first and takes the tap. At 19600 the window opens only at 19500, so the
        // note is the only taker.
        using var stage = new HubStage(attack);
        // This frame stands at the start of the boss's span, which HubStage sets from 18000 for
        // 4000 ms, before the tap's frame comes.
        stage.Frame(18_000);
        stage.Frame(tap, tap: true);
        Assert.Equal(toBoss, stage.FightEvents.Contains("counter"));
        // The combo shows the other side of the choice: a tap that goes to the boss must not count
        // for a note as well.
        Assert.Equal(!toBoss, stage.Hub.ParameterManager!.CurrentComboCount.CurrentValue > 0);
    }

    // A press taken by a frame that comes after the press's window has closed at the frame's own time: the note
    // (19000, Good to 19150) or the attack (19240, countered to 19340) is still judged at the press's time.
    //   press 19146 ─┐ frame 19160          press 19330 ─┐ frame 19345
    [Theory]
    [InlineData(19_146, 19_160, false)]
    [InlineData(19_330, 19_345, true)]
    public void A_press_is_judged_at_its_own_time_before_the_frame_lets_it_pass(long press, long frame, bool boss)
    {
        using var stage = new HubStage(19_240);
        stage.Frame(18_000);
        stage.Frame(press - 20);
        // The sound clock now answers with the press's time whatever it is asked, while the frame
        // itself runs later. 19146 is 146 ms after the note, inside its 150, but the frame at
        // 19160 is 160 after. 19330 is 90 ms after the attack, inside its 100, but the frame at
        // 19345 is 105 after.
        stage.Sound.At = _ => press;
        stage.Frame(frame, tap: true);
        if (boss)
        {
            Assert.Contains("counter", stage.FightEvents);
            Assert.DoesNotContain("through", stage.FightEvents);
        }
        else
        {
            Assert.Equal(Tovi.InGame.InGameEnum.TimingType.Good, stage.Notes.Notes.NotesList.Single(n => n.Time == 19_000).FixTimingType.CurrentValue);
            // One press judges one note: the next note, still 104 ms ahead of the press, stays
            // unjudged.
            Assert.Equal(Tovi.InGame.InGameEnum.TimingType.None, stage.Notes.Notes.NotesList.Single(n => n.Time == 19_250).FixTimingType.CurrentValue);
        }
    }

    [Fact]
    public void A_frame_at_song_time_zero_moves_nothing_that_needs_the_song()
    {
        using var stage = new HubStage(19_600);
        stage.Frame(0, tap: true);
        // A hub with no camera manager counts as not moved.
        Assert.Equal(0, stage.Hub.CameraManager?.CharaMoveEventIndex ?? 0);
        Assert.Equal(0, stage.Hub.TouchManager.GetTouchData(0).BeganTime);
        Assert.DoesNotContain("se_ing_042", stage.Sound.Played);
    }

    [Fact]
    public void Pause_stops_touches_and_the_clock_and_resume_waits_two_seconds_of_real_time()
    {
        using var stage = new HubStage(30_000);
        stage.Frame(10_000);
        stage.Hub.Pause();
        Assert.True(stage.Hub.IsPaused);
        Assert.Equal(0, Time.timeScale);
        Assert.True(stage.Hud._pauseRoot!.activeSelf);
        Assert.True(stage.Sound.Paused);
        stage.Frame(10_000, tap: true);
        Assert.Equal(0, stage.Hub.ParameterManager!.CurrentComboCount.CurrentValue);

        stage.Hub.Resume();
        Assert.False(stage.Hud._pauseRoot.activeSelf);
        Assert.True(stage.Hud._countDownObject!.activeSelf);
        // The pause set the time scale to 0, so the countdown has to run on unscaled time. 1,900
        // ms falls short of the two seconds; 200 more makes 2,100 and passes them.
        stage.Notes.Harness.Host.AdvanceTime(1_900);
        Assert.True(stage.Sound.Paused, "the song waits for the countdown");
        stage.Notes.Harness.Host.AdvanceTime(200);
        Assert.False(stage.Sound.Paused);
        Assert.Equal(1, Time.timeScale);
        Assert.False(stage.Hud._countDownObject.activeSelf);
    }

    [Fact]
    public void Life_at_zero_opens_the_game_over_and_a_paid_continue_refills_it_after_the_countdown()
    {
        using var stage = new HubStage(30_000);
        var parameters = stage.Hub.ParameterManager!;
        stage.Frame(10_000);
        parameters.DebugSetParameter(0);
        // No frame runs between the life change and these checks, so the drop to zero itself must
        // pause the hub and open the game over.
        Assert.True(stage.Hub.IsPaused);
        Assert.True(stage.Hud._gameOverRoot!.activeSelf);
        Assert.True(stage.Sound.Paused);

        stage.Hub.Continue();
        Assert.Equal(parameters.PlayerMaxLife.CurrentValue, parameters.PlayerLife.CurrentValue);
        // The hub's pause flag drops at once on a continue, while the song waits for the
        // countdown, so the flag alone does not tell whether the song is running.
        Assert.False(stage.Hub.IsPaused);
        Assert.True(stage.Sound.Paused, "the song stays silent through the countdown");
        stage.Notes.Harness.Host.AdvanceTime(2_100);
        Assert.False(stage.Sound.Paused);
    }

    [Theory]
    [InlineData("law", "law closed")]
    [InlineData("continue", "continue closed")]
    [InlineData("none", "paused")]
    public void The_back_key_closes_the_legal_notice_then_the_continue_dialog_then_pauses(string open, string expected)
    {
        using var stage = new HubStage(30_000);
        stage.Frame(10_000);
        stage.Sequencer.IsApplicationPauseEnabled = true;
        var hud = stage.Hud;
        if (open is "law" or "continue")
            hud._continueConfirmDialog!.Open(1000);
        // The "law" case opens both dialogs, so one key press must close the notice and leave the
        // continue dialog open.
        if (open == "law")
            hud._lawConfirmDialog!.Open();
        stage.Notes.Harness.Host.RunFrames(30);

        stage.Hub.OnBackKey();
        stage.Notes.Harness.Host.RunFrames(30);

        // An unexpected mix of states falls to the last arm as text, so a failed check prints the
        // three flags.
        var state = (hud._lawConfirmDialog!.IsOpened, hud._continueConfirmDialog!.IsOpened, stage.Hub.IsPaused) switch
        {
            (false, true, false) => "law closed",
            (false, false, false) => "continue closed",
            (false, false, true) => "paused",
            var other => other.ToString(),
        };
        Assert.Equal(expected, state);
    }
}
