/*
 * Tests zip packing and unpacking through KX_ArchiveFileZip, on both the plug-in path and the
 * editor path, which KX_PluginEnvironment.IsEditor selects. ThreeFiles supplies good input and
 * Archive writes zips with hand-picked entry names, contents and modes for the refusal tests.
 * Files live under a temporary folder that belongs to one test instance. IsEditor and
 * PlatformSettings are static, so Dispose restores them before it deletes the folder and closes
 * the host.
 */
using System.IO.Compression;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.Platform.Plugins;
using KX.Bridges;
using Zip = KX.Bridges.ZipArchive;

namespace Framework.Tests.Bridges;

public sealed class ArchiveTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly string folder = Directory.CreateTempSubdirectory("archive").FullName;
    private readonly KX_ArchiveFileZip archive = new();

    public ArchiveTests() => Log.ConsoleEnabled = false;

    public void Dispose()
    {
        KX_PluginEnvironment.IsEditor = false;
        PlatformSettings.Current = new PlatformSettings();
        Directory.Delete(folder, true);
        host.Dispose();
    }

    private string In(string name) => Path.Combine(folder, name);

    /// <summary>
    /// Writes three files of 1000, 2000 and 3000 bytes whose contents differ, so a mix-up shows in
    /// size and in bytes. Values wrap at 256: byte 100 of f0 is 100 * 3 = 300, stored as 44. A
    /// second call rewrites the same files.
    /// </summary>
    private List<string> ThreeFiles()
    {
        var files = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var path = In($"src/f{i}.bin");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, Enumerable.Range(0, 1000 * (i + 1)).Select(n => (byte)(n * (i + 3))).ToArray());
            files.Add(path);
        }

        return files;
    }

    /// <summary>
    /// Writes entry names exactly as given, including ones a normal packer would not produce. The
    /// result is always bad.zip, even for valid contents.
    /// </summary>
    private string Archive(params (string Name, string Text, int Mode)[] entries)
    {
        var path = In("bad.zip");
        // Create mode fails if the file already exists, so a test that calls this twice must
        // delete bad.zip in between. The zip is completed when this is disposed on return, before
        // the caller reads it.
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (name, text, mode) in entries)
        {
            var entry = zip.CreateEntry(name);
            // The upper 16 bits of the external attributes hold the Unix file mode; 0 leaves them
            // at their default.
            if (mode != 0)
                entry.ExternalAttributes = mode << 16;
            // Disposed at the end of each pass, because a zip being created allows one open entry
            // at a time.
            using var w = new StreamWriter(entry.Open());
            w.Write(text);
        }

        return path;
    }

    /// <summary>
    /// A code without a reason of its own, such as 7, is reported with its number in the text.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "input file open error")]
    [InlineData(2, "output file open error")]
    [InlineData(3, "file read error")]
    [InlineData(4, "file write error")]
    [InlineData(100, "unknown")]
    [InlineData(7, "UnKnown Error, statusCode : 7")]
    public void StatusCodesHaveTheirReasons(int code, string reason)
    {
        Assert.Equal(reason, Zip.StatusCodeToReasonString((Zip.Status)code));
        // The scripted plug-in returns the code without packing anything, so the reason below
        // comes from the status alone.
        ScriptedPlugin.Register(Zip.Package, (_, _) => code);
        Assert.Equal(reason, archive.Compress(ThreeFiles(), In("out/a.zip"), null).reason);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThreeFilesComeBackByteForByte(bool editor)
    {
        KX_PluginEnvironment.IsEditor = editor;
        var files = ThreeFiles();
        // The folder out/deep does not exist yet, so Compress has to create it.
        Assert.True(archive.Compress(files, In("out/deep/a.zip"), null).IsSuccess);
        var status = archive.Decompress(In("out/deep/a.zip"), In("unpacked"), null);
        Assert.Equal("", status.reason);
        foreach (var f in files)
            Assert.Equal(File.ReadAllBytes(f), File.ReadAllBytes(In("unpacked/" + Path.GetFileName(f))));
        // Unpacking to memory yields the first entry alone, hence the comparison with the first
        // file.
        Assert.True(archive.DecompressToMemory(In("out/deep/a.zip"), out var first, null).IsSuccess);
        Assert.Equal(File.ReadAllBytes(files[0]), first);
    }

    [Fact]
    public void AMissingOrRepeatedInputWritesNoArchive()
    {
        var files = ThreeFiles();
        // The missing file sits between two good ones, so the failure must not leave a partial
        // archive behind.
        files[1] = In("src/missing.bin");
        Assert.Equal("Input file was not found", archive.Compress(files, In("a.zip"), null).reason);
        var twice = ThreeFiles();
        Directory.CreateDirectory(In("other"));
        File.WriteAllText(In("other/f0.bin"), "x");
        // Entries are named by file name without the folder, so this file would collide with
        // src/f0.bin although the paths differ.
        twice.Add(In("other/f0.bin"));
        Assert.Equal("Two input files are named f0.bin", archive.Compress(twice, In("a.zip"), null).reason);
        Assert.False(File.Exists(In("a.zip")));
        Assert.Equal("Input file was not found", archive.Decompress(In("none.zip"), In("x"), null).reason);
    }

    /// <summary>
    /// In order: a path that climbs out of the target, a rooted path, a drive path, a symbolic link
    /// (Unix mode 0xA1FF, with the link target as its text), a repeated name, 5000 bytes against a
    /// limit of 4096, and four entries against a limit of three.
    /// </summary>
    public static TheoryData<(string, string, int)[]> BadArchives => new()
    {
        new[] { ("ok.txt", "fine", 0), ("../escape.txt", "x", 0) },
        new[] { ("/etc/escape.txt", "x", 0) },
        new[] { ("C:/escape.txt", "x", 0) },
        new[] { ("link", "/etc/passwd", 0xA1FF) },
        new[] { ("ok.txt", "one", 0), ("ok.txt", "two", 0) },
        new[] { ("big.txt", new string('a', 5000), 0) },
        new[] { ("a", "1", 0), ("b", "2", 0), ("c", "3", 0), ("d", "4", 0) },
    };

    [Theory]
    [MemberData(nameof(BadArchives))]
    public void BadArchivesAreRefusedBeforeAnythingIsWritten((string, string, int)[] entries)
    {
        // The limits are lowered so that tiny archives can exceed them.
        PlatformSettings.Current = new PlatformSettings { ZipMaxUnpackedBytes = 4096, ZipMaxEntries = 3 };
        var zip = Archive(entries);
        foreach (var editor in new[] { false, true })
        {
            KX_PluginEnvironment.IsEditor = editor;
            var status = archive.Decompress(zip, In("out/x"), null);
            Assert.True(status.IsFinished);
            Assert.NotEqual("", status.reason);
            if (!editor)
            {
                // The plug-in's code, followed by the check that refused the archive.
                Assert.StartsWith("file read error: ", status.reason, StringComparison.Ordinal);
                Assert.True(status.reason.Length > "file read error: ".Length + 5, status.reason);
            }
        }

        // The output folder may exist but must be empty. Some cases put a valid ok.txt ahead of
        // the bad entry, so the whole archive has to be checked before the first write.
        Assert.False(Directory.Exists(In("out/x")) && Directory.EnumerateFileSystemEntries(In("out/x")).Any());
        Assert.False(File.Exists(In("escape.txt")));
    }

    [Fact]
    public void AFolderLinkAlreadyInTheOutputIsNotFollowed()
    {
        Directory.CreateDirectory(In("elsewhere"));
        Directory.CreateDirectory(In("out"));
        // The entry name d/f.txt looks harmless, as it stays inside out. It is the link already on
        // disk that would lead the write elsewhere, so checking names alone would not catch it.
        Directory.CreateSymbolicLink(In("out/d"), In("elsewhere"));
        var zip = Archive(("a.txt", "fine", 0), ("d/f.txt", "escaped", 0));
        Assert.NotEqual("", archive.Decompress(zip, In("out"), null).reason);
        Assert.Empty(Directory.GetFiles(In("elsewhere")));
    }

    [Fact]
    public void MemoryUnpackingGivesTheFirstEntryOnlyAndAnEmptyArchiveGivesNoBytes()
    {
        var zip = File.ReadAllBytes(Archive(("first.txt", "one", 0), ("second.txt", "two", 0)));
        Assert.True(archive.DecompressMemoryToMemory(zip, out var bytes, null).IsSuccess);
        Assert.Equal("one"u8.ToArray(), bytes);
        // Archive cannot overwrite its earlier file, so that has to go before the empty one is
        // made.
        File.Delete(In("bad.zip"));
        // An archive with no entries counts as success and gives an empty array, not null.
        Assert.True(archive.DecompressMemoryToMemory(File.ReadAllBytes(Archive()), out var none, "").IsSuccess);
        Assert.Empty(none!);
        // Three bytes are not a zip, so this fails, yet the output is still an empty array.
        Assert.StartsWith("unknown: ", archive.DecompressMemoryToMemory([1, 2, 3], out var junk, null).reason, StringComparison.Ordinal);
        Assert.Empty(junk!);
    }

    /// <summary>
    /// An empty password against a protected archive must fail in the same way as a wrong one.
    /// </summary>
    [Theory]
    [InlineData("right", "")]
    [InlineData("wrong", "unknown: ")]
    [InlineData("", "unknown: ")]
    public void APasswordIsHonouredInEveryUnpacking(string password, string reason)
    {
        var files = ThreeFiles();
        ZipFiles.Compress(files, In("p.zip"), "right");
        var memoryReason = archive.DecompressMemoryToMemory(File.ReadAllBytes(In("p.zip")), out var bytes, password).reason;
        var fileReason = archive.DecompressToMemory(In("p.zip"), out _, password).reason;
        if (reason == "")
        {
            Assert.Equal(("", ""), (memoryReason, fileReason));
        }
        else
        {
            Assert.StartsWith(reason, memoryReason, StringComparison.Ordinal);
            Assert.Contains("password", memoryReason, StringComparison.OrdinalIgnoreCase);
            // The memory and file variants must give the same reason for the same failure.
            Assert.Equal(memoryReason, fileReason);
        }
        var folderStatus = archive.Decompress(In("p.zip"), In("p"), password);
        Assert.Equal(reason == "", folderStatus.IsSuccess);
        if (reason == "")
        {
            // The bytes come from the first entry, while the folder unpacking is checked on the
            // last file, so the password is shown to work beyond the first entry.
            Assert.Equal(File.ReadAllBytes(files[0]), bytes);
            Assert.Equal(File.ReadAllBytes(files[2]), File.ReadAllBytes(In("p/f2.bin")));
        }
    }

    [Fact]
    public void AsyncOperationsRunTheirCallbackOnTheMainThread()
    {
        var files = ThreeFiles();
        var main = Environment.CurrentManagedThreadId;
        var heard = new List<string>();
        var owner = new SceneObject("Runner").AddComponent<Runner>();
        // The two reads start inside the packing callback because a.zip does not exist before
        // then. That callback also records whether it ran on the thread that started the test.
        owner.StartCoroutine(archive.AsyncCompressCoroutine(files, In("async/a.zip"), null, s =>
        {
            heard.Add("packed:" + s.reason + (Environment.CurrentManagedThreadId == main));
            owner.StartCoroutine(archive.AsyncDeompressToMemoryCoroutine(In("async/a.zip"), null, (s2, b) => heard.Add("read:" + b!.Length)));
            owner.StartCoroutine(archive.AsyncDeompressCoroutine(In("missing.zip"), In("async/out"), null, s3 => heard.Add("missing:" + s3.reason)));
        }));
        // Packing may run on another thread, so the loop keeps running frames with short sleeps
        // until three answers are in. The cap of 200 turns a hang into a failed assertion.
        for (var i = 0; i < 200 && heard.Count < 3; i++)
        {
            host.RunFrame();
            Thread.Sleep(5);
        }

        Assert.Equal("packed:True", heard[0]);
        // The two follow-up operations may finish in either order, so their answers are sorted
        // before comparing. 1000 is the length of f0.bin, the first entry.
        Assert.Equal(["missing:Input file was not found", "read:1000"], heard.Skip(1).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Needs no behaviour of its own; it is there so that a component can own the coroutines.
    /// </summary>
    private sealed class Runner : Behaviour
    {
    }
}
