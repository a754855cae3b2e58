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
/// ahead, are among them. Prints wall time and the thread's CPU time (which other processes do not grow), and what the
/// worst frame spent its CPU on. Round 1 holds the process's first frames that meet new kanji, as a game's would be
/// after its start: the upload code's compile, started as the window host starts it (before the window opens), and the
/// first font load's glyph warm-up have ended, and two kanji are in the atlas; rounds 2 and 3 run on fonts loaded afresh.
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
        long since = Stopwatch.GetTimestamp();
        var uploads = FontTextures.PrecompileUploads(typeof(RaylibRenderBackend));
        Raylib.InitWindow(320, 240, "glyph growth probe");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("no display: run under xvfb-run");
            return 2;
        }

        var backend = new RaylibRenderBackend();
        RenderSystem.UseBackend(backend);
        Console.WriteLine($"window glyph frames, two new {Size} px kanji a frame over {Frames} frames; load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
        GlyphFrameTimes.RunRounds(backend, uploads, since, Frames, Size, GoalMilliseconds, Rlgl.DrawRenderBatchActive);

        Raylib.CloseWindow();
        return 0;
    }
}
