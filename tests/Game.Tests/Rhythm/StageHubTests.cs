/*
 * Checks the stage hub's layout numbers, its static instance and its setter guards. Each test adds
 * a RhythmInGameManager to a fresh scene object inside its own host and reads its properties
 * directly, without running frames.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Tovi.InGame;

namespace Game.Tests.Rhythm;

public class StageHubTests
{
    // 1280x720 against the 1280x1920 base: magnification 0.375, screen 3413.3 x 1920 layout units.
    [Theory]
    [InlineData(0f, -4.55f)]
    [InlineData(30f, -4.11f)]
    public void Note_origin_keeps_at_least_36_units_of_safe_area(float safeBottom, float expectedY)
    {
        using var host = RhythmHost.Create();
        Screen.safeArea = new Rect(0, safeBottom, 1280, 720 - safeBottom);
        try
        {
            var hub = new SceneObject("Hub").AddComponent<RhythmInGameManager>();
            Assert.Equal(1920f, hub.FixedScreen.Height, 2);
            Assert.Equal(-4.75f, hub.NotesDefaultPosition.X, 3);
            Assert.Equal(expectedY, hub.NotesDefaultPosition.Y, 3);
            Screen.safeArea = new Rect(0, 300, 1280, 420);
            // The origin must not move with a safe area that changes after it was read.
            Assert.Equal(expectedY, hub.NotesDefaultPosition.Y, 3);
        }
        finally
        {
            // The safe area is static state, so it is put back even when an assertion fails.
            Screen.ResetSafeArea();
        }
    }

    [Fact]
    public void Unloaded_hub_stays_the_instance_but_no_longer_exists()
    {
        using var host = RhythmHost.Create();
        var hub = new SceneObject("Hub").AddComponent<RhythmInGameManager>();
        hub.Register();
        Assert.True(RhythmInGameManager.IsExist);
        EngineObject.DestroyImmediate(hub.gameObject);
        Assert.False(RhythmInGameManager.IsExist);
        // Destroying the object leaves the static reference set, so callers have to ask IsExist.
        Assert.NotNull((object?)RhythmInGameManager.Instance);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Layout_base_of_zero_is_refused(float value)
    {
        using var host = RhythmHost.Create();
        var hub = new SceneObject("Hub").AddComponent<RhythmInGameManager>();
        Assert.Throws<ArgumentOutOfRangeException>(() => hub.BaseWidth = value);
        Assert.Throws<ArgumentOutOfRangeException>(() => hub.PixelPerUnit = value);
        // A refused value must leave the old one in place.
        Assert.Equal(1280f, hub.BaseWidth);
    }
}
