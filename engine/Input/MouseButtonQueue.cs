namespace Engine.Input;

/// <summary>
/// Mouse button presses and releases in the order the window library reported them, kept until the next poll
/// turns them into input events, so a press and its release inside one event pump both count.
/// </summary>
internal sealed class MouseButtonQueue
{
    // The X server's numbers of the window library's left, right and middle buttons.
    private static readonly int[] ServerButtons = [1, 3, 2];
    private readonly Queue<(int button, bool down)> changes = new(16);

    /// <summary>Records one button change; buttons other than left, right and middle are ignored.</summary>
    public void Push(int button, bool down)
    {
        if (button is >= 0 and < 3)
            changes.Enqueue((button, down));
    }

    /// <summary>
    /// Turns the recorded changes into events at <paramref name="now"/> (or at the server's time of each change, from
    /// <paramref name="times"/>), in order, then brings any button whose held state <paramref name="isDown"/> still
    /// disagrees with <paramref name="buttons"/> (a change the queue never saw) into line.
    /// </summary>
    public void Drain(double now, InputState state, bool[] buttons, Func<int, bool> isDown, PressTimes? times = null)
    {
        while (changes.TryDequeue(out var c))
        {
            if (buttons[c.button] == c.down)
                continue;
            buttons[c.button] = c.down;
            var at = times?.Button(ServerButtons[c.button], c.down, now) ?? now;
            state.Add(c.down ? InputEvent.MouseDown(c.button, state.mousePosition, at) : InputEvent.MouseUp(c.button, state.mousePosition, at));
        }

        for (int i = 0; i < buttons.Length; i++)
        {
            var down = isDown(i);
            if (down == buttons[i])
                continue;
            buttons[i] = down;
            var at = times?.Button(ServerButtons[i], down, now) ?? now;
            state.Add(down ? InputEvent.MouseDown(i, state.mousePosition, at) : InputEvent.MouseUp(i, state.mousePosition, at));
        }
    }
}
