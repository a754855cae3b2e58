/*
 * Checks a scrollbar whose value can run past 0 and 1 when looping: the whole part counts turns
 * and the fraction places the handle. The tests cover the handle's anchors, dragging, presses on
 * the track, arrow keys, navigation, direction changes and the link to a looping list. Bar builds
 * the scrollbar on the list fixture's canvas, and each test then sets size and value itself. With
 * size s the handle's lower anchor is fraction × (1 - s), the relation behind most expected
 * numbers.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.EventSystems;
using KX.UI.ScrollView;

namespace Framework.Tests.ScrollView;

public class LoopScrollbarTests
{
    /// <summary>
    /// The track spans x 400 to 900 and y 10 to 30 on screen, beside the list. Its length of 500
    /// turns anchors into units: an anchor of 0.2 is x 500.
    /// </summary>
    private static KX_LoopScrollbar Bar(ListFixture f, bool loop, Scrollbar.Direction direction = Scrollbar.Direction.LeftToRight)
    {
        var track = new SceneObject("Track").AddComponent<RectTransform>();
        track.SetParent(f.View.parent, false);
        track.anchorMin = track.anchorMax = track.pivot = Vector2.Zero;
        track.anchoredPosition = new Vector2(400, 10);
        track.sizeDelta = new Vector2(500, 20);
        var handle = new SceneObject("Handle").AddComponent<RectTransform>();
        handle.SetParent(track, false);
        // With no size of its own the handle exactly fills the span between its anchors, so
        // checking the anchors checks its place.
        handle.sizeDelta = Vector2.Zero;
        var bar = track.gameObject.AddComponent<KX_LoopScrollbar>();
        bar.IsLoop = loop;
        bar.direction = direction;
        bar.handleRect = handle;
        return bar;
    }

    /// <summary>
    /// Looping, 2.25 has the fraction 0.25 and the handle starts at 0.25 × 0.8 = 0.2; -0.25 counts
    /// as 0.75 and starts at 0.6. A whole value such as 3.0 shows at the start, in either
    /// direction. Without looping, 2.25 is cut to 1, and a size of 1.5 is cut to 1 and fills the
    /// bar.
    /// </summary>
    [Theory]
    [InlineData(true, Scrollbar.Direction.LeftToRight, 2.25f, 0.2f, 2.25f, 0.2f, 0.4f)]
    [InlineData(true, Scrollbar.Direction.LeftToRight, 3.0f, 0.2f, 3.0f, 0f, 0.2f)]
    [InlineData(true, Scrollbar.Direction.RightToLeft, 3.0f, 0.2f, 3.0f, 0f, 0.2f)]
    [InlineData(true, Scrollbar.Direction.LeftToRight, -0.25f, 0.2f, -0.25f, 0.6f, 0.8f)]
    [InlineData(false, Scrollbar.Direction.LeftToRight, 2.25f, 0.2f, 1f, 0.8f, 1f)]
    [InlineData(false, Scrollbar.Direction.LeftToRight, 0.5f, 1.5f, 0.5f, 0f, 1f)]
    public void HandleShowsTheFractionOfTheValue(bool loop, Scrollbar.Direction direction, float value, float size, float read, float min, float max)
    {
        using var f = new ListFixture();
        var bar = Bar(f, loop, direction);
        bar.size = size;
        bar.value = value;
        Assert.Equal(read, bar.value, 5);
        Assert.Equal(min, bar.handleRect!.anchorMin.X, 4);
        Assert.Equal(max, bar.handleRect.anchorMax.X, 4);
    }

    /// <summary>
    /// The handle can travel 500 - 100 = 400, so 280 adds 0.7 and takes 1.3 to 2.0, and 340 adds
    /// 0.85 for 2.15. Without looping, 0.3 + 0.85 is cut to 1.
    /// </summary>
    [Theory]
    // The handle starts at 120..220 of a 500 track (value x.3, size 0.2); 280 to the right puts it at the end.
    [InlineData(true, 280f, 1.999f, 2.001f)]
    [InlineData(true, 340f, 2.14f, 2.16f)]
    [InlineData(false, 340f, 1f, 1f)]
    public void DraggingTheHandleCarriesWholeTurns(bool loop, float by, float atLeast, float atMost)
    {
        using var f = new ListFixture();
        var bar = Bar(f, loop);
        bar.size = 0.2f;
        bar.value = loop ? 1.3f : 0.3f;
        var c = new Vector3[4];
        bar.handleRect!.GetWorldCorners(c);
        var handleCentre = new Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
        var e = new PointerEventData(EventSystem.current) { button = InputButton.Left, position = handleCentre };
        // The press is recorded at the handle's middle, so the drag is measured from there and
        // carries no extra grab offset.
        e.pointerPressRaycast = new RaycastResult { screenPosition = handleCentre };
        bar.OnBeginDrag(e);
        e.position = handleCentre + new Vector2(by, 0);
        bar.OnDrag(e);
        // A range is used because 2.0 lies on the seam between two turns, where rounding may leave
        // the value slightly to either side.
        Assert.InRange(bar.value, atLeast, atMost);
    }

    [Fact]
    public void ALoopingListReadsOneTurnLessAfterScrollingOneTurn()
    {
        using var f = new ListFixture();
        f.List.Configure(f.Template, 1, true);
        f.List.Activate(ListFixture.Words(30), 0, false);
        // Created as not looping on purpose: attaching it to a looping list has to switch IsLoop
        // on, and detaching it has to switch it off again.
        var bar = Bar(f, false, Scrollbar.Direction.BottomToTop);
        f.List.verticalScrollbar = bar;
        Assert.True(bar.IsLoop);
        float start = f.List.verticalNormalizedPosition;
        // One content height, 30 × 100 = 3000, is one whole turn. Scrolling down lowers the
        // normalized position, hence start - 1 and not a value wrapped back to start.
        f.List.SetScrollPosition(new Vector2(0, f.Content.sizeDelta.Y), false);
        Assert.Equal(start - 1, f.List.verticalNormalizedPosition, 4);
        // The frames let the list pass its new position on to the bar.
        f.Host.RunFrames(2);
        Assert.Equal(start - 1, bar.value, 4);
        // Now the other way round: setting the bar moves the list, and 2.5 turns below the start
        // are 2.5 × 3000 = 7500.
        bar.value = start - 2.5f;
        Assert.Equal(2.5f * f.Content.sizeDelta.Y, f.List.GetScrollPosition().Y, 1);
        f.List.verticalScrollbar = null;
        Assert.False(bar.IsLoop);
    }
    /// <summary>
    /// A step is one handle size, 0.2: a press 50 ahead takes 0.3 to 0.5, and RightToLeft reverses
    /// the sign. At 300, beyond the half of 250, the step goes backwards: 2.5 becomes 2.3, while
    /// from 0.3 the result is just below 0 and not 0.1.
    /// </summary>
    [Theory]
    // Bar 500 long (half 250); the press point's distance from the handle's centre along the axis.
    [InlineData(Scrollbar.Direction.LeftToRight, 0.3f, 50f, 0.5f)]
    [InlineData(Scrollbar.Direction.LeftToRight, 0.3f, -50f, 0.1f)]
    [InlineData(Scrollbar.Direction.RightToLeft, 0.3f, 50f, 0.1f)]
    // More than half a bar away the handle goes round the other way and lands just past the seam.
    [InlineData(Scrollbar.Direction.LeftToRight, 0.3f, 300f, -0.00001f)]
    [InlineData(Scrollbar.Direction.LeftToRight, 0.7f, -300f, 1.00001f)]
    [InlineData(Scrollbar.Direction.LeftToRight, 2.5f, 300f, 2.3f)]
    [InlineData(Scrollbar.Direction.RightToLeft, 1.3f, -300f, 0.99999f)]
    public void ATrackPressStepsOneHandleTowardThePress(Scrollbar.Direction direction, float value, float along, float next)
    {
        using var f = new ListFixture();
        var bar = Bar(f, true, direction);
        bar.size = 0.2f;
        bar.value = value;
        Assert.Equal(next, bar.TrackPressStep(along, 250), 5);
    }

    /// <summary>
    /// The first step happens in OnPointerDown itself, so the first expected value needs no frame.
    /// From 1.1 the steps reach 1.5, where the handle spans 600 to 700 and covers 690, so the
    /// repeat stops. Released at once, the value stays at 1.3. At 0.99999 the handle spans about
    /// 800 to 900 and covers 880.
    /// </summary>
    [Theory]
    // The handle of 1.1 spans 440..540 on screen; a press at 690 steps it right each frame until it lies under the press.
    [InlineData(1.1f, 690f, false, new[] { 1.3f, 1.5f, 1.5f })]
    [InlineData(1.1f, 690f, true, new[] { 1.3f, 1.3f, 1.3f })]
    // From 1.3 (520..620) a press at 880 is more than half the bar away: one step back lands past the seam, under the press.
    [InlineData(1.3f, 880f, false, new[] { 0.99999f, 0.99999f, 0.99999f })]
    public void HoldingAPressOnTheTrackRepeatsOncePerFrame(float start, float pressX, bool releaseAtOnce, float[] afterFrames)
    {
        using var f = new ListFixture();
        var bar = Bar(f, true);
        bar.size = 0.2f;
        bar.value = start;
        // The handle's rect follows its anchors at the frame's layout.
        f.Host.RunFrame();
        var e = new PointerEventData(EventSystem.current) { button = InputButton.Left, position = new Vector2(pressX, 20) };
        bar.OnPointerDown(e);
        if (releaseAtOnce)
            bar.OnPointerUp(e);
        Assert.Equal(afterFrames[0], bar.value, 4);
        for (int i = 1; i < afterFrames.Length; i++)
        {
            f.Host.RunFrame();
            Assert.Equal(afterFrames[i], bar.value, 4);
        }
    }

    /// <summary>
    /// Without steps a key moves the value by 0.1; with 5 steps it moves by 1 / (5 - 1) = 0.25.
    /// Keys across the bar leave the value alone, and the sign follows the bar's direction. The
    /// last row expects a bar that does not loop to stay at 0.5.
    /// </summary>
    [Theory]
    [InlineData(true, Scrollbar.Direction.LeftToRight, MoveDirection.Right, 0, 0.6f)]
    [InlineData(true, Scrollbar.Direction.LeftToRight, MoveDirection.Left, 0, 0.4f)]
    [InlineData(true, Scrollbar.Direction.RightToLeft, MoveDirection.Right, 0, 0.4f)]
    [InlineData(true, Scrollbar.Direction.LeftToRight, MoveDirection.Up, 0, 0.5f)]
    [InlineData(true, Scrollbar.Direction.BottomToTop, MoveDirection.Up, 0, 0.6f)]
    [InlineData(true, Scrollbar.Direction.TopToBottom, MoveDirection.Up, 0, 0.4f)]
    [InlineData(true, Scrollbar.Direction.BottomToTop, MoveDirection.Down, 5, 0.25f)]
    [InlineData(false, Scrollbar.Direction.LeftToRight, MoveDirection.Right, 0, 0.5f)]
    public void ArrowKeysStepTheValueAlongTheBar(bool loop, Scrollbar.Direction direction, MoveDirection move, int steps, float after)
    {
        using var f = new ListFixture();
        var bar = Bar(f, loop, direction);
        // Set before the value, which then already lies on one of the steps 0, 0.25, 0.5, 0.75 and
        // 1.
        bar.numberOfSteps = steps;
        bar.value = 0.5f;
        bar.OnMove(new AxisEventData(EventSystem.current) { moveDir = move });
        Assert.Equal(after, bar.value, 5);
    }

    [Fact]
    public void AutomaticNavigationFindsNoNeighbourAlongTheBar()
    {
        using var f = new ListFixture();
        var bar = Bar(f, true);
        var other = new SceneObject("Other").AddComponent<RectTransform>();
        other.SetParent(f.View.parent, false);
        other.anchoredPosition = new Vector2(100, 10);
        other.gameObject.AddComponent<Button>();
        // This second button shows that navigation does work across the bar, so the nulls for left
        // and right are not just the result of finding nothing anywhere.
        var above = new SceneObject("Above").AddComponent<RectTransform>();
        above.SetParent(f.View.parent, false);
        above.anchoredPosition = new Vector2(650, 400);
        above.gameObject.AddComponent<Button>();
        Assert.Null(bar.FindSelectableOnLeft());
        Assert.Null(bar.FindSelectableOnRight());
        Assert.NotNull(bar.FindSelectableOnUp());
    }

    /// <summary>
    /// The calls build on each other, so their order matters. With false only the direction
    /// changes. Turning back with true mirrors the pivot along x, from (0, 0) to (1, 0). Going to
    /// BottomToTop with true swaps x and y, so the size (500, 20) becomes (20, 500) and the pivot
    /// (1, 0) becomes (0, 1).
    /// </summary>
    [Fact]
    public void SetDirectionTurnsOrMirrorsTheLayoutOnlyWhenAsked()
    {
        using var f = new ListFixture();
        var bar = Bar(f, true);
        var track = (RectTransform)bar.transform;
        var handle = bar.handleRect!;
        bar.SetDirection(Scrollbar.Direction.RightToLeft, false);
        Assert.Equal(new Vector2(500, 20), track.sizeDelta);
        Assert.Equal(Vector2.Zero, track.pivot);
        bar.SetDirection(Scrollbar.Direction.LeftToRight, true);
        Assert.Equal(new Vector2(1, 0), track.pivot);
        bar.SetDirection(Scrollbar.Direction.BottomToTop, true);
        Assert.Equal(new Vector2(20, 500), track.sizeDelta);
        Assert.Equal(new Vector2(0, 1), track.pivot);
        Assert.True(bar.BarAxis == KX_LoopScrollbarBase.Axis.Vertical);
        // The handle follows the turn: its anchors now run along y.
        bar.size = 0.2f;
        // 0.25 × (1 - 0.2) = 0.2 is the lower anchor, and the handle's size of 0.2 takes the upper
        // one to 0.4.
        bar.value = 0.25f;
        Assert.Equal(0.2f, handle.anchorMin.Y, 4);
        Assert.Equal(0.4f, handle.anchorMax.Y, 4);
    }
}
