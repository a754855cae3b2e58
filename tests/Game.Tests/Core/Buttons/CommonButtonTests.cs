/*
 * Checks when the shared buttons send their messages, by moving headless time forward in
 * milliseconds and comparing what the target heard. Type 1 is tapped and reports twice, type 2
 * repeats while held, and type 3 confirms once after a long hold. The timed tests run a frame
 * before the first input so that the new button has been through one. xUnit creates a new instance
 * of the class for each case, so each starts with its own fixture and an empty list.
 */
using Engine.Core;
using Tovi.UI;

namespace Game.Tests.Core.Buttons;

public sealed class CommonButtonTests : IDisposable
{
    private readonly ButtonFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_tap_reports_at_once_and_again_after_the_press_animation()
    {
        var button = f.Tap();
        f.Host.RunFrame();
        var scale = button.transform.localScale;

        ButtonFixture.Click(button);
        Assert.Equal(["press Tap"], f.Heard);
        // At 100 ms the press animation is still running and at 200 ms it is over, so the second
        // message has to fall between the two checks.
        f.Host.AdvanceTime(100);
        Assert.Single(f.Heard);

        f.Host.AdvanceTime(100);
        Assert.Equal(["press Tap", "pressed Tap"], f.Heard);
        Assert.Equal(scale, button.transform.localScale);
    }

    [Fact]
    public void A_tap_while_the_group_is_not_interactable_sends_nothing()
    {
        var button = f.Tap();
        f.Host.RunFrame();
        // The alpha of 1 keeps the button fully visible, so only the interactable state can be
        // what blocks the tap.
        button.SetInteractability(false, 1);

        ButtonFixture.Click(button);
        f.Host.AdvanceTime(300);

        Assert.Empty(f.Heard);
    }

    [Fact]
    public void A_target_destroyed_by_the_first_message_gets_no_second_and_the_scale_comes_back()
    {
        var button = f.Tap();
        f.Host.RunFrame();
        var scale = button.transform.localScale;
        ButtonFixture.Click(button);
        // The target goes away in the middle of the press animation. Its lines can still be read
        // afterwards, because Heard is an ordinary field of an object that the fixture still
        // references.
        EngineObject.DestroyImmediate(f.Target.gameObject);

        f.Host.AdvanceTime(300);

        Assert.Equal(["press Tap"], f.Heard);
        Assert.Equal(scale, button.transform.localScale);
    }

    /// <summary>
    /// An alpha of -1 means the default for the state, 1 when on and 0.5 when off. Other values are
    /// taken as given; the last row shows that 0 is a real alpha and not "unset".
    /// </summary>
    [Theory]
    [InlineData(false, -1, 0.5f)]
    [InlineData(true, -1, 1.0f)]
    [InlineData(false, 1, 1.0f)]
    [InlineData(true, 0, 0f)]
    public void Set_interactability_shows_the_state_in_the_alpha(bool value, float optionalAlpha, float alpha)
    {
        var button = f.Tap();
        button.SetInteractability(value, optionalAlpha);

        Assert.Equal(value, button.Interactable);
        Assert.Equal(value, button.canvasGroup!.interactable);
        Assert.Equal(alpha, button.canvasGroup.alpha);
    }

    /// <summary>
    /// Only an equal group number turns the button off; -1 does not match group 1 either. Unlike
    /// SetInteractability(false) with its default alpha, this leaves the alpha at 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(-1, 1, true)]
    [InlineData(2, 1, true)]
    public void Disable_input_acts_only_on_its_group_and_keeps_the_alpha(int btnGroup, int group, bool stillOn)
    {
        var button = f.Tap();
        button.btnGroup = btnGroup;
        f.Canvas.gameObject.BroadcastMessage("DisableInput", group, SendMessageOptions.DontRequireReceiver);

        Assert.Equal(stillOn, button.Interactable);
        Assert.Equal(1, button.canvasGroup!.alpha);
        f.Canvas.gameObject.BroadcastMessage("EnableInput", group, SendMessageOptions.DontRequireReceiver);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void Hold_to_repeat_reports_every_quarter_second_from_one_second()
    {
        var button = f.Hold<CommonButtonType2>("Plus");
        f.Host.RunFrame();
        button.OnPointerDown(ButtonFixture.Pointer());
        f.Host.AdvanceTime(60);
        Assert.Equal(["press Plus"], f.Heard);

        // The button is held for 1670 ms in all, which gives reports at about 1000, 1250 and 1500
        // ms; the one due at 1750 ms is not reached.
        f.Host.AdvanceTime(1610);
        button.OnPointerUp(ButtonFixture.Pointer());

        Assert.Equal(3, f.Heard.Count(h => h == "hold Plus"));
        Assert.DoesNotContain("pressed Plus", f.Heard);
    }

    [Fact]
    public void Hold_to_repeat_stops_when_input_turns_off()
    {
        var button = f.Hold<CommonButtonType2>("Plus");
        f.Host.RunFrame();
        button.OnPointerDown(ButtonFixture.Pointer());
        // Past the first report at about 1000 ms, so the repeat is already running when input
        // turns off. The next 1000 ms would otherwise add several more lines.
        f.Host.AdvanceTime(1100);
        button.Interactable = false;
        var heard = f.Heard.Count;
        f.Host.AdvanceTime(1000);

        Assert.Equal(heard, f.Heard.Count);
    }

    // A quick tap, down to a press and release in one frame, is one press; only a press held past the press-in goes on to the hold.
    [Theory]
    [InlineData(typeof(CommonButtonType2), 20)]
    [InlineData(typeof(CommonButtonType2), 0)]
    [InlineData(typeof(CommonButtonType3), 20)]
    [InlineData(typeof(CommonButtonType3), 0)]
    public void A_release_within_the_press_in_is_one_press_and_no_hold(Type type, int heldMs)
    {
        // The cast gives both branches the common type HoldButton, which var needs here.
        var button = type == typeof(CommonButtonType2) ? (HoldButton)f.Hold<CommonButtonType2>("B") : f.Hold<CommonButtonType3>("B");
        f.Host.RunFrame();
        button.OnPointerDown(ButtonFixture.Pointer());
        // With 0 no time passes at all, so press and release fall in the same frame.
        if (heldMs > 0)
            f.Host.AdvanceTime(heldMs);
        button.OnPointerUp(ButtonFixture.Pointer());
        Assert.Equal(["press B"], f.Heard);
        // Longer than both the one-second and the three-second hold, so a hold left running after
        // the release would show up.
        f.Host.AdvanceTime(4000);

        Assert.Equal(["press B"], f.Heard);
        Assert.False(button.onHold);
        Assert.Equal(1f, button.transform.localScale.X, 3);
    }

    [Fact]
    public void Hold_to_confirm_reports_once_after_three_seconds_in_its_lifetime()
    {
        var button = f.Hold<CommonButtonType3>("Delete");
        f.Host.RunFrame();
        button.OnPointerDown(ButtonFixture.Pointer());
        // 2900 ms is just short of the three seconds and the next 250 ms passes them, which
        // brackets the moment of the report.
        f.Host.AdvanceTime(2900);
        Assert.Equal(["press Delete"], f.Heard);

        f.Host.AdvanceTime(250);
        Assert.Equal(["press Delete", "pressed Delete"], f.Heard);

        button.OnPointerUp(ButtonFixture.Pointer());
        f.Host.AdvanceTime(100);
        button.OnPointerDown(ButtonFixture.Pointer());
        // A second full hold must not confirm again. Only the "pressed" lines are counted, so the
        // check does not depend on what else the second press reports.
        f.Host.AdvanceTime(3500);
        Assert.Equal(1, f.Heard.Count(h => h == "pressed Delete"));
    }
}
