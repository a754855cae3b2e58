/*
 * Drives FramePacer with made-up times in milliseconds, so no real clock is involved. SwapAt
 * answers when the next swap is due, and Swapped then reports when that swap began and returned,
 * which sets up the following answer.
 */
using Engine.Hosting;

namespace Engine.Tests.Core;

public sealed class FramePacerTests
{
    [Fact]
    public void WithoutVsyncFramesKeepTheTargetRateAndCatchUpAfterASlowOne()
    {
        var pacer = new FramePacer(refreshRate: 0, vsync: true, targetFrameRate: 50);
        Assert.False(pacer.Vsync);
        Assert.Equal(0, pacer.SwapAt(0));
        pacer.Swapped(0, 0.1);
        // 50 frames per second means 20 ms after the swap at 0, however early the question comes.
        Assert.Equal(20, pacer.SwapAt(5));
        pacer.Swapped(20, 20.1);
        Assert.Equal(40, pacer.SwapAt(30));
        pacer.Swapped(40, 40.1);
        Assert.Equal(100, pacer.SwapAt(100)); // a 40 ms frame: start a fresh cadence instead of rushing
        pacer.TargetFrameRate = 0;
        pacer.Swapped(100, 100.1);
        Assert.Equal(100 + (1000.0 / 60), pacer.SwapAt(101), 6);
    }

    [Theory]
    [InlineData(2.0, true)]
    [InlineData(0.1, false)]
    public void VsyncSwapsJustBeforeTheRefreshAndFallsBackWhenSwapsDoNotWait(double swapWait, bool staysOnVsync)
    {
        var pacer = new FramePacer(refreshRate: 100, vsync: true, targetFrameRate: 30);
        Assert.True(pacer.Vsync);
        var now = 0.0;
        for (var i = 0; i < FramePacer.FramesToFallBack; i++)
        {
            var at = pacer.SwapAt(now);
            // Waits of 2 ms keep vsync and its 10 ms period; waits of 0.1 ms end it after
            // FramesToFallBack frames, leaving 1000 / 30.
            pacer.Swapped(at, at + swapWait);
            now = at + swapWait;
        }

        Assert.Equal(staysOnVsync, pacer.Vsync);
        Assert.Equal(staysOnVsync ? 10 : 1000.0 / 30, pacer.Period, 6);
        if (staysOnVsync)
            Assert.Equal(now + 10 - FramePacer.SwapMargin, pacer.SwapAt(now), 6);
    }
}
