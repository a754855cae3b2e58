using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;

namespace Bench.Core;

/// <summary>One frame of the loop with 10,000 live behaviours whose Update does nothing: the dispatcher's own cost.</summary>
[MemoryDiagnoser]
public class DispatcherBenchmark
{
    private HeadlessHost? host;

    [Params(10_000)]
    public int Components { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        host = new HeadlessHost(1f / 60f);
        for (var i = 0; i < Components; i++)
            new SceneObject("c" + i).AddComponent<EmptyUpdate>();
        // Let Start run and the lists settle before measuring steady frames.
        host.RunFrames(3);
    }

    [Benchmark]
    public void Frame() => host!.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    /// <summary>A behaviour with an empty Update.</summary>
    public sealed class EmptyUpdate : Behaviour
    {
        /// <inheritdoc/>
        protected override void Update()
        {
        }
    }
}
