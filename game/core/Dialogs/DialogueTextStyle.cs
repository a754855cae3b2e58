using System.Globalization;
using System.Text.RegularExpressions;

namespace Tovi.Screens;

/// <summary>The colour, size and per-character delay in force while a line is typed, with the rules of the colour, size and speed commands.</summary>
public sealed partial class DialogueTextStyle
{
    /// <summary>How much "up" and "down" change the size.</summary>
    public const int SizeStep = 10;

    /// <summary>How much "up" and "down" change the delay, in seconds.</summary>
    public const float SpeedStep = 0.25f;

    /// <summary>The delay that "up" gives instead of 0 or below.</summary>
    public const float MinDelay = 0.001f;

    private static readonly Dictionary<string, string> NamedColors = new(StringComparer.Ordinal)
    {
        ["aqua"] = "#00ffff", ["black"] = "#000000", ["blue"] = "#0000ff", ["brown"] = "#a52a2a", ["cyan"] = "#00ffff",
        ["darkblue"] = "#0000a0", ["fuchsia"] = "#ff00ff", ["green"] = "#008000", ["grey"] = "#808080", ["lightblue"] = "#add8e6",
        ["lime"] = "#00ff00", ["magenta"] = "#ff00ff", ["maroon"] = "#800000", ["navy"] = "#000080", ["olive"] = "#808000",
        ["orange"] = "#ffa500", ["purple"] = "#800080", ["red"] = "#ff0000", ["silver"] = "#c0c0c0", ["teal"] = "#008080",
        ["white"] = "#ffffff", ["yellow"] = "#ffff00",
    };

    /// <summary>The colour names the colour command knows.</summary>
    public static IReadOnlyCollection<string> ColorNames => NamedColors.Keys;

    /// <summary>The window's default size.</summary>
    public int DefaultSize { get; }

    /// <summary>The window's default delay, in seconds.</summary>
    public float DefaultDelay { get; }

    /// <summary>The colour as "#rrggbb".</summary>
    public string Color { get; private set; }

    /// <summary>The size of the text.</summary>
    public int Size { get; private set; }

    /// <summary>The delay after each character, in seconds.</summary>
    public float Delay { get; private set; }

    public DialogueTextStyle(string color, int size, float delay)
    {
        Color = color;
        DefaultSize = Size = size;
        DefaultDelay = Delay = delay;
    }

    /// <summary>The colour of a name or of "#" and 3 or 6 hex digits, as "#rrggbb"; null for anything else.</summary>
    public static string? ToHex(string value)
    {
        if (NamedColors.TryGetValue(value, out var hex))
            return hex;
        if (!HexPattern().IsMatch(value))
            return null;
        return value.Length == 4 ? string.Concat("#", new string(value[1], 2), new string(value[2], 2), new string(value[3], 2)).ToLowerInvariant() : value.ToLowerInvariant();
    }

    /// <summary>The colour command: a known colour replaces the current one, anything else keeps it.</summary>
    public void ApplyColor(string argument)
    {
        if (ToHex(argument) is { } hex)
            Color = hex;
    }

    /// <summary>The size command: up, down, init, or a size.</summary>
    public void ApplySize(string argument)
    {
        Size = argument switch
        {
            "up" => Size + SizeStep,
            "down" => Size - SizeStep,
            "init" => DefaultSize,
            _ => int.TryParse(argument, NumberStyles.Integer, CultureInfo.InvariantCulture, out var size) ? size : Size,
        };
        Size = Math.Max(1, Size);
    }

    /// <summary>The speed command: up (shorter delay), down (longer), init, or a delay in seconds.</summary>
    public void ApplySpeed(string argument)
    {
        switch (argument)
        {
            case "up":
                Delay -= SpeedStep;
                if (Delay <= 0)
                    Delay = MinDelay;
                break;
            case "down":
                Delay += SpeedStep;
                break;
            case "init":
                Delay = DefaultDelay;
                break;
            default:
                if (float.TryParse(argument, NumberStyles.Float, CultureInfo.InvariantCulture, out var delay) && delay >= 0)
                    Delay = delay;
                break;
        }
    }

    [GeneratedRegex("^#(?:[0-9a-fA-F]{3}){1,2}$")]
    private static partial Regex HexPattern();
}
