using Engine.Hosting;

namespace Engine.Tests.Net;

/// <summary>Steps the headless engine while real network work happens, until a condition holds or a wall-clock limit passes.</summary>
internal static class FrameDriver
{
    public static bool RunUntil(HeadlessHost host, Func<bool> condition, int timeoutMs = 10_000, Action? eachFrame = null)
    {
        var deadline = DateTime.UtcNow.AddMilliseconds(timeoutMs);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                return false;
            }

            host.RunFrame();
            eachFrame?.Invoke();
            Thread.Sleep(1);
        }

        return true;
    }
}
