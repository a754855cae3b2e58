/*
 * Draws quads with the software backend and checks single pixels after reading the target back.
 * Quad and QuadIndices build the geometry, and Pixel reads from target 0, the screen; the other
 * targets are read directly. BeginTarget and EndTarget enclose the draws and may be nested.
 * Because rasterising waits for the read-back, the last three tests change a texture, a target or
 * the stencil between draws and require each draw to see the state at its own place in the order.
 */
using System.Numerics;
using Engine.Rendering.Backend;

namespace Engine.Tests.Rendering;

public class HeadlessRenderBackendTests
{
    /// <summary>
    /// Two triangles that share the diagonal from corner 0 to corner 2.
    /// </summary>
    private static readonly int[] QuadIndices = { 0, 1, 2, 2, 3, 0 };

    /// <summary>
    /// Texture coordinates run from (0, 0) at the first corner to (1, 1) at the third, so a texture
    /// covers the quad exactly once.
    /// </summary>
    private static RenderVertex[] Quad(float x0, float y0, float x1, float y1, byte r, byte g, byte b, byte a = 255) => new[]
    {
        new RenderVertex(new Vector3(x0, y0, 0), new Vector2(0, 0), r, g, b, a),
        new RenderVertex(new Vector3(x1, y0, 0), new Vector2(1, 0), r, g, b, a),
        new RenderVertex(new Vector3(x1, y1, 0), new Vector2(1, 1), r, g, b, a),
        new RenderVertex(new Vector3(x0, y1, 0), new Vector2(0, 1), r, g, b, a),
    };

    private static byte[] Pixel(HeadlessRenderBackend be, int x, int y)
    {
        var px = new byte[be.screenWidth * be.screenHeight * 4];
        be.ReadPixels(0, px);
        // Four bytes a pixel, row after row: in a 64 wide target, pixel (15, 10) starts at (10 *
        // 64 + 15) * 4 = 2620.
        return px.AsSpan((y * be.screenWidth + x) * 4, 4).ToArray();
    }

    [Fact]
    public void SolidQuadIsReadBackInsideItsRectOnlyAndCounted()
    {
        using var be = new HeadlessRenderBackend(64, 32);
        be.BeginTarget(0, new Vector4(0, 0, 0, 1), true);
        be.Draw(Quad(10, 5, 20, 15, 255, 0, 0), QuadIndices, new DrawCommand { stencil = StencilState.Off });
        be.EndTarget();
        // Checked before any pixel is read, so a draw counts when it is submitted, not when it is
        // rasterised.
        Assert.Equal(1, be.drawCalls);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(be, 15, 10));
        // This pixel lies right of the quad's edge at 20, and the next one lies beyond its edge at
        // 15 in y.
        Assert.Equal(new byte[] { 0, 0, 0, 255 }, Pixel(be, 25, 10));
        Assert.Equal(new byte[] { 0, 0, 0, 255 }, Pixel(be, 15, 20));
    }

    [Fact]
    public void ScissorAndStencilClip()
    {
        using var be = new HeadlessRenderBackend(64, 32);
        be.BeginTarget(0, new Vector4(0, 0, 0, 1), true);
        // Write stencil 1 in the left half without colour, then draw green only where stencil equals 1.
        be.Draw(Quad(0, 0, 32, 32, 255, 255, 255), QuadIndices, new DrawCommand
        {
            stencil = new StencilState(CompareFunction.Always, 1, StencilOp.Replace, 255, 255, ColorWriteMask.None),
        });
        be.Draw(Quad(0, 0, 64, 32, 0, 255, 0), QuadIndices, new DrawCommand
        {
            stencil = new StencilState(CompareFunction.Equal, 1, StencilOp.Keep, 255, 0, ColorWriteMask.All),
        });
        be.Draw(Quad(0, 0, 64, 32, 0, 0, 255), QuadIndices, new DrawCommand
        {
            stencil = StencilState.Off,
            scissor = new ScissorRect(40, 0, 10, 32),
        });
        be.EndTarget();
        // At x 10 the stencil is 1 and green passes. At 35 the stencil is still 0 and the scissor,
        // 40 to 50, has not begun, so the clear colour stays. At 45 only the blue draw reaches the
        // target.
        Assert.Equal(new byte[] { 0, 255, 0, 255 }, Pixel(be, 10, 10));
        Assert.Equal(new byte[] { 0, 0, 0, 255 }, Pixel(be, 35, 10));
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, Pixel(be, 45, 10));
    }

    [Fact]
    public void TexturedQuadMultipliesByTexelsAndRenderTargetsAreSeparate()
    {
        using var be = new HeadlessRenderBackend(16, 16);
        var tex = be.CreateTexture(2, 1, new byte[] { 255, 0, 0, 255, 0, 0, 255, 255 }, false);
        int rt = be.CreateRenderTarget(16, 16);
        be.BeginTarget(rt, new Vector4(1, 1, 1, 1), true);
        be.Draw(Quad(0, 0, 16, 16, 255, 255, 255), QuadIndices, new DrawCommand { texture = tex, stencil = StencilState.Off });
        be.EndTarget();
        var px = new byte[16 * 16 * 4];
        be.ReadPixels(rt, px);
        // Each of the two texels covers 8 of the 16 columns, so column 2 is red and column 12 is
        // blue; the + 2 below picks the blue byte.
        Assert.Equal(255, px[(8 * 16 + 2) * 4]);
        Assert.Equal(255, px[(8 * 16 + 12) * 4 + 2]);
        Assert.Equal(0, px[(8 * 16 + 12) * 4]);
        // The screen was never begun or cleared here, so even its alpha is still zero.
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, Pixel(be, 8, 8));
    }

    [Fact]
    public void AlphaBlendsOverTheTarget()
    {
        using var be = new HeadlessRenderBackend(8, 8);
        be.BeginTarget(0, new Vector4(0, 0, 0, 1), false);
        be.Draw(Quad(0, 0, 8, 8, 255, 255, 255, 128), QuadIndices, new DrawCommand { stencil = StencilState.Off });
        be.EndTarget();
        // White at alpha 128 over black gives 255 * 128 / 255 = 128, with one step either way for
        // rounding.
        Assert.InRange(Pixel(be, 4, 4)[0], (byte)127, (byte)129);
    }

    // Draws are rasterised only on read-back; these pin that the result still follows submission order.
    [Fact]
    public void TextureChangedAfterADrawDoesNotReachThatDraw()
    {
        using var be = new HeadlessRenderBackend(8, 8);
        var tex = be.CreateTexture(1, 1, new byte[] { 255, 0, 0, 255 }, false);
        be.BeginTarget(0, new Vector4(0, 0, 0, 1), true);
        be.Draw(Quad(0, 0, 4, 8, 255, 255, 255), QuadIndices, new DrawCommand { texture = tex, stencil = StencilState.Off });
        // The change falls between two waiting draws: the first must still sample red and only the
        // second blue.
        be.UpdateTexture(tex, 0, 0, 1, 1, new byte[] { 0, 0, 255, 255 });
        be.Draw(Quad(4, 0, 8, 8, 255, 255, 255), QuadIndices, new DrawCommand { texture = tex, stencil = StencilState.Off });
        be.EndTarget();
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(be, 1, 4));
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, Pixel(be, 6, 4));
    }

    [Fact]
    public void RenderTargetClearedAfterBeingSampledKeepsWhatTheEarlierDrawSaw()
    {
        using var be = new HeadlessRenderBackend(8, 8);
        int rt = be.CreateRenderTarget(8, 8);
        int rtTex = be.GetRenderTargetTexture(rt);
        be.BeginTarget(0, new Vector4(0, 0, 0, 1), true);
        // Opened inside the screen's own begin and end, so the matching EndTarget has to make the
        // screen current again for the draw that follows.
        be.BeginTarget(rt, new Vector4(0, 1, 0, 1), true);
        be.EndTarget();
        be.Draw(Quad(0, 0, 8, 8, 255, 255, 255), QuadIndices, new DrawCommand { texture = rtTex, stencil = StencilState.Off });
        // Clears the target to red after the screen draw has sampled it; that draw must keep the
        // green, while reading the target itself gives red.
        be.BeginTarget(rt, new Vector4(1, 0, 0, 1), true);
        be.EndTarget();
        be.EndTarget();
        Assert.Equal(new byte[] { 0, 255, 0, 255 }, Pixel(be, 4, 4));
        var px = new byte[8 * 8 * 4];
        be.ReadPixels(rt, px);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, px[..4]);
    }

    [Fact]
    public void StencilClearTakesEffectBetweenTheDrawsAroundIt()
    {
        using var be = new HeadlessRenderBackend(8, 8);
        be.BeginTarget(0, new Vector4(0, 0, 0, 1), true);
        be.Draw(Quad(0, 0, 8, 8, 255, 255, 255), QuadIndices, new DrawCommand
        {
            stencil = new StencilState(CompareFunction.Always, 1, StencilOp.Replace, 255, 255, ColorWriteMask.None),
        });
        // A null colour keeps the picture, so this nested begin clears only the stencil.
        be.BeginTarget(0, null, true);
        be.Draw(Quad(0, 0, 8, 8, 0, 255, 0), QuadIndices, new DrawCommand
        {
            stencil = new StencilState(CompareFunction.Equal, 1, StencilOp.Keep, 255, 0, ColorWriteMask.All),
        });
        be.EndTarget();
        be.EndTarget();
        // After the clear the stencil is 0 and the test for 1 fails, so black remains. A clear
        // that ran too early or was lost would let green through.
        Assert.Equal(new byte[] { 0, 0, 0, 255 }, Pixel(be, 4, 4));
    }
}
