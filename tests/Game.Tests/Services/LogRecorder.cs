/*
 * Subscribes to the engine's static log event on creation and stores each message until disposed,
 * so a test creates it before the calls it wants to observe.
 */
using Engine.Core;

namespace Game.Tests.Services;

/// <summary>Collects the engine log lines written while it is alive.</summary>
public sealed class LogRecorder : IDisposable
{
    private readonly List<string> lines = [];

    public LogRecorder() => Log.MessageLogged += Record;

    public IReadOnlyList<string> Lines
    {
        get
        {
            // Returns a copy made under the lock, so callers can search it while other threads go
            // on logging.
            lock (lines)
                return [.. lines];
        }
    }

    public bool Has(string text) => Lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    public int Count(string text) => Lines.Count(l => l.Contains(text, StringComparison.Ordinal));

    public void Dispose() => Log.MessageLogged -= Record;

    private void Record(LogEntry e)
    {
        lock (lines)
            lines.Add(e.Message);
    }
}
