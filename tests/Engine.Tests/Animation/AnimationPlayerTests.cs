/*
 * Drives the three animation players, Animator, SkeletonAnimation and ClipPlayer, on small scene
 * objects and checks the events, poses and times they produce. Most tests step a player by calling
 * Advance themselves, so the expected values are plain sums of the steps. One test leaves the
 * stepping to the host's frame loop instead. The last test measures that steady frames allocate no
 * memory. xUnit builds a new instance of the class for each test case, so a host is created before
 * each case and disposed after it.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Animation;

public sealed class AnimationPlayerTests : IDisposable
{
    /// <summary>
    /// The argument is the length of a frame in seconds: AnimatorRunsOnTheFrameLoop relies on five
    /// frames adding up to 0.5 s.
    /// </summary>
    private readonly HeadlessHost host = new(0.1f);

    public void Dispose() => host.Dispose();

    // Receives animator events by name.
    private sealed class Receiver : Behaviour
    {
        /// <summary>
        /// Holds the calls in the order they arrive, which is what the event tests compare.
        /// </summary>
        public List<string> Calls { get; } = [];

        /// <summary>
        /// The argument is joined as text, so an event with 1 logs "Hit:1"; a null argument would
        /// log just "Hit:".
        /// </summary>
        public void Hit(object? arg) => Calls.Add("Hit:" + arg);

        public void Done() => Calls.Add("Done");
    }

    [Fact]
    public void AnimatorFiresEventsInTimeOrderAcrossLongFramesAndLoops()
    {
        var go = new SceneObject("chara");
        var receiver = go.AddComponent<Receiver>();
        var animator = go.AddComponent<Animator>();
        var entered = new List<string>();
        animator.StateEntered += entered.Add;
        var tweened = new List<float>();
        // The events are listed out of time order, 0.8 before 0.2, so the expected order of the
        // calls can only come from their times.
        animator.AddState(new AnimatorState("Attack", 1f)
        {
            Events = [new(0.8f, "Done"), new(0.2f, "Hit", 1), new(0.5f, "Hit", 2)],
            Tween = tweened.Add,
            Next = "Idle",
        });
        animator.AddState(new AnimatorState("Idle", 0.5f, loop: true) { Events = [new(0f, "Hit", "idle")] });

        animator.Play("Attack");
        animator.Advance(0.3f);
        Assert.Equal(["Hit:1"], receiver.Calls);
        Assert.Equal(0.3f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        // This one step runs from 0.3 s past the end of the 1 s state. It must still fire the
        // events at 0.5 and 0.8, then enter Idle. Take(3) leaves open whether Idle's own event at
        // time 0 fires in the same step.
        animator.Advance(2f);
        Assert.Equal(["Hit:1", "Hit:2", "Done"], receiver.Calls.Take(3));
        Assert.Equal(["Attack", "Idle"], entered);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // The tween's last value is exactly 1, although the step went well beyond the end of
        // Attack.
        Assert.Equal(1f, tweened[^1]);

        receiver.Calls.Clear();
        animator.Advance(0.1f);
        animator.Advance(1.0f);
        // Three hits in 1.1 s of a 0.5 s loop mean that Idle began at zero: they fall at 0, 0.5
        // and 1.0. If the 1.3 s left over from Attack had been carried into Idle, only the passes
        // starting at 1.5 and 2.0 would fall in this span.
        Assert.Equal(["Hit:idle", "Hit:idle", "Hit:idle"], receiver.Calls);

        animator.SetInteger("combo", 3);
        animator.SetBool("fall", true);
        // An integer parameter that was never set reads as 0 and does not throw.
        Assert.Equal((3, true, 0), (animator.GetInteger("combo"), animator.GetBool("fall"), animator.GetInteger("none")));
        // Playing a state that was not added is ignored, and the current state stays.
        animator.Play("Missing");
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void LoopingStateCrossesAPassEndThatRoundsBackIntoItsPass()
    {
        // 2.7 / 0.9 is just under 3 in single precision: the walk must still move on to the fourth pass.
        var animator = new SceneObject("idle").AddComponent<Animator>();
        animator.AddState(new AnimatorState("Idle", 0.9f, true));
        animator.Play("Idle");
        // These 27 steps add up to about 2.7 s, the border between the third and fourth pass, so
        // the step after the loop starts right on the rounding case.
        for (int i = 0; i < 27; i++)
            animator.Advance(0.1f);
        animator.Advance(0.1f);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void AnimatorRunsOnTheFrameLoop()
    {
        var animator = new SceneObject("a").AddComponent<Animator>();
        animator.AddState(new AnimatorState("Fall", 1f));
        animator.Play("Fall");
        // Nothing here calls Advance, so the progress comes from the host alone: 5 frames of 0.1 s
        // in a 1 s state give 0.5.
        host.RunFrames(5);
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 2);
    }

    [Fact]
    public void SkeletonRaisesInterruptEndStartAndCompleteInOrder()
    {
        var skeleton = new SceneObject("boss").AddComponent<SkeletonAnimation>();
        skeleton.skeletonData = new SkeletonData("boss", new Dictionary<string, float> { ["appear"] = 0.5f, ["idle_usual"] = 1f, ["attacknotes"] = 0.4f });
        var state = skeleton.AnimationState!;
        var log = new List<string>();
        state.Start += e => log.Add("start " + e.Animation);
        state.Interrupt += e => log.Add("interrupt " + e.Animation);
        state.End += e => log.Add("end " + e.Animation);
        state.Complete += e => log.Add("complete " + e.Animation);

        state.SetAnimation(0, "idle_usual", loop: true);
        // A looping animation of 1 s completes at 1 s and at 2 s, hence two "complete" entries and
        // no "end".
        skeleton.Advance(2.5f);
        // Replacing the animation on a track raises interrupt and end for the old one before start
        // for the new one.
        state.SetAnimation(0, "attacknotes", loop: false);
        // The 0.4 s animation completes once and then stays on its track, so its end is logged
        // only when the empty animation replaces it.
        skeleton.Advance(1f);
        state.SetEmptyAnimation(0, 0.2f);
        // A step of 0.3 s outlasts the 0.2 s given to the empty animation, so that completes too
        // and the sprite is back at its setup position.
        skeleton.Advance(0.3f);

        Assert.Equal(
        [
            "start idle_usual", "complete idle_usual", "complete idle_usual",
            "interrupt idle_usual", "end idle_usual", "start attacknotes", "complete attacknotes",
            "interrupt attacknotes", "end attacknotes", "start <empty>", "complete <empty>",
        ], log);
        Assert.Equal(Vector3.Zero, skeleton.Visual.localPosition);
        // An animation name that the skeleton data lacks is an error, unlike an unknown Animator
        // state.
        Assert.Throws<ArgumentException>(() => state.SetAnimation(0, "nope", false));
    }

    [Fact]
    public void SkeletonPoseMovesTheSpriteAndSetupPoseResetsIt()
    {
        var skeleton = new SceneObject("boss").AddComponent<SkeletonAnimation>();
        skeleton.skeletonData = new SkeletonData("boss", new Dictionary<string, float> { ["attacknotes"] = 1f });
        skeleton.AnimationState!.SetAnimation(0, "attacknotes", false);
        skeleton.Advance(0.5f);
        Assert.True(skeleton.Visual.localPosition.X < -0.4f);
        // The reset shows at once, with no Advance between the call and the check.
        skeleton.SetToSetupPose();
        Assert.Equal(Vector3.Zero, skeleton.Visual.localPosition);
    }

    [Fact]
    public void SkeletonCopyPlaysOnTracksOfItsOwn()
    {
        var template = new SceneObject("boss").AddComponent<SkeletonAnimation>();
        template.skeletonData = new SkeletonData("boss", new Dictionary<string, float> { ["appear"] = 0.5f, ["dash"] = 0.4f });
        // The copy is made after the data is set, so it has to receive the data yet build its own
        // animation state. Sharing the template's state would make both play together.
        var copy = EngineObject.Instantiate(template);
        var completed = new List<string>();
        copy.AnimationState!.Complete += e => completed.Add(e.Animation);

        copy.AnimationState.SetAnimation(1, "dash", false);
        // A step of 0.5 s passes the end of the 0.4 s "dash", so the copy reports it as completed
        // while the template's track 1 stays empty.
        copy.Advance(0.5f);

        Assert.NotSame(template.AnimationState, copy.AnimationState);
        Assert.Null(template.AnimationState!.GetCurrent(1));
        Assert.Equal(["dash"], completed);
    }

    [Fact]
    public void ClipPlayerInterpolatesKeysAndLoops()
    {
        var player = new SceneObject("c").AddComponent<ClipPlayer>();
        player.clip = new AnimationClipData("pop")
            .Track(ClipProperty.ScaleX, new ClipKey(0, 0), new ClipKey(1, 2))
            .Track(ClipProperty.PositionY, new ClipKey(0, 10), new ClipKey(0.5f, 20), new ClipKey(1, 10));
        var finished = 0;
        player.Finished += _ => finished++;
        player.Play();
        // At 0.25 s the scale is a quarter of the way from 0 to 2, which is 0.5. The position is
        // halfway between its first two keys, 10 and 20, which is 15.
        player.Advance(0.25f);
        Assert.Equal(0.5f, player.transform.localScale.X, 3);
        Assert.Equal(15f, player.transform.localPosition.Y, 3);
        // The total of 1.25 s passes the 1 s end: the clip stops, reports Finished once and holds
        // the last key, 2.
        player.Advance(1f);
        Assert.Equal(1, finished);
        Assert.False(player.isPlaying);
        Assert.Equal(2f, player.transform.localScale.X, 3);

        player.loop = true;
        player.Play();
        // Play started again from zero, so 1.25 s wraps to 0.25 s and the scale is 0.5 again.
        player.Advance(1.25f);
        Assert.True(player.isPlaying);
        Assert.Equal(0.5f, player.transform.localScale.X, 3);
    }

    [Theory]
    // A looping clip set outside its length shows the pose at the time modulo the length; a one-pass clip holds its ends.
    [InlineData(true, -0.25f, 0.75f, 1.5f)]
    [InlineData(true, -1.75f, 0.25f, 0.5f)]
    [InlineData(true, 2.5f, 0.5f, 1f)]
    [InlineData(false, -0.25f, -0.25f, 0f)]
    public void ASetTimeOutsideTheClipWrapsOnlyWhenLooping(bool loop, float time, float pose, float scale)
    {
        var player = new SceneObject("c").AddComponent<ClipPlayer>();
        player.clip = new AnimationClipData("pop").Track(ClipProperty.ScaleX, new ClipKey(0, 0), new ClipKey(1, 2));
        player.loop = loop;
        // With speed 0 the clip's time changes only when it is set by hand.
        player.speed = 0;
        player.Play();
        player.time = time;
        // Sample applies the pose without an Advance. For a looping clip, -1.75 wraps to 0.25 and
        // the scale, twice the pose time, is 0.5. Without looping, poseTime stays at -0.25 while
        // the scale holds the first key, 0.
        player.Sample();
        Assert.Equal(pose, player.poseTime, 4);
        Assert.Equal(scale, player.transform.localScale.X, 3);
    }

    [Fact]
    public void PlayersAllocateNothingPerFrame()
    {
        var go = new SceneObject("players");
        go.AddComponent<Receiver>();
        var animator = go.AddComponent<Animator>();
        animator.AddState(new AnimatorState("Idle", 0.5f, loop: true) { Events = [new(0.3f, "Done"), new(0.1f, "Done")] });
        animator.Play("Idle");
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.skeletonData = new SkeletonData("boss", new Dictionary<string, float> { ["idle_usual"] = 1f, ["dash"] = 0.5f });
        skeleton.AnimationState!.SetAnimation(0, "idle_usual", true);
        skeleton.AnimationState.SetAnimation(1, "dash", true);
        var clip = new SceneObject("clip").AddComponent<ClipPlayer>();
        clip.clip = new AnimationClipData("pop").Track(ClipProperty.ScaleX, new ClipKey(0, 0), new ClipKey(1, 2));
        clip.loop = true;
        clip.Play();

        // The function is called directly and never turned into a delegate, so its captured
        // variables need no heap object and do not disturb the measurement.
        void Frame()
        {
            animator.Advance(0.016f);
            skeleton.Advance(0.016f);
            clip.Advance(0.016f);
        }

        for (int i = 0; i < 100; i++)
            Frame(); // warm-up: the event receivers' lookups are cached
        // The counter covers this thread only, so work on other threads does not add to it. The
        // measured frames run from about 1.6 s to 1.76 s, while "dash" next completes at 2.0 s and
        // the animator's 0.3 s event next falls at 1.8 s.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
            Frame(); // no event is due in these frames
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
