/*
 * Checks engine time and the frame loop by setting the host's frame length, running frames and
 * reading the static Time values. Callbacks subscribed to the loop see the values that hold inside
 * a phase, while the asserts after a run see those left by the frame.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class TimeTests : EngineTest
{
    [Theory]
    [InlineData(1f, 10, 0.5f)]
    [InlineData(0.5f, 10, 0.25f)]
    [InlineData(0f, 10, 0f)]
    public void ScaledTimeFollowsTimeScaleAndUnscaledDoesNot(float scale, int frames, float expectedScaled)
    {
        // Ten frames of 0.05 s make 0.5 s unscaled; a scale of 0.5 makes that 0.25 s scaled.
        Host.DeltaTime = 0.05f;
        Time.timeScale = scale;
        Host.RunFrames(frames);
        Assert.Equal(expectedScaled, Time.time, 4);
        Assert.Equal(0.5f, Time.unscaledTime, 4);
        Assert.Equal(0.5f, Time.realtimeSinceStartup, 4);
        Assert.Equal(frames, Time.frameCount);
        Assert.Equal(0.05f * scale, Time.deltaTime, 5);
    }

    [Fact]
    public void FixedUpdateSeesTheFixedStepAsDelta()
    {
        var seen = new List<float>();
        using var sub = PlayerLoop.Subscribe(LoopPhase.FixedUpdate, () => seen.Add(Time.deltaTime));
        Host.DeltaTime = 0.1f;
        Host.RunFrame();
        Assert.NotEmpty(seen);
        Assert.All(seen, d => Assert.Equal(0.02f, d, 5));
        // The fixed step shows only inside the phase; after the frame the delta is the whole 0.1 s
        // again.
        Assert.Equal(0.1f, Time.deltaTime, 5);
    }

    [Fact]
    public void LongStallIsCappedForScaledTime()
    {
        Host.DeltaTime = 5f;
        Host.RunFrame();
        Assert.Equal(Time.maximumDeltaTime, Time.deltaTime, 5);
        Assert.Equal(5f, Time.unscaledDeltaTime, 5);
    }

    [Fact]
    public void NegativeTimeScaleIsRefused() => Assert.Throws<ArgumentOutOfRangeException>(() => Time.timeScale = -1);

    [Fact]
    public void UnsubscribingDuringAPassSkipsTheRemovedCallback()
    {
        var calls = new List<string>();
        IDisposable? second = null;
        using var first = PlayerLoop.Subscribe(LoopPhase.Update, () =>
        {
            calls.Add("first");
            // Runs before the second callback's turn in the same pass, so "second" is missing even
            // from the first frame.
            second?.Dispose();
        });
        second = PlayerLoop.Subscribe(LoopPhase.Update, () => calls.Add("second"));
        Host.RunFrames(2);
        Assert.Equal(["first", "first"], calls);
    }
}
