/*
 * Draws overlapping quads through one render backend, reads the pixels back and checks that
 * batching has changed neither which quad lies on top nor which texels a draw saw. The test body
 * runs once on the headless backend and once on the raylib backend, which needs a display and an
 * open raylib window first. Draw submits one quad per call, Fill makes the 2×2 textures, and At
 * samples the result.
 */
using System.Numerics;
using Engine.Rendering.Backend;
using Raylib_cs;

namespace Smoke.Tests.Core;

/// <summary>What gathering draws into one upload must not change: order across texture changes and texture updates between draws.</summary>
public class BackendDrawOrderTests
{
    private const int Width = 64;
    private const int Height = 32;
    /// <summary>
    /// Two triangles, 0-1-2 and 2-3-0, share the diagonal between corners 0 and 2 of the vertices
    /// Draw lists.
    /// </summary>
    private static readonly int[] QuadIndices = [0, 1, 2, 2, 3, 0];

    [Theory]
    [InlineData("headless")]
    [InlineData("window")]
    public void DrawsKeepTheirOrderAndSeeTheTexelsOfTheirMoment(string kind)
    {
        bool window = kind == "window";
        if (window)
        {
            Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "run under xvfb-run");
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitWindow(Width, Height, "draw order");
            Raylib.BeginDrawing();
        }
        IRenderBackend be = window ? new RaylibRenderBackend() : new HeadlessRenderBackend(Width, Height);
        try
        {
            int white = be.CreateTexture(2, 2, Fill(255, 255, 255), false);
            int blue = be.CreateTexture(2, 2, Fill(0, 0, 255), false);
            int changing = be.CreateTexture(2, 2, Fill(255, 0, 0), false);
            be.ResetStats();
            be.BeginTarget(0, new Vector4(0, 0, 0, 1), true);
            Draw(be, 0, 20, white, 255, 0, 0);
            Draw(be, 10, 30, blue, 255, 255, 255); // breaks the run of the white texture
            // The quads overlap on purpose: at x 25 blue (10 to 30) lies under green (20 to 40).
            // Were green merged into the first white draw, blue would cover it and the sample
            // would read blue.
            Draw(be, 20, 40, white, 0, 255, 0); // must not join the first draw, under the blue one
            Draw(be, 40, 50, changing, 255, 255, 255);
            be.UpdateTexture(changing, 0, 0, 2, 2, Fill(0, 255, 0));
            Draw(be, 50, 56, changing, 255, 255, 255);
            Draw(be, 56, 64, changing, 255, 255, 255); // same state: joins the one before
            var px = new byte[Width * Height * 4];
            // Read while the target is still open, so the last run of draws, which no state change
            // has ended, must be in the pixels too.
            be.ReadPixels(0, px);
            be.EndTarget();

            Assert.Equal((255, 0, 0), At(px, 5));
            Assert.Equal((0, 0, 255), At(px, 15));
            Assert.Equal((0, 255, 0), At(px, 25));
            Assert.Equal((255, 0, 0), At(px, 45)); // drawn before the update
            Assert.Equal((0, 255, 0), At(px, 53));
            Assert.Equal((0, 255, 0), At(px, 60));
            // Six draws make five calls: red, blue, green, the changing texture before its update,
            // and the last two quads together.
            if (window)
                Assert.Equal(5, be.drawCalls);
        }
        finally
        {
            // The backend goes first, while the window's graphics context still exists;
            // CloseWindow ends that context.
            be.Dispose();
            if (window)
            {
                Raylib.EndDrawing();
                Raylib.CloseWindow();
            }
        }
    }

    private static void Draw(IRenderBackend be, float x0, float x1, int texture, byte r, byte g, byte b)
    {
        RenderVertex[] quad =
        [
            new(new Vector3(x0, 0, 0), new Vector2(0, 0), r, g, b, 255),
            new(new Vector3(x1, 0, 0), new Vector2(1, 0), r, g, b, 255),
            new(new Vector3(x1, Height, 0), new Vector2(1, 1), r, g, b, 255),
            new(new Vector3(x0, Height, 0), new Vector2(0, 1), r, g, b, 255),
        ];
        be.Draw(quad, QuadIndices, new DrawCommand { texture = texture, stencil = StencilState.Off });
    }

    private static byte[] Fill(byte r, byte g, byte b)
    {
        var px = new byte[2 * 2 * 4];
        for (int i = 0; i < px.Length; i += 4)
        {
            px[i] = r;
            px[i + 1] = g;
            px[i + 2] = b;
            px[i + 3] = 255;
        }
        return px;
    }

    private static (int R, int G, int B) At(byte[] px, int x)
    {
        // Four bytes a pixel on the middle row: x 5 gives (16 * 64 + 5) * 4 = 4116. Each quad
        // spans the full height, so one row is enough.
        int i = ((Height / 2 * Width) + x) * 4;
        return (px[i], px[i + 1], px[i + 2]);
    }
}
