/*
 * Measures one frame of the same carousel in three states, each prepared by its own setup. Build
 * creates the page, the template jacket, five items and a pointer event; the coasting and gliding
 * setups then start their motion and throw if it is not running three frames later. Dragged sends
 * a drag before its frame, while the other two only run the host.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Animation;
using Engine.UI;
using Engine.UI.EventSystems;

namespace Bench.Framework;

/// <summary>
/// A frame of a looping five-jacket carousel on an arc: dragged, coasting after a fling and gliding an item to the front.
/// The coasting and the glide are made long enough to last the whole run, so each frame is a steady one. No allocation.
/// </summary>
[MemoryDiagnoser]
public class CarouselFrameBenchmark
{
    private const float Endless = 1_000_000;
    private BenchPage? page;
    private BenchCarousel? carousel;
    private PointerEventData? drag;
    private int frame;

    [GlobalSetup(Target = nameof(Dragged))]
    public void SetupDragged() => Build();

    [GlobalSetup(Target = nameof(Coasting))]
    public void SetupCoasting()
    {
        Build();
        // Press, one drag of 9 units and release make the fling. Without the check below, a
        // carousel at rest could be timed as a coasting one.
        carousel!.OnPointerDown(drag!);
        carousel.OnDrag(drag!);
        carousel.OnPointerUp(drag!);
        page!.Host.RunFrames(3);
        if (!carousel.IsSliding)
            throw new InvalidOperationException("the carousel does not coast");
    }

    [GlobalSetup(Target = nameof(Gliding))]
    public void SetupGliding()
    {
        Build();
        carousel!.StartEasingFitToCellIndex(1_000_000, false);
        page!.Host.RunFrames(3);
        if (!carousel.IsEasing)
            throw new InvalidOperationException("the carousel does not glide");
    }

    /// <summary>
    /// The direction flips at multiples of 40: calls 1 to 39 drag by 9, calls 40 to 79 by -9, and
    /// call 80 turns back to 9.
    /// </summary>
    [Benchmark(Baseline = true)]
    public void Dragged()
    {
        // Back and forth, so the clip time stays in range.
        drag!.delta = new Vector2((++frame / 40 % 2) == 0 ? 9 : -9, 0);
        carousel!.OnDrag(drag);
        page!.Host.RunFrame();
    }

    [Benchmark]
    public void Coasting() => page!.Host.RunFrame();

    [Benchmark]
    public void Gliding() => page!.Host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => page?.Dispose();

    private void Build()
    {
        page = new BenchPage();
        var view = BenchPage.Rect("Carousel", page.Canvas.transform, 200, 200, 760, 320);
        view.gameObject.AddComponent<Image>();
        var template = BenchPage.Rect("Jacket", view, 0, 0, 200, 220);
        template.anchorMin = template.anchorMax = template.pivot = new Vector2(0.5f, 0.5f);
        template.gameObject.AddComponent<CanvasGroup>();
        // At clip time 0.5 the jacket is centred, full size and opaque; at 0 and 1 it is 330 units
        // aside, at 0.55 scale and 0.45 alpha.
        template.gameObject.AddComponent<ClipPlayer>().clip = new AnimationClipData("Arc")
            .Track(ClipProperty.PositionX, new ClipKey(0, -330), new ClipKey(0.5f, 0), new ClipKey(1, 330))
            .Track(ClipProperty.PositionY, new ClipKey(0, 0), new ClipKey(0.5f, -18), new ClipKey(1, 0))
            .Track(ClipProperty.ScaleX, new ClipKey(0, 0.55f), new ClipKey(0.5f, 1), new ClipKey(1, 0.55f))
            .Track(ClipProperty.ScaleY, new ClipKey(0, 0.55f), new ClipKey(0.5f, 1), new ClipKey(1, 0.55f))
            .Track(ClipProperty.Alpha, new ClipKey(0, 0.45f), new ClipKey(0.5f, 1), new ClipKey(1, 0.45f));
        var image = template.gameObject.AddComponent<Image>();
        var cell = template.gameObject.AddComponent<BenchJacket>();
        // SetTheContents writes to this image, so it must be set before Activate supplies the
        // items.
        cell.image = image;
        carousel = view.gameObject.AddComponent<BenchCarousel>();
        carousel.Setup(cell, Endless, Endless);
        carousel.Activate(Enumerable.Range(0, 5).ToList(), 0);
        // Created after the page, whose constructor adds the event system, and reused by each drag
        // so that the measured frame creates no event.
        drag = new PointerEventData(EventSystem.current) { button = InputButton.Left, position = new Vector2(580, 360), delta = new Vector2(9, 0) };
        page.Host.RunFrames(3);
    }
}
