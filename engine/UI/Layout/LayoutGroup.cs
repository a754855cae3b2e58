using System.Numerics;
using Engine.Core;
using Engine.Text;

namespace Engine.UI.Layout;

/// <summary>Base of layout groups: padding, child alignment, the children laid out and the group's own sizes.</summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutGroup
{
    private RectOffset paddingValue = new();
    private TextAnchor alignment = TextAnchor.UpperLeft;
    [NonSerialized]
    private List<RectTransform>? children;
    [NonSerialized]
    private Vector2 totalMin;
    [NonSerialized]
    private Vector2 totalPreferred;
    [NonSerialized]
    private Vector2 totalFlexible;

    /// <summary>Space inside the group's edges.</summary>
    public RectOffset padding
    {
        get => paddingValue;
        set
        {
            paddingValue = value;
            SetDirty();
        }
    }

    /// <summary>Where children sit when they do not fill the group.</summary>
    public TextAnchor childAlignment
    {
        get => alignment;
        set
        {
            alignment = value;
            SetDirty();
        }
    }

    /// <summary>The group's rect transform.</summary>
    public RectTransform rectTransform => transform as RectTransform ?? gameObject.AddComponent<RectTransform>();

    /// <summary>Active children that take part in the layout.</summary>
    protected List<RectTransform> rectChildren => children ??= new List<RectTransform>();

    public virtual float minWidth => totalMin.X;

    public virtual float preferredWidth => totalPreferred.X;

    public virtual float flexibleWidth => totalFlexible.X;

    public virtual float minHeight => totalMin.Y;

    public virtual float preferredHeight => totalPreferred.Y;

    public virtual float flexibleHeight => totalFlexible.Y;

    public virtual int layoutPriority => 0;

    /// <inheritdoc />
    public virtual void CalculateLayoutInputHorizontal()
    {
        var list = rectChildren;
        list.Clear();
        var rt = rectTransform;
        for (int i = 0; i < rt.childCount; i++)
        {
            if (rt.GetChild(i) is not RectTransform child || !child.gameObject.activeInHierarchy)
                continue;
            if (child.TryGetComponent<LayoutElement>(out var le) && le is { isActiveAndEnabled: true, ignoreLayout: true })
                continue;
            list.Add(child);
        }
    }

    /// <inheritdoc />
    public abstract void CalculateLayoutInputVertical();

    /// <inheritdoc />
    public abstract void SetLayoutHorizontal();

    /// <inheritdoc />
    public abstract void SetLayoutVertical();

    /// <summary>Total minimum size along an axis.</summary>
    protected float GetTotalMinSize(int axis) => axis == 0 ? totalMin.X : totalMin.Y;

    /// <summary>Total preferred size along an axis.</summary>
    protected float GetTotalPreferredSize(int axis) => axis == 0 ? totalPreferred.X : totalPreferred.Y;

    /// <summary>Total flexible size along an axis.</summary>
    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? totalFlexible.X : totalFlexible.Y;

    /// <summary>Stores the group's sizes along an axis.</summary>
    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0)
        {
            totalMin.X = min;
            totalPreferred.X = preferred;
            totalFlexible.X = flexible;
        }
        else
        {
            totalMin.Y = min;
            totalPreferred.Y = preferred;
            totalFlexible.Y = flexible;
        }
    }

    /// <summary>0, 0.5 or 1 along an axis, from the child alignment.</summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? ((int)alignment % 3) * 0.5f : ((int)alignment / 3) * 0.5f;

    /// <summary>Offset from the leading edge that aligns content of the given size.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? paddingValue.horizontal : paddingValue.vertical);
        var size = rectTransform.rect.size;
        float available = axis == 0 ? size.X : size.Y;
        return (axis == 0 ? paddingValue.left : paddingValue.top) + (available - required) * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places and sizes a child along an axis (left edge for x, top edge for y).</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos, float size)
    {
        if (rect is null)
            return;
        rect.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, pos, size);
    }

    /// <summary>Places a child along an axis keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos)
    {
        if (rect is null)
            return;
        float size = axis == 0 ? rect.sizeDelta.X : rect.sizeDelta.Y;
        rect.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, pos, size);
    }

    /// <summary>Asks for a layout rebuild.</summary>
    protected void SetDirty()
    {
        if (IsAlive && isActiveAndEnabled)
            LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
    }

    /// <inheritdoc />
    protected override void OnEnable() => SetDirty();

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (IsAlive)
            LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
    }

    /// <inheritdoc />
    protected override void OnRectTransformDimensionsChange() => SetDirty();

    /// <inheritdoc />
    protected override void OnTransformChildrenChanged() => SetDirty();
}
