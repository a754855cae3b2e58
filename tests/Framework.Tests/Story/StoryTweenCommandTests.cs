/*
 * Runs Move, Rotate, Scale and Shake rows through the real player against test views in a 1000 by
 * 600 area. Most tests add a view, start a script, wait until a hash tween runs on the target,
 * then count frames until the input lock is released. The lock is the sign that a command is still
 * waiting, so its length is compared with the row's time at 60 frames a second. Pauses, missing
 * views and views that vanish in mid-tween are checked through the same lock.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tween;
using KX.Adventure;

namespace Framework.Tests.Story;

public sealed class StoryTweenCommandTests : StoryTweenTest
{
    private const string Header = "Command,Text,Position,Time,Arg1,Arg2";

    /// <summary>
    /// An empty or unreadable Time runs for one second. An unreadable angle turns to 0 and an empty
    /// scale goes to 1, so those rows start from 30 and 2 to have a distance to cover.
    /// </summary>
    public static TheoryData<string, string, float, float, float, float> Tweens => new()
    {
        // row, probe, value before, value half way, value at the end, seconds
        // Quintic ease-out: 1 - 0.5^5 of the way at half time; a quarter of the 1000-wide area right of the centre.
        { "Move,,Right,,Kuma", "x", 0f, 250f * (1 - (1 / 32f)), 250f, 1f },
        { "Move,,Top,0.5,Kuma", "y", 0f, 150f * (1 - (1 / 32f)), 150f, 0.5f },
        // Exponential ease-out (the default): 1 - 2^-5 of the way at half time.
        { "Rotate,,,,Kuma,abc", "angle", 30f, 30f / 32f, 0f, 1f },
        { "Rotate,,,0.5,Kuma,-45", "angle", 30f, 30f - (75f * 31 / 32f), -45f, 0.5f },
        { "Scale,,,0.2,Kuma,0.5", "scale", 1f, 1f - (0.5f * 31 / 32f), 0.5f, 0.2f },
        { "Scale,,,x,Kuma,", "scale", 2f, 2f - (31 / 32f), 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Tweens))]
    public void A_tween_row_animates_its_view_over_its_time_with_input_locked(string row, string probe, float before, float half, float end, float seconds)
    {
        var view = AddView("Kuma");
        // Set leaves x and y alone; those rows begin at 0 because AddView centres the view.
        Set(view, probe, before);
        Start(Header, row);

        Assert.True(RunUntilTweening(view.gameObject));
        var frames = (int)MathF.Round(seconds * 60);
        Host.RunFrames(frames / 2);
        // The tolerance is a twentieth of the whole distance: 12.5 units on a move of 250, around
        // an expected 242.2.
        Assert.Equal(half, Probe(view, probe), 1f * Math.Abs(end - before) / 60f * 3);
        Assert.True(InputLocked);
        var ran = frames / 2;
        // The limit of ten spare frames lets a lock that is never released fail the range check
        // below instead of looping forever.
        while (InputLocked && ran < frames + 10)
        {
            Host.RunFrame();
            ran++;
        }

        Assert.InRange(ran, frames - 1, frames + 2);
        Assert.Equal(end, Probe(view, probe), 0.01f);
        Assert.True(RunToEnd(5));
    }

    /// <summary>
    /// The view is 500 by 300, so one unit of strength is 500 / 25 = 20 across and 300 / 25 = 12
    /// down. Strength 2 gives 40 and 24; an empty or unreadable strength counts as 1.
    /// </summary>
    [Theory]
    [InlineData("2", 40f, 24f)]
    [InlineData("", 20f, 12f)]
    [InlineData("two", 20f, 12f)]
    [InlineData("0.5", 10f, 6f)]
    public void Shake_moves_the_shake_target_by_its_strength_in_twenty_fifths_of_the_view_and_back(string strength, float ax, float ay)
    {
        var view = AddView("Kuma", 500, 300);
        // An off-centre start tells a return to the starting place from a reset to zero.
        view.Body.transform.localPosition = new Vector3(3, 4, 0);
        Start(Header, "Shake,,,,Kuma," + strength);

        Assert.True(RunUntilTweening(view.Body));
        var peak = Vector2.Zero;
        var frames = 0;
        while (InputLocked && frames < 80)
        {
            var offset = view.Body.transform.localPosition - new Vector3(3, 4, 0);
            Assert.True(MathF.Abs(offset.X) <= ax + 0.001f && MathF.Abs(offset.Y) <= ay + 0.001f, $"{offset} beyond ({ax}, {ay})");
            if (frames < 20)
                peak = Vector2.Max(peak, new Vector2(MathF.Abs(offset.X), MathF.Abs(offset.Y)));
            Host.RunFrame();
            frames++;
        }

        Assert.InRange(frames, 59, 62);
        // Random offsets: a quarter of the range in the first 20 frames is all but certain, none at all is a still view.
        Assert.True(peak.X > ax / 4 && peak.Y > ay / 4, $"peak {peak}");
        Assert.Equal(new Vector3(3, 4, 0), view.Body.transform.localPosition);
        // Only the Body child shakes; the view's own position must stay free for other tweens.
        Assert.Equal(Vector3.Zero, view.transform.localPosition);
    }

    [Fact]
    public void Move_and_scale_with_a_text_in_one_block_hold_the_text_until_both_tweens_end()
    {
        var view = AddView("Kuma");
        // The move takes the default second, 60 frames, and the scale 30, so the lock must outlast
        // the shorter tween.
        Start(Header, "Move,,Right,,Kuma", "Scale,,,0.5,Kuma,2", "Text,はい", "Text,つぎ");
        Assert.True(RunUntilTweening(view.gameObject));

        // Taps on every frame: none may reach the text while either tween runs.
        var frame = 0;
        var scaleEnded = -1;
        while (InputLocked && frame < 100)
        {
            Tap();
            Host.RunFrame();
            frame++;
            // Records the first frame at the exact final scale, while the move still holds the
            // lock.
            if (scaleEnded < 0 && view.transform.localScale.X == 2f)
                scaleEnded = frame;
        }

        Assert.InRange(scaleEnded, 29, 32);
        Assert.InRange(frame, 59, 62);
        Assert.Equal(new Vector3(250, 0, 0), view.transform.localPosition);
        // If a tap made under the lock had been kept for later, the text would move on during
        // these frames.
        Host.RunFrames(10);
        Assert.Equal("はい", MainText);
        Tap();
        Assert.True(Host.RunUntil(() => MainText == "つぎ", 10));
    }

    [Fact]
    public void Pausing_the_story_half_way_stops_the_view_and_the_end_waits_for_the_resume()
    {
        var view = AddView("Kuma");
        Start(Header, "Move,,Right,,Kuma", "Text,はい");
        Assert.True(RunUntilTweening(view.gameObject));
        // 29 of 60 frames leave about 31 for after the resume. The eased move is then about 96
        // percent done, near x = 241, which the range below allows for.
        Host.RunFrames(29);

        Player.PauseAdventure();
        var held = view.transform.localPosition;
        Host.RunFrames(120);
        Assert.Equal(held, view.transform.localPosition);
        Assert.InRange(held.X, 200f, 249f);
        // Lock ids begin with the command's class name, so this shows that the Move command itself
        // still holds input during the pause.
        Assert.Contains(Player.InputManager.LockList, id => id.StartsWith(nameof(KX_AdventureCommand_Move), StringComparison.Ordinal));

        Player.ResumeAdventure();
        var frames = 0;
        while (InputLocked && frames < 100)
        {
            Host.RunFrame();
            frames++;
        }

        Assert.InRange(frames, 29, 33);
        Assert.Equal(250f, view.transform.localPosition.X, 0.01f);
    }

    /// <summary>
    /// Three rows name a view that is not on the stage and the last names none at all.
    /// </summary>
    [Theory]
    [InlineData("Move,,Right,,Nobody")]
    [InlineData("Shake,,,,Nobody,2")]
    [InlineData("Rotate,,,,Nobody,90")]
    [InlineData("Scale,,,,,2")]
    public void A_row_naming_no_view_releases_input_and_ends_at_once_with_one_log_line(string row)
    {
        AddView("Kuma");
        var warnings = new List<string>();
        void Record(LogEntry e)
        {
            if (e.Level == LogLevel.Warning)
                warnings.Add(e.Message);
        }

        Log.MessageLogged += Record;
        try
        {
            Start(Header, row, "Text,はい");
            Assert.True(Host.RunUntil(() => MainText == "はい", 60));
            Assert.False(InputLocked);
            Tap();
            Assert.True(RunToEnd(5));
        }
        finally
        {
            // The log event is static, so a handler left on it would go on recording during later
            // tests.
            Log.MessageLogged -= Record;
        }

        Assert.Single(warnings);
        Assert.Contains(row.Split(',')[0], warnings[0], StringComparison.Ordinal);
        // The one view present must not be animated in place of the missing one.
        Assert.Equal(0, HashTween.Count(Stage.Views[0].gameObject));
    }

    /// <summary>
    /// The cases are a destroyed view, a deactivated view, and a view destroyed while the story is
    /// paused.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_view_that_goes_away_while_its_tween_runs_ends_the_waiting_command(bool deactivate, bool paused)
    {
        var view = AddView("Kuma");
        Start(Header, "Move,,Right,,Kuma", "Text,はい");
        Assert.True(RunUntilTweening(view.gameObject));
        Host.RunFrames(10);
        if (paused)
            Player.PauseAdventure();

        if (deactivate)
            view.gameObject.SetActive(false);
        else
            EngineObject.Destroy(view.gameObject);
        Host.RunFrames(3);

        // Checked before the resume, so in the paused case the lock must go while the story is
        // still held.
        Assert.DoesNotContain(Player.InputManager.LockList, id => id.StartsWith(nameof(KX_AdventureCommand_Move), StringComparison.Ordinal));
        if (paused)
            Player.ResumeAdventure();
        // About 50 frames of the move were left when the view went, so text within 3 + 30 frames
        // means the command did not wait out its time.
        Assert.True(Host.RunUntil(() => MainText == "はい", 30));
        Tap();
        Assert.True(RunToEnd(5));
    }

    private static void Set(StoryTweenTest.TestView view, string probe, float value)
    {
        var t = view.transform;
        switch (probe)
        {
            case "angle": t.localEulerAngles = new Vector3(0, 0, value); break;
            case "scale": t.localScale = new Vector3(value, value, value); break;
        }
    }

    /// <summary>
    /// A z angle of 315 reads as -45, the form in which the expected values are written.
    /// </summary>
    private static float Probe(StoryTweenTest.TestView view, string probe)
    {
        var t = view.transform;
        return probe switch
        {
            "x" => t.localPosition.X,
            "y" => t.localPosition.Y,
            // Signed, so angles either side of 0 compare directly.
            "angle" => Mathf.DeltaAngle(0, t.localEulerAngles.Z),
            _ => t.localScale.X,
        };
    }
}
