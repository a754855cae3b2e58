/*
 * Joins the UI to the back-key chain. Awake registers the object with KX_BackKeyManager, tied to
 * its own scene object, and the manager then calls OnBackKey on a press. That sorts the raycasters
 * and asks the handlers below each one; the first false ends the search and is passed back, which
 * stops the manager too, while true lets the key go on to its next handler.
 */
using Engine.UI.EventSystems;

namespace KX.Input;

/// <summary>The framework's UI event system: a back-key handler that offers the key to the UI, front-most raycaster first.</summary>
public class KX_EventSystem : EventSystem, KX_IBackKey
{
    public static readonly Comparison<BaseRaycaster> backKeyModuleComparer = BackKeyRayComparer;

    private readonly List<BaseRaycaster> raycasters = [];
    private readonly List<KX_IBackKeyHandler> handlers = [];

    /// <inheritdoc />
    public virtual int BackKeyOrder => 0;

    /// <inheritdoc />
    public virtual bool OnBackKey() => BackKeyRay();

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        KX_BackKeyManager.Instance?.Register(this, [gameObject]);
    }

    private static int BackKeyRayComparer(BaseRaycaster lhs, BaseRaycaster rhs)
    {
        // Depth decides only when both have a camera and the depths differ. Operands are swapped
        // for descending order, so depth 5 comes before depth 1.
        if (lhs.eventCamera is { } lc && rhs.eventCamera is { } rc && lc.depth != rc.depth)
        {
            return rc.depth.CompareTo(lc.depth);
        }

        if (lhs.sortOrderPriority != rhs.sortOrderPriority)
        {
            return rhs.sortOrderPriority.CompareTo(lhs.sortOrderPriority);
        }

        return rhs.renderOrderPriority.CompareTo(lhs.renderOrderPriority);
    }

    private bool BackKeyRay()
    {
        // Sorted in a copy: the engine's registry keeps its own order.
        raycasters.Clear();
        raycasters.AddRange(RaycasterManager.GetRaycasters());
        raycasters.Sort(backKeyModuleComparer);
        try
        {
            foreach (var r in raycasters)
            {
                // A handler asked earlier in this loop may have destroyed a raycaster still in the
                // copy.
                if (!r.IsAlive)
                {
                    continue;
                }

                r.gameObject.GetComponentsInChildren(false, handlers);
                for (int i = handlers.Count - 1; i >= 0; i--)
                {
                    if (!handlers[i].OnUIBackKey())
                    {
                        return false;
                    }
                }
            }

            return true;
        }
        finally
        {
            // Runs on the early return as well, so the reused lists keep no references between
            // presses.
            raycasters.Clear();
            handlers.Clear();
        }
    }
}
