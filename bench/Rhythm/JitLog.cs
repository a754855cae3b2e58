using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Bench.Rhythm;

/// <summary>The methods the runtime compiles on the calling thread, with when: to name what a slow first frame compiled.</summary>
internal sealed partial class JitLog : EventListener
{
    private const EventKeywords JitKeyword = (EventKeywords)0x10;
    private readonly ConcurrentQueue<(DateTime At, string Name, double Ms)> compiled = new();
    private readonly ConcurrentDictionary<ulong, (DateTime At, string Name)> started = new();
    private readonly long thread = OperatingSystem.IsLinux() ? Gettid() : 0;
    private bool enabled;

    /// <summary>Starts listening; events before this are not kept.</summary>
    public void Start()
    {
        enabled = true;
        foreach (var source in EventSource.GetSources())
            OnEventSourceCreated(source);
    }

    /// <summary>The names compiled on the starting thread between <paramref name="from"/> and <paramref name="to"/> (UTC).</summary>
    public (List<string> Names, double Ms) Between(DateTime from, DateTime to, bool settle = true)
    {
        // The runtime hands its events over on a thread of its own, a little later.
        if (settle)
            Thread.Sleep(500);
        var inside = compiled.Where(c => c.At >= from && c.At < to).ToList();
        return ([.. inside.Select(c => c.Name)], inside.Sum(c => c.Ms));
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (enabled && source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, JitKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.Payload is not { Count: >= 6 } p || (thread != 0 && (long)e.OSThreadId != thread))
            return;
        if (e.EventName == "MethodJittingStarted_V1")
            started[(ulong)p[0]!] = (e.TimeStamp.ToUniversalTime(), $"{p[4]}.{p[5]}");
        else if (e.EventName == "MethodLoadVerbose_V2" && started.TryRemove((ulong)p[0]!, out var s))
            compiled.Enqueue((s.At, s.Name, (e.TimeStamp.ToUniversalTime() - s.At).TotalMilliseconds));
    }

    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int Gettid();
}
