using Engine.Core;

namespace KX.UI.Dicing;

/// <summary>The cell map of one diced picture and the quads drawn from it.</summary>
[Serializable]
public partial class KX_DicingTextureData
{
    private string name = string.Empty;
    private string atlasName = string.Empty;
    private int width;
    private int height;

    /// <summary>For each grid cell, bottom row first and left to right, the atlas cell that holds it.</summary>
    public List<int> cellIndexList = [];

    /// <summary>The atlas cell that stands for a fully transparent cell.</summary>
    public int transparentIndex;

    [NonSerialized]
    private List<QuadVerts>? verts;

    [NonSerialized]
    private KX_DicingTextureContainer? lastVertsCreateContainer;

    [NonSerialized]
    private bool damaged;

    /// <summary>Called once per quad with its position and UV rectangles.</summary>
    public delegate void VertexDelegate(Rect position, Rect uv);

    /// <summary>The picture's name.</summary>
    public string Name => name;

    /// <summary>Texture name of the atlas holding its cells.</summary>
    public string AtlasName => atlasName;

    /// <summary>Source width in pixels.</summary>
    public int Width => width;

    /// <summary>Source height in pixels.</summary>
    public int Height => height;

    /// <summary>Sets every field at once.</summary>
    public void SetUp(string name, string atlasName, int width, int height, List<int> cellIndexList, int transparentIndex)
    {
        this.name = name;
        this.atlasName = atlasName;
        this.width = width;
        this.height = height;
        this.cellIndexList = cellIndexList;
        this.transparentIndex = transparentIndex;
        lastVertsCreateContainer = null;
    }

    /// <summary>
    /// The picture's quads for a container, cached per container; null when the map does not fit its grid or atlas,
    /// which is logged once per container.
    /// </summary>
    public List<QuadVerts>? GetVerts(KX_DicingTextureContainer? container)
    {
        if (verts is null || !ReferenceEquals(lastVertsCreateContainer, container))
        {
            verts ??= [];
            verts.Clear();
            lastVertsCreateContainer = container;
            damaged = container is not null && !BuildVerts(container, verts);
            if (damaged)
            {
                verts.Clear();
            }
        }

        return damaged ? null : verts;
    }
}
