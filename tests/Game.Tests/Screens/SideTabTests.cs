/*
 * Drives a side bar tab through its select and deselect animations and reads the label's width,
 * scale and position and the alpha of the two looks. The constructor builds the tab by hand under
 * a canvas, wires its fields and resets it, so each test starts from an unselected tab. Time moves
 * only through the fixture's host, which lets a test stop halfway through an animation.
 */
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core.Templates;
using Tovi.UI;

namespace Game.Tests.Screens;

public sealed class SideTabTests : IDisposable
{
    private readonly WidgetFixture f = new();
    private readonly CommonSideBarButton tab;

    public SideTabTests()
    {
        var canvas = PlaceholderTemplates.ScreenRoot("Canvas", 0, out _);
        var root = UiBuild.Rect("Tab", canvas);
        tab = root.gameObject.AddComponent<CommonSideBarButton>();
        tab.sectionText = UiBuild.Label(UiBuild.Rect("Text", root), "タブ", 40, Color.black);
        tab.sectionTextRectTransform = (RectTransform)tab.sectionText.transform;
        tab.notSelectedImageRectTransform = UiBuild.Rect("Off", root);
        tab.notSelectedImageCanvasGroup = tab.notSelectedImageRectTransform.gameObject.AddComponent<CanvasGroup>();
        tab.selectedImageRectTransform = UiBuild.Rect("On", root);
        tab.selectedImageCanvasGroup = tab.selectedImageRectTransform.gameObject.AddComponent<CanvasGroup>();
        tab.selectedFontColor = Color.white;
        // Reset comes after the fields are wired, and one frame follows, so the tests start from
        // the settled unselected width of 224.5.
        tab.Reset();
        f.Host.RunFrame();
    }

    public void Dispose() => f.Dispose();

    private float Width => tab.sectionTextRectTransform!.sizeDelta.X;

    [Fact]
    public void Select_then_deselect_widens_the_label_and_narrows_it_back()
    {
        Assert.Equal(224.5f, Width);
        tab.StartSelectAnimation();
        f.Host.AdvanceTime(125);
        // Still under way at 125 ms: the halfway width between 224.5 and 242 is 233.25, and the
        // range leaves room on both sides for easing and frame steps.
        Assert.InRange(Width, 230f, 237f);
        f.Host.AdvanceTime(200);
        Assert.Equal(242f, Width, 2);
        Assert.True(tab.IsSelected());
        Assert.Equal(0f, tab.notSelectedImageCanvasGroup!.alpha, 3);
        Assert.Equal(1f, tab.selectedImageCanvasGroup!.alpha, 3);
        Assert.Equal(1.06f, tab.sectionText!.transform.localScale.X, 3);

        tab.StartDeselectAnimation();
        f.Host.AdvanceTime(300);
        Assert.Equal(224.5f, Width, 2);
        Assert.False(tab.IsSelected());
        Assert.Equal(1f, tab.notSelectedImageCanvasGroup.alpha, 3);
        Assert.Equal(1f, tab.sectionText.transform.localScale.X, 3);
    }

    [Fact]
    public void The_label_stays_in_the_middle_of_the_look_that_shows()
    {
        var label = tab.sectionTextRectTransform!;
        // The label is compared with whichever look is showing, so its position has to follow the
        // change of look in both directions.
        Assert.Equal(tab.notSelectedImageRectTransform!.anchoredPosition, label.anchoredPosition);
        tab.StartSelectAnimation();
        f.Host.AdvanceTime(300);
        Assert.Equal(tab.selectedImageRectTransform!.anchoredPosition, label.anchoredPosition);
        tab.StartDeselectAnimation();
        f.Host.AdvanceTime(300);
        Assert.Equal(tab.notSelectedImageRectTransform.anchoredPosition, label.anchoredPosition);
    }

    [Fact]
    public void Deselecting_a_tab_that_is_not_selected_does_nothing()
    {
        tab.StartDeselectAnimation();
        // The wait is as long as a full deselect elsewhere in these tests, so an animation started
        // by mistake would have time to show.
        f.Host.AdvanceTime(300);
        Assert.Equal(224.5f, Width);
        Assert.False(tab.IsSelected());
    }

    [Fact]
    public void Selecting_a_selected_tab_restarts_its_animation()
    {
        tab.StartSelectAnimation();
        f.Host.AdvanceTime(300);
        tab.StartSelectAnimation();
        f.Host.AdvanceTime(50);
        // A tab that ignored the second call would still be 242 wide here; a width of at most 232
        // shows that the animation began again from the narrow end.
        Assert.InRange(Width, 224.5f, 232f);
        f.Host.AdvanceTime(300);
        Assert.Equal(242f, Width, 2);
    }
}
