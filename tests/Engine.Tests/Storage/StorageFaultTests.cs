/*
 * Checks how preferences and saved values behave when the disk under them fills up, turns
 * read-only or already holds damaged files. Each test mounts its own SmallDisk and works in a
 * "tovi" folder on it, so Break and Mend can cause and lift a real fault. Open starts a host on
 * that folder and collects write failures in reported. Snapshot captures names and bytes before
 * and after, which shows whether files were touched.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>Saves, the start-up check and saving off on a disk that fills up or turns read-only under them.</summary>
public sealed class StorageFaultTests
{
    /// <summary>
    /// Filled by the handler that Open subscribes; xUnit creates a new instance for each test case,
    /// so it starts empty.
    /// </summary>
    private readonly List<StorageFailure> reported = [];

    public StorageFaultTests() => Log.ConsoleEnabled = false;

    public static TheoryData<StorageProblem> DiskFaults => new() { StorageProblem.Full, StorageProblem.ReadOnly };

    /// <summary>
    /// Takes one host through a good save, a fault, a repair and a second fault. Prefs.Save and
    /// SaveFiles.Save do not throw on a refused write but keep the value in memory, while
    /// WriteBytes throws to its caller.
    /// </summary>
    [SmallDiskTheory]
    [MemberData(nameof(DiskFaults))]
    public void A_save_the_disk_refuses_keeps_the_last_good_file_and_the_value_in_memory_and_is_reported_once(StorageProblem fault)
    {
        using var disk = new SmallDisk();
        var folder = Path.Combine(disk.Path, "tovi");
        using (Open(folder))
        {
            Prefs.SetInt("stars", 1);
            Prefs.Save();
            SaveFiles.Save("badge", "first");
            SaveFiles.WriteBytes("cache.bin", [1]);
            // The last good state, taken before the fault; the refused writes below must leave
            // exactly these names and bytes, with no partial or temporary file added.
            var good = Snapshot(folder);

            Break(disk, fault);
            Prefs.SetInt("stars", 2);
            Prefs.Save();
            SaveFiles.Save("badge", "second");
            Assert.Throws<IOException>(() => SaveFiles.WriteBytes("cache.bin", [2]));
            // Fails again on purpose: four refused writes in all must still give a single report.
            Prefs.Save();

            Assert.Equal(good, Snapshot(folder));
            Assert.Equal((2, "second"), (Prefs.GetInt("stars"), SaveFiles.Load("badge", "")));
            Assert.Equal([fault], reported.Select(r => r.Problem));
            // Prefs.Save was the first write to fail, so the one report carries its path.
            Assert.Equal(Path.Combine(folder, "prefs.json"), reported[0].Path);
            Assert.Equal(fault, StorageFaults.Current?.Problem);

            // Once the disk takes writes again the next save writes what is in memory, and a later failure is told again.
            Mend(disk, fault);
            // Both stores hold unwritten values from the fault, so each is saved before the fault
            // is expected to be cleared.
            SaveFiles.Save("badge", "third");
            Prefs.Save();
            Assert.Null(StorageFaults.Current);
            Break(disk, fault);
            Prefs.SetInt("stars", 3);
            Prefs.Save();
            // One report for each spell of failure: the successful saves in between make the
            // second fault count as new.
            Assert.Equal(2, reported.Count);
            // Must come before the host is disposed, since stopping it writes the pending 3 that
            // the reopen below reads.
            Mend(disk, fault);
        }

        // What was in memory when the host stopped is written then.
        using (Open(folder))
            Assert.Equal((3, "third"), (Prefs.GetInt("stars"), SaveFiles.Load("badge", "")));
    }

    /// <summary>
    /// Each row holds a description for the failure message, the disk set-up, the expected problem
    /// and the files to damage. A set-up such as "prefs.json" does nothing to the disk; the last
    /// column decides which files are broken.
    /// </summary>
    public static TheoryData<string, string?, StorageProblem, string[]> Checks => new()
    {
        { "a fresh folder", null, StorageProblem.None, [] },
        { "damaged preferences", "prefs.json", StorageProblem.Damaged, ["prefs.json"] },
        { "damaged saved values", "saves/values.json", StorageProblem.Damaged, ["saves/values.json"] },
        { "a full disk", "full", StorageProblem.Full, [] },
        { "a full disk with damaged preferences", "full+prefs.json", StorageProblem.Full, ["prefs.json"] },
        { "a read-only disk", "read-only", StorageProblem.ReadOnly, [] },
    };

    [SmallDiskTheory]
    [MemberData(nameof(Checks))]
    public void The_start_up_check_names_what_stops_saving_and_every_damaged_file_and_changes_nothing(string because, string? setUp, StorageProblem problem, string[] damaged)
    {
        using var disk = new SmallDisk();
        var folder = Path.Combine(disk.Path, "tovi");
        Directory.CreateDirectory(Path.Combine(folder, "saves"));
        File.WriteAllText(Path.Combine(folder, "saves", "values.json"), "{\"kept\": 1}");
        // Cut-off JSON. This has to happen before the disk is filled or made read-only, as the
        // write would fail afterwards.
        foreach (var file in damaged)
            File.WriteAllText(Path.Combine(folder, file), "{\"broken\": ");
        // The prefix matches both "full" and "full+prefs.json"; a null set-up compares as not true
        // and is skipped.
        if (setUp?.StartsWith("full", StringComparison.Ordinal) == true)
            disk.Fill();
        if (setUp == "read-only")
            disk.ReadOnly();
        // Taken after the set-up, so a difference can only come from the check. The filler file
        // lies beside the folder, not in it, and is not part of the snapshot.
        var before = Snapshot(folder);

        var report = DataFolderCheck.Run(folder);

        // A disk fault outranks damage: for "full+prefs.json" the problem is Full, and the damaged
        // file is still listed in DamagedFiles.
        Assert.True(problem == report.Problem, because + ": " + report);
        Assert.Equal(damaged.Select(f => Path.Combine(folder, f)), report.DamagedFiles);
        Assert.Equal(before, Snapshot(folder));
        if (setUp == "read-only")
            disk.ReadOnly(false);
    }

    /// <summary>
    /// Turning saving off is different from a failing disk: values still live in memory and
    /// ordinary saves pass quietly, with no failure reported.
    /// </summary>
    [SmallDiskFact]
    public void With_saving_off_nothing_is_written_and_a_damaged_file_is_left_where_it_is()
    {
        using var disk = new SmallDisk();
        var folder = Path.Combine(disk.Path, "tovi");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "prefs.json"), "{\"broken\": ");
        var before = Snapshot(folder);
        using (Open(folder))
        {
            StorageFaults.SavingOff = true;
            Prefs.SetInt("stars", 1);
            Prefs.Save();
            SaveFiles.Save("badge", "x");
            SaveFiles.Delete("absent.bin");
            // WriteBytes throws here although the disk has room, so the caller learns that its
            // bytes were not stored.
            Assert.Throws<IOException>(() => SaveFiles.WriteBytes("cache.bin", [1]));
            Assert.Equal(1, Prefs.GetInt("stars"));
        }
        // Compared after the host has stopped, so it also covers the write that stopping would
        // otherwise do. A damaged file that had been renamed would show up here too.
        Assert.Equal(before, Snapshot(folder));
        Assert.Empty(reported);
    }

    private static void Break(SmallDisk disk, StorageProblem fault)
    {
        if (fault == StorageProblem.Full)
            disk.Fill();
        else
            disk.ReadOnly();
    }

    /// <summary>
    /// Undoes Break for the same fault; any value other than Full is handled as read-only in both.
    /// </summary>
    private static void Mend(SmallDisk disk, StorageProblem fault)
    {
        if (fault == StorageProblem.Full)
            disk.Free();
        else
            disk.ReadOnly(false);
    }

    // Every file under the folder with its bytes, so a test sees any file that was added, changed or removed.
    private static string Snapshot(string folder) => !Directory.Exists(folder)
        ? "(none)"
        : string.Join("\n", Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(f => Path.GetRelativePath(folder, f) + "=" + Convert.ToHexString(File.ReadAllBytes(f))));

    // A host on the folder whose saves report to this test.
    private HeadlessHost Open(string folder)
    {
        // The handler is added once the host exists, so only failures after its construction reach
        // reported.
        var host = new HeadlessHost(dataPath: folder);
        StorageFaults.WriteFailed += reported.Add;
        return host;
    }
}
