namespace Engine.Rendering.Backend;

/// <summary>Type of a shader uniform value.</summary>
public enum UniformKind
{
    Float,
    Vector4,
    Matrix,
    Texture,
}
