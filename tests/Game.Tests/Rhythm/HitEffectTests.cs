/*
 * Checks the effect pools from warm-up to reuse. Each test creates the root object, initializes
 * the manager and runs frames until the warm-up is done, because the free counts are compared
 * after that. Play then takes instances out of a pool, and an effect that has run its course goes
 * back by itself.
 */
using Engine.Core;
using Tovi.InGame.Effect;
using Xunit;

namespace Game.Tests.Rhythm;

public sealed class HitEffectTests
{
    [Fact]
    public void WarmUpLeavesEveryEffectFreeAndBusyKindStealsItsOldest()
    {
        using var host = RhythmHost.Create();
        _ = new SceneObject(EffectManager.RootObjectName);
        var fx = EffectManager.Instance;
        fx.Initialize(1, 2, 0);
        Assert.False(fx.IsWarmUpDone);
        // The 19 instances already exist when Initialize returns, though the warm-up still needs
        // frames.
        Assert.Equal(19, fx.GetAllStackObjects().Count);
        // The limit of 30 frames keeps a stuck warm-up from looping forever.
        for (int i = 0; i < 30 && !fx.IsWarmUpDone; i++)
            host.RunFrame();
        Assert.True(fx.IsWarmUpDone);
        foreach (var t in new[] { EffectType.TapGood, EffectType.TapGreat, EffectType.TapPerfect, EffectType.Hold, EffectType.Flick })
            Assert.Equal(EffectManager.PoolCount[(int)t], fx.GetPool(t)!.FreeCount);

        // The first hold of the stage shows its effect.
        Assert.NotNull(fx.Play(EffectType.Hold));

        // Seven quick perfects: five free instances, then the oldest running ones are taken over.
        var hits = new EffectBase?[7];
        for (int i = 0; i < 7; i++)
            hits[i] = fx.Play(EffectType.TapPerfect);
        Assert.All(hits, Assert.NotNull);
        Assert.Equal(5, hits.Distinct().Count());
        Assert.Same(hits[0], hits[5]);
        Assert.Same(hits[1], hits[6]);
        Assert.Null(fx.Play(EffectType.None));
    }

    [Fact]
    public void BurstEndsByItselfAndFlickTurnsByDirection()
    {
        using var host = RhythmHost.Create();
        _ = new SceneObject(EffectManager.RootObjectName);
        var fx = EffectManager.Instance;
        fx.Initialize(0, 0, 0);
        for (int i = 0; i < 30 && !fx.IsWarmUpDone; i++)
            host.RunFrame();
        // The last argument, 180, has to arrive as the rotation around Z.
        var flick = fx.Play(EffectType.Flick, 0, 0, 0, 0, 0, 180)!;
        Assert.Equal(180f, flick.transform.localEulerAngles.Z, 0.01f);
        var good = fx.Play(EffectType.TapGood)!;
        Assert.True(good.gameObject.activeSelf);
        // Nothing stops the effect here. Within 60 frames it must switch itself off, which brings
        // the free count back to five.
        for (int i = 0; i < 60; i++)
            host.RunFrame();
        Assert.False(good.gameObject.activeSelf);
        Assert.Equal(5, fx.GetPool(EffectType.TapGood)!.FreeCount);
    }
}
