/*
 * Checks how a list of equal 100-unit rows settles after a release and how it reports that more
 * content lies beyond either edge. The tests place the content by writing anchoredPosition
 * directly, then use pointer calls, frames or an explicit update to make the list react. Position
 * is read back through GetScrollPosition, and edge state through flags, a listener component and
 * the fixture list's Edges log.
 */
using System.Numerics;
using KX.UI.ScrollView;

namespace Framework.Tests.ScrollView;

public class SnapAndEdgeTests
{
    /// <summary>
    /// Time easing starts its glide only after about 0.3 s without movement: 0.3 × 60 = 18 frames,
    /// 0.3 × 144 = 43.2. Speed easing starts on the first frame at both rates.
    /// </summary>
    [Theory]
    [InlineData(ScrollEasingType.Time, 60, 18, 19)]
    [InlineData(ScrollEasingType.Time, 144, 43, 44)]
    [InlineData(ScrollEasingType.Speed, 60, 1, 1)]
    [InlineData(ScrollEasingType.Speed, 144, 1, 1)]
    public void AReleaseGlidesToTheNearestRow(ScrollEasingType type, int fps, int earliest, int latest)
    {
        using var f = new ListFixture(deltaTime: 1f / fps);
        f.List.Configure(f.Template, 1, false);
        f.List.EasingType = type;
        f.List.Activate(ListFixture.Words(100), 0, false);
        f.Host.RunFrame();
        f.Content.anchoredPosition = new Vector2(0, 130);
        var e = ListFixture.Pointer(new Vector2(50, 50));
        f.List.OnPointerDown(e);
        f.List.OnPointerUp(e);
        int frames = 0;
        // The cap of 200 ends the loop if easing never starts; the range check below then fails
        // instead of the test hanging.
        while (!f.List.IsEasing && frames < 200)
        {
            f.Host.RunFrame();
            frames++;
        }

        Assert.InRange(frames, earliest, latest);
        // Runs the glide to its end with two spare frames: 18 + 2 = 20 at 60 fps, 44 + 2 = 46 at
        // 144 fps.
        f.Host.RunFrames((int)MathF.Ceiling(0.3f * fps) + 2);
        Assert.False(f.List.IsEasing);
        // From 130, row 1 at 100 is 30 away and row 2 at 200 is 70 away, so the list settles on
        // row 1.
        Assert.Equal(100, f.List.GetScrollPosition().Y, 2);
        Assert.Equal(1, f.List.CurrentMainCellNo);
    }

    [Fact]
    public void APressDuringAGlideStopsTheContentWhereItIs()
    {
        using var f = new ListFixture();
        f.List.Configure(f.Template, 1, false);
        f.List.EasingType = ScrollEasingType.Speed;
        f.List.Activate(ListFixture.Words(100), 0, false);
        f.Host.RunFrame();
        f.Content.anchoredPosition = new Vector2(0, 140);
        var e = ListFixture.Pointer(new Vector2(50, 50));
        f.List.OnPointerDown(e);
        f.List.OnPointerUp(e);
        f.Host.RunFrames(4);
        f.List.OnPointerDown(e);
        float held = f.List.GetScrollPosition().Y;
        // Strictly between start (140) and target (100), which proves the press landed in
        // mid-glide.
        Assert.InRange(held, 100.01f, 139.99f);
        f.Host.RunFrames(30);
        Assert.Equal(held, f.List.GetScrollPosition().Y);
    }

    /// <summary>
    /// 100 rows in a 1000-unit viewport can scroll 10000 − 1000 = 9000. An edge counts as movable
    /// at 3 units of hidden content but not at 2: 8997 leaves 3 below, 8999 leaves 1. Five rows fit
    /// entirely, so neither edge is movable.
    /// </summary>
    [Theory]
    [InlineData(100, 1f, false, true)]
    [InlineData(100, 2f, false, true)]
    [InlineData(100, 3f, true, true)]
    [InlineData(100, -40f, false, true)]
    [InlineData(100, 8999f, true, false)]
    [InlineData(100, 8997f, true, true)]
    [InlineData(5, 0f, false, false)]
    public void EdgesReportMoreContentPastTheThreshold(int count, float scrolled, bool top, bool bottom)
    {
        using var f = new ListFixture();
        f.List.Configure(f.Template, 1, false);
        var events = f.Template.gameObject.AddComponent<KX_ScrollViewMovableEvent>();
        var heard = new List<bool>();
        events.OnMovableTop.AddListener(heard.Add);
        f.List.MovableEventComponent = events;
        f.List.Activate(ListFixture.Words(count), 0, false);
        f.Content.anchoredPosition = new Vector2(0, scrolled);
        f.List.UpdateMovableScroll();
        Assert.Equal(top, f.List.MovableTopFlag);
        Assert.Equal(bottom, f.List.MovableBottomFlag);
        Assert.Equal(top, heard[^1]);
    }

    [Fact]
    public void EdgeEventsFireOnChangeAndAlwaysAfterARefresh()
    {
        using var f = new ListFixture();
        f.List.Configure(f.Template, 1, false);
        f.List.Activate(ListFixture.Words(100), 0, false);
        f.Host.RunFrames(3);
        f.List.Edges.Clear();
        f.Content.anchoredPosition = new Vector2(0, 500);
        f.Host.RunFrames(3);
        // The bottom was already movable before the jump to 500, so only the top changes and only
        // it is reported.
        Assert.Equal(new[] { "top True" }, f.List.Edges);
        f.List.Edges.Clear();
        f.List.RefreshCellData();
        Assert.Equal(new[] { "top True", "bottom True" }, f.List.Edges);
    }
}
