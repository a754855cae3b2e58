/*
 * Times a single Execute call on a container that Setup fills once for each Entries value. The
 * callback bodies are empty, so the time measured is the dispatcher's own work per entry.
 */
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using KX.Common;

namespace Bench.Framework;

/// <summary>One pass of the fast update dispatcher over many live entries: should allocate nothing.</summary>
[MemoryDiagnoser]
public class FastUpdatePassBenchmark
{
    private HeadlessHost? host;
    private KX_FastUpdateManager.FastUpdateContainer? container;

    [Params(1_000, 10_000)]
    public int Entries { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        host = new HeadlessHost(1f / 60f);
        container = new KX_FastUpdateManager.FastUpdateContainer();
        var owner = new SceneObject("owner");
        for (var i = 0; i < Entries; i++)
        {
            // The remainder spreads the second argument over 0 to 6; with 1,000 entries, 0 to 5
            // occur 143 times each and 6 occurs 142 times.
            container.Add(new KX_FastUpdateManager.KX_FastUpdateContainer(new Empty(owner), i % 7));
        }
    }

    [Benchmark]
    public void Pass() => container!.Execute();

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    private sealed class Empty(SceneObject owner) : KX_FastUpdateImpl
    {
        public SceneObject FastUpdateTarget => owner;

        public void FastUpdate()
        {
        }
    }
}
