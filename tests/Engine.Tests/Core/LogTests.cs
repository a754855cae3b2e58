/*
 * Writes through Log and checks both outlets: the entries that listeners receive and the lines in
 * the log file. The second test makes every file write fail, to show that listeners do not depend
 * on the file.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class LogTests : EngineTest
{
    [Fact]
    public void EntriesCarryLevelAndContextNameAndReachTheFile()
    {
        var path = Path.Combine(Host.DataPath, "engine.log");
        Log.OpenFile(path);
        try
        {
            var go = new SceneObject("Speaker");
            Log.Info("hello", go);
            Log.Warning("careful");
            Log.Exception(new InvalidOperationException("bad"), go);
        }
        finally
        {
            // Closes the file so that it can be read back below, and keeps later entries out of it
            // even if a call above throws.
            Log.OpenFile(null);
        }
        Assert.Equal([LogLevel.Info, LogLevel.Warning, LogLevel.Exception], Logged.Select(e => e.Level));
        // The warning was logged without an object, so its context name is null.
        Assert.Equal(["Speaker", null, "Speaker"], Logged.Select(e => e.ContextName));
        var text = File.ReadAllText(path);
        Assert.Contains("[Info] hello (Speaker)", text, StringComparison.Ordinal);
        Assert.Contains("[Warning] careful", text, StringComparison.Ordinal);
        Assert.Contains("InvalidOperationException: bad", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_log_file_on_a_full_disk_turns_itself_off_once_and_every_line_still_reaches_the_listeners()
    {
        // Every write to this device fails with "no space left on device", as on a full disk.
        Assert.True(File.Exists("/dev/full"), "the test needs /dev/full (Linux)");
        var stderr = new StringWriter();
        var previous = Console.Error;
        Console.SetError(stderr);
        Log.OpenFile("/dev/full");
        try
        {
            Log.Info("first");
            Log.Error("second");
            Log.Exception(new IOException("third"));
            // A failed write closes the log file, and the path becomes null without the logging
            // call throwing.
            Assert.Null(Log.FilePath);
        }
        finally
        {
            Log.OpenFile(null);
            // Console.Error belongs to the whole process, so it must be put back even when an
            // assertion fails.
            Console.SetError(previous);
        }

        Assert.Equal(["first", "second", "IOException: third"], Logged.Select(e => e.Message));
        // Three entries were logged but the notice appears once, because nothing is written to the
        // file after it is turned off.
        Assert.Single(stderr.ToString().Split('\n'), line => line.Contains("the log is off", StringComparison.Ordinal));
    }
}
