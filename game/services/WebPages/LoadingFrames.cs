/*
 * Renders a spinner as white sprites whose alpha carries the shading, so the image that shows them
 * supplies the colour. Get hands out one cached array, Draw paints the eight dots of one frame
 * into a pixel buffer, and Disc rasterises each dot. Callers share the array and its sprites, so
 * they must not change them.
 */
using Engine.Core;
using Engine.Rendering;

namespace Tovi.Screens;

/// <summary>Draws the loading animation's frames: a ring of dots whose bright dot goes round, built once.</summary>
public static class LoadingFrames
{
    private const int Size = 96;
    private const int Dots = 8;
    private static Sprite[]? frames;

    /// <summary>The frames, <paramref name="count"/> of them (built on first use, then shared).</summary>
    public static Sprite[] Get(int count = 64)
    {
        // One length is cached at a time: another count, or a sprite that is no longer alive,
        // rebuilds the whole set.
        if (frames is { Length: > 0 } built && built.Length == count && built.All(f => f.IsAlive))
            return built;
        frames = new Sprite[count];
        for (int i = 0; i < count; i++)
            frames[i] = Draw(i / (float)count);
        return frames;
    }

    private static Sprite Draw(float turn)
    {
        var texture = new Texture2D(Size, Size) { name = "WebViewLoading" };
        var pixels = new Color32[Size * Size];
        float head = turn * Dots;
        for (int d = 0; d < Dots; d++)
        {
            float angle = (d / (float)Dots) * MathF.Tau;
            float cx = (Size / 2f) + (MathF.Sin(angle) * Size * 0.36f), cy = (Size / 2f) + (MathF.Cos(angle) * Size * 0.36f);
            // Counts the dots from d up to the head, wrapped into 0 to 8 because % keeps the sign.
            // With head 0, dot 7 gives 1 and light 0.875, while dot 1 gives 7 and light 0.125,
            // raised to 0.2.
            float behind = ((head - d) % Dots + Dots) % Dots;
            float light = Math.Clamp(1 - (behind / Dots), 0.2f, 1);
            Disc(pixels, cx, cy, Size * (0.07f + (0.04f * light)), (byte)(255 * light));
        }

        texture.SetPixels32(pixels);
        texture.Apply();
        return Sprite.Create(texture);
    }

    private static void Disc(Color32[] pixels, float cx, float cy, float radius, byte alpha)
    {
        for (int y = (int)(cy - radius - 1); y <= cy + radius + 1; y++)
        {
            for (int x = (int)(cx - radius - 1); x <= cx + radius + 1; x++)
            {
                if (x < 0 || y < 0 || x >= Size || y >= Size)
                    continue;
                // Coverage falls from 1 to 0 across one pixel around the radius, which smooths the
                // rim.
                float edge = Math.Clamp(radius + 0.5f - MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))), 0, 1);
                byte a = (byte)(alpha * edge);
                // Keeping the larger alpha stops a disc's faint rim from erasing a brighter pixel.
                if (a > pixels[(y * Size) + x].a)
                    pixels[(y * Size) + x] = new Color32(255, 255, 255, a);
            }
        }
    }
}
