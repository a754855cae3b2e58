/*
 * Tests distance-field text: glyph metrics, mesh size, and how KX_MeshTextText picks its font and
 * material from a container. The constructor registers two containers under resource keys, one
 * with three presets and one with none. Make then builds a text on an inactive object so that key,
 * name and preset are in place before activation. Asserts compare references, so an equal copy of
 * a font or material would not pass.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Framework.Tests.Foundation;
using KX.ResourceControl;
using KX.UI.MT;

namespace Framework.Tests.MeshText;

public sealed class KX_MeshTextTextTests : FoundationEngineTest
{
    private readonly SdfFontAsset asset = new(Font.GetDefault()!, "Test SDF");
    private readonly Material[] presets =
    [
        SdfMaterials.Create("p1", Color.white, Color.black, 0.1f, 0),
        SdfMaterials.Create("p2", Color.white, Color.red, 0.3f, 0.05f),
        SdfMaterials.Create("p3", Color.white, Color.blue, 0.2f, 0),
    ];

    /// <summary>
    /// Counts runs of the TestTitle factory, which shows how often the container was really loaded.
    /// </summary>
    private int loads;

    public KX_MeshTextTextTests()
    {
        KX_ResourceManager.Instance!.Initialize();
        Resources.Register("Fonts/TestTitle", () =>
        {
            loads++;
            return new KX_FontAssetContainer { name = "TestTitle", fontAsset = asset, materials = presets };
        });
        Resources.Register("Fonts/NoPresets", () => new KX_FontAssetContainer { name = "NoPresets", fontAsset = asset });
    }

    [Fact]
    public void Distance_field_glyphs_carry_their_padding_and_blanks_draw_nothing()
    {
        Assert.True(asset.TryGetGlyph('あ', false, out var g));
        Assert.True(g.visible);
        // The glyph box must be wider than the padding on its left and right sides together, so
        // some width remains for the shape itself.
        Assert.True(g.maxX - g.minX > 2 * asset.padding);
        Assert.InRange(g.uvBottomLeft.X, 0, 1);
        Assert.InRange(g.uvTopRight.Y, 0, 1);
        Assert.True(asset.TryGetGlyph(' ', false, out var space));
        Assert.False(space.visible);
    }

    [Fact]
    public void Text_draws_one_quad_per_glyph_up_to_the_visible_count_and_tells_of_changes()
    {
        object? changed = null;
        // Kept in a variable because the event is static: the same delegate must be removed in the
        // finally block, or it would stay subscribed after this test.
        Action<object> listen = o => changed = o;
        SdfText.textChanged += listen;
        try
        {
            var text = Make<SdfText>("ねこ と いぬ");
            Assert.Same(text, changed);
            text.ForceMeshUpdate();
            // The string has seven characters, two of them spaces. Only the five drawn glyphs are
            // counted, giving 5 * 4 = 20 vertices; a visible limit of one leaves 4.
            Assert.Equal(5, text.characterCount);
            Assert.Equal(20, Mesh(text).currentVertCount);
            text.maxVisibleCharacters = 1;
            Assert.Equal(4, Mesh(text).currentVertCount);
            Assert.Same(SdfFontAsset.GetDefault(), text.font);
        }
        finally
        {
            SdfText.textChanged -= listen;
        }
    }

    [Fact]
    public void One_container_load_gives_the_font_and_the_preset()
    {
        var text = Make<KX_MeshTextText>("タイトル", go => Named(go, "Fonts/TestTitle", 2));
        Assert.Equal(1, loads);
        Assert.Same(asset, text.font);
        // Preset numbers start at one: index 2 gives presets[1], while index 0 gives the font's
        // own material.
        Assert.Same(presets[1], text.fontSharedMaterial);
        Assert.Same(presets[1], text.GetFontMaterialByIndex(2));
        Assert.Same(text.GetFontMaterialByIndex(0), asset.material);
        Assert.True(text.glyphPadding > 0);
    }

    [Theory]
    [InlineData("Fonts/NoPresets", 2, false)]
    [InlineData("Fonts/Missing", 1, true)]
    public void Without_presets_or_container_the_font_draws_with_its_own_material(string key, int preset, bool bundled)
    {
        var text = Make<KX_MeshTextText>("タイトル", go => Named(go, key, preset));
        // A container without presets still supplies its font, whereas a missing container falls
        // back to the default font. Both cases end with that font's own material.
        var font = bundled ? SdfFontAsset.GetDefault()! : asset;
        Assert.Same(font, text.font);
        Assert.Same(font.material, text.fontSharedMaterial);
    }

    [Fact]
    public void A_clone_keeps_no_font_of_its_template_and_loads_its_own_container()
    {
        var text = Make<KX_MeshTextText>("タイトル", go => Named(go, "Fonts/TestTitle", 1));
        var copy = EngineObject.Instantiate(text.gameObject).GetComponent<KX_MeshTextText>()!;
        Assert.NotNull(copy.FontAssetContainer);
        Assert.Same(asset, copy.font);
        // The two texts share the loaded font, yet each must hold its own FontAsset object.
        Assert.NotSame(text.FontAsset, copy.FontAsset);

        // A font assigned directly, with no container key behind it, is not carried to the clone,
        // which ends up with the default font.
        var plain = Make<KX_MeshTextText>("タイトル");
        plain.font = asset;
        var plainCopy = EngineObject.Instantiate(plain.gameObject).GetComponent<KX_MeshTextText>()!;
        Assert.Same(SdfFontAsset.GetDefault(), plainCopy.font);
    }

    /// <summary>
    /// Runs while the object is still inactive, so the text finds these values when it is
    /// activated.
    /// </summary>
    private static void Named(SceneObject go, string key, int preset)
    {
        var t = go.GetComponent<KX_MeshTextText>()!;
        t.FontAsset.AssetKey = key;
        t.FontAsset.AssetName = "title";
        t.MaterialPresetIndex = preset;
    }

    /// <summary>
    /// OnPopulateMesh is not public, so it is called by reflection with a fresh helper whose vertex
    /// count the tests can read.
    /// </summary>
    private static VertexHelper Mesh(Graphic g)
    {
        var vh = new VertexHelper();
        typeof(Graphic).GetMethod("OnPopulateMesh", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .Invoke(g, [vh]);
        return vh;
    }

    private static T Make<T>(string s, Action<SceneObject>? beforeAwake = null)
        where T : SdfText
    {
        var go = new SceneObject("title");
        // The object is inactive while components are added, which holds back their activation
        // until beforeAwake has filled them in. Size and text are set only after activation.
        go.SetActive(false);
        var rect = go.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(600, 100);
        var text = go.AddComponent<T>();
        beforeAwake?.Invoke(go);
        go.SetActive(true);
        text.fontSize = 40;
        text.text = s;
        return text;
    }
}
