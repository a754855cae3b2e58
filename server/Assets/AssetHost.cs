namespace GameServer.Assets;

/// <summary>Serves files under the content folder at /assets/..., with length, ranges and validators.</summary>
public static class AssetHost
{
    /// <summary>Maps GET and HEAD of /assets/{path}.</summary>
    public static void Map(IEndpointRouteBuilder routes, string contentFolder)
    {
        string root = RealPath(Path.GetFullPath(contentFolder)) ?? Path.GetFullPath(contentFolder);
        routes.MapMethods(ServerUrls.AssetPath + "/{**path}", [HttpMethods.Get, HttpMethods.Head], (string? path) =>
        {
            string? file = Resolve(root, path);
            return file is null
                ? Results.NotFound()
                : Results.File(file, ContentTypeOf(file), enableRangeProcessing: true,
                    lastModified: File.GetLastWriteTimeUtc(file));
        });
    }

    /// <summary>
    /// The regular file a request path names, or null when it does not exist or when its real path, with every
    /// link followed, leaves the root (a real path itself).
    /// </summary>
    public static string? Resolve(string root, string? relative)
    {
        if (string.IsNullOrEmpty(relative) || relative.Contains('\0') || relative.Contains('\\'))
        {
            return null;
        }

        foreach (string part in relative.Split('/'))
        {
            if (part is "" or "." or ".." || part.StartsWith('.'))
            {
                return null;
            }
        }

        string full = Path.GetFullPath(Path.Combine(root, relative));
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || RealPath(full) is not { } real)
        {
            return null;
        }

        return real.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) && IsRegularFile(real) ? real : null;
    }

    /// <summary>An absolute path with every link in it followed, or null when a part is missing or links loop.</summary>
    public static string? RealPath(string path)
    {
        string current = Path.GetPathRoot(path) ?? "/";
        var pending = new Stack<string>(Enumerable.Reverse(path[current.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries)));
        for (int links = 0; pending.Count > 0;)
        {
            string part = pending.Pop();
            if (part == ".")
            {
                continue;
            }

            if (part == "..")
            {
                current = Path.GetDirectoryName(current) ?? current;
                continue;
            }

            string next = Path.Combine(current, part);
            var info = new FileInfo(next);
            if (info.LinkTarget is not { } target)
            {
                if (!info.Exists && !Directory.Exists(next))
                {
                    return null;
                }

                current = next;
                continue;
            }

            if (++links > 40)
            {
                return null;
            }

            // Walk the link's target in place of the link, from the root or from the link's folder.
            if (Path.IsPathRooted(target))
            {
                current = Path.GetPathRoot(target) ?? "/";
                target = target[current.Length..];
            }

            foreach (string step in Enumerable.Reverse(target.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries)))
            {
                pending.Push(step);
            }
        }

        return current;
    }

    private static bool IsRegularFile(string path)
    {
        var info = new FileInfo(path);
        return info.Exists && (info.Attributes & (FileAttributes.Directory | FileAttributes.Device | FileAttributes.ReparsePoint)) == 0;
    }

    private static string ContentTypeOf(string file) => Path.GetExtension(file).ToLowerInvariant() switch
    {
        ".json" => "application/json",
        ".txt" or ".csv" => "text/plain; charset=utf-8",
        ".png" => "image/png",
        ".ogg" => "audio/ogg",
        ".wav" => "audio/wav",
        _ => "application/octet-stream",
    };
}
