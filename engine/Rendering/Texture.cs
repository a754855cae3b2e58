using Engine.Core;
using Engine.Rendering.Backend;

namespace Engine.Rendering;

/// <summary>Base of images the backends can sample.</summary>
public abstract class Texture : EngineObject
{
    private FilterMode filter = FilterMode.Bilinear;

    /// <summary>Width in pixels.</summary>
    public int width { get; protected set; }

    /// <summary>Height in pixels.</summary>
    public int height { get; protected set; }

    /// <summary>Sampling filter.</summary>
    public FilterMode filterMode
    {
        get => filter;
        set
        {
            filter = value;
            OnFilterChanged();
        }
    }

    /// <summary>Wrap mode (textures are clamped).</summary>
    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Clamp;

    /// <summary>Width over height.</summary>
    public float texelAspect => height == 0 ? 1 : (float)width / height;

    /// <summary>Coordinate of an opaque white texel, so untextured meshes can be drawn with this texture; null when none.</summary>
    internal System.Numerics.Vector2? whiteUv { get; set; }

    /// <summary>
    /// The pages of a font atlas that this texture is the first page of, in order; null for other textures. Vertices
    /// that sample them carry the page in u (see <see cref="Text.Font.MaxPages"/>).
    /// </summary>
    internal IReadOnlyList<Texture2D>? pages { get; set; }

    /// <summary>The backend handle, created or refreshed on demand.</summary>
    internal abstract int GetHandle(IRenderBackend backend);

    /// <summary>Called after the filter changed.</summary>
    protected virtual void OnFilterChanged()
    {
    }
}
