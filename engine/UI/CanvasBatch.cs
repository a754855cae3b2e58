using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Text;

namespace Engine.UI;

/// <summary>The cached draw list of one drawing canvas: rebuilt only when something under it changed.</summary>
internal sealed class CanvasBatch
{
    private readonly Canvas canvas;
    private readonly DrawBatcher batcher = new();
    private readonly Vector3[] corners = new Vector3[4];
    private readonly List<Slot> slots = new();
    private readonly List<Graphic> changedGraphics = new();
    private readonly List<Transform> changedRects = new();
    private readonly List<int> runIndices = new();
    private int patchStamp;

    public CanvasBatch(Canvas canvas) => this.canvas = canvas;

    /// <summary>True when the draw list must be rebuilt.</summary>
    public bool dirty = true;

    /// <summary>Graphics drawn, in draw order (index = depth).</summary>
    public readonly List<Graphic> drawn = new();

    /// <summary>Rebuilds counted since start (tests and benchmarks read it).</summary>
    public static int rebuildCount;

    public int batchCount => batcher.batchCountValue;

    /// <summary>Notes that one graphic's mesh, colour or material changed.</summary>
    public void GraphicChanged(Graphic g)
    {
        if (!dirty)
            Note(changedGraphics, g);
    }

    /// <summary>Notes that a rect moved or resized: the graphics under it are rewritten.</summary>
    public void RectChanged(Transform t)
    {
        if (!dirty)
            Note(changedRects, t);
    }

    public void Draw(IRenderBackend backend)
    {
        if (!dirty && (changedGraphics.Count > 0 || changedRects.Count > 0 || batcher.WhiteTexelMoved()))
            dirty = !Patch();
        changedGraphics.Clear();
        changedRects.Clear();
        if (dirty)
            Rebuild();
        batcher.Flush(backend);
    }

    private void Note<T>(List<T> list, T item)
    {
        // Past this many changes a rebuild is as cheap as rewriting them one by one.
        if (list.Count > drawn.Count / 2 + 8)
        {
            dirty = true;
            changedGraphics.Clear();
            changedRects.Clear();
            return;
        }
        list.Add(item);
    }

    private void Rebuild()
    {
        dirty = false;
        rebuildCount++;
        batcher.Clear();
        foreach (var g in drawn)
            g.depth = -1;
        drawn.Clear();
        slots.Clear();
        Walk(canvas.transform, null, 1f);
    }

    private void Walk(Transform t, ScissorRect? scissor, float alpha)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy)
            return;
        if (t != canvas.transform && go.GetComponentOfKind<Canvas>(ComponentKinds.Canvas) is { isActiveAndEnabled: true, overrideSorting: true })
            return;
        if (go.GetComponentOfKind<CanvasGroup>(ComponentKinds.CanvasGroup) is { enabled: true } group)
            alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
        if (go.GetComponentOfKind<RectMask2D>(ComponentKinds.RectMask2D) is { isActiveAndEnabled: true } rectMask)
            scissor = Intersect(scissor, ScreenRect(rectMask.rectTransform, rectMask.padding));
        int index = -1;
        if (go.GetComponentOfKind<Graphic>(ComponentKinds.Graphic) is { isActiveAndEnabled: true } g)
        {
            index = drawn.Count;
            g.depth = index;
            drawn.Add(g);
            int mesh = Emit(g, g.materialForRendering, scissor, alpha, out int runs);
            slots.Add(new Slot { scissor = scissor, alpha = alpha, mesh = mesh, runs = runs, popMesh = -1, matrix = g.transform.localToWorldMatrix });
        }
        for (int i = 0; i < t.childCount; i++)
            Walk(t.GetChild(i), scissor, alpha);
        if (index >= 0 && drawn[index].popMaterial is { } pop)
        {
            var slot = slots[index];
            slot.hasPop = true;
            slot.popMesh = Emit(drawn[index], pop, scissor, alpha, out slot.popRuns);
            slots[index] = slot;
        }
    }

    // Rewrites the changed graphics in place; false when one no longer fits its place and everything is collected again.
    private bool Patch()
    {
        if (batcher.WhiteTexelMoved())
            return false;
        patchStamp++;
        foreach (var g in changedGraphics)
        {
            if (!PatchGraphic(g))
                return false;
        }
        foreach (var t in changedRects)
        {
            if (t.IsAlive && !PatchTree(t))
                return false;
        }
        return true;
    }

    private bool PatchTree(Transform t)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy)
            return true;
        if (go.GetComponentOfKind<Canvas>(ComponentKinds.Canvas) is { isActiveAndEnabled: true, overrideSorting: true } nested && nested != canvas)
        {
            nested.MarkRectChanged(t);
            return true;
        }
        if (go.GetComponentOfKind<RectMask2D>(ComponentKinds.RectMask2D) is { isActiveAndEnabled: true } rectMask)
            return false; // the clip of everything under it moved
        if (go.GetComponentOfKind<Graphic>(ComponentKinds.Graphic) is { isActiveAndEnabled: true } g && !PatchGraphic(g, moved: true))
            return false;
        for (int i = 0; i < t.childCount; i++)
        {
            if (!PatchTree(t.GetChild(i)))
                return false;
        }
        return true;
    }

    // A graphic that only moved (its rect or a parent's, unchanged itself this frame) shifts its written vertices
    // when its world matrix moved without turning or scaling; otherwise it is written again from its mesh.
    private bool PatchGraphic(Graphic g, bool moved = false)
    {
        int d = g.depth;
        if (!g.IsAlive || (uint)d >= (uint)drawn.Count || !ReferenceEquals(drawn[d], g) || !g.isActiveAndEnabled)
            return false;
        var slot = slots[d];
        if (slot.stamp == patchStamp)
            return true;
        slot.stamp = patchStamp;
        var pop = g.popMaterial;
        if (slot.hasPop != pop is not null)
        {
            slots[d] = slot;
            return false;
        }

        var matrix = g.transform.localToWorldMatrix;
        bool done = (moved && Shift(slot, matrix))
            || (Rewrite(g, g.materialForRendering, slot.mesh, slot.runs, slot) && (pop is null || Rewrite(g, pop, slot.popMesh, slot.popRuns, slot)));
        slot.matrix = matrix;
        slots[d] = slot;
        return done;
    }

    // Unclipped, on a canvas whose world is the screen, a move is the same offset for every vertex.
    private bool Shift(in Slot slot, in Matrix4x4 matrix)
    {
        var was = slot.matrix;
        if (slot.mesh < 0 || slot.scissor is not null || !canvas.worldIsScreen
            || matrix.M11 != was.M11 || matrix.M12 != was.M12 || matrix.M13 != was.M13 || matrix.M14 != was.M14
            || matrix.M21 != was.M21 || matrix.M22 != was.M22 || matrix.M23 != was.M23 || matrix.M24 != was.M24
            || matrix.M31 != was.M31 || matrix.M32 != was.M32 || matrix.M33 != was.M33 || matrix.M34 != was.M34 || matrix.M44 != was.M44)
            return false;
        var by = new Vector2(matrix.M41 - was.M41, matrix.M42 - was.M42);
        batcher.Shift(slot.mesh, slot.runs, by);
        if (slot.hasPop && slot.popMesh >= 0)
            batcher.Shift(slot.popMesh, slot.popRuns, by);
        return true;
    }

    // Refills the graphic's meshes in place, one per run; false when its runs no longer fit the places they had.
    private bool Rewrite(Graphic g, Material mat, int mesh, int runs, in Slot slot)
    {
        bool emits = Visible(g, slot.scissor) && !Clear(g, mat, slot.alpha);
        if (mesh < 0 || !emits)
            return mesh < 0 && !emits;
        var texture = g.mainTexture;
        var material = IsDefault(mat) ? null : mat;
        var stencil = mat.GetStencilState();
        int run = 0;
        for (int at = 0, end = g.cachedIndices.Count; at < end; run++)
        {
            if (run == runs)
                return false;
            at = NextRun(g, texture, at, out int firstVertex, out int vertexCount, out var runTexture, out int page, out var indices);
            var span = batcher.Rewrite(mesh + run, vertexCount, indices, runTexture, material, slot.scissor, stencil, IsSolid(runTexture, material));
            if (span.IsEmpty)
                return false;
            Fill(g, span, slot.alpha, firstVertex, page);
            batcher.Seal(mesh + run);
        }
        return run == runs;
    }

    // The number of the graphic's first mesh, or -1 when it draws nothing; its runs have the numbers after it.
    private int Emit(Graphic g, Material mat, ScissorRect? scissor, float alpha, out int runs)
    {
        runs = 0;
        if (!Visible(g, scissor) || Clear(g, mat, alpha))
            return -1;
        var texture = g.mainTexture;
        var material = IsDefault(mat) ? null : mat;
        var stencil = mat.GetStencilState();
        int first = -1;
        for (int at = 0, end = g.cachedIndices.Count; at < end; runs++)
        {
            at = NextRun(g, texture, at, out int firstVertex, out int vertexCount, out var runTexture, out int page, out var indices);
            var span = batcher.Add(vertexCount, indices, runTexture, material, scissor, stencil, IsSolid(runTexture, material), out int mesh);
            Fill(g, span, alpha, firstVertex, page);
            batcher.Seal(mesh);
            if (first < 0)
                first = mesh;
        }
        return first;
    }

    // The triangles from index `start` on that draw with one texture, up to the returned index: the whole mesh, or for
    // text on a font's atlas pages the run on one page (u carries the page), rebased to the run's first vertex. The
    // page is -1 for a texture that is no atlas page.
    private int NextRun(Graphic g, Texture texture, int start, out int firstVertex, out int vertexCount, out Texture runTexture, out int page, out ReadOnlySpan<int> indices)
    {
        var all = CollectionsMarshal.AsSpan(g.cachedIndices);
        if (texture.pages is not { } pages)
        {
            firstVertex = 0;
            vertexCount = g.cachedVertices.Count;
            runTexture = texture;
            page = -1;
            indices = all;
            return all.Length;
        }
        var verts = CollectionsMarshal.AsSpan(g.cachedVertices);
        page = PageOf(verts[all[start]], pages.Count);
        if (page == 0 && pages.Count == 1)
        {
            firstVertex = 0;
            vertexCount = verts.Length;
            runTexture = pages[0];
            indices = all;
            return all.Length;
        }
        int end = start, lo = int.MaxValue, hi = -1;
        while (end < all.Length && (end == start || PageOf(verts[all[end]], pages.Count) == page))
        {
            int triangleEnd = Math.Min(end + 3, all.Length);
            for (; end < triangleEnd; end++)
            {
                lo = Math.Min(lo, all[end]);
                hi = Math.Max(hi, all[end]);
            }
        }
        runIndices.Clear();
        for (int i = start; i < end; i++)
            runIndices.Add(all[i] - lo);
        firstVertex = lo;
        vertexCount = hi - lo + 1;
        runTexture = pages[page];
        indices = CollectionsMarshal.AsSpan(runIndices);
        return end;
    }

    private static int PageOf(in UIVertex v, int pageCount) => Math.Clamp(Font.PageOf(v.uv0.X), 0, pageCount - 1);

    private bool Visible(Graphic g, ScissorRect? scissor)
    {
        if (g.cachedVertices.Count == 0 || g.cachedIndices.Count == 0)
            return false;
        // Clipped away entirely: rows of a scroll list outside its viewport cost nothing.
        return scissor is not { } s || (s.width > 0 && s.height > 0 && Overlaps(s, ScreenBounds(g.rectTransform)));
    }

    // Fills the span from the graphic's vertices starting at firstVertex; on a font atlas page (page 0 or more) u becomes
    // the page's own.
    private void Fill(Graphic g, Span<RenderVertex> span, float alpha, int firstVertex, int page)
    {
        var verts = CollectionsMarshal.AsSpan(g.cachedVertices).Slice(firstVertex, span.Length);
        var m = g.transform.localToWorldMatrix;
        bool direct = canvas.worldIsScreen;
        var tint = g.crossFadeTint;
        tint.a *= alpha;
        bool plainTint = tint == Color.white;
        var channels = g.canvas?.additionalShaderChannels ?? AdditionalCanvasShaderChannels.None;
        bool normal = (channels & AdditionalCanvasShaderChannels.Normal) != 0;
        bool uv1 = (channels & AdditionalCanvasShaderChannels.TexCoord1) != 0;
        for (int i = 0; i < verts.Length; i++)
        {
            ref readonly var v = ref verts[i];
            var w = Vector3.Transform(v.position, m);
            var p = direct ? new Vector2(w.X, w.Y) : canvas.WorldToScreen(w);
            var c = v.color;
            if (!plainTint)
                c = (Color)c * tint;
            float u = page < 0 ? v.uv0.X : Font.PageU(v.uv0.X, page);
            span[i] = new RenderVertex(new Vector3(p, 0), new Vector2(u, v.uv0.Y), c.r, c.g, c.b, c.a)
            {
                normal = normal ? v.normal : default,
                uv1 = uv1 ? v.uv1 : default,
            };
        }
    }

    // A mesh drawn fully transparent with the default material's alpha blending leaves every pixel as it was, so it
    // is left out: full-screen touch blockers and dims or panels at the start of a fade cost the software renderer a
    // blend over every pixel they cover. A stencil material (a mask) is drawn whatever its alpha.
    private static bool Clear(Graphic g, Material mat, float alpha)
    {
        if (!IsDefault(mat))
            return false;
        if (alpha * g.crossFadeTint.a <= 0)
            return true;
        foreach (ref readonly var v in CollectionsMarshal.AsSpan(g.cachedVertices))
        {
            if (v.color.a != 0)
                return false;
        }
        return true;
    }

    private static bool IsSolid(Texture texture, Material? material) => material is null && ReferenceEquals(texture, Texture2D.whiteTexture);

    private (float x0, float y0, float x1, float y1) ScreenBounds(RectTransform rt)
    {
        rt.GetWorldCorners(corners);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            var p = canvas.WorldToScreen(corners[i]);
            x0 = MathF.Min(x0, p.X);
            y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X);
            y1 = MathF.Max(y1, p.Y);
        }
        return (x0, y0, x1, y1);
    }

    private static bool Overlaps(ScissorRect s, (float x0, float y0, float x1, float y1) b) =>
        b.x1 >= s.x && b.x0 <= s.x + s.width && b.y1 >= s.y && b.y0 <= s.y + s.height;

    private static bool IsDefault(Material m) => ReferenceEquals(m, Material.defaultUIMaterial) || (m.shader.vertexSource == null && m.GetStencilState() == StencilState.Off);

    private ScissorRect ScreenRect(RectTransform rt, Vector4 padding)
    {
        var (x0, y0, x1, y1) = ScreenBounds(rt);
        float k = canvas.rootCanvas.scaleFactor;
        x0 += padding.X * k;
        y0 += padding.Y * k;
        x1 -= padding.Z * k;
        y1 -= padding.W * k;
        int ix = (int)MathF.Round(x0), iy = (int)MathF.Round(y0);
        return new ScissorRect(ix, iy, Math.Max(0, (int)MathF.Round(x1) - ix), Math.Max(0, (int)MathF.Round(y1) - iy));
    }

    private static ScissorRect Intersect(ScissorRect? a, ScissorRect b)
    {
        if (a is not { } r)
            return b;
        int x0 = Math.Max(r.x, b.x), y0 = Math.Max(r.y, b.y);
        int x1 = Math.Min(r.x + r.width, b.x + b.width), y1 = Math.Min(r.y + r.height, b.y + b.height);
        return new ScissorRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    // Where one drawn graphic sits in the batcher, and the clip and alpha it was collected with.
    private struct Slot
    {
        public int mesh;
        public int runs;
        public int popMesh;
        public int popRuns;
        public bool hasPop;
        public ScissorRect? scissor;
        public float alpha;
        public int stamp;

        // The graphic's world matrix when its vertices were last written.
        public Matrix4x4 matrix;
    }
}
