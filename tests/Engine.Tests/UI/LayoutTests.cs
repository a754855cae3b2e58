/*
 * Checks where vertical, horizontal and grid layout groups place their children, and how they
 * react when children are hidden or shown. Each test builds a group in a UITestScene and runs a
 * host frame, since layout is applied during the frame and not when a property is set. After a
 * change it runs another frame before measuring again. Positions are read through TopLeft,
 * relative to the group, so the expected values are plain sums of sizes and spacing.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.Layout;

namespace Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The kinds differ in what sits on the child: a graphic, only a layout component, or nothing
    /// but the transform. Hiding has to close the gap in all three cases, so the reaction cannot
    /// depend on the child having a graphic.
    /// </summary>
    public enum ChildKind
    {
        Image,
        LayoutElementOnly,
        Empty,
    }

    [Fact]
    public void AGroupDestroyedWithItsRebuildQueuedIsNotKept()
    {
        using var s = new UITestScene(200, 200);
        s.Host.RunFrame();
        var group = QueueAndDestroy(s);
        // Gives the host a frame to work through the queued rebuild, whose target is gone by now.
        s.Host.RunFrame();
        // Repeated because an object with a finalizer is only reclaimed by a collection after the
        // finalizer has run.
        for (var i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.False(group.IsAlive, "the destroyed group is still reachable");
    }

    /// <summary>
    /// Kept out of line so that the references held by these locals end with the call; inlined into
    /// the test, they could keep the group alive and spoil the check.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference QueueAndDestroy(UITestScene s)
    {
        var column = s.Add<VerticalLayoutGroup>("column", 0, 0, 100, 200);
        AddChild(s, ChildKind.Image, "row", column.transform);
        LayoutRebuilder.MarkLayoutForRebuild(column.rectTransform);
        // No frame runs between queueing and destroying, so the rebuild is still pending when the
        // group goes.
        EngineObject.DestroyImmediate(column.gameObject);
        return new WeakReference(column.gameObject);
    }

    [Theory]
    [InlineData(ChildKind.Image)]
    [InlineData(ChildKind.LayoutElementOnly)]
    [InlineData(ChildKind.Empty)]
    public void HidingAChildClosesItsGapAndShowingItOpensItAgain(ChildKind kind)
    {
        using var s = new UITestScene(200, 200);
        var column = s.Add<VerticalLayoutGroup>("column", 0, 0, 100, 200);
        // With height control and expansion off, the rows keep their own 20 units and the spare
        // height is not shared out. The third row then starts at 2 * (20 + 5) = 50, or at 25 when
        // the middle one is hidden.
        column.childControlHeight = false;
        column.childForceExpandHeight = false;
        column.spacing = 5;
        var rows = Enumerable.Range(0, 3).Select(i => AddChild(s, kind, "row" + i, column.transform)).ToArray();
        s.Host.RunFrame();
        Assert.Equal(new Vector2(0, 50), TopLeft(rows[2], column.rectTransform));

        rows[1].gameObject.SetActive(false);
        s.Host.RunFrame();
        Assert.Equal(new Vector2(0, 25), TopLeft(rows[2], column.rectTransform));
        Assert.Equal(Vector2.Zero, TopLeft(rows[0], column.rectTransform));

        rows[1].gameObject.SetActive(true);
        s.Host.RunFrame();
        Assert.Equal(new Vector2(0, 50), TopLeft(rows[2], column.rectTransform));
    }

    [Fact]
    public void DisablingAChildsGraphicKeepsItsPlace()
    {
        using var s = new UITestScene(200, 200);
        var row = s.Add<HorizontalLayoutGroup>("row", 0, 0, 200, 20);
        row.childControlWidth = false;
        row.childForceExpandWidth = false;
        var cells = Enumerable.Range(0, 3).Select(i => s.Add<Image>("c" + i, 0, 0, 30, 20, row.transform)).ToArray();
        s.Host.RunFrame();

        // Only the component is switched off and the object stays active, so the cell still takes
        // its 30 units and the third stays at 2 * 30 = 60.
        cells[1].enabled = false;
        s.Host.RunFrame();

        Assert.Equal(new Vector2(60, 0), TopLeft(cells[2].rectTransform, row.rectTransform));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void AChildWhoseMinimumIsWiderThanItsColumnKeepsItsMinimum(float flexible)
    {
        using var s = new UITestScene(200, 200);
        var column = s.Add<VerticalLayoutGroup>("column", 0, 0, 100, 200);
        column.childControlWidth = true;
        var wide = s.Add<LayoutElement>("wide", 0, 0, 10, 10, column.transform);
        // Three widths compete: the column offers 100, the child prefers 120 and needs at least
        // 160. The minimum must win whether or not the child is flexible, even though it then
        // sticks out of the column.
        wide.minWidth = 160;
        wide.preferredWidth = 120;
        wide.flexibleWidth = flexible;

        s.Host.RunFrame();

        Assert.Equal(160, wide.GetComponent<RectTransform>()!.rect.width, 2);
    }

    [Fact]
    public void NestedGroupsFollowAToggleDeepInside()
    {
        using var s = new UITestScene(200, 200);
        var column = s.Add<VerticalLayoutGroup>("column", 0, 0, 200, 200);
        column.childForceExpandHeight = false;
        var rows = new HorizontalLayoutGroup[2];
        var tall = new LayoutElement[2];
        for (int r = 0; r < 2; r++)
        {
            rows[r] = s.Add<HorizontalLayoutGroup>("row" + r, 0, 0, 10, 10, column.transform);
            rows[r].childForceExpandWidth = false;
            rows[r].childForceExpandHeight = false;
            // A row is as tall as its tallest child prefers: 50 while the tall one is active, 20
            // once only this one is left.
            s.Add<LayoutElement>("short" + r, 0, 0, 10, 10, rows[r].transform).preferredHeight = 20;
            tall[r] = s.Add<LayoutElement>("tall" + r, 0, 0, 10, 10, rows[r].transform);
            tall[r].preferredHeight = 50;
            tall[r].preferredWidth = 40;
        }
        s.Host.RunFrame();
        Assert.Equal(50, rows[0].rectTransform.rect.height, 2);
        Assert.Equal(new Vector2(0, 50), TopLeft(rows[1].rectTransform, column.rectTransform));

        // The toggled object is two levels below the column, so the change has to reach the row's
        // height first and then move the second row up from 50 to 20.
        tall[0].gameObject.SetActive(false);
        s.Host.RunFrame();

        Assert.Equal(20, rows[0].rectTransform.rect.height, 2);
        Assert.Equal(new Vector2(0, 20), TopLeft(rows[1].rectTransform, column.rectTransform));
        Assert.Equal(40, tall[1].GetComponent<RectTransform>()!.rect.width, 2);
    }

    [Theory]
    // constraint, count, children, index of the probed cell, its column and row
    [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 3, 7, 6, 0, 2)]
    [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 3, 7, 5, 2, 1)]
    [InlineData(GridLayoutGroup.Constraint.FixedRowCount, 2, 5, 2, 2, 0)]
    [InlineData(GridLayoutGroup.Constraint.FixedRowCount, 2, 5, 4, 1, 1)]
    [InlineData(GridLayoutGroup.Constraint.Flexible, 0, 5, 4, 0, 1)]
    public void GridConstraintsPlaceCellsInColumnsAndRows(GridLayoutGroup.Constraint constraint, int count, int children, int probe, int column, int row)
    {
        using var s = new UITestScene(400, 400);
        var grid = s.Add<GridLayoutGroup>("grid", 0, 0, 200, 300);
        grid.cellSize = new Vector2(40, 30);
        grid.spacing = new Vector2(10, 5);
        grid.constraint = constraint;
        grid.constraintCount = count;
        var cells = Enumerable.Range(0, children).Select(i => s.Add<Image>("g" + i, 0, 0, 1, 1, grid.transform)).ToArray();
        s.Host.RunFrame();

        // A cell step is 40 + 10 across and 30 + 5 down. Two fixed rows for five children need
        // three columns, so index 4 lands in column 1, row 1. Flexible fits four cells in 200
        // units (4 * 40 + 3 * 10 = 190), so index 4 starts the second row.
        Assert.Equal(new Vector2(column * 50, row * 35), TopLeft(cells[probe].rectTransform, grid.rectTransform));
        Assert.Equal(new Vector2(40, 30), cells[probe].rectTransform.rect.size);
    }

    [Fact]
    public void AHiddenGridCellGivesItsPlaceToTheNext()
    {
        using var s = new UITestScene(400, 400);
        var grid = s.Add<GridLayoutGroup>("grid", 0, 0, 200, 300);
        grid.cellSize = new Vector2(40, 30);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 2;
        var cells = Enumerable.Range(0, 3).Select(i => s.Add<Image>("g" + i, 0, 0, 1, 1, grid.transform)).ToArray();
        s.Host.RunFrame();
        Assert.Equal(new Vector2(0, 30), TopLeft(cells[2].rectTransform, grid.rectTransform));

        // The hidden cell no longer counts, so the third child moves from index 2 (column 0, row
        // 1) to index 1 (column 1, row 0).
        cells[0].gameObject.SetActive(false);
        s.Host.RunFrame();

        Assert.Equal(new Vector2(40, 0), TopLeft(cells[2].rectTransform, grid.rectTransform));
    }

    /// <summary>
    /// Whatever the kind, the child is 100x20, and the expected row positions depend on that height
    /// of 20.
    /// </summary>
    private static RectTransform AddChild(UITestScene s, ChildKind kind, string name, Transform parent)
    {
        RectTransform rt = kind switch
        {
            ChildKind.Image => s.Add<Image>(name, 0, 0, 100, 20, parent).rectTransform,
            ChildKind.LayoutElementOnly => (RectTransform)s.Add<LayoutElement>(name, 0, 0, 100, 20, parent).transform,
            _ => s.Add<RectTransform>(name, 0, 0, 100, 20, parent),
        };
        return rt;
    }

    /// <summary>A child's top-left corner, measured right and down from the group's top-left corner.</summary>
    private static Vector2 TopLeft(RectTransform child, RectTransform group)
    {
        var c = new Vector3[4];
        var g = new Vector3[4];
        child.GetWorldCorners(c);
        group.GetWorldCorners(g);
        // Index 1 is the top left corner. The y difference is taken the other way round because
        // world y goes up while the result counts down; rounding to two decimals allows exact
        // comparison.
        return new Vector2(MathF.Round(c[1].X - g[1].X, 2), MathF.Round(g[1].Y - c[1].Y, 2));
    }
}
