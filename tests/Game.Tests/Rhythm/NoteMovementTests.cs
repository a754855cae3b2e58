/*
 * Drives notes by hand-set song times and checks where lanes and note objects lie, when notes are
 * judged and dropped, and how the pool hands out objects. Each test builds its own NoteStage,
 * whose Frame moves the clock, then steps the notes, then checks misses. NotesList runs from the
 * latest note to the earliest, so searches for an early note start at its end. Disposing the stage
 * also resets the static auto-play setting.
 */
using System.Numerics;
using Engine.Core;
using Tovi.InGame.DebugMenu;
using Tovi.Notes;
using Xunit;
using static Tovi.InGame.InGameEnum;

namespace Game.Tests.Rhythm;

public sealed class NoteMovementTests
{
    [Fact]
    public void LanesFanAboutTheJudgePointAndNotesShowHalfTheViewTimeAhead()
    {
        using var stage = new NoteStage();
        var p = stage.Harness.Hub.NotesDefaultPosition;
        Assert.Equal(2500, stage.Notes.StartViewTime);
        float[] degrees = [-20, -10, 0, 10, 20];
        for (int i = 0; i < 5; i++)
        {
            // LaneEnd takes 1 for the entry end and 0 for the exit end. Lane 0 enters at -20
            // degrees and radius 27.5, so its X is about 25.84, and it leaves at X -25.84.
            var entry = stage.Notes.LaneEnd(i, 1) - p;
            var exit = stage.Notes.LaneEnd(i, 0) - p;
            Assert.Equal(degrees[i], MathF.Atan2(entry.Y, entry.X) * 180f / MathF.PI, 0.01f);
            Assert.Equal(27.5f, entry.Length(), 0.001f);
            Assert.Equal(-entry.X, exit.X, 0.001f);
        }
    }

    [Fact]
    public void NotePositionsFollowTheSongClockFrameByFrame()
    {
        using var stage = new NoteStage();
        // The bound of 3000 keeps time - 2501 above zero, so the frame before the view window is a
        // real song time.
        var first = stage.Notes.NotesList.Last(n => n.Time > 3000 && n is NoteDataTap);
        long time = first.Time;
        var lane = (stage.Notes.LaneEnd(first.LaneIndex, 1), stage.Notes.LaneEnd(first.LaneIndex, 0));

        // Before its view window the note has no object; then it enters at the lane's entry end.
        stage.Frame(time - 2501);
        Assert.DoesNotContain(stage.Pool.ActiveList, o => o.Data == first);
        // The share of the lane covered is (2500 - before) / 5000: 0 at 2500, 0.25 at 1250, 0.4 at
        // 500 and 0.5 at the note's own time.
        foreach (long before in new long[] { 2500, 1250, 500, 0, -1 })
        {
            long e = time - before;
            stage.Frame(e);
            var obj = stage.Pool.ActiveList.Single(o => o.Data == first);
            float t = Math.Clamp((float)(e - time + 2500) / 5000, 0, 1);
            Assert.Equal(lane.Item1.X + (t * (lane.Item2.X - lane.Item1.X)), obj.transform.position.X, 0.001f);
            Assert.Equal(stage.Pool.transform.TransformPoint(new Vector3(0, NotesConst.NotesOffsetY[first.LaneIndex] + NoteManager.NoteBaseHeight, 0)).Y, obj.transform.position.Y, 0.001f);
        }

        // At its time the note stands on the judge point.
        Assert.Equal(TimingType.None, first.FixTimingType.CurrentValue);
        // An untouched note is still unjudged 1 ms after its time and a Miss at 151 ms, yet it
        // stays listed until its 2500 ms of travel past the judge point are over.
        stage.Frame(time + 151);
        Assert.Equal(TimingType.Miss, first.FixTimingType.CurrentValue);
        stage.Frame(time + 2501);
        Assert.DoesNotContain(first, stage.Notes.NotesList);
        Assert.DoesNotContain(stage.Pool.ActiveList, o => o.Data == first);
    }

    [Fact]
    public void AutoPlayJudgesEveryNoteAndPlaysHitEffects()
    {
        using var stage = new NoteStage();
        DebugVariables.AutoPlayType = TimingType.Perfect;
        // Copied because notes leave NotesList during the run, and the verdicts are read after it
        // is empty.
        var all = stage.Notes.NotesList.ToList();
        long end = all[0].Time + 3000;
        for (long e = 16; e < end; e += 16)
            stage.Frame(e);
        Assert.All(all, n => Assert.Equal(TimingType.Perfect, n.FixTimingType.CurrentValue));
        Assert.Empty(stage.Notes.NotesList);
        Assert.Empty(stage.Pool.ActiveList);
    }

    [Fact]
    public void PoolRentsByClassAndGrowsPastItsSizeInsteadOfFailing()
    {
        using var stage = new NoteStage();
        Assert.Equal(81 + 51 + 16 + 16 + 31 + 3, stage.Pool.List.Count);
        var logs = new List<string>();
        void OnLog(LogEntry l) => logs.Add(l.Message);
        Log.MessageLogged += OnLog;
        try
        {
            var taps = Enumerable.Range(0, 90).Select(i => new NoteDataTap { Time = 1000 + i, LaneIndex = i % 5 }).ToList();
            // ToList makes the rents happen here, in index order. With 81 tap objects built in
            // advance, 90 rents grow the pool 9 times, which gives the 9 messages counted below.
            var objects = taps.Select(stage.Pool.UseNotes).ToList();
            Assert.All(objects, o => Assert.IsType<NoteObjectTap>(o));
            Assert.Equal(90, objects.Distinct().Count());
            Assert.Equal(9, logs.Count(m => m.StartsWith(NotePool.GrowMessage, StringComparison.Ordinal)));
            Assert.True(objects[1].transform.position.Z < objects[0].transform.position.Z);
            Assert.IsType<NoteObjectHoldFlick>(stage.Pool.UseNotes(new NoteDataHoldFlick { LengthTime = 500 }));
            Assert.IsType<NoteObjectSkill>(stage.Pool.UseNotes(new NoteDataSkill()));
        }
        finally
        {
            // MessageLogged is static, so a handler left on it would outlive this test.
            Log.MessageLogged -= OnLog;
        }
    }
}
