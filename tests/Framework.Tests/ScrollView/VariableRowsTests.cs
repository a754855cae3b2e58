/*
 * Checks the layout arithmetic of rows with different lengths: offsets, current row, looping, pool
 * size and centring. Build creates a fixture, adds a RowList to it, configures it with a spacing
 * of 10 and activates it; AddRows alone serves the test that must change a setting before
 * activation. With the default lengths 100, 200 and 100, rows start at 0, 110 and 320 and one full
 * turn is 430, and most expected numbers follow from these. Each test takes over the fixture and
 * disposes it.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using KX.UI.ScrollView;

namespace Framework.Tests.ScrollView;

public class VariableRowsTests
{
    private static readonly List<float> Lengths = [100, 200, 100];

    private static (ListFixture Fixture, RowList List) Build(bool loop, ScrollCellReferencePoint point = ScrollCellReferencePoint.Begin, float begin = 0, float end = 0, float viewHeight = 1000, List<float>? data = null)
    {
        var f = new ListFixture(viewHeight: viewHeight);
        var list = AddRows(f);
        list.Configure(list.CellBase!, 10, loop, point, begin, end);
        // Passes a copy, so the static Lengths shared by the tests is never handed to a list.
        list.Activate(data ?? new List<float>(Lengths), 0, false);
        return (f, list);
    }

    // A row list on the fixture's viewport and content, with a 300×100 template; the fixture's own list is switched off.
    private static RowList AddRows(ListFixture f)
    {
        var templateObject = new SceneObject("RowTemplate");
        templateObject.AddComponent<RectTransform>().SetParent(f.Content, false);
        var template = templateObject.AddComponent<RowCell>();
        template.Reset();
        template.Size = new Vector2(300, 100);
        var list = f.View.gameObject.AddComponent<RowList>();
        // Both lists use the same content, so the fixture's own list must be off or the two would
        // compete to position it.
        f.List.enabled = false;
        list.content = f.Content;
        list.horizontal = false;
        list.vertical = true;
        list.CellBase = template;
        return list;
    }

    [Fact]
    public void OffsetsAndTurnComeFromTheMeasuredLengths()
    {
        var (f, list) = Build(false, begin: 5, end: 7);
        using var _ = f;
        Assert.Equal(new[] { 0f, 110f, 320f }, new[] { list.OffsetOf(0), list.OffsetOf(1), list.OffsetOf(2) });
        // The turn counts a spacing after every row, the last included (400 + 3 × 10), while the
        // content size below leaves the last one out and adds both paddings: 420 + 5 + 7 = 432.
        Assert.Equal(430, list.TotalLength);
        Assert.Equal(420 + 5 + 7, f.Content.sizeDelta.Y);
    }

    /// <summary>
    /// Row middles lie at 50, 210 and 370. A scroll exactly on a middle still belongs to that row,
    /// one unit more gives the next, and anything past the last middle gives the row count, 3.
    /// </summary>
    [Theory]
    [InlineData(50f, 0)]
    [InlineData(51f, 1)]
    [InlineData(210f, 1)]
    [InlineData(211f, 2)]
    [InlineData(5000f, 3)]
    public void CurrentRowIsTheFirstWhoseMiddleHasNotPassed(float scrolled, int row)
    {
        var (f, list) = Build(false);
        using var _ = f;
        Assert.Equal(row, list.RowAt(scrolled));
    }

    /// <summary>
    /// Each turn shifts a row by 430: index 3 is row 0 one turn on, and index -1 is row 2 one turn
    /// back, 320 − 430 = -110.
    /// </summary>
    [Theory]
    [InlineData(3, 430f)]
    [InlineData(-1, -110f)]
    [InlineData(-3, -430f)]
    public void LoopingRowsRepeatByTurns(int index, float offset)
    {
        var (f, list) = Build(true);
        using var _ = f;
        Assert.Equal(offset, list.OffsetOf(index));
    }

    [Fact]
    public void LoopingRowNumbersCountTurns()
    {
        var (f, list) = Build(true);
        using var _ = f;
        // Row 3 starts at 430 with its middle at 480, so 481 is already row 4.
        Assert.Equal(4, list.RowAt(430 + 51));
        Assert.Equal(-1, list.RowAt(-110 + 1));
        // Row -2 is the 200-long row at -320 with its middle at -220; -230 has not passed that,
        // but has passed the middle of row -3 at -380.
        Assert.Equal(-2, list.RowAt(-230));
    }

    [Fact]
    public void ARefilledCellHasItsLengthBeforeItIsFilled()
    {
        var (f, list) = Build(false);
        using var _ = f;
        f.Host.RunFrames(2);
        var middle = list.CellList.Single(c => c.Index == 1);
        // The template is 100 long, so 200 shows that the cell was resized before its contents
        // were set.
        Assert.Equal(200, middle.LengthWhenFilled);
        Assert.Equal(new Vector2(0, -110), middle.CachedRectTransform.anchoredPosition);
    }

    [Fact]
    public void ANonPositiveMinimumIsRefusedAndThePoolUsesTheTemplate()
    {
        var f = new ListFixture();
        using var _ = f;
        var list = AddRows(f);
        list.MinSize = 0;
        list.Configure(list.CellBase!, 10, false);
        var logged = new List<string>();
        // The event is static, so the handler has to come off in the finally block or it would go
        // on collecting messages from later tests.
        Log.MessageLogged += OnLog;
        try
        {
            list.Activate(new List<float>(Lengths), 0, false);
        }
        finally
        {
            Log.MessageLogged -= OnLog;
        }

        // (1000 + 2 × 300) / 100 rows, plus one.
        Assert.Equal(17, list.MaxMainCellCount);
        Assert.Contains(logged, m => m.Contains("GetMinCellSize", StringComparison.Ordinal));

        void OnLog(LogEntry e) => logged.Add(e.Message);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void CentredRowsMeetTheViewportCentreAtTheirFitPosition(int row)
    {
        var data = new List<float> { 100, 200, 100, 300, 60 };
        var (f, list) = Build(false, ScrollCellReferencePoint.Center, viewHeight: 400, data: data);
        using var _ = f;
        list.SetScrollPositionByIndex(row, true);
        float scrolled = list.GetScrollPosition().Y;
        float rowTop = -list.GetCellPosition(row, false).Y;
        // Half of the 400-unit viewport is 200. Row 1 starts at 110 with its middle at 210, so its
        // fit position is a scroll of 10.
        Assert.Equal(scrolled + 200, rowTop + (data[row] / 2), 3);
        Assert.Equal(row, list.RowAt(scrolled));
    }
}
