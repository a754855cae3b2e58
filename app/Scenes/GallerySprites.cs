/*
 * Draws small textures pixel by pixel and, except for the checker, wraps each in a sprite. Shapes
 * are white or light grey with coverage in alpha, so a tint set by the user of the sprite gives
 * the colour. Each method fills its pixels, calls Apply and only then hands the result on. Nothing
 * is cached, so every call makes a new texture that the caller should keep and reuse.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace App.Scenes;

/// <summary>Sprites drawn in code for the UI gallery: a rounded sliceable panel, a circle, a plain square and a checker.</summary>
public static class GallerySprites
{
    /// <summary>A 48×48 rounded rectangle with a 12-pixel nine-slice border.</summary>
    public static Sprite RoundedPanel()
    {
        const int n = 48, r = 12;
        var t = new Texture2D(n, n) { name = "rounded" };
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                // Distance from the pixel's centre to the inner square spanning 12 to 36, zero
                // inside it; only corner pixels have both parts above zero, which rounds the
                // corners.
                float dx = MathF.Max(0, MathF.Max(r - x - 0.5f, x + 0.5f - (n - r))), dy = MathF.Max(0, MathF.Max(r - y - 0.5f, y + 0.5f - (n - r)));
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp(r - d, 0, 1);
                // Darkens a rim 3 pixels wide: at mid-height, x = 2 gives d = 9.5 and 0.75, x = 3
                // gives 8.5 and 1.
                float edge = d > r - 3 ? 0.75f : 1f;
                t.SetPixel(x, y, new Color(edge, edge, edge, a));
            }
        }
        t.Apply();
        // The border equals the corner radius, so slicing stretches only the straight parts;
        // change both together.
        return Sprite.Create(t, new Rect(0, 0, n, n), new Vector2(0.5f, 0.5f), 100, 0, SpriteMeshType.FullRect, new Vector4(r, r, r, r));
    }

    /// <summary>A white anti-aliased disc.</summary>
    public static Sprite Circle(int size = 128)
    {
        var t = new Texture2D(size, size) { name = "circle" };
        float c = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c));
                t.SetPixel(x, y, new Color(1, 1, 1, Math.Clamp(c - d, 0, 1)));
            }
        }
        t.Apply();
        return Sprite.Create(t);
    }

    /// <summary>A white anti-aliased ring (an empty circle).</summary>
    public static Sprite Ring(int size = 64, float width = 6)
    {
        var t = new Texture2D(size, size) { name = "ring" };
        // Radius of the stroke's centre line, inset so the soft outer edge fits: 64 and 6 give 28,
        // and alpha reaches zero at 31.5, inside the half size of 32.
        float c = size / 2f, r = c - 1 - (width / 2);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Abs(MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c)) - r);
                t.SetPixel(x, y, new Color(1, 1, 1, Math.Clamp((width / 2) - d + 0.5f, 0, 1)));
            }
        }
        t.Apply();
        return Sprite.Create(t);
    }

    /// <summary>A plain white square.</summary>
    public static Sprite Square()
    {
        var t = new Texture2D(8, 8) { name = "square" };
        // The count must equal 8 × 8.
        t.SetPixels(Enumerable.Repeat(Color.white, 64).ToArray());
        t.Apply();
        return Sprite.Create(t);
    }

    /// <summary>White, fading to clear over the given share of its height at the top and at the bottom.</summary>
    public static Sprite VerticalFade(float edge, int height = 64)
    {
        var t = new Texture2D(4, height) { name = "vertical fade" };
        for (int y = 0; y < height; y++)
        {
            float v = (y + 0.5f) / height;
            // With edge 0.25 and height 64, row 0 gets about 0.03 and row 16 is the first at full
            // alpha; above 0.5 no row gets there.
            float a = Math.Clamp(Math.Min(v, 1 - v) / edge, 0, 1);
            for (int x = 0; x < 4; x++)
                t.SetPixel(x, y, new Color(1, 1, 1, a));
        }
        t.Apply();
        return Sprite.Create(t);
    }

    /// <summary>A two-colour checker texture.</summary>
    public static Texture2D Checker(Color a, Color b, int cells = 8, int cell = 8)
    {
        var t = new Texture2D(cells * cell, cells * cell) { name = "checker", filterMode = FilterMode.Point };
        for (int y = 0; y < t.height; y++)
        {
            for (int x = 0; x < t.width; x++)
                t.SetPixel(x, y, ((x / cell) + (y / cell)) % 2 == 0 ? a : b);
        }
        t.Apply();
        return t;
    }
}
