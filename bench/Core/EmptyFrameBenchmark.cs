using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;

namespace Bench.Core;

/// <summary>The frame's fixed overhead: one headless frame of the full system list with an empty scene.</summary>
[MemoryDiagnoser]
public class EmptyFrameBenchmark
{
    private HeadlessHost? host;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        host = new HeadlessHost(1f / 60f);
        host.RunFrames(3);
    }

    [Benchmark]
    public void Frame() => host!.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();
}
