namespace Engine.Storage;

/// <summary>
/// Where the saves report that the disk failed them. The first failure after a working write is raised once, so the
/// game can say so; later ones are only logged until a write works again. With saving off (a player who chose to
/// play on without saving) no save touches the disk at all.
/// </summary>
public static class StorageFaults
{
    private const int NoSpace = 28;
    private const int QuotaExceeded = 122;
    private const int ReadOnlyDisk = 30;
    private const int PermissionDenied = 13;
    private const int NotPermitted = 1;

    private static readonly object gate = new();
    private static bool failing;

    /// <summary>Raised (on the thread of the write) when a save first fails after writes worked.</summary>
    public static event Action<StorageFailure>? WriteFailed;

    /// <summary>Whether saves stay in memory only for the rest of the run; the files on disk are left as they are.</summary>
    public static bool SavingOff { get; set; }

    /// <summary>The failure the saves are in, or null while writes work.</summary>
    public static StorageFailure? Current { get; private set; }

    /// <summary>What an exception of a file operation says about the disk.</summary>
    public static StorageProblem Classify(Exception exception) => exception switch
    {
        UnauthorizedAccessException => StorageProblem.ReadOnly,
        IOException io => (io.HResult & 0xFFFF) switch
        {
            NoSpace or QuotaExceeded => StorageProblem.Full,
            ReadOnlyDisk or PermissionDenied or NotPermitted => StorageProblem.ReadOnly,
            _ => StorageProblem.Failing,
        },
        _ => StorageProblem.Failing,
    };

    /// <summary>Records that a save to <paramref name="path"/> failed; raises <see cref="WriteFailed"/> on the first of a run of failures.</summary>
    public static StorageFailure Report(string path, Exception exception)
    {
        var failure = new StorageFailure(Classify(exception), path, exception.Message);
        bool first;
        lock (gate)
        {
            first = !failing;
            failing = true;
            Current = failure;
        }
        if (first)
            WriteFailed?.Invoke(failure);
        return failure;
    }

    /// <summary>Records that a save worked, so the next failure is told again.</summary>
    public static void Worked()
    {
        lock (gate)
        {
            failing = false;
            Current = null;
        }
    }

    /// <summary>Back to a fresh run: saving on, no failure, no listeners (host reset).</summary>
    internal static void Reset()
    {
        lock (gate)
        {
            failing = false;
            Current = null;
        }
        SavingOff = false;
        WriteFailed = null;
    }
}
