/*
 * Tests the life of downloaded files, bundles and decoded textures, from the fetch to their
 * removal. A fake logic serves bytes from memory in place of a server and can be told to fail
 * deletions, while the manager under test is the real one. Loaded things are tied to a scene
 * object; destroying it and calling GCResource is how the tests give a use back.
 */
using Engine.Assets;
using Engine.Core;
using Framework.Tests.Foundation;
using KX.ResourceControl;

namespace Framework.Tests.ResourceManagement;

public sealed class BundleLogicTests : ResourceTest
{
    private readonly TempFolder folder = new();
    private readonly FakeBundleLogic logic;

    public BundleLogicTests()
    {
        logic = new FakeBundleLogic(folder.Path);
        Manager.AddLogic(logic);
        logic.Serve("pic", TestBundles.Png);
        logic.Serve("a", TestBundles.TextBundle("text of a"));
    }

    [Fact]
    public void Shared_raw_texture_lives_until_both_dependants_are_gone()
    {
        var first = new SceneObject("first");
        var second = new SceneObject("second");
        KX_SpriteContainerBase? one = null, two = null;
        Manager.LoadRawTextureSpriteContainer(new KX_ResObject { AssetKey = "pic" }, first, c => one = c);
        PumpUntil(() => one is not null);
        Manager.LoadRawTextureSpriteContainer(new KX_ResObject { AssetKey = "pic" }, second, c => two = c);
        PumpUntil(() => two is not null);

        var texture = one!.mainTexture!;
        Assert.Same(texture, two!.mainTexture);
        // Two loads of one key share a single cache entry, whose count rises by one for each
        // dependant.
        var cache = Assert.Single(RawTextures.CacheDataList);
        Assert.Equal(2, cache.UseCount);

        EngineObject.DestroyImmediate(first);
        // The dead dependant's use is given back by this pass. One use remains, so the texture
        // must survive it.
        Manager.GCResource();
        Assert.True(texture.IsAlive);
        Assert.Equal(1, cache.UseCount);

        EngineObject.DestroyImmediate(second);
        Manager.GCResource();
        Assert.False(texture.IsAlive);
        Assert.Empty(RawTextures.CacheDataList);
    }

    [Fact]
    public void A_dependant_gone_during_the_decode_hears_nothing_and_leaves_no_texture()
    {
        var leaving = new SceneObject("leaving");
        var calls = 0;
        Manager.LoadRawTextureSpriteContainer(new KX_ResObject { AssetKey = "pic" }, leaving, _ => calls++);
        // Destroyed before any frame is pumped, so the request is still under way when its
        // dependant disappears.
        EngineObject.DestroyImmediate(leaving);
        PumpUntil(() => logic.Events.Contains("end:pic"));
        // The end event concerns the file, not the decode. The extra frames give a late callback
        // the time to show itself.
        PumpFrames(20);
        Manager.GCResource();
        Assert.Equal(0, calls);
        Assert.Empty(RawTextures.CacheDataList);
        Assert.Equal(0, RawTextures.RequestCount);
    }

    [Fact]
    public void Two_concurrent_decodes_keep_one_cached_texture()
    {
        KX_SpriteContainerBase? one = null, two = null;
        Manager.LoadRawTextureSpriteContainer(new KX_ResObject { AssetKey = "pic" }, Owner, c => one = c);
        // Started before the first load has finished, so the cache cannot answer it yet. Whichever
        // decode ends second has to adopt the texture already cached, or two copies would stay
        // alive.
        Manager.LoadRawTextureSpriteContainer(new KX_ResObject { AssetKey = "pic" }, new SceneObject("other"), c => two = c);
        PumpUntil(() => one is not null && two is not null);
        var cache = Assert.Single(RawTextures.CacheDataList);
        Assert.Same(cache.texture, one!.mainTexture);
        Assert.Same(cache.texture, two!.mainTexture);
        Assert.Equal(2, cache.UseCount);
    }

    [Fact]
    public void Downloads_report_each_target_and_a_failed_one_is_not_downloaded()
    {
        // Served with the hash of other bytes, so the download arrives but fails its check. The
        // key "missing" is not served at all and therefore does not even become a target.
        logic.Serve("b", TestBundles.TextBundle("b"), TestBundles.Sha1([0]));
        List<KX_ServerAssetData>? targets = null;
        var outcomes = new Dictionary<string, string?>();
        List<KX_ServerAssetData>? downloaded = null;
        var finished = false;
        Manager.Downloads(["a", "b", "missing"], (cur, max, count, total, target, list, path) =>
        {
            downloaded = list;
            // Reports without a target, or with an empty path, are mere progress. A null path
            // passes the filter on purpose, because it is the sign of a failed target.
            if (target is not null && path != string.Empty)
            {
                outcomes[target.key] = path;
            }
        }, t => targets = t, () => finished = true);
        // One failed target does not hold up the batch: the finish callback still comes.
        PumpUntil(() => finished);
        Assert.Equal(["a", "b"], targets!.Select(t => t.key));
        Assert.Equal(["a"], downloaded!.Select(t => t.key));
        Assert.NotNull(outcomes["a"]);
        Assert.Null(outcomes["b"]);
    }

    [Fact]
    public void Downloads_of_nothing_finish_at_once()
    {
        List<KX_ServerAssetData>? targets = null;
        var finished = false;
        var progress = 0;
        Manager.Downloads([], (_, _, _, _, _, _, _) => progress++, t => targets = t, () => finished = true);
        // Nothing is pumped, so an empty batch completes inside the call. The target callback
        // still runs, with an empty list and not null.
        Assert.True(finished);
        Assert.Empty(targets!);
        Assert.Equal(0, progress);
    }

    [Fact]
    public void A_damaged_or_deleted_file_is_fetched_again()
    {
        Assert.Equal("text of a", LoadText("a"));
        var path = logic.Local.GetFilePath("a")!;
        // Drops the loaded bundle first, otherwise the next load could be answered from memory and
        // the damaged file would go unnoticed.
        Manager.ForceUnloadAll();
        File.WriteAllBytes(path, [1, 2, 3]);
        Assert.Equal("text of a", LoadText("a"));
        Manager.ForceUnloadAll();
        File.Delete(path);
        Assert.Equal("text of a", LoadText("a"));
        // One fetch at the start, one after the damage and one after the deletion.
        Assert.Equal(3, logic.FetchCount);
    }

    [Fact]
    public void Remove_asset_follows_use_and_keeps_the_record_when_deletion_fails()
    {
        // Nothing has been downloaded yet, and removing an absent file counts as success.
        Assert.True(Manager.RemoveAsset("a"));
        Assert.Equal("text of a", LoadText("a"));
        var path = logic.Local.GetFilePath("a")!;
        // Owner still uses the bundle, so the removal is refused and the file stays.
        Assert.False(Manager.RemoveAsset("a"));
        Assert.True(File.Exists(path));

        EngineObject.DestroyImmediate(Owner);
        Manager.GCResource();
        logic.DeletionFails = true;
        Assert.False(Manager.RemoveAsset("a"));
        // The record must outlive a failed deletion, since it is what lets the second attempt
        // below find the file and remove it.
        Assert.NotNull(logic.Local.GetData("a"));

        logic.DeletionFails = false;
        Assert.True(Manager.RemoveAsset("a"));
        Assert.False(File.Exists(path));
        Assert.Null(logic.Local.GetData("a"));
    }

    [Fact]
    public void A_failed_load_gives_back_its_use_so_the_bundle_can_go()
    {
        // Begins as "unset" so that the null below shows an answer was really given for the
        // unknown asset name.
        string? text = "unset";
        var done = false;
        Manager.LoadAsset<TextAsset>(new KX_ResObject { AssetKey = "a", AssetName = "no-such-asset" }, Owner, t =>
        {
            text = t?.text;
            done = true;
        });
        PumpUntil(() => done);
        Assert.Null(text);
        var loader = Assert.Single(KX_AssetBundleManager.Instance!.Loaders);
        // The bundle itself did open, so its loader remains, but without a use. A use kept by the
        // failed load would stop ForceUnloadUnuseAll from removing it.
        Assert.Equal(0, loader.UseCount);
        Manager.ForceUnloadUnuseAll();
        Assert.Empty(KX_AssetBundleManager.Instance.Loaders);
    }

    [Fact]
    public void Released_bundle_is_unloaded_once_its_owner_is_gone()
    {
        Assert.Equal("text of a", LoadText("a"));
        Assert.Single(KX_AssetBundleManager.Instance!.Loaders);
        // Owner is still alive at this point. With rightNowRelease set, the loader is gone when
        // the call returns, without a frame or a GCResource pass.
        Manager.ForceUnload("a", rightNowRelease: true);
        Assert.Empty(KX_AssetBundleManager.Instance.Loaders);
    }

    private KX_RawTextureAssetManager RawTextures => logic.RawTextures;

    protected override void OnDispose() => folder.Dispose();
}
