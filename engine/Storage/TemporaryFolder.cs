namespace Engine.Storage;

/// <summary>
/// The folder for temporary files: tovi/tmp under $XDG_CACHE_HOME, else ~/.cache. It is the user's own, made on first
/// use and kept readable by its owner only, so no other local user can place it first or read what passes through it.
/// </summary>
public static class TemporaryFolder
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private static string? prepared;

    /// <summary>The folder's full path; it exists with mode 0700 once this answers.</summary>
    public static string Path
    {
        get
        {
            var path = DefaultPath(Environment.GetEnvironmentVariable("XDG_CACHE_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
            if (path != prepared)
            {
                Prepare(path);
                prepared = path;
            }
            return path;
        }
    }

    /// <summary>The folder for a cache home (used when rooted) and a home folder.</summary>
    internal static string DefaultPath(string? cacheHome, string home) =>
        !string.IsNullOrEmpty(cacheHome) && System.IO.Path.IsPathRooted(cacheHome)
            ? System.IO.Path.Combine(cacheHome, "tovi", "tmp")
            : System.IO.Path.Combine(home, ".cache", "tovi", "tmp");

    /// <summary>Makes the folder (and any missing parent) owner-only, and narrows one that already exists.</summary>
    internal static void Prepare(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return;
        }
        Directory.CreateDirectory(path, OwnerOnly);
        if (File.GetUnixFileMode(path) != OwnerOnly)
            File.SetUnixFileMode(path, OwnerOnly);
    }
}
