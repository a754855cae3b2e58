/*
 * Parses the archive's directory once, in the constructor, and then unpacks single entries on
 * request. ReadDirectory finds the end record and turns each central record into an Entry; Copy
 * uses that Entry to find the body, decrypts it if needed, inflates it and passes it through
 * CopyChecked, which ZipFiles also calls for unprotected archives. Sizes and CRC come from the
 * central directory, not the local header. All reads move the one shared stream's position, so
 * calls must not overlap, and the stream must stay open while entries are copied.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;

namespace Engine.Platform;

/// <summary>
/// Reads zip entries directly from the central directory, so that entries under traditional zip
/// encryption can be decrypted (System.IO.Compression cannot); stored and deflated entries, no zip64.
/// Every entry's CRC is checked, so a wrong password or a damaged entry is an error, never output.
/// </summary>
internal sealed class ZipEntryReader
{
    private const uint EndSignature = 0x06054b50;
    private const uint CentralSignature = 0x02014b50;
    private const uint LocalSignature = 0x04034b50;
    /// <summary>
    /// These three lengths cover only the fixed part of each record; names, extra fields and
    /// comments follow it.
    /// </summary>
    private const int EndLength = 22;
    private const int CentralLength = 46;
    private const int LocalLength = 30;

    private readonly Stream archive;

    /// <summary>Reads the central directory of a seekable archive; throws <see cref="InvalidDataException"/> when it is broken.</summary>
    public ZipEntryReader(Stream archive)
    {
        // Must be set first, since ReadDirectory reads from the field.
        this.archive = archive;
        Entries = ReadDirectory();
    }

    /// <summary>The entries in directory order.</summary>
    public IReadOnlyList<Entry> Entries { get; }

    /// <summary>Writes an entry's plain bytes to <paramref name="output"/>; a password-protected one needs <paramref name="password"/>.</summary>
    public void Copy(Entry entry, string? password, Stream output)
    {
        // Bit 0 means encrypted and bit 6 strong encryption; both must be set, so plain 0x01 goes
        // on to the traditional cipher.
        if ((entry.Flags & 0x41) == 0x41)
            throw new InvalidDataException($"zip entry '{entry.Name}': strong encryption is not supported");
        if (entry.Method is not (0 or 8))
            throw new InvalidDataException($"zip entry '{entry.Name}': compression method {entry.Method} is not supported");

        var header = new byte[LocalLength];
        archive.Position = entry.LocalOffset;
        archive.ReadExactly(header);
        if (BinaryPrimitives.ReadUInt32LittleEndian(header) != LocalSignature)
            throw new InvalidDataException($"zip entry '{entry.Name}': local header missing");
        // The local header's own name and extra lengths are used, as its extra field may differ
        // from the central one. With offset 100, a 5-byte name and no extra, the data starts at
        // 135.
        var dataStart = entry.LocalOffset + LocalLength
            + BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(26)) + BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(28));
        // Checked before the buffer is allocated, so a damaged size cannot ask for more memory
        // than the archive has bytes. The sum is done in long and cannot wrap.
        if (dataStart + entry.CompressedSize > archive.Length)
            throw new InvalidDataException($"zip entry '{entry.Name}': data runs past the end of the archive");

        var data = new byte[entry.CompressedSize];
        archive.Position = dataStart;
        archive.ReadExactly(data);
        var start = 0;
        if (entry.IsEncrypted)
        {
            if (string.IsNullOrEmpty(password))
                throw new ZipPasswordException(entry.Name, "the entry is password-protected");
            // Without twelve bytes the check byte at index 11 would be out of range.
            if (data.Length < ZipCrypto.HeaderLength)
                throw new InvalidDataException($"zip entry '{entry.Name}': encryption header missing");
            // The encryption header is decrypted along with the body, because its bytes step the
            // keys the body depends on.
            new ZipCrypto(password).Decrypt(data);
            // With a data descriptor the CRC is not known when the header is written, so the check byte is the time's high byte.
            var check = (entry.Flags & 0x08) != 0 ? (byte)(entry.ModTime >> 8) : (byte)(entry.Crc >> 24);
            // One byte lets about 1 in 256 wrong passwords through; those are left to the inflater
            // and the size and CRC checks below.
            if (data[ZipCrypto.HeaderLength - 1] != check)
                throw new ZipPasswordException(entry.Name, "wrong password");
            start = ZipCrypto.HeaderLength;
        }

        try
        {
            // A stored entry is read straight from this stream; a deflated one is wrapped, and
            // disposing the wrapper closes both.
            Stream source = new MemoryStream(data, start, data.Length - start, writable: false);
            if (entry.Method == 8)
                source = new DeflateStream(source, CompressionMode.Decompress);
            using (source)
                CopyChecked(entry, source, output);
        }
        catch (InvalidDataException) when (entry.IsEncrypted)
        {
            // After decryption, a password that slipped past the check byte and a damaged body
            // look alike, so both are reported as a wrong password.
            throw new ZipPasswordException(entry.Name, "wrong password");
        }
    }

    private static void CopyChecked(Entry entry, Stream source, Stream output) => CopyChecked(entry.Name, entry.Size, entry.Crc, source, output);

    /// <summary>Copies an entry's unpacked bytes, failing once they run past the recorded size or end with another size or CRC-32.</summary>
    internal static void CopyChecked(string name, long size, uint crc, Stream source, Stream output)
    {
        var buffer = new byte[16 * 1024];
        var hash = new Crc32();
        long total = 0;
        int n;
        while ((n = source.Read(buffer)) > 0)
        {
            total += n;
            // Tested before writing, so the output never gets more than the recorded size, however
            // far the data would expand.
            if (total > size)
                throw new InvalidDataException($"zip entry '{name}': longer than its recorded size");
            hash.Append(buffer.AsSpan(0, n));
            output.Write(buffer, 0, n);
        }

        if (total != size)
            throw new InvalidDataException($"zip entry '{name}': {total} bytes instead of its recorded {size}");
        // The CRC is known only after all bytes were written, so a caller must discard the output
        // when this throws.
        if (hash.GetCurrentHashAsUInt32() != crc)
            throw new InvalidDataException($"zip entry '{name}': checksum mismatch");
    }

    private List<Entry> ReadDirectory()
    {
        var length = archive.Length;
        if (length < EndLength)
            throw new InvalidDataException("not a zip archive: too short");
        // The end record may be followed by a comment of up to 65535 bytes, so it starts within
        // the last 65557 bytes.
        var tailLength = (int)Math.Min(length, EndLength + ushort.MaxValue);
        var tail = new byte[tailLength];
        archive.Position = length - tailLength;
        archive.ReadExactly(tail);
        var end = -1;
        // Searches backwards, so the last signature wins. Starting 22 bytes before the end leaves
        // room for the whole record, which keeps the field reads below in range.
        for (var i = tailLength - EndLength; i >= 0; i--)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(i)) == EndSignature)
            {
                end = i;
                break;
            }
        }

        if (end < 0)
            throw new InvalidDataException("not a zip archive: end of central directory missing");
        var count = BinaryPrimitives.ReadUInt16LittleEndian(tail.AsSpan(end + 10));
        var size = BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(end + 12));
        var offset = BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(end + 16));
        // All-ones values mean that the real number is in a zip64 record.
        if (count == ushort.MaxValue || size == uint.MaxValue || offset == uint.MaxValue)
            throw new InvalidDataException("zip64 archives are not supported");
        // Widened to long because a uint sum could wrap: 0xFFFFFFF0 + 0x20 would come out as 0x10
        // and pass.
        if ((long)offset + size > length)
            throw new InvalidDataException("zip central directory runs past the end of the archive");

        var directory = new byte[size];
        archive.Position = offset;
        archive.ReadExactly(directory);
        var entries = new List<Entry>(count);
        var at = 0;
        for (var i = 0; i < count; i++)
        {
            // The length test comes first, so the signature is read only when a whole fixed record
            // is left.
            if (at + CentralLength > directory.Length || BinaryPrimitives.ReadUInt32LittleEndian(directory.AsSpan(at)) != CentralSignature)
                throw new InvalidDataException("zip central directory is damaged");
            var d = directory.AsSpan(at);
            var flags = BinaryPrimitives.ReadUInt16LittleEndian(d[8..]);
            var nameLength = BinaryPrimitives.ReadUInt16LittleEndian(d[28..]);
            // Distance to the next record: fixed part, name, extra field and comment. A 5-byte
            // name alone gives 51.
            var skip = CentralLength + nameLength + BinaryPrimitives.ReadUInt16LittleEndian(d[30..]) + BinaryPrimitives.ReadUInt16LittleEndian(d[32..]);
            if (at + skip > directory.Length)
                throw new InvalidDataException("zip central directory is damaged");
            var compressed = BinaryPrimitives.ReadUInt32LittleEndian(d[20..]);
            var plain = BinaryPrimitives.ReadUInt32LittleEndian(d[24..]);
            // The packed size becomes an array length in Copy and must fit an int; the plain size
            // is only counted, so it may be larger.
            if (compressed == uint.MaxValue || plain == uint.MaxValue || compressed > int.MaxValue)
                throw new InvalidDataException("zip64 entries are not supported");
            // Latin-1 maps each byte to one character, so decoding a name without the UTF-8 flag
            // cannot fail.
            var encoding = (flags & 0x800) != 0 ? Encoding.UTF8 : Encoding.Latin1;
            entries.Add(new Entry(
                encoding.GetString(d.Slice(CentralLength, nameLength)),
                flags,
                BinaryPrimitives.ReadUInt16LittleEndian(d[10..]),
                BinaryPrimitives.ReadUInt16LittleEndian(d[12..]),
                BinaryPrimitives.ReadUInt32LittleEndian(d[16..]),
                (int)compressed,
                plain,
                BinaryPrimitives.ReadUInt32LittleEndian(d[42..])));
            at += skip;
        }

        return entries;
    }

    /// <summary>One central directory record.</summary>
    internal sealed record Entry(string Name, ushort Flags, ushort Method, ushort ModTime, uint Crc, int CompressedSize, long Size, long LocalOffset)
    {
        /// <summary>Whether the entry is under traditional zip encryption.</summary>
        public bool IsEncrypted => (Flags & 1) != 0;

        /// <summary>Whether the entry is a folder.</summary>
        public bool IsDirectory => Name.EndsWith('/');
    }
}
