using StbImageSharp;
using StbImageWriteSharp;

namespace KX.Bridges;

/// <summary>An RGBA image held top row first, with quarter turns and PNG coding.</summary>
public sealed class PhotoImage(int width, int height, byte[] pixels)
{
    /// <summary>The width in pixels.</summary>
    public int Width { get; } = width;

    /// <summary>The height in pixels.</summary>
    public int Height { get; } = height;

    /// <summary>Four bytes per pixel, rows from the top.</summary>
    public byte[] Pixels { get; } = pixels;

    /// <summary>Decodes PNG bytes.</summary>
    public static PhotoImage FromPng(byte[] png)
    {
        var image = ImageResult.FromMemory(png, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        return new PhotoImage(image.Width, image.Height, image.Data);
    }

    /// <summary>Encodes as PNG.</summary>
    public byte[] ToPng()
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(Pixels, Width, Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    /// <summary>A quarter turn: clockwise the top row becomes the right column.</summary>
    public PhotoImage Rotate(bool clockwise = true)
    {
        var (w, h) = (Width, Height);
        var dst = new byte[Pixels.Length];
        for (var r = 0; r < h; r++)
        {
            for (var x = 0; x < w; x++)
            {
                var (row, col) = clockwise ? (x, h - 1 - r) : (w - 1 - x, r);
                Buffer.BlockCopy(Pixels, ((r * w) + x) * 4, dst, ((row * h) + col) * 4, 4);
            }
        }

        return new PhotoImage(h, w, dst);
    }
}
