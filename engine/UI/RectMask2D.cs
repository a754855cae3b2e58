using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A rectangular mask by scissor: children draw only inside its rect (with padding).</summary>
public class RectMask2D : Behaviour, ICanvasRaycastFilter
{
    internal override ComponentKinds kinds => ComponentKinds.RectMask2D;

    private Vector4 paddingValue;

    /// <summary>Inset of the clip rect: left, bottom, right, top.</summary>
    public Vector4 padding
    {
        get => paddingValue;
        set
        {
            paddingValue = value;
            MarkCanvas();
        }
    }

    /// <summary>The rect transform.</summary>
    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The clip rect in canvas space.</summary>
    public Rect canvasRect => rectTransform.rect;

    /// <inheritdoc />
    public virtual bool IsRaycastLocationValid(Vector2 sp, Camera? eventCamera) =>
        !isActiveAndEnabled || RectTransformUtility.RectangleContainsScreenPoint(rectTransform, sp, eventCamera, paddingValue);

    /// <inheritdoc />
    protected override void OnEnable() => MarkCanvas();

    /// <inheritdoc />
    protected override void OnDisable() => MarkCanvas();

    private void MarkCanvas()
    {
        if (IsAlive)
            GetComponentInParent<Canvas>()?.MarkDirty();
    }
}
