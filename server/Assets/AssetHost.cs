namespace GameServer.Assets;

/// <summary>Serves files under the content folder at /assets/..., with length, ranges and validators.</summary>
public static class AssetHost
{
    /// <summary>Maps GET and HEAD of /assets/{path}.</summary>
    public static void Map(IEndpointRouteBuilder routes, string contentFolder)
    {
        string root = Path.GetFullPath(contentFolder);
        routes.MapMethods(ServerUrls.AssetPath + "/{**path}", [HttpMethods.Get, HttpMethods.Head], (string? path) =>
        {
            string? file = Resolve(root, path);
            return file is null
                ? Results.NotFound()
                : Results.File(file, ContentTypeOf(file), enableRangeProcessing: true,
                    lastModified: File.GetLastWriteTimeUtc(file));
        });
    }

    /// <summary>The file a request path names, or null when it does not exist or leaves the root.</summary>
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
        return full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) && File.Exists(full) ? full : null;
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
