/*
 * Turns a file into a cue sheet or a decoded clip, with the requested type choosing the branch and
 * the extension only able to refuse it, by a null result.
 */
using Engine.Assets;
using Engine.Audio.Cues;
using Engine.Audio.Decoding;
using Engine.Platform;

namespace Engine.Audio;

/// <summary>Loads built-in audio resources: clips from .wav/.ogg files and cue sheets from .json files.</summary>
public sealed class AudioResourceLoader : IResourceLoader
{
    /// <summary>The one instance registered with <see cref="Resources"/>.</summary>
    public static AudioResourceLoader Instance { get; } = new();

    /// <inheritdoc/>
    public IReadOnlyList<string> Extensions { get; } = [".wav", ".ogg", ".json"];

    /// <inheritdoc/>
    public bool CanLoad(Type type) => type == typeof(AudioClip) || type == typeof(CueSheet);

    /// <inheritdoc/>
    public object? Load(string filePath, Type type)
    {
        var ext = Path.GetExtension(filePath);
        try
        {
            if (type == typeof(CueSheet))
            {
                if (!ext.Equals(".json", StringComparison.OrdinalIgnoreCase))
                    return null;
                var folder = Path.GetDirectoryName(filePath)!;
                // Paths the sheet asks for are resolved against the sheet's own folder, so moving
                // a sheet means moving its files with it.
                return CueSheet.Parse(File.ReadAllText(filePath), rel => File.ReadAllBytes(ConfinedPath.Resolve(folder, rel)));
            }

            // A .json file requested as a clip gives null instead of reaching the decoder.
            return ext.Equals(".json", StringComparison.OrdinalIgnoreCase) ? null : AudioDecoder.DecodeFile(filePath);
        }
        catch (AudioDecodeException e)
        {
            // Only decode errors are rewrapped, keeping the cause as inner exception; file errors
            // such as FileNotFoundException pass through unchanged.
            throw new InvalidDataException(e.Message, e);
        }
    }
}
