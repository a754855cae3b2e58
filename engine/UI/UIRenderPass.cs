using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>The UI's part of the frame: canvas fitting, layout and mesh rebuilds, then canvases in sort order.</summary>
internal sealed class UIRenderPass : IRenderPass
{
    public static readonly UIRenderPass Instance = new();
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> order = new();

    static UIRenderPass()
    {
        RectTransform.changed += OnRectChanged;
        RectTransform.childrenChanged += OnChildrenChanged;
    }

    /// <summary>Forgets canvases, queued rebuilds, selectables and event systems (host reset).</summary>
    public static void Reset()
    {
        Instance.canvases.Clear();
        Instance.order.Clear();
        CanvasUpdateRegistry.Reset();
        Selectable.ResetAll();
        EventSystems.EventSystem.ResetAll();
        EventSystems.RaycasterManager.Clear();
    }

    public IReadOnlyList<Canvas> registered => canvases;

    public void Register(Canvas c)
    {
        if (!canvases.Contains(c))
            canvases.Add(c);
    }

    public void Unregister(Canvas c) => canvases.Remove(c);

    public void UpdateRoots()
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].isActiveAndEnabled)
                canvases[i].FitToScreen();
        }
    }

    /// <summary>The frame's UI layout: canvas fitting, layout and mesh rebuilds, font atlases, draw order.</summary>
    public void Layout()
    {
        UpdateRoots();
        Canvas.RaiseWillRender();
        CanvasUpdateRegistry.PerformUpdate();
        FontTextures.SyncAll();
        order.Clear();
        foreach (var c in canvases)
        {
            if (c.isActiveAndEnabled && c.drawingCanvas == c)
                order.Add(c);
        }
        order.Sort(Compare);
        for (int i = 0; i < order.Count; i++)
            order[i].renderOrder = i;
    }

    public void RenderCamera(Camera camera)
    {
        var be = RenderSystem.backend;
        foreach (var c in order)
        {
            var root = c.rootCanvas;
            if (root.renderMode != RenderMode.ScreenSpaceOverlay && (root.worldCamera ?? Camera.main) == camera)
                c.batch?.Draw(be);
        }
    }

    public void RenderOverlay()
    {
        var be = RenderSystem.backend;
        foreach (var c in order)
        {
            var root = c.rootCanvas;
            bool camera = root.renderMode != RenderMode.ScreenSpaceOverlay && (root.worldCamera ?? Camera.main) is not null;
            if (!camera)
                c.batch?.Draw(be);
        }
    }

    private static int Compare(Canvas a, Canvas b)
    {
        int c = a.sortingLayerValue.CompareTo(b.sortingLayerValue);
        if (c != 0)
            return c;
        c = a.sortingOrder.CompareTo(b.sortingOrder);
        if (c != 0)
            return c;
        // Equal sort keys: a nested canvas draws over the canvas it sits in, then first registered first.
        c = Depth(a).CompareTo(Depth(b));
        return c != 0 ? c : Instance.canvases.IndexOf(a).CompareTo(Instance.canvases.IndexOf(b));
    }

    private static int Depth(Canvas c)
    {
        int d = 0;
        for (var t = c.transform.parent; t is not null; t = t.parent)
            d++;
        return d;
    }

    private static void OnRectChanged(RectTransform rt)
    {
        if (!rt.IsAlive)
            return;
        var c = rt.GetComponentInParent<Canvas>();
        c?.MarkRectChanged(rt);
    }

    // Added, removed or reordered children change the draw order: the canvas is collected again.
    private static void OnChildrenChanged(RectTransform rt)
    {
        if (!rt.IsAlive)
            return;
        var c = rt.GetComponentInParent<Canvas>();
        c?.MarkDirty();
    }
}
