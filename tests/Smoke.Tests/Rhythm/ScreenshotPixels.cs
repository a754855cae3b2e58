/*
 * Treats the image data as packed three-byte RGB rows, so screenshots must be decoded without
 * alpha and coordinates must lie inside the image.
 */
using StbImageSharp;

namespace Smoke.Tests.Rhythm;

/// <summary>Reads the stage screenshots: one pixel, and how many coarse colours a region holds.</summary>
internal static class ScreenshotPixels
{
    public static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        var i = ((y * image.Width) + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    public static int DistinctColors(ImageResult image, int x0, int y0, int x1, int y1)
    {
        var seen = new HashSet<int>();
        for (var y = y0; y < y1; y += 3)
        {
            for (var x = x0; x < x1; x += 3)
            {
                var p = Pixel(image, x, y);
                // Dividing by 32 makes (200, 90, 31) count as (6, 2, 0), so slight shading adds no
                // colour.
                seen.Add((p.R / 32 << 16) | (p.G / 32 << 8) | (p.B / 32));
            }
        }

        return seen.Count;
    }
}
