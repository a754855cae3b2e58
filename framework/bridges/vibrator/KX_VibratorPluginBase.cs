namespace KX.Vibrator;

/// <summary>Plays vibration patterns: durations alternate pause and vibration, starting with a pause.</summary>
public abstract class KX_VibratorPluginBase
{
    /// <summary>Plays durations with a strength per segment (0 pause, 1..255, -1 the device's default).</summary>
    public virtual void Vibrate(int[] offOnMillisecArray, int[] offOnPowerArray)
    {
        Check(offOnMillisecArray, offOnPowerArray);
        Play(offOnMillisecArray, offOnPowerArray);
    }

    /// <summary>Plays durations at the default strength.</summary>
    public virtual void Vibrate(int[] offOnMillisecArray)
    {
        var powers = new int[offOnMillisecArray.Length];
        for (var i = 1; i < powers.Length; i += 2)
            powers[i] = -1;
        Vibrate(offOnMillisecArray, powers);
    }

    /// <summary>Half a second.</summary>
    public virtual void VibrateDefault() => Vibrate([0, 500]);

    /// <summary>A tenth of a second.</summary>
    public virtual void VibrateShort() => Vibrate([0, 100]);

    /// <summary>Two buzzes.</summary>
    public virtual void VibrateDouble() => Vibrate([0, 100, 300, 800]);

    /// <summary>Plays a checked pattern.</summary>
    protected abstract void Play(int[] offOnMillisecArray, int[] offOnPowerArray);

    private static void Check(int[] millis, int[] powers)
    {
        ArgumentNullException.ThrowIfNull(millis);
        ArgumentNullException.ThrowIfNull(powers);
        if (millis.Length == 0 || powers.Length == 0)
            throw new ArgumentException("param length is 0, Invalid.");
        if (millis.Length != powers.Length)
            throw new ArgumentException("param length is difference, Invalid.");
    }
}
