/*
 * Answers how large a rect wants to be by asking the enabled layout elements on it. The axis
 * methods pick a width or height method, and these all end in GetLayoutProperty, which settles
 * which element's value counts. Nothing is calculated here: the elements return what they
 * currently hold, so LayoutRebuilder's calculation pass has to come first for fresh results.
 */
using Engine.Core;

namespace Engine.UI.Layout;

/// <summary>Reads the layout sizes of a rect transform from its layout elements.</summary>
public static class LayoutUtility
{
    /// <summary>
    /// Shared by all calls to avoid allocating. A property delegate must not call GetLayoutProperty
    /// itself, as that would empty the list during the loop.
    /// </summary>
    private static readonly List<ILayoutElement> Scratch = new();

    /// <summary>Minimum size along an axis (0 horizontal, 1 vertical).</summary>
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    /// <summary>Preferred size along an axis (never below the minimum).</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    /// <summary>Flexible size along an axis.</summary>
    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => GetLayoutProperty(rect, static e => e.minWidth, 0);

    /// <summary>
    /// Minimum and preferred are looked up separately and may come from different elements; a
    /// minimum of 50 beats a preferred 30.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) =>
        MathF.Max(GetLayoutProperty(rect, static e => e.minWidth, 0), GetLayoutProperty(rect, static e => e.preferredWidth, 0));

    public static float GetFlexibleWidth(RectTransform rect) => GetLayoutProperty(rect, static e => e.flexibleWidth, 0);

    public static float GetMinHeight(RectTransform rect) => GetLayoutProperty(rect, static e => e.minHeight, 0);

    public static float GetPreferredHeight(RectTransform rect) =>
        MathF.Max(GetLayoutProperty(rect, static e => e.minHeight, 0), GetLayoutProperty(rect, static e => e.preferredHeight, 0));

    public static float GetFlexibleHeight(RectTransform rect) => GetLayoutProperty(rect, static e => e.flexibleHeight, 0);

    /// <summary>The value of the highest-priority enabled element that reports one (non-negative); else the default.</summary>
    public static float GetLayoutProperty(RectTransform? rect, Func<ILayoutElement, float> property, float defaultValue)
    {
        if (rect is null || !rect.IsAlive)
            return 0;
        float best = defaultValue;
        int bestPriority = int.MinValue;
        rect.GetComponents(Scratch);
        for (int i = 0; i < Scratch.Count; i++)
        {
            var e = Scratch[i];
            if (e is Behaviour { isActiveAndEnabled: false })
                continue;
            int priority = e.layoutPriority;
            if (priority < bestPriority)
                continue;
            float v = property(e);
            // Skipped without raising bestPriority, so a lower priority can still answer: -1 at
            // priority 1 and 200 at priority 0 give 200.
            if (v < 0)
                continue;
            // A higher priority replaces the result even with a smaller value; at equal priority
            // the larger value wins, whatever the component order.
            if (priority > bestPriority)
            {
                best = v;
                bestPriority = priority;
            }
            else if (v > best)
            {
                best = v;
            }
        }
        Scratch.Clear();
        return best;
    }
}
