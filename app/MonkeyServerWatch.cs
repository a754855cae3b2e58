#if TOVI_DEVELOPMENT
using System.Collections.Concurrent;
using System.Globalization;

namespace App;

/// <summary>Collects the stand-in server's 5xx answers as it sends them (server threads); the run drains them on its own.</summary>
public sealed class MonkeyServerWatch
{
    private readonly ConcurrentQueue<string> failures = new();

    /// <summary>Called with every final answer of the in-process server.</summary>
    public void Observe(string method, string path, int status)
    {
        if (status >= 500)
            failures.Enqueue(string.Create(CultureInfo.InvariantCulture, $"{method} {path} {status}"));
    }

    /// <summary>The next collected failure, if any.</summary>
    public bool TryTake(out string failure) => failures.TryDequeue(out failure!);
}
#endif
