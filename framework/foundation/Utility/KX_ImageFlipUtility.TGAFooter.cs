using System.Buffers.Binary;
using System.Globalization;

namespace KX.Utility;

public static partial class KX_ImageFlipUtility
{
    /// <summary>The 26-byte TGA footer.</summary>
    public sealed class TGAFooter
    {
        /// <summary>Length of the footer in bytes.</summary>
        public const int Size = 26;

        private readonly byte[] myData;

        /// <summary>Reads the footer from the first 26 bytes of the array.</summary>
        public TGAFooter(byte[] data)
        {
            if (data.Length < Size)
            {
                throw new InvalidDataException("footerの長さが足りないのはおかしい");
            }
            myData = data[..Size];
            filePos = BinaryPrimitives.ReadInt32LittleEndian(myData);
            developperDirectoryFilePos = BinaryPrimitives.ReadInt32LittleEndian(myData.AsSpan(4));
            endStr = myData[8..];
        }

        /// <summary>Extension area offset.</summary>
        public int filePos { get; }

        /// <summary>Developer directory offset.</summary>
        public int developperDirectoryFilePos { get; }

        /// <summary>The 18 signature bytes.</summary>
        public byte[] endStr { get; }

        /// <summary>The footer bytes.</summary>
        public byte[] GetBytes() => myData;

        /// <inheritdoc/>
        public override string ToString() => string.Format(CultureInfo.InvariantCulture, "filePos:{0}, developperDirectoryFilePos:{1}, endStr:", filePos, developperDirectoryFilePos);
    }
}
