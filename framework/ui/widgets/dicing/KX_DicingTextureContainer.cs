using Engine.Rendering;
using KX.ResourceControl;

namespace KX.UI.Dicing;

/// <summary>A diced set: the atlases and one cell map per picture, made when the assets are built.</summary>
public class KX_DicingTextureContainer : KX_CustomScriptableObject
{
    private int cellSize = 128;
    private int padding = 3;
    private bool isPotTexture = true;
    private Texture[]? atlasTextures;
    private KX_DicingTextureData[]? textureDataArray;
    private string[]? lastBuildHashs;

    /// <summary>Side of one atlas cell in pixels, padding included.</summary>
    public int CellSize
    {
        get => cellSize;
        set => cellSize = value;
    }

    /// <summary>Border in pixels on each side of a cell.</summary>
    public int Padding
    {
        get => padding;
        set => padding = value;
    }

    /// <summary>The atlases have power-of-two sizes (build information).</summary>
    public bool IsPotTexture
    {
        get => isPotTexture;
        set => isPotTexture = value;
    }

    /// <summary>The atlases, found by texture name.</summary>
    public Texture[]? AtlasTextures
    {
        get => atlasTextures;
        set => atlasTextures = value;
    }

    /// <summary>One cell map per picture.</summary>
    public KX_DicingTextureData[]? TextureDataArray
    {
        get => textureDataArray;
        set => textureDataArray = value;
    }

    /// <summary>Hashes of the sources at the last build (build information).</summary>
    public string[]? LastBuildHashs
    {
        get => lastBuildHashs;
        set => lastBuildHashs = value;
    }

    /// <summary>The first picture of that name, or null.</summary>
    public KX_DicingTextureData? GetTextureData(string? pattern)
    {
        if (textureDataArray is null || pattern is null)
        {
            return null;
        }

        foreach (var data in textureDataArray)
        {
            if (data is not null && string.Equals(data.Name, pattern, StringComparison.Ordinal))
            {
                return data;
            }
        }

        return null;
    }

    /// <summary>Whether a picture of that name exists.</summary>
    public bool ContainPattern(string? pattern) => GetTextureData(pattern) is not null;

    /// <summary>The first atlas of that texture name, or null.</summary>
    public Texture? GetAtlasTexture(string? name)
    {
        if (atlasTextures is null)
        {
            return null;
        }

        foreach (var atlas in atlasTextures)
        {
            if (atlas && string.Equals(atlas.name, name, StringComparison.Ordinal))
            {
                return atlas;
            }
        }

        return null;
    }

    /// <summary>The picture names in order, or null without pictures.</summary>
    public string[]? GetPatternNames() => textureDataArray?.Select(d => d.Name).ToArray();
}
