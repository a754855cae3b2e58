namespace Engine.Input;

/// <summary>
/// A key or mouse button change as the display server received it: an X key code or button number, the direction,
/// and the server's own time stamp (milliseconds of the monotonic clock, wrapping at 32 bits).
/// </summary>
internal readonly record struct RawPress(bool button, int code, bool down, uint serverTime);
