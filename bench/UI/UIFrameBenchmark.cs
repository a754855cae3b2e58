using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.UI;
using Engine.UI.Builder;

namespace Bench.UI;

/// <summary>Frames of a canvas with 2,000 graphics (images and texts) under layout groups, drawn by the headless backend.</summary>
[MemoryDiagnoser]
public class UIFrameBenchmark
{
    private HeadlessHost? host;
    private RectTransform? moving;

    [Params(2000)]
    public int Graphics { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        host = new HeadlessHost(1f / 60f);
        RenderSystem.UseBackend(new HeadlessRenderBackend(1280, 720) { rasterize = false });
        var root = UINode.Canvas("Bench", new Vector2(1280, 720));
        root.Panel("Grid", g =>
        {
            g.Grid(new Vector2(60, 30), new Vector2(2, 2));
            for (int i = 0; i < Graphics / 2; i++)
            {
                g.AddImage("Cell" + i, c => c.AddText("Label", "セル" + i, 12, Color.black), color: new Color(0.8f, 0.9f, 1f));
            }
        });
        moving = root.Find("Grid/Cell0")!.rectTransform;
        host.RunFrames(5);
    }

    /// <summary>Nothing changed: cached batches are drawn again.</summary>
    [Benchmark(Baseline = true)]
    public void SteadyFrame() => host!.RunFrame();

    /// <summary>One graphic's colour changes: one mesh and the canvas batch are rebuilt.</summary>
    [Benchmark]
    public void FrameWithOneChange()
    {
        var img = moving!.gameObject.GetComponent<Image>()!;
        img.color = img.color == Color.white ? Color.red : Color.white;
        host!.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();
}
