using Engine.Platform;
using Engine.Platform.Plugins;

namespace KX.Bridges;

/// <summary>
/// Packs and unpacks zip archives: through the outside zip plug-in on a device, with the engine's zip files in the
/// editor, whenever a password is given, and for every unpacking into memory.
/// </summary>
public static partial class ZipArchive
{
    /// <summary>The outside zip class.</summary>
    public const string Package = "com.tsw.zipper";

    [ThreadStatic]
    private static string? lastFailure;

    /// <summary>What the last failed call on this thread ran into (which check refused the archive), or null.</summary>
    public static string? LastFailure => lastFailure;

    /// <summary>Packs <paramref name="files"/> at the archive's root; in the editor a failure is raised.</summary>
    public static Status Zip(string zipFileName, string[] files)
    {
        lastFailure = null;
        if (!KX_PluginEnvironment.IsEditor)
        {
            using var java = new PluginClass(Package);
            return Detailed(java, (Status)java.CallStatic<int>("zip", zipFileName, files));
        }

        ZipFiles.Compress(files, zipFileName);
        return Status.Success;
    }

    /// <summary>Unpacks every entry under <paramref name="location"/>; in the editor, or with a password, a failure is raised.</summary>
    public static Status Unzip(string zipFilePath, string location, string? password)
    {
        // The plug-in takes no password, so a protected archive is unpacked here.
        lastFailure = null;
        if (!KX_PluginEnvironment.IsEditor && string.IsNullOrEmpty(password))
        {
            using var java = new PluginClass(Package);
            return Detailed(java, (Status)java.CallStatic<int>("unzip", zipFilePath, location));
        }

        ZipFiles.Extract(zipFilePath, location, password);
        return Status.Success;
    }

    /// <summary>The first entry of an archive file; an empty array for an archive without entries.</summary>
    public static Status UnzipToMemory(string zipFilePath, out byte[] result, string? password = null)
    {
        try
        {
            return UnzipMemoryToMemory(File.ReadAllBytes(zipFilePath), out result, password);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            result = [];
            lastFailure = e.Message;
            return Status.Error_Unknown;
        }
    }

    /// <summary>The first entry of an archive held in memory; any error is <see cref="Status.Error_Unknown"/> with an empty result.</summary>
    public static Status UnzipMemoryToMemory(byte[] zipFileBytes, out byte[] result, string? password)
    {
        result = [];
        lastFailure = null;
        try
        {
            result = ZipFiles.ReadFirstEntry(zipFileBytes, password);
            return Status.Success;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ZipPasswordException or UnsafePathException or ArgumentException or UnauthorizedAccessException)
        {
            lastFailure = e.Message;
            return Status.Error_Unknown;
        }
    }

    // The plug-in answers a code only; one that can say what it ran into is asked, one that cannot is left at the code.
    private static Status Detailed(PluginClass java, Status status)
    {
        if (status == Status.Success)
            return status;
        try
        {
            string detail = java.CallStatic<string>("lastError");
            lastFailure = string.IsNullOrEmpty(detail) ? null : detail;
        }
        catch (Exception e) when (e is PluginException or InvalidCastException)
        {
            lastFailure = null;
        }

        return status;
    }

    /// <summary>The reason text of a status: empty for success.</summary>
    public static string StatusCodeToReasonString(Status statusCode) => statusCode switch
    {
        Status.Success => "",
        Status.Error_OpenInputFile => "input file open error",
        Status.Error_OpenOutputFile => "output file open error",
        Status.Error_ReadFile => "file read error",
        Status.Error_WriteFile => "file write error",
        Status.Error_Unknown => "unknown",
        _ => "UnKnown Error, statusCode : " + statusCode,
    };
}
