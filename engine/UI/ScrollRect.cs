/*
 * Moves a content rect inside a viewport. Pointer handlers place the content at once during a drag
 * or wheel turn, while LateUpdate does what takes time: it springs overshoot back, lets content
 * glide, samples velocity during a drag and, when position or bounds changed, refreshes the
 * scrollbars and raises onValueChanged. Limits rest on two boxes in viewport space that
 * UpdateBounds caches, so it has to run before CalculateOffset or UpdateScrollbars reads them.
 * Scrollbars drive the content through SetNormalizedPosition and are written back without
 * notification, which keeps the two from triggering each other.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI.EventSystems;
using Engine.UI.Layout;

namespace Engine.UI;

/// <summary>Scrolls a content rect inside a viewport by drag and wheel, with inertia, elastic or clamped edges and scrollbars.</summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IEndDragHandler, IDragHandler, IScrollHandler
{
    private readonly Vector3[] corners = new Vector3[4];
    private ScrollRectEvent changed = new();
    private Scrollbar? hBar;
    private Scrollbar? vBar;
    [NonSerialized]
    private Vector2 pointerStartLocalCursor;
    [NonSerialized]
    private Vector2 contentStartPosition;
    [NonSerialized]
    protected (Vector2 min, Vector2 max) viewBounds;
    [NonSerialized]
    protected (Vector2 min, Vector2 max) contentBounds;
    [NonSerialized]
    private (Vector2 min, Vector2 max) prevViewBounds;
    [NonSerialized]
    private (Vector2 min, Vector2 max) prevContentBounds;
    /// <summary>
    /// Anchored position at the end of the previous LateUpdate; it serves both to detect a change
    /// and to estimate the drag velocity.
    /// </summary>
    [NonSerialized]
    private Vector2 prevPosition;
    [NonSerialized]
    private bool dragging;
    /// <summary>
    /// Set by OnScroll and cleared at the end of LateUpdate, so the softer spring lasts just for
    /// the frame of a wheel event.
    /// </summary>
    [NonSerialized]
    private bool scrolling;

    /// <summary>How content may move past its edges.</summary>
    public enum MovementType
    {
        Unrestricted = 0,
        Elastic = 1,
        Clamped = 2,
    }

    /// <summary>The scrolled content.</summary>
    public RectTransform? content { get; set; }

    /// <summary>Allows horizontal scrolling.</summary>
    public bool horizontal { get; set; } = true;

    /// <summary>Allows vertical scrolling.</summary>
    public bool vertical { get; set; } = true;

    /// <summary>How content may move past its edges.</summary>
    public MovementType movementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds-ish of the spring back from an edge.</summary>
    public float elasticity { get; set; } = 0.1f;

    /// <summary>Whether content keeps moving after a drag.</summary>
    public bool inertia { get; set; } = true;

    /// <summary>Fraction of velocity kept per second.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units one wheel notch moves the content: about one row of a list by default.</summary>
    public float scrollSensitivity { get; set; } = 50;

    /// <summary>The visible area (this rect when unset).</summary>
    public RectTransform? viewport { get; set; }

    /// <summary>Current velocity in units per second.</summary>
    public Vector2 velocity { get; set; }

    /// <summary>Raised when the normalized position changes.</summary>
    public ScrollRectEvent onValueChanged
    {
        get => changed;
        set => changed = value;
    }

    /// <summary>Horizontal scrollbar.</summary>
    public virtual Scrollbar? horizontalScrollbar
    {
        get => hBar;
        set
        {
            // Detaches from the old bar first, so a replaced bar stops moving the content and
            // assigning the same bar twice leaves one subscription.
            hBar?.onValueChanged.RemoveListener(SetHorizontalNormalizedPosition);
            hBar = value;
            hBar?.onValueChanged.AddListener(SetHorizontalNormalizedPosition);
        }
    }

    /// <summary>Vertical scrollbar.</summary>
    public virtual Scrollbar? verticalScrollbar
    {
        get => vBar;
        set
        {
            vBar?.onValueChanged.RemoveListener(SetVerticalNormalizedPosition);
            vBar = value;
            vBar?.onValueChanged.AddListener(SetVerticalNormalizedPosition);
        }
    }

    /// <summary>The rect transform.</summary>
    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The viewport or this rect.</summary>
    protected RectTransform viewRect => viewport ?? rectTransform;

    /// <summary>Position as 0..1 on both axes (0 = left/bottom).</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    /// <summary>Horizontal position, 0 = left.</summary>
    public virtual float horizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>Vertical position, 0 = bottom.</summary>
    public virtual float verticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>Stops inertia at once.</summary>
    public virtual void StopMovement() => velocity = Vector2.Zero;

    /// <inheritdoc />
    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.button == InputButton.Left)
            velocity = Vector2.Zero;
    }

    /// <inheritdoc />
    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != InputButton.Left || !isActiveAndEnabled || content is null)
            return;
        UpdateBounds();
        pointerStartLocalCursor = Vector2.Zero;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, eventData.pressEventCamera, out pointerStartLocalCursor);
        // OnDrag adds the pointer's travel to this fixed start, not to the last position, so the
        // edge damping does not build up from event to event.
        contentStartPosition = content.anchoredPosition;
        dragging = true;
    }

    /// <inheritdoc />
    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button == InputButton.Left)
            dragging = false;
    }

    /// <inheritdoc />
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData.button != InputButton.Left || !isActiveAndEnabled || content is null)
            return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, eventData.pressEventCamera, out var local))
            return;
        UpdateBounds();
        var position = contentStartPosition + (local - pointerStartLocalCursor);
        // The bounds still describe the current position, so the proposed move is passed as a
        // delta; the result is the pull back to the edge.
        var offset = CalculateOffset(position - content.anchoredPosition);
        position += offset;
        // The position now sits on the edge, and Elastic gives back a damped part of the
        // overshoot. With a 100-unit view and the pointer 50 past the edge, offset is -50,
        // RubberDelta about -21.6, and the content rests 21.6 past the edge.
        if (movementType == MovementType.Elastic)
        {
            var size = viewBounds.max - viewBounds.min;
            if (offset.X != 0)
                position.X -= RubberDelta(offset.X, size.X);
            if (offset.Y != 0)
                position.Y -= RubberDelta(offset.Y, size.Y);
        }
        SetContentAnchoredPosition(position);
    }

    /// <inheritdoc />
    public virtual void OnScroll(PointerEventData data)
    {
        if (!isActiveAndEnabled || content is null)
            return;
        UpdateBounds();
        var delta = data.scrollDelta;
        // Wheel up moves the content down, as a page scrolled towards its top.
        delta.Y *= -1;
        // With one axis enabled, the stronger wheel axis drives it, so a sideways wheel still
        // scrolls a vertical list: (3, -1) after the sign change becomes (0, 3).
        if (vertical && !horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
                delta.Y = delta.X;
            delta.X = 0;
        }
        if (horizontal && !vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
                delta.X = delta.Y;
            delta.Y = 0;
        }
        if (data.IsScrolling())
            scrolling = true;
        var position = content.anchoredPosition + delta * scrollSensitivity * CanvasUnitsToLocal();
        // Clamped stops at the edge here; Elastic may pass it, and LateUpdate springs it back.
        if (movementType == MovementType.Clamped)
            position += CalculateOffset(position - content.anchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    // The content moves in its parent's units; a scaled parent inside the canvas would change a notch's reach.
    private float CanvasUnitsToLocal()
    {
        if (content?.parent is not { } parent || GetComponentInParent<Canvas>()?.rootCanvas is not { } canvas)
            return 1;
        // The Y scales alone are compared, and the result serves both axes. With a root scale of 1
        // and a parent scale of 2 the factor is 0.5: a 50-unit notch becomes 25 local units, which
        // the parent shows as 50. Near-zero scales fall back to 1.
        float local = parent.lossyScale.Y, root = canvas.transform.lossyScale.Y;
        return local > 1e-6f && root > 1e-6f ? root / local : 1;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (content is null)
            return;
        UpdateBounds();
        float dt = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        var v = velocity;
        // A drag owns the position, so spring and glide wait until it ends. A zero dt is skipped
        // because SmoothDamp may divide by it.
        if (!dragging && (offset != Vector2.Zero || v != Vector2.Zero) && dt > 0)
        {
            var position = content.anchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float speed = axis == 0 ? v.X : v.Y;
                float p = axis == 0 ? position.X : position.Y;
                // The choice is made per axis, so one may spring back from its edge while the
                // other glides. An axis that is out of bounds springs back even with inertia off.
                if (movementType == MovementType.Elastic && off != 0)
                {
                    float smooth = scrolling ? elasticity * 3 : elasticity;
                    p = SmoothDamp(p, p + off, ref speed, smooth, dt);
                    if (MathF.Abs(speed) < 1)
                        speed = 0;
                }
                else if (inertia)
                {
                    // Raising the rate to dt makes the decay independent of frame rate: at 0.135,
                    // a speed of 1000 falls to 135 after one second. Speeds below 1 are cut to
                    // zero so that the glide ends.
                    speed *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(speed) < 1)
                        speed = 0;
                    p += speed * dt;
                }
                else
                {
                    speed = 0;
                }
                if (axis == 0)
                {
                    v.X = speed;
                    position.X = p;
                }
                else
                {
                    v.Y = speed;
                    position.Y = p;
                }
            }
            velocity = v;
            // The glide may have crossed an edge in this step, so the new position is checked
            // again before it is applied.
            if (movementType == MovementType.Clamped)
                position += CalculateOffset(position - content.anchoredPosition);
            SetContentAnchoredPosition(position);
        }
        if (dragging && inertia && dt > 0)
        {
            // Velocity follows the content's real movement since the last frame, smoothed: at a dt
            // of 0.02 a fifth of the new reading is blended in. Holding the pointer still before
            // release therefore lets the velocity fade.
            var newVelocity = (content.anchoredPosition - prevPosition) / dt;
            velocity = Vector2.Lerp(velocity, newVelocity, MathF.Min(1, dt * 10));
        }
        // Bounds are compared as well as position, so a resized view or content also refreshes the
        // bars. The previous values are stored after the listeners ran, so a move made by a
        // listener through this class does not raise the event again next frame.
        if (viewBounds != prevViewBounds || contentBounds != prevContentBounds || content.anchoredPosition != prevPosition)
        {
            UpdateScrollbars(offset);
            changed.Invoke(normalizedPosition);
            prevPosition = content.anchoredPosition;
            prevViewBounds = viewBounds;
            prevContentBounds = contentBounds;
        }
        scrolling = false;
    }

    /// <summary>Moves the content, keeping axes that do not scroll.</summary>
    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        if (content is null)
            return;
        if (!horizontal)
            position.X = content.anchoredPosition.X;
        if (!vertical)
            position.Y = content.anchoredPosition.Y;
        if (position != content.anchoredPosition)
        {
            content.anchoredPosition = position;
            UpdateBounds();
        }
    }

    // Content scrolled past the view's start along an axis, as a fraction of the hidden length.
    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        float cMin = Axis(contentBounds.min, axis), vMin = Axis(viewBounds.min, axis);
        float cs = Axis(contentBounds.max, axis) - cMin, vs = Axis(viewBounds.max, axis) - vMin;
        // Nothing is hidden, so there is no length to divide by and the result is one end or the
        // other.
        if (cs <= vs || Mathf.Approximately(cs, vs))
            return vMin > cMin ? 1 : 0;
        // Content from -50 to 250 in a view from 0 to 100 hides 200 units, 50 of them before the
        // view's start, giving 0.25. The result is not clamped: elastic overshoot gives values
        // below 0 or above 1.
        return (vMin - cMin) / (cs - vs);
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>Sets the position along an axis, 0..1.</summary>
    protected virtual void SetNormalizedPosition(float value, int axis)
    {
        if (content is null)
            return;
        UpdateBounds();
        float cSize = axis == 0 ? contentBounds.max.X - contentBounds.min.X : contentBounds.max.Y - contentBounds.min.Y;
        float vSize = axis == 0 ? viewBounds.max.X - viewBounds.min.X : viewBounds.max.Y - viewBounds.min.Y;
        float hidden = cSize - vSize;
        // Inverse of GetNormalizedPosition: for value 0.25, 200 hidden units and a view starting
        // at 0, the content's lower edge must lie at -50.
        float contentMin = (axis == 0 ? viewBounds.min.X : viewBounds.min.Y) - value * hidden;
        var lp = content.localPosition;
        float current = axis == 0 ? lp.X : lp.Y;
        float target = current + contentMin - (axis == 0 ? contentBounds.min.X : contentBounds.min.Y);
        if (MathF.Abs(current - target) > 0.01f)
        {
            if (axis == 0)
                lp.X = target;
            else
                lp.Y = target;
            content.localPosition = lp;
            // Setting a position cancels the glide on that axis, which would otherwise carry the
            // content away from it.
            var vel = velocity;
            if (axis == 0)
                vel.X = 0;
            else
                vel.Y = 0;
            velocity = vel;
            UpdateBounds();
        }
    }

    protected void SetHorizontalNormalizedPosition(float value) => SetNormalizedPosition(value, 0);

    protected void SetVerticalNormalizedPosition(float value) => SetNormalizedPosition(value, 1);

    /// <summary>Recomputes the view and content bounds in viewport space.</summary>
    protected virtual void UpdateBounds()
    {
        var vr = viewRect.rect;
        viewBounds = (vr.min, vr.max);
        if (content is null)
        {
            contentBounds = default;
            return;
        }
        // Taking the extremes of the four corners gives an axis-aligned box even when the content
        // is rotated or scaled relative to the view.
        content.GetWorldCorners(corners);
        var toView = viewRect.worldToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(corners[i], toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        // Content smaller than the view is treated as view-sized around its pivot.
        var viewSize = viewBounds.max - viewBounds.min;
        var size = max - min;
        var center = (min + max) / 2;
        var pivot = content.pivot;
        // The padding grows away from the pivot: with pivot 1, a 100-unit view and 40-unit
        // content, the centre moves by -30, so the upper edge stays and the extra 60 units lie
        // below it. Without padding, CalculateOffset could find a gap at both edges at once.
        var excess = viewSize - size;
        if (excess.X > 0)
        {
            center.X -= excess.X * (pivot.X - 0.5f);
            size.X = viewSize.X;
        }
        if (excess.Y > 0)
        {
            center.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = viewSize.Y;
        }
        contentBounds = (center - size / 2, center + size / 2);
    }

    /// <summary>How far the content must move (after a delta) to get back inside the view.</summary>
    protected Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted)
            return offset;
        var min = contentBounds.min + delta;
        var max = contentBounds.max + delta;
        if (horizontal)
        {
            // A negative minOffset is a gap on the left, a positive maxOffset one on the right. A
            // view of 0 to 100 and content of -260 to 40 give a maxOffset of 60, so the content
            // must move right by 60. The 0.001 tolerance keeps rounding from setting off the
            // spring again.
            float maxOffset = viewBounds.max.X - max.X, minOffset = viewBounds.min.X - min.X;
            if (minOffset < -0.001f)
                offset.X = minOffset;
            else if (maxOffset > 0.001f)
                offset.X = maxOffset;
        }
        if (vertical)
        {
            float maxOffset = viewBounds.max.Y - max.Y, minOffset = viewBounds.min.Y - min.Y;
            if (maxOffset > 0.001f)
                offset.Y = maxOffset;
            else if (minOffset < -0.001f)
                offset.Y = minOffset;
        }
        return offset;
    }

    /// <summary>Brings the bars' sizes and values up to date; <paramref name="offset"/> is the elastic overshoot.</summary>
    protected virtual void UpdateScrollbars(Vector2 offset)
    {
        var cs = contentBounds.max - contentBounds.min;
        var vs = viewBounds.max - viewBounds.min;
        if (hBar is not null)
        {
            // The visible share of the content, less the overshoot, so the handle shrinks while
            // content is pulled past an edge: a view of 100 over content of 400 gives 0.25, or 0.2
            // with 20 units of overshoot.
            hBar.size = cs.X > 0 ? Mathf.Clamp01((vs.X - MathF.Abs(offset.X)) / cs.X) : 1;
            hBar.SetValueWithoutNotify(horizontalNormalizedPosition);
        }
        if (vBar is not null)
        {
            vBar.size = cs.Y > 0 ? Mathf.Clamp01((vs.Y - MathF.Abs(offset.Y)) / cs.Y) : 1;
            vBar.SetValueWithoutNotify(verticalNormalizedPosition);
        }
    }

    /// <summary>
    /// Grows ever more slowly with the overshoot, approaching viewSize without reaching it; the
    /// sign follows overStretching.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    // Critically damped spring towards the target.
    private static float SmoothDamp(float current, float target, ref float currentVelocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // Polynomial approximation of e to the power -x. It stays between 0 and 1 for positive x,
        // so a long frame cannot make the spring diverge.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // True when the step went past the target, seen from either side: moving from 0 to 10, an
        // output of 10.4 is cut to 10. The velocity then comes out as 0, so the spring does not
        // swing back.
        if (target - current > 0 == output > target)
        {
            output = target;
            currentVelocity = (output - target) / deltaTime;
        }
        return output;
    }

    /// <summary>The value-changed event type.</summary>
    [Serializable]
    public sealed class ScrollRectEvent : UIEvent<Vector2>
    {
    }
}
