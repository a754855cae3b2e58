using Engine.Core;

namespace KX.Bridges;

/// <summary>The folder downloaded files are trusted in: the engine's temporary folder.</summary>
public static class KX_DownloadFolder
{
    /// <summary>The error of a file answered outside the folder.</summary>
    public const string OutsideMessage = "The downloaded file is not inside the download folder.";

    /// <summary>Whether <paramref name="path"/> names a file inside the folder.</summary>
    public static bool Contains(string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return false;
        }

        try
        {
            string root = Path.GetFullPath(Application.temporaryCachePath).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
            return Path.GetFullPath(path).StartsWith(root, StringComparison.Ordinal);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }

    /// <summary>Deletes a failed download's file when it lies inside the folder; others are left alone.</summary>
    public static void DeleteInside(string? path)
    {
        if (Contains(path) && File.Exists(path))
        {
            File.Delete(path!);
        }
    }
}
