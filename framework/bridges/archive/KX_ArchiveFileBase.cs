using System.Collections;
using KX.Utility;

namespace KX.Bridges;

/// <summary>Packs files into an archive and unpacks one into a folder or memory, at once or on a thread of its own.</summary>
public abstract partial class KX_ArchiveFileBase
{
    /// <summary>The reason given when an input is missing.</summary>
    public static readonly string REASON_INPUT_FILE_WAS_NOT_FOUND = "Input file was not found";

    /// <summary>Reports a finished operation.</summary>
    public delegate void CallbackDelegate(Status status);

    /// <summary>Reports a finished unpacking into memory.</summary>
    public delegate void CallbackDelegateBytes(Status status, byte[]? result);

    /// <summary>Packs <paramref name="inputFiles"/> into <paramref name="outputFile"/>.</summary>
    public virtual Status Compress(List<string> inputFiles, string outputFile, string? passKey)
    {
        CreateDirectoryIfitDoesNotExist(outputFile);
        return CompressInternal(inputFiles, outputFile, passKey);
    }

    /// <summary>Unpacks <paramref name="inputFile"/> under <paramref name="outputPath"/>.</summary>
    public virtual Status Decompress(string inputFile, string outputPath, string? passKey)
    {
        CreateDirectoryIfitDoesNotExist(outputPath);
        return DecompressInternal(inputFile, outputPath, passKey);
    }

    /// <summary>The first entry of an archive file.</summary>
    public virtual Status DecompressToMemory(string inputFile, out byte[]? result, string? passKey) => DecompressToMemoryInternal(inputFile, out result, passKey);

    /// <summary>The first entry of an archive held in memory.</summary>
    public virtual Status DecompressMemoryToMemory(byte[] inputBytes, out byte[]? result, string? passKey) => DecompressMemoryToMemoryInternal(inputBytes, out result, passKey);

    /// <summary>Packs on a thread of its own; the callback runs on the main thread.</summary>
    public virtual IEnumerator AsyncCompressCoroutine(List<string> inputFiles, string outputFile, string? passKey, CallbackDelegate? callbackFunc)
    {
        CreateDirectoryIfitDoesNotExist(outputFile);
        return Run(() => (CompressInternal(inputFiles, outputFile, passKey), null), (s, _) => callbackFunc?.Invoke(s));
    }

    /// <summary>Unpacks to a folder on a thread of its own.</summary>
    public virtual IEnumerator AsyncDeompressCoroutine(string inputFile, string outputPath, string? passKey, CallbackDelegate? callbackFunc)
    {
        CreateDirectoryIfitDoesNotExist(outputPath);
        return Run(() => (DecompressInternal(inputFile, outputPath, passKey), null), (s, _) => callbackFunc?.Invoke(s));
    }

    /// <summary>Unpacks the first entry of a file into memory on a thread of its own.</summary>
    public virtual IEnumerator AsyncDeompressToMemoryCoroutine(string inputFile, string? passKey, CallbackDelegateBytes? callbackFunc) =>
        Run(() => (DecompressToMemoryInternal(inputFile, out var r, passKey), r), (s, r) => callbackFunc?.Invoke(s, r));

    /// <summary>Unpacks the first entry of bytes into memory on a thread of its own.</summary>
    public virtual IEnumerator AsyncDeompressMemoryToMemoryCoroutine(byte[] inputBytes, string? passKey, CallbackDelegateBytes? callbackFunc) =>
        Run(() => (DecompressMemoryToMemoryInternal(inputBytes, out var r, passKey), r), (s, r) => callbackFunc?.Invoke(s, r));

    /// <summary>Creates the missing parent folders of <paramref name="directory"/>.</summary>
    protected static void CreateDirectoryIfitDoesNotExist(string directory)
    {
        var parent = Path.GetDirectoryName(Path.GetFullPath(directory));
        if (parent is not null && !Directory.Exists(parent))
            KX_FileUtility.CreateDirectoryFromFilePath(directory);
    }

    /// <summary>Packs.</summary>
    protected abstract Status CompressInternal(List<string> inputFiles, string outputFile, string? passKey);

    /// <summary>Unpacks to a folder.</summary>
    protected abstract Status DecompressInternal(string inputFile, string outputPath, string? passKey);

    /// <summary>Unpacks a file's first entry.</summary>
    protected abstract Status DecompressToMemoryInternal(string inputFile, out byte[]? result, string? passKey);

    /// <summary>Unpacks the first entry of bytes.</summary>
    protected abstract Status DecompressMemoryToMemoryInternal(byte[] inputBytes, out byte[]? result, string? passKey);

    // The work runs on its own thread and publishes the bytes before the status; a failure there becomes the reason.
    private static IEnumerator Run(Func<(Status Status, byte[]? Bytes)> work, Action<Status, byte[]?> callback)
    {
        Status? published = null;
        byte[]? bytes = null;
        var thread = new Thread(() =>
        {
            Status status;
            try
            {
                (status, var result) = work();
                Volatile.Write(ref bytes, result);
            }
            catch (Exception e)
            {
                status = new Status { reason = e.Message };
                status.Finish();
            }

            Volatile.Write(ref published, status);
        })
        { IsBackground = true, Name = "archive" };
        thread.Start();
        while (Volatile.Read(ref published) is not { IsFinished: true })
            yield return null;
        callback(published!, Volatile.Read(ref bytes));
    }
}
