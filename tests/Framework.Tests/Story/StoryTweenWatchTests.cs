/*
 * Tests KX_AdventureTween on a bare object, with no story running. A FakePlay supplies the tween's
 * settings, starts it when the component calls Play, and passes its End method as the callback.
 * RunFrames numbers the frames so that End can record when it was called, and the tests compare
 * that number with the tween's time at 60 frames a second. The name that the component puts in the
 * hash ties a watch to its own tween.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Tween;
using KX.Adventure;
using Engine.Tests.Core;

namespace Framework.Tests.Story;

public sealed class StoryTweenWatchTests : IDisposable
{
    /// <summary>
    /// Declared ahead of the view because field initializers run in order, so the host exists
    /// before the first scene object is made.
    /// </summary>
    private readonly HeadlessHost host = new(1f / 60f);
    private readonly SceneObject view = new("View");
    private readonly KX_AdventureTween tween;

    public StoryTweenWatchTests() => tween = view.AddComponent<KX_AdventureTween>();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Two_tweens_on_one_view_are_told_apart_by_their_names()
    {
        var (scale, turn) = PlayScaleAndTurn(0.2f, 0.5f);

        RunFrames(40, scale, turn);

        // 0.2 seconds is 12 frames and 0.5 seconds is 30; a watch that mixed the two up would end
        // both together.
        Assert.InRange(scale.EndedAt, 12, 13);
        Assert.InRange(turn.EndedAt, 30, 31);
        Assert.NotEqual(scale.Name, turn.Name);
        Assert.Equal((1, 1), (scale.Ends, turn.Ends));
    }

    [Fact]
    public void Tweens_of_others_on_the_same_view_do_not_hold_the_watch()
    {
        // One foreign tween has no name and the other a different one. Both last 120 frames, so
        // they are still running when the turn ends at about 12 and are counted at the end.
        HashTween.ScaleTo(view, HashTween.Hash("scale", 3f, "time", 2f));
        HashTween.MoveTo(view, HashTween.Hash("name", "someone else", "x", 5f, "time", 2f));
        var turn = new FakePlay(view, 0.2f, HashTween.RotateTo, HashTween.Hash("z", 90f));
        tween.Play(turn, turn.End);

        RunFrames(30, turn);

        Assert.InRange(turn.EndedAt, 12, 13);
        Assert.Equal(2, HashTween.Count(view));
    }

    [Fact]
    public void A_pause_holds_the_end_even_after_the_tween_ran_out()
    {
        // This animation ignores the pause, so its time runs out while the story is paused.
        var scale = new FakePlay(view, 0.2f, HashTween.ScaleTo, HashTween.Hash("scale", 2f), pauses: false);
        tween.Play(scale, scale.End);
        host.RunFrames(3);
        tween.Pause(scale);

        RunFrames(60, scale);
        // The 12-frame tween is long over, yet its end is withheld until the resume.
        Assert.Equal(-1, scale.EndedAt);
        Assert.Equal(0, HashTween.Count(view));

        tween.Resume(scale);
        RunFrames(2, scale);
        // RunFrames restarts the numbering, so 1 means the first frame after the resume.
        Assert.Equal(1, scale.EndedAt);
        Assert.Equal(1, scale.Ends);
    }

    [Fact]
    public void A_paused_tween_stops_and_ends_its_time_after_the_resume()
    {
        var scale = new FakePlay(view, 0.5f, HashTween.ScaleTo, HashTween.Hash("scale", 2f, "easetype", "linear"));
        tween.Play(scale, scale.End);
        host.RunFrames(15);
        tween.Pause(scale);
        var held = view.transform.localScale;

        RunFrames(60, scale);
        Assert.Equal(held, view.transform.localScale);

        tween.Resume(scale);
        RunFrames(30, scale);
        // 15 of the 30 frames ran before the pause; the 60 paused frames do not count towards the
        // rest.
        Assert.InRange(scale.EndedAt, 15, 16);
    }

    [Fact]
    public void Destroying_the_view_reports_the_end_of_each_watch_once()
    {
        var (scale, turn) = PlayScaleAndTurn(1f, 1f);
        // Leaves one watch paused and one running, as both must report when the view goes.
        tween.Pause(scale);
        host.RunFrames(5);

        EngineObject.Destroy(view);
        RunFrames(5, scale, turn);

        Assert.Equal((1, 1), (scale.EndedAt, turn.EndedAt));
        Assert.Equal((1, 1), (scale.Ends, turn.Ends));
    }

    [Fact]
    public void A_watch_allocates_nothing_per_frame()
    {
        var turn = new FakePlay(view, 100f, HashTween.RotateTo, HashTween.Hash("z", 90f));
        // Other tweens run alongside, so the measurement also covers a watch that is not alone.
        for (var i = 0; i < 8; i++)
            HashTween.ScaleTo(new SceneObject("other"), HashTween.Hash("name", "other" + i, "scale", 2f, "time", 100f));
        tween.Play(turn, turn.End);
        // Warm-up frames keep one-time allocations out of the measured 60.
        host.RunFrames(10);

        var allocated = ThreadAllocations.Of(() => host.RunFrames(60));

        Assert.Equal(-1, turn.EndedAt);
        Assert.Equal(0, allocated);
    }

    private (FakePlay Scale, FakePlay Turn) PlayScaleAndTurn(float scaleTime, float turnTime)
    {
        var scale = new FakePlay(view, scaleTime, HashTween.ScaleTo, HashTween.Hash("scale", 2f));
        var turn = new FakePlay(view, turnTime, HashTween.RotateTo, HashTween.Hash("z", 90f));
        tween.Play(scale, scale.End);
        tween.Play(turn, turn.End);
        return (scale, turn);
    }

    /// <summary>
    /// Numbers frames from 1 on each call and raises the number before the frame runs, so an end
    /// during the first frame is recorded as 1.
    /// </summary>
    private void RunFrames(int count, params FakePlay[] plays)
    {
        foreach (var play in plays)
            play.Frame = 0;
        for (var i = 0; i < count; i++)
        {
            foreach (var play in plays)
                play.Frame++;
            host.RunFrame();
        }
    }

    /// <summary>An animation started through a hash-tween call; its end is recorded by frame.</summary>
    private sealed class FakePlay(SceneObject target, float time, Func<SceneObject, Hashtable, Engine.Tween.Tween> start, Hashtable args, bool pauses = true)
        : KX_AdventureTweenPlayImpl
    {
        public int Frame { get; set; }

        /// <summary>
        /// Stays -1 until the end is reported.
        /// </summary>
        public int EndedAt { get; private set; } = -1;

        /// <summary>
        /// Counts calls, since a second end would merely overwrite EndedAt.
        /// </summary>
        public int Ends { get; private set; }

        public string? Name { get; private set; }

        public Hashtable GetTweenHash()
        {
            // Works on a copy, so the time and the name added later do not end up in the caller's
            // table.
            var table = (Hashtable)args.Clone();
            table["time"] = time;
            return table;
        }

        public void Play(Hashtable hash)
        {
            // GetTweenHash sets no name; it is kept here so Pause and Resume can find this tween
            // among others on the target.
            Name = (string)hash["name"]!;
            start(target, hash);
        }

        public void Pause()
        {
            // KindOf gives null once no tween of that name is left, and then there is nothing to
            // pause. With pauses off the tween runs on, which lets its time run out during a
            // pause.
            if (pauses && HashTween.KindOf(target, Name!) is { } kind)
                HashTween.Pause(target, kind);
        }

        public void Resume()
        {
            if (HashTween.KindOf(target, Name!) is { } kind)
                HashTween.Resume(target, kind);
        }

        public void End()
        {
            EndedAt = Frame;
            Ends++;
        }
    }
}
