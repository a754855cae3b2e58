/*
 * Checks texture rotation and the TGA reading and writing behind it. Coded builds textures whose
 * red and green hold each pixel's own position, and Source reads that position back, so a test can
 * tell where a pixel of the result came from. The TGA tests feed hand-built headers to LoadTGA,
 * and the log handler collects messages for the case that is reported by logging.
 */
using Engine.Core;
using Engine.Rendering;
using KX.Utility;
using static KX.Utility.KX_ImageFlipUtility;

namespace Framework.Tests.Foundation;

public sealed class KX_ImageFlipUtilityTests : FoundationEngineTest
{
    // Pixel (x, y) carries red = x, green = y, blue 9, alpha 200.
    private static Texture2D Coded(int w, int h)
    {
        var texture = new Texture2D(w, h);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                texture.SetPixel(x, y, new Color32((byte)x, (byte)y, 9, 200));
            }
        }
        return texture;
    }

    private static (int X, int Y) Source(Texture2D texture, int x, int y)
    {
        Color32 c = texture.GetPixel(x, y);
        return (c.r, c.g);
    }

    [Fact]
    public void Rotate90_of_a_4x2_texture()
    {
        RotateFlip(Coded(4, 2), out var result, RotateFlipType.Rotate90FlipNone);
        // Width and height swap. The checked corners fit result (x, y) coming from source (3 - y,
        // x): (0, 0) comes from (3, 0), and (0, 3) from (0, 0).
        Assert.Equal((2, 4), (result.width, result.height));
        Assert.Equal((3, 0), Source(result, 0, 0));
        Assert.Equal((0, 0), Source(result, 0, 3));
    }

    [Fact]
    public void Rotate180_of_a_3x3_texture()
    {
        RotateFlip(Coded(3, 3), out var result, RotateFlipType.Rotate180FlipNone);
        // Half a turn takes (x, y) from (2 - x, 2 - y), so opposite corners swap and the centre
        // stays.
        Assert.Equal((0, 0), Source(result, 2, 2));
        Assert.Equal((1, 1), Source(result, 1, 1));
    }

    [Fact]
    public void Round_trip_keeps_every_pixel_with_alpha()
    {
        // Unequal sides reveal mixed-up width and height, and the alpha of 200 would reveal a
        // pixel made opaque on the way.
        var source = Coded(5, 3);
        RotateFlip(source, out var result, RotateFlipType.RotateNoneFlipNone);
        Assert.Equal(source.GetRawTextureData(), result.GetRawTextureData());

        RotateFlip(source, out var once, RotateFlipType.Rotate90FlipNone);
        // 90 and 270 degrees add up to a full turn, so the bytes must match the source again.
        RotateFlip(once, out var twice, RotateFlipType.Rotate270FlipNone);
        Assert.Equal(source.GetRawTextureData(), twice.GetRawTextureData());
    }

    [Fact]
    public void RotateNoneFlipNone_writes_the_encoding_unchanged()
    {
        var source = Coded(4, 4);
        using var writer = new MemoryStream();
        RotateFlipAndWrite(source, writer, RotateFlipType.None);
        Assert.Equal(EncodeToTGA(source), writer.ToArray());
    }

    [Fact]
    public void Unreadable_texture_leaves_the_writer_untouched()
    {
        var source = Coded(2, 2);
        // Destroying the texture is what makes its pixels unreadable for the call below.
        EngineObject.DestroyImmediate(source);
        // The stream starts at position 0 over existing bytes, so even a partial write would
        // overwrite them and show.
        using var writer = new MemoryStream([1, 2, 3]);
        Log.MessageLogged += Capture;
        try
        {
            RotateFlipAndWrite(source, writer, RotateFlipType.Rotate90FlipNone);
        }
        finally
        {
            // The log event outlives this test, so the handler has to be removed even after a
            // failure.
            Log.MessageLogged -= Capture;
        }
        Assert.Equal([1, 2, 3], writer.ToArray());
        Assert.Contains(logged, m => m.Contains("IsReadable=false, trueじゃないと無理", StringComparison.Ordinal));
    }

    /// <summary>
    /// xUnit creates a new instance for each test case, so this list starts empty every time.
    /// </summary>
    private readonly List<string> logged = [];

    private void Capture(LogEntry entry) => logged.Add(entry.ToString() ?? "");

    /// <summary>
    /// The first entry is shorter than the 18-byte header, the second announces 2 x 2 pixels but
    /// brings none of their 16 bytes, and the third has a width of zero.
    /// </summary>
    public static TheoryData<byte[]> BrokenImages => new()
    {
        new byte[10],
        HeaderOnly(2, 2, 32),
        HeaderOnly(0, 2, 32),
    };

    [Theory]
    [MemberData(nameof(BrokenImages))]
    public void LoadTGA_of_broken_data_fails_clearly(byte[] data)
    {
        var texture = new Texture2D(1, 1);
        var error = Assert.ThrowsAny<Exception>(() => LoadTGA(texture, new MemoryStream(data)));
        Assert.True(error is InvalidDataException or EndOfStreamException, error.GetType().Name);
        // The texture must keep its old size when loading fails.
        Assert.Equal((1, 1), (texture.width, texture.height));
    }

    [Fact]
    public void LoadTGA_reads_24_bit_images_as_opaque()
    {
        // TGA stores pixels as blue, green, red, so 30, 20, 10 is read as red 10, green 20, blue
        // 30. Alpha is absent and becomes 255, and the 4 x 4 texture is resized to 1 x 1.
        var data = HeaderOnly(1, 1, 24).Concat(new byte[] { 30, 20, 10 }).ToArray();
        var texture = new Texture2D(4, 4);
        LoadTGA(texture, new MemoryStream(data));
        Assert.Equal((1, 1), (texture.width, texture.height));
        Assert.Equal(new Color32(10, 20, 30, 255), (Color32)texture.GetPixel(0, 0));
    }

    /// <summary>
    /// Builds an uncompressed true-colour TGA header without pixel data: image type at byte 2,
    /// width at 12, height at 14 and bits per pixel at 16, with the rest left at zero.
    /// </summary>
    private static byte[] HeaderOnly(short width, short height, byte depth)
    {
        var header = new byte[18];
        header[2] = 2;
        BitConverter.GetBytes(width).CopyTo(header, 12);
        BitConverter.GetBytes(height).CopyTo(header, 14);
        header[16] = depth;
        return header;
    }
}
