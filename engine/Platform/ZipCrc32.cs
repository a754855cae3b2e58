using System.IO.Hashing;

namespace Engine.Platform;

/// <summary>The raw CRC-32 register step that zip encryption updates its keys with.</summary>
internal static class ZipCrc32
{
    // The CRC of the single byte ~i starts from an all-ones register, so it is the table entry i inverted, past the shifted ones.
    private static readonly uint[] Table = [.. Enumerable.Range(0, 256).Select(i => ~Crc32.HashToUInt32([(byte)~i]) ^ 0x00FFFFFFu)];

    /// <summary>One byte of the raw (not inverted) CRC register.</summary>
    public static uint Step(uint crc, byte b) => Table[(crc ^ b) & 0xff] ^ (crc >> 8);
}
