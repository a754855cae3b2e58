using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;

namespace KX.ResourceControl;

/// <summary>Serves a built-in picture file (".png") as a sprite container holding one whole-picture sprite named after the file in lower case.</summary>
public sealed class KX_SpriteContainerFileLoader : IResourceLoader
{
    /// <summary>The one instance the resource manager registers.</summary>
    public static KX_SpriteContainerFileLoader Instance { get; } = new();

    /// <inheritdoc/>
    public IReadOnlyList<string> Extensions { get; } = [".png"];

    /// <inheritdoc/>
    public bool CanLoad(Type type) => type == typeof(KX_SpriteContainerBase);

    /// <inheritdoc/>
    public object? Load(string filePath, Type type)
    {
        var name = Path.GetFileNameWithoutExtension(filePath).ToLowerInvariant();
        var texture = Texture2D.FromImage(File.ReadAllBytes(filePath), name)
            ?? throw new InvalidDataException("not a picture: " + Path.GetFileName(filePath));
        var sprite = Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f));
        sprite.name = name;
        return new FilePictureContainer(name, texture, sprite);
    }

    private sealed class FilePictureContainer : KX_SpriteContainerBase
    {
        public FilePictureContainer(string name, Texture2D texture, Sprite sprite)
        {
            this.name = name;
            mainTexture = texture;
            sprites = [sprite];
        }
    }
}
