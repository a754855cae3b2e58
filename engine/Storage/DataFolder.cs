namespace Engine.Storage;

/// <summary>The folder of saved data: $XDG_DATA_HOME/tovi, else ~/.local/share/tovi, unless overridden.</summary>
public static class DataFolder
{
    private static string? overridePath;

    /// <summary>The data folder's full path (not necessarily existing yet).</summary>
    public static string Path => overridePath ?? DefaultPath();

    /// <summary>
    /// The cache of downloaded assets: asset-cache in the data folder, or, while saving is off, in the user's temporary
    /// folder, so a run that writes nothing to the data folder still gets its assets.
    /// </summary>
    public static string AssetCachePath
    {
        get
        {
            if (StorageFaults.SavingOff)
            {
                try
                {
                    return System.IO.Path.Combine(TemporaryFolder.Path, "asset-cache");
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Engine.Core.Log.Warning("The temporary folder cannot hold the asset cache: " + e.Message);
                }
            }
            return System.IO.Path.Combine(Path, "asset-cache");
        }
    }

    /// <summary>Uses another folder (tests use a temporary one); null goes back to the default.</summary>
    public static void Override(string? path) => overridePath = path is null ? null : System.IO.Path.GetFullPath(path);

    /// <summary>The default folder from the environment.</summary>
    public static string DefaultPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg))
            return System.IO.Path.Combine(xdg, "tovi");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.Combine(home, ".local", "share", "tovi");
    }
}
