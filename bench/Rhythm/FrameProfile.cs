using System.Diagnostics;
using System.Globalization;
using System.Text;
using Engine.Core;

namespace Bench.Rhythm;

/// <summary>
/// Times each engine system of every frame: the frame loop's systems are swapped for timed copies, and a recording
/// keeps one row of milliseconds per frame, with whether a collection ran during it.
/// </summary>
internal sealed class FrameProfile
{
    private readonly EngineSystem[] systems;
    private readonly long[] current;
    private readonly long[] allocated;
    private double[][] rows = [];
    private bool[] collected = [];
    private int frame;
    private int gcCount;

    public FrameProfile()
    {
        systems = [.. PlayerLoop.Systems];
        current = new long[systems.Length];
        allocated = new long[systems.Length];
        var timed = new EngineSystem[systems.Length];
        for (int i = 0; i < systems.Length; i++)
            timed[i] = Timed(systems[i], i);
        PlayerLoop.Install(timed);
    }

    /// <summary>Starts a recording of <paramref name="frames"/> frames; call <see cref="EndFrame"/> after each.</summary>
    public void Begin(int frames)
    {
        rows = new double[frames][];
        for (int i = 0; i < frames; i++)
            rows[i] = new double[systems.Length];
        collected = new bool[frames];
        frame = 0;
        gcCount = TotalCollections();
        Array.Clear(current);
        Array.Clear(allocated);
    }

    /// <summary>Closes the frame's row.</summary>
    public void EndFrame()
    {
        if (frame < rows.Length)
        {
            var row = rows[frame];
            for (int i = 0; i < current.Length; i++)
                row[i] = current[i] * 1000.0 / Stopwatch.Frequency;
            int gcs = TotalCollections();
            collected[frame] = gcs != gcCount;
            gcCount = gcs;
            frame++;
        }

        Array.Clear(current);
    }

    /// <summary>Milliseconds of the update systems (everything before layout), per frame.</summary>
    public double[] Update() => Sum(s => s.Phase < LoopPhase.Render);

    /// <summary>Milliseconds of the UI layout and the render, per frame.</summary>
    public double[] Draw() => Sum(s => s.Phase == LoopPhase.Render);

    /// <summary>Milliseconds of the whole frame loop, per frame.</summary>
    public double[] Total() => Sum(_ => true);

    /// <summary>The frames at or above the total's p99: how many saw a collection, and the systems that grew most over their median.</summary>
    public string Spikes()
    {
        var total = Total();
        double threshold = Percentile(total, 0.99);
        var slow = Enumerable.Range(0, frame).Where(f => total[f] >= threshold).ToArray();
        var grown = Enumerable.Range(0, systems.Length)
            .Select(i => (Name: systems[i].Name, Median: Percentile(Column(i), 0.5), Slow: slow.Average(f => rows[f][i])))
            .OrderByDescending(s => s.Slow - s.Median)
            .Take(4);
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"{slow.Length} frames >= p99, {slow.Count(f => collected[f])} with a GC; mean ms there (median):");
        foreach (var s in grown)
            sb.Append(CultureInfo.InvariantCulture, $" {s.Name} {s.Slow:F2} ({s.Median:F2}),");
        sb.Length--;
        return sb.ToString();
    }

    /// <summary>The systems that allocated during the recording, with their bytes per frame.</summary>
    public string Allocations()
    {
        var parts = Enumerable.Range(0, systems.Length)
            .Where(i => allocated[i] > 0)
            .Select(i => string.Create(CultureInfo.InvariantCulture, $"{systems[i].Name} {(double)allocated[i] / Math.Max(1, frame):F1}"));
        return "B/frame by system: " + string.Join(", ", parts);
    }

    public static double Percentile(double[] values, double q)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(sorted.Length * q) - 1, 0, sorted.Length - 1)];
    }

    private static int TotalCollections() => GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2);

    private double[] Column(int system)
    {
        var column = new double[frame];
        for (int f = 0; f < frame; f++)
            column[f] = rows[f][system];
        return column;
    }

    private double[] Sum(Func<EngineSystem, bool> which)
    {
        var result = new double[frame];
        for (int i = 0; i < systems.Length; i++)
        {
            if (!which(systems[i]))
                continue;
            for (int f = 0; f < frame; f++)
                result[f] += rows[f][i];
        }

        return result;
    }

    private EngineSystem Timed(EngineSystem system, int index)
    {
        if (system.Run is not { } run)
            return system;
        return new EngineSystem(system.Name, system.Phase, () =>
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long t = Stopwatch.GetTimestamp();
            try
            {
                run();
            }
            finally
            {
                current[index] += Stopwatch.GetTimestamp() - t;
                allocated[index] += GC.GetAllocatedBytesForCurrentThread() - bytes;
            }
        }, system.Reset);
    }
}
