namespace KX.Extension;

/// <summary>Path helpers for file records.</summary>
public static class KX_FileInfoExtension
{
    /// <summary>The file's full path with the working-directory prefix removed.</summary>
    public static string ToEngineLocalPath(this FileInfo fInfo) =>
        fInfo.FullName.Replace(Directory.GetCurrentDirectory() + Path.DirectorySeparatorChar, "", StringComparison.Ordinal);

    /// <summary>Creates the file's directory with any missing parents.</summary>
    public static void CreateParentDirectory(this FileInfo fInfo) => fInfo.Directory?.Create();
}
