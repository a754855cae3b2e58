using Engine.Core;

namespace Engine.Tests.Core;

public class BackgroundWorkTests
{
    // Held work sleeps until the release, then runs below the other programs' priority.
    [Fact]
    public async Task HeldWorkWaitsForTheReleaseThenRunsAtALowerPriority()
    {
        const string name = "held-probe";
        BackgroundWork.Hold();
        Task<int> work;
        try
        {
            work = BackgroundWork.Run(name, ThreadNice);
            if (OperatingSystem.IsLinux())
            {
                // Its thread is up and asleep on the hold.
                while (ThreadState(name) != 'S')
                    await Task.Yield();
            }

            Assert.False(work.IsCompleted);
        }
        finally
        {
            BackgroundWork.Release();
        }

        int nice = await work.WaitAsync(TimeSpan.FromSeconds(30));
        if (OperatingSystem.IsLinux())
            Assert.Equal(10, nice);
    }

    [Fact]
    public async Task AFailureEndsTheTaskWithIt()
    {
        var work = BackgroundWork.Run("failing-probe", () => throw new InvalidDataException("broken"));
        var e = await Assert.ThrowsAsync<InvalidDataException>(() => work.WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.Equal("broken", e.Message);
    }

    // The calling thread's nice value (the 19th field of its stat line, after the parenthesised name).
    private static int ThreadNice()
    {
        if (!OperatingSystem.IsLinux())
            return 0;
        var stat = File.ReadAllText("/proc/thread-self/stat");
        return int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[16], System.Globalization.CultureInfo.InvariantCulture);
    }

    // The state letter of this process's thread of that name, or a space while there is none.
    private static char ThreadState(string name)
    {
        foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
        {
            try
            {
                if (File.ReadAllText(Path.Combine(task, "comm")).Trim() != name)
                    continue;
                var stat = File.ReadAllText(Path.Combine(task, "stat"));
                return stat[stat.LastIndexOf(')') + 2];
            }
            catch (IOException)
            {
                // The thread ended meanwhile.
            }
        }

        return ' ';
    }
}
