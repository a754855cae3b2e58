using System.Numerics;

namespace Engine.Input;

/// <summary>One finger on the screen this frame, in screen pixels with a bottom-left origin.</summary>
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
}
