using System.Diagnostics;
using KX.LocalSave;
using KX.SQLite;

namespace Framework.Tests.LocalSave;

public sealed class KX_LocalSaveCrashTests : LocalSaveTest
{
    [Fact]
    public void Every_committed_record_survives_a_kill_in_the_middle_of_a_write_loop()
    {
        var committed = new List<string>();
        foreach (var (prefix, killAfter) in new[] { ("first-", 40), ("second-", 150) })
        {
            foreach (var i in RunAndKill(prefix, killAfter))
            {
                committed.Add(prefix + i);
            }
        }

        var save = Restart();

        Assert.True(committed.Count >= 190, "committed " + committed.Count);
        foreach (var key in committed)
        {
            var number = int.Parse(key[(key.IndexOf('-') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal([number], ((Inner)save.LoadByKey(typeof(Inner), new Inner(), key)).scores);
        }
        Assert.True(new KX_SQLiteNative(MainPath).CheckDatabase());
        Assert.True(new KX_SQLiteNative(MirrorPath).CheckDatabase());
    }

    private List<int> RunAndKill(string prefix, int killAfter)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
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
        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
