/*
 * Owns the GL objects behind integer handles and turns target, viewport and draw operations into
 * raylib and GL calls. BeginTarget, SetViewport, EndTarget and Draw decide whether an operation
 * must reach GL and then call the matching method ending in Now. DrawNow only gathers vertices in
 * the stream and their state in pending; FlushPending sends them. Code that changes something
 * gathered draws depend on, such as the bound target, the projection or a texture, therefore
 * flushes first. Resource methods call Touch before their change so that held operations keep
 * their order with it.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlShader = Raylib_cs.Shader;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Rendering.Backend;

/// <summary>
/// The window backend: draws triangles into the raylib window or render textures. Consecutive draws with the same
/// texture, shader, clip and stencil are gathered and sent as one upload and one GL draw, with the state set once.
/// </summary>
public sealed unsafe partial class RaylibRenderBackend : IRenderBackend
{
    // Past this many gathered vertices the stream is drawn, so one upload stays bounded.
    private const int MaxPendingVertices = 1 << 20;
    /// <summary>
    /// Also holds the colour textures of render targets, which belong to the target and are freed
    /// with it.
    /// </summary>
    private readonly Dictionary<int, RlTexture> textures = new();
    private readonly Dictionary<int, RenderTexture2D> targets = new();
    private readonly Dictionary<int, RlShader> shaders = new();
    /// <summary>
    /// Caches lookups by shader handle and uniform name, including the negative result for a name
    /// the shader lacks.
    /// </summary>
    private readonly Dictionary<(int shader, string name), int> locations = new();
    private readonly Dictionary<int, int> targetTextures = new();
    private readonly Stack<(int target, int w, int h)> targetStack = new();
    private readonly GlVertexStream stream = new();
    /// <summary>
    /// Null until first needed; a shader with Id 0 records that compiling failed, so it is not
    /// tried again.
    /// </summary>
    private RlShader? alphaClip;
    /// <summary>
    /// Meaningful only while the stream holds draws.
    /// </summary>
    private PendingState pending;
    /// <summary>
    /// Read when the stream is flushed, not when a draw is gathered, so it may change only after a
    /// flush.
    /// </summary>
    private Matrix4x4 mvp = Matrix4x4.Identity;
    /// <summary>
    /// One counter serves textures, targets and shaders. It starts at 1 because 0 means the screen,
    /// no texture or no shader.
    /// </summary>
    private int nextHandle = 1;
    private int currentTarget;
    private int currentWidth;
    private int currentHeight;

    [LibraryImport("raylib", EntryPoint = "rlOrtho")]
    private static partial void rlOrtho(double left, double right, double bottom, double top, double znear, double zfar);

    /// <inheritdoc />
    public string name => "raylib";

    /// <inheritdoc />
    public int screenWidth => Raylib.GetRenderWidth();

    /// <inheritdoc />
    public int screenHeight => Raylib.GetRenderHeight();

    /// <inheritdoc />
    public int drawCalls { get; private set; }

    /// <inheritdoc />
    public int vertexCount { get; private set; }

    /// <inheritdoc />
    public void ResetStats()
    {
        // Draw calls are counted at the flush but vertices when gathered, so a batch still waiting
        // here adds its draw call after the reset.
        drawCalls = 0;
        vertexCount = 0;
    }

    /// <inheritdoc />
    public int CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, bool bilinear)
    {
        Touch();
        uint id;
        // The span is uploaded only if it covers the whole image: 64 by 64 needs 16384 bytes. A
        // shorter one is ignored, not partly copied.
        if (rgba.Length >= width * height * 4)
        {
            fixed (byte* p = rgba)
                id = Rlgl.LoadTexture(p, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        else
        {
            // No texels: the driver allocates the storage, filled later by updates.
            id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        var tex = new RlTexture { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(tex, bilinear ? TextureFilter.Bilinear : TextureFilter.Point);
        // Clamping keeps bilinear sampling at one edge from blending in texels of the opposite
        // edge.
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        int h = nextHandle++;
        textures[h] = tex;
        return h;
    }

    /// <inheritdoc />
    public void UpdateTexture(int handle, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        Touch();
        if (!textures.TryGetValue(handle, out var tex))
            return;
        // Draws gathered before the update sample the old texels.
        FlushPending();
        // Drawing done through raylib's own calls waits in a separate batch, which FlushPending
        // does not send.
        Rlgl.DrawRenderBatchActive();
        fixed (byte* p = rgba)
            Rlgl.UpdateTexture(tex.Id, x, y, width, height, PixelFormat.UncompressedR8G8B8A8, p);
    }

    /// <inheritdoc />
    public void SetTextureFilter(int handle, bool bilinear)
    {
        Touch();
        if (!textures.TryGetValue(handle, out var tex))
            return;
        // The filter belongs to the GL texture, so gathered draws would otherwise be sampled with
        // the new one.
        FlushPending();
        Raylib.SetTextureFilter(tex, bilinear ? TextureFilter.Bilinear : TextureFilter.Point);
    }

    /// <inheritdoc />
    public void DeleteTexture(int handle)
    {
        Touch();
        if (!textures.ContainsKey(handle))
            return;
        // The pending state holds the GL id, so the draws must go out while that texture still
        // exists.
        FlushPending();
        textures.Remove(handle, out var tex);
        Raylib.UnloadTexture(tex);
    }

    /// <inheritdoc />
    public int CreateRenderTarget(int width, int height)
    {
        Touch();
        // Gathered draws go out while their target is still bound. The screen needs no rebinding
        // afterwards, since unbinding leaves the default framebuffer active.
        FlushPending();
        var rt = Raylib.LoadRenderTexture(width, height);
        // Creating a framebuffer binds and then unbinds it; drawing goes on into the current target.
        if (currentTarget != 0 && targets.TryGetValue(currentTarget, out var bound))
            Rlgl.EnableFramebuffer(bound.Id);
        int h = nextHandle++;
        targets[h] = rt;
        // A target takes two handles, one to draw into and one to sample: if the counter stands at
        // 5, the target is 5 and its texture 6.
        int th = nextHandle++;
        textures[th] = rt.Texture;
        targetTextures[h] = th;
        return h;
    }

    /// <inheritdoc />
    public int GetRenderTargetTexture(int target) => targetTextures.GetValueOrDefault(target);

    /// <inheritdoc />
    public void DeleteRenderTarget(int target)
    {
        Touch();
        if (!targets.ContainsKey(target))
            return;
        FlushPending();
        targets.Remove(target, out var rt);
        // Only the entry is dropped here; UnloadRenderTexture below frees the colour texture along
        // with the framebuffer.
        if (targetTextures.Remove(target, out int th))
            textures.Remove(th);
        Raylib.UnloadRenderTexture(rt);
    }

    /// <inheritdoc />
    public int CreateShader(string vertexSource, string fragmentSource)
    {
        Touch();
        var shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        // raylib falls back to its default shader when compiling fails, so that id is reported as
        // 0. DrawNow treats 0 as no custom shader.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            return 0;
        int h = nextHandle++;
        shaders[h] = shader;
        return h;
    }

    /// <inheritdoc />
    public void DeleteShader(int handle)
    {
        Touch();
        if (shaders.Remove(handle, out var s))
            Raylib.UnloadShader(s);
    }

    private void BeginTargetNow(int target, Vector4? clearColor, bool clearStencil)
    {
        // Both batches must reach the old target before Bind switches framebuffer and projection.
        FlushPending();
        Rlgl.DrawRenderBatchActive();
        targetStack.Push((currentTarget, currentWidth, currentHeight));
        Bind(target);
        if (clearColor is { } c)
        {
            Rlgl.ClearColor(ToByte(c.X), ToByte(c.Y), ToByte(c.Z), ToByte(c.W));
            Rlgl.ClearScreenBuffers();
        }
        // The rlgl clear above covers colour and depth only, so the stencil has its own.
        if (clearStencil)
            GlStencil.Clear();
    }

    private void SetViewportNow(int x, int y, int width, int height)
    {
        FlushPending();
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, width, height);
        // Vertices stay in target pixels whatever the viewport: with x 100 and width 200, a vertex
        // at 100 lands on the left edge and one at 300 on the right.
        Project(x, x + width, y, y + height);
    }

    private void EndTargetNow()
    {
        FlushPending();
        Rlgl.DrawRenderBatchActive();
        // The last batch's stencil, colour mask and scissor would otherwise carry over into the
        // outer target or raylib's own drawing.
        GlStencil.Reset();
        Rlgl.DisableScissorTest();
        // An unmatched call finds the stack empty and binds the screen.
        var (t, _, _) = targetStack.Count > 0 ? targetStack.Pop() : (0, 0, 0);
        Bind(t);
        if (targetStack.Count == 0)
            RestoreRaylibDefaults();
    }

    // Leave rlgl as BeginDrawing set it, so raylib drawing after the frame's passes is unaffected.
    private void RestoreRaylibDefaults()
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        // Bottom is the height and top is 0, which puts the origin at the top left with y down,
        // the reverse of Project.
        rlOrtho(0, currentWidth, currentHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawNow(ReadOnlySpan<RenderVertex> vertices, ReadOnlySpan<int> indices, in DrawCommand command)
    {
        vertexCount += vertices.Length;
        bool custom = command.shader != 0 && shaders.ContainsKey(command.shader);
        // A draw that may write the stencil uses the alpha-clip program, unless it brings its own
        // shader or that program failed to compile.
        bool clip = !custom && command.stencil.passOp != StencilOp.Keep && AlphaClipShader() is { Id: not 0 };
        // With no texture, or an unknown handle, raylib's white default texture leaves the vertex
        // colour as it is.
        uint tex = command.texture != 0 && textures.TryGetValue(command.texture, out var t) ? t.Id : Rlgl.GetTextureIdDefault();
        var state = new PendingState
        {
            texture = tex,
            program = custom ? ProgramKind.Custom : clip ? ProgramKind.AlphaClip : ProgramKind.Default,
            shader = custom ? command.shader : 0,
            uniforms = custom ? command.uniforms : ReadOnlyMemory<UniformValue>.Empty,
            scissor = command.scissor,
            stencil = command.stencil,
        };
        // Custom-shader draws join only when they share one material's uniforms.
        if (!stream.isEmpty && (!state.Joins(pending) || stream.pendingVertices + vertices.Length > MaxPendingVertices))
            FlushPending();
        // Set only after the flush above, which still reads the old state. A single draw larger
        // than the vertex limit is not split: it is appended whole to the emptied stream.
        pending = state;
        stream.Append(vertices, indices);
    }

    // Sets the gathered draws' state once and sends them as one draw.
    private void FlushPending()
    {
        // With nothing gathered this returns before touching GL state or the counter, so callers
        // need not check first.
        if (stream.isEmpty)
            return;
        drawCalls++;
        if (pending.scissor is { } s)
        {
            Rlgl.EnableScissorTest();
            // GL rejects a negative size and would keep the previous rectangle; a size of 0 clips
            // everything away.
            Rlgl.Scissor(s.x, s.y, Math.Max(0, s.width), Math.Max(0, s.height));
        }
        else
        {
            Rlgl.DisableScissorTest();
        }
        GlStencil.Apply(pending.stencil);
        uint program;
        int* locs;
        switch (pending.program)
        {
            case ProgramKind.Custom:
                var shader = shaders[pending.shader];
                program = shader.Id;
                locs = shader.Locs;
                // The program must be in use before BindShader, because GL sets uniforms on the
                // active program.
                Rlgl.EnableShader(program);
                BindShader(pending.shader, pending.uniforms.Span);
                break;
            case ProgramKind.AlphaClip:
                // Cannot be null here: DrawNow picks this kind only after AlphaClipShader returned
                // a shader with a nonzero id.
                program = alphaClip!.Value.Id;
                locs = alphaClip.Value.Locs;
                Rlgl.EnableShader(program);
                break;
            default:
                program = Rlgl.GetShaderIdDefault();
                locs = Rlgl.GetShaderLocsDefault();
                Rlgl.EnableShader(program);
                break;
        }
        // System.Numerics keeps translation in the fourth row and raylib in the fourth column,
        // hence the transpose.
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Matrix4x4.Transpose(mvp));
        var white = Vector4.One;
        // White leaves the product of texture and vertex colour unchanged.
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        int unit = 0;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
        // BindShader may have left a higher slot active, so slot 0 is selected again before the
        // draw's own texture is bound.
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(pending.texture);
        // This also empties the stream, so the next DrawNow starts a new batch.
        stream.Draw();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    // Stencil writes skip transparent texels, so a mask takes its sprite's shape rather than its quad.
    private RlShader? AlphaClipShader()
    {
        if (alphaClip is null)
        {
            var sh = Raylib.LoadShaderFromMemory(AlphaClipVertex, AlphaClipFragment);
            // The empty shader is not null, so a failure is remembered and DrawNow uses the
            // default program from then on.
            alphaClip = sh.Id == Rlgl.GetShaderIdDefault() ? new RlShader() : sh;
        }
        return alphaClip;
    }

    private const string AlphaClipVertex = ShaderSources.UIVertex;

    /// <summary>
    /// The vertex source has to write fragTexCoord and fragColor. Discarded fragments never reach
    /// the stencil operation; under an opaque white vertex colour, a texel alpha of 2/255 (0.008)
    /// is dropped and 3/255 (0.012) is kept.
    /// </summary>
    private const string AlphaClipFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (c.a < 0.01) discard;
            finalColor = c;
        }
        """;

    /// <inheritdoc />
    public void ReadPixels(int target, Span<byte> rgba)
    {
        // Inside a frame this sends operations held back as unchanged, so the pixels read include
        // them.
        Touch();
        FlushPending();
        Rlgl.DrawRenderBatchActive();
        if (target != 0 && targets.TryGetValue(target, out var rt))
        {
            var img = Raylib.LoadImageFromTexture(rt.Texture);
            // Texture data already comes bottom row first, so the rows are copied in order.
            Copy((byte*)img.Data, rt.Texture.Width, rt.Texture.Height, rgba, false);
            Raylib.UnloadImage(img);
            return;
        }
        int w = screenWidth, h = screenHeight;
        byte* px = Rlgl.ReadScreenPixels(w, h);
        // ReadScreenPixels returns the top row first, so the copy reverses the rows. An unknown
        // target handle is read from the screen too.
        Copy(px, w, h, rgba, true);
        Raylib.MemFree(px);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        // Draws still gathered are discarded, not sent.
        stream.Clear();
        stream.Dispose();
        foreach (var rt in targets.Values)
            Raylib.UnloadRenderTexture(rt);
        foreach (var (h, tex) in textures)
        {
            // Colour textures of render targets were freed with their targets above, so unloading
            // them here would free them twice.
            if (!targetTextures.ContainsValue(h))
                Raylib.UnloadTexture(tex);
        }
        foreach (var s in shaders.Values)
            Raylib.UnloadShader(s);
        targets.Clear();
        textures.Clear();
        shaders.Clear();
    }

    private static void Copy(byte* src, int w, int h, Span<byte> dst, bool topFirst)
    {
        // Read-back rows are returned bottom row first.
        int row = w * 4;
        // A short destination receives whole rows only, from the bottom up: at width 100 a row is
        // 400 bytes, so 1000 bytes take two rows and the last 200 stay untouched.
        for (int y = 0; y < h && (y + 1) * row <= dst.Length; y++)
        {
            // For a height of 720 with the top row first, output row 0 comes from source row 719.
            int sy = topFirst ? h - 1 - y : y;
            new ReadOnlySpan<byte>(src + sy * row, row).CopyTo(dst.Slice(y * row, row));
        }
    }

    private void Bind(int target)
    {
        // An unknown handle is still recorded here, although its drawing goes to the screen.
        currentTarget = target;
        if (target != 0 && targets.TryGetValue(target, out var rt))
        {
            Rlgl.EnableFramebuffer(rt.Id);
            currentWidth = rt.Texture.Width;
            currentHeight = rt.Texture.Height;
        }
        else
        {
            Rlgl.DisableFramebuffer();
            currentWidth = screenWidth;
            currentHeight = screenHeight;
        }
        Rlgl.Viewport(0, 0, currentWidth, currentHeight);
        // Triangles of either winding are drawn and depth is ignored, so later draws cover earlier
        // ones.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Project(0, currentWidth, 0, currentHeight);
    }

    private void Project(float left, float right, float bottom, float top)
    {
        // This is the stream's matrix; the rlgl calls below set the same mapping for raylib's own
        // batch. With left 100 and right 300, x 150 moves to 50 of 200 and ends at -0.5 in clip
        // space.
        mvp = Matrix4x4.CreateTranslation(-left, -bottom, 0) * Matrix4x4.CreateOrthographicOffCenter(0, right - left, 0, top - bottom, -1, 1);
        // Target pixels with a bottom-left origin and y up.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        rlOrtho(0, right - left, 0, top - bottom, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Translatef(-left, -bottom, 0);
    }

    private void BindShader(int handle, ReadOnlySpan<UniformValue> uniforms)
    {
        var shader = shaders[handle];
        // Slot 0 is reserved for the draw's own texture.
        int slot = 1;
        foreach (ref readonly var u in uniforms)
        {
            if (!locations.TryGetValue((handle, u.name), out int loc))
            {
                loc = Raylib.GetShaderLocation(shader, u.name);
                locations[(handle, u.name)] = loc;
            }
            // The shader has no active uniform of this name, so the value is skipped.
            if (loc < 0)
                continue;
            switch (u.kind)
            {
                case UniformKind.Float:
                    float f = u.vector.X;
                    Raylib.SetShaderValue(shader, loc, &f, ShaderUniformDataType.Float);
                    break;
                case UniformKind.Vector4:
                    var v = u.vector;
                    Raylib.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Vec4);
                    break;
                case UniformKind.Matrix:
                    Raylib.SetShaderValueMatrix(shader, loc, Matrix4x4.Transpose(u.matrix));
                    break;
                // Slots 1 to 3 allow three extra textures. A further one, or an unknown handle,
                // matches no case and leaves its uniform as it was.
                case UniformKind.Texture when textures.TryGetValue(u.texture, out var tx) && slot < 4:
                    Rlgl.ActiveTextureSlot(slot);
                    Rlgl.EnableTexture(tx.Id);
                    int unit = slot;
                    Rlgl.SetUniform(loc, &unit, (int)ShaderUniformDataType.Int, 1);
                    slot++;
                    break;
            }
        }
    }

    /// <summary>
    /// Out-of-range values are clamped after scaling: 0.5 gives 128, and 1.2 gives 306, then 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);

    private enum ProgramKind
    {
        Default,
        AlphaClip,
        Custom,
    }

    // The GL state of the draws gathered in the stream.
    private struct PendingState
    {
        /// <summary>
        /// A GL texture id, whereas shader below is a handle of this backend, 0 unless the program
        /// is Custom.
        /// </summary>
        public uint texture;
        public ProgramKind program;
        public int shader;
        /// <summary>
        /// A view of the caller's memory, read only at the flush, so its contents must stay
        /// unchanged until then.
        /// </summary>
        public ReadOnlyMemory<UniformValue> uniforms;
        public ScissorRect? scissor;
        public StencilState stencil;

        /// <summary>
        /// Uniforms are equal only when both views cover the same memory, not when separate arrays
        /// hold equal values. Other programs ignore them.
        /// </summary>
        public readonly bool Joins(in PendingState other) =>
            texture == other.texture && program == other.program && shader == other.shader &&
            (program != ProgramKind.Custom || uniforms.Equals(other.uniforms)) &&
            scissor == other.scissor && stencil == other.stencil;
    }
}
