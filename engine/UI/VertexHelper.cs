using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>Builds a UI mesh: vertices and triangles, added one by one or as quads and streams.</summary>
public sealed class VertexHelper : IDisposable
{
    private readonly List<UIVertex> verts = new();
    private readonly List<int> indices = new();

    /// <summary>Vertices added so far.</summary>
    public int currentVertCount => verts.Count;

    /// <summary>Indices added so far.</summary>
    public int currentIndexCount => indices.Count;

    /// <summary>Removes everything.</summary>
    public void Clear()
    {
        verts.Clear();
        indices.Clear();
    }

    /// <summary>Reads a vertex.</summary>
    public void PopulateUIVertex(ref UIVertex vertex, int i) => vertex = verts[i];

    /// <summary>Replaces a vertex.</summary>
    public void SetUIVertex(UIVertex vertex, int i) => verts[i] = vertex;

    /// <summary>Adds a vertex with a position, colour and first texture coordinates.</summary>
    public void AddVert(Vector3 position, Color32 color, Vector4 uv0)
    {
        var v = UIVertex.simpleVert;
        v.position = position;
        v.color = color;
        v.uv0 = uv0;
        verts.Add(v);
    }

    /// <summary>Adds a vertex with a position, colour and first texture coordinates (z and w zero).</summary>
    public void AddVert(Vector3 position, Color32 color, Vector2 uv0) => AddVert(position, color, new Vector4(uv0, 0, 0));

    /// <summary>Adds a vertex with every attribute.</summary>
    public void AddVert(Vector3 position, Color32 color, Vector4 uv0, Vector4 uv1, Vector3 normal, Vector4 tangent)
    {
        verts.Add(new UIVertex { position = position, color = color, uv0 = uv0, uv1 = uv1, normal = normal, tangent = tangent });
    }

    /// <summary>Adds a vertex.</summary>
    public void AddVert(UIVertex v) => verts.Add(v);

    /// <summary>Adds a triangle of vertex indices.</summary>
    public void AddTriangle(int idx0, int idx1, int idx2)
    {
        indices.Add(idx0);
        indices.Add(idx1);
        indices.Add(idx2);
    }

    /// <summary>Adds four vertices as a quad (0-1-2, 2-3-0).</summary>
    public void AddUIVertexQuad(UIVertex[] verts)
    {
        int start = currentVertCount;
        for (int i = 0; i < 4; i++)
            this.verts.Add(verts[i]);
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>Adds vertices with their own indices.</summary>
    public void AddUIVertexStream(List<UIVertex> verts, List<int> indices)
    {
        int start = currentVertCount;
        this.verts.AddRange(verts);
        foreach (int i in indices)
            this.indices.Add(i + start);
    }

    /// <summary>Adds a triangle list (every three vertices one triangle).</summary>
    public void AddUIVertexTriangleStream(List<UIVertex> verts)
    {
        int start = currentVertCount;
        this.verts.AddRange(verts);
        for (int i = 0; i < verts.Count; i++)
            indices.Add(start + i);
    }

    /// <summary>Writes the mesh as a triangle list (one vertex per index).</summary>
    public void GetUIVertexStream(List<UIVertex> stream)
    {
        stream.Clear();
        foreach (int i in indices)
            stream.Add(verts[i]);
    }

    /// <summary>Copies the mesh into lists (reused by the caller).</summary>
    public void FillLists(List<UIVertex> vertices, List<int> triangles)
    {
        vertices.Clear();
        vertices.AddRange(verts);
        triangles.Clear();
        triangles.AddRange(indices);
    }

    /// <summary>Writes the mesh into a mesh object (positions, colours, first texture coordinates, triangles).</summary>
    public void FillMesh(Engine.Rendering.Mesh mesh)
    {
        mesh.Clear();
        var p = new Vector3[verts.Count];
        var c = new Color32[verts.Count];
        var uv = new Vector2[verts.Count];
        for (int i = 0; i < verts.Count; i++)
        {
            p[i] = verts[i].position;
            c[i] = verts[i].color;
            uv[i] = new Vector2(verts[i].uv0.X, verts[i].uv0.Y);
        }
        mesh.vertices = p;
        mesh.colors32 = c;
        mesh.uv = uv;
        mesh.triangles = indices.ToArray();
    }

    /// <inheritdoc />
    public void Dispose() => Clear();
}
