namespace Engine.Input;

/// <summary>
/// Mouse button presses and releases in the order the window library reported them, kept until the next poll
/// turns them into input events, so a press and its release inside one event pump both count.
/// </summary>
internal sealed class MouseButtonQueue
{
    private readonly Queue<(int button, bool down)> changes = new(16);

    /// <summary>Records one button change; buttons other than left, right and middle are ignored.</summary>
    public void Push(int button, bool down)
    {
        if (button is >= 0 and < 3)
            changes.Enqueue((button, down));
    }

    /// <summary>
    /// Turns the recorded changes into events at <paramref name="now"/>, in order, then brings any button whose held
    /// state <paramref name="isDown"/> still disagrees with <paramref name="buttons"/> (a change the queue never saw) into line.
    /// </summary>
    public void Drain(double now, InputState state, bool[] buttons, Func<int, bool> isDown)
    {
        while (changes.TryDequeue(out var c))
        {
            if (buttons[c.button] == c.down)
                continue;
            buttons[c.button] = c.down;
            state.Add(c.down ? InputEvent.MouseDown(c.button, state.mousePosition, now) : InputEvent.MouseUp(c.button, state.mousePosition, now));
        }

        for (int i = 0; i < buttons.Length; i++)
        {
            var down = isDown(i);
            if (down == buttons[i])
                continue;
            buttons[i] = down;
            state.Add(down ? InputEvent.MouseDown(i, state.mousePosition, now) : InputEvent.MouseUp(i, state.mousePosition, now));
        }
    }
}
