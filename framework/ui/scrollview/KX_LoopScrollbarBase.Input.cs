using System.Collections;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Engine.UI.EventSystems;

namespace KX.UI.ScrollView;

public abstract partial class KX_LoopScrollbarBase
{
    private const float SeamMargin = 0.0001f;
    private const float SeamLanding = 0.00001f;
    private static readonly WaitForEndOfFrame EndOfFrame = new();
    private bool isPointerDownAndNotDragging;
    private Coroutine? pointerDownRepeat;

    /// <summary>One keyboard step: a tenth of a turn, or one step of a stepped bar.</summary>
    public float stepSize => steps < 2 ? 0.1f : 1f / (steps - 1);

    /// <summary>Whether the value grows right to left or top to bottom.</summary>
    public bool reverseValue => reverse;

    /// <summary>Sets the direction; with <paramref name="includeRectLayouts"/> the bar's layout turns or mirrors with it.</summary>
    public void SetDirection(Direction newDirection, bool includeRectLayouts)
    {
        int oldAxis = axis;
        bool oldReverse = reverse;
        direction = newDirection;
        if (!includeRectLayouts)
            return;
        var rt = (RectTransform)transform;
        if (axis != oldAxis)
            RectTransformUtility.FlipLayoutAxes(rt, true, true);
        if (reverse != oldReverse)
            RectTransformUtility.FlipLayoutOnAxis(rt, axis, true, true);
    }

    /// <summary>A press off the handle starts stepping the handle toward it, once per frame until released.</summary>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsLoop || !MayDrag(eventData))
            return;
        isPointerDownAndNotDragging = true;
        if (pointerDownRepeat is not null)
            StopCoroutine(pointerDownRepeat);
        pointerDownRepeat = StartCoroutine(ClickRepeat(eventData));
    }

    /// <inheritdoc />
    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        isPointerDownAndNotDragging = false;
    }

    /// <summary>Arrow keys step the value on the bar's axis while nothing selectable lies that way.</summary>
    public override void OnMove(AxisEventData eventData)
    {
        if (!IsLoop || !isActiveAndEnabled || !IsInteractable())
        {
            base.OnMove(eventData);
            return;
        }

        float sign = eventData.moveDir switch
        {
            MoveDirection.Left when axis == 0 && FindSelectableOnLeft() is null => -1,
            MoveDirection.Right when axis == 0 && FindSelectableOnRight() is null => 1,
            MoveDirection.Up when axis == 1 && FindSelectableOnUp() is null => 1,
            MoveDirection.Down when axis == 1 && FindSelectableOnDown() is null => -1,
            _ => 0,
        };
        if (sign == 0)
        {
            base.OnMove(eventData);
            return;
        }

        Set(value + (reverse ? -sign : sign) * stepSize, true);
    }

    /// <inheritdoc />
    public override Selectable? FindSelectableOnLeft() => AutomaticAlong(0) ? null : base.FindSelectableOnLeft();

    /// <inheritdoc />
    public override Selectable? FindSelectableOnRight() => AutomaticAlong(0) ? null : base.FindSelectableOnRight();

    /// <inheritdoc />
    public override Selectable? FindSelectableOnUp() => AutomaticAlong(1) ? null : base.FindSelectableOnUp();

    /// <inheritdoc />
    public override Selectable? FindSelectableOnDown() => AutomaticAlong(1) ? null : base.FindSelectableOnDown();

    /// <summary>The value after one repeat step of a press at <paramref name="along"/> in the handle's space on a bar <paramref name="half"/> long each side.</summary>
    internal float TrackPressStep(float along, float half)
    {
        float step = along < 0 ? -sizeValue : sizeValue;
        if (reverse)
            step = -step;
        bool far = MathF.Abs(along) > half;
        // More than half a bar away the other way round the loop is shorter.
        if (far)
            step = -step;
        float next = value + step;
        if (!far)
            return next;
        float f = next % 1;
        if (f <= 0)
            f += 1;
        if (f <= sizeValue + SeamMargin || 1 - f <= sizeValue + SeamMargin)
            next = MathF.Round(next, MidpointRounding.ToEven) + (step > 0 ? SeamLanding : -SeamLanding);
        return next;
    }

    /// <inheritdoc />
    protected override void OnRectTransformDimensionsChange()
    {
        base.OnRectTransformDimensionsChange();
        if (isActiveAndEnabled)
            UpdateVisuals();
    }

    private bool MayDrag(PointerEventData eventData) => isActiveAndEnabled && IsInteractable() && eventData.button == InputButton.Left;

    private bool AutomaticAlong(int barAxis) => navigation.mode == Navigation.Mode.Automatic && axis == barAxis;

    private IEnumerator ClickRepeat(PointerEventData eventData)
    {
        while (isPointerDownAndNotDragging)
        {
            if (handleRect is { } handle &&
                !RectTransformUtility.RectangleContainsScreenPoint(handle, eventData.position, eventData.enterEventCamera) &&
                RectTransformUtility.ScreenPointToLocalPointInRectangle(handle, eventData.position, eventData.pressEventCamera, out var local))
            {
                var own = ((RectTransform)transform).rect;
                float half = (axis == 0 ? own.width : own.height) * 0.5f;
                Set(TrackPressStep(axis == 0 ? local.X : local.Y, half), true);
            }

            yield return EndOfFrame;
        }

        pointerDownRepeat = null;
    }
}
