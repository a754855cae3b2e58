using Engine.Rendering.Backend;

namespace Engine.Rendering;

/// <summary>Collects screen-space meshes and merges neighbours with the same texture, material, clip and stencil into one draw.</summary>
public sealed class DrawBatcher
{
    private RenderVertex[] vertices = new RenderVertex[256];
    private int[] indices = new int[384];
    private Batch[] batches = new Batch[16];
    private int vertexCount;
    private int indexCount;
    private int batchCount;

    /// <summary>Number of batches (draw calls a flush makes).</summary>
    public int batchCountValue => batchCount;

    /// <summary>Vertices collected.</summary>
    public int vertexCountValue => vertexCount;

    /// <summary>Forgets everything collected.</summary>
    public void Clear()
    {
        vertexCount = indexCount = batchCount = 0;
    }

    /// <summary>Reserves room for a mesh and returns the span to fill with its vertices; indices are mesh-local.</summary>
    public Span<RenderVertex> Add(int meshVertices, ReadOnlySpan<int> meshIndices, Texture? texture, Material? material, ScissorRect? scissor, StencilState stencil)
    {
        if (meshVertices == 0 || meshIndices.Length == 0)
            return Span<RenderVertex>.Empty;
        bool merge = batchCount > 0 && ReferenceEquals(batches[batchCount - 1].texture, texture) &&
                     ReferenceEquals(batches[batchCount - 1].material, material) &&
                     batches[batchCount - 1].scissor == scissor && batches[batchCount - 1].stencil == stencil;
        if (!merge)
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
            };
        }
        ref var b = ref batches[batchCount - 1];
        Grow(ref vertices, vertexCount + meshVertices);
        Grow(ref indices, indexCount + meshIndices.Length);
        int offset = vertexCount - b.vertexStart;
        for (int i = 0; i < meshIndices.Length; i++)
            indices[indexCount + i] = meshIndices[i] + offset;
        var span = vertices.AsSpan(vertexCount, meshVertices);
        vertexCount += meshVertices;
        indexCount += meshIndices.Length;
        b.vertexCount += meshVertices;
        b.indexCount += meshIndices.Length;
        return span;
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
    }
}
