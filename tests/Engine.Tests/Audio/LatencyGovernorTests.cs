using Engine.Audio.Output;

namespace Engine.Tests.Audio;

public sealed class LatencyGovernorTests
{
    public static TheoryData<double[], long[], long[], int[]> Runs => new()
    {
        // at (ms), underruns counted by then, frames still queued before the write, target after the update
        { [0, 1000, 10000], [0, 0, 0], [256, 256, 256], [512, 512, 512] },
        { [0, 10, 20, 30, 40], [0, 1, 2, 3, 4], [256, 0, 0, 0, 0], [512, 1024, 2048, 4096, 4096] },
        { [0, 10, 10, 500], [0, 3, 3, 5], [256, 0, 700, 0], [512, 1024, 1024, 2048] },

        // steady, every dip fitting in half the target: one step down after the steady time, and none below the base
        { [0, 10, 4000, 8009, 8010, 16010, 16020], [0, 1, 1, 1, 1, 1, 1], [256, 0, 768, 768, 768, 256, 256], [512, 1024, 1024, 1024, 512, 512, 512] },

        // a stall dipped deeper than half the target would hold: no step down until a stretch without one
        { [0, 10, 20, 4000, 8020, 12000, 16020, 16030], [0, 1, 2, 2, 2, 2, 2, 2], [256, 0, 0, 900, 1792, 1792, 1792, 1792], [512, 1024, 2048, 2048, 2048, 2048, 1024, 1024] },

        // the server keeps less than the target asked for (about 1100 of 4096): the dips, not the target, decide
        { [0, 10, 20, 30, 4000, 8030, 16030], [0, 1, 2, 3, 3, 3, 3], [256, 0, 0, 0, 1000, 1100, 1100], [512, 1024, 2048, 4096, 4096, 2048, 1024] },

        // a step down that ends in an underrun doubles the steady time for the next one
        { [0, 10, 20, 8020, 8030, 16030, 24030], [0, 1, 2, 2, 3, 3, 3], [256, 0, 0, 1792, 0, 1792, 1792], [512, 1024, 2048, 1024, 2048, 2048, 1024] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void TheTargetDoublesAtAnUnderrunAndHalvesAfterSteadyPlayWhoseDipsHalfWouldHold(double[] at, long[] underruns, long[] queued, int[] targets)
    {
        var governor = new LatencyGovernor(512, 4096, steadyMs: 8000, maxSteadyMs: 64000);
        for (var i = 0; i < at.Length; i++)
        {
            var before = governor.TargetFrames;
            var changed = governor.Update(at[i], underruns[i], queued[i]);
            Assert.True(targets[i] == governor.TargetFrames, $"update {i}: target {governor.TargetFrames}, expected {targets[i]}");
            Assert.Equal(before != targets[i], changed);
        }
    }

    [Fact]
    public void AResetGoesBackToTheBaseAndForgetsTheUnderrunsBeforeIt()
    {
        var governor = new LatencyGovernor(512, 4096, steadyMs: 8000, maxSteadyMs: 64000);
        governor.Update(0, 0, 256);
        governor.Update(10, 1, 0);
        governor.Update(15, 2, 0);
        Assert.Equal(2048, governor.TargetFrames);

        Assert.True(governor.Reset(20, 2));
        Assert.False(governor.Update(30, 2, 256));
        Assert.Equal(512, governor.TargetFrames);
        Assert.False(governor.Reset(40, 2));

        // A later underrun grows it as before.
        Assert.True(governor.Update(50, 3, 0));
        Assert.Equal(1024, governor.TargetFrames);
    }
}
