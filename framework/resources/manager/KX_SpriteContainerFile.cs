using System.Numerics;
using System.Text.Json;
using Engine.Core;
using Engine.Rendering;

namespace KX.ResourceControl;

/// <summary>
/// Reads a sprite container written by the asset build: a JSON file of the container's fields ("mainTexture",
/// "subTexture", "subTextureAssetKey", "sprites" with a name and a pixel rect over the main texture), its textures
/// named by file name as PNG files beside it.
/// </summary>
public static class KX_SpriteContainerFile
{
    /// <summary>The container at that JSON path, or null (logged) when it or a texture cannot be read.</summary>
    public static T? Load<T>(string jsonPath)
        where T : KX_SpriteContainerBase, new()
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(jsonPath));
            var root = doc.RootElement;
            var folder = Path.GetDirectoryName(Path.GetFullPath(jsonPath))!;
            var container = new T { name = Path.GetFileNameWithoutExtension(jsonPath) };
            if (root.TryGetProperty("mainTexture", out var main))
                container.mainTexture = LoadTexture(folder, main.GetString());
            if (root.TryGetProperty("subTexture", out var sub))
                container.subTexture = LoadTexture(folder, sub.GetString());
            if (root.TryGetProperty("subTextureAssetKey", out var key))
                container.LoadSubTextureAssetKey(key.GetString() ?? string.Empty);
            if (root.TryGetProperty("sprites", out var sprites))
            {
                var texture = container.mainTexture ?? throw new FormatException("sprites need a main texture");
                container.sprites = [.. sprites.EnumerateArray().Select(s => ReadSprite(s, texture))];
            }
            return container;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or KeyNotFoundException or FormatException or IndexOutOfRangeException)
        {
            Log.Error("KX: sprite container '" + jsonPath + "' cannot be read: " + e.Message);
            return null;
        }
    }

    private static Sprite ReadSprite(JsonElement e, Texture2D texture)
    {
        var r = e.GetProperty("rect");
        var rect = new Rect(r[0].GetSingle(), r[1].GetSingle(), r[2].GetSingle(), r[3].GetSingle());
        if (rect.width <= 0 || rect.height <= 0 || rect.x < 0 || rect.y < 0 || rect.xMax > texture.width || rect.yMax > texture.height)
            throw new FormatException("sprite rect " + rect + " lies outside its " + texture.width + " × " + texture.height + " texture");
        var sprite = Sprite.Create(texture, rect, new Vector2(0.5f, 0.5f));
        sprite.name = e.GetProperty("name").GetString() ?? string.Empty;
        return sprite;
    }

    // Texture names are plain file names: anything that would leave the container's folder is refused.
    private static Texture2D LoadTexture(string folder, string? name) => KX_ContainerTextureFile.Load(folder, name, "texture");
}
