/*
 * Exercises the tween core: eases, delays, loops, sequences, killing, safe mode and allocation.
 * Tests tween captured local variables through Tweens, then move time with Step, which hands
 * TweenManager.Update a scaled and an unscaled delta. The manager holds its tweens and hooks in
 * static state, so the constructor clears leftover tweens, and Dispose clears them again and
 * restores the hooks and the safe mode setting.
 */
using System.Numerics;
using Engine.Tween;
using Engine.Tests.Core;

namespace Engine.Tests.Tween;

public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the test body, so these two hold the hooks as they were before
    /// a test replaces them.
    /// </summary>
    private readonly Func<object, bool> isAlive = TweenManager.isAlive;
    private readonly Action<string> logError = TweenManager.logError;

    public TweenTests() => TweenManager.KillAll();

    public void Dispose()
    {
        TweenManager.KillAll();
        TweenManager.isAlive = isAlive;
        TweenManager.logError = logError;
        TweenSettings.useSafeMode = true;
    }

    /// <summary>
    /// Without an unscaled value both clocks get the same delta. Passing 0 and 0.1 imitates a time
    /// scale of 0, where only independent tweens move.
    /// </summary>
    private static void Step(int frames, float dt = 0.1f, float? unscaled = null)
    {
        for (int i = 0; i < frames; i++)
            TweenManager.Update(dt, unscaled ?? dt);
    }

    /// <summary>
    /// The back eases leave the 0 to 1 range. With an overshoot of 1.70158, InBack at 0.5 is
    /// 2.70158 * 0.125 - 1.70158 * 0.25 = -0.0877, and OutBack mirrors it at 1.0877.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutElastic, 1f, 1f)]
    [InlineData(Ease.InElastic, 0f, 0f)]
    public void EasesAtSamplePoints(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);
    }

    [Fact]
    public void EveryEaseStartsAtZeroAndEndsAtOne()
    {
        // Walks the enum, so a newly added ease is covered too. Exponential eases need exact ends:
        // 2^-10 is about 0.00098, too far from 0 for four decimals.
        foreach (Ease e in Enum.GetValues<Ease>())
        {
            Assert.Equal(0, EaseFunctions.Evaluate(e, 0), 4);
            Assert.Equal(1, EaseFunctions.Evaluate(e, 1), 4);
        }
    }

    [Fact]
    public void FloatTweenRunsAfterDelayAndFiresCallbacksInOrder()
    {
        float v = 0;
        var log = new List<string>();
        Tweens.To(() => v, x => v = x, 10, 1).SetEase(Ease.Linear).SetDelay(0.5f)
            .OnStart(() => log.Add("start")).OnComplete(() => log.Add("complete"));
        // At 0.4 s the 0.5 s delay still holds back both the value and OnStart. At 1.0 s the tween
        // is half done, and at 1.6 s it is past its end at 1.5 s.
        Step(4);
        Assert.Equal(0, v);
        Assert.Empty(log);
        Step(6);
        Assert.Equal(5, v, 3);
        Assert.Equal(new[] { "start" }, log);
        Step(6);
        Assert.Equal(10, v);
        Assert.Equal(new[] { "start", "complete" }, log);
        Assert.Equal(0, TweenManager.activeCount);
    }

    [Theory]
    [InlineData(LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Incremental, 1.25f, 12.5f)]
    public void LoopsRepeatCycles(LoopType type, float at, float expected)
    {
        float v = 0;
        int steps = 0;
        Tweens.To(() => v, x => v = x, 10, 1).SetEase(Ease.Linear).SetLoops(3, type).OnStepComplete(() => steps++);
        // At 1.25 s the second cycle is a quarter done: Restart gives 2.5, Yoyo 10 - 2.5 = 7.5 and
        // Incremental 10 + 2.5 = 12.5, with one cycle end passed. Rounding keeps a quotient just
        // under 25 from being cut to 24 steps.
        Step((int)MathF.Round(at / 0.05f), 0.05f);
        Assert.Equal(expected, v, 3);
        Assert.Equal(1, steps);
    }

    [Fact]
    public void YoyoWithEvenLoopsEndsAtStartAndEndlessLoopsNeverComplete()
    {
        float v = 0, w = 0;
        bool done = false;
        var endless = Tweens.To(() => w, x => w = x, 1, 0.2f).SetLoops(-1);
        Tweens.To(() => v, x => v = x, 10, 0.5f).SetLoops(2, LoopType.Yoyo).OnComplete(() => done = true);
        Step(20);
        Assert.True(done);
        Assert.Equal(0, v, 3);
        Assert.True(endless.active && !endless.isComplete);
        // Endless loops have no end to jump to, so Complete must leave the tween running.
        endless.Complete();
        Assert.True(endless.active);
    }

    [Fact]
    public void KillStopsWhereItIsButKillWithCompleteJumpsToTheEnd()
    {
        float a = 0, b = 0;
        bool aDone = false, bDone = false;
        var ta = Tweens.To(() => a, x => a = x, 10, 1).SetEase(Ease.Linear).OnComplete(() => aDone = true);
        var tb = Tweens.To(() => b, x => b = x, 10, 1).SetEase(Ease.Linear).OnComplete(() => bDone = true);
        Step(3);
        ta.Kill();
        tb.Kill(complete: true);
        // Steps on after the kills, so a tween that was still being updated would move a beyond 3.
        Step(3);
        Assert.Equal((3f, false), (MathF.Round(a, 3), aDone));
        Assert.Equal((10f, true), (b, bDone));
        Assert.False(ta.active || tb.active);
    }

    [Fact]
    public void PauseHoldsAndPlayResumesAndIndependentUpdateIgnoresTimeScale()
    {
        float v = 0, u = 0;
        var t = Tweens.To(() => v, x => v = x, 10, 1).SetEase(Ease.Linear);
        Tweens.To(() => u, x => u = x, 10, 1).SetEase(Ease.Linear).SetUpdate(true);
        Step(2);
        t.Pause();
        // The independent tween adds these 0.3 s to its first 0.2 s and reaches 5. The paused one
        // must later go on from 2, without catching up.
        Step(3, 0f, 0.1f);
        Assert.Equal(2, v, 3);
        Assert.Equal(5, u, 3);
        t.Play();
        Step(1);
        Assert.Equal(3, v, 3);
    }

    [Fact]
    public void SequenceOrdersAppendJoinInsertIntervalAndCallbacks()
    {
        float a = 0, b = 0, c = 0;
        var log = new List<string>();
        var seq = Tweens.Sequence();
        // On the timeline a runs from 0 to 1 and b joins it from 0 to 0.5. The interval lasts
        // until 1.5, where the callback fires, and c runs from there to 2.5. InsertCallback takes
        // a time from the start of the sequence, so "early" comes first although it is added last.
        seq.Append(Tweens.To(() => a, x => a = x, 1, 1).SetEase(Ease.Linear).OnComplete(() => log.Add("a")))
            .Join(Tweens.To(() => b, x => b = x, 1, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("b")))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("cb"))
            .Append(Tweens.To(() => c, x => c = x, 1, 1).SetEase(Ease.Linear).OnComplete(() => log.Add("c")))
            .InsertCallback(0.25f, () => log.Add("early"))
            .OnComplete(() => log.Add("seq"));
        Assert.Equal(2.5f, seq.Duration(), 4);
        Step(5);
        Assert.Equal((0.5f, 1f, 0f), (MathF.Round(a, 3), b, c));
        Assert.Equal(new[] { "early", "b" }, log);
        Step(10);
        Assert.Equal(new[] { "early", "b", "a", "cb" }, log);
        Assert.Equal(0, c, 3);
        // Goes to 2.6 s, past the end; the last child's OnComplete must come before that of the
        // sequence.
        Step(11);
        Assert.Equal(new[] { "early", "b", "a", "cb", "c", "seq" }, log);
        Assert.Equal(1, c);
    }

    [Fact]
    public void SequenceLoopsReplayChildren()
    {
        float a = 0;
        int calls = 0;
        Tweens.Sequence().Append(Tweens.To(() => a, x => a = x, 1, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++).SetLoops(3);
        // The callback adds no length, so a cycle is 0.5 s. At 0.7 s the second cycle is 0.2 s in,
        // which puts a at 0.4 with one call made; 1.7 s is past all three cycles.
        Step(7, 0.1f);
        Assert.Equal(0.4f, a, 3);
        Assert.Equal(1, calls);
        Step(10);
        Assert.Equal(3, calls);
        Assert.Equal(1, a);
    }

    [Theory]
    [InlineData(0, 0.2f)]
    [InlineData(10, 1f)]
    public void PunchPushesOutAndReturnsToStart(int vibrato, float elasticity)
    {
        var v = new Vector3(1, 1, 1);
        float minX = 1, maxX = 1;
        Tweens.Punch(() => v, x => v = x, new Vector3(-0.1f, -0.1f, 0), 0.15f, vibrato, elasticity)
            .OnUpdate(() =>
            {
                minX = MathF.Min(minX, v.X);
                maxX = MathF.Max(maxX, v.X);
            });
        // Runs 0.2 s, past the 0.15 s punch. X must dip to 0.9 and return to exactly 1; the swing
        // to the other side is bounded by elasticity, at 1.02 for 0.2 and 1.1 for 1.
        Step(20, 0.01f);
        Assert.Equal(new Vector3(1, 1, 1), v);
        Assert.Equal(0.9f, minX, 2);
        Assert.True(maxX <= 1 + 0.1f * elasticity + 1e-4f);
    }

    [Fact]
    public void SafeModeKillsTweensWhoseTargetIsGoneAndSurvivesThrowingSetters()
    {
        var gone = new object();
        float v = 0;
        TweenManager.isAlive = o => o != gone;
        string? error = null;
        TweenManager.logError = s => error = s;
        var t1 = Tweens.To(() => v, x => v = x, 10, 1).SetTarget(gone);
        // The setter throws on its first use. The exception must not escape Update: its message
        // goes to the logError hook and the tween is killed.
        var t2 = Tweens.To(() => 0f, _ => throw new InvalidOperationException("boom"), 10, 1);
        Step(2);
        Assert.False(t1.active);
        // Still 0, so the target is checked before the setter is called.
        Assert.Equal(0, v);
        Assert.False(t2.active);
        Assert.Contains("boom", error);
    }

    [Fact]
    public void KillAndCompleteByTargetOrId()
    {
        float a = 0, b = 0;
        var key = new object();
        Tweens.To(() => a, x => a = x, 10, 1).SetTarget(key);
        Tweens.To(() => b, x => b = x, 10, 1).SetId("fade");
        Step(1);
        Assert.True(TweenManager.IsTweening(key));
        // Complete and Kill take an id or a target alike and return how many tweens they acted on.
        Assert.Equal(1, TweenManager.Complete("fade"));
        Assert.Equal(10, b);
        Assert.Equal(1, TweenManager.Kill(key));
        Assert.False(TweenManager.IsTweening(key));
    }

    [Fact]
    public void FromAppliesTheStartAtOnceAndRelativeAddsToStart()
    {
        float v = 5, r = 5;
        // From turns the tween round: the given 0 becomes the start, written at once, and the
        // current 5 the end. SetRelative instead adds 2 to the start of 5, giving 7.
        Tweens.To(() => v, x => v = x, 0, 1).SetEase(Ease.Linear).From();
        Assert.Equal(0, v);
        Tweens.To(() => r, x => r = x, 2, 1).SetEase(Ease.Linear).SetRelative();
        Step(10);
        Assert.Equal(5, v, 3);
        Assert.Equal(7, r, 3);
    }

    [Fact]
    public void SteadyUpdatesAllocateNothing()
    {
        float v = 0;
        Tweens.To(() => v, x => v = x, 10, 100).SetLoops(-1);
        // The first steps keep start-up work out of the measurement. The next 100 cover only 10 s
        // of a 100 s cycle, so just steady updates are counted.
        Step(3);
        Assert.Equal(0, ThreadAllocations.Of(() => Step(100)));
    }
}
