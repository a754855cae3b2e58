/*
 * Checks the static input state without a host. A test changes the simulator or queues timed
 * events, then calls Sample, which turns the changes into one frame's edges, touches and text.
 * Edges and typed text last for one sample, while held keys and fingers stay until they are
 * released. Because the state is static, it is reset both before and after each test.
 */
using System.Numerics;
using Engine.Input;
using EInput = Engine.Input.Input;

namespace Engine.Tests.Input;

public sealed class InputTests : IDisposable
{
    public InputTests()
    {
        EInput.Reset();
        InputSimulator.Reset();
        // Leaves no device to poll, so input comes only from the simulator and the queued events.
        EInput.device = null;
    }

    public void Dispose()
    {
        EInput.Reset();
        InputSimulator.Reset();
    }

    /// <summary>
    /// Simulator changes show up only after this call, and a second call without changes ends the
    /// edges of the first.
    /// </summary>
    private static void Frame() => EInput.Sample(1 / 60f, 720);

    [Fact]
    public void MouseIsFingerZeroWithPhasesOverFrames()
    {
        // The position is set before the press is sampled, so the touch begins at (100, 50).
        InputSimulator.SetMousePosition(new Vector2(100, 50));
        InputSimulator.SetMouseButton(0, true);
        Frame();
        Assert.Equal(1, EInput.touchCount);
        var t = EInput.GetTouch(0);
        Assert.Equal((0, TouchPhase.Began, new Vector2(100, 50)), (t.fingerId, t.phase, t.position));
        Assert.True(EInput.GetMouseButtonDown(0));
        Frame();
        Assert.Equal(TouchPhase.Stationary, EInput.GetTouch(0).phase);
        Assert.False(EInput.GetMouseButtonDown(0));
        InputSimulator.SetMousePosition(new Vector2(110, 60));
        Frame();
        Assert.Equal(TouchPhase.Moved, EInput.GetTouch(0).phase);
        // The delta is measured from the previous frame: (110, 60) minus (100, 50).
        Assert.Equal(new Vector2(10, 10), EInput.GetTouch(0).deltaPosition);
        InputSimulator.SetMouseButton(0, false);
        Frame();
        Assert.Equal(TouchPhase.Ended, EInput.GetTouch(0).phase);
        Assert.True(EInput.GetMouseButtonUp(0));
        // A released finger is still listed in the frame of its Ended phase and leaves with the
        // next one.
        Frame();
        Assert.Equal(0, EInput.touchCount);
    }

    [Fact]
    public void MappedKeysPressExtraFingersAtTheirPoints()
    {
        // Add returns the finger id given to the key; the asserts compare with it, as the ids are
        // not fixed here.
        int lane1 = EInput.keyFingers.Add(KeyCode.D, new Vector2(200, 100));
        int lane2 = EInput.keyFingers.Add(KeyCode.F, new Vector2(400, 100));
        InputSimulator.SetKey(KeyCode.D, true);
        InputSimulator.SetKey(KeyCode.F, true);
        Frame();
        Assert.Equal(2, EInput.touchCount);
        Assert.Equal((lane1, new Vector2(200, 100)), (EInput.GetTouch(0).fingerId, EInput.GetTouch(0).position));
        Assert.Equal(lane2, EInput.GetTouch(1).fingerId);
        InputSimulator.SetKey(KeyCode.D, false);
        Frame();
        // The order changes on release: the finger still held moves to index 0 and the ended one
        // follows it, so an index does not identify a finger across frames.
        Assert.Equal(TouchPhase.Stationary, EInput.GetTouch(0).phase);
        Assert.Equal((lane1, TouchPhase.Ended), (EInput.GetTouch(1).fingerId, EInput.GetTouch(1).phase));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_and_release_inside_one_frame_report_both_edges_with_their_times(bool multiTouch)
    {
        EInput.multiTouchEnabled = multiTouch;
        // Sets the starting time to 0 ms, so the events at 5 and 6 fall between this sample and
        // the one at 16.
        EInput.Sample(0, 1 / 60f, 720);
        EInput.Enqueue(InputEvent.MouseDown(0, new Vector2(40, 30), 5));
        EInput.Enqueue(InputEvent.MouseUp(0, new Vector2(40, 30), 6));
        EInput.Sample(16, 1 / 60f, 720);

        Assert.Equal([(InputEventType.MouseDown, 5.0), (InputEventType.MouseUp, 6.0)], EInput.events.Select(e => (e.type, e.time)));
        Assert.True(EInput.GetMouseButtonDown(0) && EInput.GetMouseButtonUp(0) && !EInput.GetMouseButton(0));
        // Finger 0 is listed twice, once for each edge, and switching multi-touch off must not
        // drop the second entry.
        Assert.Equal([(0, TouchPhase.Began, 5.0), (0, TouchPhase.Ended, 6.0)], EInput.touches.Select(t => (t.fingerId, t.phase, t.time)));
        EInput.Sample(32, 1 / 60f, 720);
        Assert.Equal(0, EInput.touchCount);
    }

    [Fact]
    public void InjectedTouchesCancelAndMultiTouchSwitch()
    {
        InputSimulator.TouchDown(3, new Vector2(5, 5));
        InputSimulator.TouchDown(4, new Vector2(6, 6));
        Frame();
        Assert.Equal(2, EInput.touchCount);
        EInput.multiTouchEnabled = false;
        // The switch acts on reading, with no new sample: the count falls from 2 to 1 at once.
        Assert.Equal(1, EInput.touchCount);
        EInput.multiTouchEnabled = true;
        InputSimulator.TouchCancel(3);
        Frame();
        Assert.Equal(TouchPhase.Canceled, EInput.GetTouch(0).phase);
        Frame();
        // The cancelled finger was reported for one frame, and finger 4 is left untouched by it.
        Assert.Equal(1, EInput.touchCount);
        Assert.Equal(4, EInput.GetTouch(0).fingerId);
    }

    [Theory]
    [InlineData(KeyCode.Escape, "Cancel")]
    [InlineData(KeyCode.Return, "Submit")]
    [InlineData(KeyCode.Space, "Jump")]
    public void KeysDriveButtonsAndNames(KeyCode key, string button)
    {
        InputSimulator.SetKey(key, true);
        Frame();
        Assert.True(EInput.GetButtonDown(button));
        Assert.True(EInput.GetKeyDown(key));
        Assert.True(EInput.anyKeyDown);
        Frame();
        Assert.True(EInput.GetButton(button));
        // The key is still held, but its down edge belonged to the frame before.
        Assert.False(EInput.GetKeyDown(key));
        InputSimulator.SetKey(key, false);
        Frame();
        Assert.True(EInput.GetButtonUp(button));
        Assert.False(EInput.anyKey);
    }

    [Fact]
    public void EscapeIsTheBackKeyAndAxesReadArrows()
    {
        InputSimulator.SetKey(KeyCode.Escape, true);
        InputSimulator.SetKey(KeyCode.LeftArrow, true);
        InputSimulator.SetKey(KeyCode.W, true);
        Frame();
        Assert.True(EInput.backKeyDown);
        Assert.True(EInput.GetKeyDown("escape"));
        // The left arrow gives -1 and W gives 1 in the first frame, so the full value is there
        // without a ramp.
        Assert.Equal(-1, EInput.GetAxisRaw("Horizontal"));
        Assert.Equal(1, EInput.GetAxis("Vertical"));
        // Unknown names throw instead of reading as not pressed, so a misspelt name shows up.
        Assert.Throws<ArgumentException>(() => EInput.GetKey("no such key"));
        Assert.Throws<ArgumentException>(() => EInput.GetButton("Nope"));
    }

    [Fact]
    public void TypedTextAndScrollLastOneFrame()
    {
        InputSimulator.Type("ab");
        InputSimulator.Scroll(new Vector2(0, 2));
        Frame();
        Assert.Equal("ab", EInput.inputString);
        Assert.Equal(new Vector2(0, 2), EInput.mouseScrollDelta);
        Frame();
        Assert.Equal(string.Empty, EInput.inputString);
        Assert.Equal(Vector2.Zero, EInput.mouseScrollDelta);
    }
}
