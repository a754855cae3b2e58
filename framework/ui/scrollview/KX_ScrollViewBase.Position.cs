using System.Numerics;

namespace KX.UI.ScrollView;

public abstract partial class KX_ScrollViewBase<CELLTYPE, DATATYPE>
{
    /// <summary>Scrolls so the row sits at its fit position.</summary>
    public void SetScrollPositionByIndex(int index, bool isFitEnd)
    {
        if (IsInitialized)
            SetScrollPosition(GetFitPositionFromMainCellNo(index), isFitEnd);
    }

    /// <summary>Moves the content; with <paramref name="isFitEnd"/> no further than the ends allow.</summary>
    public void SetScrollPosition(Vector2 targetPosition, bool isFitEnd)
    {
        if (!IsInitialized)
            return;
        UpdateContentPosition(isFitEnd ? ClampContentPosition(targetPosition) : targetPosition);
    }

    /// <summary>The content's anchored position: the scroll offset.</summary>
    public Vector2 GetScrollPosition() => content?.anchoredPosition ?? Vector2.Zero;

    /// <summary>The farthest offset along the main axis.</summary>
    public Vector2 GetMaxScrollPosition()
    {
        var size = content?.sizeDelta ?? Vector2.Zero;
        return Direction switch
        {
            ScrollDirection.Vertical => size,
            ScrollDirection.Horizontal => -size,
            _ => Vector2.Zero,
        };
    }

    public void MoveScrollTop() => SetScrollPosition(Vector2.Zero, true);

    public void MoveScrollBottom() => SetScrollPosition(GetMaxScrollPosition(), true);

    /// <summary>The top-left corner of the cell for a data index, in content coordinates.</summary>
    public virtual Vector2 GetCellPosition(int index, bool isContentSizeMode)
    {
        int s = MaxSubCellCount;
        int sub = index % s;
        if (sub < 0 && isLoop)
            sub += s;
        float q = (float)index / s;
        float main = isContentSizeMode ? MathF.Ceiling(q) : MathF.Floor(q);
        var pitch = CellContainPaddingSize;
        var view = ViewportSize;
        var cell = CellSize;
        bool begin = cellReferencePoint == ScrollCellReferencePoint.Begin;
        if (horizontal)
        {
            float x = pitch.X * main;
            if (begin && !isLoop)
                x += paddingSizeAtBegin;
            else if (!begin)
                x += (view.X / 2) - (cell.X / 2);
            return new Vector2(x, -(pitch.Y * sub));
        }

        if (vertical)
        {
            float y = -(pitch.Y * main);
            if (begin && !isLoop)
                y -= paddingSizeAtBegin;
            else if (!begin)
                y += -(view.Y / 2) + (cell.Y / 2);
            return new Vector2(pitch.X * sub, y);
        }

        return Vector2.Zero;
    }

    /// <summary>The content offset at which the row is fitted to the reference point.</summary>
    public virtual Vector2 GetFitPositionFromMainCellNo(int mainCellNo)
    {
        int row = mainCellNo;
        if (!isLoop)
        {
            int max = CalcMaxEnableMainCellNo();
            row = row < 0 || max < 0 ? 0 : Math.Min(row, max);
        }

        bool center = cellReferencePoint == ScrollCellReferencePoint.Center;
        var pitch = CellContainPaddingSize;
        if (horizontal)
            return new Vector2(center ? -pitch.X * row : -GetCellPosition(row * MaxSubCellCount, false).X, 0);
        if (vertical)
            return new Vector2(0, center ? pitch.Y * row : -GetCellPosition(row * MaxSubCellCount, false).Y);
        return Vector2.Zero;
    }

    /// <summary>Rows that can be fitted: items / per-row, rounded down.</summary>
    public int CalcMaxEnableMainCellCount()
    {
        int s = MaxSubCellCount;
        return s < 1 ? dataSortList.Count : dataSortList.Count / s;
    }

    public int CalcMaxEnableMainCellNo() => CalcMaxEnableMainCellCount() - 1;

    /// <summary>The content's size for the data.</summary>
    protected virtual Vector2 CalcContentSize()
    {
        int c = dataSortList.Count;
        var view = ViewportSize;
        bool center = cellReferencePoint == ScrollCellReferencePoint.Center;
        float end = isLoop ? 0 : paddingSizeAtEnd;
        if (horizontal)
        {
            float w = GetCellPosition(c, true).X + (center ? GetCellPosition(0, false).X : end);
            w -= paddingCellPosition.X;
            return new Vector2(w > 0 ? w : 0, view.Y);
        }

        if (vertical)
        {
            float h = -GetCellPosition(c, true).Y + (center ? -GetCellPosition(0, false).Y : end);
            h -= paddingCellPosition.Y;
            return new Vector2(view.X, h > 0 ? h : 0);
        }

        return view;
    }

    /// <summary>Sets the content size and tells edge listeners.</summary>
    protected void UpdateContentSize()
    {
        if (content is not null)
            content.sizeDelta = CalcContentSize();
        if (invalidScrollFitOnTheScreen)
            IsDisableDrag = !IsMovableScroll();
        UpdateMovableScroll(true);
        OnUpdateContentSize();
    }

    /// <summary>Whether the content is longer than the viewport.</summary>
    protected virtual bool IsMovableScroll()
    {
        var size = content?.sizeDelta ?? Vector2.Zero;
        var view = ViewportSize;
        return Direction switch
        {
            ScrollDirection.Vertical => size.Y > view.Y,
            ScrollDirection.Horizontal => size.X > view.X,
            _ => false,
        };
    }

    /// <summary>The distance scrolled from the start.</summary>
    protected float CalcCurrentReferencePoint()
    {
        var p = GetScrollPosition();
        return horizontal ? -p.X : vertical ? p.Y : 0;
    }

    /// <summary>The row at the reference point for a scrolled distance, rounded half to even.</summary>
    protected virtual int CalcMainCellNoByContentAncherPoint(float contentPosition)
    {
        float pitch = MathF.Abs(MainAxis(CellContainPaddingSize));
        if (pitch == 0)
            return 0;
        float offset = cellReferencePoint == ScrollCellReferencePoint.Begin && !isLoop ? -paddingSizeAtBegin : 0;
        return (int)MathF.Round((offset + contentPosition) / pitch, MidpointRounding.ToEven);
    }

    /// <summary>Recomputes the current row, telling the subclass first when it changed.</summary>
    protected void UpdateCurrentMainCellNo()
    {
        int n = CalcMainCellNoByContentAncherPoint(CalcCurrentReferencePoint());
        if (n != currentMainCellNo)
            OnChangeCurrentMainCellNo(n);
        currentMainCellNo = n;
    }

    /// <summary>Keeps the main axis, stops gliding and inertia, and moves the content.</summary>
    protected void UpdateContentPosition(Vector2 position)
    {
        var target = horizontal ? new Vector2(position.X, 0) : vertical ? new Vector2(0, position.Y) : Vector2.Zero;
        StopEasing();
        StopMovement();
        if (content is not null)
            content.anchoredPosition = target;
        UpdateScrollBar();
    }

    /// <summary>Keeps the target between the start and the point where the end meets the viewport's end.</summary>
    protected Vector2 ClampContentPosition(Vector2 targetPosition)
    {
        var size = content?.sizeDelta ?? Vector2.Zero;
        var view = ViewportSize;
        var t = targetPosition;
        if (Direction == ScrollDirection.Vertical && size.Y - t.Y < view.Y)
            t.Y = size.Y - view.Y;
        else if (Direction == ScrollDirection.Horizontal && t.X + size.X < view.X)
            t.X = view.X - size.X;
        t.X = MathF.Min(t.X, 0);
        t.Y = MathF.Max(t.Y, 0);
        return t;
    }
}
