/*
 * Forwards the engine's input state and queries through static members, so callers need neither
 * the singleton instance nor the engine's own class. Nothing is cached: each read asks the engine
 * at that moment, and all setters but one write straight to it. The EInput alias is needed
 * because, inside this namespace, the plain name Input means KX.Input.
 */
using System.Numerics;
using Engine.Input;
using EInput = Engine.Input.Input;

namespace KX.Input;

public sealed partial class KX_Input
{
    public static Vector3 acceleration => EInput.acceleration;

    public static int accelerationEventCount => EInput.accelerationEventCount;

    public static AccelerationEvent[] accelerationEvents => EInput.accelerationEvents;

    public static bool anyKey => EInput.anyKey;

    public static bool anyKeyDown => EInput.anyKeyDown;

    public static Compass compass => EInput.compass;

    public static string compositionString => EInput.compositionString;

    public static DeviceOrientation deviceOrientation => EInput.deviceOrientation;

    public static Gyroscope gyro => EInput.gyro;

    public static bool imeIsSelected => EInput.imeIsSelected;

    public static string inputString => EInput.inputString;

    /// <summary>
    /// Raw position, without the clamping and the first-finger preference of CursorPosition: a
    /// mouse at x = -5 reads -5 here and 0 there.
    /// </summary>
    public static Vector3 mousePosition => EInput.mousePosition;

    public static bool mousePresent => EInput.mousePresent;

    public static Vector2 mouseScrollDelta => EInput.mouseScrollDelta;

    public static bool stylusTouchSupported => EInput.stylusTouchSupported;

    /// <summary>
    /// The cursor members switch from mouse to touch as soon as this count reaches 1.
    /// </summary>
    public static int touchCount => EInput.touchCount;

    public static Touch[] touches => EInput.touches;

    public static bool touchPressureSupported => EInput.touchPressureSupported;

    public static bool touchSupported => EInput.touchSupported;

    public static bool backButtonLeavesApp { get => EInput.backButtonLeavesApp; set => EInput.backButtonLeavesApp = value; }

    public static bool compensateSensors { get => EInput.compensateSensors; set => EInput.compensateSensors = value; }

    public static Vector2 compositionCursorPos { get => EInput.compositionCursorPos; set => EInput.compositionCursorPos = value; }

    public static IMECompositionMode imeCompositionMode { get => EInput.imeCompositionMode; set => EInput.imeCompositionMode = value; }

    /// <summary>
    /// Separate from IsEnableMultiTouch on KX_InputModule: that flag decides how many touches the
    /// module handles, and setting one leaves the other unchanged.
    /// </summary>
    public static bool multiTouchEnabled { get => EInput.multiTouchEnabled; set => EInput.multiTouchEnabled = value; }

    /// <summary>Reads pass through; the setter keeps nothing.</summary>
    public static bool simulateMouseWithTouches
    {
        // Reads the engine's value, so assigning false while the engine holds true still reads
        // back true.
        get => EInput.simulateMouseWithTouches;
        set { }
    }

    public static AccelerationEvent GetAccelerationEvent(int index) => EInput.GetAccelerationEvent(index);

    /// <summary>
    /// DefaultAxesNames holds the default names to pass here, such as Horizontal.
    /// </summary>
    public static float GetAxis(string axisName) => EInput.GetAxis(axisName);

    public static float GetAxisRaw(string axisName) => EInput.GetAxisRaw(axisName);

    public static bool GetButton(string buttonName) => EInput.GetButton(buttonName);

    public static bool GetButtonDown(string buttonName) => EInput.GetButtonDown(buttonName);

    public static bool GetButtonUp(string buttonName) => EInput.GetButtonUp(buttonName);

    public static string[] GetJoystickNames() => EInput.GetJoystickNames();

    public static bool GetKey(KeyCode key) => EInput.GetKey(key);

    public static bool GetKey(string name) => EInput.GetKey(name);

    public static bool GetKeyDown(KeyCode key) => EInput.GetKeyDown(key);

    public static bool GetKeyDown(string name) => EInput.GetKeyDown(name);

    public static bool GetKeyUp(KeyCode key) => EInput.GetKeyUp(key);

    public static bool GetKeyUp(string name) => EInput.GetKeyUp(name);

    /// <summary>
    /// Asks about the mouse alone, with numbers as in MouseButton; IsCursorInput also counts a
    /// finger.
    /// </summary>
    public static bool GetMouseButton(int button) => EInput.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => EInput.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => EInput.GetMouseButtonUp(button);

    /// <summary>
    /// Valid indexes run from 0 to touchCount - 1, so check the count first, as the cursor members
    /// do before they ask for touch 0.
    /// </summary>
    public static Touch GetTouch(int index) => EInput.GetTouch(index);

    public static void ResetInputAxes() => EInput.ResetInputAxes();
}
