/*
 * Tests how a bundle manager counts the uses of its loaders and caches loaded assets. Bundles are
 * written to a temporary folder, loaded through KX_AssetBundleManager by path, and the loader is
 * then fetched again to read its UseCount.
 */
using Engine.Assets;
using Engine.Assets.Bundles;
using Engine.Scenes;
using Framework.Tests.Foundation;
using KX.ResourceControl;

namespace Framework.Tests.ResourceManagement;

public sealed class AssetBundleLoaderTests : ResourceTest
{
    private readonly TempFolder folder = new();

    [Fact]
    public void Empty_name_loads_the_first_asset_and_caches_it_under_that_name()
    {
        var path = folder.File("text.bundle");
        File.WriteAllBytes(path, TestBundles.TextBundle("first"));
        var bundles = KX_AssetBundleManager.Instance!;
        TextAsset? got = null;
        bundles.LoadAsset<TextAsset>(path, "", t => got = t, null);
        PumpUntil(() => got is not null);
        Assert.Equal("first", got!.text);
        Assert.True(bundles.IsLoaded(path, "main", null));
        // Null and an empty string are different questions in the third argument: only null finds
        // the asset here.
        Assert.False(bundles.IsLoaded(path, "main", ""));

        TextAsset? again = null;
        bundles.LoadAsset<TextAsset>(path, "main", t => again = t, null);
        // No frame is pumped in between, so the cached asset is handed over within the LoadAsset
        // call. It still adds a use, giving 2 below.
        Assert.Same(got, again);
        Assert.Equal(2, bundles.GetLoader(path, false)!.UseCount);
    }

    [Fact]
    public void A_scene_load_gives_back_its_use()
    {
        // The bundle only names the scene, so the name must be known to the SceneManager before
        // the load.
        SceneManager.Register("KxBundleScene", _ => { });
        var path = folder.File("scene.bundle");
        AssetBundleWriter.Write(path, new BundleManifest { Name = "s", Scenes = [new BundleScene { Name = "KxBundleScene" }] }, new Dictionary<string, byte[]>());
        var bundles = KX_AssetBundleManager.Instance!;
        var done = false;
        Manager.StartCoroutine(Run(bundles.LoadScene(path, "Scenes/KxBundleScene.unity", LoadSceneMode.Additive, null, null), () => done = true));
        PumpUntil(() => done);
        Assert.NotNull(SceneManager.GetSceneByName("KxBundleScene"));
        Assert.Equal(0, bundles.GetLoader(path, false)!.UseCount);
        Assert.Equal(0, bundles.LoadingCount);
    }

    [Fact]
    public void Force_unload_all_keeps_loaders_never_opened()
    {
        var bundles = KX_AssetBundleManager.Instance!;
        // True creates the loader although no such file exists. Nothing is opened, so there is
        // nothing for the unload to remove.
        bundles.GetLoader(folder.File("never"), true);
        bundles.ForceUnloadAll();
        Assert.Single(bundles.Loaders);
    }

    /// <summary>
    /// Waits for the inner coroutine and then reports, which lets a test pump until the load has
    /// really ended.
    /// </summary>
    private static System.Collections.IEnumerator Run(System.Collections.IEnumerator inner, Action done)
    {
        yield return inner;
        done();
    }

    protected override void OnDispose() => folder.Dispose();
}
