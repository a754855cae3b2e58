/*
 * Builds a list of twenty labelled buttons, lets the UI settle, then requires thirty more frames
 * to rebuild no mesh or canvas batch and to allocate nothing.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Builder;
using Engine.Tests.Core;

namespace Engine.Tests.UI;

public class SteadyFrameTests
{
    [Fact]
    public void UnchangedUIFramesAllocateNothingAndRebuildNoMesh()
    {
        using var s = new UITestScene(320, 240);
        s.Backend.rasterize = false;
        EventSystemTests.AddEventSystem(s);
        var root = UINode.Of(s.Canvas.gameObject);
        root.Panel("List", p =>
        {
            p.VerticalLayout(2);
            for (int i = 0; i < 20; i++)
                p.AddButton("B" + i, "ボタン " + i);
        });
        Engine.Input.InputSimulator.SetMousePosition(new Vector2(10, 10));
        // First-time building happens in these frames, so it stays out of the measurement.
        s.Host.RunFrames(10);
        // The counters are static, so the test compares differences, not absolute values.
        int meshes = Graphic.meshRebuildCount;
        int batches = CanvasBatch.rebuildCount;
        long allocated = ThreadAllocations.Of(() => s.Host.RunFrames(30));
        Assert.Equal(meshes, Graphic.meshRebuildCount);
        Assert.Equal(batches, CanvasBatch.rebuildCount);
        Assert.Equal(0, allocated);
    }
}
