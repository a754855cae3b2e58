namespace Engine.Storage;

/// <summary>What the start-up check found in the data folder.</summary>
/// <param name="Folder">The data folder's full path.</param>
/// <param name="Problem">The problem to tell the player: one that stops writing comes before damaged files.</param>
/// <param name="DamagedFiles">Files that cannot be read as what they should hold, full paths.</param>
/// <param name="Reason">The system's message for a problem that stops writing, else empty.</param>
public sealed record DataFolderReport(string Folder, StorageProblem Problem, IReadOnlyList<string> DamagedFiles, string Reason)
{
    /// <summary>Whether the game can save into the folder.</summary>
    public bool Writable => Problem is StorageProblem.None or StorageProblem.Damaged;

    /// <summary>The same report with one more damaged file.</summary>
    public DataFolderReport WithDamaged(string path) => this with
    {
        DamagedFiles = [.. DamagedFiles, path],
        Problem = Writable ? StorageProblem.Damaged : Problem,
    };

    /// <summary>The same report with a problem that stops writing, found after the check (by a later writer).</summary>
    public DataFolderReport WithWriteProblem(StorageProblem problem, string reason) =>
        Writable ? this with { Problem = problem, Reason = reason } : this;
}
