/*
 * Works out a row's or column's own sizes from its children, then divides the space it receives
 * among them. Through isVertical the caller says which way children run; an axis is then either
 * the stacking axis, where sizes add up, or the cross axis, where each child is fitted alone.
 * CalcAlongAxis stores totals that SetChildrenAlongAxis reads back on the stacking axis, so it
 * must run first for that axis. Both use rectChildren, which the base class's horizontal
 * calculation fills.
 */
using Engine.Core;

namespace Engine.UI.Layout;

/// <summary>Lays children out in a row or a column with spacing, optional size control and expansion.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float spacingValue;

    /// <summary>Space between children.</summary>
    public float spacing
    {
        get => spacingValue;
        set
        {
            spacingValue = value;
            SetDirty();
        }
    }

    /// <summary>Children share extra width.</summary>
    public bool childForceExpandWidth { get; set; } = true;

    /// <summary>Children share extra height.</summary>
    public bool childForceExpandHeight { get; set; } = true;

    /// <summary>The group sets children's widths.</summary>
    public bool childControlWidth { get; set; } = true;

    /// <summary>The group sets children's heights.</summary>
    public bool childControlHeight { get; set; } = true;

    /// <summary>Lays children out from the last to the first.</summary>
    public bool reverseArrangement { get; set; }

    /// <summary>Computes the group's sizes along an axis.</summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? padding.horizontal : padding.vertical;
        bool controlSize = axis == 0 ? childControlWidth : childControlHeight;
        bool forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0;
        // True on the cross axis: y for a row, x for a column.
        bool alongOtherAxis = isVertical ^ (axis == 1);
        var list = rectChildren;
        for (int i = 0; i < list.Count; i++)
        {
            GetChildSizes(list[i], axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            if (alongOtherAxis)
            {
                // The largest child decides. The totals start at the padding, so an empty group
                // still reports that much.
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                // Adds a gap after every child, one too many; it is removed after the loop. Three
                // children of 50 with spacing 10 reach 180, then 170.
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }
        if (!alongOtherAxis && list.Count > 0)
        {
            totalMin -= spacing;
            totalPreferred -= spacing;
        }
        // Keeps preferred at or above minimum, so the range SetChildrenAlongAxis divides by is
        // never negative.
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    /// <summary>Places and sizes children along an axis.</summary>
    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var size = rectTransform.rect.size;
        float extent = axis == 0 ? size.X : size.Y;
        bool controlSize = axis == 0 ? childControlWidth : childControlHeight;
        bool forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        float alignmentOnAxis = GetAlignmentOnAxis(axis);
        bool alongOtherAxis = isVertical ^ (axis == 1);
        var list = rectChildren;
        // Reversed, 3 children are visited as 2, 1, 0. For an empty list start and end are both
        // -1, so the loops do not run.
        int start = reverseArrangement ? list.Count - 1 : 0;
        int end = reverseArrangement ? -1 : list.Count;
        int step = reverseArrangement ? -1 : 1;
        if (alongOtherAxis)
        {
            float inner = extent - (axis == 0 ? padding.horizontal : padding.vertical);
            for (int i = start; i != end; i += step)
            {
                var child = list[i];
                GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
                // The minimum wins over a smaller limit (a child wider than the group), without throwing.
                float limit = flexible > 0 ? extent : preferred;
                // With extent 200, padding 20 and preferred 120, an inflexible child gets 120, and
                // a flexible one fills the inner 180.
                float required = MathF.Max(min, MathF.Min(inner, limit));
                float startOffset = GetStartOffset(axis, required);
                if (controlSize)
                {
                    SetChildAlongAxis(child, axis, startOffset, required);
                }
                else
                {
                    float own = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
                    // The child keeps its own size and is aligned inside its slot: a centred child
                    // of 60 in a slot of 180 moves in by 60.
                    SetChildAlongAxis(child, axis, startOffset + (required - own) * alignmentOnAxis);
                }
            }
            return;
        }
        float pos = axis == 0 ? padding.left : padding.top;
        float itemFlexibleMultiplier = 0;
        // Space left once all children have their preferred size. With no flexible child the whole
        // block is aligned, and padding is subtracted because the total includes it and
        // GetStartOffset adds it again. Otherwise the surplus is split by weight: 100 spare over
        // weights 1 and 3 gives 25 per unit, so 25 and 75.
        float surplus = extent - GetTotalPreferredSize(axis);
        if (surplus > 0)
        {
            if (GetTotalFlexibleSize(axis) == 0)
                pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? padding.horizontal : padding.vertical));
            else if (GetTotalFlexibleSize(axis) > 0)
                itemFlexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        // Position between the minimum (0) and preferred (1) totals: extent 150 between 100 and
        // 200 gives 0.5, so a child with 40 and 80 gets 60. Equal totals would divide by zero and
        // are skipped. Below the minimum it stays 0, and children run past the edge.
        float minMaxLerp = 0;
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = Mathf.Clamp01((extent - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)));
        for (int i = start; i != end; i += step)
        {
            var child = list[i];
            GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            float childSize = Mathf.Lerp(min, preferred, minMaxLerp) + flexible * itemFlexibleMultiplier;
            if (controlSize)
            {
                SetChildAlongAxis(child, axis, pos, childSize);
            }
            else
            {
                float own = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
                SetChildAlongAxis(child, axis, pos + (childSize - own) * alignmentOnAxis);
            }
            // Advances by the slot, not by the child's own size, so uncontrolled children keep
            // their share of the space.
            pos += childSize + spacing;
        }
    }

    /// <summary>
    /// Without size control the current sizeDelta serves as both minimum and preferred. Forced
    /// expansion raises the flexible weight to at least 1 even then, which widens the slot but not
    /// the child; a weight of 2 stays 2.
    /// </summary>
    private static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand, out float min, out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            min = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        if (forceExpand)
            flexible = MathF.Max(flexible, 1);
    }
}
