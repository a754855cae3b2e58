using System.Diagnostics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.UI;
using Engine.Text;
using Font = Engine.Text.Font;

namespace Bench.UI;

/// <summary>
/// Frames of the glyph probes, each as a drawn frame does it: two characters requested at a size, the font textures
/// synced (which makes one step of the next page ahead in a frame that met no new glyph), then handed to the device.
/// Keeps wall and thread CPU time of each frame and what its CPU went to.
/// </summary>
internal sealed class GlyphFrameTimes(int count)
{
    private readonly double[] glyphs = new double[count];
    private readonly double[] sync = new double[count];
    private readonly double[] draw = new double[count];
    private readonly int[] pagesBefore = new int[count];
    private readonly int[] pagesAfter = new int[count];
    private readonly int[] collections = new int[count];
    private readonly double[] paused = new double[count];
    private readonly int[] oldest = new int[count];
    private readonly bool[] pageAhead = new bool[count];
    private readonly long[] compiled = new long[count];

    public double[] Wall { get; } = new double[count];

    public double[] Cpu { get; } = new double[count];

    /// <summary>The p99 of the samples.</summary>
    public static double P99(double[] samples)
    {
        var sorted = samples.OrderBy(x => x).ToArray();
        return sorted[(int)(sorted.Length * 0.99) - 1];
    }

    /// <summary>The frame of the two sets with the most CPU time.</summary>
    public static (GlyphFrameTimes frames, int index) Worst(GlyphFrameTimes fresh, GlyphFrameTimes known)
    {
        int f = Array.IndexOf(fresh.Cpu, fresh.Cpu.Max()), k = Array.IndexOf(known.Cpu, known.Cpu.Max());
        return fresh.Cpu[f] >= known.Cpu[k] ? (fresh, f) : (known, k);
    }

    /// <summary>Runs frame <paramref name="i"/>; <paramref name="flush"/> sends the device's gathered draws.</summary>
    public void Frame(int i, Font font, IRenderBackend backend, int a, int b, int size, Action? flush = null)
    {
        Time.frameCount++;
        pagesBefore[i] = font.pages.Count;
        int gcs = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        var pause = GC.GetTotalPauseDuration();
        long methods = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        long start = Stopwatch.GetTimestamp();
        double c0 = Rhythm.ThreadCpuTime.Milliseconds();
        font.RequestCharacter(a, size);
        font.RequestCharacter(b, size);
        double c1 = Rhythm.ThreadCpuTime.Milliseconds();
        bool spare = font.sparePage is not null;
        FontTextures.SyncAll();
        double c2 = Rhythm.ThreadCpuTime.Milliseconds();
        pageAhead[i] = !spare && font.sparePage is not null;
        RenderSystem.Prepare(FontTextures.Get(font), backend);
        flush?.Invoke();
        double c3 = Rhythm.ThreadCpuTime.Milliseconds();
        Wall[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Cpu[i] = c3 - c0;
        glyphs[i] = c1 - c0;
        sync[i] = c2 - c1;
        draw[i] = c3 - c2;
        pagesAfter[i] = font.pages.Count;
        collections[i] = GC.CollectionCount(0) - gcs;
        paused[i] = (GC.GetTotalPauseDuration() - pause).TotalMilliseconds;
        oldest[i] = GC.CollectionCount(2) > gen2 ? 2 : GC.CollectionCount(1) > gen1 ? 1 : 0;
        compiled[i] = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - methods;
    }

    /// <summary>Where frame <paramref name="i"/>'s CPU went.</summary>
    public string Describe(int i) =>
        $"pages {pagesBefore[i]}->{pagesAfter[i]}: glyphs {glyphs[i]:F3} ms, textures synced {sync[i]:F3} ms{(pageAhead[i] ? " (the next page made ahead)" : "")}, uploaded and drawn {draw[i]:F3} ms{(collections[i] > 0 ? $", {collections[i]} collections (up to gen {oldest[i]}, {paused[i]:F3} ms paused)" : "")}{(compiled[i] > 0 ? $", {compiled[i]} methods compiled" : "")}";

    /// <summary>
    /// Prints one round: frames of known kanji on a fresh font (the steady p99), then new and known kanji in turn;
    /// the worst frame of either against the steady p99, in wall and CPU time, and what the worst CPU frame and the
    /// first new-kanji frame did.
    /// </summary>
    public static void Report(string label, GlyphFrameTimes steady, GlyphFrameTimes known, GlyphFrameTimes fresh, int pages, double goal)
    {
        double p99Steady = P99(steady.Wall), max = Math.Max(fresh.Wall.Max(), known.Wall.Max());
        Console.WriteLine($"  {label}: wall: steady known kanji p99 {p99Steady:F3} ms; new kanji p99 {P99(fresh.Wall):F3} ms; worst frame {max:F3} ms, {max - p99Steady:F3} ms over the steady p99 ({(max - p99Steady) / goal:F2}x the {goal:F0} ms goal); {pages} atlas pages");
        double cpuSteady = P99(steady.Cpu);
        var (worstFrames, worstIndex) = Worst(fresh, known);
        double worstCpu = worstFrames.Cpu[worstIndex];
        Console.WriteLine($"    CPU: steady known kanji p99 {cpuSteady:F3} ms; new kanji p99 {P99(fresh.Cpu):F3} ms; worst frame {worstCpu:F3} ms, {worstCpu - cpuSteady:F3} ms over the steady p99 ({(worstCpu - cpuSteady) / goal:F2}x the goal)");
        int f = Array.IndexOf(fresh.Cpu, fresh.Cpu.Max());
        Console.WriteLine($"    worst CPU frame: {(ReferenceEquals(worstFrames, fresh) ? "new kanji" : "known kanji")} at {worstIndex}, {worstFrames.Describe(worstIndex)}");
        Console.WriteLine($"    worst new-kanji frame {fresh.Cpu[f]:F3} ms CPU at {f}, {fresh.Describe(f)}; worst known-kanji frame (steps of the next page made ahead) {known.Cpu.Max():F3} ms CPU");
        Console.WriteLine($"    first new-kanji frame {fresh.Cpu[0]:F3} ms CPU ({fresh.Cpu[0] - cpuSteady:F3} ms over the steady p99), {fresh.Wall[0]:F3} ms wall, {fresh.Describe(0)}");
    }

    /// <summary>
    /// Waits for the warm-ups that a game's start makes before its first frame (the glyph code compiled on the
    /// process's first font load, the upload code when the window host starts) and prints when each ended.
    /// </summary>
    public static void AwaitWarmUps(Task<int> uploads, long since)
    {
        var glyphs = Font.warmUpTask ?? throw new InvalidOperationException("no font was loaded");
        double glyphsEnd = 0, uploadsEnd = 0;
        Task.WaitAll(
            glyphs.ContinueWith(_ => glyphsEnd = Stopwatch.GetElapsedTime(since).TotalMilliseconds, TaskScheduler.Default),
            uploads.ContinueWith(_ => uploadsEnd = Stopwatch.GetElapsedTime(since).TotalMilliseconds, TaskScheduler.Default));
        Console.WriteLine($"  warm-ups ended {glyphsEnd:F0} ms (glyphs) and {uploadsEnd:F0} ms (uploads, {uploads.Result} methods) into the probe; the frames start after both");
    }

    /// <summary>
    /// Three rounds, each on a freshly loaded Japanese font: the first after the glyph and upload warm-ups (which the
    /// caller started at <paramref name="since"/>), as the game's first new glyphs come after them.
    /// </summary>
    public static void RunRounds(IRenderBackend backend, Task<int> uploads, long since, int frames, int size, double goal, Action? flush = null)
    {
        var path = FontLocator.FindJapaneseFont() ?? throw new InvalidOperationException("no Japanese font installed");
        for (int round = 1; round <= 3; round++)
        {
            using var font = Font.Load(path);
            if (round == 1)
                AwaitWarmUps(uploads, since);
            var (steady, known, fresh, pages) = Measure(font, backend, frames, size, flush);
            Report($"round {round}", steady, known, fresh, pages, goal);
        }
    }

    /// <summary>One round on a fresh font: steady frames, then new and known kanji in turn.</summary>
    public static (GlyphFrameTimes steady, GlyphFrameTimes known, GlyphFrameTimes fresh, int pages) Measure(Font font, IRenderBackend backend, int frames, int size, Action? flush = null)
    {
        font.RequestCharactersInTexture("漢字", size);
        RenderSystem.Prepare(FontTextures.Get(font), backend);
        var steady = new GlyphFrameTimes(frames);
        for (int i = 0; i < frames; i++)
            steady.Frame(i, font, backend, '漢', '字', size, flush);
        var known = new GlyphFrameTimes(frames);
        var fresh = new GlyphFrameTimes(frames);
        int next = 0x4E00;
        for (int i = 0; i < frames; i++)
        {
            known.Frame(i, font, backend, '漢', '字', size, flush);
            fresh.Frame(i, font, backend, next++, next++, size, flush);
        }

        return (steady, known, fresh, font.pages.Count);
    }
}
