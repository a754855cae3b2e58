using System.Numerics;
using Raylib_cs;

namespace Engine.Input;

/// <summary>
/// Reads keys, mouse and typed characters from the raylib window; Escape is kept as the back key. Each poll turns
/// the changes since the previous poll into events; the host polls about every millisecond while it waits for the
/// next frame, and pumps the window's events before each poll. On a real-time clock under X each key and button
/// change takes the time the X server received it (<see cref="PressTimes"/>), so a press made while a frame is
/// drawn keeps its own time; otherwise, and for a change the server did not report, the poll's time stands. Mouse
/// buttons come from the window library's own button events where they can be heard, so a click whose press and
/// release fall into one pump gives both; keys pressed and released inside one pump come from raylib's key queue.
/// </summary>
public sealed class RaylibInputDevice : IInputDevice, IDisposable
{
    private static readonly (KeyCode code, KeyboardKey key)[] Map = BuildMap();
    private static readonly MouseButton[] MouseButtons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private readonly bool[] keys = new bool[(int)KeyCode.Count];
    private readonly bool[] buttons = new bool[3];
    private readonly MouseButtonQueue buttonQueue = new();
    private readonly Func<int, bool> isButtonDown = static i => Raylib.IsMouseButtonDown(MouseButtons[i]);
    private readonly int[] keycodes = new int[(int)KeyCode.Count];
    private readonly PressTimes? pressTimes;

    /// <summary>Creates the device over the open window and switches off raylib's own exit key.</summary>
    /// <param name="serverPressTimes">
    /// Whether changes take the X server's time stamps; only for an engine clock that runs in real time (the
    /// stamps are mapped onto it through the monotonic clock).
    /// </param>
    public RaylibInputDevice(bool serverPressTimes = false)
    {
        Raylib.SetExitKey(KeyboardKey.Null);
        if (!GlfwMouseButtonHook.Install(buttonQueue, out var failure))
            Engine.Core.Log.Warning($"Mouse buttons are read by state only ({failure}): a click inside one event pump may be lost.");
        if (serverPressTimes)
            pressTimes = OpenPressTimes();
    }

    /// <inheritdoc />
    public void Poll(double now, InputState state, int screenHeight)
    {
        pressTimes?.BeginPoll(now, Raylib.IsWindowFocused());
        var m = Raylib.GetMousePosition();
        var position = new Vector2(m.X, screenHeight - m.Y);
        if (position != state.mousePosition)
            state.Add(InputEvent.MouseMove(position, now));
        state.mousePosition = position;
        state.mousePresent = true;
        buttonQueue.Drain(now, state, buttons, isButtonDown, pressTimes);
        foreach (var (code, key) in Map)
        {
            var down = Raylib.IsKeyDown(key);
            if (down == keys[(int)code])
                continue;
            keys[(int)code] = down;
            var at = KeyTime(code, down, now);
            state.Add(down ? InputEvent.KeyDown(code, at) : InputEvent.KeyUp(code, at));
        }
        // A key pressed and released between two polls is only in raylib's pressed queue.
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if (Code((KeyboardKey)k) is { } code && !keys[(int)code])
            {
                state.Add(InputEvent.KeyDown(code, KeyTime(code, true, now)));
                state.Add(InputEvent.KeyUp(code, KeyTime(code, false, now)));
            }
        }
        state.scroll += Raylib.GetMouseWheelMoveV();
        for (int ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed())
        {
            if (ch < 0x10000)
                state.typed.Append((char)ch);
            else
                state.typed.Append(char.ConvertFromUtf32(ch));
        }
    }

    /// <summary>Closes the connection that reads the server's time stamps.</summary>
    public void Dispose() => pressTimes?.Dispose();

    private double KeyTime(KeyCode code, bool down, double now) =>
        pressTimes is not null && keycodes[(int)code] > 0 ? pressTimes.Key(keycodes[(int)code], down, now) : now;

    // The window library names keys by its own codes; under X its scancode of a key is the server's key code.
    private unsafe PressTimes? OpenPressTimes()
    {
        if (GlfwSymbols.Find("glfwGetKeyScancode", out var failure) is not { } address)
        {
            Engine.Core.Log.Info($"Press times: each poll's own ({failure})");
            return null;
        }

        var scancode = (delegate* unmanaged[Cdecl]<int, int>)address;
        foreach (var (code, key) in Map)
            keycodes[(int)code] = scancode((int)key);
        if (XInputRawPressFeed.Open(PressTimes.MonotonicNow, out failure) is not { } feed)
        {
            Engine.Core.Log.Info($"Press times: each poll's own ({failure})");
            return null;
        }

        Engine.Core.Log.Info("Press times: the X server's own");
        return new PressTimes(feed, PressTimes.MonotonicNow);
    }

    private static KeyCode? Code(KeyboardKey key)
    {
        foreach (var (code, k) in Map)
        {
            if (k == key)
                return code;
        }
        return null;
    }

    private static (KeyCode, KeyboardKey)[] BuildMap()
    {
        var list = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown), (KeyCode.UpArrow, KeyboardKey.Up),
            (KeyCode.DownArrow, KeyboardKey.Down), (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt), (KeyCode.KeypadEnter, KeyboardKey.KpEnter),
        };
        for (int i = 0; i < 10; i++)
            list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 26; i++)
            list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 12; i++)
            list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return list.ToArray();
    }
}
