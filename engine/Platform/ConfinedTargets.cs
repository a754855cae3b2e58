namespace Engine.Platform;

/// <summary>
/// Resolves many entry paths under one root like <see cref="ConfinedPath.Resolve"/>, checking each folder for
/// links once: later entries in a checked folder only have their own last segment checked.
/// </summary>
internal sealed class ConfinedTargets(string root)
{
    private readonly string fullRoot = Path.GetFullPath(root);
    private readonly HashSet<string> checkedFolders = new(StringComparer.Ordinal);

    /// <summary>The full path of <paramref name="relative"/>; throws <see cref="UnsafePathException"/> when unsafe.</summary>
    public string Resolve(string relative)
    {
        var normal = ConfinedPath.Normalize(relative);
        var slash = normal.LastIndexOf('/');
        var folder = slash < 0 ? "" : normal[..slash];
        if (folder.Length > 0 && !checkedFolders.Contains(folder))
        {
            var full = ConfinedPath.Resolve(fullRoot, normal);
            checkedFolders.Add(folder);
            return full;
        }

        // A normalized path has no ".." and is not rooted, so it stays under the root.
        var target = Path.Combine(fullRoot, normal);
        FileSystemInfo info = Directory.Exists(target) ? new DirectoryInfo(target) : new FileInfo(target);
        if (info.Exists && info.LinkTarget is not null)
            throw new UnsafePathException(relative, "symbolic link");
        return target;
    }
}
