/*
 * Checks that a canvas passes normals and second UVs to the render backend when its
 * additionalShaderChannels ask for them, and zeros otherwise. A Recorder wraps the scene's
 * headless backend and is installed before the frame runs, since the scene's constructor has
 * already made its own backend current. One Channelled graphic writes known values into its
 * vertices, a single frame is run, and the vertices that reached Draw are compared with those
 * values or with zero.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.UI;

namespace Engine.Tests.UI;

public class ShaderChannelTests
{
    /// <summary>
    /// The middle case asks for the second UV alone, which shows that one channel does not bring
    /// the other with it; the last combines both as flags.
    /// </summary>
    [Theory]
    [InlineData(AdditionalCanvasShaderChannels.None, false, false)]
    [InlineData(AdditionalCanvasShaderChannels.TexCoord1, false, true)]
    [InlineData(AdditionalCanvasShaderChannels.Normal | AdditionalCanvasShaderChannels.TexCoord1, true, true)]
    public void A_canvas_carries_the_normal_and_second_uv_only_when_it_asks(AdditionalCanvasShaderChannels channels, bool normal, bool uv1)
    {
        using var s = new UITestScene(100, 100);
        var recorder = new Recorder(s.Backend);
        RenderSystem.UseBackend(recorder);
        s.Canvas.additionalShaderChannels = channels;
        s.Add<Channelled>("g", 0, 0, 50, 50);
        s.Host.RunFrame();
        // Assert.All passes on an empty list, so without this check a frame that drew nothing
        // would look like a success.
        Assert.NotEmpty(recorder.Vertices);
        Assert.All(recorder.Vertices, v =>
        {
            // The graphic writes (7, 8, 9) whatever the canvas asks for, so a zero here means the
            // value was dropped on the way to the backend, not that it was never set.
            Assert.Equal(normal ? new Vector3(7, 8, 9) : Vector3.Zero, v.normal);
            Assert.Equal(uv1 ? new Vector4(1, 2, 3, 4) : Vector4.Zero, v.uv1);
        });
    }

    private sealed class Channelled : Graphic
    {
        protected override void OnPopulateMesh(VertexHelper vh)
        {
            // The base call has to come first because it creates the vertices that the loop then
            // edits.
            base.OnPopulateMesh(vh);
            var v = default(UIVertex);
            for (int i = 0; i < vh.currentVertCount; i++)
            {
                // Reading the vertex back before changing it keeps the position, colour and other
                // fields the base call gave it.
                vh.PopulateUIVertex(ref v, i);
                v.normal = new Vector3(7, 8, 9);
                v.uv1 = new Vector4(1, 2, 3, 4);
                vh.SetUIVertex(v, i);
            }
        }
    }

    // Passes everything to the headless backend and keeps the vertices it was asked to draw.
    private sealed class Recorder(IRenderBackend inner) : IRenderBackend
    {
        /// <summary>
        /// Grows with each Draw and is not cleared, so it holds the vertices of all frames since
        /// the recorder was made.
        /// </summary>
        public List<RenderVertex> Vertices { get; } = [];

        public string name => inner.name;

        public int screenWidth => inner.screenWidth;

        public int screenHeight => inner.screenHeight;

        public int drawCalls => inner.drawCalls;

        public int vertexCount => inner.vertexCount;

        public void ResetStats() => inner.ResetStats();

        public int CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, bool bilinear) => inner.CreateTexture(width, height, rgba, bilinear);

        public void UpdateTexture(int handle, int x, int y, int width, int height, ReadOnlySpan<byte> rgba) => inner.UpdateTexture(handle, x, y, width, height, rgba);

        public void SetTextureFilter(int handle, bool bilinear) => inner.SetTextureFilter(handle, bilinear);

        public void DeleteTexture(int handle) => inner.DeleteTexture(handle);

        public int CreateRenderTarget(int width, int height) => inner.CreateRenderTarget(width, height);

        public int GetRenderTargetTexture(int target) => inner.GetRenderTargetTexture(target);

        public void DeleteRenderTarget(int target) => inner.DeleteRenderTarget(target);

        public int CreateShader(string vertexSource, string fragmentSource) => inner.CreateShader(vertexSource, fragmentSource);

        public void DeleteShader(int handle) => inner.DeleteShader(handle);

        public void BeginTarget(int target, Vector4? clearColor, bool clearStencil) => inner.BeginTarget(target, clearColor, clearStencil);

        public void SetViewport(int x, int y, int width, int height) => inner.SetViewport(x, y, width, height);

        public void EndTarget() => inner.EndTarget();

        public void Draw(ReadOnlySpan<RenderVertex> vertices, ReadOnlySpan<int> indices, in DrawCommand command)
        {
            // A span can't be kept after the call returns, so the vertices are copied into the
            // list before being forwarded.
            Vertices.AddRange(vertices);
            inner.Draw(vertices, indices, command);
        }

        public void ReadPixels(int target, Span<byte> rgba) => inner.ReadPixels(target, rgba);

        /// <summary>
        /// Does nothing, so disposing the recorder leaves the wrapped backend alone; the scene
        /// created it and still exposes it.
        /// </summary>
        public void Dispose()
        {
        }
    }
}
