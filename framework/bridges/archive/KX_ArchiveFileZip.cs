using Engine.Platform;

namespace KX.Bridges;

/// <summary>Zip archives through <see cref="ZipArchive"/>; every failure is a reason, never a success.</summary>
public class KX_ArchiveFileZip : KX_ArchiveFileBase
{
    /// <inheritdoc />
    protected override Status CompressInternal(List<string> inputFiles, string outputFile, string? passKey)
    {
        if (inputFiles.Any(f => !File.Exists(f)))
            return Done(REASON_INPUT_FILE_WAS_NOT_FOUND);
        var twice = inputFiles.GroupBy(Path.GetFileName, StringComparer.Ordinal).FirstOrDefault(g => g.Count() > 1);
        if (twice is not null)
            return Done("Two input files are named " + twice.Key);
        return Guard(() =>
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(outputFile));
            if (folder is not null)
                Directory.CreateDirectory(folder);
            return ZipArchive.Zip(outputFile, [.. inputFiles]);
        });
    }

    /// <inheritdoc />
    protected override Status DecompressInternal(string inputFile, string outputPath, string? passKey)
    {
        if (!File.Exists(inputFile))
            return Done(REASON_INPUT_FILE_WAS_NOT_FOUND);
        return Guard(() =>
        {
            if (!Directory.Exists(outputPath))
                CreateDirectoryIfitDoesNotExist(outputPath);
            return ZipArchive.Unzip(inputFile, outputPath, passKey);
        });
    }

    /// <inheritdoc />
    protected override Status DecompressToMemoryInternal(string inputFile, out byte[]? result, string? passKey)
    {
        var status = ZipArchive.UnzipToMemory(inputFile, out var bytes, passKey);
        result = bytes;
        return Done(Reason(status));
    }

    /// <inheritdoc />
    protected override Status DecompressMemoryToMemoryInternal(byte[] inputBytes, out byte[]? result, string? passKey)
    {
        var status = ZipArchive.UnzipMemoryToMemory(inputBytes, out var bytes, passKey);
        result = bytes;
        return Done(Reason(status));
    }

    // The status's text, followed by what the unpacking ran into when it said.
    private static string Reason(ZipArchive.Status status)
    {
        var text = ZipArchive.StatusCodeToReasonString(status);
        return status != ZipArchive.Status.Success && ZipArchive.LastFailure is { } detail ? text + ": " + detail : text;
    }

    private static Status Done(string reason)
    {
        var status = new Status { reason = reason };
        status.Finish();
        return status;
    }

    // Library failures while packing or unpacking to a folder become the reason.
    private static Status Guard(Func<ZipArchive.Status> work)
    {
        try
        {
            return Done(Reason(work()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or UnsafePathException or ZipPasswordException or ArgumentException)
        {
            return Done(e.Message);
        }
    }
}
