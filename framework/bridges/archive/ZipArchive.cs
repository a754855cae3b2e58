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

    /// <summary>Packs <paramref name="files"/> at the archive's root; in the editor a failure is raised.</summary>
    public static Status Zip(string zipFileName, string[] files)
    {
        if (!KX_PluginEnvironment.IsEditor)
        {
            using var java = new PluginClass(Package);
            return (Status)java.CallStatic<int>("zip", zipFileName, files);
        }

        ZipFiles.Compress(files, zipFileName);
        return Status.Success;
    }

    /// <summary>Unpacks every entry under <paramref name="location"/>; in the editor, or with a password, a failure is raised.</summary>
    public static Status Unzip(string zipFilePath, string location, string? password)
    {
        // The plug-in takes no password, so a protected archive is unpacked here.
        if (!KX_PluginEnvironment.IsEditor && string.IsNullOrEmpty(password))
        {
            using var java = new PluginClass(Package);
            return (Status)java.CallStatic<int>("unzip", zipFilePath, location);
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
            return Status.Error_Unknown;
        }
    }

    /// <summary>The first entry of an archive held in memory; any error is <see cref="Status.Error_Unknown"/> with an empty result.</summary>
    public static Status UnzipMemoryToMemory(byte[] zipFileBytes, out byte[] result, string? password)
    {
        result = [];
        try
        {
            result = ZipFiles.ReadFirstEntry(zipFileBytes, password);
            return Status.Success;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ZipPasswordException or UnsafePathException or ArgumentException or UnauthorizedAccessException)
        {
            return Status.Error_Unknown;
        }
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
