/*
 * Checks that the static CanvasUpdateRegistry rebuilds a queued element once, skips a dropped one
 * and keeps the queue order. The tests register and unregister Counter elements, which note the
 * stages they are called for, and then run PerformUpdate by hand instead of running frames.
 */
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class CanvasUpdateRegistryTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each case gets a fresh host, which
    /// Dispose ends; the tests themselves do not read it.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    // steps: a = queue, r = drop; expected rebuilds of the element's first stage
    [InlineData("a", 1)]
    [InlineData("aa", 1)]
    [InlineData("ar", 0)]
    [InlineData("ara", 1)]
    [InlineData("arar", 0)]
    [InlineData("araa", 1)]
    public void AnElementRebuildsOnceWhateverItsQueueHistory(string steps, int rebuilds)
    {
        // Two elements go through the same steps, one per queue, so both queues are held to the
        // same rule.
        var graphic = new Counter();
        var layout = new Counter();
        foreach (var step in steps)
        {
            if (step == 'a')
            {
                CanvasUpdateRegistry.RegisterCanvasElementForGraphicRebuild(graphic);
                CanvasUpdateRegistry.RegisterCanvasElementForLayoutRebuild(layout);
            }
            else
            {
                CanvasUpdateRegistry.UnRegisterCanvasElementForRebuild(graphic);
                CanvasUpdateRegistry.UnRegisterCanvasElementForRebuild(layout);
            }
        }

        CanvasUpdateRegistry.PerformUpdate();
        // The second pass must add nothing, which shows that the first one emptied the queues.
        CanvasUpdateRegistry.PerformUpdate();

        Assert.Equal(rebuilds, graphic.Count(CanvasUpdate.PreRender));
        Assert.Equal(rebuilds, layout.Count(CanvasUpdate.Layout));
    }

    [Fact]
    public void ManyQueuedAndDroppedElementsKeepTheirOrder()
    {
        var all = Enumerable.Range(0, 300).Select(_ => new Counter()).ToArray();
        var order = new List<Counter>();
        foreach (var c in all)
        {
            c.Rebuilt = order.Add;
            CanvasUpdateRegistry.RegisterCanvasElementForGraphicRebuild(c);
        }
        // Drops the even positions, leaving 150 elements with gaps between them. The 200 queued
        // and dropped next put more strain on the order of those left.
        for (var i = 0; i < all.Length; i += 2)
            CanvasUpdateRegistry.UnRegisterCanvasElementForRebuild(all[i]);
        for (var i = 0; i < 200; i++)
        {
            var extra = new Counter();
            CanvasUpdateRegistry.RegisterCanvasElementForGraphicRebuild(extra);
            CanvasUpdateRegistry.UnRegisterCanvasElementForRebuild(extra);
        }

        CanvasUpdateRegistry.PerformUpdate();

        Assert.Equal(all.Where((_, i) => i % 2 == 1), order.Distinct());
    }

    private sealed class Counter : ICanvasElement
    {
        private readonly List<CanvasUpdate> stages = [];

        public Action<Counter>? Rebuilt { get; set; }

        public int Count(CanvasUpdate stage) => stages.Count(s => s == stage);

        public void Rebuild(CanvasUpdate executing)
        {
            stages.Add(executing);
            // An element can be called for several stages; reporting just this one keeps the
            // others out of the order list.
            if (executing == CanvasUpdate.PreRender)
                Rebuilt?.Invoke(this);
        }

        public bool IsDestroyed() => false;
    }
}
