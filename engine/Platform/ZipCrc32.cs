namespace Engine.Platform;

/// <summary>The CRC-32 of zip archives (reflected polynomial 0xEDB88320), also the step function of zip encryption.</summary>
internal static class ZipCrc32
{
    private static readonly uint[] Table = BuildTable();

    /// <summary>One byte of the raw (not inverted) CRC register.</summary>
    public static uint Step(uint crc, byte b) => Table[(crc ^ b) & 0xff] ^ (crc >> 8);

    /// <summary>Continues a finished CRC over more bytes; start from 0.</summary>
    public static uint Append(uint crc, ReadOnlySpan<byte> data)
    {
        var c = ~crc;
        foreach (var b in data)
            c = Step(c, b);
        return ~c;
    }

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }

        return table;
    }
}
