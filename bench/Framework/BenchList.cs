/*
 * Supplies a scroll view of integers whose cells differ only in colour. Setup must receive a
 * template with its image assigned, because filling a cell dereferences it, and Fills counts those
 * fill calls.
 */
using Engine.Core;
using KX.UI.ScrollView;

namespace Bench.Framework;

/// <summary>A three-per-row grid of numbers drawn as colours.</summary>
public sealed class BenchList : KX_ScrollView<BenchCell, int>
{
    public int Fills { get; private set; }

    public void Setup(BenchCell template)
    {
        cellBase = template;
        maxSubCellCount = 3;
        paddingCellPosition = new System.Numerics.Vector2(12, 0);
        easingType = ScrollEasingType.Speed;
    }

    protected override void SetTheContents(BenchCell cell, int index, int data)
    {
        Fills++;
        cell.image!.color = (data & 1) == 0 ? Color.white : Color.gray;
    }
}
