using System.Text.RegularExpressions;
using KX.Utility;

namespace KX.ResourceControl;

/// <summary>Path helpers of the resource system: asset keys and project files, resource folders, built-in loads.</summary>
public static partial class KX_PathManager
{
    private static readonly List<string> getAllResourceDirectoryPathList = [];

    /// <summary>Every folder below <paramref name="underPath"/> named <paramref name="directoryName"/> (the name matched literally).</summary>
    public static string[] GetAllResourceDirectory(string underPath, string directoryName)
    {
        if (string.IsNullOrEmpty(underPath) || string.IsNullOrEmpty(directoryName) || !Directory.Exists(underPath))
        {
            return [];
        }

        var pattern = ".*" + Regex.Escape(Path.DirectorySeparatorChar.ToString()) + Regex.Escape(directoryName) + "$";
        return KX_FileUtility.SearchDirectoryByRegrex(underPath, pattern);
    }

    /// <summary>The folders of each name in order, concatenated.</summary>
    public static List<string> GetAllResourceDirectory(string underPath, string[] directoryNames)
    {
        getAllResourceDirectoryPathList.Clear();
        try
        {
            foreach (var name in directoryNames ?? [])
            {
                getAllResourceDirectoryPathList.AddRange(GetAllResourceDirectory(underPath, name));
            }

            return [.. getAllResourceDirectoryPathList];
        }
        finally
        {
            getAllResourceDirectoryPathList.Clear();
        }
    }

    /// <summary><paramref name="targetPath"/> relative to <paramref name="rootPath"/> with '/' separators; empty for equal paths, null when outside.</summary>
    public static string? ConvertRelativePath(string rootPath, string targetPath)
    {
        if (rootPath is null || targetPath is null)
        {
            return null;
        }

        var root = rootPath.Replace(Path.DirectorySeparatorChar, '/');
        var target = targetPath.Replace(Path.DirectorySeparatorChar, '/');
        if (root == target)
        {
            return string.Empty;
        }

        if (!root.EndsWith('/'))
        {
            root += "/";
        }

        return target.Contains(root, StringComparison.Ordinal) ? target.Replace(root, string.Empty, StringComparison.Ordinal) : null;
    }

    /// <summary>A path relative to the folder that holds the project's "Assets" folder.</summary>
    public static string? ConvertProjectRelativePath(string targetPath) =>
        ConvertRelativePath(Path.GetDirectoryName(Path.GetFullPath("Assets")) ?? string.Empty, targetPath);

    /// <summary>The asset key of a file below one of the target folders (the file name lower-cased), or null.</summary>
    public static string? ConvertExternalAssetsRelativePath(IReadOnlyList<string> targetPaths, string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        var normal = path.Replace(Path.DirectorySeparatorChar, '/');
        var folder = Path.GetDirectoryName(normal)?.Replace(Path.DirectorySeparatorChar, '/') ?? string.Empty;
        var built = folder + "/" + Path.GetFileNameWithoutExtension(normal).ToLowerInvariant();
        foreach (var target in targetPaths ?? [])
        {
            var last = Path.GetFileName(target.Replace('\\', '/').TrimEnd('/'));
            var near = KX_FileUtility.GetNearDirectoryByFolderName(built, last);
            if (near is null)
            {
                continue;
            }

            return KX_FileUtility.ConvertRelativePath(built, near.FullName)?.Replace(Path.DirectorySeparatorChar, '/');
        }

        return null;
    }

    /// <summary>In the editor, the project file of a key in the resource folders; null outside the editor or when there is none.</summary>
    public static string? ResObjectToAssetFilePath(IReadOnlyList<string> targetResourcesPaths, string assetKey) =>
        KX_EngineApplication.isEditor ? FindAssetFile(targetResourcesPaths, assetKey) : null;

    /// <summary>Whether the key has a project file (editor only).</summary>
    public static bool IsExistResObjectTargetFile(IReadOnlyList<string> targetResourcesPaths, string assetKey) =>
        !string.IsNullOrEmpty(ResObjectToAssetFilePath(targetResourcesPaths, assetKey));

    // The look-up itself: the first file named like the key, skipping meta and folder-info files.
    internal static string? FindAssetFile(IReadOnlyList<string> targetResourcesPaths, string assetKey)
    {
        foreach (var folderPath in targetResourcesPaths ?? [])
        {
            var candidate = string.Format("{0}/{1}", folderPath.Replace(Path.DirectorySeparatorChar, '/'), assetKey);
            var dir = Path.GetDirectoryName(candidate);
            if (string.IsNullOrEmpty(dir) || !Directory.Exists(dir))
            {
                continue;
            }

            foreach (var file in Directory.EnumerateFiles(dir, Path.GetFileName(candidate) + ".*", SearchOption.TopDirectoryOnly).Order(StringComparer.Ordinal))
            {
                var ext = Path.GetExtension(file);
                if (ext is ".meta" or ".DS_Store")
                {
                    continue;
                }

                return candidate + ext;
            }
        }

        return null;
    }
}
