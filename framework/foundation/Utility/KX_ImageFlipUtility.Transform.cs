/*
 * Rearranges the pixels of an uncompressed TGA encoding into a turned and mirrored copy. SplitType
 * reduces each of the eight combined values to at most one counter-clockwise quarter turn plus
 * mirrors, so TransformTga needs only one rotation formula. RotateFlip and RotateFlipAndWrite
 * split the value first, then pass both parts through Texture2DToBMP to TransformTga. The turn
 * comes before the mirrors, which therefore work on the new width and height.
 */
using System.Globalization;

namespace KX.Utility;

public static partial class KX_ImageFlipUtility
{
    /// <summary>Splits a rotate-and-flip value into its mirrors (applied after) and its rotation.</summary>
    public static (FlipType Flip, RotateType Rotate) SplitType(RotateFlipType rotateFlipType)
    {
        const FlipType Both = FlipType.FlipVertical | FlipType.FlipHorizontal;
        // A clockwise turn equals a counter-clockwise one plus a half turn, hence Both for 1.
        // Value 5 then reverses columns, which cancels the horizontal mirror and leaves the
        // vertical one.
        return (int)rotateFlipType switch
        {
            0 => (FlipType.None, RotateType.None),
            1 => (Both, RotateType.Left),
            2 => (Both, RotateType.None),
            3 => (FlipType.None, RotateType.Left),
            4 => (FlipType.FlipHorizontal, RotateType.None),
            5 => (FlipType.FlipVertical, RotateType.Left),
            6 => (FlipType.FlipVertical, RotateType.None),
            7 => (FlipType.FlipHorizontal, RotateType.Left),
            _ => throw new InvalidOperationException("ありえん"),
        };
    }

    // Writes the rotated and mirrored form of a TGA encoding into the writer.
    internal static void TransformTga(byte[] encoding, Stream writer, FlipType flipType, RotateType rotateType)
    {
        if (encoding.Length < TGAHeader.Size + TGAFooter.Size)
        {
            throw new InvalidDataException("最低限のファイル長がないのはおかしい");
        }
        // The output is exactly as long as the input, so the writer must be seekable, and whatever
        // it held is overwritten.
        writer.SetLength(encoding.Length);
        writer.Seek(0, SeekOrigin.Begin);

        var header = new TGAHeader(encoding);
        int sourceWidth = header.width, sourceHeight = header.height;
        var rotate = rotateType == RotateType.Left;
        if (rotate)
        {
            header.EditWidthAndHegiht(sourceHeight, sourceWidth);
        }
        int newWidth = header.width, newHeight = header.height;
        writer.Write(header.GetBytes());

        var footer = new TGAFooter(encoding[^TGAFooter.Size..]);
        var bytesPerPixel = header.depth == 32 ? 4 : 3;
        var pixelCount = sourceWidth * sourceHeight;
        // Caps the loop at the whole pixels that fit after the header, so a short encoding is not
        // read past its end. A zero width gives 0 here, which keeps the loop from dividing by it.
        var available = Math.Max(0, Math.Min(pixelCount, (encoding.Length - TGAHeader.Size) / bytesPerPixel));

        for (var index = 0; index < available; index++)
        {
            int x = index % sourceWidth, y = index / sourceWidth;
            // Rows count from the bottom. In a 3 x 2 source, index 4 is x 1, y 1; turned, newWidth
            // is 2, so it lands at column 0, row 1.
            int column = rotate ? newWidth - 1 - y : x;
            int row = rotate ? x : y;
            if ((flipType & FlipType.FlipHorizontal) != 0)
            {
                column = newWidth - 1 - column;
            }
            if ((flipType & FlipType.FlipVertical) != 0)
            {
                row = newHeight - 1 - row;
            }
            var seekIndex = TGAHeader.Size + (((row * newWidth) + column) * bytesPerPixel);
            try
            {
                writer.Seek(seekIndex, SeekOrigin.Begin);
            }
            catch (Exception e)
            {
                throw new IOException(
                    string.Format(
                        CultureInfo.InvariantCulture,
                        "index:{0}, newWidth:{1}, newHeight:{2}, moveX;{3}, moveY:{4}, seekIndex:{5}, flipType:{6}, rotateType:{7}",
                        index, newWidth, newHeight, column, row, seekIndex, flipType, rotateType),
                    e);
            }
            writer.Write(encoding, TGAHeader.Size + (index * bytesPerPixel), bytesPerPixel);
        }

        // Pixels are written in source order, so the last one may land anywhere; the footer needs
        // its own seek past the pixel area.
        writer.Seek(TGAHeader.Size + ((long)pixelCount * bytesPerPixel), SeekOrigin.Begin);
        writer.Write(footer.GetBytes());
    }
}
