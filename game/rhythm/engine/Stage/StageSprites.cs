/*
 * Turns functions of a pixel into sprites: the shape methods pass a colour function to Get, which
 * fills a texture with it and caches the result. Most shapes measure a distance to their edge in
 * pixels and clamp it to 0 to 1 as alpha, which gives a soft edge one pixel wide. The cache is
 * static and keyed by name alone, so each look needs its own name, and it takes no lock, so calls
 * belong on one thread.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Tovi.InGame.Stage;

/// <summary>Soft shapes drawn in code for the stage's stand-in art, made once and shared.</summary>
public static class StageSprites
{
    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    /// <summary>A filled disc with a darker rim.</summary>
    public static Sprite Disc(string name, Color fill, Color rim, int size = 96, float rimWidth = 7f) =>
        Get(name, size, size, (x, y) =>
        {
            float c = size / 2f, d = Dist(x - c, y - c), r = c - 1.5f;
            // With size 96 the radius is 46.5: alpha is 1 up to a distance of 45.5 and 0 from
            // 46.5. The edge alone sets alpha here; the fill's own alpha is not used.
            float a = Math.Clamp(r - d, 0, 1);
            // A highlight up and to the left of the centre, at most 45 percent white, fading out
            // at 0.45 of the half size.
            float shine = Math.Clamp(1f - (Dist(x - (c * 0.7f), y - (c * 1.35f)) / (c * 0.45f)), 0, 1) * 0.45f;
            return Lerp(Lerp(fill, Color.white, shine), rim, Math.Clamp(d - (r - rimWidth), 0, 1)) with { a = a };
        });

    /// <summary>A ring.</summary>
    public static Sprite Ring(string name, Color color, int size = 128, float width = 10f) =>
        Get(name, size, size, (x, y) =>
        {
            // The middle line is set in by half the width plus a pixel, so the soft edge fits the
            // texture: 128 and 10 give radius 58 and a band from 53 to 63.
            float c = size / 2f, r = c - 1 - (width / 2);
            float d = MathF.Abs(Dist(x - c, y - c) - r);
            return color with { a = color.a * Math.Clamp((width / 2) - d + 0.5f, 0, 1) };
        });

    /// <summary>A star with <paramref name="points"/> rays.</summary>
    public static Sprite Star(string name, Color color, int points = 5, int size = 128, float inner = 0.45f) =>
        Get(name, size, size, (x, y) =>
        {
            float c = size / 2f, dx = x - c, dy = y - c, d = Dist(dx, dy);
            float ang = MathF.Atan2(dy, dx) + (MathF.PI / 2);
            // Folds the angle into one ray: k is 0 at a tip and 1 in a notch. The double % is
            // needed because % keeps the sign, so -1.25 becomes -0.25 and then 0.75. Straight up
            // with 5 points gives 2.5, hence k = 0 and a tip.
            float k = MathF.Abs(((ang / (2 * MathF.PI / points)) % 1f + 1f) % 1f - 0.5f) * 2f;
            float edge = (c - 2) * (inner + ((1 - inner) * (1 - k)));
            return color with { a = color.a * Math.Clamp(edge - d, 0, 1) };
        });

    /// <summary>A soft glowing spot.</summary>
    public static Sprite Glow(string name, Color color, int size = 128) =>
        Get(name, size, size, (x, y) =>
        {
            float c = size / 2f, t = Math.Clamp(1f - (Dist(x - c, y - c) / c), 0, 1);
            return color with { a = color.a * t * t };
        });

    /// <summary>A rounded bar, wide and short, for hold lines.</summary>
    public static Sprite Bar(string name, Color fill, int width = 128, int height = 48) =>
        Get(name, width, height, (x, y) =>
        {
            float r = height / 2f;
            // dx is 0 between the end caps, x 24 to 104 in a 128 by 48 bar, and grows inside them,
            // which rounds the ends.
            float dx = MathF.Max(0, MathF.Max(r - x, x - (width - r))), dy = y - r;
            float a = Math.Clamp(r - 1 - Dist(dx, dy), 0, 1);
            float band = MathF.Abs(dy) < r * 0.35f ? 0.25f : 0f;
            return Lerp(fill, Color.white, band) with { a = fill.a * a };
        });

    /// <summary>An arrow pointing up.</summary>
    public static Sprite Arrow(string name, Color color, int size = 64) =>
        Get(name, size, size, (x, y) =>
        {
            float c = size / 2f, u = (x - c) / c, v = (y - c) / c;
            bool head = v > -0.05f && MathF.Abs(u) < (0.95f - v) * 0.9f;
            bool shaft = v <= 0.05f && v > -0.9f && MathF.Abs(u) < 0.3f;
            // Outside the arrow the colour stays and only alpha drops to 0, so filtering at the
            // edge does not mix in another tint.
            return head || shaft ? color : color with { a = 0 };
        });

    /// <summary>A sprite drawn by a function of the pixel centre (y up), cached by name.</summary>
    public static Sprite Get(string name, int w, int h, Func<float, float, Color> pixel)
    {
        // On a hit the size and the function are ignored. A cached sprite that is no longer alive
        // is drawn again and replaces its entry.
        if (Cache.TryGetValue(name, out var hit) && hit.IsAlive)
            return hit;
        var t = new Texture2D(w, h) { name = name };
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
                t.SetPixel(x, y, pixel(x + 0.5f, y + 0.5f));
        }

        t.Apply();
        // The pivot is the centre, and 100 pixels make one unit, so a 256 pixel picture is 2.56
        // units wide.
        var s = Sprite.Create(t, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), 100);
        s.name = name;
        Cache[name] = s;
        return s;
    }

    private static float Dist(float x, float y) => MathF.Sqrt((x * x) + (y * y));

    /// <summary>Blends two colours, alpha included.</summary>
    internal static Color Lerp(Color a, Color b, float t) =>
        new(a.r + ((b.r - a.r) * t), a.g + ((b.g - a.g) * t), a.b + ((b.b - a.b) * t), a.a + ((b.a - a.a) * t));
}
