/*
 * Drives a picker wheel of twelve months, with rows 50 high in a view 250 high, and checks which
 * row counts as current. The constructor builds the view, its content and a row template while the
 * view is inactive, then activates it with the settings in place. A test hands over data with
 * Activate, moves the wheel with SetScrollPosition and runs a frame, after which the current row
 * can be read.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using KX.UI;
using KX.UI.ScrollView;
using static KX.UI.KX_DummyPickerScrollCell;

namespace Framework.Tests.Widgets;

public sealed class PickerWheelTests : IDisposable
{
    private readonly HeadlessCanvas page = new();
    private readonly CentredWheel wheel;

    public PickerWheelTests()
    {
        var view = HeadlessCanvas.Child(page.Canvas.transform, "Wheel");
        view.anchorMin = view.anchorMax = view.pivot = Vector2.Zero;
        view.sizeDelta = new Vector2(200, 250);
        var content = HeadlessCanvas.Child(view, "Content");
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0, 1);
        var row = HeadlessCanvas.Child(content, "Row");
        row.sizeDelta = new Vector2(200, 50);
        var text = HeadlessCanvas.Child(row, "Text");
        var cell = row.gameObject.AddComponent<KX_DummyPickerScrollCell>();
        cell.Reset();
        cell.RowText = text.gameObject.AddComponent<Engine.UI.Text>();
        view.gameObject.SetActive(false);
        wheel = view.gameObject.AddComponent<CentredWheel>();
        wheel.content = content;
        wheel.horizontal = false;
        wheel.vertical = true;
        wheel.CellBase = cell;
        wheel.Centre();
        view.gameObject.SetActive(true);
    }

    [Theory]
    [InlineData(false, 2, "3")]
    [InlineData(false, 12, null)]
    [InlineData(false, -1, null)]
    [InlineData(true, 12, "1")]
    [InlineData(true, -1, "12")]
    public void TheCentreRowIsWrappedWhenLoopingAndNothingPastTheEndsOtherwise(bool loop, int row, string? shown)
    {
        // One row is 50 units, so row × 50 brings that row to the centre. The row number itself is
        // not wrapped; the data lookup is: when looping, 12 gives index 0 (\"1\") and −1 gives
        // index 11 (\"12\"), otherwise both give null.
        wheel.IsLoop = loop;
        wheel.Activate(Months(), 0, false);
        wheel.SetScrollPosition(new Vector2(0, row * 50), false);
        page.Host.RunFrame();
        Assert.Equal(row, wheel.CurrentMainCellNo);
        Assert.Equal(shown, wheel.GetCurrentData()?.viewText);
    }

    [Fact]
    public void RowsShowTheirTextAndTheCentreEventComesBeforeTheViewTakesTheNumber()
    {
        wheel.Activate(Months(), 0, false);
        page.Host.RunFrame();
        var heard = new List<string>();
        // Added after the first frame, so that the move to row 3 is the one event heard. The
        // handler reads the current data during the call and still gets row 0, \"1\", because the
        // view stores the new number after the event.
        wheel.ChangeMainNoEventCallback.AddListener(n => heard.Add(n + " while " + wheel.GetCurrentData()?.viewText));
        wheel.SetScrollPosition(new Vector2(0, 150), false);
        page.Host.RunFrame();
        Assert.Equal(["3 while 1"], heard);
        Assert.Equal("4", wheel.GetCurrentData()!.viewText);
        var shown = wheel.GetCellByIndex(3)!;
        Assert.Equal("4", shown.RowText!.text);
        Assert.Equal(4, shown.InData!.data);
    }

    [Fact]
    public void AnEmptyLoopingWheelHasNoCurrentRow()
    {
        // Wrapping an index over zero rows has no answer, so null is expected even with the loop
        // on.
        wheel.IsLoop = true;
        wheel.Activate(new List<KX_PickerScrollCellData>(), 0, false);
        page.Host.RunFrame();
        Assert.Null(wheel.GetCurrentData());
    }

    public void Dispose() => page.Dispose();

    /// <summary>
    /// The text and the number agree, both counting from 1, so row index 3 carries \"4\" and 4.
    /// </summary>
    private static List<KX_PickerScrollCellData> Months() =>
        Enumerable.Range(1, 12).Select(m => new KX_PickerScrollCellData(m.ToString(System.Globalization.CultureInfo.InvariantCulture), m)).ToList();

    // A wheel whose rows line up on its centre line, as a picker's template sets it.
    private sealed class CentredWheel : KX_DummyPickerScrollView
    {
        /// <summary>
        /// Sets the reference point from within a derived class. The constructor calls it before
        /// the view is activated.
        /// </summary>
        public void Centre() => cellReferencePoint = ScrollCellReferencePoint.Center;
    }
}
