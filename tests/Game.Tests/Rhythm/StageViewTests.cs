/*
 * Checks the numbers behind the stage's view: camera size, background lane heights, the character
 * camera's sway and the scrolling strips. The camera size is a plain function call, the lane
 * heights need a hub with both managers linked, the sway is driven by running host frames, and the
 * strips are stepped by hand through Step after Initialize has set their speed.
 */
using System.Numerics;
using Engine.Core;
using Tovi.RhythmInGame;
using Tovi.RhythmInGame.BackGround;
using Xunit;

namespace Game.Tests.Rhythm;

public sealed class StageViewTests
{
    /// <summary>
    /// Aspect is height over width here. The width asks for 1280 / 100 / 2 * aspect and the height
    /// for 1920 / 100 / 2 = 9.6, and Both takes the larger: at aspect 2 that is 12.8 against 9.6,
    /// at 1170 / 2532 it is about 2.96 against 9.6.
    /// </summary>
    [Theory]
    [InlineData(1170f / 2532f, 1280f, 1920f, BaseType.Both, 9.6f)]
    [InlineData(2f, 1280f, 1920f, BaseType.Both, 12.8f)]
    [InlineData(0.5f, 1280f, 1920f, BaseType.Width, 3.2f)]
    [InlineData(2f, 1280f, 1920f, BaseType.Height, 9.6f)]
    public void ViewSizeKeepsTheBase(float aspect, float w, float h, BaseType type, float size) =>
        Assert.Equal(size, InGameCameraManager.OrthographicSize(aspect, w, h, 100, type), 0.001f);

    /// <summary>
    /// A height of 2920 leaves 1000 beyond the 1920 base, spread over five lanes from -500 to 500
    /// in steps of 250. A background lower than the base has nothing to scroll, so the lanes stay
    /// at 0.
    /// </summary>
    [Theory]
    [InlineData(2920f, new[] { -500f, -250f, 0f, 250f, 500f })]
    [InlineData(1500f, new[] { 0f, 0f, 0f, 0f, 0f })]
    public void LaneHeightsSpreadTheExtraBackground(float backgroundHeight, float[] expected)
    {
        using var stage = new StageHarness();
        var bg = stage.Hub.gameObject.AddComponent<BackGroundManager>();
        var cameras = stage.Hub.gameObject.AddComponent<InGameCameraManager>();
        bg.Cameras = cameras;
        cameras.BackGroundManager = bg;
        var controller = new SceneObject("Bg").AddComponent<BackGroundController>();
        controller.BaseHeight = backgroundHeight;
        bg.InitializeAfterLoadAsset(stage.Hub, controller);
        Assert.Equal(MathF.Max(backgroundHeight - 1920, 0), bg.GetMaxScrollHeight(1920));
        // StartGame comes after the background is initialized, because the lane heights are
        // derived from its height.
        cameras.StartGame(stage.Hub);
        Assert.Equal(expected, cameras.BgLaneHeights);
    }

    [Fact]
    public void CharacterTrackerSwaysTowardsTheLaneAndBack()
    {
        using var host = RhythmHost.Create();
        var tracker = new SceneObject("Chara").AddComponent<InGameCameraTrackerForCharacter>();
        tracker.ExecuteMoveEvent(0, 2.5f, 4);
        float peak = 0;
        for (int i = 0; i < 90; i++)
        {
            host.RunFrame();
            peak = MathF.Max(peak, tracker.transform.localPosition.Y);
        }

        // The sway is 0.9 per lane of difference: 1.8 is two lanes up to lane 4, so a new tracker
        // counts as being on lane 2. The later move from 4 to 1 is three lanes down, -2.7.
        Assert.Equal(1.8f, peak, 0.05f);
        for (int i = 0; i < 200; i++)
            host.RunFrame();
        Assert.Equal(0f, tracker.transform.localPosition.Y, 0.01f);
        Assert.Null(tracker.MoveTween);

        // The same lane again stops nothing new; a move down goes by the lane difference.
        tracker.ExecuteMoveEvent(0, 2.5f, 4);
        Assert.Null(tracker.MoveTween);
        tracker.ExecuteMoveEvent(0, 2.5f, 1);
        // The position is read once here, not as a running peak, so the frame count has to land
        // where the sway is at its full depth.
        for (int i = 0; i < 78; i++)
            host.RunFrame();
        Assert.Equal(-2.7f, tracker.transform.localPosition.Y, 0.05f);
    }

    /// <summary>
    /// Looping strips pass their summed width in ScrollSeconds at 60 frames a second: 6000 / (20 *
    /// 60) = 5, negative for leftwards. Zero seconds must give speed 0 and not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(true, 20f, new[] { 2000f, 2000f, 2000f }, -5f)]
    [InlineData(false, 0f, new[] { 3000f }, 0f)]
    public void StripSpeedIsPerFrame(bool loop, float seconds, float[] widths, float speed)
    {
        var unit = Unit(loop, seconds, widths);
        unit.Initialize(1280);
        Assert.Equal(speed, unit.Speed, 0.001f);
    }

    [Fact]
    public void LoopingStripWrapsBehindThePreviousAndEndingStripStops()
    {
        var loop = Unit(true, 20f, [2000f, 2000f, 2000f]);
        loop.Initialize(1280);
        // Positions are set after Initialize so that one step of -5 takes strip 0 to -2001, where
        // it wraps. Strip 2 is then at 1999, and strip 0 lands one width behind it at 3999.
        loop.Strips[0].localPosition = new Vector3(-1996, 0, 0);
        loop.Strips[1].localPosition = new Vector3(4, 0, 0);
        loop.Strips[2].localPosition = new Vector3(2004, 0, 0);
        loop.Step();
        Assert.Equal(2000f + 1999f, loop.Strips[0].localPosition.X, 0.001f);

        var end = Unit(false, 10f, [3000f]);
        end.Initialize(1280);
        for (int i = 0; i < 1000; i++)
            end.Step();
        // The strip stops with its right edge on the view's: -(3000 - 1280) / 2 = -860, and -860 +
        // 1500 = 640 is half of 1280.
        Assert.Equal(-860f, end.Strips[0].localPosition.X, 0.001f);
    }

    private static ScrollUnit Unit(bool loop, float seconds, float[] widths)
    {
        var unit = new ScrollUnit { Loop = loop, ScrollSeconds = seconds };
        foreach (var w in widths)
            unit.AddStrip(new SceneObject("Strip").transform, w);
        return unit;
    }
}
