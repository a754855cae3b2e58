using System.Diagnostics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Text;
using Engine.UI;
using Raylib_cs;
using Font = Engine.Text.Font;

namespace Bench.UI;

/// <summary>
/// The glyph work of window frames that meet two new kanji each, with the screen always in view, on the window
/// backend, beside frames of known kanji: the frames that fill a font atlas page, and those that make the next page
/// ahead, are among them.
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
        RenderSystem.UseBackend(backend);
        var path = FontLocator.FindJapaneseFont() ?? throw new InvalidOperationException("no Japanese font installed");
        Console.WriteLine($"window glyph frames, two new {Size} px kanji a frame over {Frames} frames; load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
        for (int round = 1; round <= 3; round++)
        {
            var (steady, known, fresh, pages, worst) = Measure(backend, path);
            double p99Steady = P99(steady), p99Fresh = P99(fresh), max = Math.Max(fresh.Max(), known.Max());
            Console.WriteLine($"  round {round}: steady known kanji p99 {p99Steady:F3} ms; new kanji p99 {p99Fresh:F3} ms; worst frame {max:F3} ms, {max - p99Steady:F3} ms over the steady p99 ({(max - p99Steady) / GoalMilliseconds:F2}x the {GoalMilliseconds:F0} ms goal); {pages} atlas pages");
            Console.WriteLine($"    worst frame with new kanji: {worst}; worst between them (known kanji, the next page made ahead): {known.Max():F2} ms");
        }

        Raylib.CloseWindow();
        return 0;
    }

    // Frames of known kanji on a fresh font first (nothing to make ahead), then new and known kanji in turn.
    private static (double[] steady, double[] known, double[] fresh, int pages, string worst) Measure(RaylibRenderBackend backend, string path)
    {
        using var font = Font.Load(path);
        font.RequestCharactersInTexture("漢字", Size);
        RenderSystem.Prepare(FontTextures.Get(font), backend);
        var steady = new double[Frames];
        for (int i = 0; i < Frames; i++)
            steady[i] = Frame(font, backend, '漢', '字', out _, out _);
        var known = new double[Frames];
        var fresh = new double[Frames];
        int next = 0x4E00;
        string worst = "";
        for (int i = 0; i < Frames; i++)
        {
            known[i] = Frame(font, backend, '漢', '字', out _, out _);
            int pages = font.pages.Count, collections = GC.CollectionCount(0);
            fresh[i] = Frame(font, backend, next++, next++, out double glyphs, out double texture);
            if (i == 0 || fresh[i] > fresh[..i].Max())
            {
                collections = GC.CollectionCount(0) - collections;
                worst = $"{fresh[i]:F2} ms at {i}, pages {pages}->{font.pages.Count}: glyphs {glyphs:F2} ms, texture {texture:F2} ms{(collections > 0 ? $", {collections} collections" : "")}";
            }
        }

        return (steady, known, fresh, font.pages.Count, worst);
    }

    private static double Frame(Font font, RaylibRenderBackend backend, int a, int b, out double glyphs, out double texture)
    {
        Time.frameCount++;
        long start = Stopwatch.GetTimestamp();
        font.RequestCharacter(a, Size);
        font.RequestCharacter(b, Size);
        long requested = Stopwatch.GetTimestamp();
        // As a drawn frame: the textures synced (and the next page made ahead on a frame without new glyphs), then drawn.
        FontTextures.SyncAll();
        RenderSystem.Prepare(FontTextures.Get(font), backend);
        Rlgl.DrawRenderBatchActive();
        long end = Stopwatch.GetTimestamp();
        glyphs = Stopwatch.GetElapsedTime(start, requested).TotalMilliseconds;
        texture = Stopwatch.GetElapsedTime(requested, end).TotalMilliseconds;
        return Stopwatch.GetElapsedTime(start, end).TotalMilliseconds;
    }

    private static double P99(double[] samples)
    {
        var sorted = samples.OrderBy(x => x).ToArray();
        return sorted[(int)(sorted.Length * 0.99) - 1];
    }
}
