/*
 * Puts a clean engine around each derived test: the constructor empties the static Probe.Calls,
 * creates the host and subscribes to the log, and Dispose undoes the last two.
 */
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

/// <summary>Base for tests that drive the engine: a fresh headless host and captured log entries.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        Probe.Calls.Clear();
        Log.ConsoleEnabled = false;
        Host = new HeadlessHost(1f / 60f);
        Log.MessageLogged += Capture;
    }

    protected HeadlessHost Host { get; }

    protected List<LogEntry> Logged { get; } = [];

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected static Probe MakeProbe(string name)
    {
        var go = new SceneObject(name);
        return go.AddComponent<Probe>();
    }

    protected virtual void Dispose(bool disposing)
    {
        if (!disposing)
            return;
        // MessageLogged outlives the test, so without this the finished instance would keep
        // collecting entries from later ones.
        Log.MessageLogged -= Capture;
        Host.Dispose();
    }

    private void Capture(LogEntry e) => Logged.Add(e);
}
