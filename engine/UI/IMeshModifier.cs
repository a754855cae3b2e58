namespace Engine.UI;

/// <summary>A component that changes a graphic's mesh after it is built.</summary>
public interface IMeshModifier
{
    /// <summary>Changes the mesh in place.</summary>
    void ModifyMesh(VertexHelper verts);

    /// <summary>Receives the mesh in its finished form (most modifiers need only the vertex-helper form).</summary>
    void ModifyMesh(Engine.Rendering.Mesh mesh)
    {
    }
}
