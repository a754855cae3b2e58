using Engine.Core;

namespace Engine.Platform;

/// <summary>Stand-in for the vibrator: logs and remembers the last request.</summary>
public static class Vibrator
{
    /// <summary>The last pattern asked for, in milliseconds (off, on, off, …), or empty after <see cref="Cancel"/>.</summary>
    public static IReadOnlyList<long> LastPattern { get; private set; } = [];

    /// <summary>Whether the device can vibrate; the desktop pretends it can.</summary>
    public static bool HasVibrator => true;

    /// <summary>Vibrates once for a duration.</summary>
    public static void Vibrate(long milliseconds = 400) => Vibrate([0, Math.Max(0, milliseconds)]);

    /// <summary>Vibrates with a pattern.</summary>
    public static void Vibrate(long[] pattern)
    {
        LastPattern = pattern.ToArray();
        Log.Info("<Vibrator> " + string.Join(',', pattern));
    }

    /// <summary>Stops vibrating.</summary>
    public static void Cancel() => LastPattern = [];
}
