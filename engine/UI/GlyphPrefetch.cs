using Engine.Core;
using Engine.Text;

namespace Engine.UI;

/// <summary>
/// Rasterises glyphs before they are first drawn (while a screen or dialog opens), so a frame that shows new text
/// finds its glyphs already in the atlas and the texture already up to date.
/// </summary>
public static class GlyphPrefetch
{
    private static readonly List<Text> Texts = [];
    private static readonly HashSet<Font> Touched = [];

    /// <summary>The glyphs of every text under <paramref name="root"/>, inactive ones included, at their size on their canvas and style.</summary>
    public static void Prefetch(SceneObject? root)
    {
        if (root is null)
            return;
        root.GetComponentsInChildren(true, Texts);
        foreach (var t in Texts)
        {
            if (t.font is { } font && !string.IsNullOrEmpty(t.text))
                Request(font, t.text, PixelSize(t.fontSize, t.pixelsPerUnit), t.fontStyle);
        }
        Texts.Clear();
        Sync();
    }

    /// <summary>The glyphs of the given strings in one font, size and style.</summary>
    public static void Prefetch(Font font, IEnumerable<string> texts, int size, FontStyle style = FontStyle.Normal)
    {
        ArgumentNullException.ThrowIfNull(font);
        ArgumentNullException.ThrowIfNull(texts);
        foreach (var text in texts)
        {
            if (!string.IsNullOrEmpty(text))
                Request(font, text, size, style);
        }
        Sync();
    }

    /// <summary>The glyph size that text of a point size is laid out at on a canvas of that scale.</summary>
    public static int PixelSize(int fontSize, float scale) => Math.Max(1, (int)MathF.Round(fontSize * (scale > 0 ? scale : 1)));

    // Italic is a slant of the upright glyph, as the text generator draws it.
    private static void Request(Font font, string text, int size, FontStyle style)
    {
        font.RequestCharactersInTexture(text, size, style & ~FontStyle.Italic);
        Touched.Add(font);
    }

    private static void Sync()
    {
        foreach (var font in Touched)
            FontTextures.Get(font);
        Touched.Clear();
    }
}
