using BenchmarkDotNet.Attributes;

namespace Bench.Rhythm;

/// <summary>
/// Frames of the whole auto-played stage (21002 Hard, 128 notes over 34 s): the engine frame with the sequencer's
/// step of notes, boss, background, skills, touches and cameras, the HUD and the hit effects. One operation is one
/// frame; each iteration plays 20 s of the song from a fresh stage.
/// </summary>
[MemoryDiagnoser]
public class StageLoopBenchmark
{
    private const int Frames = 1200;
    private StageLoopRun run = null!;

    [IterationSetup]
    public void Setup()
    {
        run = new StageLoopRun();
        run.RunToPlay();
    }

    [IterationCleanup]
    public void Cleanup() => run.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void PlayFrame()
    {
        for (int i = 0; i < Frames; i++)
            run.Host.RunFrame();
    }
}
