using System.Globalization;

namespace App;

/// <summary>Command-line options of the game.</summary>
public sealed record AppOptions
{
    /// <summary>The one-line synopsis printed for bad options.</summary>
    public const string Usage =
        "Usage: Tovi [--headless] [--stepped] [--frames N] [--screenshot PATH] [--size WxH] [--scene NAME] [--server URL] [--font PATH] [--monkey SECONDS [--seed N]] [--debug-menu] [--dev] [--help]";

    /// <summary>Print the usage and stop.</summary>
    public bool Help { get; init; }

    /// <summary>Run without a window.</summary>
    public bool Headless { get; init; }

    /// <summary>Draw each frame at once on a fixed 1/60 s step, sound on the virtual clock (window tests).</summary>
    public bool SteppedClock { get; init; }

    /// <summary>Stop after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame here as PNG.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Window width.</summary>
    public int Width { get; init; } = 1280;

    /// <summary>Window height.</summary>
    public int Height { get; init; } = 720;

    /// <summary>The scene to start with.</summary>
    public string Scene { get; init; } = "main";

    /// <summary>Game server base URL; null for the in-process stand-in.</summary>
    public Uri? ServerUrl { get; init; }

    /// <summary>Font file to use instead of the system's Japanese font.</summary>
    public string? FontPath { get; init; }

    /// <summary>Seconds of a monkey run (development builds); null for a normal run.</summary>
    public float? MonkeySeconds { get; init; }

    /// <summary>Seed of a monkey run.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The main scene starts at the start-up debug menu instead of the title (development builds).</summary>
    public bool DebugMenu { get; init; }

    /// <summary>The development build was asked for (./run starts it for this option; a player build refuses it).</summary>
    public bool Dev { get; init; }

    /// <summary>Parses the arguments; throws <see cref="FormatException"/> with a readable message on bad input.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var o = new AppOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            o = arg switch
            {
                "--help" or "-h" => o with { Help = true },
                "--headless" => o with { Headless = true },
                "--stepped" => o with { SteppedClock = true },
                "--frames" => o with { Frames = ParseFrames(Value(args, ref i)) },
                "--screenshot" => o with { ScreenshotPath = Value(args, ref i) },
                "--size" => ParseSize(o, Value(args, ref i)),
                "--scene" => o with { Scene = Value(args, ref i) },
                "--server" => o with { ServerUrl = ParseUrl(Value(args, ref i)) },
                "--font" => o with { FontPath = Value(args, ref i) },
                "--monkey" => o with { MonkeySeconds = ParseSeconds(Value(args, ref i)) },
                "--seed" => o with { Seed = ParseSeed(Value(args, ref i)) },
                "--debug-menu" => o with { DebugMenu = true },
                "--dev" => o with { Dev = true },
                _ => throw new FormatException("Unknown option: " + arg),
            };
        }
        return o;
    }

    /// <summary>The full usage: each option and the scene names.</summary>
    public static string HelpText(IEnumerable<string> scenes) =>
        Usage + Environment.NewLine +
        "  --headless         run without a window (fake clock, no drawing)" + Environment.NewLine +
        "  --stepped          draw each frame at once on a fixed 1/60 s step, sound silent (for tests)" + Environment.NewLine +
        "  --frames N         stop after N frames" + Environment.NewLine +
        "  --screenshot PATH  save the last frame as PNG (needs a window)" + Environment.NewLine +
        "  --size WxH         window size (default 1280x720, at least 320x180)" + Environment.NewLine +
        "  --scene NAME       the scene to start with: " + string.Join(", ", scenes) + " (default main)" + Environment.NewLine +
        "  --server URL       game server base URL (default: the built-in stand-in server)" + Environment.NewLine +
        "  --font PATH        font file for text (Japanese falls back to the installed Japanese font)" + Environment.NewLine +
        "  --monkey SECONDS   play at random for SECONDS with three monkeys and write a report (development builds)" + Environment.NewLine +
        "  --seed N           seed of the monkey run (default 1)" + Environment.NewLine +
        "  --debug-menu       start the main scene at the start-up debug menu (development builds)" + Environment.NewLine +
        "  --dev              the development build, with the debug menus and tools (./run starts it; also for --debug-menu, --monkey and the development scenes)" + Environment.NewLine +
        "  --help             print this help";

    private static float ParseSeconds(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 && s <= 86400
            ? s
            : throw new FormatException("--monkey needs seconds between 0 and 86400, not '" + text + "'");

    private static int ParseSeed(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new FormatException("--seed needs a whole number, not '" + text + "'");

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new FormatException(name + " needs a value.");
        return args[++i];
    }

    private static int ParseFrames(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new FormatException("--frames needs a positive whole number, not '" + text + "'.");

    private static AppOptions ParseSize(AppOptions o, string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 320 and <= 16384 && h is >= 180 and <= 16384)
            return o with { Width = w, Height = h };
        throw new FormatException("--size needs WIDTHxHEIGHT (at least 320x180), not '" + text + "'.");
    }

    private static Uri ParseUrl(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? uri
            : throw new FormatException("--server needs an http or https URL, not '" + text + "'.");
}
