/*
 * Connects the view to its scrollbars and gives normalized positions a meaning for an endless
 * list. While looping, a position counts whole turns and is not limited to 0..1; the getters
 * derive it from the content and view bounds, and SetNormalizedPosition inverts the same formula
 * to move the content. Without looping, everything goes to the base class. Assigning a scrollbar
 * also refreshes the typed loop references and passes them the loop flag.
 */
using System.Numerics;
using Engine.UI;

namespace KX.UI.ScrollView;

public abstract partial class KX_ScrollViewBase<CELLTYPE, DATATYPE>
{
    protected bool isLoopHorizontalScrollbar;
    protected bool isLoopVerticalScrollbar;
    protected KX_LoopScrollbarBase? loopHorizontalScrollbar;
    protected KX_LoopScrollbarBase? loopVerticalScrollbar;

    /// <inheritdoc />
    public override Scrollbar? horizontalScrollbar
    {
        get => base.horizontalScrollbar;
        set
        {
            // The outgoing bar must be released before CheckLoopScrollbar overwrites the only
            // typed reference to it.
            loopHorizontalScrollbar?.IsLoop = false;
            base.horizontalScrollbar = value;
            CheckLoopScrollbar();
        }
    }

    /// <inheritdoc />
    public override Scrollbar? verticalScrollbar
    {
        get => base.verticalScrollbar;
        set
        {
            loopVerticalScrollbar?.IsLoop = false;
            base.verticalScrollbar = value;
            CheckLoopScrollbar();
        }
    }

    /// <summary>Turns scrolled from the start while looping (each turn is the content plus one spacing); else 0..1.</summary>
    public override float horizontalNormalizedPosition
    {
        get
        {
            if (!isLoop || content is null)
                return base.horizontalNormalizedPosition;
            UpdateBounds();
            // The content size leaves out the spacing after the last cell, but the next turn
            // begins after it. Bounds 1090 long with spacing 10 make a turn of 1100, so content
            // moved 2200 to the left reads 2.
            double turn = (double)(contentBounds.max.X - contentBounds.min.X) + paddingCellPosition.X;
            return turn <= 0 ? 0 : (float)(-(contentBounds.min.X - viewBounds.min.X) / turn);
        }

        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>1 at the start, one less per turn scrolled while looping; else 0..1.</summary>
    public override float verticalNormalizedPosition
    {
        get
        {
            if (!isLoop || content is null)
                return base.verticalNormalizedPosition;
            UpdateBounds();
            double turn = (double)(contentBounds.max.Y - contentBounds.min.Y) + paddingCellPosition.Y;
            // Vertical positions count down from 1: with a turn of 1100, content moved up by 2200
            // reads -1. A turn without length reads as the start.
            return turn <= 0 ? 1 : (float)(1 - ((contentBounds.max.Y - viewBounds.max.Y) / turn));
        }

        set => SetNormalizedPosition(value, 1);
    }

    /// <inheritdoc />
    protected override void SetNormalizedPosition(float value, int axis)
    {
        if (!isLoop || content is null)
        {
            base.SetNormalizedPosition(value, axis);
            return;
        }

        UpdateBounds();
        var lp = content.localPosition;
        float shift;
        if (axis == 0)
        {
            float turn = contentBounds.max.X - contentBounds.min.X + paddingCellPosition.X;
            // Distance from the present left edge to the wanted one, which lies value turns left
            // of the view's edge.
            shift = viewBounds.min.X - (value * turn) - contentBounds.min.X;
        }
        else
        {
            float turn = contentBounds.max.Y - contentBounds.min.Y + paddingCellPosition.Y;
            shift = viewBounds.max.Y + ((1 - value) * turn) - contentBounds.max.Y;
        }

        // Differences up to 0.01 are ignored, leaving position and velocity untouched.
        if (MathF.Abs(shift) <= 0.01f)
            return;
        if (axis == 0)
            lp.X += shift;
        else
            lp.Y += shift;
        content.localPosition = lp;
        // Inertia on the moved axis is cleared so it does not carry the content past the position
        // just set.
        if (movementType != MovementType.Elastic)
        {
            var v = velocity;
            velocity = axis == 0 ? new Vector2(0, v.Y) : new Vector2(v.X, 0);
        }

        UpdateBounds();
    }

    /// <inheritdoc />
    protected override void UpdateScrollbars(Vector2 offset)
    {
        if (!isLoop)
        {
            base.UpdateScrollbars(offset);
            return;
        }

        var cs = contentBounds.max - contentBounds.min;
        var vs = viewBounds.max - viewBounds.min;
        if (horizontalScrollbar is { } h)
        {
            // The handle shows the visible share, less any overscroll: a view of 300 over content
            // of 1090 gives about 0.28. Empty content fills the bar.
            h.size = cs.X <= 0 ? 1 : Math.Clamp((vs.X - MathF.Abs(offset.X)) / cs.X, 0, 1);
            // Set without notifying, since this only displays the position and is not a scroll
            // request.
            h.SetValueWithoutNotify(horizontalNormalizedPosition);
        }

        if (verticalScrollbar is { } v)
        {
            v.size = cs.Y <= 0 ? 1 : Math.Clamp((vs.Y - MathF.Abs(offset.Y)) / cs.Y, 0, 1);
            v.SetValueWithoutNotify(verticalNormalizedPosition);
        }
    }

    private void CheckLoopScrollbar()
    {
        // A plain scrollbar, or none, yields null here and is then left without a loop flag.
        loopHorizontalScrollbar = base.horizontalScrollbar as KX_LoopScrollbarBase;
        loopVerticalScrollbar = base.verticalScrollbar as KX_LoopScrollbarBase;
        isLoopHorizontalScrollbar = loopHorizontalScrollbar is not null;
        isLoopVerticalScrollbar = loopVerticalScrollbar is not null;
        loopHorizontalScrollbar?.IsLoop = isLoop;
        loopVerticalScrollbar?.IsLoop = isLoop;
    }
}
