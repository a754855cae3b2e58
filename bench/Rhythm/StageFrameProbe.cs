using System.Diagnostics;
using System.Globalization;
using Tovi.InGame.Core;

namespace Bench.Rhythm;

/// <summary>
/// Plays a stage for 60 s of frames (opening, the whole song, clear and result) and prints the play frames' time
/// distribution, their allocation per frame and the garbage collections during play: dotnet run -c Release --project bench -- stage-frames.
/// </summary>
public static class StageFrameProbe
{
    public static int Run()
    {
        using var run = new StageLoopRun();
        run.RunToPlay();
        for (int i = 0; i < 120; i++)
            run.Host.RunFrame();
        var times = new List<double>(3600);
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = new Stopwatch();
        while (run.Stage.Sequencer.Phase == StagePhase.Playing)
        {
            watch.Restart();
            run.Host.RunFrame();
            times.Add(watch.Elapsed.TotalMilliseconds);
        }

        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        (gen0, gen1, gen2) = (GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1, GC.CollectionCount(2) - gen2);
        int rest = Math.Max(0, 3600 - 120 - times.Count);
        for (int i = 0; i < rest; i++)
            run.Host.RunFrame();
        times.Sort();
        string P(double q) => times[Math.Min(times.Count - 1, (int)(q * times.Count))].ToString("0.000", CultureInfo.InvariantCulture);
        Console.WriteLine($"play frames: {times.Count}, ms p50 {P(0.5)} p95 {P(0.95)} p99 {P(0.99)} max {P(1)}");
        Console.WriteLine($"allocated per play frame: {bytes / Math.Max(1, times.Count)} B; collections during play: gen0 {gen0}, gen1 {gen1}, gen2 {gen2}");
        Console.WriteLine($"stage after 60 s: {run.Stage.Sequencer.Phase}, result shown: {run.Stage.Result.IsShown}");
        return 0;
    }
}
