using Engine.Core;

namespace Engine.UI;

/// <summary>Helpers for stencil masks: nesting depth and notifications.</summary>
public static class MaskUtilities
{
    private static readonly List<MaskableGraphic> Scratch = new();

    /// <summary>Number of enabled masks above the transform, up to and including the stop transform.</summary>
    public static int GetStencilDepth(Transform transform, Transform? stopAfter)
    {
        int depth = 0;
        if (transform == stopAfter)
            return 0;
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            if (t.gameObject.TryGetComponent<Mask>(out var m) && m is not null && m.MaskEnabled())
                depth++;
            if (t == stopAfter)
                break;
        }
        return depth;
    }

    /// <summary>The transform of the nearest canvas above that sorts on its own (or the root canvas).</summary>
    public static Transform? FindRootSortOverrideCanvas(Transform start)
    {
        Canvas? found = null;
        for (Transform? t = start; t is not null; t = t.parent)
        {
            if (t.gameObject.TryGetComponent<Canvas>(out var c) && c is { isActiveAndEnabled: true })
            {
                found = c;
                if (c.overrideSorting)
                    break;
            }
        }
        return found?.transform;
    }

    /// <summary>Tells every maskable graphic below (not on) the mask to re-read its stencil state.</summary>
    public static void NotifyStencilStateChanged(Component mask)
    {
        Scratch.Clear();
        mask.GetComponentsInChildren(true, Scratch);
        foreach (var g in Scratch)
        {
            if (g.gameObject != mask.gameObject)
                g.RecalculateMasking();
        }
        Scratch.Clear();
    }
}
