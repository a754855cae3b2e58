using System.Numerics;

namespace Engine.Input;

/// <summary>Raw device state of one frame: held keys and buttons, pointer, scroll, typed text and device touches.</summary>
public sealed class InputState
{
    /// <summary>Held state per key code.</summary>
    public readonly bool[] keys = new bool[(int)KeyCode.Count];

    /// <summary>Held state of the left, right and middle mouse buttons.</summary>
    public readonly bool[] mouseButtons = new bool[3];

    /// <summary>Characters typed this frame.</summary>
    public readonly System.Text.StringBuilder typed = new();

    /// <summary>Touches the device reports (id, position, down).</summary>
    public readonly List<(int id, Vector2 position)> deviceTouches = new();

    /// <summary>Mouse position, screen pixels, bottom-left origin.</summary>
    public Vector2 mousePosition;

    /// <summary>Scroll this frame.</summary>
    public Vector2 scroll;

    /// <summary>True when a mouse is attached.</summary>
    public bool mousePresent;

    /// <summary>Clears the per-frame parts (typed text, scroll, device touches).</summary>
    public void BeginFrame()
    {
        typed.Clear();
        scroll = Vector2.Zero;
        deviceTouches.Clear();
    }
}
