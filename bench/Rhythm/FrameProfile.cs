using System.Diagnostics;
using System.Globalization;
using System.Text;
using Engine.Core;

namespace Bench.Rhythm;

/// <summary>
/// Times each engine system of every frame: the frame loop's systems are swapped for timed copies, and a recording
/// keeps one row of milliseconds per frame, with whether a collection ran during it and the time spent inside the
/// render device's calls.
/// </summary>
internal sealed class FrameProfile
{
    private readonly TimedRenderBackend device;
    private readonly EngineSystem[] systems;
    private readonly long[] current;
    private readonly long[] allocated;
    private double[][] rows = [];
    private bool[] collected = [];
    private double[] deviceMs = [];
    private int frame;
    private int gcCount;

    public FrameProfile(TimedRenderBackend device)
    {
        this.device = device;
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
        deviceMs = new double[frames];
        frame = 0;
        device.TakeTicks();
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
            deviceMs[frame] = device.TakeTicks() * 1000.0 / Stopwatch.Frequency;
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

    /// <summary>Milliseconds spent inside the render device's calls, per frame.</summary>
    public double[] Device() => deviceMs[..frame];

    /// <summary>Milliseconds of the frame loop outside the render device's calls: the engine's and the scene's own work.</summary>
    public double[] Own()
    {
        var own = Total();
        for (int f = 0; f < own.Length; f++)
            own[f] -= deviceMs[f];
        return own;
    }

    /// <summary>
    /// The frames at or above the p99 of the frame loop's own work: how many saw a collection, the time in the
    /// device's calls there, and the systems that grew most over their median.
    /// </summary>
    public string Spikes()
    {
        var own = Own();
        double threshold = Percentile(own, 0.99);
        var slow = Enumerable.Range(0, frame).Where(f => own[f] >= threshold).ToArray();
        var grown = Enumerable.Range(0, systems.Length)
            .Select(i => (Name: systems[i].Name, Median: Percentile(Column(i), 0.5), Slow: slow.Average(f => rows[f][i])))
            .OrderByDescending(s => s.Slow - s.Median)
            .Take(4);
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"{slow.Length} frames with own work >= p99, {slow.Count(f => collected[f])} with a GC; mean ms there (median): in the device {slow.Average(f => deviceMs[f]):F2} ({Percentile(Device(), 0.5):F2}),");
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

    /// <summary>The <paramref name="count"/> slowest frames of the loop's own work, each with its label and the systems that took most of it.</summary>
    public string Slowest(int count, Func<int, string> label)
    {
        var own = Own();
        var sb = new StringBuilder();
        foreach (int f in Enumerable.Range(0, frame).OrderByDescending(f => own[f]).Take(count))
        {
            sb.Append(CultureInfo.InvariantCulture, $"frame {f} ({label(f)}) own {own[f]:F2} ms, device {deviceMs[f]:F2}{(collected[f] ? ", GC" : "")}:");
            foreach (int i in Enumerable.Range(0, systems.Length).OrderByDescending(i => rows[f][i]).Take(3))
                sb.Append(CultureInfo.InvariantCulture, $" {systems[i].Name} {rows[f][i]:F2},");
            sb.Length--;
            sb.Append('\n');
        }

        return sb.ToString().TrimEnd();
    }

    /// <summary>Frame <paramref name="f"/>'s costliest systems.</summary>
    public string Describe(int f)
    {
        var sb = new StringBuilder();
        foreach (int i in Enumerable.Range(0, systems.Length).OrderByDescending(i => rows[f][i]).Take(4))
            sb.Append(CultureInfo.InvariantCulture, $" {systems[i].Name} {rows[f][i]:F2},");
        return sb.ToString().TrimEnd(',');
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
