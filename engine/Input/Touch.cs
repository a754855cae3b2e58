using System.Numerics;

namespace Engine.Input;

/// <summary>
/// One finger on the screen this frame, in screen pixels with a bottom-left origin. <see cref="time"/> is when the
/// press or release arrived (milliseconds on the engine's real-time clock), for a moved finger the time of its latest
/// timed move, else the frame's time.
/// </summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 rawPosition;
    public Vector2 deltaPosition;
    public float deltaTime;
    public int tapCount;
    public TouchPhase phase;
    public TouchType type;
    public float pressure;
    public float radius;
    public double time;
}
