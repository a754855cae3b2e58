using System.Diagnostics;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Text;
using Engine.UI;

namespace Bench.UI;

/// <summary>
/// The glyph work of frames that meet two new kanji each (rasterise, update the atlas page textures, upload them)
/// beside frames whose kanji are already in the atlas, on the headless backend; the frames that fill a page, and those
/// that make the next page ahead, are among them. Prints the worst frame against the p99 of steady frames (known kanji
/// on a fresh font, nothing to make ahead) and the 2 ms goal, in wall time and in the thread's CPU time (which other
/// processes do not grow). Round 1 holds the process's first frames that meet new kanji, as a game's would be after its
/// start: the first font load's glyph warm-up and the upload code's compile (which the window host starts as it opens,
/// here for the headless device) have ended, and two kanji are in the atlas; rounds 2 and 3 run on fonts loaded afresh.
/// Run: dotnet run -c Release --project bench -- glyph-frames.
/// </summary>
public static class NewGlyphFrameProbe
{
    private const int Frames = 1000;
    private const int Size = 32;
    private const double GoalMilliseconds = 2;

    public static int Run()
    {
        long since = Stopwatch.GetTimestamp();
        var uploads = FontTextures.PrecompileUploads(typeof(HeadlessRenderBackend));
        using var backend = new HeadlessRenderBackend(64, 64);
        // Pages made ahead go to the render system's device: this one.
        RenderSystem.UseBackend(backend);
        Console.WriteLine($"headless glyph frames, two new {Size} px kanji a frame over {Frames} frames; load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
        GlyphFrameTimes.RunRounds(backend, uploads, since, Frames, Size, GoalMilliseconds);

        return 0;
    }
}
