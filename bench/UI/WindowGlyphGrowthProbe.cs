using System.Diagnostics;
using Engine.Core;
using Engine.Rendering.Backend;
using Engine.Text;
using Engine.UI;
using Raylib_cs;
using Font = Engine.Text.Font;

namespace Bench.UI;

/// <summary>
/// The glyph work of window frames that meet two new kanji each, through the font atlas's growths, on the window
/// backend: once with the screen always in view (each growth makes its larger texture in a glyph frame), once with
/// one loading-cover frame when the atlas fills up (the texture is made there), beside frames of known kanji.
/// Needs a display: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- glyph-frames window
/// </summary>
public static class WindowGlyphGrowthProbe
{
    private const int Frames = 700;
    private const int Size = 48;
    private const double GoalMilliseconds = 2;

    public static int Run()
    {
        Log.ConsoleEnabled = false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(320, 240, "glyph growth probe");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("no display: run under xvfb-run");
            return 2;
        }

        var backend = new RaylibRenderBackend();
        var path = FontLocator.FindJapaneseFont() ?? throw new InvalidOperationException("no Japanese font installed");
        Console.WriteLine($"window glyph frames, two new {Size} px kanji a frame over {Frames} frames; load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
        // In turns, so the machine's load falls on both alike.
        var results = new (double[] known, double[] fresh, List<double> covered, int growths, string worst)[2];
        for (int pass = 0; pass < 2; pass++)
        {
            foreach (var withCover in new[] { pass == 0, pass != 0 })
            {
                var r = Measure(backend, path, withCover);
                var i = withCover ? 1 : 0;
                results[i] = results[i].known is null ? r : (Concat(results[i].known, r.known), Concat(results[i].fresh, r.fresh), [.. results[i].covered, .. r.covered], r.growths,
                    r.fresh.Max() > results[i].fresh.Max() ? r.worst : results[i].worst);
            }
        }

        foreach (var withCover in new[] { false, true })
        {
            var (known, fresh, covered, growths, worst) = results[withCover ? 1 : 0];
            double p99Known = P99(known), p99Fresh = P99(fresh), max = fresh.Max();
            var label = withCover ? "a cover when the atlas fills up" : "always in view (as before)  ";
            Console.WriteLine($"  {label}: known kanji p99 {p99Known:F3} ms; new kanji p99 {p99Fresh:F3} ms, worst {max:F3} ms; worst over the known p99 {max - p99Known:F3} ms ({(max - p99Known) / GoalMilliseconds:F2}x the {GoalMilliseconds:F0} ms goal); {growths} growths a run");
            Console.WriteLine($"    worst frame: {worst}");
            if (covered.Count > 0)
                Console.WriteLine($"    covered frames (the texture made ahead): {string.Join(", ", covered.Select(c => c.ToString("F2")))} ms");
        }

        Raylib.CloseWindow();
        return 0;
    }

    private static (double[] known, double[] fresh, List<double> covered, int growths, string worst) Measure(RaylibRenderBackend backend, string path, bool withCover)
    {
        using var font = Font.Load(path);
        font.RequestCharactersInTexture("漢字", Size);
        FontTextures.Get(font).GetHandle(backend);
        var known = new double[Frames];
        var fresh = new double[Frames];
        var covered = new List<double>();
        int next = 0x4E00;
        (int, int) reservedFor = default;
        string worst = "";
        for (int i = 0; i < Frames; i++)
        {
            known[i] = Frame(font, backend, '漢', '字', out _, out _);
            int side = font.atlas.width, collections = GC.CollectionCount(0);
            fresh[i] = Frame(font, backend, next++, next++, out double glyphs, out double texture);
            if (i == 0 || fresh[i] > fresh[..i].Max())
            {
                collections = GC.CollectionCount(0) - collections;
                worst = $"{fresh[i]:F2} ms at {i}, atlas {side}->{font.atlas.width}: glyphs {glyphs:F2} ms, texture {texture:F2} ms{(collections > 0 ? $", {collections} collections" : "")}";
            }
            if (withCover && font.nextAtlasSize is ( > 0, _) and var size && size != reservedFor)
            {
                // A loading screen's frame: the same work with the screen hidden.
                reservedFor = size;
                GarbageCollection.BeginCover();
                long start = Stopwatch.GetTimestamp();
                FontTextures.Get(font).GetHandle(backend);
                covered.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                GarbageCollection.EndCover();
            }
        }

        return (known, fresh, covered, font.rebuildCount, worst);
    }

    private static double Frame(Font font, RaylibRenderBackend backend, int a, int b, out double glyphs, out double texture)
    {
        long start = Stopwatch.GetTimestamp();
        font.RequestCharacter(a, Size);
        font.RequestCharacter(b, Size);
        long requested = Stopwatch.GetTimestamp();
        FontTextures.Get(font).GetHandle(backend);
        Rlgl.DrawRenderBatchActive();
        long end = Stopwatch.GetTimestamp();
        glyphs = Stopwatch.GetElapsedTime(start, requested).TotalMilliseconds;
        texture = Stopwatch.GetElapsedTime(requested, end).TotalMilliseconds;
        return Stopwatch.GetElapsedTime(start, end).TotalMilliseconds;
    }

    private static double[] Concat(double[] a, double[] b) => [.. a, .. b];

    private static double P99(double[] samples)
    {
        var sorted = samples.OrderBy(x => x).ToArray();
        return sorted[(int)(sorted.Length * 0.99) - 1];
    }
}
