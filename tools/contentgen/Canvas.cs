using StbImageWriteSharp;

namespace ContentGen;

/// <summary>An RGBA image with the few drawing operations the placeholder art needs.</summary>
internal sealed class Canvas
{
    private readonly byte[] pixels;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public void Fill(Rgba c) => Rect(0, 0, Width, Height, c);

    public void Rect(int x, int y, int w, int h, Rgba c)
    {
        for (var j = Math.Max(0, y); j < Math.Min(Height, y + h); j++)
        {
            for (var i = Math.Max(0, x); i < Math.Min(Width, x + w); i++)
                Set(i, j, c);
        }
    }

    public void Frame(int x, int y, int w, int h, int t, Rgba c)
    {
        Rect(x, y, w, t, c);
        Rect(x, y + h - t, w, t, c);
        Rect(x, y, t, h, c);
        Rect(x + w - t, y, t, h, c);
    }

    public void Ellipse(double cx, double cy, double rx, double ry, Rgba c)
    {
        for (var j = (int)(cy - ry); j <= (int)(cy + ry); j++)
        {
            for (var i = (int)(cx - rx); i <= (int)(cx + rx); i++)
            {
                var dx = (i + 0.5 - cx) / rx;
                var dy = (j + 0.5 - cy) / ry;
                if (dx * dx + dy * dy <= 1 && i >= 0 && j >= 0 && i < Width && j < Height)
                    Set(i, j, c);
            }
        }
    }

    public void Triangle(double x0, double y0, double x1, double y1, double x2, double y2, Rgba c)
    {
        var minX = (int)Math.Min(x0, Math.Min(x1, x2));
        var maxX = (int)Math.Max(x0, Math.Max(x1, x2));
        var minY = (int)Math.Min(y0, Math.Min(y1, y2));
        var maxY = (int)Math.Max(y0, Math.Max(y1, y2));
        for (var j = Math.Max(0, minY); j <= Math.Min(Height - 1, maxY); j++)
        {
            for (var i = Math.Max(0, minX); i <= Math.Min(Width - 1, maxX); i++)
            {
                double px = i + 0.5, py = j + 0.5;
                var a = (x1 - x0) * (py - y0) - (y1 - y0) * (px - x0);
                var b = (x2 - x1) * (py - y1) - (y2 - y1) * (px - x1);
                var d = (x0 - x2) * (py - y2) - (y0 - y2) * (px - x2);
                if ((a >= 0 && b >= 0 && d >= 0) || (a <= 0 && b <= 0 && d <= 0))
                    Set(i, j, c);
            }
        }
    }

    /// <summary>Draws a label centred at (cx, y) at a whole-pixel scale that fits the width, on a dark plate.</summary>
    public void Label(string text, int cx, int y, int maxScale, Rgba ink, Rgba? plate = null)
    {
        var scale = Math.Max(1, Math.Min(maxScale, (Width - 8) / Math.Max(1, text.Length * PixelFont.Advance)));
        var w = text.Length * PixelFont.Advance * scale;
        var x0 = cx - w / 2;
        if (plate is { } p)
            Rect(x0 - 2 * scale, y - 2 * scale, w + 3 * scale, 11 * scale, p);
        for (var k = 0; k < text.Length; k++)
        {
            var rows = PixelFont.Get(text[k]);
            for (var r = 0; r < 7; r++)
            {
                for (var col = 0; col < 5; col++)
                {
                    if (rows[r][col] == '#')
                        Rect(x0 + (k * PixelFont.Advance + col) * scale, y + r * scale, scale, scale, ink);
                }
            }
        }
    }

    public void SavePng(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var stream = File.Create(path);
        new ImageWriter().WritePng(pixels, Width, Height, ColorComponents.RedGreenBlueAlpha, stream);
    }

    private void Set(int x, int y, Rgba c)
    {
        var o = (y * Width + x) * 4;
        if (c.A == 255)
        {
            pixels[o] = c.R;
            pixels[o + 1] = c.G;
            pixels[o + 2] = c.B;
            pixels[o + 3] = 255;
            return;
        }

        var a = c.A / 255.0;
        pixels[o] = (byte)(pixels[o] * (1 - a) + c.R * a);
        pixels[o + 1] = (byte)(pixels[o + 1] * (1 - a) + c.G * a);
        pixels[o + 2] = (byte)(pixels[o + 2] * (1 - a) + c.B * a);
        pixels[o + 3] = (byte)Math.Max(pixels[o + 3], c.A);
    }
}
