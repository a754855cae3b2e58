namespace Engine.Platform;

/// <summary>Free space of the file system that holds a folder.</summary>
public static class DiskSpace
{
    /// <summary>Bytes available to this user on the drive of <paramref name="path"/>; -1 when unknown.</summary>
    public static long GetFreeBytes(string path) => GetSizes(path).Free;

    /// <summary>Total and available bytes of the drive of <paramref name="path"/> (a missing folder counts as its nearest parent); -1 in both when unknown.</summary>
    public static (long Total, long Free) GetSizes(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            while (!Directory.Exists(full))
            {
                var parent = Path.GetDirectoryName(full);
                if (parent is null || parent == full)
                    return (-1, -1);
                full = parent;
            }

            var drive = new DriveInfo(full);
            return (drive.TotalSize, drive.AvailableFreeSpace);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return (-1, -1);
        }
    }

    /// <summary>Whole megabytes (1,000,000 bytes) free; -1 when unknown.</summary>
    public static long GetFreeMegabytes(string path)
    {
        var bytes = GetFreeBytes(path);
        return bytes < 0 ? -1 : bytes / 1_000_000;
    }
}
