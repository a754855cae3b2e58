using Engine.Core;

namespace Engine.UI.Layout;

/// <summary>Sizes its own rect to the minimum or preferred size of its layout elements.</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutSelfController
{
    /// <summary>What size to fit to.</summary>
    public enum FitMode
    {
        Unconstrained = 0,
        MinSize = 1,
        PreferredSize = 2,
    }

    private FitMode horizontal;
    private FitMode vertical;

    /// <summary>Horizontal fit.</summary>
    public FitMode horizontalFit
    {
        get => horizontal;
        set
        {
            horizontal = value;
            SetDirty();
        }
    }

    /// <summary>Vertical fit.</summary>
    public FitMode verticalFit
    {
        get => vertical;
        set
        {
            vertical = value;
            SetDirty();
        }
    }

    /// <inheritdoc />
    public void SetLayoutHorizontal() => Fit(0, horizontal);

    /// <inheritdoc />
    public void SetLayoutVertical() => Fit(1, vertical);

    /// <inheritdoc />
    protected override void OnEnable() => SetDirty();

    /// <inheritdoc />
    protected override void OnDisable() => SetDirty();

    /// <inheritdoc />
    protected override void OnRectTransformDimensionsChange() => SetDirty();

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained || transform is not RectTransform rt)
            return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }

    private void SetDirty()
    {
        if (IsAlive && isActiveAndEnabled && transform is RectTransform rt)
            LayoutRebuilder.MarkLayoutForRebuild(rt);
    }
}
