using Engine.Hosting;

namespace Engine.Tests.Core;

/// <summary>Keeps frames turning while work on worker threads or the network finishes in real time.</summary>
internal static class RealTimePump
{
    /// <summary>Runs frames until the condition holds; false when the wall-clock limit passes first.</summary>
    public static bool RunRealTimeUntil(this HeadlessHost host, Func<bool> done, int timeoutMs = 10_000, Action? eachFrame = null)
    {
        var deadline = DateTime.UtcNow.AddMilliseconds(timeoutMs);
        while (!done())
        {
            if (DateTime.UtcNow > deadline)
                return false;
            host.RunFrame();
            eachFrame?.Invoke();
            Thread.Sleep(1);
        }

        return true;
    }

    /// <summary>Runs frames until the condition holds, failing the test after 20 s.</summary>
    public static void PumpRealTimeUntil(this HeadlessHost host, Func<bool> done) =>
        Assert.True(host.RunRealTimeUntil(done, 20_000), "timed out");
}
