using Engine.Core;
using Engine.Rendering.Backend;

namespace Engine.Rendering;

/// <summary>An offscreen target cameras can draw into and graphics can sample; with a pool of temporary targets.</summary>
public sealed class RenderTexture : Texture
{
    private static readonly List<RenderTexture> Pool = new();
    private int target;
    private IRenderBackend? owner;

    /// <summary>Creates a target of the given size (made on the backend when first used).</summary>
    public RenderTexture(int width, int height, int depth = 0)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "Render texture size must be positive.");
        this.width = width;
        this.height = height;
        name = "RenderTexture";
    }

    /// <summary>The target <see cref="Texture2D.ReadPixels"/> reads from (null: the screen).</summary>
    public static RenderTexture? active { get; set; }

    /// <summary>True once created on the backend.</summary>
    public bool IsCreated() => target != 0;

    /// <summary>Makes the backend target now.</summary>
    public bool Create() => GetTarget(RenderSystem.backend) != 0;

    /// <summary>Frees the backend target.</summary>
    public void Release()
    {
        if (target != 0 && owner != null)
            owner.DeleteRenderTarget(target);
        target = 0;
        owner = null;
    }

    /// <summary>Takes a target of the size from the pool (or makes one).</summary>
    public static RenderTexture GetTemporary(int width, int height, int depthBuffer = 0)
    {
        for (int i = 0; i < Pool.Count; i++)
        {
            var rt = Pool[i];
            if (rt.width == width && rt.height == height && rt.IsAlive)
            {
                Pool.RemoveAt(i);
                return rt;
            }
        }
        return new RenderTexture(width, height, depthBuffer) { name = "TempBuffer" };
    }

    /// <summary>Gives a temporary target back to the pool.</summary>
    public static void ReleaseTemporary(RenderTexture? temp)
    {
        if (temp is not null && temp.IsAlive && !Pool.Contains(temp))
            Pool.Add(temp);
    }

    /// <summary>Reads the pixels back (RGBA8, bottom row first).</summary>
    public byte[] ReadPixels()
    {
        var backend = RenderSystem.backend;
        var data = new byte[width * height * 4];
        backend.ReadPixels(GetTarget(backend), data);
        return data;
    }

    /// <summary>Reads the pixels back into a buffer of at least width × height × 4 bytes (RGBA8, bottom row first).</summary>
    public void ReadPixels(Span<byte> rgba)
    {
        var backend = RenderSystem.backend;
        backend.ReadPixels(GetTarget(backend), rgba);
    }

    internal int GetTarget(IRenderBackend backend)
    {
        if (!ReferenceEquals(owner, backend) || target == 0)
        {
            target = backend.CreateRenderTarget(width, height);
            owner = backend;
        }
        return target;
    }

    /// <inheritdoc />
    internal override int GetHandle(IRenderBackend backend) => backend.GetRenderTargetTexture(GetTarget(backend));
}
