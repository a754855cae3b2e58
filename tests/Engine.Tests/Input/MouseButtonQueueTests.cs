using System.Numerics;
using Engine.Input;
using Engine.Tests.Core;
using EInput = Engine.Input.Input;

namespace Engine.Tests.Input;

public sealed class MouseButtonQueueTests : EngineTest
{
    // The window library reports the press and the release of a quick click inside one event pump, so the held
    // state read at the poll shows neither; both still reach the frame, in order, at the poll's time.
    [Fact]
    public void A_click_inside_one_pump_gives_its_press_and_release()
    {
        // The host's end unplugs the device.
        var device = new QueueDevice();
        EInput.device = device;
        Host.RunFrame();
        device.Queue.Push(0, true);
        device.Queue.Push(0, false);
        device.Queue.Push(7, true);
        Host.RunFrame();
        var at = device.LastPoll;
        Assert.Equal([(InputEventType.MouseDown, at), (InputEventType.MouseUp, at)], EInput.events.Where(e => e.type is InputEventType.MouseDown or InputEventType.MouseUp).Select(e => (e.type, e.time)));
        Assert.True(EInput.GetMouseButtonDown(0));
        Assert.True(EInput.GetMouseButtonUp(0));
        Assert.Equal([(0, TouchPhase.Began), (0, TouchPhase.Ended)], EInput.touches.Select(t => (t.fingerId, t.phase)));
    }

    // A change that the queue never heard (the window lost a release while unfocused) still follows the held state.
    [Fact]
    public void The_held_state_corrects_a_change_the_queue_missed()
    {
        var queue = new MouseButtonQueue();
        var state = new InputState();
        bool[] buttons = [true, false, false];
        queue.Push(1, true);
        queue.Drain(40, state, buttons, static i => i == 1);
        Assert.Equal([false, true, false], buttons);
        Assert.True(state.events.TryTake(40, out var first));
        Assert.True(state.events.TryTake(40, out var second));
        Assert.Equal([(InputEventType.MouseDown, 1), (InputEventType.MouseUp, 0)], new[] { first, second }.Select(e => (e.type, e.button)));
    }

    [Fact]
    public void The_button_setter_is_found_in_the_native_library_symbol_table()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        if (!File.Exists(path))
            return;
        var symbols = GlfwSymbols.FunctionSymbols(File.ReadAllBytes(path), "glfwSetMouseButtonCallback", "GetWindowHandle", "NoSuchFunction");
        Assert.Equal(["GetWindowHandle", "glfwSetMouseButtonCallback"], symbols.Keys.Order(StringComparer.Ordinal));
        Assert.All(symbols.Values, v => Assert.NotEqual(0UL, v));
    }

    private sealed class QueueDevice : IInputDevice
    {
        private readonly bool[] buttons = new bool[3];

        public MouseButtonQueue Queue { get; } = new();

        public double LastPoll { get; private set; }

        public void Poll(double now, InputState state, int screenHeight)
        {
            LastPoll = now;
            state.mousePosition = new Vector2(100, 100);
            Queue.Drain(now, state, buttons, static _ => false);
        }
    }
}
