/*
 * Steps the gacha machine's skeleton animation from idle through the draw to the looping result,
 * on simulated time. The constructor builds a bare scene and records each animation start, and the
 * test compares that record, the sounds and the screen's flags after each stretch of time.
 */
using Engine.Animation;
using Engine.Core;
using Tovi.Screens;

namespace Game.Tests.Screens;

public sealed class GachaMachineTests : IDisposable
{
    private readonly WidgetFixture f = new();
    private readonly GachaBoneAnimationController machine;
    private readonly SkeletonAnimation bone;
    private readonly GachaScreen screen;
    /// <summary>
    /// One entry for each start, as track number and animation name, such as "1 before_TAP".
    /// </summary>
    private readonly List<string> track = [];

    public GachaMachineTests()
    {
        screen = new SceneObject("GachaScreen").AddComponent<GachaScreen>();
        var go = new SceneObject("GachaMachine");
        bone = go.AddComponent<SkeletonAnimation>();
        bone.skeletonData = GachaMachineSkeleton.Create();
        // Subscribed before the controller is added, so its first animations are recorded too. The
        // skeleton data must be set by then.
        bone.AnimationState!.Start += e => track.Add(e.TrackIndex + " " + e.Animation);
        machine = go.AddComponent<GachaBoneAnimationController>();
        machine.gachaBone = bone;
        f.Host.RunFrame();
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_machine_idles_draws_shows_the_result_and_loops_it()
    {
        machine.PlayAnimation();
        f.Host.AdvanceTime(500);
        Assert.Equal(["1 before_TAP", "2 syabon"], track);

        machine.PlayAfterAnimation();
        f.Host.RunFrame();
        Assert.Equal(["DrawGacha1"], f.Sounds);
        Assert.False(screen.showIcon);

        // The draw takes up to 1550 milliseconds here; the result then replaces it on track 1,
        // while track 2 holds the empty animation until the loop starts.
        f.Host.AdvanceTime(1550);
        Assert.Equal(["DrawGacha1", "GachaResult1"], f.Sounds);
        Assert.True(screen.showIcon);
        Assert.Equal("result", bone.AnimationState!.GetCurrent(1)!.Animation);
        Assert.Equal(SkeletonAnimationState.EmptyAnimationName, bone.AnimationState.GetCurrent(2)!.Animation);

        f.Host.AdvanceTime(1100);
        Assert.Equal("result_roop", bone.AnimationState.GetCurrent(2)!.Animation);
        Assert.Equal(["1 before_TAP", "2 syabon", "1 after_TAP", "2 <empty>", "1 result", "2 result_roop"], track);
        // Unchanged from the earlier check, so starting the loop plays no further sound.
        Assert.Equal(["DrawGacha1", "GachaResult1"], f.Sounds);

        Assert.False(screen.showD);
        machine.StopResultAnimation();
        Assert.True(screen.showD);
        Assert.Equal(System.Numerics.Vector3.Zero, bone.Visual.localPosition);
    }
}
