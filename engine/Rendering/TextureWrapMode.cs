namespace Engine.Rendering;

/// <summary>How a texture is sampled outside 0..1 (textures are clamped; kept for callers).</summary>
public enum TextureWrapMode
{
    Repeat = 0,
    Clamp = 1,
}
