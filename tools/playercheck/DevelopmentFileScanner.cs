namespace PlayerCheck;

/// <summary>Finds the files that only a development build may hold in a build's folder.</summary>
public static class DevelopmentFileScanner
{
    /// <summary>The development-only files, relative to a build's folder: the stand-in's development members, whose passwords the README gives.</summary>
    public static readonly string[] Files = [Path.Combine("server-data", "members.json")];

    /// <summary>The development-only files the folder holds, relative to it.</summary>
    public static List<string> Scan(string folder) => [.. Files.Where(f => File.Exists(Path.Combine(folder, f)))];
}
