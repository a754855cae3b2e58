/*
 * Builds the whole TGA file in one zero-filled array, so only non-zero header fields, the pixels
 * and the footer signature are written; KX_ImageFlipUtility.EncodeToTGA feeds it raw texture data.
 */
using System.Buffers.Binary;
using System.Text;

namespace KX.Utility;

/// <summary>Writes uncompressed 32-bit true-colour TGA: 18-byte header, bottom row first BGRA pixels, 26-byte footer.</summary>
internal static class KX_TgaEncoder
{
    private static readonly byte[] Signature = Encoding.ASCII.GetBytes("TRUEVISION-XFILE.\0");

    /// <summary>Encodes RGBA pixels given bottom row first.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        // Each dimension must be positive and fit the header's signed 16-bit field.
        if (width <= 0 || height <= 0 || width > short.MaxValue || height > short.MaxValue)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A TGA image cannot be {width} x {height}.");
        }
        var pixelCount = width * height;
        // Too few bytes are refused, while bytes beyond width x height x 4 are ignored.
        if (rgba.Length < pixelCount * 4)
        {
            throw new ArgumentException("Fewer pixels than width x height.", nameof(rgba));
        }
        var result = new byte[KX_ImageFlipUtility.TGAHeader.Size + (pixelCount * 4) + KX_ImageFlipUtility.TGAFooter.Size];
        result[2] = 2; // uncompressed true colour
        BinaryPrimitives.WriteInt16LittleEndian(result.AsSpan(12), (short)width);
        BinaryPrimitives.WriteInt16LittleEndian(result.AsSpan(14), (short)height);
        result[16] = 32;
        result[17] = 8; // 8 alpha bits, bottom-left origin
        var offset = KX_ImageFlipUtility.TGAHeader.Size;
        for (var i = 0; i < pixelCount; i++)
        {
            // Swaps red and blue: RGBA 10, 20, 30, 40 is stored as 30, 20, 10, 40.
            var p = i * 4;
            result[offset++] = rgba[p + 2];
            result[offset++] = rgba[p + 1];
            result[offset++] = rgba[p];
            result[offset++] = rgba[p + 3];
        }
        // The footer's first 8 bytes stay zero; the 18 signature bytes complete its 26.
        Signature.CopyTo(result, offset + 8);
        return result;
    }
}
