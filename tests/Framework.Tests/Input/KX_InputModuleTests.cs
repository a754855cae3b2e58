/*
 * Checks how pointer input becomes press, click, drag and scroll events, and the extra "Sub"
 * events for objects behind the top hit. Each test places images with recorders, adds an event
 * system, runs a frame to set it up, then changes simulated input and steps frames. The recorders
 * write to one shared log, so the joined string proves the order of events across objects.
 * Touches, mouse, key fingers and a custom device all go through the same modules.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using KX.Input;

namespace Framework.Tests.Input;

public sealed class KX_InputModuleTests : IDisposable
{
    private readonly InputScene scene = new();
    private readonly List<string> log = [];

    public void Dispose() => scene.Dispose();

    // A button with a label inside a scroll view: hits are [label, button, scroll].
    private void ScrollViewWithButton()
    {
        // Screen areas: scroll fills 400 x 200, the button covers x 50 to 150 and y 50 to 110, and
        // the label, placed relative to the button, covers x 60 to 110 and y 60 to 80.
        var scroll = scene.Add("scroll", 0, 0, 400, 200);
        scroll.gameObject.AddComponent<BehindRecorder>().Log = log;
        var button = scene.Add("button", 50, 50, 100, 60, scroll.transform);
        button.gameObject.AddComponent<PressRecorder>().Log = log;
        scene.Add("label", 10, 10, 50, 20, button.transform);
    }

    private KX_InputModule AddEventSystem(bool multiTouch = false)
    {
        var go = new SceneObject("EventSystem");
        go.AddComponent<KX_EventSystem>();
        var module = go.AddComponent<KX_InputModule>();
        module.IsEnableMultiTouch = multiTouch;
        return module;
    }

    [Theory]
    [InlineData(70, 70, "button:down scroll:downSub scroll:downSub button:up scroll:upSub button:click")]
    [InlineData(55, 55, "button:down scroll:downSub button:up scroll:upSub button:click")]
    [InlineData(300, 150, "")]
    public void A_tap_reaches_the_top_hit_and_the_subsequent_events_reach_what_lies_behind(float x, float y, string expected)
    {
        ScrollViewWithButton();
        AddEventSystem();
        scene.Host.RunFrame();

        Tap(0, x, y);

        // At (70, 70) the label is on top with two hits behind it, and downSub arrives twice; at
        // (55, 55) the button is on top with one hit behind, and it arrives once. upSub comes once
        // in both cases. At (300, 150) only the scroll area is hit, with nothing behind it.
        Assert.Equal(expected, string.Join(' ', log));
    }

    [Fact]
    public void The_subsequent_up_goes_to_the_press_hits_even_after_the_finger_moved_off()
    {
        ScrollViewWithButton();
        AddEventSystem();
        scene.Host.RunFrame();

        InputSimulator.TouchDown(0, new Vector2(70, 70));
        scene.Host.RunFrame();
        // Calling TouchDown for a finger that is already down moves it. (72, 190) is above the
        // button, so the release gives up and upSub but no click.
        InputSimulator.TouchDown(0, new Vector2(72, 190));
        scene.Host.RunFrame();
        InputSimulator.TouchUp(0);
        scene.Host.RunFrame();

        Assert.Equal("button:down scroll:downSub scroll:downSub button:up scroll:upSub", string.Join(' ', log));
    }

    // Two fingers on two buttons; the first lifts while the second stays.
    [Theory]
    [InlineData(false, "a:down a:up a:click b:down")]
    [InlineData(true, "a:down b:down a:up a:click")]
    public void Multi_touch_switch_decides_whether_other_fingers_are_handled(bool multiTouch, string expected)
    {
        scene.Add("a", 0, 0, 100, 100).gameObject.AddComponent<PressRecorder>().Log = log;
        scene.Add("b", 200, 0, 100, 100).gameObject.AddComponent<PressRecorder>().Log = log;
        AddEventSystem(multiTouch);
        scene.Host.RunFrame();

        InputSimulator.TouchDown(0, new Vector2(50, 50));
        InputSimulator.TouchDown(1, new Vector2(250, 50));
        scene.Host.RunFrame();
        InputSimulator.TouchUp(0);
        scene.Host.RunFrame();
        // With the switch off, the second finger is taken up only after the first has gone, and
        // this extra frame gives it time. It is not lifted, so no up follows b:down.
        scene.Host.RunFrame();

        Assert.Equal(expected, string.Join(' ', log));
    }

    [Fact]
    public void A_finger_held_across_a_pause_is_released_without_a_click()
    {
        scene.Add("a", 0, 0, 100, 100).gameObject.AddComponent<PressRecorder>().Log = log;
        AddEventSystem();
        scene.Host.RunFrame();

        InputSimulator.TouchDown(0, new Vector2(50, 50));
        scene.Host.RunFrame();
        scene.Host.Pause(true);
        // The finger ends during the pause, so the module gets it back as a cancelled touch: the
        // button is released, but a cancelled press makes no click.
        InputSimulator.TouchUp(0);
        scene.Host.Pause(false);
        scene.Host.RunFrames(2);

        Assert.Equal("a:down a:up", string.Join(' ', log));
    }

    // Module kind, whether it still handles a tap while the window has no focus.
    [Theory]
    [InlineData(typeof(KX_InputModule), true)]
    [InlineData(typeof(KX_UISingleInputModule), false)]
    public void Only_the_framework_module_ignores_the_focus(Type module, bool handled)
    {
        scene.Add("a", 0, 0, 100, 100).gameObject.AddComponent<PressRecorder>().Log = log;
        var go = new SceneObject("EventSystem");
        go.AddComponent<KX_EventSystem>();
        go.AddComponent(module);
        scene.Host.RunFrame();
        // Focus is taken away after the set-up frame, so the modules are already running when it
        // is lost.
        scene.Host.Focus(false);

        Tap(0, 50, 50);

        Assert.Equal(handled, log.Count > 0);
    }

    [Fact]
    public void A_mouse_click_sends_the_subsequent_events_as_a_touch_does()
    {
        ScrollViewWithButton();
        AddEventSystem();
        scene.Host.RunFrame();

        InputSimulator.SetMousePosition(new Vector2(70, 70));
        // The pointer reaches its place in a frame of its own, so the later press happens without
        // movement.
        scene.Host.RunFrame();
        InputSimulator.SetMouseButton(0, true);
        scene.Host.RunFrame();
        InputSimulator.SetMouseButton(0, false);
        scene.Host.RunFrame();

        Assert.Equal("button:down scroll:downSub scroll:downSub button:up scroll:upSub button:click", string.Join(' ', log));
    }

    [Fact]
    public void A_key_finger_and_the_mouse_press_two_buttons_with_multi_touch_on()
    {
        scene.Add("a", 0, 0, 100, 100).gameObject.AddComponent<PressRecorder>().Log = log;
        scene.Add("b", 200, 0, 100, 100).gameObject.AddComponent<PressRecorder>().Log = log;
        AddEventSystem(multiTouch: true);
        // Makes the D key act as a finger at (250, 50), inside b. The table is static, so it is
        // emptied again after the frames have run.
        Engine.Input.Input.keyFingers.Add(KeyCode.D, new Vector2(250, 50));
        scene.Host.RunFrame();

        InputSimulator.SetMousePosition(new Vector2(50, 50));
        InputSimulator.SetMouseButton(0, true);
        InputSimulator.SetKey(KeyCode.D, true);
        scene.Host.RunFrame();
        InputSimulator.SetKey(KeyCode.D, false);
        InputSimulator.SetMouseButton(0, false);
        scene.Host.RunFrames(2);
        Engine.Input.Input.keyFingers.Clear();

        // In the shared press and release frames the mouse on a comes before the key finger on b.
        Assert.Equal(["a:down", "b:down", "a:up", "a:click", "b:up", "b:click"], log);
    }

    [Fact]
    public void A_drag_from_a_button_hands_over_to_the_dragging_parent_and_scroll_reaches_it()
    {
        var panel = scene.Add("panel", 0, 0, 400, 200);
        panel.gameObject.AddComponent<DragRecorder>().Log = log;
        scene.Add("button", 50, 50, 100, 60, panel.transform).gameObject.AddComponent<PressRecorder>().Log = log;
        AddEventSystem();
        scene.Host.RunFrame();

        InputSimulator.TouchDown(0, new Vector2(70, 70));
        scene.Host.RunFrame();
        // 50 pixels to the right is still on the button, but the button takes no drags, so the
        // panel behind it does. The button gets its up as soon as the drag begins, and no click
        // follows.
        InputSimulator.TouchDown(0, new Vector2(120, 70));
        scene.Host.RunFrame();
        InputSimulator.TouchUp(0);
        scene.Host.RunFrame();
        // Off the button and over the panel, so the scroll event lands on the panel directly.
        InputSimulator.SetMousePosition(new Vector2(300, 150));
        InputSimulator.Scroll(new Vector2(0, 1));
        scene.Host.RunFrame();

        Assert.Equal("button:down panel:beginDrag button:up panel:drag panel:endDrag panel:scroll", string.Join(' ', log));
    }

    // Module, its multi-touch switch; the engine reports one finger only, as the game sets it.
    [Theory]
    [InlineData(typeof(KX_InputModule), false)]
    [InlineData(typeof(KX_InputModule), true)]
    [InlineData(typeof(KX_UISingleInputModule), false)]
    public void A_mouse_press_and_release_read_in_one_poll_make_one_click(Type module, bool multiTouch)
    {
        scene.Add("a", 0, 0, 100, 100).gameObject.AddComponent<PressRecorder>().Log = log;
        var go = new SceneObject("EventSystem");
        go.AddComponent<KX_EventSystem>();
        // The pattern match sets the switch for the framework module and skips the single-input
        // module.
        if (go.AddComponent(module) is KX_InputModule kx)
            kx.IsEnableMultiTouch = multiTouch;
        Engine.Input.Input.multiTouchEnabled = false;
        scene.Host.RunFrame();

        var tap = new OnePollTap(new Vector2(50, 50));
        Engine.Input.Input.device = tap;
        try
        {
            scene.Host.RunFrame();
            // One frame must yield the complete click, although the button is already up again
            // when the poll ends.
            Assert.Equal("a:down a:up a:click", string.Join(' ', log));
            // Idle polls between the taps: a press left hanging here would add events to the final
            // log or spoil the second click.
            scene.Host.RunFrames(2);
        }
        finally
        {
            // The device is static state, so it is taken out even when an assertion fails.
            Engine.Input.Input.device = null;
        }

        // The press ended with its frame: the next tap clicks again.
        tap.Again();
        Engine.Input.Input.device = tap;
        try
        {
            scene.Host.RunFrame();
        }
        finally
        {
            Engine.Input.Input.device = null;
        }

        Assert.Equal("a:down a:up a:click a:down a:up a:click", string.Join(' ', log));
    }

    private void Tap(int finger, float x, float y)
    {
        InputSimulator.TouchDown(finger, new Vector2(x, y));
        // A frame between down and up lets the module see the finger held before it lifts.
        scene.Host.RunFrame();
        InputSimulator.TouchUp(finger);
        scene.Host.RunFrame();
    }
}

/// <summary>A device whose next poll reads a left-button press and its release together, as a touchpad tap arrives.</summary>
internal sealed class OnePollTap(Vector2 at) : IInputDevice
{
    /// <summary>
    /// Starts armed, so the first poll already delivers a tap.
    /// </summary>
    private bool pending = true;

    public void Again() => pending = true;

    public void Poll(double now, InputState state, int screenHeight)
    {
        // The position is reported at each poll, with or without a tap, so the pointer stays over
        // the button.
        state.mousePosition = at;
        state.mousePresent = true;
        if (!pending)
            return;
        // Cleared before the events are added, so a tap is sent once until Again arms the device.
        pending = false;
        state.Add(InputEvent.MouseDown(0, at, now));
        // Carries the same timestamp as the press and follows it in the queue; the module has to
        // rely on that order, since the time difference is zero.
        state.Add(InputEvent.MouseUp(0, at, now));
    }
}
