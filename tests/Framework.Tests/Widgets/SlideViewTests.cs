/*
 * Checks two slide views: a row that moves the parent of its pages, and a wheel that places its
 * pages along an animation clip. Each test builds a view with SlideFixture, gives it strings
 * through SetData and then slides, drags or sets an index. The index and the data on the pages
 * change at once, while the movement needs frames from the host. With a loop the index runs past
 * the ends and the data lookup wraps; without one the ends stop the slide and pages outside the
 * data are hidden.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tween;
using Engine.UI;
using Engine.UI.EventSystems;
using Framework.Tests.Foundation;
using KX.UI.SlideView;
using static Framework.Tests.Widgets.SlideFixture;

namespace Framework.Tests.Widgets;

public sealed class SlideViewTests : FoundationEngineTest
{
    /// <summary>
    /// Shared by the tests, which hand a view a copy so that no test can change it for another.
    /// </summary>
    private static readonly List<string> Three = ["a", "b", "c"];

    [Fact]
    public void An_even_page_count_is_made_odd_and_sizes_both_layouts()
    {
        var row = Row(4);
        row.SetData([.. Three], 0);
        // A draw count of 4 becomes 5, so that one page can sit in the middle. The row adds a
        // spare page at each end, making 7; the wheel uses the 5 as they are and spaces them 1 / 5
        // = 0.2 s apart on its clip.
        Assert.Equal(5, row.drawContentsNum);
        Assert.Equal(7, row.GetContentsNum());
        Assert.Equal("Page[6]", row.ContentsList[6].gameObject.name);
        Assert.False(row.contentsResource!.gameObject.activeSelf);
        // Window of 7 around index 0: -3 .. 3, only 0 .. 2 hold data.
        Assert.Equal([-3, -2, -1, 0, 1, 2, 3], row.ContentsList.Select(c => c.Index));

        var wheel = Wheel(4);
        Assert.Equal(5, wheel.GetContentsNum());
        Assert.Equal(0.2f, wheel.IntervalCellAnimationTime, 5);
    }

    /// <summary>
    /// The turn comes at exactly 100: 99 stays. Movement across the slide axis is ignored, as the
    /// 300 in the fourth row shows. Dragging left or up goes on to the next page.
    /// </summary>
    public static TheoryData<SlideType, float, float, SlideMove> Drags => new()
    {
        { SlideType.Horizontal, 99, 0, SlideMove.Stay },
        { SlideType.Horizontal, 100, 0, SlideMove.Previous },
        { SlideType.Horizontal, -100, 0, SlideMove.After },
        { SlideType.Horizontal, 0, 300, SlideMove.Stay },
        { SlideType.Vertical, 0, 100, SlideMove.After },
        { SlideType.Vertical, 0, -150, SlideMove.Previous },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_past_the_threshold_turns_one_page(SlideType type, float dx, float dy, SlideMove expected)
    {
        var row = Row(3, loop: true, type: type);
        row.SetData([.. Three], 1);
        var moves = new List<SlideMove>();
        row.SetCallbackOnSlide((m, _) => moves.Add(m));
        var e = new PointerEventData(null);
        row.OnBeginDrag(e);
        // The distance is split over two drag events, so neither reaches 100 alone and the view
        // has to add them up: 50 + 50 turns the page.
        e.delta = new Vector2(dx / 2, dy / 2);
        row.OnDrag(e);
        row.OnDrag(e);
        row.OnEndDrag(e);
        // A drag that falls short must leave the callback uncalled, so Stay expects an empty list.
        Assert.Equal(expected == SlideMove.Stay ? [] : [expected], moves);
        Assert.Equal(expected switch { SlideMove.Previous => 0, SlideMove.After => 2, _ => 1 }, row.CurrentIndex);
    }

    [Fact]
    public void Without_a_loop_the_ends_stop_and_the_window_outside_the_data_is_hidden()
    {
        var row = Row(3);
        row.SetData([.. Three], 2);
        Assert.False(row.IsSlideEnableAfter());
        // Asking for a slide past the end is allowed and does nothing.
        row.SlideAfter();
        Assert.Equal(2, row.CurrentIndex);
        // Five pages around index 2: 0 .. 4, of which 3 and 4 lie past the data.
        Assert.Equal(["a", "b", "c"], Shown(row));
        Assert.Equal([3, 4], row.ContentsList.Where(c => !c.gameObject.activeSelf).Select(c => c.Index).Order());

        row.SetIndex(0);
        Assert.False(row.IsSlideEnablePrevious());
        Assert.True(row.IsSlideEnableAfter());
        // The parent sits so that the page in focus is at its base position.
        Assert.Equal(Vector3.Zero, row.contentsParent!.localPosition);
    }

    [Fact]
    public void With_a_loop_the_index_runs_on_and_the_data_and_indicator_wrap()
    {
        var row = Row(3, loop: true);
        var bar = new SceneObject("Bar").AddComponent<KX.UI.UIBar.KX_IconScrollbar>();
        row.ScrollBar = bar;
        row.SetData([.. Three], 2);
        // The indicator shows index / (count − 1): 2 / 2 = 1.
        Assert.Equal(1, bar.value);
        Assert.Equal(3, bar.IconCountMax);

        row.SlideAfter();
        Assert.Equal(3, row.CurrentIndex);
        // Index 3 wraps to 3 mod 3 = 0, so the page shows \"a\" and the indicator returns to 0. In
        // the same way −1 wraps to 2 below, giving \"c\" and 1.
        Assert.Equal("a", row.ContentsList.Single(c => c.Index == 3).Shown);
        Assert.Equal(0, bar.value);

        row.SetIndex(0);
        row.SlidePrevious();
        Assert.Equal(-1, row.CurrentIndex);
        Assert.Equal("c", row.ContentsList.Single(c => c.Index == -1).Shown);
        Assert.Equal(1, bar.value);
    }

    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 1)]
    public void One_item_shows_everywhere_only_when_looping(bool loop, int shown)
    {
        var row = Row(3, loop: loop);
        row.SetData(["only"], 0);
        // A draw count of 3 makes five pages. Looping maps all five indices to the single item;
        // without a loop index 0 alone has data.
        Assert.Equal(shown, row.ContentsList.Count(c => c.gameObject.activeSelf && c.Shown == "only"));

        // An empty list must hide the pages even when looping, where there is no count to wrap by.
        row.SetData([], 0);
        Assert.DoesNotContain(row.ContentsList, c => c.gameObject.activeSelf);
    }

    [Fact]
    public void Reset_empties_the_view_but_leaves_the_callers_list()
    {
        var mine = new List<string>(Three);
        var row = Row(3);
        row.SetData(mine, 1);
        row.ResetData();
        // The view must clear its own list and not the one passed in.
        Assert.Equal(Three, mine);
        Assert.Empty(row.UseDataList);
        Assert.Equal(0, row.CurrentIndex);
        Assert.DoesNotContain(row.ContentsList, c => c.gameObject.activeSelf);
    }

    [Fact]
    public void A_row_slide_tweens_the_parent_and_a_second_slide_takes_over()
    {
        var row = Row(3, loop: true);
        row.SetData([.. Three], 0);
        var parent = row.contentsParent!;
        row.SlideAfter();
        // Ten frames leave the half-second slide under way, so the parent is between 0 and −200.
        Host.RunFrames(10);
        Assert.True(row.IsSliding);
        float between = parent.localPosition.X;
        Assert.InRange(between, -199, -1);

        row.SlideAfter();
        // The second slide replaces the running tween. Two at once would pull the parent to
        // different places.
        Assert.Equal(1, HashTween.Count(parent.gameObject));
        Host.RunFrames(40);
        Assert.False(row.IsSliding);
        // Two pages of 200 from the start, although the first slide never finished.
        Assert.Equal(-400, parent.localPosition.X, 3);
        Assert.Equal(2, row.CurrentIndex);
    }

    [Fact]
    public void Nothing_slides_before_the_view_is_initialised()
    {
        var row = Row(3, loop: true);
        // No SetData has been called, so the view is not initialised and must ignore the slide.
        row.SlideAfter();
        Assert.Equal((false, 0), (row.IsInitialized, row.CurrentIndex));
    }

    [Fact]
    public void The_wheel_puts_the_page_in_focus_at_the_middle_of_the_clip()
    {
        var wheel = Wheel(5);
        wheel.SetData(["a", "b", "c", "d", "e", "f"], 0);
        Host.RunFrame();
        var focus = wheel.ContentsList.Single(c => c.Index == 0);
        Assert.Equal(("a", 0.5f), (focus.Shown, focus.CachedAnimation!.time));
        // Time 0.5 on a clip running from −500 to 500 is x = 0.
        Assert.Equal(0, focus.CachedRectTransform.anchoredPosition.X, 3);
        // Two pages either side, 0.2 s apart on the clip.
        Assert.Equal([-2, -1, 0, 1, 2], wheel.ContentsList.Select(c => c.Index).Order());
        // Index −2 over six items wraps to 4, the fifth item.
        Assert.Equal("e", wheel.ContentsList.Single(c => c.Index == -2).Shown);
    }

    [Fact]
    public void A_wheel_slide_eases_the_clock_and_ignores_a_slide_asked_for_meanwhile()
    {
        var wheel = Wheel(5);
        wheel.easeType = Ease.InOutQuad;
        wheel.SetData(["a", "b", "c"], 0);
        Host.RunFrame();
        wheel.SlideAfter();
        Host.RunFrames(5);
        Assert.True(wheel.IsEasing);
        // One slide moves the clock by one interval, from 0 to 0.2, so partway through it lies
        // strictly between them.
        Assert.InRange(wheel.CurrentAnimationTime, 0.001f, 0.199f);
        // Unlike the row, the wheel drops a slide asked for while it is easing: the index stays at
        // 1 and the clock still ends at 0.2.
        wheel.SlideAfter();
        Assert.Equal(1, wheel.CurrentIndex);

        Host.RunFrames(40);
        Assert.False(wheel.IsEasing);
        Assert.Equal(0.2f, wheel.CurrentAnimationTime, 5);
        var focus = wheel.ContentsList.Single(c => c.Index == 1);
        Assert.Equal(("b", 0.5f), (focus.Shown, focus.CachedAnimation!.time));
    }

    [Fact]
    public void Without_a_loop_the_wheel_hides_pages_past_the_ends_out_of_sight()
    {
        var wheel = Wheel(5, loop: false);
        wheel.SetData(["a", "b", "c"], 0);
        Host.RunFrame();
        var hidden = wheel.ContentsList.Where(c => !c.IsActiveCell).ToList();
        Assert.Equal([-2, -1], hidden.Select(c => c.Index).Order());
        // Hidden wheel pages stay active and are moved far away, whereas the row deactivates its
        // own.
        Assert.All(hidden, c => Assert.Equal(new Vector2(100000, 100000), c.CachedRectTransform.anchoredPosition));
        Assert.All(hidden, c => Assert.True(c.gameObject.activeSelf));
    }

    [Fact]
    public void A_view_without_a_parent_refuses_to_start()
    {
        var errors = new List<string>();
        // A named local function, so that the same handler can be removed again. The text is taken
        // from the exception when there is one, otherwise from the log entry.
        void Record(LogEntry e) => errors.Add(e.Exception?.Message ?? e.Message);
        Log.MessageLogged += Record;
        try
        {
            // The object is active, so the view starts as soon as it is added, with no parent set.
            // The failure reaches the log and is not thrown to the caller.
            new SceneObject("NoParent").AddComponent<RowView>();
            Assert.Contains("Not Set slideContantsParent!", errors);
        }
        finally
        {
            // The log event is static, so a handler left behind would go on recording during other
            // tests.
            Log.MessageLogged -= Record;
        }
    }

    /// <summary>
    /// Sorted by index, since the order of ContentsList need not follow the order on screen.
    /// </summary>
    private static string[] Shown(RowView row) =>
        [.. row.ContentsList.Where(c => c.gameObject.activeSelf).OrderBy(c => c.Index).Select(c => c.Shown ?? "")];
}
