namespace Engine.Input;

/// <summary>A source of raw input state, polled once per frame.</summary>
public interface IInputDevice
{
    /// <summary>Writes this frame's raw state.</summary>
    void Poll(InputState state, int screenHeight);
}
