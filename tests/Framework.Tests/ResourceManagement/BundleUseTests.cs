/*
 * Checks that a request held at the load gate does not keep a bundle in use. The constructor
 * serves one text bundle through a fake logic over a temporary folder. The test loads it for one
 * dependant, turns loading off, sends a second request that the cached asset cannot answer, and
 * compares the loader's use count before and after sixty frames. It then destroys both dependants
 * and runs the clean-up, after which no loader may remain.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Framework.Tests.Foundation;
using KX.ResourceControl;

namespace Framework.Tests.ResourceManagement;

public sealed class BundleUseTests : ResourceTest
{
    private readonly TempFolder folder = new();
    private readonly FakeBundleLogic logic;

    public BundleUseTests()
    {
        logic = new FakeBundleLogic(folder.Path);
        Manager.AddLogic(logic);
        logic.Serve("a", TestBundles.TextBundle("text of a"));
    }

    // A cached asset that cannot answer the request (another type, or destroyed) is looked up on every frame at the gate.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cached_asset_that_cannot_answer_takes_no_use_and_the_clean_up_evicts_the_bundle(bool destroyed)
    {
        var dependant = new SceneObject("dependant");
        TextAsset? text = null;
        Manager.LoadAsset<TextAsset>(new KX_ResObject { AssetKey = "a", AssetName = "main" }, dependant, t => text = t);
        PumpUntil(() => text is not null);
        var loader = Assert.Single(KX_AssetBundleManager.Instance!.Loaders);
        // Read after the first load has answered, so it already includes what that load holds;
        // comparing with it avoids assuming a fixed number.
        var uses = loader.UseCount;

        // Must come before the second request, so that the request waits through the pumped frames
        // instead of loading.
        Manager.loadSettings.IsLoadEnable = false;
        var waiting = new SceneObject("waiting");
        if (destroyed)
        {
            EngineObject.DestroyImmediate(text!);
            Manager.LoadAsset<TextAsset>(new KX_ResObject { AssetKey = "a", AssetName = "main" }, waiting, _ => { });
        }
        else
        {
            Manager.LoadAsset<Texture2D>(new KX_ResObject { AssetKey = "a", AssetName = "main" }, waiting, _ => { });
        }
        PumpFrames(60);
        Assert.Equal(uses, loader.UseCount);

        EngineObject.DestroyImmediate(dependant);
        EngineObject.DestroyImmediate(waiting);
        // With a cache limit of zero and both dependants gone, nothing should hold the bundle back
        // from the clean-up.
        Manager.loadSettings.MaxCacheFileSize = 0;
        Manager.GCResource();

        Assert.Equal(0, loader.UseCount);
        Assert.Empty(KX_AssetBundleManager.Instance.Loaders);
    }

    protected override void OnDispose() => folder.Dispose();
}
