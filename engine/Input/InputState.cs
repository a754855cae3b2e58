using System.Numerics;

namespace Engine.Input;

/// <summary>What the input device reported since the frame last took it: timestamped events, pointer, scroll, typed text and touches.</summary>
public sealed class InputState
{
    internal readonly InputEventQueue events = new();

    /// <summary>Characters typed since the last frame.</summary>
    public readonly System.Text.StringBuilder typed = new();

    /// <summary>Touches the device reports (id, position, down).</summary>
    public readonly List<(int id, Vector2 position)> deviceTouches = new();

    /// <summary>Mouse position, screen pixels, bottom-left origin.</summary>
    public Vector2 mousePosition;

    /// <summary>Scroll since the last frame.</summary>
    public Vector2 scroll;

    /// <summary>True when a mouse is attached.</summary>
    public bool mousePresent;

    /// <summary>Queues a key or button change; events are taken in time order by the first frame at or after their time.</summary>
    public void Add(in InputEvent e) => events.Enqueue(e);

    /// <summary>Clears what one frame takes (typed text, scroll, device touches).</summary>
    internal void BeginFrame()
    {
        typed.Clear();
        scroll = Vector2.Zero;
        deviceTouches.Clear();
    }
}
