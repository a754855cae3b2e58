using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;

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

        // Draws only counted, as in the other frame benchmarks: no pixels are read, so none are cleared.
        RenderSystem.UseBackend(new HeadlessRenderBackend(1280, 720) { rasterize = false });
        host.RunFrames(3);
    }

    [Benchmark]
    public void Frame() => host!.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();
}
