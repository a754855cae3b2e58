namespace Engine.Rendering.Backend;

/// <summary>
/// Draws recorded in order for later software rasterisation, so frames nobody reads back cost no pixel work.
/// Buffers are reused; after warm-up recording allocates nothing.
/// </summary>
internal sealed class DrawQueue
{
    // Past this many queued vertices the queue is rasterised, so targets never cleared nor read stay bounded.
    private const int MaxVertices = 1 << 20;

    private readonly List<PendingDraw> draws = new();
    private RenderVertex[] vertices = new RenderVertex[4096];
    private int[] indices = new int[6144];
    private int vertexUsed;
    private int indexUsed;

    /// <summary>True when nothing is queued.</summary>
    public bool isEmpty => draws.Count == 0;

    /// <summary>True when the queue is full enough to rasterise now.</summary>
    public bool isFull => vertexUsed >= MaxVertices;

    /// <summary>Copies one draw's data into the queue; <paramref name="texture"/> is the sampled handle, 0 when none exists.</summary>
    public void Add(int target, ScissorRect viewport, ReadOnlySpan<RenderVertex> vs, ReadOnlySpan<int> ids, in DrawCommand cmd, int texture)
    {
        Grow(ref vertices, vertexUsed + vs.Length);
        Grow(ref indices, indexUsed + ids.Length);
        vs.CopyTo(vertices.AsSpan(vertexUsed));
        ids.CopyTo(indices.AsSpan(indexUsed));
        draws.Add(new PendingDraw
        {
            target = target,
            texture = texture,
            viewport = viewport,
            scissor = cmd.scissor,
            stencil = cmd.stencil,
            vertexStart = vertexUsed,
            vertexCount = vs.Length,
            indexStart = indexUsed,
            indexCount = ids.Length,
        });
        vertexUsed += vs.Length;
        indexUsed += ids.Length;
    }

    /// <summary>Queues a clear of a target, kept in order with the draws.</summary>
    public void AddClear(int target, System.Numerics.Vector4? color, bool stencil) =>
        draws.Add(new PendingDraw { target = target, isClear = true, clearColor = color, clearStencil = stencil });

    /// <summary>True when a queued draw samples the texture.</summary>
    public bool Samples(int texture)
    {
        foreach (var d in draws)
        {
            if (d.texture == texture)
                return true;
        }
        return false;
    }

    /// <summary>True when a queued draw writes into the target.</summary>
    public bool Targets(int target)
    {
        foreach (var d in draws)
        {
            if (d.target == target)
                return true;
        }
        return false;
    }

    /// <summary>Forgets the queued draws into a target (its contents are about to be replaced), keeping the rest in order.</summary>
    public void Drop(int target)
    {
        int kept = 0;
        int v = 0;
        int i = 0;
        for (int n = 0; n < draws.Count; n++)
        {
            var d = draws[n];
            if (d.target == target)
                continue;
            vertices.AsSpan(d.vertexStart, d.vertexCount).CopyTo(vertices.AsSpan(v));
            indices.AsSpan(d.indexStart, d.indexCount).CopyTo(indices.AsSpan(i));
            d.vertexStart = v;
            d.indexStart = i;
            v += d.vertexCount;
            i += d.indexCount;
            draws[kept++] = d;
        }
        draws.RemoveRange(kept, draws.Count - kept);
        vertexUsed = v;
        indexUsed = i;
    }

    /// <summary>Rasterises every queued draw in order and empties the queue.</summary>
    public void Flush(HeadlessRenderBackend backend)
    {
        foreach (var d in draws)
        {
            var target = backend.SurfaceOf(d.target);
            if (d.isClear)
            {
                HeadlessRenderBackend.Clear(target, d.clearColor, d.clearStencil);
                continue;
            }
            var tex = d.texture == 0 ? null : backend.TextureOf(d.texture);
            var cmd = new DrawCommand { texture = d.texture, scissor = d.scissor, stencil = d.stencil };
            var vs = vertices.AsSpan(d.vertexStart, d.vertexCount);
            var ids = indices.AsSpan(d.indexStart, d.indexCount);
            for (int k = 0; k + 2 < ids.Length; k += 3)
                SoftwareRasterizer.DrawTriangle(target, tex, vs[ids[k]], vs[ids[k + 1]], vs[ids[k + 2]], cmd, d.viewport);
        }
        Clear();
    }

    /// <summary>Forgets everything queued.</summary>
    public void Clear()
    {
        draws.Clear();
        vertexUsed = 0;
        indexUsed = 0;
    }

    private static void Grow<T>(ref T[] buffer, int needed)
    {
        if (needed > buffer.Length)
            Array.Resize(ref buffer, Math.Max(needed, buffer.Length * 2));
    }
}
