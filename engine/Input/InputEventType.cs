namespace Engine.Input;

/// <summary>What an input event reports.</summary>
public enum InputEventType
{
    KeyDown,
    KeyUp,
    MouseDown,
    MouseUp,
    MouseMove,
}
