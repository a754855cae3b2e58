/*
 * Checks how the carousel turns one number, its clip time, into cell poses, a focused item, drags,
 * glides and taps. Item i is in focus when the time is -i intervals of 0.2, so moving to later
 * items lowers the time. Each test configures the carousel, activates it with songs and a start
 * index, then calls the pointer handlers directly or sets the time. Frames are run by hand
 * wherever the result is produced by the per-frame update.
 */
using System.Numerics;
using KX.UI.ScrollView;

namespace Framework.Tests.ScrollView;

public class CarouselTests
{
    [Fact]
    public void ItemsSitOneIntervalApartAroundTheFocus()
    {
        using var f = new CarouselFixture();
        f.Carousel.Configure(f.Template, loop: false);
        f.Carousel.Activate(CarouselFixture.Songs(8), 3);
        f.Host.RunFrame();
        Assert.Equal(0.2f, f.Carousel.IntervalCellAnimationTime, 5);
        // Start index 3 gives -3 × 0.2 = -0.6.
        Assert.Equal(-0.6f, f.Carousel.CurrentCellAnimationTime, 5);
        Assert.Equal(3, f.Carousel.CurrentCellIndex);
        // The focus sits at the clip's middle, 0.5, and each item further on adds 0.2: item 5 is
        // at 0.5 + 2 × 0.2 = 0.9, which the clip places at x 200. Five poses fit in the clip, so
        // items 1 to 5 are the ones looked up.
        var expected = new Dictionary<int, float> { [3] = 0.5f, [4] = 0.7f, [2] = 0.3f, [5] = 0.9f, [1] = 0.1f };
        foreach (var (item, time) in expected)
        {
            var cell = f.Cell(item);
            Assert.Equal("song" + item, cell.Shown);
            Assert.Equal(time, cell.CachedAnimation!.poseTime, 4);
            // The clip carries x from −250 at 0 to 250 at 1.
            Assert.Equal((time * 500) - 250, cell.CachedRectTransform.anchoredPosition.X, 2);
        }
    }

    /// <summary>
    /// The move is delta / 500, the view's width, held to 0.2 either way: 50 gives 0.1, while 250
    /// would give 0.5 and is cut to 0.2.
    /// </summary>
    [Theory]
    [InlineData(250f, 0.2f)]
    [InlineData(-250f, -0.2f)]
    [InlineData(50f, 0.1f)]
    [InlineData(0f, 0f)]
    public void ADragMovesTheClipTimeByItsShareOfTheViewClampedPerEvent(float delta, float moved)
    {
        using var f = new CarouselFixture();
        f.Carousel.Configure(f.Template, loop: true);
        f.Carousel.Activate(CarouselFixture.Songs(5), 2);
        // The start index puts the time at a value other than zero, so the move is measured as a
        // difference.
        float before = f.Carousel.CurrentCellAnimationTime;
        var e = CarouselFixture.Pointer(new Vector2(350, 250));
        f.Carousel.OnPointerDown(e);
        f.Carousel.OnDrag(CarouselFixture.Pointer(new Vector2(350, 250), new Vector2(delta, 0)));
        Assert.Equal(moved, f.Carousel.CurrentCellAnimationTime - before, 5);
    }

    /// <summary>
    /// The focus is the negated time in intervals: -1.5 and -2.5 become 1.5 and 2.5, and both round
    /// to 2. Only exact halves are listed, because other values would not tell this rounding from
    /// rounding away from zero.
    /// </summary>
    [Theory]
    // A drag to the right raises the time and brings earlier items into focus.
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, 2)]
    [InlineData(-2.5f, 2)]
    [InlineData(-3.5f, 4)]
    [InlineData(0.5f, 0)]
    public void TheFocusIsTheTimeInIntervalsRoundedHalfToEven(float intervals, int focus)
    {
        using var f = new CarouselFixture();
        f.Carousel.Configure(f.Template, loop: true);
        f.Carousel.Activate(CarouselFixture.Songs(6), 0);
        f.Carousel.SetTime(intervals * f.Carousel.IntervalCellAnimationTime);
        f.Host.RunFrame();
        Assert.Equal(focus, f.Carousel.CurrentCellIndex);
    }

    /// <summary>
    /// Six items put the last one at -5 × 0.2 = -1.0. Free ends add one interval on each side,
    /// giving -1.2 to 0.2; fixed ends give -1.0 to 0.
    /// </summary>
    [Theory]
    // Without looping the time stops one item past either end, or at the ends themselves when fixed.
    [InlineData(false, 400f, 0.2f)]
    [InlineData(true, 400f, 0f)]
    [InlineData(false, -2000f, -1.2f)]
    [InlineData(true, -2000f, -1.0f)]
    public void EndsHoldTheDragWithoutLooping(bool fixedEnds, float total, float time)
    {
        using var f = new CarouselFixture();
        f.Carousel.Configure(f.Template, loop: false, fixedEnds: fixedEnds);
        f.Carousel.Activate(CarouselFixture.Songs(6), 0);
        f.Carousel.OnPointerDown(CarouselFixture.Pointer(new Vector2(350, 250)));
        // The drag is split into events of at most 100 because one event moves the time by no more
        // than 0.2, which is 100 / 500. A single event of -2000 would stop at -0.2 and never reach
        // the end. The last step subtracts exactly what is left, so the loop ends on zero.
        for (float left = total; MathF.Abs(left) > 0; left -= MathF.Sign(total) * MathF.Min(100, MathF.Abs(left)))
            f.Carousel.OnDrag(CarouselFixture.Pointer(new Vector2(350, 250), new Vector2(MathF.Sign(total) * MathF.Min(100, MathF.Abs(left)), 0)));
        Assert.Equal(time, f.Carousel.CurrentCellAnimationTime, 4);
    }

    /// <summary>
    /// Item 5 is the last of six. Without looping it has no next neighbour and the focus stays;
    /// with looping the index runs on to 6 and is not wrapped back to 0.
    /// </summary>
    [Theory]
    [InlineData(false, 5, 5)]
    [InlineData(true, 5, 6)]
    [InlineData(false, 2, 3)]
    public void MoveGlidesToTheNeighbourWhenThereIsOne(bool loop, int from, int to)
    {
        using var f = new CarouselFixture();
        f.Carousel.Configure(f.Template, loop);
        f.Carousel.Activate(CarouselFixture.Songs(6), from);
        f.Carousel.Move(AnimationMoveDirection.Next);
        // 50 frames of 1/60 s are about 0.83 s, enough for the glide to finish, so the time can be
        // compared with the item's exact place.
        f.Host.RunFrames(50);
        Assert.Equal(to, f.Carousel.CurrentCellIndex);
        Assert.Equal(-to * f.Carousel.IntervalCellAnimationTime, f.Carousel.CurrentCellAnimationTime, 5);
        // Index 6 wraps to data 6 mod 6 = 0, though the cell is still found under 6.
        if (loop)
            Assert.Equal("song0", f.Cell(to).Shown);
    }

    /// <summary>
    /// Both ways of triggering the final glide have to end in the same state: at rest, exactly on
    /// an item.
    /// </summary>
    [Theory]
    [InlineData(ScrollEasingType.Time)]
    [InlineData(ScrollEasingType.Speed)]
    public void AFlingCoastsThenGlidesOntoAnItem(ScrollEasingType trigger)
    {
        using var f = new CarouselFixture();
        f.Carousel.Configure(f.Template, loop: true, trigger);
        f.Carousel.Activate(CarouselFixture.Songs(10), 5);
        var at = new Vector2(350, 250);
        f.Carousel.OnPointerDown(CarouselFixture.Pointer(at));
        // Each drag lowers the time by 14 / 500 = 0.028, below the limit per event. The frame
        // after each one lets time pass between the events, so the drag has a speed to coast with.
        for (int i = 0; i < 3; i++)
        {
            f.Carousel.OnDrag(CarouselFixture.Pointer(at, new Vector2(-14, 0)));
            f.Host.RunFrame();
        }

        f.Carousel.OnPointerUp(CarouselFixture.Pointer(at));
        Assert.True(f.Carousel.IsSliding);
        // Read after the release, so the later comparison covers only movement made without a
        // finger.
        float released = f.Carousel.CurrentCellAnimationTime;
        f.Host.RunFrames(10);
        Assert.True(f.Carousel.CurrentCellAnimationTime < released, "it coasts on in the fling's direction");
        // Four more seconds, long enough for both the coasting and the glide to end.
        f.Host.RunFrames(240);
        Assert.False(f.Carousel.IsSliding);
        Assert.False(f.Carousel.IsEasing);
        int focus = f.Carousel.CurrentCellIndex;
        // The drags alone take the time from -1.0 to -1.084, which is 5.42 intervals and still
        // rounds to item 5. A higher focus therefore has to come from the coasting.
        Assert.True(focus > 5);
        Assert.Equal(-focus * f.Carousel.IntervalCellAnimationTime, f.Carousel.CurrentCellAnimationTime, 4);
    }

    [Fact]
    public void AReleaseWithoutADragGlidesAtOnceAndAPressStopsIt()
    {
        using var f = new CarouselFixture();
        f.Carousel.Configure(f.Template, loop: true);
        f.Carousel.Activate(CarouselFixture.Songs(5), 1);
        // 1.3 intervals lies between items 1 and 2, so the release has a distance to glide;
        // exactly on an item there would be none.
        f.Carousel.SetTime(-1.3f * f.Carousel.IntervalCellAnimationTime);
        // The point (10, 10) is outside the view, which begins at 100, so no cell lies under the
        // press and only the carousel's motion is tested.
        var e = CarouselFixture.Pointer(new Vector2(10, 10));
        f.Carousel.OnPointerDown(e);
        f.Carousel.OnPointerUp(e);
        Assert.True(f.Carousel.IsEasing);
        f.Host.RunFrames(10);
        float mid = f.Carousel.CurrentCellAnimationTime;
        f.Carousel.OnPointerDown(e);
        Assert.False(f.Carousel.IsEasing);
        f.Host.RunFrames(5);
        // Compared without a tolerance: after the press, the five frames must not move the time at
        // all.
        Assert.Equal(mid, f.Carousel.CurrentCellAnimationTime);
    }

    /// <summary>
    /// A higher sibling index draws later and so on top. The expected order falls with distance
    /// from the focus, 3 over 4 and 2, and these over 5 and 1; items 4 and 2 are equally far away,
    /// and there the higher index wins.
    /// </summary>
    [Fact]
    public void TheFocusDrawsOnTopAndOfTwoNeighboursTheHigherIndex()
    {
        using var f = new CarouselFixture();
        f.Carousel.Configure(f.Template, loop: false, order: true);
        f.Carousel.Activate(CarouselFixture.Songs(7), 3);
        f.Host.RunFrames(2);
        int Sibling(int item) => f.Cell(item).transform.GetSiblingIndex();
        Assert.True(Sibling(3) > Sibling(4));
        Assert.True(Sibling(4) > Sibling(2));
        Assert.True(Sibling(4) > Sibling(5));
        Assert.True(Sibling(2) > Sibling(1));
        // Items 3 and 2 overlap between x 310 and 340: the focus, drawn on top, takes the tap.
        string? tapped = null;
        f.Carousel.NormalTapAction = c => tapped = c.Shown;
        // The point is 30 left of the focus's middle at x 350, within its width of 80.
        var e = CarouselFixture.Pointer(new Vector2(320, 250));
        f.Carousel.OnPointerDown(e);
        f.Carousel.OnPointerUp(e);
        Assert.Equal("song3", tapped);
    }

    /// <summary>
    /// After a long tap the same press may still drag the carousel, but the cell is not told of the
    /// drag and the release is no tap.
    /// </summary>
    [Fact]
    public void ALongTapBlocksTheCellHookButNotTheMotion()
    {
        // Frames of 0.25 s add up without rounding, so four of them are exactly 1.0 s of holding.
        using var f = new CarouselFixture(deltaTime: 0.25f);
        f.Carousel.Configure(f.Template, loop: true);
        f.Carousel.Activate(CarouselFixture.Songs(5), 0);
        f.Host.RunFrame();
        var log = new List<string>();
        f.Carousel.NormalTapAction = _ => log.Add("tap");
        f.Carousel.LongTapAction = c => log.Add("long " + c.Shown);
        var cell = f.Cell(0);
        var c = cell.GetWorldCorners();
        // Corners 0 and 2 are opposite, so their average is the cell's middle. The check below
        // confirms that the focused cell sits in the middle of the view.
        var at = new Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
        Assert.Equal(new Vector2(350, 250), at);
        f.Carousel.OnPointerDown(CarouselFixture.Pointer(at));
        f.Host.RunFrames(4);
        float before = f.Carousel.CurrentCellAnimationTime;
        // 50 / 500 = 0.1 of clip time, which the last assertion expects in full despite the long
        // tap.
        f.Carousel.OnDrag(CarouselFixture.Pointer(at, new Vector2(50, 0)));
        f.Carousel.OnPointerUp(CarouselFixture.Pointer(at));
        Assert.Equal("long song0", string.Join(' ', log));
        // No "drag" between the two entries: the hook was held back although OnDrag did move the
        // time.
        Assert.Equal("press release", string.Join(' ', cell.Log));
        Assert.Equal(before + 0.1f, f.Carousel.CurrentCellAnimationTime, 5);
    }

    [Fact]
    public void DeactivateKeepsTheCallersListAndARefreshShowsNothing()
    {
        using var f = new CarouselFixture();
        f.Carousel.Configure(f.Template, loop: false);
        var songs = CarouselFixture.Songs(5);
        f.Carousel.Activate(songs, 2);
        f.Carousel.Deactivate();
        // Deactivating must drop the carousel's own data without clearing the list the caller
        // passed in.
        Assert.Equal(5, songs.Count);
        // A refresh while deactivated must not bring the old songs back.
        f.Carousel.RefreshCellData();
        f.Host.RunFrame();
        Assert.Empty(f.Carousel.DataSortList);
        Assert.All(f.Carousel.CellList, c => Assert.False(c.IsActiveCell));
        // The same list is used again, which works only because it still holds its five songs.
        f.Carousel.Activate(songs, 1);
        f.Host.RunFrame();
        Assert.Equal("song1", f.Cell(1).Shown);
    }

    /// <summary>
    /// Null data is accepted. Unused cells are marked by index -1 and parked at x 100000, so a
    /// lookup of item 0 finds nothing.
    /// </summary>
    [Fact]
    public void WithoutDataEveryCellIsHiddenAndFarAway()
    {
        using var f = new CarouselFixture();
        f.Carousel.Configure(f.Template, loop: true);
        f.Carousel.Activate(null, 0);
        f.Host.RunFrames(2);
        Assert.All(f.Carousel.CellList, c =>
        {
            Assert.False(c.IsActiveCell);
            Assert.Equal(-1, c.Index);
            Assert.Equal(100000, c.CachedRectTransform.anchoredPosition.X);
        });
        Assert.Null(f.Carousel.GetCellByIndex(0));
        // The start index is announced even with no data, and just once over the two frames.
        Assert.Equal([0], f.Carousel.FocusChanges);
    }
}
