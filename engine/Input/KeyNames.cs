/*
 * Turns the text name of a key into its KeyCode through one lookup table. Build fills the table
 * once, when the static field is initialised, and Parse afterwards only reads it, so an unknown
 * name fails at the call instead of yielding a default key.
 */
namespace Engine.Input;

/// <summary>Maps key names ("a", "space", "left shift", "escape", …) to key codes.</summary>
public static class KeyNames
{
    private static readonly Dictionary<string, KeyCode> Names = Build();

    /// <summary>The key of a name; throws <see cref="ArgumentException"/> for an unknown name.</summary>
    public static KeyCode Parse(string name) =>
        Names.TryGetValue(name, out var k) ? k : throw new ArgumentException($"Input Key named: {name} is unknown", nameof(name));

    private static Dictionary<string, KeyCode> Build()
    {
        // Case is ignored, so "Left Shift" and "left shift" find the same entry. Note that
        // "return" is the main key and "enter" the keypad one.
        var d = new Dictionary<string, KeyCode>(StringComparer.OrdinalIgnoreCase)
        {
            ["backspace"] = KeyCode.Backspace,
            ["tab"] = KeyCode.Tab,
            ["return"] = KeyCode.Return,
            ["enter"] = KeyCode.KeypadEnter,
            ["escape"] = KeyCode.Escape,
            ["space"] = KeyCode.Space,
            ["delete"] = KeyCode.Delete,
            ["insert"] = KeyCode.Insert,
            ["home"] = KeyCode.Home,
            ["end"] = KeyCode.End,
            ["page up"] = KeyCode.PageUp,
            ["page down"] = KeyCode.PageDown,
            ["up"] = KeyCode.UpArrow,
            ["down"] = KeyCode.DownArrow,
            ["left"] = KeyCode.LeftArrow,
            ["right"] = KeyCode.RightArrow,
            ["left shift"] = KeyCode.LeftShift,
            ["right shift"] = KeyCode.RightShift,
            ["left ctrl"] = KeyCode.LeftControl,
            ["right ctrl"] = KeyCode.RightControl,
            ["left alt"] = KeyCode.LeftAlt,
            ["right alt"] = KeyCode.RightAlt,
            ["mouse 0"] = KeyCode.Mouse0,
            ["mouse 1"] = KeyCode.Mouse1,
            ["mouse 2"] = KeyCode.Mouse2,
        };
        // Relies on the digit codes being consecutive: "7" becomes Alpha0 + 7.
        for (int i = 0; i < 10; i++)
            d[i.ToString(System.Globalization.CultureInfo.InvariantCulture)] = KeyCode.Alpha0 + i;
        // Needs consecutive letter codes too: i = 2 gives "c" and KeyCode.A + 2.
        for (int i = 0; i < 26; i++)
            d[((char)('a' + i)).ToString()] = KeyCode.A + i;
        // Names count from 1 but offsets from 0, hence the - 1: "f12" becomes F1 + 11.
        for (int i = 1; i <= 12; i++)
            d["f" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)] = KeyCode.F1 + i - 1;
        return d;
    }
}
