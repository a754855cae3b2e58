/*
 * Records drawing commands into a CommandBuffer, executes them against a temporary 32 by 32 target
 * and reads single texels back through the active render texture. The render backend is global
 * state, so the test installs its own small one and replaces it in the finally block even when an
 * assertion fails.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;

namespace Engine.Tests.Rendering;

public class CommandBufferTests
{
    [Fact]
    public void DrawsAMeshIntoATemporaryTargetAndOneTexelReadsBack()
    {
        using var host = new HeadlessHost();
        RenderSystem.UseBackend(new HeadlessRenderBackend(64, 64));
        try
        {
            var rt = RenderTexture.GetTemporary(32, 32);
            var mesh = new Mesh
            {
                vertices = new[] { new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 1, 0), new Vector3(1, 0, 0) },
                colors32 = Enumerable.Repeat(new Color32(255, 0, 0, 255), 4).ToArray(),
                triangles = new[] { 0, 1, 2, 2, 3, 0 },
            };
            var cb = new CommandBuffer();
            cb.SetRenderTarget(rt);
            cb.ClearRenderTarget(false, true, new Color(0, 0, 1, 1));
            // Maps 0..2 onto the whole target, so the unit quad fills its lower-left quarter.
            cb.SetViewProjectionMatrices(Matrix4x4.Identity, Matrix4x4.CreateScale(1, 1, 1) * Matrix4x4.CreateTranslation(-1, -1, 0));
            cb.DrawMesh(mesh, Matrix4x4.Identity, new Material(Shader.Find("UI/Default")!));
            Graphics.ExecuteCommandBuffer(cb);
            var texel = new Texture2D(1, 1);
            RenderTexture.active = rt;
            texel.ReadPixels(new Rect(8, 8, 1, 1), 0, 0);
            // The quad covers 0 to 16 on both axes, so (8, 8) is red, while (24, 24) below still
            // has the blue clear colour.
            Assert.Equal(Color.red, texel.GetPixel(0, 0));
            texel.ReadPixels(new Rect(24, 24, 1, 1), 0, 0);
            Assert.Equal(Color.blue, texel.GetPixel(0, 0));
            RenderTexture.active = null;
            RenderTexture.ReleaseTemporary(rt);
            // A released target goes back to a pool, and a request of the same size must return
            // that very object.
            Assert.Same(rt, RenderTexture.GetTemporary(32, 32));
        }
        finally
        {
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }
    }
}
