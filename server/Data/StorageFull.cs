using Microsoft.Data.Sqlite;

namespace GameServer.Data;

/// <summary>Tells a failure that comes from a full disk under the server's files from any other.</summary>
public static class StorageFull
{
    // Free space below which an I/O error is taken for a full disk: a log that cannot grow on a full disk is reported
    // as a read or write error, not as a full disk.
    private const long LowSpace = 4L << 20;

    // ENOSPC on Linux and macOS, which .NET gives as the HResult of its IOException there.
    private const int NoSpaceErrno = 28;

    // ERROR_HANDLE_DISK_FULL and ERROR_DISK_FULL, in the low word of a Windows HResult.
    private const int HandleDiskFull = 39;
    private const int DiskFull = 112;

    /// <summary>Whether <paramref name="e"/> or an exception inside it says that the disk of <paramref name="folder"/> has no room left.</summary>
    public static bool Is(Exception e, string folder)
    {
        for (Exception? inner = e; inner is not null; inner = inner.InnerException)
        {
            switch (inner)
            {
                case SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_FULL }:
                    return true;
                case SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_IOERR } when IsLow(folder):
                    return true;
                case IOException io when IsNoSpace(io.HResult):
                    return true;
            }
        }

        return false;
    }

    /// <summary>Whether the disk of the folder has less room left than a write may need.</summary>
    public static bool IsLow(string folder)
    {
        try
        {
            return new DriveInfo(Path.GetFullPath(folder)).AvailableFreeSpace < LowSpace;
        }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool IsNoSpace(int hresult) => OperatingSystem.IsWindows()
        ? (hresult & 0xFFFF) is HandleDiskFull or DiskFull
        : hresult == NoSpaceErrno;
}
