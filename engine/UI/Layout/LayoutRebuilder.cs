/*
 * Gathers layout changes by root and recomputes each affected tree. MarkLayoutForRebuild climbs to
 * the topmost connected group and registers one rebuilder for it, and Rebuild does the work in the
 * Layout phase. Calculate visits children before their parent, because groups sum up child sizes;
 * Control visits the parent first, because children are placed inside its final size. The pending
 * table and the list pool are static and used without locks, so calls belong on one thread.
 */
using Engine.Core;

namespace Engine.UI.Layout;

/// <summary>Rebuilds the layout under one root: sizes bottom-up, then placement top-down, first horizontally, then vertically.</summary>
public sealed class LayoutRebuilder : ICanvasElement
{
    /// <summary>
    /// Holds at most one waiting rebuilder per root, so repeated marks on the same tree add no
    /// further work.
    /// </summary>
    private static readonly Dictionary<RectTransform, LayoutRebuilder> Pending = new();
    /// <summary>
    /// Calculate recurses while still holding its list, so each level needs its own and one shared
    /// list would not do.
    /// </summary>
    private static readonly Stack<List<Component>> ListPool = new();

    private LayoutRebuilder(RectTransform root) => rectTransform = root;

    /// <summary>The layout root.</summary>
    public RectTransform rectTransform { get; }

    /// <summary>
    /// Marks the layout containing the rect for a rebuild before the next draw. An inactive rect still marks
    /// the enabled group above it, so a hidden child gives up its place.
    /// </summary>
    public static void MarkLayoutForRebuild(RectTransform? rect)
    {
        if (rect is null || !rect.IsAlive)
            return;
        var root = rect;
        // Climbs while the parent has an enabled group, since a child's size can change each group
        // above it. The first parent without one ends the climb.
        while (root.parent is RectTransform p && HasEnabled<ILayoutGroup>(p))
            root = p;
        // No group above and no controller on the rect itself means there is nothing to arrange.
        if (root == rect && !HasEnabled<ILayoutController>(root))
            return;
        if (!Pending.TryGetValue(root, out var rebuilder))
        {
            rebuilder = new LayoutRebuilder(root);
            // Recorded only if the registry accepts it; otherwise later marks would find an entry
            // and wait for a rebuild that was never queued.
            if (CanvasUpdateRegistry.TryRegisterCanvasElementForLayoutRebuild(rebuilder))
                Pending[root] = rebuilder;
        }
    }

    /// <summary>Rebuilds the layout under the rect now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        // Starts at exactly this rect, without climbing to a parent group or using the queue.
        var r = new LayoutRebuilder(rect);
        r.Rebuild(CanvasUpdate.Layout);
    }

    /// <inheritdoc />
    public void Rebuild(CanvasUpdate executing)
    {
        if (executing != CanvasUpdate.Layout)
        {
            if (executing == CanvasUpdate.PostLayout)
                Pending.Remove(rectTransform);
            return;
        }
        // Removed before the work starts, so a change made during the rebuild can register the
        // root again.
        Pending.Remove(rectTransform);
        if (!rectTransform.IsAlive)
            return;
        // Widths are placed before heights are calculated, because a height may depend on the
        // width, as in a flexible grid.
        Calculate(rectTransform, horizontal: true);
        Control(rectTransform, horizontal: true);
        Calculate(rectTransform, horizontal: false);
        Control(rectTransform, horizontal: false);
    }

    /// <inheritdoc />
    public bool IsDestroyed() => !rectTransform.IsAlive;

    /// <summary>Forgets a root whose rebuild was dropped from the queue, so its entry does not keep a destroyed tree.</summary>
    internal void Dropped()
    {
        // A newer rebuilder may already hold this root's entry, and that one has to stay.
        if (Pending.TryGetValue(rectTransform, out var pending) && pending == this)
            Pending.Remove(rectTransform);
    }

    /// <summary>Forgets every pending root.</summary>
    internal static void ClearPending() => Pending.Clear();

    /// <summary>
    /// Descends only through enabled groups; below any other rect the children's sizes are not
    /// recalculated. Inactive objects are skipped with their subtree.
    /// </summary>
    private static void Calculate(RectTransform rect, bool horizontal)
    {
        if (!rect.gameObject.activeInHierarchy)
            return;
        var comps = Rent();
        rect.GetComponents(comps);
        bool group = false;
        foreach (var c in comps)
        {
            if (c is ILayoutGroup && c is Behaviour { isActiveAndEnabled: true })
                group = true;
        }
        if (group)
        {
            for (int i = 0; i < rect.childCount; i++)
            {
                if (rect.GetChild(i) is RectTransform child)
                    Calculate(child, horizontal);
            }
        }
        foreach (var c in comps)
        {
            // Components that are not a Behaviour have no enabled state and count as enabled.
            if (c is ILayoutElement e && c is not Behaviour { isActiveAndEnabled: false })
            {
                if (horizontal)
                    e.CalculateLayoutInputHorizontal();
                else
                    e.CalculateLayoutInputVertical();
            }
        }
        Return(comps);
    }

    /// <summary>
    /// Goes down only while a rect has at least one enabled controller, so a plain rect ends the
    /// descent.
    /// </summary>
    private static void Control(RectTransform rect, bool horizontal)
    {
        if (!rect.gameObject.activeInHierarchy)
            return;
        var comps = Rent();
        rect.GetComponents(comps);
        bool any = false;
        // Self controllers first, so groups see the final own size.
        for (int pass = 0; pass < 2; pass++)
        {
            foreach (var c in comps)
            {
                if (c is not ILayoutController lc || c is Behaviour { isActiveAndEnabled: false })
                    continue;
                // Pass 0 takes only self controllers and pass 1 only the rest, so each controller
                // runs once.
                if ((c is ILayoutSelfController) != (pass == 0))
                    continue;
                any = true;
                if (horizontal)
                    lc.SetLayoutHorizontal();
                else
                    lc.SetLayoutVertical();
            }
        }
        Return(comps);
        if (!any)
            return;
        for (int i = 0; i < rect.childCount; i++)
        {
            if (rect.GetChild(i) is RectTransform child)
                Control(child, horizontal);
        }
    }

    private static bool HasEnabled<T>(RectTransform rect) where T : class
    {
        var comps = Rent();
        rect.GetComponents(comps);
        bool found = false;
        foreach (var c in comps)
        {
            if (c is T && c is not Behaviour { isActiveAndEnabled: false })
            {
                found = true;
                break;
            }
        }
        Return(comps);
        return found;
    }

    private static List<Component> Rent() => ListPool.Count > 0 ? ListPool.Pop() : new List<Component>();

    private static void Return(List<Component> list)
    {
        // Cleared before pooling, so that Rent hands out empty lists and the pool keeps no
        // components alive.
        list.Clear();
        ListPool.Push(list);
    }
}
