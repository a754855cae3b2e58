/*
 * Runs this test assembly as a child process that saves records in a loop, and kills it in the
 * middle, for six rounds over the same data folder. The child prints a number only after its save
 * returned, so each printed number is an acknowledged record that must be readable afterwards. The
 * main file is then damaged on purpose, and a restart must bring back the same keys and values.
 */
using System.Diagnostics;
using KX.LocalSave;
using KX.SQLite;

namespace Framework.Tests.LocalSave;

public sealed class KX_LocalSaveCrashTests : LocalSaveTest
{
    [Fact]
    public void Every_committed_record_survives_kills_in_the_middle_of_a_write_loop_and_a_damaged_main_file()
    {
        // A kill can land between the main file's commit and the mirror's; several rounds make that likely.
        var committed = new List<string>();
        foreach (var (prefix, killAfter) in new[] { ("first-", 40), ("second-", 150), ("third-", 25), ("fourth-", 60), ("fifth-", 35), ("sixth-", 45) })
        {
            foreach (var i in RunAndKill(prefix, killAfter))
            {
                committed.Add(prefix + i);
            }
        }

        var save = Restart();

        // 355 is the sum of the rounds' minimums: 40 + 150 + 25 + 60 + 35 + 45.
        Assert.True(committed.Count >= 355, "committed " + committed.Count);
        foreach (var key in committed)
        {
            // The writer stores its loop number as the only score, so "first-7" must read back as
            // [7].
            Assert.Equal([NumberOf(key)], ((Inner)save.LoadByKey(typeof(Inner), new Inner(), key)).scores);
        }
        Assert.True(new KX_SQLiteNative(MainPath).CheckDatabase());
        Assert.True(new KX_SQLiteNative(MirrorPath).CheckDatabase());
        Assert.Equal(Keys(MainPath), Keys(MirrorPath));
        Assert.Equal(KX_LocalSaveManager.GenerationOf(MainPath), KX_LocalSaveManager.GenerationOf(MirrorPath));

        // Every record read back after the restart, the acknowledged ones and any the kill left in the main file alone.
        var readBack = Keys(MainPath);
        KX_LocalSaveManager.RemoveInstance();
        var damaged = File.ReadAllBytes(MainPath);
        // SQLite's file header lies at the very start, so overwriting the first 8192 bytes leaves
        // a file that no longer opens as a database.
        Array.Fill(damaged, (byte)0x5A, 0, Math.Min(damaged.Length, 8192));
        File.WriteAllBytes(MainPath, damaged);
        save = Restart();

        Assert.Equal(readBack, Keys(MainPath));
        foreach (var key in readBack)
        {
            Assert.Equal([NumberOf(key)], ((Inner)save.LoadByKey(typeof(Inner), new Inner(), key)).scores);
        }
    }

    private static int NumberOf(string key) => int.Parse(key[(key.IndexOf('-') + 1)..], System.Globalization.CultureInfo.InvariantCulture);

    private List<int> RunAndKill(string prefix, int killAfter)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The first argument is the assembly for the dotnet host to run; the mode, folder and key
        // prefix after it go to the program.
        start.ArgumentList.Add(typeof(CrashWriter).Assembly.Location);
        start.ArgumentList.Add(CrashWriter.Mode);
        start.ArgumentList.Add(Temp.Path);
        start.ArgumentList.Add(prefix);
        using var child = Process.Start(start)!;
        var numbers = new List<int>();
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (numbers.Count < killAfter && DateTime.UtcNow < deadline && child.StandardOutput.ReadLine() is { } line)
        {
            numbers.Add(int.Parse(line, System.Globalization.CultureInfo.InvariantCulture));
        }
        child.Kill(entireProcessTree: true);
        // Lines printed before the kill can still be waiting in the pipe. They stand for finished
        // saves too, so they are drained and counted, and the result can hold more than killAfter
        // numbers.
        while (child.StandardOutput.ReadLine() is { } rest)
        {
            numbers.Add(int.Parse(rest, System.Globalization.CultureInfo.InvariantCulture));
        }
        child.WaitForExit();
        Assert.True(numbers.Count >= killAfter, "the writer stopped early: " + child.StandardError.ReadToEnd());
        return numbers;
    }

    private static string DotnetHost()
    {
        // Reuses the host that runs the tests when it is dotnet itself; otherwise the name is left
        // for the system to find.
        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
