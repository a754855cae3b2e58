using Engine.UI.Layout;

namespace Engine.UI;

/// <summary>Queues layout and graphic rebuilds and runs them once per frame before the canvases draw.</summary>
public static class CanvasUpdateRegistry
{
    private static readonly RebuildQueue LayoutQueue = new();
    private static readonly RebuildQueue GraphicQueue = new();
    private static readonly List<ICanvasElement> Working = new();
    private static bool performingLayout;
    private static bool performingGraphics;

    /// <summary>True while layouts are rebuilt.</summary>
    public static bool IsRebuildingLayout() => performingLayout;

    /// <summary>True while graphics are rebuilt.</summary>
    public static bool IsRebuildingGraphics() => performingGraphics;

    /// <summary>Queues a layout rebuild; false when already queued or while layouts rebuild.</summary>
    public static bool TryRegisterCanvasElementForLayoutRebuild(ICanvasElement element)
    {
        if (performingLayout || !LayoutQueue.Add(element))
            return false;
        return true;
    }

    /// <summary>Queues a layout rebuild.</summary>
    public static void RegisterCanvasElementForLayoutRebuild(ICanvasElement element) => TryRegisterCanvasElementForLayoutRebuild(element);

    /// <summary>Queues a graphic rebuild; false when already queued or while graphics rebuild.</summary>
    public static bool TryRegisterCanvasElementForGraphicRebuild(ICanvasElement element)
    {
        if (performingGraphics || !GraphicQueue.Add(element))
            return false;
        return true;
    }

    /// <summary>Queues a graphic rebuild.</summary>
    public static void RegisterCanvasElementForGraphicRebuild(ICanvasElement element) => TryRegisterCanvasElementForGraphicRebuild(element);

    /// <summary>Drops an element from both queues.</summary>
    public static void UnRegisterCanvasElementForRebuild(ICanvasElement element)
    {
        LayoutQueue.Remove(element);
        GraphicQueue.Remove(element);
    }

    /// <summary>Raised at the start of every update, before the queues are drained.</summary>
    internal static event Action? Updating;

    /// <summary>Runs the queued layout rebuilds, then the graphic rebuilds.</summary>
    public static void PerformUpdate()
    {
        Updating?.Invoke();
        performingLayout = true;
        try
        {
            Working.Clear();
            LayoutQueue.DrainInto(Working);
            Working.Sort(static (a, b) => Depth(a).CompareTo(Depth(b)));
            for (int stage = (int)CanvasUpdate.Prelayout; stage <= (int)CanvasUpdate.PostLayout; stage++)
                Run(Working, (CanvasUpdate)stage);
        }
        finally
        {
            performingLayout = false;
        }
        performingGraphics = true;
        try
        {
            Working.Clear();
            GraphicQueue.DrainInto(Working);
            for (int stage = (int)CanvasUpdate.PreRender; stage <= (int)CanvasUpdate.LatePreRender; stage++)
                Run(Working, (CanvasUpdate)stage);
        }
        finally
        {
            performingGraphics = false;
        }
        Working.Clear();
    }

    internal static void Reset()
    {
        LayoutQueue.Clear();
        GraphicQueue.Clear();
        LayoutRebuilder.ClearPending();
        performingLayout = false;
        performingGraphics = false;
    }

    private static void Run(List<ICanvasElement> list, CanvasUpdate stage)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e.IsDestroyed())
            {
                (e as LayoutRebuilder)?.Dropped();
                continue;
            }
            try
            {
                e.Rebuild(stage);
            }
            catch (Exception ex)
            {
                Engine.Core.Log.Exception(ex);
            }
        }
    }

    // Parents lay out before children.
    private static int Depth(ICanvasElement e)
    {
        Engine.Core.Transform? start = e is Engine.Core.Component { IsAlive: true } c ? c.transform : e is LayoutRebuilder lr ? lr.rectTransform : null;
        if (start is null)
            return 0;
        int d = 0;
        for (var t = start.parent; t != null; t = t.parent)
            d++;
        return d;
    }
}
