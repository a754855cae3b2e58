/*
 * Turns two comma-separated strings into number arrays and passes them to Vibrator. Both are
 * parsed first, so a malformed one raises before any vibration is asked for.
 */
using System.Globalization;

namespace Engine.Platform.Plugins;

/// <summary>The vibrator class: the engine's vibrator stand-in, which logs and keeps the last pattern.</summary>
internal sealed class VibratorStandIn : PluginStandIn
{
    public override object? Call(string method, object?[] args)
    {
        if (method != "vibrate" || args.Length != 2)
            throw NoMethod(method, args.Length);
        Vibrator.Vibrate(Numbers(Arg<string>(args, 0)), Numbers(Arg<string>(args, 1)));
        return null;
    }

    /// <summary>
    /// "0,100,50" gives 0, 100 and 50; null or empty gives no numbers. Spaces, empty parts as in
    /// "1,,2" and values beyond a long raise.
    /// </summary>
    private static long[] Numbers(string? joined)
    {
        if (string.IsNullOrEmpty(joined))
            return [];
        var parts = joined.Split(',');
        var values = new long[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!long.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out values[i]))
                throw new PluginException($"vibrate: '{parts[i]}' is not a number");
        }

        return values;
    }
}
