namespace Engine.Rendering;

/// <summary>Mesh kind of a sprite (all sprites draw as full rectangles).</summary>
public enum SpriteMeshType
{
    FullRect = 0,
    Tight = 1,
}
