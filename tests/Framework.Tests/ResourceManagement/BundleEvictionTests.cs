/*
 * Tests which unused bundles are chosen for unloading when memory passes a limit, and the size
 * estimate and sort order that the choice rests on. Loaders are built with made-up sizes and put
 * straight into the bundle manager, so no bundle file is opened.
 */
using Framework.Tests.Foundation;
using KX.ResourceControl;

namespace Framework.Tests.ResourceManagement;

public sealed class BundleEvictionTests : ResourceTest
{
    private const long MiB = 1L << 20;
    private readonly TempFolder folder = new();
    private readonly FakeBundleLogic logic;

    public BundleEvictionTests()
    {
        logic = new FakeBundleLogic(folder.Path);
        Manager.AddLogic(logic);
    }

    // Candidates are unused loaders (MiB estimates, in release order); the rest of the total is in use.
    [Theory]
    [InlineData("30,20,50,10", 260, 200, 0.4f, 3, 0.4f)] // rate share 44, target 60: running sums 30, 50, 100
    [InlineData("30,20,50,10", 200, 200, 0.4f, -1, 0.4f)] // at the limit nothing is chosen
    [InlineData("30,20,50,10", 260, 200, 1.5f, 4, 1.0f)] // the rate is clamped to 1 and stored back
    [InlineData("30,20,50,10", 260, 200, -2f, 3, 0f)] // and to 0
    public void Unload_targets_follow_limit_and_rate(string candidates, long totalMiB, long maxMiB, float rate, int expectedCount, float storedRate)
    {
        var bundles = KX_AssetBundleManager.Instance!;
        var list = candidates.Split(',').Select((m, i) => new KX_AssetBundleLoader("c" + i, 0, long.Parse(m) * MiB)).ToList();
        foreach (var l in list)
        {
            bundles.AddLoaderForTest(l);
        }

        // Fills the total up without being a candidate: for 260 MiB it takes 260 - 110 = 150. The
        // file size of 0 makes the estimate equal to the measured value.
        var inUse = new KX_AssetBundleLoader("used", 0, (totalMiB * MiB) - list.Sum(l => l.UseMemoryAboutByte));
        inUse.SetUseForTest(1, 0);
        bundles.AddLoaderForTest(inUse);
        Manager.loadSettings.MaxCacheFileSize = maxMiB * MiB;
        Manager.loadSettings.DeletionRate = rate;

        var chosen = logic.GetAssetBundleUnloadTargetList(list);

        // The target is the larger of the excess and the rate's share of the candidates, taken
        // from the front of the list. A rate of 1 gives 110 and needs all four; a rate of 0 leaves
        // the excess of 60 and needs three, since 30 + 20 is too little. At the limit the answer
        // is null, not an empty list.
        Assert.Equal(expectedCount < 0 ? null : list.Take(expectedCount).ToList(), chosen);
        Assert.Equal(expectedCount < 0 ? rate : storedRate, Manager.loadSettings.DeletionRate);
    }

    /// <summary>
    /// The measured value counts only when it is larger than the file. So 120 million stands
    /// although one and a half file sizes would be 150 million, while 100 measured for a file of
    /// 100 becomes 150.
    /// </summary>
    [Theory]
    [InlineData(100_000_000, 120_000_000, 120_000_000)] // measured memory above the file size is taken as it is
    [InlineData(100_000_000, 160_000_000, 160_000_000)]
    [InlineData(100, 100, 150)]
    public void Memory_estimate_is_measured_or_one_and_a_half_file_sizes(long fileSize, long measured, long expected) =>
        Assert.Equal(expected, new KX_AssetBundleLoader("x", fileSize, measured).UseMemoryAboutByte);

    [Fact]
    public void Unused_loaders_sort_by_release_order_then_whole_seconds()
    {
        var bundles = KX_AssetBundleManager.Instance!;
        var a = Loader("a", 0, 10.9f);
        var b = Loader("b", 5, 3.2f);
        var c = Loader("c", 5, 10.1f);
        foreach (var l in new[] { a, b, c })
        {
            bundles.AddLoaderForTest(l);
        }

        // The higher release order comes first, and within the same order the earlier release
        // time, so b (3) precedes c (10).
        Assert.Equal([b, c, a], bundles.GetUnusedAssetList(true));
        // 10.2 and 10.8 fall into the same whole second and compare as equal.
        Assert.Equal(0, new KX_AssetBundleManager.UnusedAssetListComparer().Compare(Loader("d", 1, 10.2f), Loader("e", 1, 10.8f)));
    }

    /// <summary>
    /// Builds a loader with no uses, which is what makes it appear in the unused list.
    /// </summary>
    private static KX_AssetBundleLoader Loader(string path, int order, float time)
    {
        var l = new KX_AssetBundleLoader(path, 0, 0) { ReleaseOrder = order };
        l.SetUseForTest(0, time);
        return l;
    }

    protected override void OnDispose() => folder.Dispose();
}
