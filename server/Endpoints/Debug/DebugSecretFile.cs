namespace GameServer.Endpoints.Debug;

/// <summary>The run's debug secret in the data folder, readable by its owner only: never on the console or in the log.</summary>
public static class DebugSecretFile
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "debug-secret";

    /// <summary>Writes the secret into the folder and returns the file's path.</summary>
    public static string Write(string folder, string secret)
    {
        string path = Path.Combine(folder, FileName);
        var file = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            file.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using var stream = new FileStream(path, file);

        // An existing file keeps its old mode when opened; narrow it before the secret goes in.
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(stream.SafeFileHandle, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }

        stream.Write(System.Text.Encoding.ASCII.GetBytes(secret));
        return path;
    }
}
