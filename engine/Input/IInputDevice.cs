namespace Engine.Input;

/// <summary>A source of raw input, polled often between frames (and once as a frame starts).</summary>
public interface IInputDevice
{
    /// <summary>
    /// Reads what changed since the last poll: key and button changes become events stamped <paramref name="now"/>
    /// (milliseconds on the engine's real-time clock); pointer, scroll and typed text go into the state.
    /// </summary>
    void Poll(double now, InputState state, int screenHeight);
}
