/*
 * Checks a list that shows long data with a small pool of cells, reusing a cell for another item
 * as rows scroll past. The tests cover pool size, index wrapping, paddings, scroll limits,
 * refilling, resizing and deactivation. Each one configures the list, activates it with words and
 * then scrolls or changes something. Frames are run where cells have to be placed or refilled
 * afterwards. Expected numbers come from rows of 100 and, unless a test says otherwise, a viewport
 * of 1000.
 */
using System.Numerics;
using KX.UI.ScrollView;

namespace Framework.Tests.ScrollView;

public class RecyclingListTests
{
    [Fact]
    public void PoolCoversTheViewportAndIndicesMapToSlots()
    {
        using var f = new ListFixture();
        f.List.Configure(f.Template, 3, false);
        f.List.Activate(ListFixture.Words(1000), 0, false);
        // Ten rows fill the viewport and the pool holds three more, 13 in all; with 3 columns that
        // makes 39 cells.
        Assert.Equal(13, f.List.MaxMainCellCount);
        Assert.Equal(39, f.List.CellList.Count);
        // An item's slot is its index modulo the pool size, kept positive: 40 mod 39 = 1, and -1
        // becomes 38.
        Assert.Same(f.List.CellList[1], f.List.GetCellByIndex(40));
        Assert.Same(f.List.CellList[38], f.List.GetCellByIndex(-1));
    }

    /// <summary>
    /// The wrap must stay positive for negative indices: with three words, -1 and -4 both give 2,
    /// where the C# remainder would give -1.
    /// </summary>
    [Theory]
    [InlineData(-1, "w2")]
    [InlineData(3, "w0")]
    [InlineData(-4, "w2")]
    [InlineData(7, "w1")]
    public void LoopingIndicesWrap(int index, string expected)
    {
        using var f = new ListFixture();
        f.List.Configure(f.Template, 1, true);
        f.List.Activate(ListFixture.Words(3), 0, false);
        Assert.Equal(expected, f.List.DataAt(index));
    }

    [Fact]
    public void LoopingListShowsCellsPastBothEnds()
    {
        using var f = new ListFixture();
        f.List.Configure(f.Template, 1, true);
        f.List.Activate(ListFixture.Words(3), 0, false);
        // Three rows are only 300 high, less than the viewport, and the target lies above the
        // start. A looping list still accepts it unchanged and fills the whole pool by repeating
        // the words.
        f.List.SetScrollPosition(new Vector2(0, -550), false);
        f.Host.RunFrames(2);
        Assert.Equal(new Vector2(0, -550), f.List.GetScrollPosition());
        Assert.All(f.List.CellList, c => Assert.True(c.IsActiveCell));
        // The row above the first keeps its index of -1 and only its data wraps, to the last word.
        var above = f.List.CellList.First(c => c.Index == -1);
        Assert.Equal("w2", above.Shown);
    }

    /// <summary>
    /// Without looping the height is 50 + 10 × 100 + 30 = 1080 and the first row starts 50 down.
    /// With looping both paddings are ignored, leaving 1000 and 0.
    /// </summary>
    [Theory]
    [InlineData(false, -50f, 1080f)]
    [InlineData(true, 0f, 1000f)]
    public void BeginPaddingsApplyOnlyWithoutLooping(bool loop, float firstRowY, float contentHeight)
    {
        using var f = new ListFixture();
        f.List.Configure(f.Template, 1, loop, begin: 50, end: 30);
        f.List.Activate(ListFixture.Words(10), 0, false);
        Assert.Equal(firstRowY, f.List.GetCellPosition(0, false).Y);
        Assert.Equal(contentHeight, f.Content.sizeDelta.Y);
    }

    /// <summary>
    /// The row is the scrolled distance / 100, rounded: 2.5 goes to 2 and 3.5 to 4, both to the
    /// even neighbour.
    /// </summary>
    [Theory]
    [InlineData(250f, 2)]
    [InlineData(350f, 4)]
    [InlineData(149f, 1)]
    [InlineData(0f, 0)]
    public void RowNumbersRoundHalfToEven(float scrolled, int row)
    {
        using var f = new ListFixture();
        f.List.Configure(f.Template, 1, false);
        f.List.Activate(ListFixture.Words(100), 0, false);
        Assert.Equal(row, f.List.RowAt(scrolled));
    }

    [Fact]
    public void ActivateAtRowZeroAnnouncesTheRow()
    {
        using var f = new ListFixture();
        f.List.Configure(f.Template, 1, false);
        f.List.Activate(ListFixture.Words(100), 0, false);
        // No frame has run, so the announcement comes from Activate itself, and it comes even
        // though the first row is 0.
        Assert.Equal(new[] { 0 }, f.List.RowChanges);
    }

    [Fact]
    public void ShortContentCannotBeDraggedUntilItGrows()
    {
        using var f = new ListFixture();
        f.List.Configure(f.Template, 1, false);
        var words = ListFixture.Words(5);
        f.List.Activate(words, 0, false);
        // Five rows are 500 high and fit in the viewport, so there is nothing to drag.
        Assert.True(f.List.IsDisableDrag);
        // The caller's list is changed in place, and the refresh has to notice. 25 rows are 2500
        // high, so dragging is allowed again.
        words.AddRange(ListFixture.Words(20));
        f.List.RefreshCellData();
        Assert.False(f.List.IsDisableDrag);
    }

    /// <summary>
    /// The furthest position is content minus viewport: 100 rows give 10000 - 1000 = 9000. Five
    /// rows are shorter than the viewport, so the only position left is 0.
    /// </summary>
    [Theory]
    [InlineData(100, 20000f, 9000f)]
    [InlineData(100, 300f, 300f)]
    [InlineData(5, 300f, 0f)]
    public void FittedPositionsStopAtTheEnds(int count, float target, float expected)
    {
        using var f = new ListFixture();
        f.List.Configure(f.Template, 1, false);
        f.List.Activate(ListFixture.Words(count), 0, false);
        f.List.SetScrollPosition(new Vector2(0, target), true);
        Assert.Equal(expected, f.List.GetScrollPosition().Y);
    }

    /// <summary>
    /// Ten items in 3 columns make three whole rows, so the highest row is 2: asking for 3 stops at
    /// 200, and -1 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 0f)]
    [InlineData(2, 200f)]
    [InlineData(3, 200f)]
    public void GridRowsAreClampedToWholeRows(int row, float expected)
    {
        // A viewport of a single row keeps the end of the content from limiting the position
        // before the row clamp does.
        using var f = new ListFixture(viewHeight: 100);
        f.List.Configure(f.Template, 3, false);
        f.List.Activate(ListFixture.Words(10), 0, false);
        f.List.SetScrollPositionByIndex(row, false);
        Assert.Equal(expected, f.List.GetScrollPosition().Y);
    }

    [Fact]
    public void DeactivateLeavesTheCallersListAlone()
    {
        using var f = new ListFixture();
        f.List.Configure(f.Template, 1, false);
        var words = ListFixture.Words(30);
        f.List.Activate(words, 0, false);
        // Deactivating drops the list's own data, not the caller's words, and the refresh that
        // follows must not bring them back.
        f.List.Deactivate();
        Assert.Equal(30, words.Count);
        Assert.False(f.List.IsActiveScrollView());
        f.List.RefreshCellData();
        Assert.Empty(f.List.DataSortList);
    }

    [Fact]
    public void MissingTemplateIsReportedAndLeavesAnEmptyView()
    {
        using var f = new ListFixture();
        // Configure is left out, so there is no template. The exception comes after the list has
        // marked itself initialized and before any cell is made.
        var e = Assert.Throws<InvalidOperationException>(() => f.List.Activate(ListFixture.Words(3), 0, false));
        Assert.Equal("cellBase is null.", e.Message);
        Assert.True(f.List.IsInitialized);
        Assert.Empty(f.List.CellList);
    }

    [Fact]
    public void ScrollingOneRowRefillsOnlyThatRow()
    {
        using var f = new ListFixture();
        f.List.Configure(f.Template, 3, false);
        f.List.Activate(ListFixture.Words(1000), 0, false);
        f.Host.RunFrames(2);
        f.List.SetScrollPosition(new Vector2(0, 500), false);
        f.Host.RunFrames(3);
        // Reset only after the earlier scroll has settled, so the count covers just the next one.
        f.List.Fills = 0;
        f.List.SetScrollPosition(new Vector2(0, 600), false);
        f.Host.RunFrames(3);
        // Moving from 500 to 600 brings one new row into the pool's range, and a row has 3 cells;
        // refilling the whole pool would count 39.
        Assert.Equal(3, f.List.Fills);
    }

    [Fact]
    public void ATallerViewportGrowsThePoolWithoutBlankRows()
    {
        using var f = new ListFixture();
        f.List.Configure(f.Template, 3, false);
        f.List.Activate(ListFixture.Words(1000), 0, false);
        f.Host.RunFrames(2);
        // A copy, because CellList itself changes when the pool grows; the old cells must be kept,
        // not replaced.
        var first = f.List.CellList.ToList();
        f.View.sizeDelta = new Vector2(300, 1500);
        f.Host.RunFrames(3);
        // 1500 / 100 = 15 rows plus the same three spare ones, times 3 columns for 54 cells.
        Assert.Equal(18, f.List.MaxMainCellCount);
        Assert.Equal(54, f.List.CellList.Count);
        Assert.All(first, c => Assert.Contains(c, f.List.CellList));
        var shown = f.List.CellList.Where(c => c.IsActiveCell).Select(c => c.Index).ToHashSet();
        // The first 15 rows of 3 are the visible ones, so items 0 to 44 each need an active cell.
        for (int i = 0; i < 45; i++)
            Assert.Contains(i, shown);
    }

    // Cell height 100: a centred row sits at -(100 × row) - (viewport / 2) + 50.
    [Theory]
    [InlineData(1000f, 600f, -750f)]
    [InlineData(600f, 1000f, -950f)]
    public void CentredCellsFollowAViewportResize(float before, float after, float rowFiveY)
    {
        using var f = new ListFixture(viewHeight: before);
        f.List.Configure(f.Template, 1, false, ScrollCellReferencePoint.Center);
        f.List.Activate(ListFixture.Words(50), 0, false);
        f.List.SetScrollPositionByIndex(5, false);
        // The cells are placed for the old viewport first, so the resize has to move cells that
        // are already shown.
        f.Host.RunFrames(3);
        f.View.sizeDelta = new Vector2(300, after);
        f.Host.RunFrames(3);

        var shown = f.List.CellList.Where(c => c.IsActiveCell).ToList();
        // Row 5 in the new viewport of 600 is at -500 - 300 + 50 = -750, and in one of 1000 at
        // -950. Single also fails if two shown cells claim the row.
        Assert.Equal(rowFiveY, shown.Single(c => c.Index == 5).CachedRectTransform.anchoredPosition.Y);
        // The other shown cells must have moved too, not just the row scrolled to.
        Assert.All(shown, c => Assert.Equal(f.List.GetCellPosition(c.Index, false), c.CachedRectTransform.anchoredPosition));
    }
}
