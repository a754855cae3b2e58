using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;

namespace KX.ResourceControl;

/// <summary>Serves an image file under content/ as a sprite container of one sprite, so a picture's key is its path without the extension.</summary>
public sealed class KX_SpriteContainerFileLoader : IResourceLoader
{
    private static readonly string[] extensions = [".png", ".jpg", ".jpeg"];

    private KX_SpriteContainerFileLoader()
    {
    }

    /// <summary>The one loader.</summary>
    public static KX_SpriteContainerFileLoader Instance { get; } = new();

    /// <inheritdoc />
    public IReadOnlyList<string> Extensions => extensions;

    /// <inheritdoc />
    public bool CanLoad(Type type) => type == typeof(KX_SpriteContainerBase);

    /// <inheritdoc />
    public object? Load(string filePath, Type type)
    {
        var name = Path.GetFileNameWithoutExtension(filePath);
        var texture = Texture2D.FromImage(File.ReadAllBytes(filePath), name);
        if (texture is null)
        {
            Log.Error("Picture '" + filePath + "' is no image.");
            return null;
        }

        var sprite = Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f));
        sprite.name = name;
        return new FileSpriteContainer { mainTexture = texture, sprites = [sprite], name = name };
    }

    // The framework's concrete container type lives in another assembly.
    private sealed class FileSpriteContainer : KX_SpriteContainerBase
    {
    }
}
