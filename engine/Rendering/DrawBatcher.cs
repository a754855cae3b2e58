using System.Numerics;
using Engine.Rendering.Backend;

namespace Engine.Rendering;

/// <summary>
/// Collects screen-space meshes and merges neighbours with the same texture, material, clip and stencil into one draw.
/// Solid meshes (white, default material) also join a neighbour whose texture holds a white texel, sampling that texel,
/// so untextured quads between texts do not split the draw. Each mesh keeps its place, so it can be rewritten alone.
/// </summary>
public sealed class DrawBatcher
{
    private RenderVertex[] vertices = new RenderVertex[256];
    private int[] indices = new int[384];
    private Batch[] batches = new Batch[16];
    private MeshRange[] meshes = new MeshRange[64];
    private int vertexCount;
    private int indexCount;
    private int batchCount;
    private int meshCount;

    /// <summary>Number of batches (draw calls a flush makes).</summary>
    public int batchCountValue => batchCount;

    /// <summary>Vertices collected.</summary>
    public int vertexCountValue => vertexCount;

    /// <summary>Forgets everything collected.</summary>
    public void Clear()
    {
        vertexCount = indexCount = batchCount = meshCount = 0;
    }

    /// <summary>Reserves room for a mesh and returns the span to fill with its vertices; indices are mesh-local.</summary>
    public Span<RenderVertex> Add(int meshVertices, ReadOnlySpan<int> meshIndices, Texture? texture, Material? material, ScissorRect? scissor, StencilState stencil) =>
        Add(meshVertices, meshIndices, texture, material, scissor, stencil, false, out _);

    /// <summary>
    /// Reserves room for a mesh and returns its span and its number. A <paramref name="solid"/> mesh samples only white;
    /// after filling it the caller calls <see cref="Seal"/>, which points its coordinates at the batch's white texel.
    /// </summary>
    internal Span<RenderVertex> Add(int meshVertices, ReadOnlySpan<int> meshIndices, Texture? texture, Material? material, ScissorRect? scissor, StencilState stencil, bool solid, out int mesh)
    {
        mesh = -1;
        if (meshVertices == 0 || meshIndices.Length == 0)
            return Span<RenderVertex>.Empty;
        if (!TryJoinLast(texture, material, scissor, stencil, solid))
        {
            if (batchCount == batches.Length)
                Array.Resize(ref batches, batches.Length * 2);
            batches[batchCount++] = new Batch
            {
                vertexStart = vertexCount,
                indexStart = indexCount,
                texture = texture,
                material = material,
                scissor = scissor,
                stencil = stencil,
                solidOnly = solid,
            };
        }
        ref var b = ref batches[batchCount - 1];
        Grow(ref vertices, vertexCount + meshVertices);
        Grow(ref indices, indexCount + meshIndices.Length);
        if (meshCount == meshes.Length)
            Array.Resize(ref meshes, meshes.Length * 2);
        mesh = meshCount++;
        meshes[mesh] = new MeshRange
        {
            batch = batchCount - 1,
            vertexStart = vertexCount,
            vertexCount = meshVertices,
            indexStart = indexCount,
            indexCount = meshIndices.Length,
            solid = solid,
        };
        WriteIndices(meshes[mesh], meshIndices);
        var span = vertices.AsSpan(vertexCount, meshVertices);
        vertexCount += meshVertices;
        indexCount += meshIndices.Length;
        b.vertexCount += meshVertices;
        b.indexCount += meshIndices.Length;
        return span;
    }

    /// <summary>
    /// The span of an earlier mesh, to be filled again, when the new mesh has the same sizes and draw state;
    /// empty when it no longer fits its place (the caller collects everything again).
    /// </summary>
    internal Span<RenderVertex> Rewrite(int mesh, int meshVertices, ReadOnlySpan<int> meshIndices, Texture? texture, Material? material, ScissorRect? scissor, StencilState stencil, bool solid)
    {
        if ((uint)mesh >= (uint)meshCount)
            return Span<RenderVertex>.Empty;
        ref var m = ref meshes[mesh];
        ref var b = ref batches[m.batch];
        bool fits = m.vertexCount == meshVertices && m.indexCount == meshIndices.Length && SameState(b, material, scissor, stencil) &&
                    (solid ? b.solidOnly || (b.texture?.whiteUv is { } uv && (!b.hasSolid || uv == b.whiteUv)) : !b.solidOnly && ReferenceEquals(b.texture, texture));
        if (!fits)
            return Span<RenderVertex>.Empty;
        m.solid = solid;
        if (solid && !b.solidOnly)
        {
            b.hasSolid = true;
            b.whiteUv = b.texture!.whiteUv!.Value;
        }
        WriteIndices(m, meshIndices);
        return vertices.AsSpan(m.vertexStart, m.vertexCount);
    }

    /// <summary>Moves the vertices of <paramref name="count"/> meshes from <paramref name="mesh"/> on by an offset on the screen.</summary>
    internal void Shift(int mesh, int count, Vector2 by)
    {
        var offset = new Vector3(by, 0);
        for (int i = mesh; i < mesh + count && (uint)i < (uint)meshCount; i++)
        {
            ref readonly var m = ref meshes[i];
            foreach (ref var v in vertices.AsSpan(m.vertexStart, m.vertexCount))
                v.position += offset;
        }
    }

    /// <summary>Points a filled solid mesh at its batch's white texel (a white batch samples white anywhere).</summary>
    internal void Seal(int mesh)
    {
        if ((uint)mesh >= (uint)meshCount)
            return;
        ref readonly var m = ref meshes[mesh];
        ref readonly var b = ref batches[m.batch];
        if (m.solid && !b.solidOnly)
            SetUv(m.vertexStart, m.vertexCount, b.whiteUv);
    }

    /// <summary>True when a texture whose white texel solid meshes sample has moved it (its atlas was replaced).</summary>
    internal bool WhiteTexelMoved()
    {
        for (int i = 0; i < batchCount; i++)
        {
            ref readonly var b = ref batches[i];
            if (b.hasSolid && b.texture?.whiteUv != b.whiteUv)
                return true;
        }
        return false;
    }

    /// <summary>Issues one backend draw per batch.</summary>
    public void Flush(IRenderBackend backend)
    {
        for (int i = 0; i < batchCount; i++)
        {
            ref var b = ref batches[i];
            var cmd = new DrawCommand
            {
                texture = b.texture?.GetHandle(backend) ?? 0,
                shader = b.material?.shader.GetHandle(backend) ?? 0,
                uniforms = b.material?.GetUniforms(backend) ?? ReadOnlyMemory<UniformValue>.Empty,
                scissor = b.scissor,
                stencil = b.stencil,
            };
            backend.Draw(vertices.AsSpan(b.vertexStart, b.vertexCount), indices.AsSpan(b.indexStart, b.indexCount), cmd);
        }
    }

    private bool TryJoinLast(Texture? texture, Material? material, ScissorRect? scissor, StencilState stencil, bool solid)
    {
        if (batchCount == 0)
            return false;
        ref var last = ref batches[batchCount - 1];
        if (!SameState(last, material, scissor, stencil))
            return false;
        if (solid)
        {
            if (last.solidOnly)
                return true;
            if (last.texture?.whiteUv is not { } uv)
                return false;
            last.hasSolid = true;
            last.whiteUv = uv;
            return true;
        }
        if (ReferenceEquals(last.texture, texture) && !last.solidOnly)
            return true;
        if (!last.solidOnly || material is not null || texture?.whiteUv is not { } white)
            return false;
        // A run of solid meshes takes the texture that follows it.
        last.texture = texture;
        last.solidOnly = false;
        last.hasSolid = true;
        last.whiteUv = white;
        SetUv(last.vertexStart, last.vertexCount, white);
        return true;
    }

    private static bool SameState(in Batch b, Material? material, ScissorRect? scissor, StencilState stencil) =>
        ReferenceEquals(b.material, material) && b.scissor == scissor && b.stencil == stencil;

    private void WriteIndices(in MeshRange m, ReadOnlySpan<int> meshIndices)
    {
        int offset = m.vertexStart - batches[m.batch].vertexStart;
        var dst = indices.AsSpan(m.indexStart, m.indexCount);
        for (int i = 0; i < dst.Length; i++)
            dst[i] = meshIndices[i] + offset;
    }

    private void SetUv(int start, int count, Vector2 uv)
    {
        foreach (ref var v in vertices.AsSpan(start, count))
            v.uv = uv;
    }

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (array.Length < needed)
            Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }

    private struct Batch
    {
        public int vertexStart;
        public int vertexCount;
        public int indexStart;
        public int indexCount;
        public Texture? texture;
        public Material? material;
        public ScissorRect? scissor;
        public StencilState stencil;
        public bool solidOnly;
        public bool hasSolid;
        public Vector2 whiteUv;
    }

    private struct MeshRange
    {
        public int batch;
        public int vertexStart;
        public int vertexCount;
        public int indexStart;
        public int indexCount;
        public bool solid;
    }
}
