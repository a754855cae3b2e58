/*
 * Feeds damaged, oddly named and sound archives to ZipFiles and checks both the result and what is
 * left on disk. Archive builds a one-entry zip in memory, and the damage test then alters its
 * bytes, either in the stored text or through AddToSizes. The same bytes go through Extract, which
 * writes to a folder, and ReadFirstEntry, which works from memory, so both paths must refuse the
 * same damage.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class ZipDamageTests : IDisposable
{
    /// <summary>
    /// Both signatures are read as little-endian numbers: in the archive the bytes stand as 50 4B
    /// 01 02 here and 50 4B 03 04 for the local header.
    /// </summary>
    private const uint CentralSignature = 0x02014b50;
    private const uint LocalSignature = 0x04034b50;

    private readonly string folder = Directory.CreateTempSubdirectory("zipdamage").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    // "data": one stored byte changed, so the CRC-32 differs; "size": the recorded size is larger than the bytes, as with a truncated entry.
    [Theory]
    [InlineData("data", "checksum")]
    [InlineData("size", "recorded")]
    public void A_damaged_unprotected_entry_is_refused_and_writes_nothing(string damage, string reason)
    {
        var bytes = Archive(damage == "data" ? CompressionLevel.NoCompression : CompressionLevel.Optimal);
        if (damage == "data")
        {
            // The text can be found in the archive only because this case stores it uncompressed.
            var at = bytes.AsSpan().IndexOf("alpha beta"u8);
            // Flips one bit, turning 'a' (0x61) into 'A' (0x41), so the length still fits and only
            // the checksum can tell.
            bytes[at] ^= 0x20;
        }
        else
        {
            // The text is 45 bytes long and is now recorded as 145 in both headers, so the headers
            // agree with each other and only the unpacked data contradicts them.
            AddToSizes(bytes, 100);
        }
        var zip = Path.Combine(folder, "damaged.zip");
        File.WriteAllBytes(zip, bytes);
        var output = Path.Combine(folder, "out");

        var error = Assert.Throws<InvalidDataException>(() => ZipFiles.Extract(zip, output));
        Assert.Contains(reason, error.Message);
        // GetFiles throws when the folder is missing, so this also requires that the output folder
        // exists after the refusal.
        Assert.Empty(Directory.GetFiles(output));
        Assert.Contains(reason, Assert.Throws<InvalidDataException>(() => ZipFiles.ReadFirstEntry(bytes)).Message);
    }

    // Entries whose names look like a staging file of the next one ("X.part" before "X"), with and without a password:
    // every entry arrives with its own bytes, and nothing else is left in the folder.
    [Theory]
    [InlineData(null)]
    [InlineData("secret")]
    public void Entries_named_like_a_temporary_file_all_arrive(string? password)
    {
        var inputs = Path.Combine(folder, "in");
        Directory.CreateDirectory(inputs);
        string[] names = ["report.txt.part", "report.txt", ".part", "notes"];
        var files = names.Select(n => Path.Combine(inputs, n)).ToList();
        foreach (var f in files)
            File.WriteAllText(f, "content of " + Path.GetFileName(f));
        var zip = Path.Combine(folder, "names.zip");
        ZipFiles.Compress(files, zip, password);
        var output = Path.Combine(folder, "out");

        ZipFiles.Extract(zip, output, password);

        // Directory listings come in no fixed order, so both sides are sorted before they are
        // compared.
        Assert.Equal(names.Order(StringComparer.Ordinal), Directory.GetFiles(output).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.All(names, n => Assert.Equal("content of " + n, File.ReadAllText(Path.Combine(output, n))));
    }

    [Fact]
    public void A_sound_unprotected_archive_still_unpacks()
    {
        var bytes = Archive(CompressionLevel.Optimal);
        var zip = Path.Combine(folder, "sound.zip");
        File.WriteAllBytes(zip, bytes);
        ZipFiles.Extract(zip, Path.Combine(folder, "out"));
        Assert.Equal(Text, File.ReadAllText(Path.Combine(folder, "out", "a.txt")));
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(Text), ZipFiles.ReadFirstEntry(bytes));
    }

    private const string Text = "alpha beta gamma delta alpha beta gamma delta";

    private static byte[] Archive(CompressionLevel level)
    {
        using var memory = new MemoryStream();
        // ZipArchive writes its central directory when disposed, so this block has to end before
        // the bytes are taken.
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            using var entry = zip.CreateEntry("a.txt", level).Open();
            entry.Write(System.Text.Encoding.UTF8.GetBytes(Text));
        }
        return memory.ToArray();
    }

    // The uncompressed size sits 22 bytes into a local header and 24 into a central-directory header.
    private static void AddToSizes(byte[] bytes, uint extra)
    {
        // Looks at each byte offset instead of parsing the archive. That is enough for one small
        // entry, but entry data holding a signature would be altered too.
        for (var i = 0; i + 4 <= bytes.Length; i++)
        {
            var signature = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(i));
            var at = signature == LocalSignature ? i + 22 : signature == CentralSignature ? i + 24 : -1;
            if (at >= 0)
            {
                var span = bytes.AsSpan(at, 4);
                BinaryPrimitives.WriteUInt32LittleEndian(span, BinaryPrimitives.ReadUInt32LittleEndian(span) + extra);
            }
        }
    }
}
