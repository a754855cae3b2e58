/*
 * Checks the text component and its generator with real fonts, plus an object pool. Make builds a
 * scene object whose generator lays out the component's text, and the tests read the layout back
 * from the generator. Where the drawn mesh matters, Populate has the component fill a VertexHelper
 * and the vertices are counted. A visible count only limits what is drawn, while a new text
 * replaces the layout data.
 */
using System.Numerics;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Framework.Tests.Foundation;
using KX.UI.CustomText;

namespace Framework.Tests.CustomText;

public sealed class KX_TextTests : FoundationEngineTest
{
    [Fact]
    public void Pool_reuses_the_object_released_last()
    {
        // The clear callback is why a, which was given an element, must be empty once it has been
        // released and handed out again. Released as a then b, the lists come back as b then a.
        // Count includes the lists that are out, so it stays 2; StackCount is what waits in the
        // pool.
        var pool = new KX_EngineObjectPool<List<int>>(null, l => l.Clear());
        var a = pool.Get();
        var b = pool.Get();
        Assert.Equal(2, pool.Count);
        a.Add(1);
        pool.Release(a);
        pool.Release(b);
        Assert.Equal(2, pool.StackCount);
        Assert.Same(b, pool.Get());
        Assert.Same(a, pool.Get());
        Assert.Empty(a);
        Assert.Equal(2, pool.Count);
    }

    [Fact]
    public void Text_lays_out_on_change_and_a_visible_count_change_keeps_the_layout()
    {
        // The doubled backslash puts a literal backslash and n into the text, which the layout
        // turns into a line break, hence two lines.
        var (text, generator) = Make("あいう\\nえお");
        var data = generator.TextData;
        Assert.NotNull(data);
        Assert.Equal(2, generator.LineDataList.Count);
        Assert.True(text.preferredHeight > 0);

        text.MaxVisibleCharacters = 2;
        Assert.Same(data, generator.TextData);
        Assert.Equal(KX_TextGeneratorBase.ChagneType.None, generator.CurrentChangeType);

        text.text = "かき";
        Assert.NotSame(data, generator.TextData);
        Assert.Single(generator.LineDataList);
    }

    [Fact]
    public void Mesh_holds_the_visible_quads()
    {
        var (text, _) = Make("あいう");
        using var vh = new VertexHelper();
        text.MaxVisibleCharacters = 2;
        Populate(text, vh);
        // Two visible characters give 2 × 4 vertices and 2 × 6 indices; the hidden third adds
        // nothing.
        Assert.Equal(8, vh.currentVertCount);
        Assert.Equal(12, vh.currentIndexCount);
    }

    [Fact]
    public void A_clone_lays_out_its_own_text()
    {
        var (text, generator) = Make("あいう");
        var copy = EngineObject.Instantiate(text.gameObject);
        var copyText = copy.GetComponent<KX_Text>()!;
        var copyGenerator = copy.GetComponent<KX_TextGenerator>()!;
        copyText.text = "かきくけこ";
        // With a shared info object the clone's new text would overwrite the layout of its source,
        // so the clone needs its own, pointing back to its own generator.
        Assert.NotSame(generator.TextGeneratorInfo, copyGenerator.TextGeneratorInfo);
        Assert.Same(copyGenerator, copyGenerator.TextGeneratorInfo.Generator);
        Assert.Equal("あいう", generator.TextData!.ShowCharacterString);
        Assert.Equal("かきくけこ", copyGenerator.TextData!.ShowCharacterString);
    }

    [Fact]
    public void A_text_whose_own_glyph_request_fills_the_atlas_builds_once_and_keeps_its_glyphs()
    {
        var files = FontLocator.FindUiFonts();
        Assert.NotNull(files);
        var font = Font.Load(files!);
        var (text, generator) = Make("あ");
        text.font = font;
        text.fontSize = 120;
        text.text = "あ";
        // Glyphs large enough to fill a page each, until the last page is in use.
        for (int cp = 0x5000; font.pages.Count < 64; cp++)
            font.RequestCharacter(cp, 480);
        // Read after the filling loop, so that only restarts caused by this text's own request
        // count.
        var rebuilds = font.rebuildCount;

        // Enough new glyphs that every page fills while this text requests them, and the pages start again.
        var many = new string([.. Enumerable.Range(0x4E00, 80).Select(c => (char)c)]);
        text.text = many;

        Assert.True(font.rebuildCount > rebuilds, "the pages did not start again; the case needs more glyphs");
        Assert.Equal(many, generator.TextData!.ShowCharacterString);

        // The same text laid out afresh on the grown atlas draws the same quads.
        var (reference, _) = Make("あ");
        reference.font = font;
        reference.fontSize = 120;
        reference.text = many;
        using var vh = new VertexHelper();
        using var expected = new VertexHelper();
        Populate(text, vh);
        Populate(reference, expected);
        Assert.True(vh.currentVertCount > 0);
        Assert.Equal(expected.currentVertCount, vh.currentVertCount);
    }

    /// <summary>
    /// The mesh method is not public, so it is found by name on Graphic; Invoke still dispatches to
    /// the most derived override. A rename shows up only when the tests run.
    /// </summary>
    private static void Populate(KX_Text text, VertexHelper vh) =>
        typeof(Engine.UI.Graphic).GetMethod("OnPopulateMesh", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .Invoke(text, [vh]);

    /// <summary>
    /// Sets the text last, when box, font, size and settings are in place for the layout.
    /// </summary>
    private static (KX_Text Text, KX_TextGenerator Generator) Make(string s)
    {
        var go = new SceneObject("text");
        var rect = go.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(400, 200);
        var text = go.AddComponent<KX_Text>();
        text.font = Font.GetDefault();
        text.fontSize = 20;
        var generator = go.AddComponent<KX_TextGenerator>();
        generator.TextSettings = new KX_TextSettings();
        text.text = s;
        return (text, generator);
    }
}
