using System.Diagnostics;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Text;
using Engine.UI;

namespace Bench.UI;

/// <summary>
/// The glyph work of a frame that meets two new kanji (rasterise, update the atlas page textures, upload them) beside a
/// frame whose kanji are already in the atlas, on the headless backend; each frame ends with the textures' sync the UI
/// pass runs (which makes the next page ahead in a frame that met no new glyph). Prints both p99s and their
/// difference against the 2 ms goal, in wall time and in the thread's CPU time (which other processes do not grow).
/// Run: dotnet run -c Release --project bench -- glyph-frames.
/// </summary>
public static class NewGlyphFrameProbe
{
    private const int Frames = 1000;
    private const double GoalMilliseconds = 2;

    public static int Run()
    {
        using var backend = new HeadlessRenderBackend(64, 64);
        using var font = Font.Load(FontLocator.FindJapaneseFont() ?? throw new InvalidOperationException("no Japanese font installed"));
        const int size = 32;
        font.RequestCharactersInTexture("ひらがなカタカナ漢字", size);
        RenderSystem.Prepare(FontTextures.Get(font), backend);

        var known = new double[Frames];
        var fresh = new double[Frames];
        var knownCpu = new double[Frames];
        var freshCpu = new double[Frames];
        int next = 0x4E00;
        for (int i = 0; i < Frames; i++)
        {
            (known[i], knownCpu[i]) = Frame(font, backend, '漢', '字', size);
            (fresh[i], freshCpu[i]) = Frame(font, backend, next++, next++, size);
        }

        double p99Known = P99(known), p99Fresh = P99(fresh);
        Console.WriteLine($"p99 of {Frames} frames: two new kanji {p99Fresh:F3} ms, known kanji {p99Known:F3} ms (max {fresh.Max():F3} ms, {font.pages.Count} atlas pages)");
        Console.WriteLine($"extra cost {p99Fresh - p99Known:F3} ms; goal at most {GoalMilliseconds:F1} ms; ratio {(p99Fresh - p99Known) / GoalMilliseconds:F2}x");
        Console.WriteLine($"worst frame {fresh.Max() - p99Known:F3} ms over the known p99; ratio {(fresh.Max() - p99Known) / GoalMilliseconds:F2}x");
        double cpuKnown = P99(knownCpu);
        Console.WriteLine($"CPU: p99 two new kanji {P99(freshCpu):F3} ms, known {cpuKnown:F3} ms; worst frame {freshCpu.Max() - cpuKnown:F3} ms over the known p99 (worst known frame {knownCpu.Max():F3} ms); ratio {(freshCpu.Max() - cpuKnown) / GoalMilliseconds:F2}x");
        return 0;
    }

    private static (double Wall, double Cpu) Frame(Font font, HeadlessRenderBackend backend, int a, int b, int size)
    {
        long start = Stopwatch.GetTimestamp();
        double cpu = Rhythm.ThreadCpuTime.Milliseconds();
        font.RequestCharacter(a, size);
        font.RequestCharacter(b, size);
        RenderSystem.Prepare(FontTextures.Get(font), backend);
        FontTextures.SyncAll();
        return (Stopwatch.GetElapsedTime(start).TotalMilliseconds, Rhythm.ThreadCpuTime.Milliseconds() - cpu);
    }

    private static double P99(double[] samples)
    {
        var sorted = samples.OrderBy(x => x).ToArray();
        return sorted[(int)(sorted.Length * 0.99) - 1];
    }
}
