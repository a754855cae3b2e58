/*
 * Runs the carousel's cell pool, in which a cell's place comes from a moment of its clip instead
 * of a computed position. CreateCell clones cellBase and derives the clip time between
 * neighbouring items. ReloadCell refills the whole pool, while UpdateCellList keeps the cells that
 * still match and reassigns the rest; both fill through UpdateCellObject. currentCellIndex picks
 * the items, currentCellAnimationTime their poses, and a hidden cell carries index -1.
 */
using System.Numerics;
using Engine.Core;

namespace KX.UI.ScrollView;

public abstract partial class KX_AnimationScrollViewBase<CELLTYPE, DATATYPE>
{
    private const string HiddenCellName = "Cell_-1";
    private readonly List<int> updateCellShowNoList = new();
    private readonly List<CELLTYPE> updateCellIgnoreList = new();
    private CELLTYPE?[] cellSortingArray = [];
    private Comparison<CELLTYPE>? highestIndexFirst;

    /// <summary>Hides every cell, then fills them in pool order from the item in focus on.</summary>
    public void ReloadCell()
    {
        UpdateCurrentCellIndex();
        int count = dataSortList.Count;
        // Filling only runs forward and does not wrap: with 10 items, focus 8 and 5 cells, two
        // cells get 8 and 9 and the others stay hidden. A focus past the data is clamped to the
        // count, which fills nothing.
        int start = Math.Clamp(currentCellIndex, 0, Math.Max(count, 0));
        ResetCell();
        foreach (var cell in cellList)
        {
            if (start >= count)
            {
                gameObject.SetActive(true);
                break;
            }

            UpdateCellObject(cell, start++);
        }
    }

    /// <inheritdoc />
    protected override List<CELLTYPE>? CreateCell()
    {
        currentCellIndex = 0;
        currentCellAnimationTime = 0;
        if (cellBase is null)
            throw new InvalidOperationException("cellBase is null.");
        baseAnimationLength = cellBase.CurrentAnimationLength;
        // The cells divide the clip evenly: 1 second and 5 cells give 0.2 seconds per item.
        // Without cells the step is 0, which avoids a division by zero.
        intervalCellAnimationTime = cellCount > 0 ? baseAnimationLength / cellCount : 0;
        cellSortingArray = new CELLTYPE?[Math.Max(cellCount, 0)];
        var cells = new List<CELLTYPE>(cellSortingArray.Length);
        for (int i = 0; i < cellCount; i++)
        {
            var clone = EngineObject.Instantiate(cellBase, CachedRectTransform, false);
            clone.transform.localScale = Vector3.One;
            clone.transform.localPosition = Vector3.Zero;
            clone.CachedRectTransform.anchoredPosition = Vector2.Zero;
            cells.Add(clone);
        }

        cellBase.SetActiveCell(false);
        cellBase.gameObject.SetActive(false);
        // ResetCell walks cellList, so the new pool has to be assigned before the call.
        cellList = cells;
        ResetCell();
        return cells;
    }

    /// <summary>Keeps the cells that show a wanted index, refills the others, and poses the kept ones.</summary>
    protected override void UpdateCellList()
    {
        // Nearest indices come first, so they are served first. An even pool lists one index more
        // than it has cells: 4 cells at focus 7 want 7, 8, 6, 9 and 5.
        int h = cellCount / 2;
        var wanted = updateCellShowNoList;
        wanted.Clear();
        wanted.Add(currentCellIndex);
        for (int i = 1; i <= h; i++)
        {
            wanted.Add(currentCellIndex + i);
            wanted.Add(currentCellIndex - i);
        }

        var refill = updateCellIgnoreList;
        refill.Clear();
        foreach (var cell in cellList)
        {
            // Remove also ticks the index off, so a second cell with the same index is refilled.
            // The active test is needed because hidden cells carry -1, an index a looping view can
            // want.
            if (!cell.IsActiveCell || !wanted.Remove(cell.Index))
                refill.Add(cell);
        }

        int count = dataSortList.Count;
        int next = 0;
        foreach (var cell in refill)
        {
            if (next >= wanted.Count)
            {
                HideCell(cell);
                continue;
            }

            int index = wanted[next++];
            if (count == 0 || (!isLoop && (index < 0 || index >= count)))
                HideCell(cell);
            else
                UpdateCellObject(cell, index);
        }

        float half = baseAnimationLength * 0.5f;
        foreach (var cell in cellList)
        {
            // With length 1, step 0.2 and time 0, index 0 is posed at -0.5, index 1 at -0.3 and
            // index -1 at -0.7; the cap keeps the time below zero. Cells refilled in this pass are
            // skipped and get their pose from a later pass that keeps them.
            if (cell.IsActiveCell && !refill.Contains(cell))
                cell.SetAnimationTime(MathF.Min(currentCellAnimationTime + (intervalCellAnimationTime * cell.Index) - half, -0.01f));
        }

        if (isOrderControll)
            UpdateCellOrder();
    }

    /// <summary>Of the cells under the point, the one drawn on top.</summary>
    public override CELLTYPE? FindTouchedCell(Vector3 worldPosition)
    {
        CELLTYPE? top = null;
        int topSibling = int.MinValue;
        foreach (var cell in cellList)
        {
            if (!KX_ScrollViewUtility.IsHitWorldPositionCell(cell, worldPosition))
                continue;
            int sibling = cell.transform.GetSiblingIndex();
            if (sibling > topSibling)
            {
                top = cell;
                topSibling = sibling;
            }
        }

        return top;
    }

    /// <summary>Hides every cell back at the view's centre.</summary>
    protected void ResetCell()
    {
        foreach (var cell in cellList)
        {
            if (cell.transform.parent != CachedRectTransform)
                cell.transform.SetParent(CachedRectTransform, false);
            // The order matters: SetActiveCell(false) in KX_AnimationScrollCell parks the cell far
            // away, so centring it afterwards would bring it back into view.
            cell.CachedRectTransform.anchoredPosition = Vector2.Zero;
            cell.transform.localScale = Vector3.One;
            cell.Index = -1;
            cell.SetActiveCell(false);
        }
    }

    private void UpdateCellObject(CELLTYPE cell, int index)
    {
        // The cell keeps the running index, which poses and orders it; only the relative one looks
        // up data.
        cell.Index = index;
        cell.SetActiveCell(true);
        int relative = CalcRelativeIndex(index);
        SetTheContents(cell, relative, DataAt(relative));
        cell.OnUpdateCell();
    }

    private static void HideCell(CELLTYPE cell)
    {
        cell.Index = -1;
        cell.SetActiveCell(false);
    }

    // The focus cell draws last; of two at one distance, the higher index draws above.
    private void UpdateCellOrder()
    {
        Array.Clear(cellSortingArray);
        highestIndexFirst ??= static (a, b) => b.Index.CompareTo(a.Index);
        // This reorders the pool itself, so it must not run inside a loop over cellList.
        cellList.Sort(highestIndexFirst);
        foreach (var cell in cellList)
        {
            if (!cell.IsActiveCell)
            {
                if (cell.gameObject.name != HiddenCellName)
                    cell.gameObject.name = HiddenCellName;
                continue;
            }

            // Slots count away from the focus, and a taken slot pushes the cell outwards. With
            // focus 5 and cells 7 to 3, the slots become 2, 1, 0, 3, 4 and the sibling indices 3,
            // 4, 5, 2, 1.
            int j = Math.Abs(currentCellIndex - cell.Index);
            while (j < cellSortingArray.Length && cellSortingArray[j] is not null)
                j++;
            if (j >= cellSortingArray.Length)
                continue;
            cellSortingArray[j] = cell;
            int sibling = cellCount - j;
            if (cell.transform.GetSiblingIndex() != sibling)
                cell.transform.SetSiblingIndex(sibling);
        }
    }
}
