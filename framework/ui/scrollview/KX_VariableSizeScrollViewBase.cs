using System.Numerics;
using Engine.Core;

namespace KX.UI.ScrollView;

/// <summary>A recycling list whose rows have different lengths, laid out from a table of offsets measured on the template.</summary>
public abstract class KX_VariableSizeScrollViewBase<CELLTYPE, DATATYPE> : KX_ScrollViewBase<CELLTYPE, DATATYPE>
    where CELLTYPE : KX_VariableSizeScrollViewCell
{
    protected readonly List<CellSizeData> cellSizeList = new();
    protected float cellSizeListTotalLength;

    /// <inheritdoc />
    public override int MaxSubCellCount => 1;

    /// <summary>The length of one turn: every row plus its spacing.</summary>
    public float TotalLength => cellSizeListTotalLength;

    /// <inheritdoc />
    public override void ReloadCell()
    {
        UpdateCellSizeList();
        base.ReloadCell();
    }

    /// <inheritdoc />
    public override Vector2 GetCellPosition(int index, bool isContentSizeMode)
    {
        float p = GetCellSizeDataByIndex(index).CurrentPos;
        if (cellReferencePoint == ScrollCellReferencePoint.Center)
            p += MainAxisAny(ViewportSize) / 2;
        else if (!isLoop)
            p += paddingSizeAtBegin;
        return horizontal ? new Vector2(p, 0) : vertical ? new Vector2(0, -p) : Vector2.Zero;
    }

    /// <inheritdoc />
    public override Vector2 GetFitPositionFromMainCellNo(int mainCellNo)
    {
        if (cellReferencePoint != ScrollCellReferencePoint.Center)
            return base.GetFitPositionFromMainCellNo(mainCellNo);
        int row = isLoop ? mainCellNo : Math.Clamp(mainCellNo, 0, Math.Max(0, dataSortList.Count - 1));
        var entry = GetCellSizeDataByIndex(row);
        float middle = entry.CurrentPos + (entry.Size / 2);
        return horizontal ? new Vector2(-middle, 0) : vertical ? new Vector2(0, middle) : Vector2.Zero;
    }

    /// <summary>The shortest row length; sizes the pool and must be above 0.</summary>
    protected abstract float GetMinCellSize();

    /// <summary>The longest row length; the window's reach past the viewport.</summary>
    protected abstract float GetMaxCellSize();

    /// <summary>The length the item needs, measured on the template.</summary>
    protected abstract float GetPrototypeCellSize(CELLTYPE prototypeCell, int index, DATATYPE? data);

    /// <summary>Fills a cell that already has its length.</summary>
    protected abstract void SetTheContents(CELLTYPE cell, int index, float cellSize, DATATYPE? data);

    /// <summary>The table entry for an index: wrapped by turns when looping, Empty outside the data otherwise.</summary>
    protected CellSizeData GetCellSizeDataByIndex(int index)
    {
        int c = cellSizeList.Count;
        if (isLoop)
        {
            if (c == 0)
                return CellSizeData.Empty;
            int turns = (int)MathF.Floor((float)index / c);
            var entry = cellSizeList[index - (turns * c)];
            return new CellSizeData(entry.Size, entry.CurrentPos + (turns * cellSizeListTotalLength));
        }

        return index >= 0 && index < c ? cellSizeList[index] : CellSizeData.Empty;
    }

    /// <summary>Measures every item again.</summary>
    protected void UpdateCellSizeList()
    {
        cellSizeList.Clear();
        float pos = 0, gap = GetPaddingCellSize(), min = GetMinCellSize();
        for (int i = 0; i < dataSortList.Count; i++)
        {
            float length = cellBase is null ? min : MathF.Max(GetPrototypeCellSize(cellBase, i, dataSortList[i]), min);
            cellSizeList.Add(new CellSizeData(length, pos));
            pos += length + gap;
        }

        cellSizeListTotalLength = pos;
    }

    /// <summary>The spacing along the scroll axis.</summary>
    protected float GetPaddingCellSize() => MainAxis(paddingCellPosition);

    /// <inheritdoc />
    protected override void OnSortData()
    {
        cellSizeList.Clear();
        cellSizeListTotalLength = 0;
    }

    /// <inheritdoc />
    protected override void SetPaddingRectSize() => paddingRectSize = GetMaxCellSize();

    /// <inheritdoc />
    protected override void CalcMaxMainCellCount()
    {
        float min = GetMinCellSize();
        if (min <= 0)
        {
            // A zero or negative minimum would divide the pool size by nothing; the template's length stands in.
            Log.Error($"GetMinCellSize() returned {min}; the pool is sized by the template's length.", this);
            min = cellBase is null ? 0 : MainAxis(cellBase.Size);
        }

        maxMainCellCount = EXTRA_CELL_COUNT + Quotient(MainAxis(GetTotalRectSize()), min) + 1;
    }

    /// <inheritdoc />
    protected override void SetTheContents(CELLTYPE cell, int index, DATATYPE? data)
    {
        float length = GetCellSizeDataByIndex(index).Size;
        var size = cellBase?.Size ?? cell.Size;
        cell.Size = Direction switch
        {
            ScrollDirection.Vertical => new Vector2(size.X, length),
            ScrollDirection.Horizontal => new Vector2(length, size.Y),
            _ => size,
        };
        SetTheContents(cell, index, length, data);
    }

    /// <inheritdoc />
    protected override Vector2 CalcContentSize()
    {
        UpdateCellSizeList();
        int c = dataSortList.Count;
        var view = ViewportSize;
        var last = GetCellSizeDataByIndex(c - 1);
        float length;
        if (cellReferencePoint == ScrollCellReferencePoint.Center)
            length = c == 0 ? 0 : last.CurrentPos + (last.Size / 2) + MainAxisAny(view);
        else
            length = paddingSizeAtEnd + last.Size + MainAxisAny(GetCellPosition(c - 1, false) * new Vector2(1, -1));
        length = length > 0 ? length : 0;
        return horizontal ? new Vector2(length, view.Y) : vertical ? new Vector2(view.X, length) : view;
    }

    /// <inheritdoc />
    protected override int CalcMainCellNoByContentAncherPoint(float contentPosition)
    {
        if (cellReferencePoint == ScrollCellReferencePoint.Begin && !isLoop)
            contentPosition -= paddingSizeAtBegin;
        if (!isLoop)
            return FirstMiddleAtOrBeyond(contentPosition);
        float w = cellSizeListTotalLength;
        if (w <= 0)
            return 0;
        int k = (int)MathF.Floor(contentPosition / w);
        return FirstMiddleAtOrBeyond(contentPosition - (w * k)) + (k * cellSizeList.Count);
    }

    // The horizontal flag first, then the vertical, as the layout reads them.
    private float MainAxisAny(Vector2 v) => horizontal ? v.X : vertical ? v.Y : 0;

    private int FirstMiddleAtOrBeyond(float position)
    {
        for (int i = 0; i < cellSizeList.Count; i++)
        {
            var e = cellSizeList[i];
            if (e.CurrentPos + (e.Size * 0.5f) >= position)
                return i;
        }

        return cellSizeList.Count;
    }

    /// <summary>One row's offset from the first row's start and its length.</summary>
    protected struct CellSizeData
    {
        public static readonly CellSizeData Empty = new(0, 0);

        public CellSizeData(float size, float total)
        {
            CurrentPos = total;
            Size = size;
        }

        public float CurrentPos { get; set; }

        public float Size { get; }
    }
}
