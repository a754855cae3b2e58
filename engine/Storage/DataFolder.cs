namespace Engine.Storage;

/// <summary>The folder of saved data: $XDG_DATA_HOME/tovi, else ~/.local/share/tovi, unless overridden.</summary>
public static class DataFolder
{
    private static string? overridePath;

    /// <summary>The data folder's full path (not necessarily existing yet).</summary>
    public static string Path => overridePath ?? DefaultPath();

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
