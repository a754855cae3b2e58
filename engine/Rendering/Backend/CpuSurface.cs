namespace Engine.Rendering.Backend;

/// <summary>An RGBA8 image in memory, bottom row first, with an optional stencil plane.</summary>
public sealed class CpuSurface
{
    /// <summary>Creates a surface of the given size, transparent black.</summary>
    public CpuSurface(int width, int height)
    {
        this.width = width;
        this.height = height;
        pixels = new byte[width * height * 4];
        stencil = new byte[width * height];
    }

    /// <summary>Width in pixels.</summary>
    public int width { get; }

    /// <summary>Height in pixels.</summary>
    public int height { get; }

    /// <summary>RGBA8 pixels, bottom row first.</summary>
    public byte[] pixels { get; }

    /// <summary>One stencil byte per pixel.</summary>
    public byte[] stencil { get; }

    /// <summary>Sampling filter flag (kept for parity; reads are nearest).</summary>
    public bool bilinear { get; set; }

    /// <summary>Nearest sample at a texture coordinate, clamped to the edges.</summary>
    public void Sample(float u, float v, out byte r, out byte g, out byte b, out byte a)
    {
        int x = Math.Clamp((int)(u * width), 0, width - 1);
        int y = Math.Clamp((int)(v * height), 0, height - 1);
        int i = (y * width + x) * 4;
        r = pixels[i];
        g = pixels[i + 1];
        b = pixels[i + 2];
        a = pixels[i + 3];
    }
}
