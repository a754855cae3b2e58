namespace Engine.Input;

/// <summary>Held, pressed-this-frame and released-this-frame flags of a set of keys or buttons.</summary>
internal sealed class PressStates(int count)
{
    private readonly bool[] held = new bool[count];
    private readonly bool[] pressed = new bool[count];
    private readonly bool[] released = new bool[count];

    public bool Held(int i) => (uint)i < (uint)held.Length && held[i];

    public bool Pressed(int i) => (uint)i < (uint)pressed.Length && pressed[i];

    public bool Released(int i) => (uint)i < (uint)released.Length && released[i];

    public bool AnyHeld => Array.IndexOf(held, true) >= 0;

    public bool AnyPressed => Array.IndexOf(pressed, true) >= 0;

    /// <summary>Applies a change; false when out of range or already in that state.</summary>
    public bool Set(int i, bool down)
    {
        if ((uint)i >= (uint)held.Length || held[i] == down)
            return false;
        held[i] = down;
        (down ? pressed : released)[i] = true;
        return true;
    }

    /// <summary>Starts a frame: nothing pressed or released yet.</summary>
    public void BeginFrame()
    {
        Array.Clear(pressed);
        Array.Clear(released);
    }

    public void Clear()
    {
        Array.Clear(held);
        BeginFrame();
    }
}
