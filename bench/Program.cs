using BenchmarkDotNet.Running;

namespace Bench;

/// <summary>Runs the benchmarks: dotnet run -c Release --project bench -- --filter '*' (or -- audio-latency, -- glyph-frames, -- dense-stage).</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["glyph-frames"])
            return UI.NewGlyphFrameProbe.Run();
        if (args is ["dense-stage"])
            return Rhythm.DenseStageWindowBenchmark.RunProbe();
        if (args is ["audio-latency"])
            return Audio.EffectLatencyProbe.Run();
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
