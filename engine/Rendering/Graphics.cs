/*
 * Replays a command buffer at once, projecting mesh vertices to pixels on the CPU before handing
 * them to the backend. The loop carries the current target, its size and the view-projection
 * matrix from command to command, so a draw depends on the state commands before it. Draw turns
 * one mesh into one backend call, through a scratch array that the next draw overwrites.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Backend;

namespace Engine.Rendering;

/// <summary>Runs command lists now on the current backend.</summary>
public static class Graphics
{
    private static RenderVertex[] vertexScratch = new RenderVertex[64];

    /// <summary>Executes the commands in order.</summary>
    public static void ExecuteCommandBuffer(CommandBuffer buffer)
    {
        var be = RenderSystem.backend;
        var viewProj = Matrix4x4.Identity;
        int target = 0, width = be.screenWidth, height = be.screenHeight;
        be.BeginTarget(0, null, false);
        foreach (var c in buffer.commands)
        {
            switch (c.kind)
            {
                case CommandBuffer.Kind.Target:
                    be.EndTarget();
                    target = c.target?.GetTarget(be) ?? 0;
                    width = c.target?.width ?? be.screenWidth;
                    height = c.target?.height ?? be.screenHeight;
                    be.BeginTarget(target, null, false);
                    break;
                // Clearing reopens the current target with a colour; a clear command without
                // clearColor matches no case and does nothing.
                case CommandBuffer.Kind.Clear when c.clearColor:
                    be.EndTarget();
                    be.BeginTarget(target, (Vector4)c.color, true);
                    break;
                case CommandBuffer.Kind.ViewProjection:
                    // Vectors are rows here, so transforms apply left to right: model, then
                    // c.matrix, then projection.
                    viewProj = c.matrix * c.projection;
                    break;
                case CommandBuffer.Kind.Draw:
                    Draw(be, c, c.matrix * viewProj, width, height);
                    break;
            }
        }
        be.EndTarget();
    }

    private static void Draw(IRenderBackend be, in CommandBuffer.Command c, Matrix4x4 mvp, int width, int height)
    {
        var mesh = c.mesh;
        if (mesh is null || c.material is null || mesh.vertexCount == 0)
            return;
        if (vertexScratch.Length < mesh.vertexCount)
            vertexScratch = new RenderVertex[mesh.vertexCount * 2];
        var verts = mesh.vertices;
        var colors = mesh.colors32;
        var uvs = mesh.uv;
        for (int i = 0; i < verts.Length; i++)
        {
            var clip = Vector4.Transform(new Vector4(verts[i], 1), mvp);
            // A zero W counts as 1 to avoid dividing by zero.
            float w = clip.W == 0 ? 1 : clip.W;
            // Maps -1..1 to pixels: X 0.5 with W 1 and width 800 gives (0.25 + 0.5) * 800 = 600.
            var p = new Vector3((clip.X / w * 0.5f + 0.5f) * width, (clip.Y / w * 0.5f + 0.5f) * height, 0);
            var col = i < colors.Length ? colors[i] : new Color32(255, 255, 255, 255);
            vertexScratch[i] = new RenderVertex(p, i < uvs.Length ? uvs[i] : Vector2.Zero, col.r, col.g, col.b, col.a);
        }
        var mat = c.material;
        // A main texture missing or null in the block falls back to the material's.
        var tex = c.properties?.GetTexture(Material.MainTexId) ?? mat.mainTexture;
        // ToArray copies the material's cached uniforms, so the block's values join this draw
        // only.
        var uniforms = new List<UniformValue>(mat.GetUniforms(be).ToArray());
        if (c.properties is { } props)
        {
            foreach (var (k, v) in props.vectorValues)
                uniforms.Add(UniformValue.Vector(Shader.PropertyName(k), v));
            foreach (var (k, t) in props.textureValues)
            {
                // The main texture already travels in the command's texture field.
                if (k != Material.MainTexId && t is not null)
                    uniforms.Add(UniformValue.Texture(Shader.PropertyName(k), t.GetHandle(be)));
            }
        }
        be.Draw(vertexScratch.AsSpan(0, verts.Length), mesh.triangles, new DrawCommand
        {
            texture = tex?.GetHandle(be) ?? 0,
            shader = mat.shader.GetHandle(be),
            uniforms = uniforms.ToArray(),
            stencil = mat.GetStencilState(),
        });
    }
}
