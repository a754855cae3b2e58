namespace Engine.Assets;

/// <summary>Loads one kind of built-in resource (textures, clips, ...) from a content file.</summary>
public interface IResourceLoader
{
    /// <summary>Whether this loader makes objects of the requested type.</summary>
    bool CanLoad(Type type);

    /// <summary>File extensions (with the dot) this loader reads, tried in order.</summary>
    IReadOnlyList<string> Extensions { get; }

    /// <summary>Loads the file into an object of the requested type, or null when the file is not usable.</summary>
    object? Load(string filePath, Type type);
}
