using System.Numerics;

namespace Engine.Input;

/// <summary>The game's one input source: touches (mouse = finger 0, mapped keys = extra fingers), mouse, keys and axes.</summary>
public static class Input
{
    private static readonly InputState State = new();
    private static readonly bool[] PrevKeys = new bool[(int)KeyCode.Count];
    private static readonly bool[] PrevButtons = new bool[3];
    private static readonly List<Touch> Touches = new();
    private static readonly TouchTracker Tracker = new();
    private static Touch[] touchArray = Array.Empty<Touch>();
    private static Vector2 prevMouse;
    private static string typedThisFrame = string.Empty;

    static Input()
    {
        Engine.Core.PlayerLoop.Subscribe(Engine.Core.LoopPhase.Input, static () => Sample(Engine.Core.Time.unscaledDeltaTime, Engine.Rendering.Screen.height));
        Engine.Core.Hosting.EngineState.Resetting += static () =>
        {
            Reset();
            InputSimulator.Reset();
        };
    }

    /// <summary>Makes sure the input phase samples this source (it does from the first use on).</summary>
    public static void EnsureInstalled()
    {
    }

    /// <summary>Where raw state comes from; null reads only injected input.</summary>
    public static IInputDevice? device { get; set; }

    /// <summary>Keys that press extra fingers.</summary>
    public static KeyFingerMap keyFingers { get; } = new();

    /// <summary>When false only the first touch is reported.</summary>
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
    public static int touchCount => multiTouchEnabled ? Touches.Count : Math.Min(1, Touches.Count);

    /// <summary>A copy of this frame's touches (reused while the count stays the same).</summary>
    public static Touch[] touches
    {
        get
        {
            if (touchArray.Length != touchCount)
                touchArray = new Touch[touchCount];
            for (int i = 0; i < touchArray.Length; i++)
                touchArray[i] = Touches[i];
            return touchArray;
        }
    }

    /// <summary>Mouse position, screen pixels, bottom-left origin, z = 0.</summary>
    public static Vector3 mousePosition => new(State.mousePosition, 0);

    /// <summary>Scroll this frame.</summary>
    public static Vector2 mouseScrollDelta => State.scroll;

    /// <summary>True when a mouse is attached.</summary>
    public static bool mousePresent => State.mousePresent;

    /// <summary>Characters typed this frame.</summary>
    public static string inputString => typedThisFrame;

    /// <summary>IME composition in progress (no input method on the desktop: always empty).</summary>
    public static string compositionString => string.Empty;

    /// <summary>Caret position handed to an input method (kept, unused).</summary>
    public static Vector2 compositionCursorPos { get; set; }

    /// <summary>True while any key or mouse button is held.</summary>
    public static bool anyKey => Array.IndexOf(State.keys, true) >= 0 || Array.IndexOf(State.mouseButtons, true) >= 0;

    /// <summary>True in the frame any key or mouse button went down.</summary>
    public static bool anyKeyDown
    {
        get
        {
            for (int i = 0; i < State.keys.Length; i++)
            {
                if (State.keys[i] && !PrevKeys[i])
                    return true;
            }
            for (int i = 0; i < 3; i++)
            {
                if (State.mouseButtons[i] && !PrevButtons[i])
                    return true;
            }
            return false;
        }
    }

    /// <summary>True in the frame the back key (Escape) went down.</summary>
    public static bool backKeyDown => GetKeyDown(KeyCode.Escape);

    /// <summary>A touch of this frame.</summary>
    public static Touch GetTouch(int index) =>
        index >= 0 && index < touchCount ? Touches[index] : throw new ArgumentOutOfRangeException(nameof(index), "Index out of bounds.");

    /// <summary>True while the key is held.</summary>
    public static bool GetKey(KeyCode key) => Held(key);

    /// <summary>True in the frame the key went down.</summary>
    public static bool GetKeyDown(KeyCode key) => Held(key) && !PrevHeld(key);

    /// <summary>True in the frame the key went up.</summary>
    public static bool GetKeyUp(KeyCode key) => !Held(key) && PrevHeld(key);

    /// <summary>True while the named key is held.</summary>
    public static bool GetKey(string name) => GetKey(KeyNames.Parse(name));

    /// <summary>True in the frame the named key went down.</summary>
    public static bool GetKeyDown(string name) => GetKeyDown(KeyNames.Parse(name));

    /// <summary>True in the frame the named key went up.</summary>
    public static bool GetKeyUp(string name) => GetKeyUp(KeyNames.Parse(name));

    /// <summary>True while a mouse button is held.</summary>
    public static bool GetMouseButton(int button) => (uint)button < 3 && State.mouseButtons[button];

    /// <summary>True in the frame a mouse button went down.</summary>
    public static bool GetMouseButtonDown(int button) => (uint)button < 3 && State.mouseButtons[button] && !PrevButtons[button];

    /// <summary>True in the frame a mouse button went up.</summary>
    public static bool GetMouseButtonUp(int button) => (uint)button < 3 && !State.mouseButtons[button] && PrevButtons[button];

    /// <summary>Value of a named axis, -1..1 (not smoothed).</summary>
    public static float GetAxis(string axisName) => GetAxisRaw(axisName);

    /// <summary>Raw value of a named axis.</summary>
    public static float GetAxisRaw(string axisName) => axisName switch
    {
        "Horizontal" => Pair(KeyCode.RightArrow, KeyCode.D) - Pair(KeyCode.LeftArrow, KeyCode.A),
        "Vertical" => Pair(KeyCode.UpArrow, KeyCode.W) - Pair(KeyCode.DownArrow, KeyCode.S),
        "Mouse X" => State.mousePosition.X - prevMouse.X,
        "Mouse Y" => State.mousePosition.Y - prevMouse.Y,
        "Mouse ScrollWheel" => State.scroll.Y,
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
    public static void ResetInputAxes()
    {
        Array.Clear(State.keys);
        Array.Clear(PrevKeys);
    }

    /// <summary>Reads the device and injected input for a new frame; run once per frame in the input phase.</summary>
    public static void Sample(float unscaledDeltaTime, int screenHeight)
    {
        Array.Copy(State.keys, PrevKeys, PrevKeys.Length);
        Array.Copy(State.mouseButtons, PrevButtons, PrevButtons.Length);
        prevMouse = State.mousePosition;
        Array.Clear(State.keys);
        Array.Clear(State.mouseButtons);
        State.BeginFrame();
        device?.Poll(State, screenHeight);
        InputSimulator.ApplyTo(State);
        typedThisFrame = State.typed.Length == 0 ? string.Empty : State.typed.ToString();
        bool any = InputSimulator.hasTouches || State.deviceTouches.Count > 0;
        InputSimulator.AddTouches(Tracker);
        foreach (var (id, pos) in State.deviceTouches)
            Tracker.Add(id, pos);
        if (!any && State.mouseButtons[0])
            Tracker.Add(0, State.mousePosition);
        for (int i = 0; i < keyFingers.count; i++)
        {
            var (key, point) = keyFingers[i];
            if (State.keys[(int)key])
                Tracker.Add(KeyFingerMap.FirstFingerId + i, point);
        }
        Tracker.Build(Touches, unscaledDeltaTime);
    }

    /// <summary>Drops all state (between tests).</summary>
    public static void Reset()
    {
        Array.Clear(State.keys);
        Array.Clear(PrevKeys);
        Array.Clear(State.mouseButtons);
        Array.Clear(PrevButtons);
        State.BeginFrame();
        State.mousePosition = Vector2.Zero;
        Touches.Clear();
        Tracker.Reset();
        typedThisFrame = string.Empty;
        multiTouchEnabled = true;
        keyFingers.Clear();
    }

    private static bool Held(KeyCode k) => k switch
    {
        KeyCode.None => false,
        KeyCode.Mouse0 => State.mouseButtons[0],
        KeyCode.Mouse1 => State.mouseButtons[1],
        KeyCode.Mouse2 => State.mouseButtons[2],
        _ => State.keys[(int)k],
    };

    private static bool PrevHeld(KeyCode k) => k switch
    {
        KeyCode.None => false,
        KeyCode.Mouse0 => PrevButtons[0],
        KeyCode.Mouse1 => PrevButtons[1],
        KeyCode.Mouse2 => PrevButtons[2],
        _ => PrevKeys[(int)k],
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
