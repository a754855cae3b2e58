using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Injects touches, keys and the mouse into the input source, for tests and automation. Keys and buttons are held
/// levels: a change becomes an event stamped with the time of the next frame that takes it.
/// </summary>
public static class InputSimulator
{
    private static readonly bool[] Keys = new bool[(int)KeyCode.Count];
    private static readonly bool[] Buttons = new bool[3];
    private static readonly bool[] AppliedKeys = new bool[(int)KeyCode.Count];
    private static readonly bool[] AppliedButtons = new bool[3];
    private static readonly List<(int id, Vector2 pos, bool cancel)> Touches = new();
    private static readonly System.Text.StringBuilder Typed = new();
    private static Vector2? mouse;
    private static Vector2 scroll;

    /// <summary>Moves the injected mouse (screen pixels, bottom-left origin); it then overrides the device's.</summary>
    public static void SetMousePosition(Vector2 position) => mouse = position;

    /// <summary>Holds or releases a mouse button (0 left, 1 right, 2 middle).</summary>
    public static void SetMouseButton(int button, bool down) => Buttons[button] = down;

    /// <summary>Adds scroll for the next frame.</summary>
    public static void Scroll(Vector2 delta) => scroll += delta;

    /// <summary>Holds or releases a key.</summary>
    public static void SetKey(KeyCode key, bool down) => Keys[(int)key] = down;

    /// <summary>Types text in the next frame (input string).</summary>
    public static void Type(string text) => Typed.Append(text);

    /// <summary>Puts a finger down or moves it.</summary>
    public static void TouchDown(int fingerId, Vector2 position)
    {
        int i = Touches.FindIndex(t => t.id == fingerId);
        if (i >= 0)
            Touches[i] = (fingerId, position, false);
        else
            Touches.Add((fingerId, position, false));
    }

    /// <summary>Lifts a finger (it reports Ended next frame).</summary>
    public static void TouchUp(int fingerId) => Touches.RemoveAll(t => t.id == fingerId);

    /// <summary>Cancels a finger (it reports Canceled next frame).</summary>
    public static void TouchCancel(int fingerId)
    {
        int i = Touches.FindIndex(t => t.id == fingerId);
        if (i >= 0)
            Touches[i] = (fingerId, Touches[i].pos, true);
    }

    /// <summary>Releases everything injected.</summary>
    public static void Reset()
    {
        Array.Clear(Keys);
        Array.Clear(Buttons);
        Touches.Clear();
        Typed.Clear();
        mouse = null;
        scroll = Vector2.Zero;
        ForgetApplied();
    }

    /// <summary>The injected mouse position, when one was set.</summary>
    internal static Vector2? mouseOverride => mouse;

    /// <summary>Makes held keys and buttons count as new presses in the next frame.</summary>
    internal static void ForgetApplied()
    {
        Array.Clear(AppliedKeys);
        Array.Clear(AppliedButtons);
    }

    internal static void ApplyTo(InputState state, double frameTime, Vector2 currentMouse)
    {
        var at = mouse ?? currentMouse;
        if (mouse is not null)
            state.mousePresent = true;
        for (int i = 0; i < Buttons.Length; i++)
        {
            if (Buttons[i] == AppliedButtons[i])
                continue;
            AppliedButtons[i] = Buttons[i];
            state.Add(Buttons[i] ? InputEvent.MouseDown(i, at, frameTime) : InputEvent.MouseUp(i, at, frameTime));
        }
        for (int i = 0; i < Keys.Length; i++)
        {
            if (Keys[i] == AppliedKeys[i])
                continue;
            AppliedKeys[i] = Keys[i];
            state.Add(Keys[i] ? InputEvent.KeyDown((KeyCode)i, frameTime) : InputEvent.KeyUp((KeyCode)i, frameTime));
        }
        state.scroll += scroll;
        scroll = Vector2.Zero;
        state.typed.Append(Typed);
        Typed.Clear();
    }

    internal static void AddTouches(TouchTracker tracker)
    {
        foreach (var (id, pos, cancel) in Touches)
            tracker.Add(id, pos, cancel);
        Touches.RemoveAll(t => t.cancel);
    }

    internal static bool hasTouches => Touches.Count > 0;
}
