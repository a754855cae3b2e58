/*
 * Arranges children in equal cells whose size comes from cellSize rather than from the children
 * themselves. The horizontal calculation refills rectChildren, and the other methods reuse that
 * list. SetLayoutHorizontal only fixes anchors and sizes, while SetLayoutVertical places cells on
 * both axes, because the column and row counts depend on the group's final width and height. The
 * vertical calculation also reads the current width, so horizontal layout has to be finished
 * before it runs.
 */
using System.Numerics;

namespace Engine.UI.Layout;

/// <summary>Lays children out in a grid of equal cells.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>Corner the first cell is in.</summary>
    public enum Corner
    {
        /// <summary>
        /// SetCells decodes these numbers: value % 2 is 1 for the right side and value / 2 is 1 for
        /// the bottom, so renumbering them moves the first cell.
        /// </summary>
        UpperLeft = 0,
        UpperRight = 1,
        LowerLeft = 2,
        LowerRight = 3,
    }

    /// <summary>Direction cells fill first.</summary>
    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    /// <summary>Limit on columns or rows.</summary>
    public enum Constraint
    {
        Flexible = 0,
        FixedColumnCount = 1,
        FixedRowCount = 2,
    }

    /// <summary>Corner the first cell is in.</summary>
    public Corner startCorner { get; set; }

    /// <summary>Direction cells fill first.</summary>
    public Axis startAxis { get; set; }

    /// <summary>Size of each cell.</summary>
    public Vector2 cellSize { get; set; } = new(100, 100);

    /// <summary>Space between cells.</summary>
    public Vector2 spacing { get; set; }

    /// <summary>Limit on columns or rows.</summary>
    public Constraint constraint { get; set; }

    /// <summary>The fixed number of columns or rows.</summary>
    public int constraintCount { get; set; } = 2;

    /// <inheritdoc />
    public override void CalculateLayoutInputHorizontal()
    {
        // Refills rectChildren, so it must run before the count is read.
        base.CalculateLayoutInputHorizontal();
        int n = rectChildren.Count;
        int minColumns, preferredColumns;
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                minColumns = preferredColumns = constraintCount;
                break;
            case Constraint.FixedRowCount:
                // Rounds up to whole columns; the small subtraction keeps float error from adding
                // one to an exact division. With 3 rows, 7 children give 3 columns and 6 give 2.
                minColumns = preferredColumns = (int)MathF.Ceiling(n / (float)constraintCount - 0.001f);
                break;
            default:
                // A flexible grid can shrink to one column but prefers a near square: 10 children
                // have a root of about 3.16, so 4 columns.
                minColumns = 1;
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
                break;
        }
        // Each column brings one gap, so the last gap is taken off: 3 columns of 100 with spacing
        // 10 need 320 plus padding. The flexible size of -1 is negative, which LayoutUtility
        // treats as not reported.
        SetLayoutInputForAxis(
            padding.horizontal + (cellSize.X + spacing.X) * minColumns - spacing.X,
            padding.horizontal + (cellSize.X + spacing.X) * preferredColumns - spacing.X,
            -1,
            0);
    }

    /// <inheritdoc />
    public override void CalculateLayoutInputVertical()
    {
        int n = rectChildren.Count;
        int minRows;
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                minRows = (int)MathF.Ceiling(n / (float)constraintCount - 0.001f);
                break;
            case Constraint.FixedRowCount:
                minRows = constraintCount;
                break;
            default:
                float width = rectTransform.rect.size.X;
                // Adding one spacing to the width makes up for the last cell having no gap after
                // it. At width 320 without padding, cells of 100 and spacing 10 give 330 / 110, so
                // 3 columns fit; the 0.001 guards that exact fit against rounding down.
                int cellCountX = Math.Max(1, (int)MathF.Floor((width - padding.horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
                minRows = (int)MathF.Ceiling(n / (float)cellCountX);
                break;
        }
        float minSpace = padding.vertical + (cellSize.Y + spacing.Y) * minRows - spacing.Y;
        SetLayoutInputForAxis(minSpace, minSpace, -1, 1);
    }

    /// <inheritdoc />
    public override void SetLayoutHorizontal() => SetCells(0);

    /// <inheritdoc />
    public override void SetLayoutVertical() => SetCells(1);

    /// <summary>
    /// Axis 0 prepares the children and returns; axis 1 computes the grid and sets both
    /// coordinates.
    /// </summary>
    private void SetCells(int axis)
    {
        var list = rectChildren;
        int n = list.Count;
        if (axis == 0)
        {
            foreach (var child in list)
            {
                // Both anchors share one point, so sizeDelta can stand for the cell size itself.
                child.anchorMin = new Vector2(0, 1);
                child.anchorMax = new Vector2(0, 1);
                child.sizeDelta = cellSize;
            }
            return;
        }
        var size = rectTransform.rect.size;
        int cellCountX = 1, cellCountY = 1;
        if (constraint == Constraint.FixedColumnCount)
        {
            cellCountX = constraintCount;
            // Integer division rounded up: 7 children in 3 columns give 2 full rows and 1 partial,
            // so 3. With no more children than columns, one row remains.
            if (n > cellCountX)
                cellCountY = n / cellCountX + (n % cellCountX > 0 ? 1 : 0);
        }
        else if (constraint == Constraint.FixedRowCount)
        {
            cellCountY = constraintCount;
            if (n > cellCountY)
                cellCountX = n / cellCountY + (n % cellCountY > 0 ? 1 : 0);
        }
        else
        {
            // A cell pitch of zero or less cannot be divided by, so the count becomes unlimited
            // and is cut down to the children present by the clamps below.
            cellCountX = cellSize.X + spacing.X <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.X - padding.horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
            cellCountY = cellSize.Y + spacing.Y <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.Y - padding.vertical + spacing.Y + 0.001f) / (cellSize.Y + spacing.Y)));
        }
        int cornerX = (int)startCorner % 2, cornerY = (int)startCorner / 2;
        int perMain, actualX, actualY;
        if (startAxis == Axis.Horizontal)
        {
            perMain = cellCountX;
            // Counts only the columns and rows in use, so alignment works on the occupied block: 2
            // children where 5 columns fit give actualX 2. The inner Max keeps the upper bound at
            // 1 for an empty group, as Math.Clamp throws when the maximum is below the minimum.
            actualX = Math.Clamp(cellCountX, 1, Math.Max(1, n));
            actualY = Math.Clamp(cellCountY, 1, Math.Max(1, (int)MathF.Ceiling(n / (float)perMain)));
        }
        else
        {
            perMain = cellCountY;
            actualY = Math.Clamp(cellCountY, 1, Math.Max(1, n));
            actualX = Math.Clamp(cellCountX, 1, Math.Max(1, (int)MathF.Ceiling(n / (float)perMain)));
        }
        // Leaves padding out because GetStartOffset adds it.
        var required = new Vector2(actualX * cellSize.X + (actualX - 1) * spacing.X, actualY * cellSize.Y + (actualY - 1) * spacing.Y);
        var startOffset = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (int i = 0; i < n; i++)
        {
            int px, py;
            if (startAxis == Axis.Horizontal)
            {
                // With 3 cells per row, child 4 lands in column 1 of row 1, counting from zero.
                px = i % perMain;
                py = i / perMain;
            }
            else
            {
                px = i / perMain;
                py = i % perMain;
            }
            // Mirrors the index within the used cells: with 3 columns, column 0 becomes 2.
            if (cornerX == 1)
                px = actualX - 1 - px;
            if (cornerY == 1)
                py = actualY - 1 - py;
            SetChildAlongAxis(list[i], 0, startOffset.X + (cellSize.X + spacing.X) * px, cellSize.X);
            SetChildAlongAxis(list[i], 1, startOffset.Y + (cellSize.Y + spacing.Y) * py, cellSize.Y);
        }
    }
}
