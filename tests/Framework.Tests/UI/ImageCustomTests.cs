/*
 * Exercises the image component that loads its sprite through the resource manager, above all when
 * answers arrive late or out of order. A ScriptedLogic is added to the manager, so a load waits in
 * its Requests list until the test answers it by index. Tests then compare the callback results
 * with the container, sprite and material the image holds. Requests are numbered in the order they
 * were made, including the follow-up request for an alpha container.
 */
using Engine.Core;
using Engine.Rendering;
using Framework.Tests.ResourceManagement;
using KX.ResourceControl;
using KX.UI.ImageUI;

namespace Framework.Tests.UI;

public sealed class ImageCustomTests : ResourceTest
{
    private readonly ScriptedLogic logic = new();
    private readonly KX_ImageCustom image;

    public ImageCustomTests()
    {
        Manager.AddLogic(logic);
        image = new SceneObject("picture").AddComponent<KX_ImageCustom>();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Of_two_loads_only_the_latest_shows_whatever_the_answer_order(bool newerAnswersFirst)
    {
        var first = TestContainer.With("a");
        var second = TestContainer.With("b");
        // Collects key and result in the order the callbacks run, so it shows both who was told
        // what and when.
        var results = new List<(string, bool)>();
        image.LoadAsset("t/a", "a", "", ok => results.Add(("a", ok)));
        image.LoadAsset("t/b", "b", "", ok => results.Add(("b", ok)));
        if (newerAnswersFirst)
        {
            logic.Answer(1, second);
            logic.Answer(0, first);
        }
        else
        {
            logic.Answer(0, first);
            // The outdated answer must not show even for a moment while the newer one is pending.
            Assert.Null(image.SpriteContainer);
            logic.Answer(1, second);
        }

        // The outdated load still gets its callback, with false, so a caller is not left waiting.
        Assert.Equal(newerAnswersFirst ? [("b", true), ("a", false)] : [("a", false), ("b", true)], results);
        Assert.Same(second, image.SpriteContainer);
        Assert.Same(second.sprites[0], image.sprite);
    }

    [Fact]
    public void The_alpha_container_is_asked_at_weight_minus_one_and_a_stale_alpha_answer_changes_nothing()
    {
        image.LoadWeight = 7;
        var alphaTex = new Texture2D(4, 4) { name = "alpha" };
        // The sub key names a second container that holds the alpha texture. It makes the image
        // send another request once the main one is answered.
        var main = TestContainer.With("main", subKey: "t/alpha/main_a");
        var results = new List<bool>();
        image.LoadAsset("t/main", "main", "", results.Add);
        logic.Answer(0, main);
        // The weight is the fixed value -1, not LoadWeight minus one, which would be 6 here.
        Assert.Equal(("t/alpha/main_a", -1), (logic.Requests[1].Key, logic.Requests[1].Weight));
        Assert.Equal(7, logic.Requests[0].Weight);
        // Success is reported only after the alpha container has been answered as well.
        Assert.Empty(results);

        var plain = TestContainer.With("plain");
        image.LoadAsset("t/plain", "plain", "", results.Add);
        logic.Answer(2, plain);
        // This alpha belongs to the replaced load: its callback gets false, and the old container
        // must not receive the texture.
        logic.Answer(1, TestContainer.With("alpha", subTexture: alphaTex));

        Assert.Equal([true, false], results);
        Assert.Same(plain, image.SpriteContainer);
        Assert.Null(main.subTexture);
    }

    [Fact]
    public void The_alpha_texture_reaches_a_container_only_while_it_has_none()
    {
        var own = new Texture2D(2, 2);
        var alphaTex = new Texture2D(4, 4);
        foreach (var (existing, expected) in new[] { ((Texture2D?)null, alphaTex), (own, own) })
        {
            // Emptied on each pass so that the main request is again index 0 and the alpha request
            // index 1.
            logic.Requests.Clear();
            var main = TestContainer.With("m", subKey: "t/m_alpha", subTexture: existing);
            bool? ok = null;
            image.LoadAsset("t/m", "m", "", r => ok = r);
            logic.Answer(0, main);
            logic.Answer(1, TestContainer.With("x", subTexture: alphaTex));
            Assert.True(ok);
            Assert.Same(expected, main.subTexture);
        }
    }

    [Fact]
    public void A_missing_alpha_container_reports_false()
    {
        bool? ok = null;
        image.LoadAsset("t/m", "m", "", r => ok = r);
        logic.Answer(0, TestContainer.With("m", subKey: "t/none"));
        // A null answer means the alpha container was not found. The whole load then reports
        // false, although the main container arrived.
        logic.Answer(1, null);
        Assert.False(ok);
        Assert.Null(image.SpriteCustom.alphaCommonResource);
    }

    [Fact]
    public void A_key_no_logic_accepts_reports_false_once()
    {
        var calls = new List<bool>();
        // The key lacks the "t/" prefix that ScriptedLogic accepts, so the callback runs at once,
        // before LoadAsset returns.
        image.LoadAsset("nobody/serves", "serves", "", calls.Add);
        Assert.Equal([false], calls);
        Assert.Null(image.SpriteContainer);
    }

    [Fact]
    public void Raw_texture_loads_check_the_key_and_name_the_file()
    {
        var calls = new List<bool>();
        // An empty key is refused before any state changes: the callback gets false and the image
        // is not marked as a raw texture.
        image.LoadRawTextureAsset("", calls.Add);
        Assert.Equal([false], calls);
        Assert.Equal("", image.SpriteCustom.AssetKey);
        Assert.False(image.IsLoadRawTexture);

        image.LoadRawTextureAsset("t/pictures/cat.png", calls.Add);
        Assert.True(image.IsLoadRawTexture);
        // The asset name is the last part of the path with its extension, and the sub name stays
        // empty.
        Assert.Equal(("cat.png", ""), (image.SpriteCustom.AssetName, image.SpriteCustom.SubAssetName));
        Assert.Equal(0, logic.Requests[0].Weight);
        // A raw load requires a callback, whereas LoadAsset takes null, as the material test below
        // does.
        Assert.Throws<ArgumentNullException>(() => image.LoadRawTextureAsset("t/x.png", null!));
    }

    [Fact]
    public void An_editor_set_handle_loads_once_on_wake()
    {
        var obj = new SceneObject("templated");
        // The object is switched off while the handle and name are set, because the load starts on
        // waking and needs both by then.
        obj.SetActive(false);
        var img = obj.AddComponent<KX_ImageCustom>();
        img.SpriteCustom = new KX_SpriteCustom { AssetKey = "t/face", AssetName = "face" };
        img.SpriteName = "face";
        obj.SetActive(true);
        Assert.Single(logic.Requests);
        logic.Answer(0, TestContainer.With("face"));
        Assert.Equal("face", img.sprite!.name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wake_time_load_answering_late_leaves_the_newer_picture(bool newerAnswersFirst)
    {
        var obj = new SceneObject("templated");
        obj.SetActive(false);
        var img = obj.AddComponent<KX_ImageCustom>();
        img.SpriteCustom = new KX_SpriteCustom { AssetKey = "t/face", AssetName = "face" };
        // The name already matches the newer container. The wake-time load is request 0 and the
        // explicit one below is request 1.
        img.SpriteName = "b";
        obj.SetActive(true);
        var newer = TestContainer.With("b");
        bool? ok = null;
        img.LoadAsset("t/b", "b", "", r => ok = r);
        if (newerAnswersFirst)
        {
            logic.Answer(1, newer);
            logic.Answer(0, TestContainer.With("face"));
        }
        else
        {
            logic.Answer(0, TestContainer.With("face"));
            logic.Answer(1, newer);
        }

        // The newer load must report success in both orders, so a late wake-time answer may not
        // cancel it.
        Assert.True(ok);
        Assert.Same(newer, img.SpriteContainer);
        Assert.Same(newer.sprites[0], img.sprite);
    }

    [Fact]
    public void Without_a_common_loading_setting_nothing_swaps_the_material()
    {
        var over = new Material(Shader.Find("UI/Default")!);
        image.OverwriteMaterial = over;
        // This load is never answered. It shows the waiting state: the material is untouched and
        // the main texture is plain white.
        image.LoadAsset("t/a", "a", "", null);
        Assert.Same(over, image.OverwriteMaterial);
        Assert.Null(image.FirstViewMaterial);
        Assert.Same(Texture2D.whiteTexture, image.mainTexture);

        var loading = new Material(Shader.Find("UI/Default")!);
        KX_ImageCustomBase.CommonLoadingSetting = new KX_CommonLoadingSetting { LoadingMaterial = loading };
        try
        {
            image.LoadAsset("t/b", "b", "", null);
            Assert.Same(loading, image.OverwriteMaterial);
            Assert.Same(loading, image.material);
            // Index 1 is the load of "b". Its answer ends the loading state and brings the earlier
            // material back.
            logic.Answer(1, TestContainer.With("b"));
            Assert.Same(over, image.OverwriteMaterial);
            Assert.Same(over, image.material);
        }
        finally
        {
            // The setting is static, so leaving it in place would change the material of images in
            // other tests.
            KX_ImageCustomBase.CommonLoadingSetting = null;
        }
    }
}
