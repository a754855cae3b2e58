/*
 * Turns a scrollbar into an endless one while IsLoop is set; otherwise each override hands over to
 * the engine's bar. The value is left unclamped: its whole part counts turns, its fraction places
 * the handle. OnBeginDrag records the grab point and starting value, OnDrag turns the pointer
 * position into a new value from them, and Set stores it, redraws through UpdateVisuals and then
 * notifies listeners.
 */
using System.Numerics;
using Engine.UI;
using Engine.UI.EventSystems;

namespace KX.UI.ScrollView;

/// <summary>A scrollbar whose value counts turns of a looping list: the handle shows the fraction and wraps at the track's ends.</summary>
public abstract partial class KX_LoopScrollbarBase : Scrollbar
{
    private float dragStartValue;
    private Vector2 grabOffset;

    /// <summary>The bar's axis.</summary>
    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    /// <summary>Wrap-around input; set by the scroll view that binds the bar. Off, the bar is the engine's own.</summary>
    public bool IsLoop { get; set; }

    /// <summary>The bar's axis.</summary>
    public Axis BarAxis => axis == 0 ? Axis.Horizontal : Axis.Vertical;

    /// <inheritdoc />
    public override float size
    {
        get => sizeValue;
        set
        {
            if (!IsLoop)
            {
                base.size = value;
                return;
            }

            if (sizeValue == value)
                return;
            sizeValue = value;
            UpdateVisuals();
        }
    }

    /// <inheritdoc />
    public override void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsLoop)
        {
            base.OnBeginDrag(eventData);
            return;
        }

        // Ends the ClickRepeat loop, which would otherwise keep stepping the value while the drag
        // sets it.
        isPointerDownAndNotDragging = false;
        if (eventData.button != InputButton.Left || !IsInteractable() || handleRect?.parent is not RectTransform)
            return;
        grabOffset = Vector2.Zero;
        var press = eventData.pointerPressRaycast.screenPosition;
        if (RectTransformUtility.RectangleContainsScreenPoint(handleRect, press, eventData.enterEventCamera) &&
            RectTransformUtility.ScreenPointToLocalPointInRectangle(handleRect, press, eventData.pressEventCamera, out var local))
        {
            grabOffset = local - handleRect.rect.center;
            dragStartValue = value;
        }
    }

    /// <inheritdoc />
    public override void OnDrag(PointerEventData eventData)
    {
        if (!IsLoop)
        {
            base.OnDrag(eventData);
            return;
        }

        if (eventData.button != InputButton.Left || !IsInteractable() || handleRect?.parent is not RectTransform track)
            return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, eventData.position, eventData.pressEventCamera, out var local))
            return;
        // Taking off the grab offset keeps the handle from jumping its centre to the pointer. The
        // last term removes half the handle's anchor-spanned size, so the result runs from 0 at
        // the track's low end.
        var corner = local - grabOffset - track.rect.position - ((handleRect.rect.size - handleRect.sizeDelta) * 0.5f);
        // Free travel of the handle: a track of 200 with size 0.2 leaves 160. A full-size handle
        // leaves none, and the return below avoids dividing by zero.
        float remaining = (axis == 0 ? track.rect.width : track.rect.height) * (1 - sizeValue);
        if (remaining <= 0)
            return;
        // The turn stays that of the drag's start: from 2.3, an along of 1.1 gives 3.1, and -0.1
        // gives 1.9.
        float turn = MathF.Floor(dragStartValue);
        float along = (axis == 0 ? corner.X : corner.Y) / remaining;
        // Not clamped: dragging past the end runs into the next turn.
        Set(reverse ? turn + (1 - along) : turn + along, true);
    }

    /// <inheritdoc />
    protected override void Set(float input, bool sendCallback)
    {
        if (!IsLoop)
        {
            base.Set(input, sendCallback);
            return;
        }

        float previous = valueField;
        valueField = input;
        if (previous == value)
            return;
        UpdateVisuals();
        if (sendCallback)
            onValueChanged.Invoke(value);
    }

    /// <inheritdoc />
    protected override void UpdateVisuals()
    {
        if (!IsLoop)
        {
            base.UpdateVisuals();
            return;
        }

        if (handleRect is null)
            return;
        // The remainder keeps its sign, so -0.25 becomes 0.75, while a whole value such as 3
        // becomes 1, the far end.
        float v = value % 1;
        if (v <= 0)
            v += 1;
        // Left to right, a whole turn is drawn at the start instead; the tolerance absorbs float
        // error.
        if (direction == Direction.LeftToRight && MathF.Abs(v - 1) <= 1e-6f)
            v = 0;
        PlaceHandle(v * (1 - sizeValue));
    }
}
