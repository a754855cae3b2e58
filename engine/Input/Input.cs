using System.Numerics;

namespace Engine.Input;

/// <summary>The game's one input source: touches (mouse = finger 0, mapped keys = extra fingers), mouse, keys and axes.</summary>
public static class Input
{
    private static readonly InputState State = new();
    private static readonly PressStates Keys = new((int)KeyCode.Count);
    private static readonly PressStates Buttons = new(3);
    private static readonly List<InputEvent> FrameEvents = new();
    private static readonly List<Touch> Touches = new();

    // The first listed finger's touches: what a single-touch frame reports (began and ended when it tapped within the frame).
    private static readonly List<Touch> FirstFinger = new();
    private static readonly TouchTracker Tracker = new();
    private static Touch[] touchArray = Array.Empty<Touch>();
    private static Vector2 mouse;
    private static Vector2 prevMouse;
    private static Vector2 scrollThisFrame;
    private static bool mouseSeen;
    private static double lastFrameTime = double.NegativeInfinity;
    private static string typedThisFrame = string.Empty;

    /// <summary>Where raw state comes from; null reads only injected input.</summary>
    public static IInputDevice? device { get; set; }

    /// <summary>Disposes the device plugged in, if it can be, and leaves none.</summary>
    internal static void Unplug()
    {
        (device as IDisposable)?.Dispose();
        device = null;
    }

    /// <summary>Keys that press extra fingers.</summary>
    public static KeyFingerMap keyFingers { get; } = new();

    /// <summary>When false only the first finger's touches are reported (two, began then ended, when it tapped within the frame).</summary>
    public static bool multiTouchEnabled { get; set; } = true;

    /// <summary>Whether the mouse is simulated as finger 0 (always on the desktop; the setter is kept for callers).</summary>
    public static bool simulateMouseWithTouches { get => true; set { } }

    /// <summary>Whether the back key quits (never on the desktop; the value is kept for callers).</summary>
    public static bool backButtonLeavesApp { get; set; }

    /// <summary>Acceleration of the device (a desktop is at rest).</summary>
    public static Vector3 acceleration => Vector3.Zero;

    /// <summary>Accelerometer samples this frame (none on a desktop).</summary>
    public static int accelerationEventCount => 0;

    /// <summary>Accelerometer samples this frame (none on a desktop).</summary>
    public static AccelerationEvent[] accelerationEvents => Array.Empty<AccelerationEvent>();

    /// <summary>The compass.</summary>
    public static Compass compass { get; } = new();

    /// <summary>The gyroscope.</summary>
    public static Gyroscope gyro { get; } = new();

    /// <summary>The desktop window is landscape.</summary>
    public static DeviceOrientation deviceOrientation => DeviceOrientation.LandscapeLeft;

    /// <summary>Whether an input method is selected (never: there is no input method).</summary>
    public static bool imeIsSelected => false;

    /// <summary>Input method mode (kept, unused).</summary>
    public static IMECompositionMode imeCompositionMode { get; set; }

    /// <summary>Whether sensors follow the screen orientation (kept, unused).</summary>
    public static bool compensateSensors { get; set; } = true;

    /// <summary>No stylus on the desktop.</summary>
    public static bool stylusTouchSupported => false;

    /// <summary>No touch pressure on the desktop.</summary>
    public static bool touchPressureSupported => false;

    /// <summary>One accelerometer sample (none exist on a desktop).</summary>
    public static AccelerationEvent GetAccelerationEvent(int index) =>
        throw new ArgumentOutOfRangeException(nameof(index), "There are no acceleration events on this device.");

    /// <summary>Names of attached joysticks (none are read).</summary>
    public static string[] GetJoystickNames() => Array.Empty<string>();

    /// <summary>True: touches are always available (from the mouse and keys).</summary>
    public static bool touchSupported => true;

    /// <summary>Touches this frame.</summary>
    public static int touchCount => Reported.Count;

    /// <summary>A copy of this frame's touches (reused while the count stays the same).</summary>
    public static Touch[] touches
    {
        get
        {
            if (touchArray.Length != touchCount)
                touchArray = new Touch[touchCount];
            for (int i = 0; i < touchArray.Length; i++)
                touchArray[i] = Reported[i];
            return touchArray;
        }
    }

    /// <summary>Key and mouse events this frame, in the order they arrived, each with its arrival time.</summary>
    public static IReadOnlyList<InputEvent> events => FrameEvents;

    /// <summary>Mouse position, screen pixels, bottom-left origin, z = 0.</summary>
    public static Vector3 mousePosition => new(mouse, 0);

    /// <summary>Scroll this frame.</summary>
    public static Vector2 mouseScrollDelta => scrollThisFrame;

    /// <summary>True when a mouse is attached.</summary>
    public static bool mousePresent => mouseSeen;

    /// <summary>Characters typed this frame.</summary>
    public static string inputString => typedThisFrame;

    /// <summary>IME composition in progress (no input method on the desktop: always empty).</summary>
    public static string compositionString => string.Empty;

    /// <summary>Caret position handed to an input method (kept, unused).</summary>
    public static Vector2 compositionCursorPos { get; set; }

    /// <summary>True while any key or mouse button is held.</summary>
    public static bool anyKey => Keys.AnyHeld || Buttons.AnyHeld;

    /// <summary>True in the frame any key or mouse button went down.</summary>
    public static bool anyKeyDown => Keys.AnyPressed || Buttons.AnyPressed;

    /// <summary>True in the frame the back key (Escape) went down.</summary>
    public static bool backKeyDown => GetKeyDown(KeyCode.Escape);

    /// <summary>A touch of this frame.</summary>
    public static Touch GetTouch(int index) =>
        index >= 0 && index < touchCount ? Reported[index] : throw new ArgumentOutOfRangeException(nameof(index), "Index out of bounds.");

    /// <summary>True while the key is held.</summary>
    public static bool GetKey(KeyCode key) => Held(key);

    /// <summary>True in the frame the key went down.</summary>
    public static bool GetKeyDown(KeyCode key) => Read(key, static (s, i) => s.Pressed(i));

    /// <summary>True in the frame the key went up (also when it went down and up inside the frame).</summary>
    public static bool GetKeyUp(KeyCode key) => Read(key, static (s, i) => s.Released(i));

    /// <summary>True while the named key is held.</summary>
    public static bool GetKey(string name) => GetKey(KeyNames.Parse(name));

    /// <summary>True in the frame the named key went down.</summary>
    public static bool GetKeyDown(string name) => GetKeyDown(KeyNames.Parse(name));

    /// <summary>True in the frame the named key went up.</summary>
    public static bool GetKeyUp(string name) => GetKeyUp(KeyNames.Parse(name));

    /// <summary>True while a mouse button is held.</summary>
    public static bool GetMouseButton(int button) => Buttons.Held(button);

    /// <summary>True in the frame a mouse button went down.</summary>
    public static bool GetMouseButtonDown(int button) => Buttons.Pressed(button);

    /// <summary>True in the frame a mouse button went up (also when it went down and up inside the frame).</summary>
    public static bool GetMouseButtonUp(int button) => Buttons.Released(button);

    /// <summary>Value of a named axis, -1..1 (not smoothed).</summary>
    public static float GetAxis(string axisName) => GetAxisRaw(axisName);

    /// <summary>Raw value of a named axis.</summary>
    public static float GetAxisRaw(string axisName) => axisName switch
    {
        "Horizontal" => Pair(KeyCode.RightArrow, KeyCode.D) - Pair(KeyCode.LeftArrow, KeyCode.A),
        "Vertical" => Pair(KeyCode.UpArrow, KeyCode.W) - Pair(KeyCode.DownArrow, KeyCode.S),
        "Mouse X" => mouse.X - prevMouse.X,
        "Mouse Y" => mouse.Y - prevMouse.Y,
        "Mouse ScrollWheel" => scrollThisFrame.Y,
        _ => GetButton(axisName) ? 1 : 0,
    };

    /// <summary>True while a named virtual button is held.</summary>
    public static bool GetButton(string buttonName) => ButtonKeys(buttonName, out var a, out var b, out var c, out var d) && (Held(a) || Held(b) || Held(c) || Held(d));

    /// <summary>True in the frame a named virtual button went down.</summary>
    public static bool GetButtonDown(string buttonName) =>
        ButtonKeys(buttonName, out var a, out var b, out var c, out var d) && (GetKeyDown(a) || GetKeyDown(b) || GetKeyDown(c) || GetKeyDown(d));

    /// <summary>True in the frame a named virtual button went up.</summary>
    public static bool GetButtonUp(string buttonName) =>
        ButtonKeys(buttonName, out var a, out var b, out var c, out var d) && (GetKeyUp(a) || GetKeyUp(b) || GetKeyUp(c) || GetKeyUp(d));

    /// <summary>Forgets held state until keys are pressed again.</summary>
    public static void ResetInputAxes() => Keys.Clear();

    /// <summary>Takes a new frame's input on the engine clock's time; run once per frame in the input phase.</summary>
    public static void Sample(float unscaledDeltaTime, int screenHeight) =>
        Sample(Engine.Core.Time.realtimeSinceStartupAsDouble * 1000.0, unscaledDeltaTime, screenHeight);

    /// <summary>
    /// Takes a new frame's input: a last device poll, then every queued event that arrived at or before
    /// <paramref name="frameTime"/> (milliseconds), in order, so a press and release inside one frame both count.
    /// </summary>
    public static void Sample(double frameTime, float unscaledDeltaTime, int screenHeight)
    {
        lastFrameTime = frameTime;
        prevMouse = mouse;
        Keys.BeginFrame();
        Buttons.BeginFrame();
        FrameEvents.Clear();
        device?.Poll(frameTime, State, screenHeight);
        InputSimulator.ApplyTo(State, frameTime, mouse);
        while (State.events.TryTake(frameTime, out var e))
            Apply(e);
        if (InputSimulator.mouseOverride is { } m)
            mouse = m;
        else if (device is not null)
            mouse = State.mousePosition;
        mouseSeen |= State.mousePresent;
        if (Buttons.Held(0))
            Tracker.Move(0, mouse);
        scrollThisFrame = State.scroll;
        typedThisFrame = State.typed.Length == 0 ? string.Empty : State.typed.ToString();
        InputSimulator.AddTouches(Tracker);
        foreach (var (id, pos) in State.deviceTouches)
            Tracker.Add(id, pos);
        State.BeginFrame();
        Tracker.Build(Touches, unscaledDeltaTime, frameTime);
        FirstFinger.Clear();
        foreach (var t in Touches)
        {
            if (t.fingerId == Touches[0].fingerId)
                FirstFinger.Add(t);
        }
    }

    /// <summary>Whether a key or button went down since the last frame took its input (a frame should take it soon).</summary>
    internal static bool PressWaiting => State.events.HasPress();

    /// <summary>Reads the device between frames, so each change is stamped within a poll of its arrival.</summary>
    internal static void PollDevice(double now) => device?.Poll(now, State, Engine.Rendering.Screen.height);

    /// <summary>Queues an event for the first frame at or after its time; an event older than the last frame is refused.</summary>
    internal static void Enqueue(in InputEvent e)
    {
        if (double.IsNaN(e.time) || e.time < lastFrameTime)
            throw new ArgumentOutOfRangeException(nameof(e), e.time, "An input event cannot arrive before the frame already taken.");
        State.Add(e);
    }

    /// <summary>Drops all state (between tests).</summary>
    public static void Reset()
    {
        Keys.Clear();
        Buttons.Clear();
        FrameEvents.Clear();
        State.events.Clear();
        State.BeginFrame();
        State.mousePosition = Vector2.Zero;
        State.mousePresent = false;
        mouse = prevMouse = scrollThisFrame = Vector2.Zero;
        mouseSeen = false;
        lastFrameTime = double.NegativeInfinity;
        Touches.Clear();
        FirstFinger.Clear();
        Tracker.Reset();
        typedThisFrame = string.Empty;
        multiTouchEnabled = true;
        keyFingers.Clear();
        InputSimulator.ForgetApplied();
        backButtonLeavesApp = false;
        imeCompositionMode = IMECompositionMode.Auto;
        compensateSensors = true;
    }

    private static void Apply(in InputEvent e)
    {
        switch (e.type)
        {
            case InputEventType.KeyDown or InputEventType.KeyUp:
                var down = e.type == InputEventType.KeyDown;
                if (e.key == KeyCode.None || !Keys.Set((int)e.key, down))
                    return;
                FrameEvents.Add(e);
                PressKeyFinger(e.key, down, e.time);
                break;
            case InputEventType.MouseDown or InputEventType.MouseUp:
                var b = e.button;
                var press = e.type == InputEventType.MouseDown;
                mouse = e.position;
                mouseSeen = true;
                if (!Buttons.Set(b, press))
                    return;
                FrameEvents.Add(e);
                if (b == 0 && press && !InputSimulator.hasTouches)
                    Tracker.Press(0, e.position, e.time);
                else if (b == 0 && !press)
                    Tracker.Release(0, e.time);
                break;
            case InputEventType.MouseMove:
                mouse = e.position;
                mouseSeen = true;
                FrameEvents.Add(e);
                if (Buttons.Held(0))
                    Tracker.Move(0, e.position, e.time);
                break;
        }
    }

    private static void PressKeyFinger(KeyCode key, bool down, double time)
    {
        for (int i = 0; i < keyFingers.count; i++)
        {
            var (mapped, point) = keyFingers[i];
            if (mapped != key)
                continue;
            if (down)
                Tracker.Press(KeyFingerMap.FirstFingerId + i, point, time);
            else
                Tracker.Release(KeyFingerMap.FirstFingerId + i, time);
        }
    }

    private static List<Touch> Reported => multiTouchEnabled ? Touches : FirstFinger;

    private static bool Held(KeyCode k) => Read(k, static (s, i) => s.Held(i));

    // Mouse key codes read the buttons, the rest the keys.
    private static bool Read(KeyCode k, Func<PressStates, int, bool> read) => k switch
    {
        KeyCode.None => false,
        KeyCode.Mouse0 => read(Buttons, 0),
        KeyCode.Mouse1 => read(Buttons, 1),
        KeyCode.Mouse2 => read(Buttons, 2),
        _ => read(Keys, (int)k),
    };

    private static float Pair(KeyCode a, KeyCode b) => Held(a) || Held(b) ? 1 : 0;

    private static bool ButtonKeys(string name, out KeyCode a, out KeyCode b, out KeyCode c, out KeyCode d)
    {
        (a, b, c, d) = name switch
        {
            "Submit" => (KeyCode.Return, KeyCode.KeypadEnter, KeyCode.Space, KeyCode.None),
            "Cancel" => (KeyCode.Escape, KeyCode.None, KeyCode.None, KeyCode.None),
            "Fire1" => (KeyCode.LeftControl, KeyCode.Mouse0, KeyCode.None, KeyCode.None),
            "Fire2" => (KeyCode.LeftAlt, KeyCode.Mouse1, KeyCode.None, KeyCode.None),
            "Fire3" => (KeyCode.LeftShift, KeyCode.Mouse2, KeyCode.None, KeyCode.None),
            "Jump" => (KeyCode.Space, KeyCode.None, KeyCode.None, KeyCode.None),
            "Horizontal" => (KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.A, KeyCode.D),
            "Vertical" => (KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.W, KeyCode.S),
            _ => throw new ArgumentException($"Input Button {name} is not setup.", nameof(name)),
        };
        return true;
    }
}
