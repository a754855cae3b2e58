using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Backend;

namespace Engine.UI;

/// <summary>The cached draw list of one drawing canvas: rebuilt only when something under it changed.</summary>
internal sealed class CanvasBatch
{
    private readonly Canvas canvas;
    private readonly DrawBatcher batcher = new();
    private readonly Vector3[] corners = new Vector3[4];

    public CanvasBatch(Canvas canvas) => this.canvas = canvas;

    /// <summary>True when the draw list must be rebuilt.</summary>
    public bool dirty = true;

    /// <summary>Graphics drawn, in draw order (index = depth).</summary>
    public readonly List<Graphic> drawn = new();

    /// <summary>Rebuilds counted since start (tests and benchmarks read it).</summary>
    public static int rebuildCount;

    public int batchCount => batcher.batchCountValue;

    public void Draw(IRenderBackend backend)
    {
        if (dirty)
            Rebuild();
        batcher.Flush(backend);
    }

    private void Rebuild()
    {
        dirty = false;
        rebuildCount++;
        batcher.Clear();
        foreach (var g in drawn)
            g.depth = -1;
        drawn.Clear();
        Walk(canvas.transform, null, 1f);
    }

    private void Walk(Transform t, ScissorRect? scissor, float alpha)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy)
            return;
        if (t != canvas.transform && go.TryGetComponent<Canvas>(out var nested) && nested is { isActiveAndEnabled: true, overrideSorting: true })
            return;
        if (go.TryGetComponent<CanvasGroup>(out var group) && group is { enabled: true })
            alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
        if (go.TryGetComponent<RectMask2D>(out var rectMask) && rectMask is { isActiveAndEnabled: true })
            scissor = Intersect(scissor, ScreenRect(rectMask.rectTransform, rectMask.padding));
        Graphic? graphic = null;
        if (go.TryGetComponent<Graphic>(out var g) && g is { isActiveAndEnabled: true })
        {
            graphic = g;
            g.depth = drawn.Count;
            drawn.Add(g);
            Emit(g, g.materialForRendering, scissor, alpha);
        }
        for (int i = 0; i < t.childCount; i++)
            Walk(t.GetChild(i), scissor, alpha);
        if (graphic?.popMaterial is { } pop)
            Emit(graphic, pop, scissor, alpha);
    }

    private void Emit(Graphic g, Material mat, ScissorRect? scissor, float alpha)
    {
        var verts = g.cachedVertices;
        var tris = g.cachedIndices;
        if (verts.Count == 0 || tris.Count == 0)
            return;
        if (scissor is { } s && (s.width <= 0 || s.height <= 0 || !Overlaps(s, ScreenBounds(g.rectTransform))))
            return; // clipped away entirely: rows of a scroll list outside its viewport cost nothing
        var m = g.transform.localToWorldMatrix;
        var tint = g.crossFadeTint;
        tint.a *= alpha;
        bool plainTint = tint == Color.white;
        var stencil = mat.GetStencilState();
        var texture = g.mainTexture;
        var span = batcher.Add(verts.Count, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(tris), texture, IsDefault(mat) ? null : mat, scissor, stencil);
        for (int i = 0; i < verts.Count; i++)
        {
            var v = verts[i];
            var p = canvas.WorldToScreen(Vector3.Transform(v.position, m));
            var c = v.color;
            if (!plainTint)
                c = (Color)c * tint;
            span[i] = new RenderVertex(new Vector3(p, 0), new Vector2(v.uv0.X, v.uv0.Y), c.r, c.g, c.b, c.a);
        }
    }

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
}
