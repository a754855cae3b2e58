namespace Engine.UI;

/// <summary>A component that changes a graphic's mesh after it is built.</summary>
public interface IMeshModifier
{
    /// <summary>Changes the mesh in place.</summary>
    void ModifyMesh(VertexHelper verts);
}
