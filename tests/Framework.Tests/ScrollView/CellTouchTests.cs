/*
 * Checks how the list turns raw pointer calls into cell hooks, begin, tap and long tap actions,
 * and which cell a point belongs to. Each test configures and activates a list, finds a cell, and
 * sends the handlers a point at its middle. Holding is simulated by running frames between press
 * and release, so the frame length times the frame count is the held time. The recorded order of
 * the log entries is the main thing compared.
 */
using System.Numerics;

namespace Framework.Tests.ScrollView;

public class CellTouchTests
{
    public enum Gesture
    {
        Release,
        DragThenRelease,
    }

    // Frames of 0.25 s keep the held time exact: 4 frames are exactly the 1.0 s long-press time.
    public static TheoryData<string, int, Gesture, bool, string> Presses => new()
    {
        { "quick tap", 1, Gesture.Release, true, "begin tap" },
        { "just under the hold", 3, Gesture.Release, true, "begin tap" },
        { "exactly the hold", 4, Gesture.Release, true, "begin long" },
        { "hold without a long action", 4, Gesture.Release, false, "begin" },
        { "one small drag", 1, Gesture.DragThenRelease, true, "begin" },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void PressesBecomeTapsOrLongTaps(string name, int frames, Gesture gesture, bool withLong, string expected)
    {
        // The name only labels the row in the test results; discarding it keeps the parameter
        // used.
        _ = name;
        using var f = new ListFixture(deltaTime: 0.25f);
        f.List.Configure(f.Template, 1, false);
        f.List.Activate(ListFixture.Words(50), 0, false);
        f.Host.RunFrame();
        var log = new List<string>();
        var cell = f.List.GetCellByIndex(2)!;
        // Each action checks the cell it receives, so a report for a neighbour appears as "wrong"
        // instead of passing unnoticed.
        f.List.NormalTapActionBegin = c => log.Add(c == cell ? "begin" : "wrong");
        f.List.NormalTapAction = c => log.Add(c == cell ? "tap" : "wrong");
        if (withLong)
            f.List.LongTapAction = c => log.Add(c == cell ? "long" : "wrong");
        var at = ListFixture.Middle(cell);
        var e = ListFixture.Pointer(at);
        f.List.OnPointerDown(e);
        // Time passes only here, between press and release; the gesture below adds none.
        f.Host.RunFrames(frames);
        if (gesture == Gesture.DragThenRelease)
        {
            f.List.OnBeginDrag(e);
            f.List.OnDrag(ListFixture.Pointer(at + new Vector2(0, 0.5f)));
        }

        f.List.OnPointerUp(e);
        Assert.Equal(expected, string.Join(' ', log));
    }

    [Fact]
    public void CellHearsThePressBeforeTheBeginAction()
    {
        using var f = new ListFixture();
        f.List.Configure(f.Template, 1, false);
        f.List.Activate(ListFixture.Words(50), 0, false);
        f.Host.RunFrame();
        var cell = f.List.GetCellByIndex(0)!;
        // The action writes into the cell's own log, so hook and action entries share one list and
        // their order can be compared.
        f.List.NormalTapActionBegin = c => c.Log.Add("begin");
        f.List.OnPointerDown(ListFixture.Pointer(ListFixture.Middle(cell)));
        f.List.OnPointerUp(ListFixture.Pointer(ListFixture.Middle(cell)));
        Assert.Equal("press begin release", string.Join(' ', cell.Log));
    }

    [Fact]
    public void ALongTapBlocksTheDragOfThatPressOnly()
    {
        using var f = new ListFixture(deltaTime: 0.25f);
        f.List.Configure(f.Template, 1, false);
        f.List.Activate(ListFixture.Words(50), 0, false);
        f.Host.RunFrame();
        int longs = 0;
        f.List.LongTapAction = _ => longs++;
        var cell = f.List.GetCellByIndex(3)!;
        var at = ListFixture.Middle(cell);
        f.List.OnPointerDown(ListFixture.Pointer(at));
        // 1.25 s is past the hold time, and the action must still have run just once.
        f.Host.RunFrames(5);
        Assert.Equal(1, longs);
        f.List.OnBeginDrag(ListFixture.Pointer(at));
        // Without the block this would scroll the list by 120, as the second press below shows.
        f.List.OnDrag(ListFixture.Pointer(at + new Vector2(0, 120)));
        Assert.Equal(Vector2.Zero, f.List.GetScrollPosition());
        Assert.DoesNotContain("drag", cell.Log);
        // The release ends the blocked press; the next press must start with the block lifted.
        f.List.OnPointerUp(ListFixture.Pointer(at));
        f.List.OnEndDrag(ListFixture.Pointer(at));
        f.Host.RunFrame();
        // No frame runs between this press and its drag, so it cannot become a long tap itself.
        f.List.OnPointerDown(ListFixture.Pointer(at));
        f.List.OnBeginDrag(ListFixture.Pointer(at));
        f.List.OnDrag(ListFixture.Pointer(at + new Vector2(0, 120)));
        Assert.Equal(120, f.List.GetScrollPosition().Y, 2);
        Assert.Contains("drag", cell.Log);
    }

    [Fact]
    public void TouchOffLetsPressesFallThroughAndTheWheelDoesNothing()
    {
        using var f = new ListFixture();
        f.List.Configure(f.Template, 1, false);
        f.List.Activate(ListFixture.Words(50), 0, false);
        // Checked first with touch on, so the false that follows is known to come from the flag.
        Assert.True(f.List.IsRaycastLocationValid(Vector2.Zero, null));
        f.List.IsDisableTouch = true;
        Assert.False(f.List.IsRaycastLocationValid(Vector2.Zero, null));
        // 50 rows of 100 in a viewport of 1000 leave room to scroll, so a position of zero means
        // the wheel was ignored.
        f.List.OnScroll(new Engine.UI.EventSystems.PointerEventData(null) { scrollDelta = new Vector2(0, -5) });
        Assert.Equal(Vector2.Zero, f.List.GetScrollPosition());
    }

    [Fact]
    public void OverlappingCellsGoToTheFirstAndEdgesCount()
    {
        using var f = new ListFixture();
        f.List.Configure(f.Template, 1, false);
        f.List.Activate(ListFixture.Words(50), 0, false);
        var first = f.List.CellList[0];
        var second = f.List.CellList[1];
        // Both cells now cover the same rectangle, so only their order in CellList can decide
        // which one is found.
        second.CachedRectTransform.anchoredPosition = first.CachedRectTransform.anchoredPosition;
        var c = first.GetWorldCorners();
        // Corners 2 and 0 are opposite ends of the rectangle. Points exactly on the edge count as
        // inside, and 0.01 beyond it belongs to neither cell.
        Assert.Same(first, f.List.FindTouchedCell(c[2]));
        Assert.Same(first, f.List.FindTouchedCell(c[0]));
        Assert.Null(f.List.FindTouchedCell(c[2] + new Vector3(0.01f, 0, 0)));
    }
}
