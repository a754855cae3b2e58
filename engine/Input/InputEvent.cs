using System.Numerics;

namespace Engine.Input;

/// <summary>
/// One key or pointer change with the moment it arrived, in milliseconds on the engine's real-time clock
/// (the clock of <see cref="Engine.Core.Time.realtimeSinceStartupAsDouble"/>). Positions are screen pixels, bottom-left origin.
/// </summary>
public readonly record struct InputEvent(InputEventType type, double time, KeyCode key, int button, Vector2 position)
{
    /// <summary>A key went down.</summary>
    public static InputEvent KeyDown(KeyCode key, double time) => new(InputEventType.KeyDown, time, key, 0, default);

    /// <summary>A key went up.</summary>
    public static InputEvent KeyUp(KeyCode key, double time) => new(InputEventType.KeyUp, time, key, 0, default);

    /// <summary>A mouse button (0 left, 1 right, 2 middle) went down at a point.</summary>
    public static InputEvent MouseDown(int button, Vector2 position, double time) => new(InputEventType.MouseDown, time, KeyCode.None, button, position);

    /// <summary>A mouse button went up at a point.</summary>
    public static InputEvent MouseUp(int button, Vector2 position, double time) => new(InputEventType.MouseUp, time, KeyCode.None, button, position);

    /// <summary>The mouse moved to a point.</summary>
    public static InputEvent MouseMove(Vector2 position, double time) => new(InputEventType.MouseMove, time, KeyCode.None, 0, position);
}
