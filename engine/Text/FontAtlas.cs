using System.Runtime.InteropServices;

namespace Engine.Text;

/// <summary>The glyph image of one font: a single-channel coverage atlas filled by shelf packing, uploaded as white with alpha.</summary>
public sealed class FontAtlas
{
    private const int Padding = 1;
    private const int WhiteSize = 3;
    private int shelfX;
    private int shelfY;
    private int shelfHeight;
    private int dirtyFrom = int.MaxValue;
    private int dirtyTo;
    private int whiteX = -1;
    private int whiteY;

    /// <summary>Creates an empty atlas.</summary>
    public FontAtlas(int width, int height)
    {
        this.width = width;
        this.height = height;
        pixels = GC.AllocateUninitializedArray<byte>(width * height * 4);
        shelfX = Padding;
        shelfY = Padding;
        // An opaque block whose middle texel solid UI quads sample, so they share draws with text.
        if (TryAllocate(WhiteSize, WhiteSize, out whiteX, out whiteY))
            whiteUv = new System.Numerics.Vector2((whiteX + 1.5f) / width, (whiteY + 1.5f) / height);
        else
            whiteX = -1;
        FillBlank(pixels);
        if (whiteX >= 0)
        {
            for (int y = whiteY; y < whiteY + WhiteSize; y++)
            {
                for (int x = whiteX; x < whiteX + WhiteSize; x++)
                    pixels[((y * width) + x) * 4 + 3] = 255;
            }
        }
    }

    /// <summary>Texture coordinate of an opaque white texel surrounded by white, or null when the atlas is too small.</summary>
    public System.Numerics.Vector2? whiteUv { get; }

    /// <summary>Share of the rows that shelves have reached, from 0 to 1.</summary>
    public float fill => (float)(shelfY + shelfHeight + Padding) / height;

    /// <summary>Width in pixels.</summary>
    public int width { get; }

    /// <summary>Height in pixels.</summary>
    public int height { get; }

    /// <summary>RGBA8 pixels, bottom row first (white; coverage in alpha).</summary>
    public byte[] pixels { get; }

    /// <summary>Grows whenever pixels change, so textures know to upload again.</summary>
    public int version { get; private set; }

    /// <summary>Reserves a rectangle; false when the atlas is full.</summary>
    public bool TryAllocate(int w, int h, out int x, out int y)
    {
        if (shelfX + w + Padding > width)
        {
            shelfY += shelfHeight + Padding;
            shelfX = Padding;
            shelfHeight = 0;
        }
        if (w + 2 * Padding > width || shelfY + h + Padding > height)
        {
            x = y = 0;
            return false;
        }
        x = shelfX;
        y = shelfY;
        shelfX += w + Padding;
        shelfHeight = Math.Max(shelfHeight, h);
        return true;
    }

    /// <summary>Writes a top-down coverage bitmap so that it appears upright at (x, y) in the bottom-up atlas.</summary>
    public void Write(int x, int y, int w, int h, ReadOnlySpan<byte> coverage)
    {
        for (int row = 0; row < h; row++)
        {
            int dy = y + (h - 1 - row);
            for (int col = 0; col < w; col++)
                pixels[((dy * width) + x + col) * 4 + 3] = coverage[row * w + col];
        }
        dirtyFrom = Math.Min(dirtyFrom, y);
        dirtyTo = Math.Max(dirtyTo, y + h);
        version++;
    }

    // RGBA white with zero alpha, so bilinear edges of glyphs blend towards white rather than black.
    private static void FillBlank(Span<byte> rgba) =>
        MemoryMarshal.Cast<byte, uint>(rgba).Fill(BitConverter.IsLittleEndian ? 0x00FFFFFFu : 0xFFFFFF00u);

    /// <summary>The rows written since the last call, and forgets them; false when none were.</summary>
    public bool TakeDirtyRows(out int fromRow, out int rowCount)
    {
        fromRow = dirtyFrom;
        rowCount = dirtyTo - dirtyFrom;
        dirtyFrom = int.MaxValue;
        dirtyTo = 0;
        return rowCount > 0;
    }
}
