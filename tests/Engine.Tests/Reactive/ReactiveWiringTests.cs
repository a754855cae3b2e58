/*
 * Checks that R3 streams run on the engine's own frames and clocks once EngineReactive.Install has
 * been called. Each test subscribes, moves the headless host on by a number of 0.1 second frames
 * and compares what was emitted. The frame and time providers, the log event and Time.timeScale
 * are static, so subscriptions are disposed and the scale is reset to keep one test from
 * disturbing the next.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Tasks.Reactive;
using R3;

namespace Engine.Tests.Reactive;

public sealed class ReactiveWiringTests : IDisposable
{
    private readonly HeadlessHost host = new(deltaTime: 0.1f);

    /// <summary>
    /// xUnit builds a new instance for each test case, so Install runs many times in one process
    /// and has to bear that.
    /// </summary>
    public ReactiveWiringTests() => EngineReactive.Install();

    public void Dispose()
    {
        Time.timeScale = 1f;
        host.Dispose();
    }

    [Fact]
    public void Every_update_emits_once_per_engine_frame_with_its_frame_count()
    {
        var frames = new List<int>();
        using IDisposable sub = Observable.EveryUpdate().Subscribe(_ => frames.Add(Time.frameCount));

        host.RunFrames(3);

        Assert.Equal(3, frames.Count);
        Assert.Equal([frames[0], frames[0] + 1, frames[0] + 2], frames);
    }

    /// <summary>
    /// At 0.1 seconds a frame, one second takes 10 frames. At scale 0.5 the scaled clock gains 0.05
    /// a frame and needs 20, while the unscaled clock ignores the scale and stays at 10.
    /// </summary>
    [Theory]
    [InlineData(1f, true, 10)]
    [InlineData(0.5f, true, 20)]
    [InlineData(0.5f, false, 10)]
    [InlineData(2f, false, 10)]
    public void Timer_fires_after_its_time_on_the_chosen_clock(float timeScale, bool scaled, int expectedFrames)
    {
        Time.timeScale = timeScale;
        TimeProvider clock = scaled ? EngineTimeProvider.Scaled : EngineTimeProvider.Unscaled;
        int firedAt = -1;
        int start = Time.frameCount;
        using IDisposable sub = Observable.Timer(TimeSpan.FromSeconds(1), clock).Subscribe(_ => firedAt = Time.frameCount - start);

        host.RunFrames(30);

        Assert.Equal(expectedFrames, firedAt);
    }

    [Fact]
    public void Scaled_timer_waits_while_time_scale_is_zero_and_unscaled_does_not()
    {
        // The timer created without a clock below must follow the scaled time, which stands still
        // at zero.
        Time.timeScale = 0f;
        bool scaledFired = false, unscaledFired = false;
        using IDisposable a = Observable.Timer(TimeSpan.FromSeconds(0.5)).Subscribe(_ => scaledFired = true);
        using IDisposable b = Observable.Timer(TimeSpan.FromSeconds(0.5), EngineTimeProvider.Unscaled).Subscribe(_ => unscaledFired = true);

        host.RunFrames(20);

        Assert.False(scaledFired);
        Assert.True(unscaledFired);
        Time.timeScale = 1f;
        // Half a second needs five frames at full scale; the sixth is slack.
        host.RunFrames(6);
        Assert.True(scaledFired);
    }

    [Fact]
    public void Interval_ticks_on_game_time()
    {
        int ticks = 0;
        using IDisposable sub = Observable.Interval(TimeSpan.FromSeconds(0.3)).Subscribe(_ => ticks++);

        host.AdvanceTime(1000);

        // The 1000 milliseconds contain ticks at 0.3, 0.6 and 0.9 seconds.
        Assert.Equal(3, ticks);
        // A repeating interval holds one timer for its whole life, and disposing the subscription
        // gives it back.
        Assert.Equal(1, EngineTimeProvider.Scaled.ActiveTimerCount);
        sub.Dispose();
        Assert.Equal(0, EngineTimeProvider.Scaled.ActiveTimerCount);
    }

    [Fact]
    public void Subscriptions_follow_the_lifetime_of_their_behaviour()
    {
        var owner = new SceneObject("owner").AddComponent<Probe>();
        int added = 0, taken = 0;
        bool completed = false;
        Observable.EveryUpdate().Subscribe(_ => added++).AddTo(owner);
        // Unlike AddTo, which just ends the subscription, TakeUntilDestroy completes the stream,
        // so the second callback runs.
        Observable.EveryUpdate().TakeUntilDestroy(owner).Subscribe(_ => taken++, _ => completed = true);

        host.RunFrames(2);
        EngineObject.Destroy(owner.gameObject);
        host.RunFrames(3);

        // Destroy acts at the end of the next frame, after its Update.
        Assert.Equal((3, 3, true), (added, taken, completed));
        // Both subscriptions must have left the frame loop, or they would be called for a
        // destroyed owner.
        Assert.Equal(0, EngineFrameProvider.Update.RegisteredCount);
    }

    [Fact]
    public void A_failing_subscriber_is_reported_and_others_keep_running()
    {
        var errors = new List<LogEntry>();
        Log.MessageLogged += errors.Add;
        int healthy = 0;
        using IDisposable bad = Observable.EveryUpdate().Subscribe(_ => throw new InvalidOperationException("boom"));
        using IDisposable good = Observable.EveryUpdate().Subscribe(_ => healthy++);

        host.RunFrames(3);
        // Removal works with a new delegate because delegates with the same target and method
        // compare equal.
        Log.MessageLogged -= errors.Add;

        Assert.Equal(3, healthy);
        // The exception ends up in the log instead of coming out of RunFrames.
        Assert.NotEmpty(errors);
    }

    [Fact]
    public void Reactive_property_and_frame_operators_run_on_the_engine_frames()
    {
        var score = new ReactiveProperty<int>(0);
        var seen = new List<int>();
        using IDisposable sub = score.DelayFrame(2).Subscribe(seen.Add);

        // The property emits its current value on subscription, so 0 is already waiting in the
        // delay when 5 joins it before any frame has run.
        score.Value = 5;
        host.RunFrames(1);
        Assert.Empty(seen);
        host.RunFrames(2);

        Assert.Equal([0, 5], seen);
    }

    /// <summary>
    /// Adds nothing to Behaviour; it only gives the subscriptions an owner that can be destroyed.
    /// </summary>
    private sealed class Probe : Behaviour
    {
    }
}
