/*
 * Checks how the screen manager numbers the sorting orders of screens, headers and footers, when
 * its global dialog canvas shows and hides, and how a screen's dialog root and side bars are laid
 * out. Each test drives the manager through its own ScreenFixture, since xUnit builds a new
 * instance of the class per test. Settings on the manager or its templates are changed before a
 * screen is shown, and layout is asserted only after frames have run.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;

namespace Game.Tests.Core.Screens;

public sealed class SortingAndCanvasTests : IDisposable
{
    private readonly ScreenFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void Content_screens_get_0_1_2_in_list_order()
    {
        f.Show("ScreenA");
        f.Show("ScreenB");
        f.Show("ScreenA");

        Assert.Equal([0, 1, 2], f.Manager.ShowingScreenList.Select(ScreenFixture.Order));
    }

    [Fact]
    public void A_skipped_type_keeps_its_own_order_and_takes_no_number()
    {
        // The order and the skip entry are both set before anything is shown. The middle screen
        // then keeps 55 and the last one gets 1 rather than 2, so numbering advances only on
        // screens it applies to.
        f.Manager.LocalScreens[2].GetComponent<Canvas>()!.sortingOrder = 55;
        f.Manager.SkipSortScreenTypeList.Add(typeof(OtherScreen));
        f.Show("ScreenA");
        f.Show("ScreenC");
        f.Show("ScreenB");

        Assert.Equal([0, 55, 1], f.Manager.ShowingScreenList.Select(ScreenFixture.Order));
    }

    [Fact]
    public void Headers_keep_their_order_after_an_unload_until_the_next_one_is_added()
    {
        f.Manager.ShowLocalHeader("HeaderA", null);
        f.Manager.ShowLocalHeader("HeaderA", null);
        var survivor = f.Manager.ShowingHeaderList[1];
        Assert.Equal([70, 71], f.Manager.ShowingHeaderList.Select(ScreenFixture.Order));

        f.Manager.UnloadHeader(f.Manager.ShowingHeaderList[0]);
        Assert.Equal(71, ScreenFixture.Order(survivor));

        // Adding a header renumbers the list from 70: the survivor drops from 71 to 70 and the new
        // one takes 71.
        f.Manager.ShowLocalHeader("HeaderA", null);
        Assert.Equal([70, 71], f.Manager.ShowingHeaderList.Select(ScreenFixture.Order));
    }

    [Fact]
    public void Footers_start_at_80()
    {
        f.Manager.ShowLocalFooter("FooterA", null);
        f.Manager.ShowLocalFooter("FooterA", null);

        Assert.Equal([80, 81], f.Manager.ShowingFooterList.Select(ScreenFixture.Order));
    }

    [Theory]
    [InlineData(false, 120)]
    [InlineData(true, 20001)]
    public void The_global_canvas_shows_with_its_order_while_it_holds_a_dialog(bool gameShown, int order)
    {
        Assert.False(f.Manager.globalDialogCanvas!.gameObject.activeSelf);
        InGameOutGameBridge.GameScreenShown = gameShown;
        try
        {
            f.Manager.CreateCommonDialog("DialogA", new());
        }
        finally
        {
            // The flag is static and would carry over into later tests, so it is cleared even when
            // creating the dialog throws.
            InGameOutGameBridge.GameScreenShown = false;
        }

        Assert.True(f.Manager.globalDialogCanvas.gameObject.activeSelf);
        Assert.Equal(order, f.Manager.globalDialogCanvas.sortingOrder);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_global_canvas_hides_shortly_after_its_last_dialog_goes(bool openAnother, bool stillActive)
    {
        var dialog = f.Manager.CreateCommonDialog("DialogA", new())!;
        EngineObject.Destroy(dialog.gameObject);
        // The frame lets the destruction take effect while the canvas's hide is still to come; a
        // dialog opened in that gap must keep the canvas active after the time has passed.
        f.Host.RunFrame();
        if (openAnother)
        {
            f.Manager.CreateCommonDialog("DialogA", new());
        }

        f.Host.AdvanceTime(50);

        Assert.Equal(stillActive, f.Manager.globalDialogCanvas!.gameObject.activeSelf);
    }

    [Fact]
    public void The_dialog_root_spans_the_screen_and_is_a_safe_area_target()
    {
        f.Show("ScreenA");
        f.Host.RunFrames(3);

        var root = (RectTransform)f.Top.CommonDialogParent!;
        // Anchors from zero to one with no size delta make the rect equal to its parent's.
        Assert.Equal(Vector2.Zero, root.anchorMin);
        Assert.Equal(Vector2.One, root.anchorMax);
        Assert.Equal(Vector2.Zero, root.sizeDelta);
        Assert.Contains(root, f.Top.SafeAreaRectTransforms);
    }

    [Fact]
    public void Hidden_bars_are_pushed_far_to_each_side()
    {
        var bars = new SceneObject("Bars").AddComponent<SideBarsForScreenLargerThaniPhone>();
        bars.leftBarRectTransform = new SceneObject("Left").AddComponent<RectTransform>();
        bars.rightBarRectTransform = new SceneObject("Right").AddComponent<RectTransform>();
        // Only the left bar is given a y of 12, yet both are expected at 12, so the right bar
        // takes its y from the left one.
        bars.leftBarRectTransform.anchoredPosition = new Vector2(0, 12);
        f.Manager.SideBarsForScreenLargerThaniPhone = bars;
        f.Manager.LocalScreens[0].hideTheBar = true;

        f.Show("ScreenA");
        f.Host.RunFrames(3);

        Assert.Equal(new Vector2(-4999.5f, 12), bars.leftBarRectTransform.anchoredPosition);
        Assert.Equal(new Vector2(4999.5f, 12), bars.rightBarRectTransform.anchoredPosition);
    }
}
