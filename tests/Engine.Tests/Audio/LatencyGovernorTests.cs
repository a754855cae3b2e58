using Engine.Audio.Output;

namespace Engine.Tests.Audio;

public sealed class LatencyGovernorTests
{
    public static TheoryData<double[], long[], int[]> Runs => new()
    {
        // at (ms), underruns counted by then, target after the update
        { [0, 1000, 10000], [0, 0, 0], [512, 512, 512] },
        { [0, 10, 20, 30, 40], [0, 1, 2, 3, 4], [512, 1024, 2048, 4096, 4096] },
        { [0, 10, 8009, 8010, 16010], [0, 1, 1, 1, 1], [512, 1024, 1024, 512, 512] },
        { [0, 10, 20, 8020, 8030, 16030, 24030], [0, 1, 2, 2, 3, 3, 3], [512, 1024, 2048, 1024, 2048, 2048, 1024] },
        { [0, 10, 10, 500], [0, 3, 3, 5], [512, 1024, 1024, 2048] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void TheTargetDoublesAtAnUnderrunAndStepsBackAfterSteadyPlay(double[] at, long[] underruns, int[] targets)
    {
        var governor = new LatencyGovernor(512, 4096, steadyMs: 8000, maxSteadyMs: 64000);
        for (var i = 0; i < at.Length; i++)
        {
            var before = governor.TargetFrames;
            var changed = governor.Update(at[i], underruns[i]);
            Assert.Equal(targets[i], governor.TargetFrames);
            Assert.Equal(before != targets[i], changed);
        }
    }
}
