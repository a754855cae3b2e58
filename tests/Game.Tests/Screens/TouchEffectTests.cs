/*
 * Tests the small animation shown where a finger touches, from the pure calculations to the
 * running layer. TouchEffectCreator turns a touch, simulated through the input or passed to Show,
 * into a TouchEffectController child, which picks its picture by age and goes away after its play
 * time. The live tests build the layer, run a frame, touch, and run further frames before counting
 * effects. Two static values steer them: the shared picture table and the flag that a rhythm stage
 * is shown.
 */
using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Tovi.CommonScript.Core;
using Tovi.Screens.Templates;
using Tovi.UI;

namespace Game.Tests.Screens;

public sealed class TouchEffectTests : IDisposable
{
    private readonly WidgetFixture f = new();

    public void Dispose() => f.Dispose();

    // 60 frames over 0.5 s; halves round to even; a short table holds its last frame; equal times show frame 0.
    [Theory]
    [InlineData(0f, 0f, 0.5f, 60, 0)]
    [InlineData(0.25f, 0f, 0.5f, 60, 30)]
    [InlineData(0.125f, 0f, 0.5f, 60, 15)]
    [InlineData(0.49f, 0f, 0.5f, 60, 58)]
    [InlineData(0.5f, 0f, 0.5f, 60, 59)]
    [InlineData(0.9f, 0f, 0.5f, 60, 59)]
    [InlineData(0.25f, 0f, 0.5f, 10, 9)]
    [InlineData(0.02f, 0f, 0.5f, 10, 2)]
    [InlineData(3f, 3f, 3f, 60, 0)]
    public void An_effect_plays_its_frames_evenly_over_its_play_time(float now, float start, float end, int frames, int expected) =>
        Assert.Equal(expected, TouchEffectController.FrameAt(now, start, end, frames));

    /// <summary>
    /// Each axis is taken as a fraction of the screen, shifted so that the centre is 0, and scaled
    /// to the canvas: 320 / 1280 - 0.5 = -0.25, times 2532 gives -633. The y axis keeps its
    /// direction.
    /// </summary>
    [Theory]
    [InlineData(640f, 360f, 0f, 0f)]
    [InlineData(0f, 0f, -1266f, -585f)]
    [InlineData(1280f, 720f, 1266f, 585f)]
    [InlineData(320f, 540f, -633f, 292.5f)]
    public void A_touch_puts_its_effect_at_the_same_place_on_the_canvas(float x, float y, float ex, float ey)
    {
        var p = TouchEffectCreator.LocalPosition(new Vector2(x, y), new Vector2(1280, 720), new Vector2(2532, 1170));
        Assert.Equal(ex, p.X, 2);
        Assert.Equal(ey, p.Y, 2);
        Assert.Equal(0, p.Z);
    }

    [Fact]
    public void Each_finger_that_touches_down_gets_one_effect_that_removes_itself_after_its_play_time()
    {
        var creator = CommonWidgetTemplates.BuildTouchEffectLayer(25000);
        f.Host.RunFrame();
        InputSimulator.TouchDown(1, new Vector2(100, 100));
        InputSimulator.TouchDown(2, new Vector2(600, 400));
        f.Host.RunFrame();
        Assert.Equal(2, Effects(creator).Count);
        // The fingers are still down during these frames, so a held touch must not create further
        // effects.
        f.Host.RunFrames(3);
        Assert.Equal(2, Effects(creator).Count);
        InputSimulator.TouchUp(1);
        InputSimulator.TouchUp(2);
        // The advance outlasts the play time, after which the effects must be gone without anyone
        // removing them.
        f.Host.AdvanceTime(520);
        Assert.Empty(Effects(creator));
    }

    [Fact]
    public void A_touch_while_a_rhythm_stage_is_shown_makes_no_effect()
    {
        var creator = CommonWidgetTemplates.BuildTouchEffectLayer(25000);
        // The flag is raised before the touch, because it is the moment of touching down that must
        // be ignored.
        InGameOutGameBridge.GameScreenShown = true;
        f.Host.RunFrame();
        InputSimulator.TouchDown(1, new Vector2(100, 100));
        f.Host.RunFrames(2);
        Assert.Empty(Effects(creator));
    }

    [Fact]
    public void An_effect_shows_the_frame_of_its_age()
    {
        var creator = CommonWidgetTemplates.BuildTouchEffectLayer(25000);
        // Sixty separate sprites let the test tell by reference which frame is on display.
        var frames = new Sprite?[60];
        for (var i = 0; i < frames.Length; i++)
            frames[i] = Sprite.Create(new Texture2D(2, 2), 100, Vector4.Zero);
        TouchEffectCreator.TouchSpritesStatic = frames;
        f.Host.RunFrame();
        InputSimulator.TouchDown(1, new Vector2(100, 100));
        f.Host.RunFrame();
        var effect = Assert.Single(Effects(creator));
        f.Host.RunFrame();
        Assert.Same(frames[0], effect.touchEffectImage!.sprite);
        f.Host.AdvanceTime(250);
        // The expected index comes from the effect's own start and end times, so it does not
        // depend on the exact frame in which the touch was taken. FrameAt spreads 59 steps over
        // the play time: halfway gives 29.5, which rounds to 30.
        Assert.Same(frames[TouchEffectController.FrameAt(Engine.Core.Time.time, effect.startTime, effect.endTime, 60)], effect.touchEffectImage.sprite);
        // Had time stood still, the line above would still hold with frame 0, so this one makes
        // sure that the picture has moved on.
        Assert.NotSame(frames[0], effect.touchEffectImage.sprite);
    }

    [Fact]
    public void An_effect_without_its_pictures_draws_nothing()
    {
        var creator = CommonWidgetTemplates.BuildTouchEffectLayer(25000);
        // The table has its usual length but only null entries. The effect must still be created,
        // with its image switched off.
        TouchEffectCreator.TouchSpritesStatic = new Sprite?[60];
        f.Host.RunFrame();
        InputSimulator.TouchDown(1, new Vector2(100, 100));
        f.Host.RunFrames(3);
        var effect = Assert.Single(Effects(creator));
        Assert.False(effect.touchEffectImage!.enabled);
    }

    [Fact]
    public void A_simulated_touch_shows_its_effect_where_it_touched_but_not_over_a_rhythm_stage()
    {
        var creator = CommonWidgetTemplates.BuildTouchEffectLayer(25000);
        f.Host.RunFrame();
        // The middle of the screen maps to the canvas origin, hence the zero position expected
        // below.
        creator.Show(new Vector2(Screen.width / 2f, Screen.height / 2f));
        f.Host.RunFrame();
        var effect = Assert.Single(Effects(creator));
        Assert.Equal(Vector3.Zero, effect.transform.localPosition);

        InGameOutGameBridge.GameScreenShown = true;
        creator.Show(new Vector2(100, 100));
        f.Host.RunFrame();
        // The first effect is still playing, so a count of one means that the second Show added
        // nothing.
        Assert.Single(Effects(creator));
    }

    /// <summary>
    /// Only effects active in the scene are counted; the truth test on c comes first so that
    /// gameObject is not read from an object that fails it.
    /// </summary>
    private static List<TouchEffectController> Effects(TouchEffectCreator creator) =>
        [.. creator.GetComponentsInChildren<TouchEffectController>(false).Where(c => c && c.gameObject.activeInHierarchy)];
}
