/*
 * Draws a 64 by 64 white panel texture pixel by pixel and caches its sprite, so callers share one
 * instance and tint it through their image colour. A cached sprite that is no longer alive is
 * drawn again.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace KX.Adventure;

/// <summary>A white rounded rectangle with a nine-slice border, drawn once in code.</summary>
internal static class KX_AdventurePanelSprite
{
    private static Sprite? cached;

    internal static Sprite Get()
    {
        if (cached is not null && cached.IsAlive)
        {
            return cached;
        }

        const int n = 64, r = 24;
        var t = new Texture2D(n, n) { name = "adventure-panel" };
        for (var y = 0; y < n; y++)
        {
            for (var x = 0; x < n; x++)
            {
                // Distance beyond the inner square from 24 to 40. Pixel (0, 0) has 23.5 on both
                // axes, so d is about 33.2 and alpha 0; mid-edge d is 23.5 and alpha 0.5.
                var dx = MathF.Max(0, MathF.Max(r - x - 0.5f, x + 0.5f - (n - r)));
                var dy = MathF.Max(0, MathF.Max(r - y - 0.5f, y + 0.5f - (n - r)));
                var d = MathF.Sqrt((dx * dx) + (dy * dy));
                t.SetPixel(x, y, new Color(1, 1, 1, Math.Clamp(r - d, 0, 1)));
            }
        }

        t.Apply();
        // The border equals the corner radius, so slicing stretches the straight parts and keeps
        // the corners round.
        cached = Sprite.Create(t, new Rect(0, 0, n, n), new Vector2(0.5f, 0.5f), 100, 0, SpriteMeshType.FullRect, new Vector4(r, r, r, r));
        return cached;
    }
}
