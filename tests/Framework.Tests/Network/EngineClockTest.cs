using Framework.Tests.Foundation;

namespace Framework.Tests.Network;

/// <summary>A headless host whose engine clock moves only by frames, with waits for the loopback server.</summary>
public abstract class EngineClockTest : FoundationEngineTest
{
    /// <summary>Steps short frames until <paramref name="done"/> holds, giving the transfer threads real time.</summary>
    protected void PumpUntil(Func<bool> done, double seconds = 120, float frame = 1f / 60f)
    {
        Host.DeltaTime = frame;
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!done() && DateTime.UtcNow < deadline)
        {
            Host.RunFrame();
            Thread.Sleep(1);
        }

        Assert.True(done(), "timed out waiting");
    }

    /// <summary>Steps frames of <paramref name="frame"/> seconds until <paramref name="seconds"/> of engine time have passed.</summary>
    protected void RunEngineSeconds(double seconds, float frame = 0.1f)
    {
        Host.DeltaTime = frame;
        for (var t = 0.0; t < seconds - 1e-6; t += frame)
        {
            Host.RunFrame();
            Thread.Sleep(1);
        }
    }
}
