/*
 * Flattens a frame into a list of Ops, with the vertices, indices and uniforms of its draws packed
 * into three growing arrays that each Op refers to by start and count. The Add methods append in
 * call order, SameAs compares one position in two logs, and DrawOf with the small accessors reads
 * an op back for replay. Clear starts a new frame but keeps the arrays, so spans and uniforms
 * handed out earlier must be used up before the log is cleared and refilled.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Rendering.Backend;

/// <summary>
/// One frame's target changes and draws with copies of their data, kept so the next frame can be compared with it
/// op by op. Buffers are reused; after warm-up recording allocates nothing.
/// </summary>
internal sealed class FrameLog
{
    private readonly List<Op> ops = [];
    private RenderVertex[] vertices = new RenderVertex[4096];
    private int[] indices = new int[6144];
    private UniformValue[] uniforms = new UniformValue[64];
    /// <summary>
    /// The used counts mark where the next draw's data goes; whatever lies beyond them in the
    /// arrays is left over or unset.
    /// </summary>
    private int vertexUsed;
    private int indexUsed;
    private int uniformUsed;
    /// <summary>
    /// The uniform memory passed with the latest draw, kept to recognise a following draw that
    /// passes the same one.
    /// </summary>
    private ReadOnlyMemory<UniformValue> lastSource;

    public enum Kind : byte
    {
        ClearScreen,
        BeginTarget,
        SetViewport,
        EndTarget,
        Draw,
    }

    /// <summary>Ops recorded.</summary>
    public int Count => ops.Count;

    public void Clear()
    {
        ops.Clear();
        // Resetting the counts is enough, as new data overwrites the old; dropping lastSource also
        // releases the caller's memory.
        vertexUsed = indexUsed = uniformUsed = 0;
        lastSource = default;
    }

    /// <summary>
    /// Leaves hasColor false; ColorOf recognises this kind by itself.
    /// </summary>
    public void AddClearScreen(Vector4 color) => ops.Add(new Op { kind = Kind.ClearScreen, color = color });

    /// <summary>
    /// A null colour is stored as hasColor false with a zero colour, so it stays distinct from a
    /// clear to transparent black.
    /// </summary>
    public void AddBeginTarget(int target, Vector4? clearColor, bool clearStencil) =>
        ops.Add(new Op { kind = Kind.BeginTarget, target = target, hasColor = clearColor.HasValue, color = clearColor ?? default, flag = clearStencil });

    /// <summary>
    /// The rectangle borrows the scissor field while hasScissor stays false.
    /// </summary>
    public void AddViewport(int x, int y, int width, int height) =>
        ops.Add(new Op { kind = Kind.SetViewport, scissor = new ScissorRect(x, y, width, height) });

    public void AddEndTarget() => ops.Add(new Op { kind = Kind.EndTarget });

    /// <summary>
    /// Everything is copied, so the caller may reuse its buffers as soon as this returns.
    /// </summary>
    public void AddDraw(ReadOnlySpan<RenderVertex> vs, ReadOnlySpan<int> ids, in DrawCommand cmd)
    {
        // Room is made first, since CopyTo throws when the destination is too short.
        Grow(ref vertices, vertexUsed + vs.Length);
        Grow(ref indices, indexUsed + ids.Length);
        vs.CopyTo(vertices.AsSpan(vertexUsed));
        ids.CopyTo(indices.AsSpan(indexUsed));
        var op = new Op
        {
            kind = Kind.Draw,
            target = cmd.texture,
            shader = cmd.shader,
            hasScissor = cmd.scissor.HasValue,
            scissor = cmd.scissor ?? default,
            stencil = cmd.stencil,
            vertexStart = vertexUsed,
            vertexCount = vs.Length,
            indexStart = indexUsed,
            indexCount = ids.Length,
        };
        // Sharing needs three things: the previous op is a draw, the memory is the same region,
        // and its contents still match the copy. The last matters because a caller can rewrite its
        // array between draws.
        var u = cmd.uniforms.Span;
        // Draws of one material share one copy, so the replay joins them as the first drawing did.
        if (ops.Count > 0 && ops[^1] is { kind: Kind.Draw } last && cmd.uniforms.Equals(lastSource) && u.SequenceEqual(uniforms.AsSpan(last.uniformStart, last.uniformCount)))
        {
            op.uniformStart = last.uniformStart;
            op.uniformCount = last.uniformCount;
        }
        else if (u.Length > 0)
        {
            // Growing swaps the array, but earlier ops hold positions rather than spans and stay
            // valid.
            Grow(ref uniforms, uniformUsed + u.Length);
            u.CopyTo(uniforms.AsSpan(uniformUsed));
            op.uniformStart = uniformUsed;
            op.uniformCount = u.Length;
            uniformUsed += u.Length;
        }
        // Set after the comparison above, which needs the previous draw's value.
        lastSource = cmd.uniforms;
        ops.Add(op);
        vertexUsed += vs.Length;
        indexUsed += ids.Length;
    }

    /// <summary>True when op <paramref name="index"/> of this log is the same as the same op of <paramref name="other"/>.</summary>
    public bool SameAs(FrameLog other, int index)
    {
        // An op missing from either log counts as different, so a longer frame never matches
        // beyond the shorter one.
        if (index >= other.ops.Count || index >= ops.Count)
            return false;
        var a = ops[index];
        var b = other.ops[index];
        // Fields a kind does not use keep their defaults and compare equal. Start positions are
        // left out: the same draw may sit at vertex 0 in one log and 300 in the other.
        if (a.kind != b.kind || a.target != b.target || a.shader != b.shader || a.hasColor != b.hasColor || a.color != b.color || a.flag != b.flag
            || a.hasScissor != b.hasScissor || a.scissor != b.scissor || a.stencil != b.stencil)
            return false;
        if (a.kind != Kind.Draw)
            return true;
        // Vertices are compared as raw bytes, so 0 and -0 differ while identical NaN bits match.
        // AsBytes requires a vertex type without references.
        return MemoryMarshal.AsBytes(Vertices(a)).SequenceEqual(MemoryMarshal.AsBytes(other.Vertices(b)))
            && Indices(a).SequenceEqual(other.Indices(b))
            && Uniforms(a).Span.SequenceEqual(other.Uniforms(b).Span);
    }

    public Kind KindOf(int index) => ops[index].kind;

    /// <summary>
    /// Null means that the target was begun without clearing its colour.
    /// </summary>
    public Vector4? ColorOf(int index) => ops[index].hasColor || ops[index].kind == Kind.ClearScreen ? ops[index].color : null;

    /// <summary>
    /// A target handle for BeginTarget, but the texture for a draw.
    /// </summary>
    public int TargetOf(int index) => ops[index].target;

    public bool FlagOf(int index) => ops[index].flag;

    /// <summary>
    /// Meant for viewports; a draw without a scissor gives a default rectangle here, whereas DrawOf
    /// returns null.
    /// </summary>
    public ScissorRect RectOf(int index) => ops[index].scissor;

    /// <summary>The draw at <paramref name="index"/>: its data and command, its uniforms in this log's buffer.</summary>
    public DrawCommand DrawOf(int index, out ReadOnlySpan<RenderVertex> vs, out ReadOnlySpan<int> ids)
    {
        var op = ops[index];
        vs = Vertices(op);
        ids = Indices(op);
        return new DrawCommand
        {
            texture = op.target,
            shader = op.shader,
            uniforms = Uniforms(op),
            scissor = op.hasScissor ? op.scissor : null,
            stencil = op.stencil,
        };
    }

    private ReadOnlySpan<RenderVertex> Vertices(Op op) => vertices.AsSpan(op.vertexStart, op.vertexCount);

    private ReadOnlySpan<int> Indices(Op op) => indices.AsSpan(op.indexStart, op.indexCount);

    /// <summary>
    /// Draws that share a stored copy get equal memories here, which lets a replay see them as one
    /// material.
    /// </summary>
    private ReadOnlyMemory<UniformValue> Uniforms(Op op) => op.uniformCount == 0 ? ReadOnlyMemory<UniformValue>.Empty : new ReadOnlyMemory<UniformValue>(uniforms, op.uniformStart, op.uniformCount);

    private static void Grow<T>(ref T[] array, int needed)
    {
        // At least doubles, so repeated adds rarely reallocate: from 4096, a need of 4100 gives
        // 8192 and a need of 10000 gives 10000. Resize keeps the recorded data.
        if (needed > array.Length)
            Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }

    // target holds the texture of a draw; scissor the rectangle of a viewport.
    private struct Op
    {
        public Kind kind;
        public int target;
        public int shader;
        public bool hasColor;
        public Vector4 color;
        /// <summary>
        /// Whether BeginTarget also clears the stencil; false for other kinds.
        /// </summary>
        public bool flag;
        public bool hasScissor;
        public ScissorRect scissor;
        public StencilState stencil;
        public int vertexStart;
        public int vertexCount;
        public int indexStart;
        public int indexCount;
        /// <summary>
        /// May equal the previous draw's start when both share one copy.
        /// </summary>
        public int uniformStart;
        public int uniformCount;
    }
}
