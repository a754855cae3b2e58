using System.Numerics;
using Engine.Core;

namespace KX.UI.ScrollView;

public abstract partial class KX_ScrollViewBase<CELLTYPE, DATATYPE>
{
    /// <summary>Shows the rows around the current one, refilling only cells whose index changed.</summary>
    public virtual void ReloadCell()
    {
        UpdateCurrentMainCellNo();
        GetCellVisibleRange(out int minDataIndex, out _);
        ResetCell();
        ResetAllCellPosition(minDataIndex);
        SetActiveScrollView(true);
        OnReloadCell();
    }

    /// <inheritdoc />
    protected override List<CELLTYPE>? CreateCell()
    {
        currentMainCellNo = 0;
        if (cellBase is null)
            throw new InvalidOperationException("cellBase is null.");
        SetUpCellSize();
        SetPaddingRectSize();
        CalcMaxMainCellCount();
        var cells = new List<CELLTYPE>(maxMainCellCount * MaxSubCellCount);
        cellBase.SetActiveCell(false);
        AddCells(cells, maxMainCellCount * MaxSubCellCount);
        return cells;
    }

    /// <inheritdoc />
    protected override void UpdateCellList()
    {
        GetCellVisibleRange(out int minDataIndex, out _);
        ResetAllCellPosition(minDataIndex);
    }

    /// <summary>The data indices the pool covers now.</summary>
    protected virtual void GetCellVisibleRange(out int minDataIndex, out int maxDataIndex)
    {
        int firstRow = cellReferencePoint == ScrollCellReferencePoint.Center ? currentMainCellNo - (maxMainCellCount / 2) : currentMainCellNo - 1;
        minDataIndex = firstRow * MaxSubCellCount;
        maxDataIndex = minDataIndex + cellList.Count - 1;
    }

    /// <summary>How far the visible window reaches past each viewport edge: one pitch.</summary>
    protected virtual void SetPaddingRectSize()
    {
        if (horizontal)
            paddingRectSize = cachedCellSizeContainPadding.X;
        else if (vertical)
            paddingRectSize = cachedCellSizeContainPadding.Y;
    }

    /// <summary>Rows needed to cover the viewport and both reaches.</summary>
    protected virtual void CalcMaxMainCellCount() => maxMainCellCount = EXTRA_CELL_COUNT + Quotient(MainAxis(GetTotalRectSize()), MainAxis(CellContainPaddingSize)) + 1;

    /// <summary>The viewport size plus the reach past its edges.</summary>
    protected Vector2 GetTotalRectSize()
    {
        float extra = paddingRectSize > 0 ? paddingRectSize * 2 : paddingRectSize < 0 ? paddingRectSize : 0;
        return ViewportSize + new Vector2(extra);
    }

    /// <summary>ceil(length / pitch), 0 for a zero pitch.</summary>
    protected static int Quotient(float length, float pitch) => pitch == 0 ? 0 : (int)MathF.Ceiling(length / pitch);

    /// <summary>The component of the vector along <see cref="Direction"/>; 0 for Invalid.</summary>
    protected float MainAxis(Vector2 v) => Direction switch
    {
        ScrollDirection.Horizontal => v.X,
        ScrollDirection.Vertical => v.Y,
        _ => 0,
    };

    /// <summary>Gives the cells of the window starting at the index their positions and contents.</summary>
    protected void ResetAllCellPosition(int minDataIndex)
    {
        int n = cellList.Count;
        for (int i = minDataIndex; i < minDataIndex + n; i++)
        {
            var cell = GetCellByIndex(i)!;
            if (!IsVisibleCellByIndex(i))
                HideCell(cell);
            else if (!cell.IsActiveCell || cell.Index != i)
                UpdateCellObject(cell, i);
        }
    }

    /// <summary>Any index while looping, else the data's indices.</summary>
    protected bool IsVisibleCellByIndex(int index) => isLoop || (index >= 0 && index < dataSortList.Count);

    /// <summary>Places the cell at the index and fills it.</summary>
    protected void UpdateCellObject(CELLTYPE cell, int index)
    {
        if (!IsVisibleCellByIndex(index))
        {
            HideCell(cell);
            return;
        }

        cell.CachedRectTransform.anchoredPosition = GetCellPosition(index, false);
        cell.Index = index;
        cell.SetActiveCell(true);
        SetTheContents(cell, index, GetDataByIndex(index));
        cell.OnUpdateCell();
    }

    /// <summary>Hides the cell at the first position.</summary>
    protected void HideCell(CELLTYPE cell)
    {
        if (content is not null && cell.transform.parent != content)
            cell.transform.SetParent(content, true);
        cell.CachedRectTransform.anchoredPosition = GetCellPosition(0, false);
        cell.SetActiveCell(false);
        cell.Index = -1;
    }

    /// <summary>Hides every pool cell.</summary>
    protected void ResetCell()
    {
        foreach (var cell in cellList)
            HideCell(cell);
    }

    private void SetUpCellSize()
    {
        if (cellBase is null)
            return;
        cachedCellSize = cellBase.Size;
        cachedCellSizeContainPadding = horizontal || vertical ? cachedCellSize + paddingCellPosition : cachedCellSize;
    }

    // A viewport grown past what the pool covers gets the missing rows; no cell is dropped.
    private void GrowPoolToViewport()
    {
        if (cellBase is null)
            return;
        int before = maxMainCellCount;
        CalcMaxMainCellCount();
        if (maxMainCellCount <= before)
        {
            maxMainCellCount = before;
            return;
        }

        AddCells(cellList, (maxMainCellCount - before) * MaxSubCellCount);
        ReloadCell();
    }

    // A centred cell's place depends on the viewport, so a cell that already shows its row moves with a resize.
    private void PlaceVisibleCells()
    {
        foreach (var cell in cellList)
        {
            if (cell.IsActiveCell)
                cell.CachedRectTransform.anchoredPosition = GetCellPosition(cell.Index, false);
        }
    }

    private void AddCells(List<CELLTYPE> cells, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var clone = EngineObject.Instantiate(cellBase!, content, false);
            cells.Add(clone);
            HideCell(clone);
        }
    }
}
