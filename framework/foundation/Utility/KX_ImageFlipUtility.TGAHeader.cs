using System.Buffers.Binary;
using System.Globalization;

namespace KX.Utility;

public static partial class KX_ImageFlipUtility
{
    /// <summary>The 18-byte TGA header, read little-endian; edits keep <see cref="GetBytes"/> in step.</summary>
    public sealed class TGAHeader
    {
        /// <summary>Length of the header in bytes.</summary>
        public const int Size = 18;

        private readonly byte[] myData;

        /// <summary>Reads the header from the first 18 bytes of the array.</summary>
        public TGAHeader(byte[] data)
        {
            if (data.Length < Size)
            {
                throw new InvalidDataException("headerの長さが足りないのはおかしい");
            }
            myData = data[..Size];
            id = myData[0];
            colorMap = myData[1];
            type = myData[2];
            colorMapEntry = BinaryPrimitives.ReadInt16LittleEndian(myData.AsSpan(3));
            colorMapEntrySize = BinaryPrimitives.ReadInt16LittleEndian(myData.AsSpan(5));
            colorMapEntryBitSize = myData[7];
            xPos = BinaryPrimitives.ReadInt16LittleEndian(myData.AsSpan(8));
            yPos = BinaryPrimitives.ReadInt16LittleEndian(myData.AsSpan(10));
            width = BinaryPrimitives.ReadInt16LittleEndian(myData.AsSpan(12));
            height = BinaryPrimitives.ReadInt16LittleEndian(myData.AsSpan(14));
            depth = myData[16];
            attribute = (Attribute)myData[17];
        }

        /// <summary>Image descriptor bits.</summary>
        [Flags]
        public enum Attribute
        {
            /// <summary>Alpha bit 1.</summary>
            Attribute1 = 1,

            /// <summary>Alpha bit 2.</summary>
            Attribute2 = 2,

            /// <summary>Alpha bit 3.</summary>
            Attribute3 = 4,

            /// <summary>Alpha bit 4.</summary>
            Direction1 = 8,

            /// <summary>Right-to-left origin.</summary>
            Direction2 = 16,

            /// <summary>Top-to-bottom origin.</summary>
            reserved1 = 32,

            /// <summary>Interleaving.</summary>
            reserved2 = 64,
        }

        /// <summary>Length of the image id.</summary>
        public byte id { get; private set; }

        /// <summary>Colour-map type.</summary>
        public byte colorMap { get; private set; }

        /// <summary>Image type.</summary>
        public byte type { get; private set; }

        /// <summary>First colour-map entry.</summary>
        public short colorMapEntry { get; private set; }

        /// <summary>Colour-map length.</summary>
        public short colorMapEntrySize { get; private set; }

        /// <summary>Bits per colour-map entry.</summary>
        public byte colorMapEntryBitSize { get; private set; }

        /// <summary>X origin.</summary>
        public short xPos { get; private set; }

        /// <summary>Y origin.</summary>
        public short yPos { get; private set; }

        /// <summary>Width in pixels.</summary>
        public short width { get; private set; }

        /// <summary>Height in pixels.</summary>
        public short height { get; private set; }

        /// <summary>Bits per pixel.</summary>
        public byte depth { get; private set; }

        /// <summary>Image descriptor.</summary>
        public Attribute attribute { get; private set; }

        /// <summary>Sets width and height, also in the header bytes.</summary>
        public void EditWidthAndHegiht(int targetWidth, int targetHeight)
        {
            width = (short)targetWidth;
            height = (short)targetHeight;
            BinaryPrimitives.WriteInt16LittleEndian(myData.AsSpan(12), width);
            BinaryPrimitives.WriteInt16LittleEndian(myData.AsSpan(14), height);
        }

        /// <summary>Sets or clears the descriptor bits 32 and 64, leaving the others.</summary>
        public void EditDirection(bool reserved1, bool reserved2)
        {
            var value = attribute & ~(Attribute.reserved1 | Attribute.reserved2);
            if (reserved1)
            {
                value |= Attribute.reserved1;
            }
            if (reserved2)
            {
                value |= Attribute.reserved2;
            }
            attribute = value;
            myData[17] = (byte)value;
        }

        /// <summary>The header bytes, edits included.</summary>
        public byte[] GetBytes() => myData;

        /// <inheritdoc/>
        public override string ToString() => string.Format(
            CultureInfo.InvariantCulture,
            "id:{0}, colorMap:{1}, type:{2}, colorMapEntry:{3}, colorMapEntrySize:{4}, colorMapEntryBitSize:{5}, xPos:{6}, yPos:{7}, width:{8}, height:{9}, depth:{10}, attribute:{11}",
            id, colorMap, type, colorMapEntry, colorMapEntrySize, colorMapEntryBitSize, xPos, yPos, width, height, depth, attribute);
    }
}
