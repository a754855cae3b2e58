using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Rendering.Backend;

/// <summary>
/// A backend without GL: textures are CPU images, draws are counted and, when enabled, rasterised in software.
/// Draws are queued and rasterised only when pixels are read back, so frames nobody reads cost no pixel work.
/// </summary>
public sealed class HeadlessRenderBackend : IRenderBackend
{
    private readonly Dictionary<int, CpuSurface> textures = new();
    private readonly Dictionary<int, int> targetTextures = new();
    private readonly Stack<(int target, ScissorRect viewport)> targetStack = new();
    private readonly DrawQueue queue = new();
    private CpuSurface screen;
    private int nextHandle = 1;
    private int currentTarget;
    private ScissorRect viewport;

    /// <summary>Creates a headless device with a screen of the given size.</summary>
    public HeadlessRenderBackend(int width = 1280, int height = 720)
    {
        screen = new CpuSurface(width, height);
        viewport = new ScissorRect(0, 0, width, height);
    }

    /// <inheritdoc />
    public string name => "headless";

    /// <inheritdoc />
    public int screenWidth => screen.width;

    /// <inheritdoc />
    public int screenHeight => screen.height;

    /// <inheritdoc />
    public int drawCalls { get; private set; }

    /// <inheritdoc />
    public int vertexCount { get; private set; }

    /// <summary>When false, draws are only counted (benchmarks); when true, they are rasterised for read-back.</summary>
    public bool rasterize { get; set; } = true;

    /// <summary>Texture handles currently alive.</summary>
    public int liveTextures => textures.Count;

    /// <summary>Bytes of texels handed to textures so far, by creation and by updates.</summary>
    public long uploadedBytes { get; private set; }

    /// <summary>Resizes the screen surface.</summary>
    public void Resize(int width, int height)
    {
        // Queued draws into the old screen would land on the new one.
        queue.Drop(0);
        screen = new CpuSurface(width, height);
        viewport = new ScissorRect(0, 0, width, height);
    }

    /// <summary>The CPU image behind a texture handle, or null.</summary>
    public CpuSurface? GetTextureSurface(int handle)
    {
        FlushQueue();
        return textures.GetValueOrDefault(handle);
    }

    /// <inheritdoc />
    public void ResetStats()
    {
        drawCalls = 0;
        vertexCount = 0;
    }

    /// <inheritdoc />
    public int CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, bool bilinear)
    {
        var s = new CpuSurface(width, height) { bilinear = bilinear };
        rgba[..Math.Min(rgba.Length, s.pixels.Length)].CopyTo(s.pixels);
        uploadedBytes += Math.Min(rgba.Length, s.pixels.Length);
        int h = nextHandle++;
        textures[h] = s;
        return h;
    }

    /// <inheritdoc />
    public void UpdateTexture(int handle, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (!textures.TryGetValue(handle, out var s))
            return;
        FlushIfUsed(handle);
        for (int row = 0; row < height; row++)
            rgba.Slice(row * width * 4, width * 4).CopyTo(s.pixels.AsSpan(((y + row) * s.width + x) * 4));
        uploadedBytes += (long)width * height * 4;
    }

    /// <inheritdoc />
    public void SetTextureFilter(int handle, bool bilinear)
    {
        if (textures.TryGetValue(handle, out var s))
            s.bilinear = bilinear;
    }

    /// <inheritdoc />
    public void DeleteTexture(int handle)
    {
        FlushIfUsed(handle);
        textures.Remove(handle);
    }

    /// <inheritdoc />
    public int CreateRenderTarget(int width, int height)
    {
        int tex = CreateTexture(width, height, ReadOnlySpan<byte>.Empty, true);
        int h = nextHandle++;
        targetTextures[h] = tex;
        return h;
    }

    /// <inheritdoc />
    public int GetRenderTargetTexture(int target) => targetTextures.GetValueOrDefault(target);

    /// <inheritdoc />
    public void DeleteRenderTarget(int target)
    {
        if (!targetTextures.TryGetValue(target, out int tex))
            return;
        if (queue.Samples(tex))
            FlushQueue();
        queue.Drop(target);
        targetTextures.Remove(target);
        textures.Remove(tex);
    }

    /// <inheritdoc />
    public int CreateShader(string vertexSource, string fragmentSource) => nextHandle++;

    /// <inheritdoc />
    public void DeleteShader(int handle)
    {
    }

    /// <inheritdoc />
    public void BeginTarget(int target, Vector4? clearColor, bool clearStencil)
    {
        targetStack.Push((currentTarget, viewport));
        currentTarget = target;
        var s = SurfaceOf(target);
        viewport = new ScissorRect(0, 0, s.width, s.height);

        // Without rasterising nothing draws into the surface, so clearing it is wasted work.
        if ((clearColor is null && !clearStencil) || !rasterize)
            return;
        if (!queue.isEmpty && !CanClearNow(target, clearColor is not null && clearStencil))
            queue.AddClear(target, clearColor, clearStencil);
        else
            Clear(s, clearColor, clearStencil);
    }

    /// <summary>Clears a surface's colour and/or stencil.</summary>
    internal static void Clear(CpuSurface s, Vector4? clearColor, bool clearStencil)
    {
        if (clearColor is { } c)
        {
            uint rgba = (uint)ToByte(c.X) | (uint)ToByte(c.Y) << 8 | (uint)ToByte(c.Z) << 16 | (uint)ToByte(c.W) << 24;
            MemoryMarshal.Cast<byte, uint>(s.pixels.AsSpan()).Fill(BitConverter.IsLittleEndian ? rgba : BinaryPrimitives.ReverseEndianness(rgba));
        }
        if (clearStencil)
            Array.Clear(s.stencil);
    }

    /// <inheritdoc />
    public void SetViewport(int x, int y, int width, int height) => viewport = new ScissorRect(x, y, width, height);

    /// <inheritdoc />
    public void EndTarget()
    {
        if (targetStack.Count > 0)
            (currentTarget, viewport) = targetStack.Pop();
    }

    /// <inheritdoc />
    public void Draw(ReadOnlySpan<RenderVertex> vertices, ReadOnlySpan<int> indices, in DrawCommand command)
    {
        if (indices.Length == 0)
            return;
        drawCalls++;
        vertexCount += vertices.Length;
        if (!rasterize)
            return;
        queue.Add(currentTarget, viewport, vertices, indices, command, command.texture != 0 && textures.ContainsKey(command.texture) ? command.texture : 0);
        if (queue.isFull)
            FlushQueue();
    }

    /// <summary>Rasterises every queued draw now.</summary>
    public void FlushQueue()
    {
        if (!queue.isEmpty)
            queue.Flush(this);
    }

    /// <inheritdoc />
    public void ReadPixels(int target, Span<byte> rgba)
    {
        FlushQueue();
        var s = SurfaceOf(target);
        s.pixels.AsSpan(0, Math.Min(rgba.Length, s.pixels.Length)).CopyTo(rgba);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        queue.Clear();
        textures.Clear();
    }

    /// <summary>The surface a target draws into (0 or unknown: the screen).</summary>
    internal CpuSurface SurfaceOf(int target) =>
        target != 0 && targetTextures.TryGetValue(target, out int tex) && textures.TryGetValue(tex, out var s) ? s : screen;

    /// <summary>The CPU image of a texture handle without flushing, or null.</summary>
    internal CpuSurface? TextureOf(int handle) => textures.GetValueOrDefault(handle);

    // Rasterises queued draws that read the texture, or write it as a render target, before it changes.
    private void FlushIfUsed(int texture)
    {
        if (queue.isEmpty)
            return;
        if (queue.Samples(texture))
        {
            FlushQueue();
            return;
        }
        foreach (var (target, tex) in targetTextures)
        {
            if (tex == texture && queue.Targets(target))
            {
                FlushQueue();
                return;
            }
        }
    }

    // A full clear makes queued draws into the target dead, so they are dropped and the clear done at once,
    // unless a queued draw still samples the target; other clears are queued in order.
    private bool CanClearNow(int target, bool full)
    {
        if (!full)
            return false;
        int tex = target == 0 ? 0 : targetTextures.GetValueOrDefault(target);
        if (tex != 0 && queue.Samples(tex))
            return false;
        queue.Drop(target);
        return true;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
