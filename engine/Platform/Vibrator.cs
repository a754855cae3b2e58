using Engine.Core;

namespace Engine.Platform;

/// <summary>Stand-in for the vibrator: logs and remembers the last request.</summary>
public static class Vibrator
{
    /// <summary>The last pattern asked for, in milliseconds (off, on, off, …), or empty after <see cref="Cancel"/>.</summary>
    public static IReadOnlyList<long> LastPattern { get; private set; } = [];

    /// <summary>The strengths of the last pattern's segments (0 pause, 1..255, -1 default), or empty when none were given.</summary>
    public static IReadOnlyList<long> LastPowers { get; private set; } = [];

    /// <summary>Whether the device can vibrate; the desktop pretends it can.</summary>
    public static bool HasVibrator => true;

    /// <summary>Vibrates once for a duration.</summary>
    public static void Vibrate(long milliseconds = 400) => Vibrate([0, Math.Max(0, milliseconds)]);

    /// <summary>Vibrates with a pattern.</summary>
    public static void Vibrate(long[] pattern) => Vibrate(pattern, []);

    /// <summary>Vibrates with a pattern and a strength per segment.</summary>
    public static void Vibrate(long[] pattern, long[] powers)
    {
        LastPattern = pattern.ToArray();
        LastPowers = powers.ToArray();
        Log.Info("<Vibrator> " + string.Join(',', pattern) + (powers.Length > 0 ? " at " + string.Join(',', powers) : ""));
    }

    /// <summary>Stops vibrating.</summary>
    public static void Cancel() => (LastPattern, LastPowers) = ([], []);
}
