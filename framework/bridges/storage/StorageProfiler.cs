namespace KX.Bridges;

/// <summary>The size and free space of the drive holding a folder.</summary>
public static class StorageProfiler
{
    private const float MiB = 1024f * 1024f;

    /// <summary>The drive holding the engine's temporary cache folder.</summary>
    public static StorageInfo GetStorageInfo() => GetStorageInfo(Engine.Core.Application.temporaryCachePath);

    /// <summary>The drive holding <paramref name="folder"/>; -1 in both when it cannot be read.</summary>
    public static StorageInfo GetStorageInfo(string folder)
    {
        try
        {
            string? root = Path.GetPathRoot(Path.GetFullPath(folder));
            if (string.IsNullOrEmpty(root))
            {
                return Unknown;
            }

            var drive = new DriveInfo(root);
            return new StorageInfo { fullSize = drive.TotalSize / MiB, freeSize = drive.AvailableFreeSpace / MiB };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Unknown;
        }
    }

    private static StorageInfo Unknown => new() { fullSize = -1, freeSize = -1 };
}
