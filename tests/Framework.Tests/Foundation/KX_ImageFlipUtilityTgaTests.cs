/*
 * Checks the TGA flip and rotate code on tiny images whose pixels carry their own source
 * coordinates, so a moved pixel tells where it came from. Encode builds the file, Transform splits
 * a RotateFlipType into its flip and rotate parts and runs TransformTga into memory, and Decode
 * returns the new size with a lookup by column and row. Row 0 is the bottom row throughout, which
 * the expected corners depend on.
 */
using KX.Utility;
using static KX.Utility.KX_ImageFlipUtility;

namespace Framework.Tests.Foundation;

public sealed class KX_ImageFlipUtilityTgaTests
{
    // Pixel (x, y) of a w × h test image carries red = x, green = y (bottom row is y = 0).
    private static byte[] Encode(int w, int h)
    {
        // Four bytes per pixel. Coordinates are cast to byte, so a side above 256 would wrap and
        // make source pixels ambiguous.
        var rgba = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var p = ((y * w) + x) * 4;
                (rgba[p], rgba[p + 1], rgba[p + 2], rgba[p + 3]) = ((byte)x, (byte)y, 7, 255);
            }
        }
        return KX_TgaEncoder.Encode(w, h, rgba);
    }

    private static (int W, int H, Func<int, int, (int X, int Y)> At) Decode(byte[] tga)
    {
        var header = new TGAHeader(tga);
        return (header.width, header.height, (c, r) =>
        {
            // Pixels start straight after the header, because the encoder writes no id and no
            // colour map. In a 4-wide image, column 3 of row 1 is at 18 + (4 + 3) * 4 = 46.
            var p = TGAHeader.Size + (((r * header.width) + c) * 4);
            return (tga[p + 2], tga[p + 1]); // BGRA: red = source x, green = source y
        }
        );
    }

    private static byte[] Transform(byte[] tga, RotateFlipType type)
    {
        var (flip, rotate) = SplitType(type);
        using var writer = new MemoryStream();
        TransformTga(tga, writer, flip, rotate);
        return writer.ToArray();
    }

    [Fact]
    public void Encoding_has_header_pixels_and_footer()
    {
        var tga = Encode(3, 2);
        // Header 18, pixels 24 and footer 26 make 68 bytes.
        Assert.Equal(18 + (3 * 2 * 4) + 26, tga.Length);
        var header = new TGAHeader(tga);
        Assert.Equal("id:0, colorMap:0, type:2, colorMapEntry:0, colorMapEntrySize:0, colorMapEntryBitSize:0, xPos:0, yPos:0, width:3, height:2, depth:32, attribute:Direction1", header.ToString());
        var footer = new TGAFooter(tga[^26..]);
        Assert.Equal("TRUEVISION-XFILE.\0", System.Text.Encoding.ASCII.GetString(footer.endStr));
        Assert.Equal("filePos:0, developperDirectoryFilePos:0, endStr:", footer.ToString());
    }

    [Fact]
    public void None_writes_the_encoding_unchanged()
    {
        var tga = Encode(5, 3);
        Assert.Equal(tga, Transform(tga, RotateFlipType.RotateNoneFlipNone));
    }

    [Fact]
    public void Rotate90_turns_a_quarter_clockwise()
    {
        var (w, h, at) = Decode(Transform(Encode(4, 2), RotateFlipType.Rotate90FlipNone));
        Assert.Equal((2, 4), (w, h));
        Assert.Equal((3, 0), at(0, 0)); // bottom-left is the source's bottom-right
        Assert.Equal((0, 0), at(0, 3)); // top-left is the source's bottom-left
    }

    [Fact]
    public void Rotate180_moves_corners_and_keeps_the_centre()
    {
        var (_, _, at) = Decode(Transform(Encode(3, 3), RotateFlipType.Rotate180FlipNone));
        // A half turn sends (x, y) to (2 - x, 2 - y) here, so only (1, 1) stays put.
        Assert.Equal((0, 0), at(2, 2));
        Assert.Equal((1, 1), at(1, 1));
    }

    // Where the source's bottom-left (0, 0) and bottom-right (w − 1, 0) pixels land in a 4 × 2 image.
    [Theory]
    [InlineData(RotateFlipType.RotateNoneFlipX, 4, 2, 3, 0, 0, 0)]
    [InlineData(RotateFlipType.RotateNoneFlipY, 4, 2, 0, 1, 3, 1)]
    [InlineData(RotateFlipType.Rotate270FlipNone, 2, 4, 1, 0, 1, 3)]
    [InlineData(RotateFlipType.Rotate90FlipX, 2, 4, 1, 3, 1, 0)]
    [InlineData(RotateFlipType.Rotate90FlipY, 2, 4, 0, 0, 0, 3)]
    public void Rotations_and_mirrors(RotateFlipType type, int w, int h, int blX, int blY, int brX, int brY)
    {
        // The mixed cases fix the order, rotation first and mirror second. Rotate90 puts the
        // source's bottom-left at (0, 3), and FlipX in the new width of 2 then moves it to (1, 3).
        // Mirroring first would give (0, 0).
        var (width, height, at) = Decode(Transform(Encode(4, 2), type));
        Assert.Equal((w, h), (width, height));
        Assert.Equal((0, 0), at(blX, blY));
        Assert.Equal((3, 0), at(brX, brY));
    }

    [Fact]
    public void Names_share_values_and_unknown_values_fail()
    {
        // Mirroring both axes equals a half turn, so 270 + 180 degrees comes to 90 degrees with no
        // flip.
        Assert.Equal(SplitType(RotateFlipType.Rotate90FlipNone), SplitType(RotateFlipType.Rotate270FlipXY));
        Assert.Equal((FlipType.FlipHorizontal, RotateType.Left), SplitType(RotateFlipType.Rotate270FlipX));
        var error = Assert.Throws<InvalidOperationException>(() => SplitType((RotateFlipType)8));
        Assert.Equal("ありえん", error.Message);
    }

    [Fact]
    public void Short_inputs_fail_with_clear_errors()
    {
        using var writer = new MemoryStream();
        // Header and footer alone need 18 + 26 = 44 bytes, so 43 is one short. The 17 and 25 below
        // miss their own limits by one as well.
        var tooShort = Assert.Throws<InvalidDataException>(() => TransformTga(new byte[43], writer, FlipType.None, RotateType.None));
        Assert.Equal("最低限のファイル長がないのはおかしい", tooShort.Message);
        Assert.Equal("headerの長さが足りないのはおかしい", Assert.Throws<InvalidDataException>(() => new TGAHeader(new byte[17])).Message);
        Assert.Equal("footerの長さが足りないのはおかしい", Assert.Throws<InvalidDataException>(() => new TGAFooter(new byte[25])).Message);
    }

    [Fact]
    public void Header_edits_stay_in_step_with_its_bytes()
    {
        var header = new TGAHeader(Encode(3, 2));
        // 300 doesn't fit in one byte, so both bytes of the 16-bit width must be written.
        header.EditWidthAndHegiht(300, 2);
        header.EditDirection(true, false);
        var bytes = header.GetBytes();
        Assert.Equal((300, 2), (BitConverter.ToInt16(bytes, 12), BitConverter.ToInt16(bytes, 14)));
        Assert.Equal(8 | 32, bytes[17]);
        // Both flags are set anew on each call: 32 goes, 64 comes, and the 8 already in the byte
        // survives both edits.
        header.EditDirection(false, true);
        Assert.Equal(8 | 64, header.GetBytes()[17]);
        Assert.Equal(TGAHeader.Attribute.Direction1 | TGAHeader.Attribute.reserved2, header.attribute);
    }
}
