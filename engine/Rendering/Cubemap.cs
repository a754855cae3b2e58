using Engine.Rendering.Backend;

namespace Engine.Rendering;

/// <summary>A six-faced texture; the desktop draws no cube maps, so it samples as white.</summary>
public sealed class Cubemap : Texture
{
    /// <summary>A cube map with square faces of <paramref name="size"/> pixels.</summary>
    public Cubemap(int size, TextureFormat format, int mipCount = 1)
    {
        if (size <= 0)
            throw new ArgumentOutOfRangeException(nameof(size), "Texture size must be positive.");
        width = height = size;
        this.format = format;
        mipmapCount = Math.Max(1, mipCount);
        name = "Cubemap";
    }

    /// <summary>The device's pixel format.</summary>
    public TextureFormat format { get; }

    /// <summary>The number of mip levels.</summary>
    public int mipmapCount { get; }

    /// <inheritdoc />
    internal override int GetHandle(IRenderBackend backend) => Texture2D.whiteTexture.GetHandle(backend);
}
