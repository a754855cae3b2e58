namespace Engine.Input;

/// <summary>Whether an input method composes text.</summary>
public enum IMECompositionMode
{
    Auto = 0,
    On = 1,
    Off = 2,
}
