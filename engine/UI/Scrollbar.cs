/*
 * Turns a handle drag into a value from 0 to 1 and shows that value by moving the handle's
 * anchors. Drags, assigned values and step changes go through Set, which clamps, redraws by way of
 * UpdateVisuals and, if asked, notifies. The raw value is stored and step rounding is applied on
 * reading, so value and valueField can differ.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI.EventSystems;

namespace Engine.UI;

/// <summary>A draggable handle along a track: value 0..1, handle size, optional steps.</summary>
public class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    /// <summary>The stored value, before steps.</summary>
    protected float valueField;

    /// <summary>The handle's share of the track.</summary>
    protected float sizeValue = 0.2f;

    /// <summary>The step count; 0 or 1 for none.</summary>
    protected int steps;
    private ScrollEvent changed = new();
    private Direction directionValue;
    /// <summary>
    /// Where the handle was grabbed, relative to its centre; OnBeginDrag sets it for the OnDrag
    /// calls that follow.
    /// </summary>
    [NonSerialized]
    private Vector2 offset;

    /// <summary>Direction the value grows.</summary>
    public enum Direction
    {
        LeftToRight = 0,
        RightToLeft = 1,
        BottomToTop = 2,
        TopToBottom = 3,
    }

    /// <summary>The handle, a child of the track.</summary>
    public RectTransform? handleRect { get; set; }

    /// <summary>Direction the value grows; the handle is redrawn when it changes.</summary>
    public Direction direction
    {
        get => directionValue;
        set
        {
            if (directionValue == value)
                return;
            directionValue = value;
            UpdateVisuals();
        }
    }

    /// <summary>Raised when the value changes.</summary>
    public ScrollEvent onValueChanged
    {
        get => changed;
        set => changed = value;
    }

    /// <summary>Position, 0..1 (snapped to steps when set).</summary>
    public virtual float value
    {
        get
        {
            float v = valueField;
            // Snaps to evenly spaced values: with 5 steps a stored 0.3 becomes round(1.2) / 4 =
            // 0.25. A single step is excluded because it would divide by zero.
            if (steps > 1)
                v = MathF.Round(v * (steps - 1)) / (steps - 1);
            return v;
        }
        set => Set(value, true);
    }

    /// <summary>Handle size relative to the track, 0..1.</summary>
    public virtual float size
    {
        get => sizeValue;
        set
        {
            sizeValue = Mathf.Clamp01(value);
            UpdateVisuals();
        }
    }

    /// <summary>Number of distinct values (0 or 1 = continuous).</summary>
    public int numberOfSteps
    {
        get => steps;
        set
        {
            steps = Math.Max(0, value);
            Set(valueField, true);
        }
    }

    /// <summary>Sets the value without notifying.</summary>
    public void SetValueWithoutNotify(float input) => Set(input, false);

    protected int axis => direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    protected bool reverse => direction is Direction.RightToLeft or Direction.TopToBottom;

    /// <inheritdoc />
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    /// <inheritdoc />
    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != InputButton.Left || !IsInteractable() || handleRect is null)
            return;
        // A press beside the handle leaves this at zero, so the handle's centre goes to the
        // pointer; a press on the handle keeps the grabbed point under the pointer.
        offset = Vector2.Zero;
        if (RectTransformUtility.RectangleContainsScreenPoint(handleRect, eventData.pointerPressRaycast.screenPosition, eventData.enterEventCamera) &&
            RectTransformUtility.ScreenPointToLocalPointInRectangle(handleRect, eventData.pointerPressRaycast.screenPosition, eventData.pressEventCamera, out var local))
            offset = local - handleRect.rect.center;
    }

    /// <inheritdoc />
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (eventData.button != InputButton.Left || !IsInteractable() || handleRect?.parent is not RectTransform container)
            return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(container, eventData.position, eventData.pressEventCamera, out var local))
            return;
        // Lower-left corner of the handle's anchored area, measured from the track's own corner:
        // the grab offset is taken off, then half of the size that comes from the anchors and not
        // from sizeDelta.
        var handleCorner = local - offset - container.rect.position - (handleRect.rect.size - handleRect.sizeDelta) * 0.5f;
        float parentSize = axis == 0 ? container.rect.width : container.rect.height;
        // The handle can travel just the length it does not cover: on a 200-unit track with size
        // 0.25 that is 150, so a corner at 75 gives 0.5. A handle that fills the track has no
        // travel, and the drag is ignored.
        float remaining = parentSize * (1 - sizeValue);
        if (remaining <= 0)
            return;
        float v = (axis == 0 ? handleCorner.X : handleCorner.Y) / remaining;
        Set(reverse ? 1 - v : v, true);
    }

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData) => base.OnPointerDown(eventData);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        // Assigning handleRect does not place the handle, so it is placed here.
        UpdateVisuals();
    }

    protected virtual void Set(float input, bool sendCallback)
    {
        float current = valueField;
        valueField = Mathf.Clamp01(input);
        // Clamping comes first, so pushing a continuous bar from 1 to 1.2 changes nothing and
        // notifies nobody; the handle is still redrawn.
        if (current == value && current == valueField)
        {
            UpdateVisuals();
            return;
        }
        UpdateVisuals();
        if (sendCallback)
            changed.Invoke(value);
    }

    protected virtual void UpdateVisuals()
    {
        if (handleRect is null)
            return;
        // Scaling by the free share puts the handle's far edge on the track's end at value 1: 0.8
        // + 0.2 = 1.
        PlaceHandle(Mathf.Clamp01(value) * (1 - sizeValue));
    }

    /// <summary>Anchors the handle at a movement along the track (0 = the direction's start), spanning the cross axis.</summary>
    protected void PlaceHandle(float movement)
    {
        if (handleRect is null)
            return;
        var min = Vector2.Zero;
        var max = Vector2.One;
        // Mirrored for reversed directions: movement 0 with size 0.2 gives anchors from 0.8 to 1.
        if (reverse)
        {
            SetAxis(ref min, 1 - movement - sizeValue);
            SetAxis(ref max, 1 - movement);
        }
        else
        {
            SetAxis(ref min, movement);
            SetAxis(ref max, movement + sizeValue);
        }
        handleRect.anchorMin = min;
        handleRect.anchorMax = max;
    }

    private void SetAxis(ref Vector2 v, float x)
    {
        if (axis == 0)
            v.X = x;
        else
            v.Y = x;
    }

    /// <summary>The value-changed event type.</summary>
    [Serializable]
    public sealed class ScrollEvent : UIEvent<float>
    {
    }
}
