/*
 * Runs a file logger against a temporary data folder and reads back the files it leaves, covering
 * naming, roll-over, retention, masking, threading and trimming. TestFileLogger takes its clock
 * and limits from static fields, because the singleton is created through Instance without
 * arguments. A test therefore sets Limits before it first touches Instance, whereas Clock may move
 * while the logger is alive. Flush or Remove precedes direct reads of the files. The last two
 * tests drive KX_TextFileWriter on its own.
 */
using System.Text;
using Engine.Storage;
using KX.Debug;
using KX_LogLevel = KX.Debug.KX_Debug.KX_LogLevel;

namespace Framework.Tests.Debug;

public sealed class KX_FileLoggerTests : IDisposable
{
    /// <summary>
    /// A new name for each test instance, so files left by one case cannot be found by another.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "kx-filelogger-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Field initializers run before the constructor body, so this sees the folder in use before
    /// the override. Null is kept when that was the default, so that Dispose hands null back
    /// instead of pinning the default path as an override.
    /// </summary>
    private readonly string? previousDataFolder = DataFolder.Path == DataFolder.DefaultPath() ? null : DataFolder.Path;

    public KX_FileLoggerTests()
    {
        DataFolder.Override(root);
        TestFileLogger.Clock = new DateTime(2024, 5, 1, 13, 45, 10, DateTimeKind.Utc);
        // Resets the static state that an earlier test may have changed. Zero for count and size
        // means no limit; single-threaded writing with a stream writer is the starting point.
        TestFileLogger.Limits = (0, 0, false, true, false);
    }

    public void Dispose()
    {
        // The logger goes first, while its folder is still the active one, so that it no longer
        // holds files there when the folder is deleted.
        TestFileLogger.RemoveInstance();
        DataFolder.Override(previousDataFolder);
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private string Day(string date) => Path.Combine(root, "Log", date) + "/";

    /// <summary>
    /// The number is padded to four digits: date 20240501 and number 1 give
    /// Log/20240501/20240501_0001.log under the root. The padding also lets names sort in the order
    /// of their numbers.
    /// </summary>
    private string FileOf(string date, int number) => Day(date) + date + "_" + number.ToString("D4") + ".log";

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void ALineIsStampedAndWrittenToTheFirstFileOfTheDay(bool multiThread, bool streamWriter)
    {
        // Has to come before Instance, whose constructor reads the limits once.
        TestFileLogger.Limits = (0, 0, multiThread, streamWriter, false);
        var logger = TestFileLogger.Instance;

        logger.LogWarning("disk low");
        logger.Flush();
        logger.Remove();

        // The exact comparison also fixes the line end as a single LF on every platform and shows
        // that a new day's numbering begins at 0.
        Assert.Equal("[2024-05-01 13:45:10 Z] Warning disk low\n", File.ReadAllText(FileOf("20240501", 0)));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void FoldersAndFilesAreTheOwnersOnly()
    {
        var logger = TestFileLogger.Instance;
        logger.LogInfo("x");
        logger.Remove();

        // The folder needs the execute bit so that its owner can enter it; the file gets read and
        // write only.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Day("20240501")));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FileOf("20240501", 0)));
    }

    [Fact]
    public void AFullFileRollsOverAndANewDayStartsAtZero()
    {
        // The first line with stamp and level takes 24 + 5 + 21 + 1 = 51 characters, already over
        // the limit of 30, so the second line has to open file 1.
        TestFileLogger.Limits = (0, 30, false, true, true);
        var logger = TestFileLogger.Instance;

        logger.LogInfo("first line of the day");
        logger.LogInfo("second");
        // The second line fills its file as well, but the new date starts its own folder at number
        // 0 instead of moving on to 2.
        TestFileLogger.Clock = TestFileLogger.Clock.AddDays(1);
        logger.LogInfo("next day");
        logger.Remove();

        Assert.Contains("first line", File.ReadAllText(FileOf("20240501", 0)), StringComparison.Ordinal);
        Assert.Contains("second", File.ReadAllText(FileOf("20240501", 1)), StringComparison.Ordinal);
        Assert.Contains("next day", File.ReadAllText(FileOf("20240502", 0)), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1000, 2)]
    [InlineData(10, 3)]
    [InlineData(0, 2)]
    public void ARestartContinuesInTheHighestFileOrTheNextWhenFull(long maxSize, int expectedNumber)
    {
        Directory.CreateDirectory(Day("20240501"));
        File.WriteAllText(FileOf("20240501", 0), "old\n");
        // Number 1 is missing on purpose: the logger must go on from the highest number, not fill
        // the gap. This file holds 37 bytes, so a limit of 1000 leaves room and 2 is continued, a
        // limit of 10 makes it full and 3 is opened, and 0 never makes it full.
        File.WriteAllText(FileOf("20240501", 2), "[2024-05-01 10:00:00 Z] Info earlier\n");
        TestFileLogger.Limits = (0, maxSize, false, false, false);
        var logger = TestFileLogger.Instance;

        logger.LogInfo("again");
        logger.Remove();

        Assert.EndsWith("Info again\n", File.ReadAllText(FileOf("20240501", expectedNumber)), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(3, new[] { "20240430_0002", "20240501_0000", "20240501_0001" })]
    [InlineData(0, new[] { "20240430_0000", "20240430_0001", "20240430_0002", "20240501_0000", "20240501_0001" })]
    [InlineData(-1, new[] { "20240430_0000", "20240430_0001", "20240430_0002", "20240501_0000", "20240501_0001" })]
    public void TheOldestFilesBeyondTheCountAreDeleted(int maxCount, string[] kept)
    {
        // Age goes by date first and number second. With a count of 3, the two lowest numbers of
        // the older day go and its number 2 stays; 0 and -1 switch the deletion off.
        foreach (var (date, number) in new[] { ("20240430", 0), ("20240430", 1), ("20240430", 2), ("20240501", 0), ("20240501", 1) })
        {
            Directory.CreateDirectory(Day(date));
            File.WriteAllText(FileOf(date, number), "x\n");
        }
        // An empty folder of a still older day, which should disappear only when retention is on.
        Directory.CreateDirectory(Day("20240429"));
        TestFileLogger.Limits = (maxCount, 0, false, true, false);

        // Creating the logger is enough to trigger the clean-up; no line is written.
        _ = TestFileLogger.Instance;

        var left = Directory.GetFiles(Path.Combine(root, "Log"), "*.log", SearchOption.AllDirectories)
            .Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal);
        Assert.Equal(kept, left);
        Assert.Equal(maxCount >= 1, !Directory.Exists(Day("20240429")));
    }

    [Fact]
    public void LinesFromFourThreadsKeepEachThreadsOrder()
    {
        TestFileLogger.Limits = (0, 0, true, true, false);
        var logger = TestFileLogger.Instance;

        // ToList creates the threads once; a lazy sequence would build new ones on each pass, and
        // Join would meet threads that were never started.
        var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (var i = 0; i < 500; i++)
            {
                logger.LogInfo(t + "-" + i);
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        // Waits for the queue to reach the file, which is then read while the logger is still
        // alive.
        logger.Flush();

        // The part after the last space is the message, such as 2-17, without stamp and level.
        var lines = File.ReadAllLines(FileOf("20240501", 0)).Select(l => l[(l.LastIndexOf(' ') + 1)..]).ToList();
        Assert.Equal(2000, lines.Count);
        for (var t = 0; t < 4; t++)
        {
            var prefix = t + "-";
            // Lines of different threads may interleave freely; only the order within one thread
            // is fixed.
            Assert.Equal(Enumerable.Range(0, 500).Select(i => prefix + i), lines.Where(l => l.StartsWith(prefix, StringComparison.Ordinal)));
        }
    }

    // Writing on the worker, writing on the caller's thread (two threads at once), with and without a kept file:
    // a reader gathering the text meanwhile, and roll-overs every few lines, lose and tear nothing and keep the file count.
    [Theory]
    [InlineData(true, true, 0)]
    [InlineData(false, true, 0)]
    [InlineData(false, false, 0)]
    [InlineData(true, true, 3)]
    [InlineData(false, true, 3)]
    [InlineData(false, false, 3)]
    public void ConcurrentWritersAndAReaderKeepEveryLineWholeAndTheFileCount(bool multiThread, bool streamWriter, int maxFiles)
    {
        // A line takes 33 to 36 characters, so a file of 4000 rolls over after somewhat more than
        // a hundred lines, and the 5000 lines of both writers make about 44 files.
        TestFileLogger.Limits = (maxFiles, 4000, multiThread, streamWriter, false);
        var logger = TestFileLogger.Instance;
        var perThread = 2500;
        using var done = new CancellationTokenSource();
        // Only the reader thread increments this, and the test reads it after Join, so it needs no
        // lock. The same holds for mostFiles and the watcher.
        var reads = 0;
        var reader = new Thread(() =>
        {
            while (!done.IsCancellationRequested)
            {
                _ = logger.todayLogFileText;
                _ = logger.GetLogTextToSend(0, 1, false);
                reads++;
            }
        });
        var writers = Enumerable.Range(0, 2).Select(t => new Thread(() =>
        {
            for (var i = 0; i < perThread; i++)
            {
                logger.LogInfo(t + "-" + i);
            }
        })).ToList();
        var seen = new HashSet<string>();
        var torn = new List<string>();
        var mostFiles = 0;
        var watcher = new Thread(() =>
        {
            while (!done.IsCancellationRequested)
            {
                // The folder may not exist yet, since the watcher starts before the first line is
                // logged.
                var count = Directory.Exists(Day("20240501")) ? Directory.GetFiles(Day("20240501"), "*.log").Length : 0;
                mostFiles = Math.Max(mostFiles, count);
            }
        });
        // Reader and watcher start first and stop last, so that they overlap with all of the
        // writing.
        reader.Start();
        watcher.Start();
        writers.ForEach(t => t.Start());
        writers.ForEach(t => t.Join());
        // The writers have ended, so nothing new can be queued, and after this the files hold all
        // that will be written.
        logger.Flush();
        done.Cancel();
        reader.Join();
        watcher.Join();

        // Every line that reached the files is whole; the files kept are the newest three, so the last lines are all there.
        foreach (var file in Directory.GetFiles(Day("20240501"), "*.log"))
        {
            foreach (var line in File.ReadAllLines(file))
            {
                // The pattern spans the whole line: half a line, or two run together, does not
                // match and is reported as torn.
                if (System.Text.RegularExpressions.Regex.IsMatch(line, @"^\[2024-05-01 13:45:10 Z\] Info [01]-\d+$"))
                {
                    // Add returns false for a message already seen, which also catches a line
                    // repeated in another file after a roll-over.
                    Assert.True(seen.Add(line[(line.LastIndexOf(' ') + 1)..]), "line written twice: " + line);
                }
                else
                {
                    torn.Add(line);
                }
            }
        }

        Assert.Empty(torn);
        Assert.True(reads > 0);
        if (maxFiles == 0)
        {
            Assert.Equal(2 * perThread, seen.Count);
            return;
        }

        // Retention drops whole files, oldest first: what is left of each thread is the end of its lines.
        Assert.True(mostFiles <= maxFiles + 1, "files seen at once: " + mostFiles);
        Assert.Equal(maxFiles, Directory.GetFiles(Day("20240501"), "*.log").Length);
        for (var t = 0; t < 2; t++)
        {
            var numbers = seen.Where(s => s.StartsWith(t + "-", StringComparison.Ordinal)).Select(s => int.Parse(s[2..], System.Globalization.CultureInfo.InvariantCulture)).Order().ToList();
            // The surviving numbers must run without a gap up to the last one: if 100 are left,
            // they are 2400 to 2499. A thread with none left passes as an empty range, which is
            // why the total is checked afterwards.
            Assert.Equal(Enumerable.Range(perThread - numbers.Count, numbers.Count), numbers);
        }
        Assert.NotEmpty(seen);
    }

    [Fact]
    public void TheDerivedLoggersMaskIsAppliedBeforeWriting()
    {
        var logger = TestFileLogger.Instance;

        logger.LogError("token=abc secret");
        logger.Remove();

        // The mask comes from the Encryption override, which touches only the token; the stamp,
        // the level and the rest of the message stay readable.
        Assert.Equal("[2024-05-01 13:45:10 Z] Err token=*** secret\n", File.ReadAllText(FileOf("20240501", 0)));
    }

    [Fact]
    public void ClearingDeletesTheFolderAndLaterLinesRecreateTheFile()
    {
        var logger = TestFileLogger.Instance;
        logger.LogInfo("before");

        // Called on a live logger, which must drop its hold on the deleted file; otherwise the
        // next line would not end up in a new file 0.
        logger.ClearLogFiles();
        logger.LogInfo("after");
        logger.Remove();

        Assert.Equal("[2024-05-01 13:45:10 Z] Info after\n", File.ReadAllText(FileOf("20240501", 0)));
    }

    [Fact]
    public void TheTextToSendGathersTheWindowsDaysAndReducesIt()
    {
        var logger = TestFileLogger.Instance;
        TestFileLogger.Clock = new DateTime(2024, 4, 30, 20, 0, 0, DateTimeKind.Utc);
        logger.LogInfo("yesterday evening");
        TestFileLogger.Clock = new DateTime(2024, 5, 1, 13, 0, 0, DateTimeKind.Utc);
        logger.LogInfo("today");

        // The window reaches back from the clock at 13:00. With 24 hours it starts at 13:00 the
        // day before and takes in the line of 20:00, so two day folders are joined, oldest first;
        // with 2 hours it starts at 11:00. No Flush is called here, so the reads themselves must
        // see the lines just logged.
        Assert.Equal("[2024-04-30 20:00:00 Z] Info yesterday evening\n[2024-05-01 13:00:00 Z] Info today\n", logger.GetLogTextToSend(0, 24, false));
        Assert.Equal("[2024-05-01 13:00:00 Z] Info today\n", logger.GetLogTextToSend(0, 2, false));
        Assert.Equal("[2024-05-01 13:00:00 Z] Info today\n", logger.todayLogFileText);
    }

    /// <summary>
    /// Twenty entries, one per hour, each followed by a line without a stamp. An entry takes 46
    /// characters up to hour 9 and 47 from hour 10.
    /// </summary>
    private static readonly string LongLog = string.Concat(Enumerable.Range(0, 20).Select(i => $"[2024-05-01 {i:D2}:00:00 Z] Info line {i}\ncontinued\n"));

    /// <summary>
    /// A text without stamps comes back whole even over the limit. Keeping the end within 100
    /// leaves hours 18 and 19, 2 × 47 = 94 characters from a stamp on. Cutting the end at 60 falls
    /// inside the second entry's first line, which is completed without its LF, giving 46 + 35 =
    /// 81. At 20:00, three hours reach back to 17:00 inclusive.
    /// </summary>
    public static TheoryData<string, long, int, bool, string> Reductions => new()
    {
        { LongLog, 0, 0, false, LongLog },
        { "no stamps\nat all\n", 10, 0, false, "no stamps\nat all\n" },
        { LongLog, 100, 0, false, LongLog[LongLog.IndexOf("[2024-05-01 18", StringComparison.Ordinal)..] },
        { LongLog, 60, 0, true, "[2024-05-01 00:00:00 Z] Info line 0\ncontinued\n[2024-05-01 01:00:00 Z] Info line 1" },
        { LongLog, 0, 3, false, LongLog[LongLog.IndexOf("[2024-05-01 17", StringComparison.Ordinal)..] },
    };

    [Theory]
    [MemberData(nameof(Reductions))]
    public void ALogTextIsReducedBySizeAndTime(string log, long maxSize, int withinHours, bool cutFromEnd, string expected)
    {
        TestFileLogger.Clock = new DateTime(2024, 5, 1, 20, 0, 0, DateTimeKind.Utc);
        var logger = TestFileLogger.Instance;

        var reduced = logger.Reduce(log, maxSize, withinHours, cutFromEnd);

        Assert.Equal(expected, reduced);
        if (maxSize >= 1 && !cutFromEnd && reduced != log)
        {
            Assert.StartsWith("[", reduced, StringComparison.Ordinal);
            // A kept end must begin at a stamp, and it may exceed the limit by at most its own
            // first line with the LF.
            Assert.True(reduced.Length <= maxSize + reduced.IndexOf('\n', StringComparison.Ordinal) + 1);
        }
    }

    [Fact]
    public void TheSizeOfAMissingFileIsZeroAndTheFileIsCreated()
    {
        var writer = new KX_TextFileWriter(false, false, false);
        // No logger runs in this test, so nothing else has created the root folder.
        Directory.CreateDirectory(root);
        var path = Path.Combine(root, "missing.log");

        // Asking for the size has a side effect: the missing file is created empty. An empty path
        // just gives 0.
        Assert.Equal(0, writer.GetFileSize(path));
        Assert.True(File.Exists(path));
        Assert.Equal(0, writer.GetFileSize(""));
    }

    [Fact]
    public void AFailedQueuedWriteEndsTheWorkerAndTheNextWorkerWritesTheRest()
    {
        var writer = new KX_TextFileWriter(true, false, false);
        var queue = new Queue<string>();
        var written = new StringBuilder();
        // Holds the worker in its first write until all three items are queued, so that b is
        // certain to be waiting when the write of "bad" fails.
        using var gate = new ManualResetEventSlim();
        var logged = new List<string>();
        void Write(string s)
        {
            gate.Wait();
            if (s == "bad")
            {
                throw new IOException("disk");
            }
            // The writes before and after the failure can come from different worker threads.
            lock (written)
            {
                written.Append(s);
            }
        }
        Engine.Core.Log.MessageLogged += OnLog;
        try
        {
            writer.WriteWithQueue(queue, "a", Write);
            writer.WriteWithQueue(queue, "bad", Write);
            writer.WriteWithQueue(queue, "b", Write);
            gate.Set();
            writer.Flush();
            // Queuing c after the failure brings b out as well, ahead of c, so the result is abc.
            // The failed item is dropped, not retried, and its error shows up in the engine log.
            writer.WriteWithQueue(queue, "c", Write);
            writer.Flush();
        }
        finally
        {
            Engine.Core.Log.MessageLogged -= OnLog;
        }

        Assert.Equal("abc", written.ToString());
        Assert.Contains(logged, m => m.Contains("disk", StringComparison.Ordinal));

        void OnLog(Engine.Core.LogEntry entry) => logged.Add(entry.Message);
    }
}

/// <summary>
/// Makes the logger controllable: the clock and the limits are static because Instance calls the
/// parameterless constructor, which leaves no other way to pass them in. Reduce opens the protected
/// trimming method to the tests.
/// </summary>
internal sealed class TestFileLogger : KX_FileLogger<TestFileLogger>
{
    public static DateTime Clock;
    public static (int Count, long Size, bool MultiThread, bool StreamWriter, bool AutoFlush) Limits;

    public TestFileLogger()
        : base(Limits.Count, Limits.Size, Limits.MultiThread, Limits.StreamWriter, Limits.AutoFlush)
    {
    }

    /// <summary>
    /// Read anew on each access, so a test can move time forward or back under a running logger.
    /// </summary>
    public override DateTime Now => Clock;

    public string Reduce(string log, long maxSize, int withinHours, bool cutFromEnd) => ReduceLogText(log, maxSize, withinHours, cutFromEnd);

    /// <summary>
    /// A visible replacement that lets a test prove this hook runs before the text is written.
    /// </summary>
    protected override string Encryption(string buffer) => buffer.Replace("token=abc", "token=***", StringComparison.Ordinal);
}
