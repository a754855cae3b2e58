namespace Engine.Platform;

/// <summary>
/// Resolves relative paths that come from outside (manifests, servers, archives) under a root,
/// refusing absolute paths, ".." segments, empty segments, control characters and symbolic links.
/// </summary>
public static class ConfinedPath
{
    /// <summary>Checks a relative path and returns it with '/' separators; throws <see cref="UnsafePathException"/> when unsafe.</summary>
    public static string Normalize(string? relative)
    {
        if (string.IsNullOrWhiteSpace(relative))
            throw new UnsafePathException(relative ?? string.Empty, "empty");
        foreach (var c in relative)
        {
            if (char.IsControl(c))
                throw new UnsafePathException(relative, "control character");
        }

        var path = relative.Replace('\\', '/');
        if (path.StartsWith('/') || System.IO.Path.IsPathRooted(path) || (path.Length >= 2 && path[1] == ':'))
            throw new UnsafePathException(relative, "absolute");
        foreach (var segment in path.Split('/'))
        {
            if (segment.Length == 0)
                throw new UnsafePathException(relative, "empty segment");
            if (segment is "." or "..")
                throw new UnsafePathException(relative, "dot segment");
        }

        return path;
    }

    /// <summary>The full path of <paramref name="relative"/> under <paramref name="root"/>, checked for links along the way.</summary>
    public static string Resolve(string root, string? relative)
    {
        var normal = Normalize(relative);
        var fullRoot = System.IO.Path.GetFullPath(root);
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(fullRoot, normal));
        var prefix = fullRoot.EndsWith(System.IO.Path.DirectorySeparatorChar) ? fullRoot : fullRoot + System.IO.Path.DirectorySeparatorChar;
        if (!full.StartsWith(prefix, StringComparison.Ordinal))
            throw new UnsafePathException(relative!, "outside its root");
        var current = fullRoot;
        foreach (var segment in normal.Split('/'))
        {
            current = System.IO.Path.Combine(current, segment);
            FileSystemInfo info = Directory.Exists(current) ? new DirectoryInfo(current) : new FileInfo(current);
            if (info.Exists && info.LinkTarget is not null)
                throw new UnsafePathException(relative!, "symbolic link");
        }

        return full;
    }

    /// <summary>Like <see cref="Resolve"/> but answers false instead of throwing.</summary>
    public static bool TryResolve(string root, string? relative, out string full)
    {
        try
        {
            full = Resolve(root, relative);
            return true;
        }
        catch (UnsafePathException)
        {
            full = string.Empty;
            return false;
        }
    }
}
