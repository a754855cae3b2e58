/*
 * Checks when GarbageCollection runs a requested full collection: once the last open cover ends,
 * and not while low latency mode is on. Covers nest by count, and a request stays pending until a
 * collection has served it.
 */
using System.Runtime;
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class GarbageCollectionTests : EngineTest
{
    private int collections;

    /// <summary>
    /// Swaps the real collection for a counter, so the tests see exactly how often one would run.
    /// </summary>
    public GarbageCollectionTests() => GarbageCollection.collect = () => collections++;

    [Fact]
    public void RequestsWaitForACoverAndRunOnceWhenTheLastCoverLifts()
    {
        GarbageCollection.RequestFull();
        Assert.Equal(0, collections); // no cover: the pause would show
        GarbageCollection.BeginCover();
        GarbageCollection.BeginCover();
        // A second request while one is pending merges with it: two requests lead to one
        // collection.
        GarbageCollection.RequestFull();
        GarbageCollection.EndCover();
        Assert.Equal(0, collections); // the second cover still hides the screen
        GarbageCollection.EndCover();
        Assert.Equal(1, collections);
        Assert.False(GarbageCollection.isPending);

        GarbageCollection.EndCover(); // unbalanced: ignored
        GarbageCollection.BeginCover();
        GarbageCollection.EndCover();
        Assert.Equal(1, collections); // nothing was requested
    }

    [Fact]
    public void LowLatencyModeHoldsCollectionsAndRestoresTheRuntimeMode()
    {
        var before = GCSettings.LatencyMode;
        GarbageCollection.lowLatencyMode = true;
        Assert.Equal(GCLatencyMode.SustainedLowLatency, GCSettings.LatencyMode);
        GarbageCollection.RequestFull();
        GarbageCollection.BeginCover();
        GarbageCollection.EndCover();
        Assert.Equal(0, collections);
        Assert.True(GarbageCollection.isPending);

        // The request made under low latency mode is still pending, so the next cover to lift
        // serves it.
        GarbageCollection.lowLatencyMode = false;
        Assert.Equal(before, GCSettings.LatencyMode);
        GarbageCollection.BeginCover();
        GarbageCollection.EndCover();
        Assert.Equal(1, collections);
    }
}
