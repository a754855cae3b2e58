using StbImageWriteSharp;

namespace ContentGen;

/// <summary>An RGBA image drawn with anti-aliased shapes (signed distances), soft shadows and a small pixel font.</summary>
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

    public ReadOnlySpan<byte> Pixels => pixels;

    public void Fill(Rgba c) => Rect(0, 0, Width, Height, c);

    public void Rect(double x, double y, double w, double h, Rgba c) => Shape(Shapes.RoundRect(x, y, w, h, 0), c);

    public void Ellipse(double cx, double cy, double rx, double ry, Rgba c) => Shape(Shapes.Ellipse(cx, cy, rx, ry), c);

    public void Circle(double cx, double cy, double r, Rgba c) => Shape(Shapes.Circle(cx, cy, r), c);

    /// <summary>Fills a shape with one colour, its edge smoothed over a pixel.</summary>
    public void Shape(Sdf shape, Rgba c) => Shape(shape, (_, _) => c);

    /// <summary>Fills a shape with a colour that varies over the picture (gradients).</summary>
    public void Shape(Sdf shape, Func<double, double, Rgba> paint)
    {
        for (var j = 0; j < Height; j++)
        {
            for (var i = 0; i < Width; i++)
            {
                double x = i + 0.5, y = j + 0.5;
                var d = shape(x, y);
                if (d >= 0.5)
                    continue;
                Blend(i, j, paint(x, y), Math.Clamp(0.5 - d, 0, 1));
            }
        }
    }

    /// <summary>A soft shadow: the shape blurred over <paramref name="blur"/> pixels at the given darkness.</summary>
    public void Shadow(Sdf shape, double blur, double alpha, Rgba? tint = null)
    {
        var c = tint ?? new Rgba(20, 24, 40);
        for (var j = 0; j < Height; j++)
        {
            for (var i = 0; i < Width; i++)
            {
                var d = shape(i + 0.5, j + 0.5);
                if (d >= blur)
                    continue;
                var t = Math.Clamp((d + blur) / (2 * blur), 0, 1);
                var a = 1 - (t * t * (3 - (2 * t)));
                Blend(i, j, c, a * alpha);
            }
        }
    }

    /// <summary>A linear vertical gradient over the whole picture.</summary>
    public void VerticalGradient(Rgba top, Rgba bottom) => Shape((_, _) => -1, (_, y) => Rgba.Mix(top, bottom, y / Height));

    /// <summary>Writes a label centred at (cx, y) at a whole-pixel scale that fits the width, optionally on a plate.</summary>
    public void Label(string text, int cx, int y, int maxScale, Rgba ink, Rgba? plate = null)
    {
        var scale = Math.Max(1, Math.Min(maxScale, (Width - 8) / Math.Max(1, text.Length * PixelFont.Advance)));
        var w = text.Length * PixelFont.Advance * scale;
        var x0 = cx - (w / 2);
        if (plate is { } p)
            Shape(Shapes.RoundRect(x0 - (3 * scale), y - (2 * scale), w + (5 * scale), 11 * scale, 3 * scale), p);
        for (var k = 0; k < text.Length; k++)
        {
            var rows = PixelFont.Get(text[k]);
            for (var r = 0; r < 7; r++)
            {
                for (var col = 0; col < 5; col++)
                {
                    if (rows[r][col] != '#')
                        continue;
                    int px = x0 + ((k * PixelFont.Advance) + col) * scale, py = y + (r * scale);
                    for (var yy = py; yy < py + scale; yy++)
                    {
                        for (var xx = px; xx < px + scale; xx++)
                        {
                            if (xx >= 0 && yy >= 0 && xx < Width && yy < Height)
                                Blend(xx, yy, ink, 1);
                        }
                    }
                }
            }
        }
    }

    /// <summary>Blends a colour onto one pixel at a coverage from 0 to 1; pixels outside the picture are ignored.</summary>
    public void Cover(int x, int y, Rgba c, double coverage)
    {
        if (x >= 0 && y >= 0 && x < Width && y < Height)
            Blend(x, y, c, coverage);
    }

    /// <summary>Lays another picture over this one with its top left corner at (x, y), at an opacity from 0 to 1, kept inside a shape if given.</summary>
    public void Paste(Canvas picture, int x, int y, double opacity = 1, Sdf? within = null)
    {
        for (var j = 0; j < picture.Height; j++)
        {
            for (var i = 0; i < picture.Width; i++)
            {
                var keep = within is null ? 1 : Math.Clamp(0.5 - within(x + i + 0.5, y + j + 0.5), 0, 1);
                if (keep > 0 && picture.Get(i, j) is { A: > 0 } p)
                    Cover(x + i, y + j, p with { A = 255 }, p.A / 255.0 * opacity * keep);
            }
        }
    }

    public Rgba Get(int x, int y)
    {
        var o = ((y * Width) + x) * 4;
        return new Rgba(pixels[o], pixels[o + 1], pixels[o + 2], pixels[o + 3]);
    }

    public void Set(int x, int y, Rgba c)
    {
        var o = ((y * Width) + x) * 4;
        pixels[o] = c.R;
        pixels[o + 1] = c.G;
        pixels[o + 2] = c.B;
        pixels[o + 3] = c.A;
    }

    public void SavePng(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var stream = File.Create(path);
        new ImageWriter().WritePng(pixels, Width, Height, ColorComponents.RedGreenBlueAlpha, stream);
    }

    // Source-over blending onto a possibly transparent picture (straight alpha).
    private void Blend(int x, int y, Rgba c, double coverage)
    {
        var sa = c.A / 255.0 * coverage;
        if (sa <= 0)
            return;
        var o = ((y * Width) + x) * 4;
        var da = pixels[o + 3] / 255.0;
        var oa = sa + (da * (1 - sa));
        for (var k = 0; k < 3; k++)
        {
            var s = k == 0 ? c.R : k == 1 ? c.G : c.B;
            pixels[o + k] = (byte)Math.Round(((s * sa) + (pixels[o + k] * da * (1 - sa))) / oa);
        }
        pixels[o + 3] = (byte)Math.Round(oa * 255);
    }
}
