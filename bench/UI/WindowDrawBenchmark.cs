using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.UI;
using Engine.UI.Builder;
using Raylib_cs;
using Color = Engine.Core.Color;
using Image = Engine.UI.Image;
using RlFont = Raylib_cs.Font;

namespace Bench.UI;

/// <summary>
/// Whole window frames of 2,000 UI graphics (cells and their labels) drawn by the engine, against raw Raylib-cs
/// drawing the same rectangles and texts, cell by cell or batched (every rectangle, then every label). Needs a display:
/// xvfb-run -a -s "-screen 0 1280x720x24". The probe (-- window-draw) gives the main thread's CPU time per frame
/// instead, which the software renderer's own threads do not hide, in rounds that take turns.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameColumnsConfig))]
public class WindowDrawBenchmark
{
    private readonly List<(Rectangle rect, Raylib_cs.Color color, Vector2 textAt)> cells = [];
    private readonly List<byte[]> labels = [];
    private HeadlessHost? host;
    private Image? changing;
    private RectTransform? grid;
    private RectTransform[] cellRects = [];
    private float shift = 1;
    private RlFont rawFont;

    [Params(2000, 4000)]
    public int Graphics { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "window draw benchmark");
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("no display: run under xvfb-run");
        Raylib.SetTargetFPS(0);
        host = new HeadlessHost(1f / 60f);
        RenderSystem.UseBackend(new RaylibRenderBackend());
        var root = UINode.Canvas("Bench", new Vector2(1280, 720));
        root.Panel("Grid", g =>
        {
            g.Grid(new Vector2(60, 30), new Vector2(2, 2));
            for (int i = 0; i < Graphics / 2; i++)
                g.AddImage("Cell" + i, c => c.AddText("Label", "セル" + i, 12, Color.black), color: new Color(0.8f, 0.9f, 1f));
        });
        Frame();
        Frame();
        changing = root.Find("Grid/Cell0")!.gameObject.GetComponent<Image>();
        grid = root.Find("Grid")!.rectTransform;
        cellRects = [.. Enumerable.Range(0, grid.childCount).Select(i => (RectTransform)grid.GetChild(i))];
        PrepareRaw(grid);
    }

    /// <summary>Raw Raylib-cs: a rectangle and a text per cell, text pre-encoded.</summary>
    [Benchmark(Baseline = true)]
    public unsafe void RawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var ink = new Raylib_cs.Color(0, 0, 0, 255);
        for (int i = 0; i < cells.Count; i++)
        {
            var (rect, color, at) = cells[i];
            Raylib.DrawRectangleRec(rect, color);
            fixed (byte* text = labels[i])
                Raylib.DrawTextEx(rawFont, (sbyte*)text, at, 12, 0, ink);
        }
        Raylib.EndDrawing();
    }

    /// <summary>Raw Raylib-cs batched: every rectangle, then every label, each in one pass.</summary>
    [Benchmark]
    public unsafe void RawBatchedFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var ink = new Raylib_cs.Color(0, 0, 0, 255);
        for (int i = 0; i < cells.Count; i++)
            Raylib.DrawRectangleRec(cells[i].rect, cells[i].color);
        for (int i = 0; i < cells.Count; i++)
        {
            fixed (byte* text = labels[i])
                Raylib.DrawTextEx(rawFont, (sbyte*)text, cells[i].textAt, 12, 0, ink);
        }
        Raylib.EndDrawing();
    }

    /// <summary>The engine's frame after every cell moved by a pixel, each on its own.</summary>
    [Benchmark]
    public void FrameWithEveryCellMoving()
    {
        shift = -shift;
        var by = new Vector2(shift, 0);
        foreach (var cell in cellRects)
            cell.anchoredPosition += by;
        Frame();
    }

    /// <summary>The engine's frame after the grid the cells sit in moved by a pixel.</summary>
    [Benchmark]
    public void FrameWithTheGridMoving()
    {
        shift = -shift;
        grid!.anchoredPosition += new Vector2(shift, 0);
        Frame();
    }

    /// <summary>The engine's frame with nothing changed.</summary>
    [Benchmark]
    public void SteadyFrame() => Frame();

    /// <summary>The engine's frame after one graphic among them changed colour.</summary>
    [Benchmark]
    public void FrameWithOneChange()
    {
        changing!.color = changing.color == Color.white ? Color.red : Color.white;
        Frame();
    }

    /// <summary>
    /// Main-thread CPU per frame of batched raw drawing, the engine with every cell moving and the engine steady, at
    /// 2,000 and 4,000 graphics: the median of each round of 300 frames, the rounds taking turns so that a busy
    /// moment of the machine falls on all of them.
    /// </summary>
    public static int RunProbe()
    {
        foreach (int graphics in new[] { 2000, 4000 })
        {
            var bench = new WindowDrawBenchmark { Graphics = graphics };
            bench.Setup();
            var cases = new (string Name, Action Frame)[] { ("raw batched", bench.RawBatchedFrame), ("every cell moving", bench.FrameWithEveryCellMoving), ("steady", bench.SteadyFrame) };
            var medians = cases.Select(_ => new List<double>()).ToArray();
            var frame = new double[300];
            for (int round = 0; round < 7; round++)
            {
                for (int c = 0; c < cases.Length; c++)
                {
                    for (int i = 0; i < 30; i++)
                        cases[c].Frame();
                    for (int i = 0; i < frame.Length; i++)
                    {
                        double cpu0 = Rhythm.ThreadCpuTime.Milliseconds();
                        cases[c].Frame();
                        frame[i] = Rhythm.ThreadCpuTime.Milliseconds() - cpu0;
                    }

                    medians[c].Add(Rhythm.FrameProfile.Percentile(frame, 0.5));
                }
            }

            bench.Cleanup();
            foreach (var (name, i) in cases.Select((c, i) => (c.Name, i)))
            {
                var rounds = medians[i];
                var ratios = rounds.Select((m, r) => medians[0][r] / m).Order().ToList();
                Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"{graphics} graphics, {name}: main-thread CPU ms per frame, median of rounds {rounds.Order().ElementAt(rounds.Count / 2):F3} (rounds {string.Join(" ", rounds.Select(m => m.ToString("F3", System.Globalization.CultureInfo.InvariantCulture)))}); raw batched / this per round: median {ratios[ratios.Count / 2]:F2}, min {ratios[0]:F2}, max {ratios[^1]:F2}"));
            }
        }

        return 0;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        RenderSystem.UseBackend(new HeadlessRenderBackend());
        Raylib.UnloadFont(rawFont);
        Raylib.CloseWindow();
    }

    private void Frame()
    {
        Raylib.BeginDrawing();
        host!.RunFrame();
        Raylib.EndDrawing();
    }

    // The same cells as the engine lays out, in raylib's top-left coordinates, and a font with the labels' glyphs.
    private void PrepareRaw(RectTransform grid)
    {
        var corners = new Vector3[4];
        var glyphs = new HashSet<int>();
        for (int i = 0; i < grid.childCount; i++)
        {
            var cell = (RectTransform)grid.GetChild(i);
            cell.GetWorldCorners(corners);
            var rect = new Rectangle(corners[0].X, 720 - corners[1].Y, corners[2].X - corners[0].X, corners[1].Y - corners[0].Y);
            Color32 c = cell.gameObject.GetComponent<Image>()!.color;
            cells.Add((rect, new Raylib_cs.Color(c.r, c.g, c.b, c.a), new Vector2(rect.X, rect.Y)));
            var text = "セル" + i;
            labels.Add(Encoding.UTF8.GetBytes(text + "\0"));
            foreach (var rune in text.EnumerateRunes())
                glyphs.Add(rune.Value);
        }
        var codepoints = glyphs.ToArray();
        rawFont = Raylib.LoadFontEx(Engine.Text.FontLocator.FindJapaneseFont()!, 12, codepoints, codepoints.Length);
    }
}
