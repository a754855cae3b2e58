using System.Numerics;

namespace Engine.Rendering.Backend;

/// <summary>The drawing device: textures, render targets, shaders and batched triangle draws in target pixels.</summary>
public interface IRenderBackend : IDisposable
{
    /// <summary>Short name for logs.</summary>
    string name { get; }

    /// <summary>Width of the screen framebuffer in pixels.</summary>
    int screenWidth { get; }

    /// <summary>Height of the screen framebuffer in pixels.</summary>
    int screenHeight { get; }

    /// <summary>Draw calls issued since the last <see cref="ResetStats"/>.</summary>
    int drawCalls { get; }

    /// <summary>Vertices submitted since the last <see cref="ResetStats"/>.</summary>
    int vertexCount { get; }

    /// <summary>Clears the counters.</summary>
    void ResetStats();

    /// <summary>Creates a texture from RGBA8 pixels, bottom row first; returns its handle.</summary>
    int CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, bool bilinear);

    /// <summary>Replaces a region of a texture with RGBA8 pixels, bottom row first.</summary>
    void UpdateTexture(int handle, int x, int y, int width, int height, ReadOnlySpan<byte> rgba);

    /// <summary>Changes the sampling filter of a texture.</summary>
    void SetTextureFilter(int handle, bool bilinear);

    /// <summary>Frees a texture.</summary>
    void DeleteTexture(int handle);

    /// <summary>Creates an offscreen target; returns its handle.</summary>
    int CreateRenderTarget(int width, int height);

    /// <summary>The texture handle that samples a render target.</summary>
    int GetRenderTargetTexture(int target);

    /// <summary>Frees a render target and its texture.</summary>
    void DeleteRenderTarget(int target);

    /// <summary>Compiles a GLSL 330 program; returns its handle, or 0 on failure.</summary>
    int CreateShader(string vertexSource, string fragmentSource);

    /// <summary>Frees a shader.</summary>
    void DeleteShader(int handle);

    /// <summary>Starts drawing into a target (0 = screen) with an optional clear.</summary>
    void BeginTarget(int target, Vector4? clearColor, bool clearStencil);

    /// <summary>Restricts drawing to a viewport rectangle of the current target (bottom-left origin).</summary>
    void SetViewport(int x, int y, int width, int height);

    /// <summary>Finishes the current target and returns to the previous one.</summary>
    void EndTarget();

    /// <summary>Draws indexed triangles as one call.</summary>
    void Draw(ReadOnlySpan<RenderVertex> vertices, ReadOnlySpan<int> indices, in DrawCommand command);

    /// <summary>Reads the RGBA8 pixels of a target (0 = screen), bottom row first.</summary>
    void ReadPixels(int target, Span<byte> rgba);
}
