/*
 * Builds the archive front to back: Write puts each entry's local header, name and encrypted body
 * on the output and keeps the matching central record in memory, because the directory can only
 * follow the last entry. Common fills the run of fields both header kinds share, so they agree.
 * Offsets come from the output's Position, so the stream has to report one, and they count from
 * the stream's start.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Security.Cryptography;
using System.Text;

namespace Engine.Platform;

/// <summary>
/// Writes a zip archive whose entries use traditional zip encryption, each deflated or stored,
/// whichever is smaller. Only there to make archives like those from other tools; the cipher is weak.
/// </summary>
internal static class ZipEncryptedWriter
{
    /// <summary>Writes the named contents, in order, to <paramref name="output"/>.</summary>
    public static void Write(Stream output, IReadOnlyList<(string Name, byte[] Data, DateTime Modified)> entries, string password)
    {
        var central = new MemoryStream();
        var count = 0;
        var local = new byte[30];
        var record = new byte[46];
        foreach (var (name, data, modified) in entries)
        {
            var crc = Crc32.HashToUInt32(data);
            var deflated = Deflate(data);
            // Deflate has to win outright. Empty data has length 0, which nothing undercuts, so it
            // is stored.
            var method = (ushort)(deflated.Length < data.Length ? 8 : 0);
            var body = method == 8 ? deflated : data;
            var encrypted = new byte[ZipCrypto.HeaderLength + body.Length];
            // Eleven random bytes step the keys before the body does, so equal data under one
            // password still encrypts differently.
            RandomNumberGenerator.Fill(encrypted.AsSpan(0, ZipCrypto.HeaderLength - 1));
            // The reader compares this byte after decrypting to spot a wrong password; a CRC of
            // 0xA1B2C3D4 gives 0xA1.
            encrypted[ZipCrypto.HeaderLength - 1] = (byte)(crc >> 24);
            body.CopyTo(encrypted, ZipCrypto.HeaderLength);
            // The keys change with each byte, so an entry needs a fresh cipher, and header and
            // body must go through it in one run.
            new ZipCrypto(password).Encrypt(encrypted);

            var nameBytes = Encoding.UTF8.GetBytes(name);
            // Bit 0 marks encryption; 0x800 is added when the name holds non-ASCII characters,
            // telling readers to decode it as UTF-8.
            var flags = (ushort)(Ascii.IsValid(nameBytes) ? 1 : 0x801);
            var (time, date) = DosTime(modified);
            // Taken before the header is written; past 4 GiB it throws OverflowException rather
            // than storing a wrapped offset.
            var offset = checked((uint)output.Position);
            BinaryPrimitives.WriteUInt32LittleEndian(local, 0x04034b50);
            Common(local.AsSpan(4), flags, method, time, date, crc, encrypted.Length, data.Length, nameBytes.Length);
            output.Write(local);
            output.Write(nameBytes);
            output.Write(encrypted);

            // Bytes 32 to 37 (comment length, disk number, internal attributes) get no value below
            // and must be zero.
            Array.Clear(record);
            BinaryPrimitives.WriteUInt32LittleEndian(record, 0x02014b50);
            BinaryPrimitives.WriteUInt16LittleEndian(record.AsSpan(4), 0x0314);
            Common(record.AsSpan(6), flags, method, time, date, crc, encrypted.Length, data.Length, nameBytes.Length);
            // The high half is the Unix mode 0100644, a regular file; the 3 in the high byte of
            // 0x0314 says the attributes are Unix ones.
            BinaryPrimitives.WriteUInt32LittleEndian(record.AsSpan(38), 0x81a40000);
            BinaryPrimitives.WriteUInt32LittleEndian(record.AsSpan(42), offset);
            central.Write(record);
            central.Write(nameBytes);
            count++;
        }

        var centralOffset = checked((uint)output.Position);
        // CopyTo starts at the current position, which is at the end after the writes.
        central.Position = 0;
        central.CopyTo(output);
        Span<byte> end = stackalloc byte[22];
        end.Clear();
        BinaryPrimitives.WriteUInt32LittleEndian(end, 0x06054b50);
        BinaryPrimitives.WriteUInt16LittleEndian(end[8..], checked((ushort)count));
        // The checked cast above has already thrown for a count over 65535, so this one cannot
        // truncate.
        BinaryPrimitives.WriteUInt16LittleEndian(end[10..], (ushort)count);
        BinaryPrimitives.WriteUInt32LittleEndian(end[12..], (uint)central.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(end[16..], centralOffset);
        output.Write(end);
    }

    // The fields shared by local and central headers, from "version needed" to the extra length.
    private static void Common(Span<byte> s, ushort flags, ushort method, ushort time, ushort date, uint crc, int compressed, int size, int nameLength)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(s, 20);
        BinaryPrimitives.WriteUInt16LittleEndian(s[2..], flags);
        BinaryPrimitives.WriteUInt16LittleEndian(s[4..], method);
        BinaryPrimitives.WriteUInt16LittleEndian(s[6..], time);
        BinaryPrimitives.WriteUInt16LittleEndian(s[8..], date);
        BinaryPrimitives.WriteUInt32LittleEndian(s[10..], crc);
        // Counts the 12-byte encryption header too: a 100-byte body is recorded as 112.
        BinaryPrimitives.WriteUInt32LittleEndian(s[14..], (uint)compressed);
        BinaryPrimitives.WriteUInt32LittleEndian(s[18..], (uint)size);
        BinaryPrimitives.WriteUInt16LittleEndian(s[22..], checked((ushort)nameLength));
        BinaryPrimitives.WriteUInt16LittleEndian(s[24..], 0);
    }

    private static byte[] Deflate(byte[] data)
    {
        using var m = new MemoryStream();
        using (var d = new DeflateStream(m, CompressionLevel.Optimal, leaveOpen: true))
            d.Write(data);
        // Disposing the deflate stream writes its final block, so the bytes are complete only
        // here.
        return m.ToArray();
    }

    private static (ushort Time, ushort Date) DosTime(DateTime t)
    {
        // The year has seven bits counted from 1980, so 2107 is the last that fits; dates outside
        // are clamped.
        if (t.Year < 1980)
            t = new DateTime(1980, 1, 1);
        else if (t.Year > 2107)
            t = new DateTime(2107, 12, 31, 23, 59, 58);
        // Seconds are kept in steps of two: 13:45:31 becomes 13 << 11 | 45 << 5 | 15, or 28079.
        return ((ushort)((t.Hour << 11) | (t.Minute << 5) | (t.Second / 2)), (ushort)(((t.Year - 1980) << 9) | (t.Month << 5) | t.Day));
    }
}
