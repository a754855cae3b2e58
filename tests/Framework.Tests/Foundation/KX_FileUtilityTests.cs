/*
 * Checks KX_FileUtility against real files: version comparison, text encodings, copying, moving,
 * deleting, path helpers and background tasks. Tests that touch the disk mostly work in a
 * TempFolder that is disposed at their end. Background operations come back as IEnumerator tasks
 * that do nothing until stepped, so tests pass them to Drive, which steps them to the end, and
 * then look at what the callbacks received. Failures surface in different ways, by exception,
 * callback text, null result or quiet return, and the tests pin down which one applies.
 */
using System.Collections;
using System.Text;
using KX.Utility;

namespace Framework.Tests.Foundation;

public sealed class KX_FileUtilityTests
{
    /// <summary>
    /// The result is true when the right version is equal to or newer than the left. Parts compare
    /// as numbers, so 1.9 against 1.10 is true because 10 is greater than 9, although text order
    /// would say otherwise. Missing or empty parts count as 0, so 1.2 equals 1.2.0 and 3..1 equals
    /// 3.0.1.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.2.0", true)]
    [InlineData("1.2.0", "1.2", true)]
    [InlineData("1.2.1", "1.2", false)]
    [InlineData("1.9", "1.10", true)]
    [InlineData("1.10", "1.9", false)]
    [InlineData("1|2", "1", true)]
    [InlineData("2.0", "10.0", true)]
    [InlineData("1.0.0.1", "1.0.0.0", false)]
    [InlineData("", "", true)]
    [InlineData("3..1", "3.0.1", true)]
    public void Version_compare_table(string lhv, string rhv, bool expected)
    {
        Assert.Equal(expected, KX_FileUtility.IsEqualOrGreaterThanLeftSideVersionString(lhv, rhv));
    }

    /// <summary>
    /// The message names the side at fault, lfv for the left and rfv for the right, with the full
    /// version text. A space is rejected too, even though integer parsing would normally accept it
    /// at the end of a part.
    /// </summary>
    [Theory]
    [InlineData("1.a", "1.0", "[lfv] = [1.a]")]
    [InlineData("1.0", "v1", "[rfv] = [v1]")]
    [InlineData("1 .0", "1", "[lfv] = [1 .0]")]
    public void Version_with_bad_characters_fails(string lhv, string rhv, string expected)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => KX_FileUtility.IsEqualOrGreaterThanLeftSideVersionString(lhv, rhv));
        Assert.Contains("指定されたバージョン文字列に解析不能な文字が含まれています" + expected, error.Message);
    }

    [Fact]
    public void WriteText_without_encoding_writes_a_utf8_bom_that_ReadText_removes()
    {
        using var temp = new TempFolder();
        var path = temp.File("deep", "er", "t.txt");
        // The folders deep and er do not exist yet, so WriteText has to create them before it
        // writes.
        KX_FileUtility.WriteText(path, "日本語");
        var bytes = File.ReadAllBytes(path);
        Assert.Equal([0xEF, 0xBB, 0xBF], bytes[..3]);
        // A mark left in place would come back as an extra first character and break this
        // equality.
        Assert.Equal("日本語", KX_FileUtility.ReadText(path));
    }

    /// <summary>
    /// In the first two rows latin1 is the wrong encoding on purpose: if the mark were ignored, ü
    /// would come back garbled. The third row has no mark, so the given encoding must be used, and
    /// the fourth shows that null without a mark means UTF-8.
    /// </summary>
    public static TheoryData<string, string?, string> BomCases => new()
    {
        // encoding written, encoding given to the reader, text
        { "utf-16", "latin1", "bom wins ü" },
        { "utf-8-bom", "latin1", "bom wins ü" },
        { "latin1", "latin1", "no bom ü" },
        { "utf-8-nobom", null, "plain ü" },
    };

    [Theory]
    [MemberData(nameof(BomCases))]
    public void A_byte_order_mark_overrides_the_given_encoding(string written, string? given, string text)
    {
        using var temp = new TempFolder();
        var path = temp.File("b.txt");
        Encoding encoding = written switch
        {
            "utf-16" => Encoding.Unicode,
            "utf-8-bom" => new UTF8Encoding(true),
            "utf-8-nobom" => new UTF8Encoding(false),
            _ => Encoding.Latin1,
        };
        KX_FileUtility.WriteText(path, text, encoding);
        // The table names latin1 as its one non-null reader encoding, so a null check is enough to
        // map it.
        var reader = given == null ? null : Encoding.Latin1;
        Assert.Equal(text, KX_FileUtility.ReadText(path, reader));
    }

    /// <summary>
    /// A line feed, a carriage return and the pair of both each end a line once. A line end at the
    /// close of the text adds no empty line, while an empty line in the middle is kept, as in the
    /// third row.
    /// </summary>
    [Theory]
    [InlineData("a\nb\n", new[] { "a", "b" })]
    [InlineData("a\r\nb", new[] { "a", "b" })]
    [InlineData("a\rb\r\n\nc", new[] { "a", "b", "", "c" })]
    public void ReadTextLines_splits_at_every_line_end(string content, string[] expected)
    {
        using var temp = new TempFolder();
        var path = temp.Write("l.txt", content);
        Assert.Equal(expected, KX_FileUtility.ReadTextLines(path));
    }

    [Fact]
    public void Copy_respects_overwrite_and_creates_folders()
    {
        using var temp = new TempFolder();
        var source = temp.Write("s.txt", "new");
        var dest = temp.File("x", "y", "d.txt");
        KX_FileUtility.Copy(source, dest);
        Assert.Equal("new", File.ReadAllText(dest));
        File.WriteAllText(dest, "old");
        // With overwrite off, an existing target raises IOException and must keep its old content.
        Assert.Throws<IOException>(() => KX_FileUtility.Copy(source, dest, overwrite: false));
        Assert.Equal("old", File.ReadAllText(dest));
    }

    [Fact]
    public void CopyLookCache_copies_only_changed_files()
    {
        using var temp = new TempFolder();
        var source = temp.Write("s.txt", "same");
        var dest = temp.Write("d.txt", "same");
        // Both files hold the same text, so content cannot show whether a copy took place. A stamp
        // far in the past can: a rewrite would replace it with a newer time.
        var stamp = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(dest, stamp);
        KX_FileUtility.CopyLookCache(source, dest);
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(dest));

        File.WriteAllText(source, "changed");
        KX_FileUtility.CopyLookCache(source, dest);
        Assert.Equal("changed", File.ReadAllText(dest));

        // A missing source is passed over without an exception, and the target folder must not be
        // created for it.
        KX_FileUtility.CopyLookCache(temp.File("missing"), temp.File("nowhere", "n.txt"));
        Assert.False(Directory.Exists(temp.File("nowhere")));
    }

    [Fact]
    public void CopyLookCacheForDirectory_mirrors_the_tree_and_skips_hidden_files()
    {
        using var temp = new TempFolder();
        temp.Write("src/a.txt", "a");
        temp.Write("src/sub/b.txt", "b");
        // The leading dot marks the file as hidden; it is skipped by default and copied when
        // ignoreHiddenFile is false.
        temp.Write("src/.hidden", "h");
        KX_FileUtility.CopyLookCacheForDirectory(temp.File("src"), temp.File("dst"));
        Assert.Equal("a", File.ReadAllText(temp.File("dst", "a.txt")));
        Assert.Equal("b", File.ReadAllText(temp.File("dst", "sub", "b.txt")));
        Assert.False(File.Exists(temp.File("dst", ".hidden")));

        KX_FileUtility.CopyLookCacheForDirectory(temp.File("src"), temp.File("all"), ignoreHiddenFile: false);
        Assert.True(File.Exists(temp.File("all", ".hidden")));

        // Here the target is an existing file where a folder is needed. The call must return
        // without throwing and leave that file as it was.
        var blocker = temp.Write("blocked", "file");
        KX_FileUtility.CopyLookCacheForDirectory(temp.File("src"), blocker);
        Assert.Equal("file", File.ReadAllText(blocker));
    }

    [Fact]
    public void Move_replaces_and_MoveDirectory_moves_the_tree()
    {
        using var temp = new TempFolder();
        var source = temp.Write("m.txt", "moved");
        var dest = temp.Write("d/m.txt", "old");
        // The target already exists with other content, so Move has to replace it.
        KX_FileUtility.Move(source, dest);
        Assert.False(File.Exists(source));
        Assert.Equal("moved", File.ReadAllText(dest));

        KX_FileUtility.MoveDirectory(temp.File("d"), temp.File("e"));
        Assert.False(Directory.Exists(temp.File("d")));
        Assert.Equal("moved", File.ReadAllText(temp.File("e", "m.txt")));
        // A missing source folder is ignored, and no empty target may appear.
        KX_FileUtility.MoveDirectory(temp.File("missing"), temp.File("f"));
        Assert.False(Directory.Exists(temp.File("f")));
    }

    [Fact]
    public void Delete_and_DeleteDirectory()
    {
        using var temp = new TempFolder();
        // Deleting something that does not exist is accepted for files and folders alike.
        KX_FileUtility.Delete(temp.File("missing"));
        KX_FileUtility.DeleteDirectory(temp.File("missing"));
        temp.Write("full/x.txt", "x");
        // Without the second argument a folder that still has content is refused, and the error
        // text must include the exception's type name.
        var error = Assert.Throws<IOException>(() => KX_FileUtility.DeleteDirectory(temp.File("full")));
        Assert.Contains("IOException", error.Message);
        KX_FileUtility.DeleteDirectory(temp.File("full"), true);
        Assert.False(Directory.Exists(temp.File("full")));
    }

    [Fact]
    public void Path_helpers()
    {
        using var temp = new TempFolder();
        // The base folder itself is not part of the result, so a/b/c.txt seen from a becomes
        // b/c.txt. An empty path or a null base gives null.
        Assert.Equal(Path.Combine("b", "c.txt"), KX_FileUtility.ConvertRelativePath(temp.File("a", "b", "c.txt"), temp.File("a")));
        Assert.Null(KX_FileUtility.ConvertRelativePath("", temp.Path));
        Assert.Null(KX_FileUtility.ConvertRelativePath(temp.Path, null));

        // Nothing on this path has to exist, since the lookup works on names. Target lies below
        // Assets and is found, while Assets itself and p above it give null although both are
        // ancestors of the file.
        var file = temp.File("p", "Assets", "res", "Target", "x", "f.png");
        Assert.Equal(temp.File("p", "Assets", "res", "Target"), KX_FileUtility.GetNearDirectoryByFolderName(file, "Target")!.FullName);
        Assert.Null(KX_FileUtility.GetNearDirectoryByFolderName(file, "p"));
        Assert.Null(KX_FileUtility.GetNearDirectoryByFolderName(file, "Assets"));
        // This path lacks the wanted name, so the lookup has to end with null and not run on past
        // the root.
        Assert.Null(KX_FileUtility.GetNearDirectoryByFolderName(temp.File("q", "f.png"), "nothing"));

        // Folders count as hidden when they lie below the given root: .git under top does, while
        // .outside is not under top at all.
        Assert.True(KX_FileUtility.UnderHideFolder(temp.File("top", ".git", "objects", "f"), temp.File("top")));
        Assert.False(KX_FileUtility.UnderHideFolder(temp.File("top", "src", "f"), temp.File("top")));
        Assert.False(KX_FileUtility.UnderHideFolder(temp.File(".outside", "f"), temp.File("top")));
    }

    [Fact]
    public void SearchDirectoryByRegrex_finds_folders_at_any_depth()
    {
        using var temp = new TempFolder();
        temp.Write("r/Resources/a.txt", "");
        temp.Write("r/x/y/Resources/b.txt", "");
        temp.Write("r/x/NotResources2/c.txt", "");
        // The slash and the end anchor make the pattern match a whole folder name, so
        // NotResources2 is left out. The result is sorted because the file system promises no
        // order.
        var found = KX_FileUtility.SearchDirectoryByRegrex(temp.File("r"), @".*/Resources$");
        Assert.Equal([temp.File("r", "Resources"), temp.File("r", "x", "y", "Resources")], found.Order());
    }

    [Fact]
    public void CreateDirectory_helpers()
    {
        using var temp = new TempFolder();
        KX_FileUtility.CreateDirectory(null);
        KX_FileUtility.CreateDirectory("");
        // The last part is taken as a file name, so n and m are created as folders.
        KX_FileUtility.CreateDirectoryFromFilePath(temp.File("n", "m", "f.txt"));
        Assert.True(KX_FileUtility.DirectoryExists(temp.File("n", "m")));
        KX_FileUtility.WriteBytes(temp.File("w", "b.bin"), [1, 2]);
        Assert.Equal([1, 2], KX_FileUtility.ReadBytes(temp.File("w", "b.bin")));
        Assert.True(KX_FileUtility.FileExists(temp.File("w", "b.bin")));
    }

    [Fact]
    public void PersistentDataPath_setter_replaces_the_folder()
    {
        // The folder is static state that other tests read, so the old value is restored even when
        // the assertion fails.
        var previous = KX_FileUtility.PersistentDataPath;
        try
        {
            KX_FileUtility.PersistentDataPath = "/tmp/kx-elsewhere";
            Assert.Equal("/tmp/kx-elsewhere", KX_FileUtility.PersistentDataPath);
        }
        finally
        {
            KX_FileUtility.PersistentDataPath = previous;
        }
    }

    public static TheoryData<string> ReadKinds => new() { "bytes", "text", "lines" };

    [Theory]
    [MemberData(nameof(ReadKinds))]
    public void Background_read_of_a_missing_file_calls_back_once_with_null(string kind)
    {
        // A list records every call, so a callback that never ran can be told apart from one that
        // passed null.
        var calls = new List<object?>();
        var path = "/tmp/kx-missing-" + Guid.NewGuid();
        IEnumerator task = kind switch
        {
            "bytes" => KX_FileUtility.ReadBytesAsync(path, r => calls.Add(r)),
            "text" => KX_FileUtility.ReadTextAsync(path, r => calls.Add(r)),
            _ => KX_FileUtility.ReadTextLinesAsync(path, r => calls.Add(r)),
        };
        Drive(task);
        Assert.Single(calls);
        Assert.Null(calls[0]);
    }

    [Fact]
    public void Background_reads_hand_over_the_content()
    {
        using var temp = new TempFolder();
        var path = temp.Write("r.txt", "one\ntwo");
        byte[]? bytes = null;
        string? text = null;
        List<string>? lines = null;
        Drive(KX_FileUtility.ReadBytesAsync(path, r => bytes = r));
        Drive(KX_FileUtility.ReadTextAsync(path, r => text = r, Encoding.UTF8));
        Drive(KX_FileUtility.ReadTextLinesAsync(path, r => lines = r));
        Assert.Equal(Encoding.UTF8.GetBytes("one\ntwo"), bytes);
        Assert.Equal("one\ntwo", text);
        Assert.Equal(["one", "two"], lines);
    }

    [Fact]
    public void Worker_reports_errors_through_its_fields()
    {
        // WorkerProcess runs directly on the test thread here. It must catch the failure itself,
        // as an exception on a background thread would not reach the caller, and still set
        // IsFinished so that a waiting task can end.
        var worker = new KX_FileUtility.GetFileByteAsyncWorker(KX_FileUtility.GetFileByteAsyncWorker.FileReadType.Text, "/tmp/kx-missing-" + Guid.NewGuid());
        worker.WorkerProcess();
        Assert.True(worker.IsFinished);
        Assert.True(worker.IsError);
        Assert.StartsWith("Catch Exeption : ", worker.ErrorMessage);
        Assert.Null(worker.ResultText);

        // The value 9 has no enum name, so it shows up in the message as a number.
        var invalid = new KX_FileUtility.GetFileByteAsyncWorker((KX_FileUtility.GetFileByteAsyncWorker.FileReadType)9, "x");
        invalid.WorkerProcess();
        Assert.Equal("Invalid FileReadType : 9", invalid.ErrorMessage);
    }

    [Fact]
    public void CopyAsync_reports_empty_text_or_the_failure()
    {
        using var temp = new TempFolder();
        var source = temp.Write("s.txt", "s");
        var dest = temp.File("out", "d.txt");
        var messages = new List<string>();
        Drive(KX_FileUtility.CopyAsync(source, dest, messages.Add));
        // The first copy has created the target, so this one fails with overwrite off. The
        // callback still runs once, this time with a non-empty text instead of an exception.
        Drive(KX_FileUtility.CopyAsync(source, dest, messages.Add, overwrite: false));
        Assert.Equal(2, messages.Count);
        Assert.Equal("", messages[0]);
        Assert.NotEqual("", messages[1]);
        Assert.Equal("s", File.ReadAllText(dest));
    }

    [Fact]
    public void Streaming_asset_copy_of_a_missing_file_reports_it()
    {
        var messages = new List<string>();
        var name = "kx-missing-" + Guid.NewGuid();
        Drive(KX_FileUtility.AsyncCopyStreamingAssetTo(name, "/tmp/kx-never", messages.Add));
        Assert.Equal(["streaming assets copy failed. dose not exist."], messages);
        // The stepped version reports through its callback and the direct one throws, but both
        // must use exactly the same text.
        var error = Assert.Throws<FileNotFoundException>(() => KX_FileUtility.CopyStreamingAssetTo(name, "/tmp/kx-never"));
        Assert.Equal("streaming assets copy failed. dose not exist.", error.Message);
    }

    [Fact]
    public void Tasks_cannot_be_reset()
    {
        var task = KX_FileUtility.ReadBytesAsync("/tmp/kx-missing", _ => { });
        // The task behaves like a C# iterator here: it can be stepped forward but not started
        // again.
        Assert.Throws<NotSupportedException>(task.Reset);
    }

    // Steps a task as the frame loop would, with a step cap instead of a time limit.
    private static void Drive(IEnumerator task)
    {
        // Steps 0 to 99,999 pass the check; one more fails the test, so a task that never ends
        // cannot hang the run.
        for (var steps = 0; task.MoveNext(); steps++)
        {
            Assert.True(steps < 100_000, "task never finished");
            // The pause gives the background work time to finish; without it the loop could use up
            // its steps before a read is done.
            Thread.Sleep(1);
        }
    }
}
