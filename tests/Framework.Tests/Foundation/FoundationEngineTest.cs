using Engine.Core;
using Engine.Hosting;

namespace Framework.Tests.Foundation;

/// <summary>Base for foundation tests that need scene objects: a fresh headless host per test.</summary>
public abstract class FoundationEngineTest : IDisposable
{
    protected FoundationEngineTest()
    {
        Log.ConsoleEnabled = false;
        Host = new HeadlessHost(1f / 60f);
    }

    protected HeadlessHost Host { get; }

    /// <summary>Runs before the host is torn down.</summary>
    protected virtual void OnDispose()
    {
    }

    public void Dispose()
    {
        OnDispose();
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
