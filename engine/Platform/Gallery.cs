using Engine.Core;

namespace Engine.Platform;

/// <summary>Stand-in for the photo gallery: saves images into the gallery folder.</summary>
public static class Gallery
{
    /// <summary>The folder images are saved to.</summary>
    public static string Folder => string.IsNullOrEmpty(PlatformSettings.Current.GalleryFolder)
        ? Path.Combine(Application.persistentDataPath, "gallery")
        : PlatformSettings.Current.GalleryFolder!;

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
