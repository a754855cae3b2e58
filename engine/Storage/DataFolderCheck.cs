namespace Engine.Storage;

/// <summary>
/// The start-up look at the data folder, before anything reads or writes it: can a file be written there, and can the
/// saved preferences and values be read. It changes nothing but a probe file it removes again.
/// </summary>
public static class DataFolderCheck
{
    /// <summary>The probe's size: a little more than a run writes at once.</summary>
    private const int ProbeBytes = 64 * 1024;

    private const string ProbeName = ".write-check";

    /// <summary>The files the engine keeps as JSON objects, relative to the data folder.</summary>
    private static readonly string[] JsonFiles = ["prefs.json", Path.Combine("saves", "values.json")];

    /// <summary>Looks at <paramref name="folder"/>.</summary>
    public static DataFolderReport Run(string folder)
    {
        var full = Path.GetFullPath(folder);
        var report = new DataFolderReport(full, StorageProblem.None, [], "");
        if (WriteProblem(full) is { } failure)
            report = report.WithWriteProblem(StorageFaults.Classify(failure), failure.Message);
        foreach (var name in JsonFiles)
        {
            var path = Path.Combine(full, name);
            try
            {
                if (File.Exists(path) && KeyedJsonFile.Parse(path, out _) is null)
                    report = report.WithDamaged(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                report = report.WithWriteProblem(StorageProblem.Failing, e.Message);
            }
        }
        return report;
    }

    /// <summary>
    /// Keeps every damaged file aside (renamed, never deleted) and gives the new paths; throws when one could not be
    /// moved, as starting fresh over it would write over it.
    /// </summary>
    public static IReadOnlyList<string> SetAsideDamaged(DataFolderReport report)
    {
        var moved = new List<string>();
        foreach (var path in report.DamagedFiles)
        {
            if (!File.Exists(path))
                continue;
            moved.Add(AtomicFile.SetAside(path) ?? throw new IOException("The damaged file " + path + " could not be moved aside."));
        }
        return moved;
    }

    // The folder made if missing, then a probe written through to the disk and removed.
    private static Exception? WriteProblem(string folder)
    {
        var probe = Path.Combine(folder, ProbeName);
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(new byte[ProbeBytes]);
                stream.Flush(flushToDisk: true);
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e;
        }
        finally
        {
            try
            {
                File.Delete(probe);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Nothing was written, or the folder cannot be changed at all.
            }
        }
    }
}
