using StbImageSharp;

namespace Smoke.Tests.Rhythm;

/// <summary>Reads an RGB screenshot: a pixel, the colours of a region, the pixels that match.</summary>
internal static class ScreenPixels
{
    public static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        var i = ((y * image.Width) + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>Distinct colours of a region, sampled every third pixel and quantised to 8 levels a channel.</summary>
    public static int DistinctColors(ImageResult image, int x0, int y0, int x1, int y1)
    {
        var seen = new HashSet<int>();
        for (var y = y0; y < y1; y += 3)
        {
            for (var x = x0; x < x1; x += 3)
            {
                var p = Pixel(image, x, y);
                seen.Add((p.R / 32 << 16) | (p.G / 32 << 8) | (p.B / 32));
            }
        }

        return seen.Count;
    }

    /// <summary>How many pixels of a region (clipped to the image) match.</summary>
    public static int CountWhere(ImageResult image, int x0, int y0, int x1, int y1, Func<(int R, int G, int B), bool> match)
    {
        var n = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(image.Height, y1); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(image.Width, x1); x++)
            {
                if (match(Pixel(image, x, y)))
                    n++;
            }
        }

        return n;
    }
}
