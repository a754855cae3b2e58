using System.Text.Json;
using Engine.Core;
using Engine.Rendering;
using KX.ResourceControl;

namespace KX.UI.Dicing;

/// <summary>
/// Reads a diced set written by the asset build: a JSON file of the container's fields, the atlases named by texture
/// name as PNG files beside it.
/// </summary>
public static class KX_DicingContainerFile
{
    /// <summary>The set at that JSON path, or null (logged) when it or an atlas cannot be read.</summary>
    public static KX_DicingTextureContainer? Load(string jsonPath)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(jsonPath));
            var root = doc.RootElement;
            var folder = Path.GetDirectoryName(Path.GetFullPath(jsonPath))!;
            var container = new KX_DicingTextureContainer
            {
                name = Path.GetFileNameWithoutExtension(jsonPath),
                CellSize = root.GetProperty("cellSize").GetInt32(),
                Padding = root.GetProperty("padding").GetInt32(),
                IsPotTexture = root.GetProperty("isPotTexture").GetBoolean(),
                AtlasTextures = [.. root.GetProperty("atlasTextures").EnumerateArray().Select(a => LoadAtlas(folder, a.GetString()))],
                TextureDataArray = [.. root.GetProperty("textureDataArray").EnumerateArray().Select(ReadPicture)],
                LastBuildHashs = root.TryGetProperty("lastBuildHashs", out var h) ? [.. h.EnumerateArray().Select(x => x.GetString() ?? string.Empty)] : null,
            };
            return container;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            Log.Error("KX: diced set '" + jsonPath + "' cannot be read: " + e.Message);
            return null;
        }
    }

    private static KX_DicingTextureData ReadPicture(JsonElement e)
    {
        var data = new KX_DicingTextureData();
        data.SetUp(
            e.GetProperty("name").GetString() ?? string.Empty,
            e.GetProperty("atlasName").GetString() ?? string.Empty,
            e.GetProperty("width").GetInt32(),
            e.GetProperty("height").GetInt32(),
            [.. e.GetProperty("cellIndexList").EnumerateArray().Select(i => i.GetInt32())],
            e.GetProperty("transparentIndex").GetInt32());
        return data;
    }

    // Atlas names are plain file names: anything that would leave the set's folder is refused.
    private static Texture LoadAtlas(string folder, string? name) => KX_ContainerTextureFile.Load(folder, name, "atlas");
}
