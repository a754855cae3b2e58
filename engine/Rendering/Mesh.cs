using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Triangles with positions, 8-bit colours and texture coordinates, for command-list draws.</summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] positions = Array.Empty<Vector3>();
    private Color32[] colorValues = Array.Empty<Color32>();
    private Vector2[] uvValues = Array.Empty<Vector2>();
    private int[] indices = Array.Empty<int>();

    /// <summary>Creates an empty mesh.</summary>
    public Mesh() => name = "Mesh";

    /// <summary>Vertex positions.</summary>
    public Vector3[] vertices
    {
        get => positions;
        set => positions = value ?? Array.Empty<Vector3>();
    }

    /// <summary>Vertex colours (white when missing).</summary>
    public Color32[] colors32
    {
        get => colorValues;
        set => colorValues = value ?? Array.Empty<Color32>();
    }

    /// <summary>First texture coordinates.</summary>
    public Vector2[] uv
    {
        get => uvValues;
        set => uvValues = value ?? Array.Empty<Vector2>();
    }

    /// <summary>Triangle indices.</summary>
    public int[] triangles
    {
        get => indices;
        set => indices = value ?? Array.Empty<int>();
    }

    /// <summary>Number of vertices.</summary>
    public int vertexCount => positions.Length;

    /// <summary>Removes everything.</summary>
    public void Clear()
    {
        positions = Array.Empty<Vector3>();
        colorValues = Array.Empty<Color32>();
        uvValues = Array.Empty<Vector2>();
        indices = Array.Empty<int>();
    }

    /// <summary>Sets the positions from a list.</summary>
    public void SetVertices(List<Vector3> list) => positions = list.ToArray();

    /// <summary>Sets the colours from a list.</summary>
    public void SetColors(List<Color32> list) => colorValues = list.ToArray();

    /// <summary>Sets the first texture coordinates from a list.</summary>
    public void SetUVs(int channel, List<Vector2> list)
    {
        if (channel == 0)
            uvValues = list.ToArray();
    }

    /// <summary>Sets the triangles from a list.</summary>
    public void SetTriangles(List<int> list, int submesh) => indices = list.ToArray();
}
