/*
 * Checks how an icon scrollbar lays out its icons and picks the one to light. The constructor
 * builds a 200 × 40 area holding one 30 × 30 icon as the template, and xUnit runs it anew for each
 * case, so no bar is shared between tests. A test sets the count, direction or value, then runs a
 * frame through the host before reading the icons, because the bar builds them during the frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using KX.UI.UIBar;

namespace Framework.Tests.Widgets;

public sealed class IconScrollbarTests : IDisposable
{
    private readonly HeadlessCanvas page = new();
    private readonly KX_IconScrollbar bar;
    private readonly RectTransform area;

    public IconScrollbarTests()
    {
        var barRect = HeadlessCanvas.Child(page.Canvas.transform, "Pager");
        barRect.sizeDelta = new Vector2(200, 40);
        area = HeadlessCanvas.Child(barRect, "Area");
        area.sizeDelta = new Vector2(200, 40);
        var icon = HeadlessCanvas.Child(area, "Dot");
        icon.sizeDelta = new Vector2(30, 30);
        var pager = icon.gameObject.AddComponent<KX_IconPagerObject>();
        pager.OnContainer = HeadlessCanvas.Child(icon, "On");
        pager.OffContainer = HeadlessCanvas.Child(icon, "Off");
        // Built inactive so that its wake sees the settings, as a template's would.
        barRect.gameObject.SetActive(false);
        bar = barRect.gameObject.AddComponent<KX_IconScrollbar>();
        bar.AreaRect = area;
        bar.IconPagerObject = pager;
        barRect.gameObject.SetActive(true);
    }

    [Theory]
    [InlineData(Scrollbar.Direction.LeftToRight, 0f, 0)]
    [InlineData(Scrollbar.Direction.RightToLeft, 0f, 3)]
    [InlineData(Scrollbar.Direction.LeftToRight, 1f, 3)]
    [InlineData(Scrollbar.Direction.RightToLeft, 1f, 0)]
    [InlineData(Scrollbar.Direction.LeftToRight, 0.5f, 2)]
    [InlineData(Scrollbar.Direction.RightToLeft, 0.5f, 1)]
    [InlineData(Scrollbar.Direction.TopToBottom, 0f, 0)]
    [InlineData(Scrollbar.Direction.BottomToTop, 0f, 3)]
    public void FourIconsSpreadOverTheAreaAndTheValueLightsOne(Scrollbar.Direction direction, float value, int lit)
    {
        // Direction mirrors the lit index, while the positions stay the same for both directions
        // of an axis. With four icons, 0.5 × 3 = 1.5 lights icon 2 from left to right and icon 3 −
        // 2 = 1 from right to left.
        bar.direction = direction;
        bar.IconCountMax = 4;
        bar.value = value;
        page.Host.RunFrame();
        Assert.Equal(4, bar.Icons.Count);
        bool vertical = direction is Scrollbar.Direction.TopToBottom or Scrollbar.Direction.BottomToTop;
        // Along x the area runs −100..100; along y it runs −20..20.
        float[] along = vertical ? [-15, -5, 5, 15] : [-75, -25, 25, 75];
        for (int i = 0; i < 4; i++)
        {
            var p = bar.Icons[i].transform.localPosition;
            Assert.Equal(along[i], vertical ? p.Y : p.X, 3);
            Assert.Equal(i == lit, bar.Icons[i].IsIconActive);
            Assert.Equal(i == lit, bar.Icons[i].OnContainer!.gameObject.activeSelf);
            Assert.Equal(i != lit, bar.Icons[i].OffContainer!.gameObject.activeSelf);
        }

        // The template itself must be hidden, or it would show as a fifth icon.
        Assert.False(bar.IconPagerObject!.gameObject.activeSelf);
        Assert.False(bar.interactable);
    }

    [Fact]
    public void NoIconsLightNothingAndOneIconSitsAtThePivotLit()
    {
        bar.IconCountMax = 0;
        page.Host.RunFrame();
        Assert.Empty(bar.Icons);
        // With no icons there is nothing to light, and the call must still pass without an
        // exception.
        bar.SetIndex(2);
        bar.IconCountMax = 1;
        bar.value = 0.8f;
        page.Host.RunFrame();
        Assert.Single(bar.Icons);
        Assert.Equal(Vector3.Zero, bar.Icons[0].transform.localPosition);
        Assert.True(bar.Icons[0].IsIconActive);
    }

    [Fact]
    public void ACountChangedAtRunTimeRebuildsTheIconsOnTheNextFrame()
    {
        // No count is set here, so the three icons come from the bar's default.
        page.Host.RunFrame();
        var first = bar.Icons.ToList();
        Assert.Equal(3, first.Count);
        bar.IconCountMax = 5;
        page.Host.RunFrame();
        Assert.Equal(5, bar.Icons.Count);
        // The old icons are checked after one more frame, once their destruction has gone through.
        page.Host.RunFrame();
        Assert.All(first, icon => Assert.False(icon.IsAlive));
        // The area also holds the template, hence the one taken off: six children for five icons.
        Assert.Equal(5, area.childCount - 1);
    }

    [Fact]
    public void AutoDistanceSizesTheAreaToTheIcons()
    {
        bar.AutoDistance = true;
        bar.IconCountMax = 4;
        page.Host.RunFrame();
        // Four icons of 30 make 120, and the height is kept. The first centre is then −60 + 15 =
        // −45.
        Assert.Equal(new Vector2(120, 40), area.sizeDelta);
        Assert.Equal(-45, bar.Icons[0].transform.localPosition.X, 3);
    }

    public void Dispose() => page.Dispose();
}
