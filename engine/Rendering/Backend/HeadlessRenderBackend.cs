using System.Numerics;

namespace Engine.Rendering.Backend;

/// <summary>A backend without GL: textures are CPU images, draws are counted and, when enabled, rasterised in software.</summary>
public sealed class HeadlessRenderBackend : IRenderBackend
{
    private readonly Dictionary<int, CpuSurface> textures = new();
    private readonly Dictionary<int, int> targetTextures = new();
    private readonly Stack<(int target, ScissorRect viewport)> targetStack = new();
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

    /// <summary>Resizes the screen surface.</summary>
    public void Resize(int width, int height)
    {
        screen = new CpuSurface(width, height);
        viewport = new ScissorRect(0, 0, width, height);
    }

    /// <summary>The CPU image behind a texture handle, or null.</summary>
    public CpuSurface? GetTextureSurface(int handle) => textures.GetValueOrDefault(handle);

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
        int h = nextHandle++;
        textures[h] = s;
        return h;
    }

    /// <inheritdoc />
    public void UpdateTexture(int handle, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (!textures.TryGetValue(handle, out var s))
            return;
        for (int row = 0; row < height; row++)
            rgba.Slice(row * width * 4, width * 4).CopyTo(s.pixels.AsSpan(((y + row) * s.width + x) * 4));
    }

    /// <inheritdoc />
    public void SetTextureFilter(int handle, bool bilinear)
    {
        if (textures.TryGetValue(handle, out var s))
            s.bilinear = bilinear;
    }

    /// <inheritdoc />
    public void DeleteTexture(int handle) => textures.Remove(handle);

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
        if (targetTextures.Remove(target, out int tex))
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
        var s = Surface(target);
        viewport = new ScissorRect(0, 0, s.width, s.height);
        if (clearColor is { } c)
        {
            byte r = ToByte(c.X), g = ToByte(c.Y), b = ToByte(c.Z), a = ToByte(c.W);
            for (int i = 0; i < s.pixels.Length; i += 4)
            {
                s.pixels[i] = r;
                s.pixels[i + 1] = g;
                s.pixels[i + 2] = b;
                s.pixels[i + 3] = a;
            }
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
        var target = Surface(currentTarget);
        var tex = command.texture == 0 ? null : textures.GetValueOrDefault(command.texture);
        for (int i = 0; i + 2 < indices.Length; i += 3)
            SoftwareRasterizer.DrawTriangle(target, tex, vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]], command, viewport);
    }

    /// <inheritdoc />
    public void ReadPixels(int target, Span<byte> rgba)
    {
        var s = Surface(target);
        s.pixels.AsSpan(0, Math.Min(rgba.Length, s.pixels.Length)).CopyTo(rgba);
    }

    /// <inheritdoc />
    public void Dispose() => textures.Clear();

    private CpuSurface Surface(int target) =>
        target != 0 && targetTextures.TryGetValue(target, out int tex) && textures.TryGetValue(tex, out var s) ? s : screen;

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
