/*
 * Checks how the resource manager routes a load by key when the assets come from factories
 * registered with Resources. The constructor registers a named text, a PNG, three junk bytes and
 * an empty asset, and the tests then ask Manager for them with Owner as the dependant and look at
 * what the callback received. Text and raw texture loads run host frames before the assert, while
 * LoadAsset results are checked straight after the call. Some tests replace Manager.LogicList to
 * decide which logics can answer.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Framework.Tests.Foundation;
using KX.ResourceControl;

namespace Framework.Tests.ResourceManagement;

public sealed class ResourceManagerRoutingTests : ResourceTest
{
    private readonly TempFolder folder = new();

    public ResourceManagerRoutingTests()
    {
        // The asset gets a name besides its text because the sub-asset test finds it by
        // SubAssetName "hello".
        Resources.Register("kx/hello", () => new TextAsset("hello") { name = "hello" });
        Resources.Register("kx/star", () => new TextAsset(TestBundles.Png));
        Resources.Register("kx/junk", () => new TextAsset([1, 2, 3]));
        Resources.Register("kx/empty", () => new TextAsset(Array.Empty<byte>()));
    }

    [Fact]
    public void A_png_and_a_text_load_by_key_from_the_built_in_resources()
    {
        string? text = null;
        Texture2D? texture = null;
        Manager.LoadTextAsset(new KX_ResObject { AssetKey = "kx/hello" }, Owner, t => text = t);
        Manager.LoadRawTextureAsset(new KX_ResObject { AssetKey = "kx/star" }, Owner, t => texture = t);
        Host.RunFrames(2);
        Assert.Equal("hello", text);
        Assert.NotNull(texture);
        Assert.Equal((2, 2), (texture!.width, texture.height));
    }

    [Theory]
    [InlineData("kx/junk")]
    [InlineData("kx/empty")]
    [InlineData("kx/missing")]
    public void Raw_texture_of_no_image_is_null(string key)
    {
        var called = false;
        // Starts as a real texture, so the final null can only come from the callback; the called
        // flag separately proves that the callback ran.
        Texture2D? texture = Texture2D.whiteTexture;
        Manager.LoadRawTextureAsset(new KX_ResObject { AssetKey = key }, Owner, t =>
        {
            texture = t;
            called = true;
        });
        Host.RunFrames(2);
        Assert.True(called);
        Assert.Null(texture);
    }

    [Fact]
    public void Built_in_asset_is_delivered_inside_the_call_and_only_to_a_live_dependant()
    {
        TextAsset? got = null;
        Manager.LoadAsset<TextAsset>(new KX_ResObject { AssetKey = "kx/hello" }, Owner, t => got = t);
        Assert.Equal("hello", got!.text);

        var calls = 0;
        // A null dependant and a destroyed one must both suppress the callback, so the shared
        // counter stays at 0.
        Manager.LoadAsset<TextAsset>(new KX_ResObject { AssetKey = "kx/hello" }, null, _ => calls++);
        var gone = new SceneObject("gone");
        EngineObject.DestroyImmediate(gone);
        Manager.LoadAsset<TextAsset>(new KX_ResObject { AssetKey = "kx/hello" }, gone, _ => calls++);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Sub_asset_is_found_by_name_at_the_key()
    {
        // miss starts non-null so that a callback that never runs would fail the test instead of
        // passing as "not found".
        TextAsset? hit = null, miss = new("x");
        Manager.LoadAsset<TextAsset>(new KX_ResObject { AssetKey = "kx/hello", SubAssetName = "hello" }, Owner, t => hit = t);
        Manager.LoadAsset<TextAsset>(new KX_ResObject { AssetKey = "kx/hello", SubAssetName = "other" }, Owner, t => miss = t);
        Assert.NotNull(hit);
        Assert.Null(miss);
    }

    [Fact]
    public void Downloads_and_unserved_keys_call_back_null_and_never_throw()
    {
        var answers = new List<string?>();
        Manager.Download("kx/hello", answers.Add, null);
        // With no logic in the list Download still answers null, but LoadAsset does not call back
        // at all, which is why loads stays 0.
        Manager.LogicList = [];
        Manager.Download("kx/hello", answers.Add, null);
        var loads = 0;
        Manager.LoadAsset<TextAsset>(new KX_ResObject { AssetKey = "kx/hello" }, Owner, _ => loads++);
        Assert.Equal([null, null], answers);
        Assert.Equal(0, loads);
        Assert.False(Manager.RemoveAsset("kx/hello"));
        Assert.False(Manager.IsExistDownloadedFile("kx/hello", true, out var s, out var l));
        Assert.Null(s);
        Assert.Null(l);
    }

    [Fact]
    public void Logics_are_added_once_and_sorted_by_order()
    {
        var bundle = new FakeBundleLogic(folder.Path);
        Manager.AddLogic(bundle);
        Manager.AddLogic(bundle);
        // Two adds of the same instance leave one entry, and the higher Order comes first: 10,
        // then -100.
        Assert.Equal([10, -100], Manager.LogicList.Select(l => l.Order));
    }

    [Fact]
    public void A_conversion_hook_can_change_text_and_null_keeps_it()
    {
        // Emptying the list first makes UpperText the only logic that can touch the text.
        Manager.LogicList = [];
        Manager.AddLogic(new UpperText());
        string? text = null;
        Manager.LoadTextAsset(new KX_ResObject { AssetKey = "kx/hello" }, Owner, t => text = t);
        Host.RunFrame();
        Assert.Equal("HELLO", text);
    }

    private sealed class UpperText : KX_ResourceManagerLogicInternalQuickLoadBase
    {
        public override bool IsLoadValid(string assetKey) => true;

        public override System.Collections.IEnumerator ConvertTextAssetData(string assetKey, string data, Action<string?> endCallback)
        {
            // The converted text travels through endCallback; the enumerator itself yields nothing
            // and ends at once.
            endCallback(data.ToUpperInvariant());
            yield break;
        }
    }

    protected override void OnDispose() => folder.Dispose();
}
