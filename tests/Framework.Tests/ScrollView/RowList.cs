/*
 * Drives a variable-length scroll list whose data items are the row lengths themselves, so a test
 * picks its layout by picking numbers. The tests call Configure to fill the inherited layout
 * settings before they activate the list, then read the computed layout through OffsetOf (index to
 * offset) and RowAt (offset to index).
 */
using System.Numerics;
using KX.UI.ScrollView;

namespace Framework.Tests.ScrollView;

/// <summary>Rows whose lengths are the data values.</summary>
public sealed class RowList : KX_VariableSizeScrollView<RowCell, float>
{
    public float MinSize { get; set; } = 50;

    public void Configure(RowCell template, float spacing, bool loop, ScrollCellReferencePoint point = ScrollCellReferencePoint.Begin, float begin = 0, float end = 0)
    {
        cellBase = template;
        paddingCellPosition = new Vector2(0, spacing);
        isLoop = loop;
        cellReferencePoint = point;
        paddingSizeAtBegin = begin;
        paddingSizeAtEnd = end;
        if (loop)
            movementType = MovementType.Unrestricted;
    }

    public float OffsetOf(int index) => GetCellSizeDataByIndex(index).CurrentPos;

    public int RowAt(float scrolled) => CalcMainCellNoByContentAncherPoint(scrolled);

    protected override float GetMinCellSize() => MinSize;

    protected override float GetMaxCellSize() => 300;

    protected override float GetPrototypeCellSize(RowCell prototypeCell, int index, float data) => data;

    /// <summary>
    /// Records the cell's actual length, not the cellSize argument, so a test can tell whether the
    /// cell was resized before this call.
    /// </summary>
    protected override void SetTheContents(RowCell cell, int index, float cellSize, float data) => cell.LengthWhenFilled = cell.Size.Y;
}
