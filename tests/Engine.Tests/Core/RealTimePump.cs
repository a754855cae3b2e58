using Engine.Hosting;

namespace Engine.Tests.Core;

/// <summary>Keeps frames turning while work on worker threads finishes in real time.</summary>
internal static class RealTimePump
{
    public static void PumpRealTimeUntil(this HeadlessHost host, Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!done() && DateTime.UtcNow < deadline)
        {
            host.RunFrame();
            Thread.Sleep(1);
        }

        Assert.True(done(), "timed out");
    }
}
