/*
 * Checks on rendered pixels which graphic ends up on top, where masks cut and how group alpha
 * fades, and on counters that an unchanged scene costs no rebuilds. The tests add coloured
 * rectangles, run a frame and sample points chosen so that a wrong order or a missing clip gives
 * another colour. Where a property changes midway, another frame has to run before the pixels are
 * read again.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class CanvasRenderingTests
{
    [Fact]
    public void ImageDrawsWhereItsRectIsAndLaterSiblingsDrawOnTop()
    {
        using var s = new UITestScene();
        var red = s.Add<Image>("red", 10, 10, 50, 50);
        red.color = Color.red;
        // Overlaps the red image from 40 to 60 on both axes, so (45, 45) shows whichever is drawn
        // last.
        var blue = s.Add<Image>("blue", 40, 40, 50, 50);
        blue.color = Color.blue;
        s.Host.RunFrame();
        Assert.Equal(new Color32(255, 0, 0, 255), s.PixelColor(20, 20));
        Assert.Equal(new Color32(0, 0, 255, 255), s.PixelColor(45, 45));
        Assert.Equal(new Color32(0, 0, 0, 255), s.PixelColor(150, 80));
        red.transform.SetAsLastSibling();
        s.Host.RunFrame();
        Assert.Equal(new Color32(255, 0, 0, 255), s.PixelColor(45, 45));
    }

    [Fact]
    public void CanvasSortingOrderDecidesWhichCanvasIsOnTop()
    {
        using var s = new UITestScene();
        // A canvas of its own, not nested in the scene's, so sortingOrder alone places it: 5 puts
        // it above the scene's canvas and -1 below.
        var top = new SceneObject("top").AddComponent<Canvas>();
        top.sortingOrder = 5;
        var green = s.Add<Image>("green", 0, 0, 100, 100, top.transform);
        green.color = Color.green;
        var red = s.Add<Image>("red", 0, 0, 100, 100);
        red.color = Color.red;
        s.Host.RunFrame();
        Assert.Equal(new Color32(0, 255, 0, 255), s.PixelColor(50, 50));
        top.sortingOrder = -1;
        s.Host.RunFrame();
        Assert.Equal(new Color32(255, 0, 0, 255), s.PixelColor(50, 50));
    }

    [Fact]
    public void SteadyFramesRebuildNoMeshAndBatchSameMaterialGraphics()
    {
        using var s = new UITestScene();
        for (int i = 0; i < 10; i++)
            s.Add<Image>("img" + i, i * 10, 0, 8, 8);
        s.Host.RunFrames(2);
        // Both counters are static and keep growing, so they are noted after the warm-up frames
        // and only the difference counts.
        int meshes = Graphic.meshRebuildCount;
        int batches = CanvasBatch.rebuildCount;
        s.Host.RunFrames(5);
        Assert.Equal(meshes, Graphic.meshRebuildCount);
        Assert.Equal(batches, CanvasBatch.rebuildCount);
        Assert.Equal(1, s.Canvas.batch!.batchCount);
        Assert.Equal(1, RenderSystem.lastDrawCalls);
    }

    [Fact]
    public void StencilMaskClipsChildrenAndRectMaskUsesScissor()
    {
        using var s = new UITestScene();
        var maskImg = s.Add<Image>("mask", 0, 0, 50, 100);
        maskImg.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        var child = s.Add<Image>("child", 0, 0, 200, 100, maskImg.transform);
        child.color = Color.red;
        var rect = s.Add<RectMask2D>("rectmask", 100, 0, 50, 100);
        // At -100 inside a mask that starts at 100, the child covers x 0–200, as the first child
        // does. Hence black at 75 and 175 proves that both masks cut, not that nothing was drawn
        // there.
        var child2 = s.Add<Image>("child2", -100, 0, 200, 100, rect.transform);
        child2.color = Color.green;
        s.Host.RunFrame();
        Assert.Equal(new Color32(255, 0, 0, 255), s.PixelColor(25, 50));
        Assert.Equal(new Color32(0, 0, 0, 255), s.PixelColor(75, 50));
        Assert.Equal(new Color32(0, 255, 0, 255), s.PixelColor(125, 50));
        Assert.Equal(new Color32(0, 0, 0, 255), s.PixelColor(175, 50));
    }

    [Fact]
    public void CanvasGroupAlphaFadesTheSubtree()
    {
        using var s = new UITestScene();
        var parent = s.Add<CanvasGroup>("group", 0, 0, 100, 100);
        parent.alpha = 0.5f;
        var img = s.Add<Image>("img", 0, 0, 100, 100, parent.transform);
        img.color = Color.white;
        s.Host.RunFrame();
        // White at half alpha over black gives 255 × 0.5 = 127.5; the range leaves room for
        // rounding.
        Assert.InRange(s.PixelColor(50, 50).r, 126, 129);
    }
}
