/*
 * Checks what a note's object shows as its record changes: reuse from the pool, holds, sway,
 * tutorial hints and judgement words. Most tests rent an object or label from a NoteStage's pool,
 * act on the record or the pool, and read the scene object's active state or position. The hint
 * test instead swaps in a recording view and compares its whole call list, so a repeated call
 * fails it.
 */
using Tovi.InGame.Data;
using Tovi.Notes;
using static Tovi.InGame.InGameEnum;

namespace Game.Tests.Rhythm;

public sealed class NoteViewTests
{
    [Fact]
    public void A_reused_note_object_follows_only_its_new_record()
    {
        using var stage = new NoteStage();
        var old = new NoteDataTap { Time = 5000 };
        var next = new NoteDataTap { Time = 6000 };
        var obj = stage.Pool.UseNotes(old);
        // Giving the object back must clear the old record's View. If that link stayed, judging
        // the old note would hide the object while the new note is using it.
        obj.UnUse();
        Assert.Null(old.View);
        Assert.Same(obj, stage.Pool.UseNotes(next));

        old.CheckAutoPlay(5000, TimingType.Perfect);
        Assert.True(obj.gameObject.activeSelf);
        next.CheckAutoPlay(6000, TimingType.Perfect);
        Assert.False(obj.gameObject.activeSelf);
    }

    [Fact]
    public void A_hold_plays_its_start_effect_and_stays_shown_until_its_end()
    {
        using var stage = new NoteStage();
        var hold = new NoteDataHold { Time = 5000, LengthTime = 1000 };
        var obj = stage.Pool.UseNotes(hold);
        // A hold's start must not hide its object as a tap's judgement does, because the body has
        // to stay visible until HoldEnd.
        hold.HoldStart(0, 5000);
        Assert.True(obj.gameObject.activeSelf);
        hold.HoldEnd(TimingType.Perfect);
        Assert.False(obj.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(200, true)]
    public void Notes_sway_after_the_wait_each_lane_out_of_step(int waitMs, bool hold)
    {
        using var stage = new NoteStage();
        // WaitSwayTime is static, so it is saved here and put back in the finally block to keep
        // the change out of other tests.
        var saved = NoteObjectBase.WaitSwayTime;
        NoteObjectBase.WaitSwayTime = waitMs;
        try
        {
            var obj = stage.Pool.UseNotes(new NoteDataTap { Time = 5000 });
            var sway = obj._swayAnimator!;
            var head = sway._target!;
            // The resting position is read before the sway starts, since later frames move the
            // head away from it.
            var home = head.localPosition;
            obj.StartSway(3, hold);
            // Without a wait the sway plays within the call. With 200 ms it must still be idle
            // here and start during the 20 frames that follow.
            Assert.Equal(waitMs == 0, sway.IsPlaying);
            stage.Harness.Host.RunFrames(20);
            Assert.True(sway.IsPlaying);
            Assert.Equal((3, hold), (sway.Lane, sway.Hold));
            // A held note's sway plays too, but its head must stay at its resting place, so only
            // the free note is expected to move in Y.
            if (hold)
                Assert.Equal(home, head.localPosition);
            else
                Assert.NotEqual(home.Y, head.localPosition.Y);
        }
        finally
        {
            NoteObjectBase.WaitSwayTime = saved;
        }
    }

    [Fact]
    public void The_tutorial_hint_is_sent_only_when_it_changes_and_a_held_hold_keeps_it_up()
    {
        using var stage = new NoteStage();
        InGameDataManager.Instance.MusicData.SetMusicDataTutorial(DynamicTutorialMode.RhythmTutorialFirst);
        var view = new RecordingHints();
        stage.Notes.TutorialTapView = view;
        var first = stage.Notes.NotesList[^1];
        Assert.IsType<NoteDataTap>(first);
        // Sends 41 updates, 10 ms apart, up to the note's time. Only two calls may reach the view:
        // the hint appearing without impact, then the change to impact.
        for (long e = first.Time - 400; e <= first.Time; e += 10)
            stage.Notes.UpdateTutorialTapTiming(e);
        Assert.Equal([(NoteType.TapNote, true, false), (NoteType.TapNote, true, true)], view.Calls);

        // A held hold shows its hint with impact whatever the timing.
        var list = stage.Notes.NotesList;
        int at = list.Count - 1;
        // Ends notes from the tail, earliest first, until a hold is reached. The index moves down,
        // so it stays right whether or not an ended note leaves the list.
        while (list[at] is not NoteDataHold)
            list[at--].CheckEnd();
        var hold = (NoteDataHold)list[at];
        hold.HoldStart(0, (int)hold.Time);
        // Drops the tap hints recorded so far, so that the comparison below sees the hold's call
        // alone.
        view.Calls.Clear();
        stage.Notes.UpdateTutorialTapTiming(hold.Time + 2000);
        Assert.Equal([(NoteType.HoldNote, true, true)], view.Calls);
    }

    [Theory]
    [InlineData(JudgeViewType.Perfect, "PERFECT")]
    [InlineData(JudgeViewType.Great, "GREAT")]
    [InlineData(JudgeViewType.Good, "GOOD")]
    [InlineData(JudgeViewType.Miss, "MISS")]
    [InlineData(JudgeViewType.Bad, "BAD")]
    [InlineData(JudgeViewType.VeryNice, "VERY NICE!")]
    public void Each_judgement_shows_its_word_and_a_new_word_hides_the_last(JudgeViewType kind, string word)
    {
        using var stage = new NoteStage();
        Assert.Equal(word, StageNoteTemplates.LabelStyle(kind).Text);
        // Great is shown first so that each other kind has a visible word to replace. When the
        // kind is Great itself, the label may be the same one, which is why the last check on it
        // is skipped.
        stage.Pool.PushJudge(JudgeViewType.Great);
        // The true argument includes inactive labels; the filter on activeSelf then picks the one
        // on show.
        var labels = stage.Pool.GetComponentsInChildren<JudgeLabel>(true);
        var great = labels.Single(l => l.gameObject.activeSelf);
        stage.Pool.PushJudge(kind);
        var now = stage.Pool.GetComponentsInChildren<JudgeLabel>(true).Where(l => l.gameObject.activeSelf).ToList();
        Assert.Single(now);
        Assert.Equal("Judge" + kind, now[0].name.Replace(" (Clone)", string.Empty, StringComparison.Ordinal));
        Assert.Equal(kind is JudgeViewType.Miss or JudgeViewType.Bad, now[0].Sinks);
        if (kind != JudgeViewType.Great)
            Assert.False(great.gameObject.activeSelf);

        // The word pops past full size, settles, then fades out and hides.
        Assert.True(JudgeLabel.Pop(0.12f) > 1.2f && JudgeLabel.Pop(0.5f) == 1f);
        stage.Harness.Host.RunFrames(40);
        Assert.False(now[0].gameObject.activeSelf);
    }

    private sealed class RecordingHints : ITutorialTapView
    {
        public List<(NoteType Kind, bool Visible, bool Impact)> Calls { get; } = [];

        public void SetEnableTutorialTap(NoteType noteType, bool visible, bool impact) => Calls.Add((noteType, visible, impact));
    }
}
