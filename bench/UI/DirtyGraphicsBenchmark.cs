using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.UI;
using Engine.UI.Builder;

namespace Bench.UI;

/// <summary>
/// Many graphics marked dirty in one frame. Divide a mean by <see cref="Graphics"/> for the time per graphic,
/// which should stay flat as the count grows.
/// </summary>
[MemoryDiagnoser]
public class DirtyGraphicsBenchmark
{
    private HeadlessHost? host;
    private Image[] images = [];
    private ICanvasElement[] elements = [];
    private bool flip;

    [Params(500, 1000, 2000, 4000)]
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
            g.Grid(new Vector2(12, 12), new Vector2(1, 1));
            for (int i = 0; i < Graphics; i++)
                g.AddImage("Cell" + i, color: Color.white);
        });
        images = root.gameObject.GetComponentsInChildren<Image>();
        elements = Enumerable.Range(0, Graphics).Select(_ => (ICanvasElement)new NoRebuild()).ToArray();
        host.RunFrames(5);
    }

    /// <summary>Every image changes colour, then one frame rebuilds and draws them.</summary>
    [Benchmark]
    public void RecolourAllInOneFrame()
    {
        flip = !flip;
        var color = flip ? Color.red : Color.white;
        foreach (var image in images)
            image.color = color;
        host!.RunFrame();
    }

    /// <summary>The queue alone: every element queued twice (the second is a duplicate), then one update.</summary>
    [Benchmark]
    public void QueueTwiceAndUpdate()
    {
        foreach (var e in elements)
            CanvasUpdateRegistry.RegisterCanvasElementForGraphicRebuild(e);
        foreach (var e in elements)
            CanvasUpdateRegistry.RegisterCanvasElementForGraphicRebuild(e);
        CanvasUpdateRegistry.PerformUpdate();
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    private sealed class NoRebuild : ICanvasElement
    {
        public void Rebuild(CanvasUpdate executing)
        {
        }

        public bool IsDestroyed() => false;
    }
}
