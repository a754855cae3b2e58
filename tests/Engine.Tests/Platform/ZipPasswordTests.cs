/*
 * Tests password-protected archives in both directions: one made by another zip tool must open,
 * and archives written by ZipFiles.Compress must come back unchanged through Extract and
 * ReadFirstEntry. The other tests cover wrong or missing passwords, names that leave the output
 * folder, and cut-off archives. Each test works in its own temporary folder, which Dispose
 * removes, and Write supplies the input files.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class ZipPasswordTests : IDisposable
{
    // Made with Info-ZIP: `zip -X -P secret kat.zip deflated.txt stored.txt` (data descriptors, one deflated and one stored entry).
    private const string InfoZipArchive =
        "UEsDBBQACQAIAIMYIlhbAMG5GwAAACIAAAAMAAAAZGVmbGF0ZWQudHh0bOFzf9s/lvbjgF+ENT8Jn7feoHUAsFStFvqWUEsHCFsAwbkbAAAAIgAAAFBLAwQKAAkAAACD" +
        "GCJYenpv7Q8AAAADAAAACgAAAHN0b3JlZC50eHQXdUa8DaH+DVu0+e7OSoZQSwcIenpv7Q8AAAADAAAAUEsBAh4DFAAJAAgAgxgiWFsAwbkbAAAAIgAAAAwAAAAAAAAA" +
        "AQAAAKSBAAAAAGRlZmxhdGVkLnR4dFBLAQIeAwoACQAAAIMYIlh6em/tDwAAAAMAAAAKAAAAAAAAAAEAAACkgVUAAABzdG9yZWQudHh0UEsFBgAAAAACAAIAcgAAAJwAAAAAAA==";

    private readonly string folder = Directory.CreateTempSubdirectory("zip").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    private string Write(string name, string text)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void InfoZipArchiveUnpacksWithItsPassword()
    {
        var zip = Path.Combine(folder, "kat.zip");
        File.WriteAllBytes(zip, Convert.FromBase64String(InfoZipArchive));
        var output = Path.Combine(folder, "out");
        ZipFiles.Extract(zip, output, "secret");
        Assert.Equal("hello hello hello hello hello zip\n", File.ReadAllText(Path.Combine(output, "deflated.txt")));
        Assert.Equal("hi\n", File.ReadAllText(Path.Combine(output, "stored.txt")));
        // ReadFirstEntry returns only the first entry, which in this archive is the deflated one.
        Assert.Equal("hello hello hello hello hello zip\n"u8.ToArray(), ZipFiles.ReadFirstEntry(File.ReadAllBytes(zip), "secret"));
    }

    /// <summary>
    /// The texts are very short, highly repetitive and empty, so the round trip covers a payload of
    /// zero bytes as well.
    /// </summary>
    [Theory]
    [InlineData("small", "hi")]
    [InlineData("repeated", "la la la la la la la la la la la la la la la la")]
    [InlineData("empty", "")]
    public void EncryptedArchiveRoundTripsFromFileAndMemory(string name, string text)
    {
        var files = new[] { Write(name + ".txt", text), Write("second.txt", "2") };
        // The folder "sub" does not exist yet, so Compress has to create it.
        var zip = Path.Combine(folder, "sub", "locked.zip");
        // The non-ASCII letter requires writer and reader to turn the password into the same
        // bytes.
        ZipFiles.Compress(files, zip, "pässword");
        ZipFiles.Extract(zip, Path.Combine(folder, "out"), "pässword");
        Assert.Equal(text, File.ReadAllText(Path.Combine(folder, "out", name + ".txt")));
        Assert.Equal("2", File.ReadAllText(Path.Combine(folder, "out", "second.txt")));
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(text), ZipFiles.ReadFirstEntry(File.ReadAllBytes(zip), "pässword"));
    }

    /// <summary>
    /// "secreT" differs from the right password only in case. An empty password and null both count
    /// as none given and get a different message from a wrong one.
    /// </summary>
    [Theory]
    [InlineData("wrong", "wrong password")]
    [InlineData("secreT", "wrong password")]
    [InlineData("", "password-protected")]
    [InlineData(null, "password-protected")]
    public void ProtectedEntriesWithoutTheRightPasswordAreRefusedAndWriteNothing(string? password, string reason)
    {
        var zip = Path.Combine(folder, "kat.zip");
        File.WriteAllBytes(zip, Convert.FromBase64String(InfoZipArchive));
        var output = Path.Combine(folder, "out");
        var e = Assert.Throws<ZipPasswordException>(() => ZipFiles.Extract(zip, output, password));
        Assert.Contains(reason, e.Message);
        // The exception names the entry that stopped the work, here the first in the archive.
        Assert.Equal("deflated.txt", e.Entry);
        Assert.Empty(Directory.GetFiles(output));
        Assert.Throws<ZipPasswordException>(() => ZipFiles.ReadFirstEntry(File.ReadAllBytes(zip), password));
    }

    [Fact]
    public void WrongPasswordIsRefusedEvenWhenTheCheckByteMatches()
    {
        // Roughly one password in 256 passes the check byte; the entry's CRC must still catch it.
        var zip = Path.Combine(folder, "locked.zip");
        ZipFiles.Compress([Write("a.txt", "some text that deflates, some text that deflates")], zip, "right");
        var bytes = File.ReadAllBytes(zip);
        var refused = 0;
        // At one in 256, about eight of the 2000 guesses get past the check byte, so the later
        // check is really reached.
        for (var i = 0; i < 2000; i++)
        {
            try
            {
                // Any other exception type escapes the catch and fails the test, so garbage that
                // cannot be inflated must also end as a password error.
                ZipFiles.ReadFirstEntry(bytes, "guess" + i);
            }
            catch (ZipPasswordException)
            {
                refused++;
            }
        }

        Assert.Equal(2000, refused);
    }

    [Fact]
    public void EmptyPasswordMeansNoneForPlainArchives()
    {
        var zip = Path.Combine(folder, "plain.zip");
        ZipFiles.Compress([Write("a.txt", "A")], zip, "");
        // Reading without a password works, which shows that the empty one left the entry
        // unprotected.
        Assert.Equal("A"u8.ToArray(), ZipFiles.ReadFirstEntry(File.ReadAllBytes(zip)));
        // A password given for an archive without protected entries is not needed, and not in the way.
        Assert.Equal("A"u8.ToArray(), ZipFiles.ReadFirstEntry(File.ReadAllBytes(zip), "unused"));
        ZipFiles.Extract(zip, Path.Combine(folder, "out"), "unused");
        Assert.Equal("A", File.ReadAllText(Path.Combine(folder, "out", "a.txt")));
    }

    [Fact]
    public void ProtectedEntryLeavingTheFolderIsRefused()
    {
        var zip = Path.Combine(folder, "escape.zip");
        // The writer takes the entry name directly, so the archive can carry a name that climbs
        // out of the folder. The using block closes the file before it is unpacked.
        using (var s = File.Create(zip))
            ZipEncryptedWriter.Write(s, [("../escaped.txt", "x"u8.ToArray(), DateTime.Now)], "pw");
        Assert.Throws<UnsafePathException>(() => ZipFiles.Extract(zip, Path.Combine(folder, "out"), "pw"));
        // From "out", the name "../escaped.txt" leads to this path.
        Assert.False(File.Exists(Path.Combine(folder, "escaped.txt")));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(60)]
    public void DamagedArchivesGiveAClearError(int keep)
    {
        var zip = Path.Combine(folder, "locked.zip");
        ZipFiles.Compress([Write("a.txt", "abc")], zip, "pw");
        // None of the three lengths reaches the end record that closes a zip: 0 leaves nothing at
        // all, 10 stops inside the first local header, and 60 stops after it.
        var bytes = File.ReadAllBytes(zip)[..keep];
        // ThrowsAny also accepts subclasses, where Throws would demand the exact type.
        Assert.ThrowsAny<InvalidDataException>(() => ZipFiles.ReadFirstEntry(bytes, "pw"));
    }
}
