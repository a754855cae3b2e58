/*
 * Drives an auto-played stage past its song's end and keeps several parallel records of its
 * frames. Run loads up to the count-in with nothing recorded, then sends each later frame through
 * ProfiledFrame, which adds one entry to the phase, CPU and start lists and closes one frame of
 * the FrameProfile. Because they grow together, one index names the same frame in all of them, and
 * the report finds the song end and the result by searching the phases.
 */
using System.Diagnostics;
using System.Globalization;
using Tovi.InGame.Core;

namespace Bench.Rhythm;

/// <summary>
/// Plays a stage for 60 s of frames (opening, the whole song, clear and result) and prints the play frames' time
/// distribution, their allocation per frame and the garbage collections during play, then the collections from the
/// count-in to the result, the song-end frame and the slowest frames with their costliest systems:
/// dotnet run -c Release --project bench -- stage-frames.
/// </summary>
public static class StageFrameProbe
{
    public static int Run()
    {
        using var run = new StageLoopRun(timedDevice: true);
        run.RunToOpening();
        using var jit = new JitLog();
        jit.Start();
        var profile = new FrameProfile(run.Device!);
        profile.Begin(6000);
        // Room for 6000 frames up front keeps these lists from regrowing, which would otherwise
        // add to the allocation counted during play.
        var phases = new List<StagePhase>(6000);
        var cpu = new List<double>(6000);
        var starts = new List<DateTime>(6000);
        int countInGen2 = GC.CollectionCount(2);
        while (run.Stage.Sequencer.Phase != StagePhase.Playing)
            ProfiledFrame(run, profile, phases, cpu, starts);
        for (int i = 0; i < 120; i++)
            ProfiledFrame(run, profile, phases, cpu, starts);
        var times = new List<double>(3600);
        // A collection of an older generation also counts for the younger ones, so gen0 3 with
        // gen1 1 means two collections were of gen0 alone.
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = new Stopwatch();
        int playStart = phases.Count;
        while (run.Stage.Sequencer.Phase == StagePhase.Playing)
        {
            watch.Restart();
            ProfiledFrame(run, profile, phases, cpu, starts);
            times.Add(watch.Elapsed.TotalMilliseconds);
        }

        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        (gen0, gen1, gen2) = (GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1, GC.CollectionCount(2) - gen2);
        // The last frame begun in play is the one in which the song ended: it is not a play frame.
        int songEnd = phases.Count - 1;
        times.RemoveAt(times.Count - 1);
        // 3600 frames are 60 s at 60 a second: with 1999 measured frames, 3600 - 120 - 1999 leaves
        // 1481. The loop goes past rest only while the result is not shown, and then to 1200 at
        // most.
        int rest = Math.Max(0, 3600 - 120 - times.Count);
        for (int i = 0; i < rest || (!run.Stage.Result.IsShown && i < 1200); i++)
            ProfiledFrame(run, profile, phases, cpu, starts);
        countInGen2 = GC.CollectionCount(2) - countInGen2;
        times.Sort();
        // Picks an entry of the sorted list: with 1999 times, q 0.99 gives index 1979, and q 1
        // gives 1999, clamped to 1998, the maximum. It needs times sorted and not empty.
        string P(double q) => times[Math.Min(times.Count - 1, (int)(q * times.Count))].ToString("0.000", CultureInfo.InvariantCulture);
        Console.WriteLine($"play frames: {times.Count}, ms p50 {P(0.5)} p95 {P(0.95)} p99 {P(0.99)} max {P(1)}");
        Console.WriteLine($"allocated per play frame: {bytes / Math.Max(1, times.Count)} B; collections during play: gen0 {gen0}, gen1 {gen1}, gen2 {gen2}");
        Console.WriteLine($"stage after 60 s: {run.Stage.Sequencer.Phase}, result shown: {run.Stage.Result.IsShown}");
        var own = profile.Own();
        // Take stops just before songEnd: with playStart 400 and songEnd 2399 it yields frames 400
        // to 2398, the same 1999 frames that times holds.
        var playOwn = own.Skip(playStart).Take(songEnd - playStart).Order().ToList();
        var playP99 = playOwn.Count > 0 ? playOwn[Math.Min(playOwn.Count - 1, (int)(0.99 * playOwn.Count))] : double.NaN;
        // The frame in which the result began: the last one begun before the phase was Result.
        int resultAt = phases.FindIndex(songEnd, f => f == StagePhase.Result);
        int resultFirst = resultAt < 0 ? -1 : resultAt - 1;
        string Versus(int f) => f >= 0 && f < own.Length ? string.Create(CultureInfo.InvariantCulture, $"{own[f]:F2} ms ({own[f] / playP99:F1}x)") : "none";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"count-in to result: {phases.Count} frames, gen2 {countInGen2}; play frames' own p99 {playP99:F2} ms; song-end frame {Versus(songEnd)}, the next {Versus(songEnd + 1)}, slowest after the song {own.Skip(songEnd).Max():F2} ms"));
        Console.WriteLine($"first result frames: {Versus(resultFirst)}, {Versus(resultFirst < 0 ? -1 : resultFirst + 1)}");
        var playCpu = cpu.Skip(playStart).Take(songEnd - playStart).Order().ToList();
        var cpuP99 = playCpu.Count > 0 ? playCpu[Math.Min(playCpu.Count - 1, (int)(0.99 * playCpu.Count))] : double.NaN;
        string Cpu(int f) => f >= 0 && f < cpu.Count ? string.Create(CultureInfo.InvariantCulture, $"{cpu[f]:F2} ms ({cpu[f] / cpuP99:F1}x)") : "none";
        // The clear is the frames strictly between songEnd and resultFirst. MaxBy gives a position
        // within that slice, so songEnd + 1 is added back to make it a frame index; the guard is
        // needed because MaxBy throws on an empty sequence of tuples.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"main-thread CPU: play p50 {playCpu[playCpu.Count / 2]:F2} p99 {cpuP99:F2} ms; song-end frame {Cpu(songEnd)}, the next {Cpu(songEnd + 1)}; first result frames {Cpu(resultFirst)}, {Cpu(resultFirst < 0 ? -1 : resultFirst + 1)}; slowest of the clear {(resultFirst > songEnd + 1 ? Cpu(songEnd + 1 + cpu.Skip(songEnd + 1).Take(resultFirst - songEnd - 1).Select((c, i) => (c, i)).MaxBy(x => x.c).i) : "none")}; slowest after the song {cpu.Skip(songEnd).Max():F2} ms"));
        foreach (int f in new[] { songEnd, resultFirst, resultFirst + 1 })
        {
            if (f < 0 || f + 1 >= starts.Count)
                continue;
            var (names, ms) = jit.Between(starts[f], starts[f + 1]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {f} ({f - songEnd:+0;-0;0} from song end):{profile.Describe(f)}; compiled {names.Count} methods, {ms:F2} ms") + (names.Count > 0 ? ": " + string.Join(", ", names.Take(12)) : ""));
        }

        Console.WriteLine("count-in to result, " + profile.Allocations());
        Console.WriteLine(profile.Slowest(6, f => (f - songEnd).ToString("+0;-0;0", CultureInfo.InvariantCulture) + " from song end, " + phases[f]));
        return 0;
    }

    private static void ProfiledFrame(StageLoopRun run, FrameProfile profile, List<StagePhase> phases, List<double> cpu, List<DateTime> starts)
    {
        // Stored before the frame runs, so an entry tells the phase the frame began in; a change
        // made during the frame shows only in the next entry.
        phases.Add(run.Stage.Sequencer.Phase);
        starts.Add(DateTime.UtcNow);
        double cpu0 = ThreadCpuTime.Milliseconds();
        run.Host.RunFrame();
        // Read before EndFrame, so the profile's own work stays out of the frame's CPU time.
        cpu.Add(ThreadCpuTime.Milliseconds() - cpu0);
        profile.EndFrame();
    }
}
