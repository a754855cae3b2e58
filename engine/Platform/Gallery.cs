using Engine.Core;

namespace Engine.Platform;

/// <summary>Stand-in for the photo gallery: saves images into the gallery folder.</summary>
public static class Gallery
{
    /// <summary>The folder images are saved to: the setting, else "Tovi" in the desktop's pictures folder, else the data folder's "gallery".</summary>
    public static string Folder => string.IsNullOrEmpty(PlatformSettings.Current.GalleryFolder)
        ? PicturesFolder() is { } pictures ? Path.Combine(pictures, "Tovi") : Path.Combine(Application.persistentDataPath, "gallery")
        : PlatformSettings.Current.GalleryFolder!;

    // XDG_PICTURES_DIR when set to an absolute folder, else ~/Pictures when it exists.
    private static string? PicturesFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg))
            return xdg;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var pictures = string.IsNullOrEmpty(home) ? null : Path.Combine(home, "Pictures");
        return pictures is not null && Directory.Exists(pictures) ? pictures : null;
    }

    /// <summary>Saves an image under a plain file name (no folders); the full path, or null on failure.</summary>
    public static string? Save(byte[] image, string fileName)
    {
        try
        {
            var path = ConfinedPath.Resolve(Folder, Path.GetFileName(fileName));
            Directory.CreateDirectory(Folder);
            File.WriteAllBytes(path, image);
            Log.Info("<Gallery> saved " + Path.GetFileName(path));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or UnsafePathException)
        {
            Log.Warning("<Gallery> save failed: " + e.Message);
            return null;
        }
    }
}
