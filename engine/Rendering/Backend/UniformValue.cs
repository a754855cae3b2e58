using System.Numerics;

namespace Engine.Rendering.Backend;

/// <summary>One named uniform of a draw, resolved to a location of the bound shader.</summary>
public readonly record struct UniformValue(string name, UniformKind kind, Vector4 vector, Matrix4x4 matrix, int texture)
{
    /// <summary>A float uniform.</summary>
    public static UniformValue Float(string name, float v) => new(name, UniformKind.Float, new Vector4(v, 0, 0, 0), default, 0);

    /// <summary>A vec4 uniform.</summary>
    public static UniformValue Vector(string name, Vector4 v) => new(name, UniformKind.Vector4, v, default, 0);

    /// <summary>A sampler uniform bound to a texture handle.</summary>
    public static UniformValue Texture(string name, int textureHandle) => new(name, UniformKind.Texture, default, default, textureHandle);
}
