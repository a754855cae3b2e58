/*
 * Pins down the timing rules of tap, flick, hold and hold-flick notes. The first tests call the
 * static judging functions of NoteDataBase with plain numbers; the others play a NoteScript, which
 * feeds a note touches and time steps in order, and then read the judgement the note has fixed.
 * Times are in milliseconds and positions in pixels.
 */
using Engine.Hosting;
using Engine.Input;
using Tovi.Notes;
using static Tovi.InGame.InGameEnum;

namespace Game.Tests.Rhythm;

public class JudgementTests
{
    /// <summary>
    /// Each window includes its border and is the same early and late: 9850 and 10150 are both Good
    /// for a note at 10000, while 9849 and 10151 are both Miss.
    /// </summary>
    [Theory]
    [InlineData(50, TimingType.Perfect)]
    [InlineData(51, TimingType.Great)]
    [InlineData(100, TimingType.Great)]
    [InlineData(101, TimingType.Good)]
    [InlineData(150, TimingType.Good)]
    [InlineData(151, TimingType.Miss)]
    [InlineData(0, TimingType.Perfect)]
    public void Windows_at_their_borders_early_and_late(int offset, TimingType expected)
    {
        Assert.Equal(expected, NoteDataBase.GetTiming(10000 + offset, 10000));
        Assert.Equal(expected, NoteDataBase.GetTiming(10000 - offset, 10000));
    }

    /// <summary>
    /// Each direction covers a quarter turn that includes its lower edge: 45 is Up but 44.9 is
    /// Right, and 135 is already Left. Right wraps round through zero.
    /// </summary>
    [Theory]
    [InlineData(45f, FlickDirection.Up)]
    [InlineData(90f, FlickDirection.Up)]
    [InlineData(135f, FlickDirection.Left)]
    [InlineData(225f, FlickDirection.Down)]
    [InlineData(315f, FlickDirection.Right)]
    [InlineData(0f, FlickDirection.Right)]
    [InlineData(44.9f, FlickDirection.Right)]
    [InlineData(359.9f, FlickDirection.Right)]
    public void Flick_sectors(float degrees, FlickDirection expected)
    {
        var r = degrees * MathF.PI / 180f;
        Assert.Equal(expected, NoteDataBase.FlickSector(MathF.Cos(r) * 10, MathF.Sin(r) * 10));
    }

    [Theory]
    [InlineData(6f, true)]
    [InlineData(5.9f, false)]
    public void Flick_needs_six_pixels(float distance, bool flicked)
    {
        var (matched, timing) = NoteDataBase.GetFlickTiming(FlickDirection.Right, new(0, 0), new(distance, 0), 1000, 1000);
        Assert.Equal(flicked, matched);
        // A drag that is too short gives None and not Miss, so it does not yet decide the note.
        Assert.Equal(flicked ? TimingType.Perfect : TimingType.None, timing);
    }

    // Timeline of a tap at 1000 ms:  |--- touch at t ---|--- Miss check after 1150 ---|
    [Theory]
    [InlineData(960, TimingType.Perfect)]
    [InlineData(1090, TimingType.Great)]
    [InlineData(870, TimingType.Good)]
    [InlineData(800, TimingType.Miss)]
    public void Tap_is_judged_by_its_touch_down(long touchAt, TimingType expected)
    {
        using var host = RhythmHost.Create();
        var note = new NoteDataTap { Time = 1000 };
        // The script ends at 816 in the row for 800, long before the note is due, so that Miss
        // comes from the touch itself: a touch 200 early uses the note up.
        new NoteScript(note).At(touchAt, TouchPhase.Began).At(touchAt + 16, TouchPhase.Ended);
        Assert.Equal(expected, note.FixTimingType.CurrentValue);
        Assert.False(note.IsEnableTouched);
    }

    [Fact]
    public void Untouched_tap_is_missed_once_more_than_150_ms_late()
    {
        using var host = RhythmHost.Create();
        var note = new NoteDataTap { Time = 1000 };
        // A step without a phase only moves time on. At 1150 the note is exactly 150 late and
        // still open.
        var script = new NoteScript(note).At(1150);
        Assert.Equal(TimingType.None, note.FixTimingType.CurrentValue);
        script.At(1151);
        Assert.Equal(TimingType.Miss, note.FixTimingType.CurrentValue);
    }

    // Flick at 1000 ms, right: down at 960, moved 100 ms later → Perfect by the touch-down moment.
    [Fact]
    public void Flick_counts_with_the_touch_down_time_and_rebases_a_wrong_drag()
    {
        using var host = RhythmHost.Create();
        var note = new NoteDataFlick { Time = 1000, FlickDirection = FlickDirection.Right };
        // The upward drag at 1000 is wrong and moves the base to (100, 110), from where the last
        // step is 6 pixels right. Measured from the first point it would be 6 right and 10 up, an
        // Up flick. The touch at 960 is 40 early and so Perfect, whereas the move at 1060 would
        // only be Great.
        new NoteScript(note)
            .At(960, TouchPhase.Began, 100, 100)
            .At(1000, TouchPhase.Moved, 100, 110)
            .At(1060, TouchPhase.Moved, 106, 110);
        Assert.Equal(TimingType.Perfect, note.FixTimingType.CurrentValue);
    }

    [Fact]
    public void Flick_lifted_without_a_flick_falls_to_miss()
    {
        using var host = RhythmHost.Create();
        var note = new NoteDataFlick { Time = 1000, FlickDirection = FlickDirection.Up };
        // The step at 1200 is past the 150 window, so the miss check has had its chance before the
        // result is read.
        new NoteScript(note).At(1000, TouchPhase.Began).At(1016, TouchPhase.Ended).At(1200);
        Assert.Equal(TimingType.Miss, note.FixTimingType.CurrentValue);
    }

    // Hold 1000..2000: start 40 late, release 30 before the nominal end → start Perfect, end Perfect.
    [Theory]
    [InlineData(1040, 1970, TimingType.Perfect, TimingType.Perfect)]
    [InlineData(1120, 1800, TimingType.Good, TimingType.Miss)]
    [InlineData(1000, 1910, TimingType.Perfect, TimingType.Great)]
    public void Hold_release_is_judged_against_the_nominal_end(long down, long up, TimingType start, TimingType end)
    {
        using var host = RhythmHost.Create();
        var note = new NoteDataHold { Time = 1000, LengthTime = 1000 };
        // The nominal end is 1000 + 1000 = 2000. A release at 1910 is 90 early and Great; one at
        // 1800 is 200 early and Miss, whatever the start was.
        new NoteScript(note).At(down, TouchPhase.Began).At(down + 16, TouchPhase.Stationary).At(up, TouchPhase.Ended);
        Assert.Equal((start, end), (note.StartTimingType.CurrentValue, note.FixTimingType.CurrentValue));
    }

    [Fact]
    public void Long_hold_is_judged_at_its_real_end()
    {
        using var host = RhythmHost.Create();
        var note = new NoteDataHold { Time = 1000, LengthTime = 4000 };
        var script = new NoteScript(note).At(1000, TouchPhase.Began);
        // The last step of the loop is 4984. That is already inside the Perfect window of the end,
        // yet the hold must remain undecided.
        for (long t = 1016; t < 5000; t += 16)
            script.At(t, TouchPhase.Stationary);
        Assert.Equal(TimingType.None, note.FixTimingType.CurrentValue);
        Assert.True(note.IsHold);
        // The finger is still down here: reaching the end is enough, and no release is needed.
        script.At(5000, TouchPhase.Stationary);
        Assert.Equal(TimingType.Perfect, note.FixTimingType.CurrentValue);
    }

    [Fact]
    public void Untouched_hold_misses_start_and_end()
    {
        using var host = RhythmHost.Create();
        var note = new NoteDataHold { Time = 1000, LengthTime = 500 };
        // At 1200 the start is 200 late, but the end at 1500 is still ahead. Missing the start
        // therefore settles the end as well.
        new NoteScript(note).At(1200);
        Assert.Equal((TimingType.Miss, TimingType.Miss), (note.StartTimingType.CurrentValue, note.FixTimingType.CurrentValue));
    }

    // Hold-flick 1000..2000 up: a flick before 1850 is not looked at; one at 1980 is Perfect; letting go is Miss.
    [Theory]
    [InlineData(1980, TimingType.Perfect)]
    [InlineData(1900, TimingType.Great)]
    [InlineData(1800, TimingType.Miss)]
    public void Hold_flick_needs_the_flick_inside_the_end_window(long flickAt, TimingType expected)
    {
        using var host = RhythmHost.Create();
        var note = new NoteDataHoldFlick { Time = 1000, LengthTime = 1000, FlickDirection = FlickDirection.Up };
        // The move is 20 pixels up, so only its time differs between the rows. At 1900 it is 100
        // early and Great; at 1800 it is passed over, and the lift at 1816 ends the hold without a
        // flick.
        new NoteScript(note)
            .At(1000, TouchPhase.Began, 100, 100)
            .At(flickAt, TouchPhase.Moved, 100, 120)
            .At(flickAt + 16, TouchPhase.Ended, 100, 120)
            .At(2200);
        Assert.Equal(expected, note.FixTimingType.CurrentValue);
        // The start was judged on its own at 1000 and keeps its Perfect even when the end is
        // missed.
        Assert.Equal(TimingType.Perfect, note.StartTimingType.CurrentValue);
    }
}
