using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>A recorded list of render commands (target, clear, view and projection, mesh draws) run by <see cref="Graphics"/>.</summary>
public sealed class CommandBuffer : IDisposable
{
    internal readonly List<Command> commands = new();

    /// <summary>Name for logs.</summary>
    public string name { get; set; } = "CommandBuffer";

    /// <summary>Draws into a render texture (null: the screen).</summary>
    public void SetRenderTarget(RenderTexture? target) => commands.Add(new Command(Kind.Target, target, null, null, null, default, default, default, false, false));

    /// <summary>Clears the target's colour (depth is not kept by the backends).</summary>
    public void ClearRenderTarget(bool clearDepth, bool clearColor, Color backgroundColor) =>
        commands.Add(new Command(Kind.Clear, null, null, null, null, default, default, backgroundColor, clearDepth, clearColor));

    /// <summary>Sets the view and projection for later draws (row vectors, as System.Numerics).</summary>
    public void SetViewProjectionMatrices(Matrix4x4 view, Matrix4x4 proj) =>
        commands.Add(new Command(Kind.ViewProjection, null, null, null, null, view, proj, default, false, false));

    /// <summary>Draws a mesh with a model matrix and material, with optional per-draw properties.</summary>
    public void DrawMesh(Mesh mesh, Matrix4x4 matrix, Material material, int submeshIndex = 0, int shaderPass = 0, MaterialPropertyBlock? properties = null) =>
        commands.Add(new Command(Kind.Draw, null, mesh, material, properties, matrix, default, default, false, false));

    /// <summary>Removes every command.</summary>
    public void Clear() => commands.Clear();

    /// <summary>Releases the buffer.</summary>
    public void Release() => commands.Clear();

    /// <inheritdoc />
    public void Dispose() => Release();

    internal enum Kind
    {
        Target,
        Clear,
        ViewProjection,
        Draw,
    }

    internal readonly record struct Command(
        Kind kind, RenderTexture? target, Mesh? mesh, Material? material, MaterialPropertyBlock? properties,
        Matrix4x4 matrix, Matrix4x4 projection, Color color, bool clearDepth, bool clearColor);
}
