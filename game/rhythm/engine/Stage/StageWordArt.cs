/*
 * Turns a text into a sticker-like sprite by computing its pixels one by one. Word answers from a
 * cache or runs two steps: Letters copies glyph coverage from the font atlas into a mask, then
 * Paint layers shadow, rim, outline and fill around it. Paint gets the layer widths from Distance,
 * which needs the finished mask. Rows count from the top until the pixels are written.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Text;

namespace Tovi.InGame.Stage;

/// <summary>
/// Words drawn as stickers for the stage: bold letters with a top-to-bottom colour fade, a thick white outline,
/// a coloured rim and a soft shadow. Made once from the UI font's glyphs and cached by name.
/// </summary>
public static class StageWordArt
{
    /// <summary>Glyph size the words are drawn at, in pixels.</summary>
    public const int GlyphSize = 96;

    private const int Outline = 9;
    private const int Rim = 4;
    private const int ShadowDrop = 6;
    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    /// <summary>The word as a sprite (centre pivot, 100 pixels per unit); null when no font is installed.</summary>
    public static Sprite? Word(string name, string text, Color top, Color bottom, Color rim, bool rainbow = false)
    {
        // The name alone is the key: the same name with other text or colours returns the first
        // sprite. One that is no longer alive is built again and replaces its entry.
        if (Cache.TryGetValue(name, out var hit) && hit.IsAlive)
            return hit;
        // One missing character other than a space makes the whole word null. Nothing is cached
        // then, so a later call tries again.
        if (Font.GetDefault() is not { } font || !Array.TrueForAll(text.ToCharArray(), c => c == ' ' || font.HasCharacter(c)))
            return null;
        var mask = Letters(font, text, out int w, out int h);
        var sprite = Paint(name, mask, w, h, top, bottom, rim, rainbow);
        Cache[name] = sprite;
        return sprite;
    }

    // Coverage of the letters (row 0 at the top), with room around them for the outline, rim and shadow.
    private static float[] Letters(Font font, string text, out int w, out int h)
    {
        font.RequestCharactersInTexture(text, GlyphSize, FontStyle.Bold);
        var metrics = font.GetMetrics(GlyphSize);
        // Rim and shadow fade out 14 pixels from the letters and the shadow lies 6 lower, so it
        // reaches 20 rows below them; this sum gives 21.
        int pad = Outline + Rim + ShadowDrop + 2;
        float advance = 0;
        foreach (var c in text)
        {
            if (font.GetCharacterInfo(c, out var ci, GlyphSize, FontStyle.Bold))
                advance += ci.advance;
        }

        w = (int)MathF.Ceiling(advance) + (2 * pad);
        h = (int)MathF.Ceiling(metrics.ascent - metrics.descent) + (2 * pad);
        var mask = new float[w * h];
        float pen = pad;
        int baseline = pad + (int)MathF.Round(metrics.ascent);
        foreach (var c in text)
        {
            if (!font.GetCharacterInfo(c, out var ci, GlyphSize, FontStyle.Bold))
                continue;
            var atlas = font.pages[ci.page];
            int ax = (int)MathF.Round(Font.PageU(ci.uvBottomLeft.X, ci.page) * atlas.width), ay = (int)MathF.Round(ci.uvBottomLeft.Y * atlas.height);
            for (int r = 0; r < ci.glyphHeight; r++)
            {
                int y = baseline - ci.maxY + r;
                for (int col = 0; col < ci.glyphWidth; col++)
                {
                    int x = (int)MathF.Round(pen) + ci.minX + col;
                    if (x < 0 || x >= w || y < 0 || y >= h)
                        continue;
                    // The atlas is RGBA with the coverage in alpha, glyph rows stored bottom first.
                    int ar = ay + (ci.glyphHeight - 1 - r);
                    float v = atlas.pixels[(((ar * atlas.width) + ax + col) * 4) + 3] / 255f;
                    // Where glyph boxes overlap the larger coverage wins, so an empty corner of
                    // one glyph can't erase its neighbour.
                    mask[(y * w) + x] = MathF.Max(mask[(y * w) + x], v);
                }
            }

            pen += ci.advance;
        }

        return mask;
    }

    private static Sprite Paint(string name, float[] mask, int w, int h, Color top, Color bottom, Color rim, bool rainbow)
    {
        var distance = Distance(mask, w, h);
        var t = new Texture2D(w, h) { name = name };
        for (int y = 0; y < h; y++)
        {
            // With h = 126, row 13 gives 0, row 63 gives 0.5 and row 113 gives 1. Max prevents a
            // zero divisor.
            float fade = Math.Clamp((y - (Outline + Rim)) / (float)Math.Max(1, h - (2 * (Outline + Rim))), 0, 1);
            var fill = StageSprites.Lerp(top, bottom, fade);
            for (int x = 0; x < w; x++)
            {
                int i = (y * w) + x;
                float d = distance[i];
                // Full up to distance 9 and gone by 10, which softens the edge: 9.4142 gives about
                // 0.59.
                float outline = Math.Clamp(Outline - d + 1, 0, 1);
                float rimA = Math.Clamp(Outline + Rim - d + 1, 0, 1);
                int sy = y - ShadowDrop;
                // Reading the distance 6 rows higher moves the silhouette down; the first 6 rows
                // have no source row and get no shadow.
                float shadow = sy >= 0 ? Math.Clamp(Outline + Rim - distance[(sy * w) + x] + 1, 0, 1) * 0.35f : 0;
                var c = new Color(0.2f, 0.15f, 0.3f, shadow);
                // Replaces the row's fill column by column, so top and bottom have no effect on a
                // rainbow word.
                if (rainbow)
                    fill = StageSprites.Lerp(Hue(x / (float)w), Color.white, 0.25f * (1 - fade));
                // Layers go back to front, letters last. Each alpha is replaced by the layer's
                // coverage, so the alpha of the passed colours is ignored.
                c = Over(c, rim with { a = rimA });
                c = Over(c, Color.white with { a = outline });
                c = Over(c, fill with { a = mask[i] });
                // The image is stored bottom row first.
                t.SetPixel(x, h - 1 - y, c);
            }
        }

        t.Apply();
        var s = Sprite.Create(t, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), 100);
        s.name = name;
        return s;
    }

    // Approximate distance in pixels from each pixel to the letters (two-pass chamfer 3-4).
    private static float[] Distance(float[] mask, int w, int h)
    {
        const float Far = 1e6f;
        var d = new float[w * h];
        // Pixels at least half covered are the sources. Without any, distances stay near Far and
        // no outline, rim or shadow appears.
        for (int i = 0; i < d.Length; i++)
            d[i] = mask[i] >= 0.5f ? 0 : Far;
        // Carries distances right and down from pixels already visited; the second pass covers the
        // opposite directions. Two columns right and one row down of a source costs 1 + 1.4142 =
        // 2.4142, against a true 2.236.
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = (y * w) + x;
                if (x > 0)
                    d[i] = MathF.Min(d[i], d[i - 1] + 1);
                if (y > 0)
                {
                    d[i] = MathF.Min(d[i], d[i - w] + 1);
                    if (x > 0)
                        d[i] = MathF.Min(d[i], d[i - w - 1] + 1.4142f);
                    if (x < w - 1)
                        d[i] = MathF.Min(d[i], d[i - w + 1] + 1.4142f);
                }
            }
        }

        for (int y = h - 1; y >= 0; y--)
        {
            for (int x = w - 1; x >= 0; x--)
            {
                int i = (y * w) + x;
                if (x < w - 1)
                    d[i] = MathF.Min(d[i], d[i + 1] + 1);
                if (y < h - 1)
                {
                    d[i] = MathF.Min(d[i], d[i + w] + 1);
                    if (x < w - 1)
                        d[i] = MathF.Min(d[i], d[i + w + 1] + 1.4142f);
                    if (x > 0)
                        d[i] = MathF.Min(d[i], d[i + w - 1] + 1.4142f);
                }
            }
        }

        return d;
    }

    // A bright hue from red through yellow, green and blue to violet.
    private static Color Hue(float t)
    {
        float h = Math.Clamp(t, 0, 1) * 5f;
        // As h goes from 0 to 5, 0 gives red, 1 yellow, 2 green, 4 blue, and 5 red with blue.
        float r = Math.Clamp(MathF.Abs(h - 3f) - 1f, 0, 1), g = Math.Clamp(2f - MathF.Abs(h - 2f), 0, 1), b = Math.Clamp(2f - MathF.Abs(h - 4f), 0, 1);
        return new Color(0.35f + (0.65f * r), 0.35f + (0.65f * g), 0.35f + (0.65f * b), 1);
    }

    /// <summary>
    /// Blends colours whose channels aren't premultiplied: half-transparent white over opaque black
    /// gives alpha 1 and channels of 0.5. Dividing by the total alpha undoes the weighting, so a
    /// total of 0 must return first.
    /// </summary>
    private static Color Over(Color below, Color above)
    {
        float a = above.a + (below.a * (1 - above.a));
        if (a <= 0)
            return new Color(0, 0, 0, 0);
        float k = below.a * (1 - above.a);
        return new Color(((above.r * above.a) + (below.r * k)) / a, ((above.g * above.a) + (below.g * k)) / a, ((above.b * above.a) + (below.b * k)) / a, a);
    }
}
