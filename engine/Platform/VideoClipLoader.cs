/*
 * Turns a JSON manifest into a VideoClip without decoding pictures: Load checks the shape,
 * resolves the frame names in order and leaves reading them to the clip's LoadFrames. Bad content
 * surfaces as InvalidDataException, while a failure to read the manifest passes through unchanged.
 */
using System.Text.Json;
using Engine.Assets;

namespace Engine.Platform;

/// <summary>
/// Reads a clip manifest (".clip"): JSON with "frameRate" (frames a second) and "frames" (picture files relative
/// to the manifest's folder, in order).
/// </summary>
public sealed class VideoClipLoader : IResourceLoader
{
    /// <summary>The one instance the built-in resources use.</summary>
    public static VideoClipLoader Instance { get; } = new();

    /// <inheritdoc/>
    public IReadOnlyList<string> Extensions { get; } = [".clip"];

    /// <inheritdoc/>
    public bool CanLoad(Type type) => type == typeof(VideoClip);

    /// <inheritdoc/>
    public object? Load(string filePath, Type type)
    {
        // Made absolute first, since a bare "intro.clip" would otherwise give an empty folder.
        var folder = Path.GetDirectoryName(Path.GetFullPath(filePath))!;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(filePath));
            var root = doc.RootElement;
            // The object check comes first because TryGetProperty throws InvalidOperationException
            // on other kinds, which the catch below does not convert.
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("frameRate", out var rate) || rate.ValueKind != JsonValueKind.Number
                || !root.TryGetProperty("frames", out var list) || list.ValueKind != JsonValueKind.Array)
                throw new InvalidDataException("a clip needs a number \"frameRate\" and a list \"frames\"");
            var frames = new List<string>();
            foreach (var item in list.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.String)
                    throw new InvalidDataException("each frame is a file name");
                frames.Add(ConfinedPath.Resolve(folder, item.GetString()));
            }
            // VideoPlayer.Play silently does nothing for a clip of zero frames, so an empty list
            // fails here instead.
            if (frames.Count == 0)
                throw new InvalidDataException("a clip needs at least one frame");
            // A rate of 0 or below makes the constructor throw ArgumentOutOfRangeException,
            // converted below.
            return new VideoClip(rate.GetDouble(), frames);
        }
        catch (Exception e) when (e is JsonException or UnsafePathException or ArgumentOutOfRangeException)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }
}
