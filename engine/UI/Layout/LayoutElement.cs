/*
 * Stores layout sizes set by hand and reports them to LayoutUtility, so its two calculation
 * methods have nothing to do. A changed value, enabling, disabling or a new parent asks
 * LayoutRebuilder for a rebuild.
 */
using Engine.Core;

namespace Engine.UI.Layout;

/// <summary>Overrides the layout sizes of its object (negative values leave them to other elements).</summary>
public sealed class LayoutElement : Behaviour, ILayoutElement, ILayoutIgnorer
{
    private bool ignore;
    /// <summary>
    /// GetLayoutProperty passes over negative values, so each size counts as unset until assigned;
    /// zero is a real value.
    /// </summary>
    private float minW = -1, minH = -1, prefW = -1, prefH = -1, flexW = -1, flexH = -1;
    /// <summary>
    /// Ranks above the default 0 of LayoutGroup, so sizes set here win over a group on the same
    /// object.
    /// </summary>
    private int priority = 1;

    /// <summary>Skips this object in its parent's layout.</summary>
    public bool ignoreLayout
    {
        get => ignore;
        set => Set(ref ignore, value);
    }

    public float minWidth
    {
        get => minW;
        set => Set(ref minW, value);
    }

    public float minHeight
    {
        get => minH;
        set => Set(ref minH, value);
    }

    public float preferredWidth
    {
        get => prefW;
        set => Set(ref prefW, value);
    }

    public float preferredHeight
    {
        get => prefH;
        set => Set(ref prefH, value);
    }

    public float flexibleWidth
    {
        get => flexW;
        set => Set(ref flexW, value);
    }

    public float flexibleHeight
    {
        get => flexH;
        set => Set(ref flexH, value);
    }

    public int layoutPriority
    {
        get => priority;
        set => Set(ref priority, value);
    }

    /// <inheritdoc />
    public void CalculateLayoutInputHorizontal()
    {
    }

    /// <inheritdoc />
    public void CalculateLayoutInputVertical()
    {
    }

    /// <inheritdoc />
    protected override void OnEnable() => SetDirty();

    /// <inheritdoc />
    protected override void OnDisable() => SetDirty();

    /// <inheritdoc />
    protected override void OnTransformParentChanged() => SetDirty();

    /// <summary>
    /// Assigning an equal value changes nothing and queues no rebuild.
    /// </summary>
    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetDirty();
    }

    /// <summary>
    /// Does not test whether the component is enabled, so the call from OnDisable still gets
    /// through.
    /// </summary>
    private void SetDirty()
    {
        if (IsAlive && transform is RectTransform rt)
            LayoutRebuilder.MarkLayoutForRebuild(rt);
    }
}
