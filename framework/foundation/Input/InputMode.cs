namespace KX.Input;

/// <summary>What drives the standalone module.</summary>
public enum InputMode
{
    Mouse = 0,
    Buttons = 1,
}
