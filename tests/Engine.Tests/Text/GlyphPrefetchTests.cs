/*
 * Checks that GlyphPrefetch puts glyphs into a font before anything draws them, either for the
 * texts under a scene root or for a list of strings at a given size. Each test loads its own font,
 * so a glyph found afterwards can only have come from the prefetch. The scene tests destroy their
 * root in finally, which runs before the using declaration disposes the font.
 */
using Engine.Core;
using Engine.Text;
using Engine.UI;

namespace Engine.Tests.Text;

public sealed class GlyphPrefetchTests
{
    [Fact]
    public void AScreensTextsAreInTheAtlasBeforeTheyDraw()
    {
        using var font = Font.Load(FontLocator.FindJapaneseFont()!);
        var root = new SceneObject("screen");
        var title = new SceneObject("title").AddComponent<Engine.UI.Text>();
        title.transform.SetParent(root.transform, false);
        title.font = font;
        title.fontSize = 28;
        title.fontStyle = FontStyle.BoldAndItalic;
        title.text = "漢字";
        var hidden = new SceneObject("hidden").AddComponent<Engine.UI.Text>();
        hidden.transform.SetParent(root.transform, false);
        // An inactive text must be prefetched as well, so that showing it later finds its glyphs
        // ready.
        hidden.gameObject.SetActive(false);
        hidden.font = font;
        hidden.fontSize = 20;
        hidden.text = "語";
        try
        {
            GlyphPrefetch.Prefetch(root);

            // The title is bold and italic but its glyphs are looked up as bold: italic adds no
            // glyph of its own.
            Assert.True(font.GetCharacterInfo('漢', out _, 28, FontStyle.Bold));
            Assert.True(font.GetCharacterInfo('字', out _, 28, FontStyle.Bold));
            Assert.True(font.GetCharacterInfo('語', out _, 20));
            // No dirty rows are left, so the prefetch has already taken the rows it wrote.
            Assert.False(font.atlas.TakeDirtyRows(out _, out _));
        }
        finally
        {
            SceneObject.DestroyImmediate(root);
        }
    }

    [Fact]
    public void TextsOnAScaledCanvasArePrefetchedAtTheSizeTheyAreLaidOutAt()
    {
        using var font = Font.Load(FontLocator.FindJapaneseFont()!);
        var root = new SceneObject("canvas");
        root.AddComponent<Canvas>().scaleFactor = 0.5f;
        var label = new SceneObject("label").AddComponent<Engine.UI.Text>();
        label.transform.SetParent(root.transform, false);
        label.font = font;
        label.fontSize = 42;
        label.text = "語";
        try
        {
            GlyphPrefetch.Prefetch(root);

            // Size 42 on a canvas scaled by 0.5 is laid out at 21, and nothing is stored at 42,
            // where it would take up room unused.
            Assert.True(font.GetCharacterInfo('語', out _, 21));
            Assert.False(font.GetCharacterInfo('語', out _, 42));
        }
        finally
        {
            SceneObject.DestroyImmediate(root);
        }
    }

    [Fact]
    public void ADatabasesStringsArePrefetchedAtOneSize()
    {
        using var font = Font.Load(FontLocator.FindJapaneseFont()!);
        // The empty string in the list must be passed over without failing.
        GlyphPrefetch.Prefetch(font, ["通信", "", "エラー"], 24);
        foreach (char c in "通信エラー")
            Assert.True(font.GetCharacterInfo(c, out _, 24));
    }
}
