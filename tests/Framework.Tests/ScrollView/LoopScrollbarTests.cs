using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.EventSystems;
using KX.UI.ScrollView;

namespace Framework.Tests.ScrollView;

public class LoopScrollbarTests
{
    private static KX_LoopScrollbar Bar(ListFixture f, bool loop, Scrollbar.Direction direction = Scrollbar.Direction.LeftToRight)
    {
        var track = new SceneObject("Track").AddComponent<RectTransform>();
        track.SetParent(f.View.parent, false);
        track.anchorMin = track.anchorMax = track.pivot = Vector2.Zero;
        track.anchoredPosition = new Vector2(400, 10);
        track.sizeDelta = new Vector2(500, 20);
        var handle = new SceneObject("Handle").AddComponent<RectTransform>();
        handle.SetParent(track, false);
        handle.sizeDelta = Vector2.Zero;
        var bar = track.gameObject.AddComponent<KX_LoopScrollbar>();
        bar.IsLoop = loop;
        bar.direction = direction;
        bar.handleRect = handle;
        return bar;
    }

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
        e.pointerPressRaycast = new RaycastResult { screenPosition = handleCentre };
        bar.OnBeginDrag(e);
        e.position = handleCentre + new Vector2(by, 0);
        bar.OnDrag(e);
        Assert.InRange(bar.value, atLeast, atMost);
    }

    [Fact]
    public void ALoopingListReadsOneTurnLessAfterScrollingOneTurn()
    {
        using var f = new ListFixture();
        f.List.Configure(f.Template, 1, true);
        f.List.Activate(ListFixture.Words(30), 0, false);
        var bar = Bar(f, false, Scrollbar.Direction.BottomToTop);
        f.List.verticalScrollbar = bar;
        Assert.True(bar.IsLoop);
        float start = f.List.verticalNormalizedPosition;
        f.List.SetScrollPosition(new Vector2(0, f.Content.sizeDelta.Y), false);
        Assert.Equal(start - 1, f.List.verticalNormalizedPosition, 4);
        f.Host.RunFrames(2);
        Assert.Equal(start - 1, bar.value, 4);
        bar.value = start - 2.5f;
        Assert.Equal(2.5f * f.Content.sizeDelta.Y, f.List.GetScrollPosition().Y, 1);
        f.List.verticalScrollbar = null;
        Assert.False(bar.IsLoop);
    }
}
