using KX.Bridges;

namespace KX.Vibrator;

/// <summary>Plays vibration patterns through a plug-in object made for each call.</summary>
public static class KX_Vibrator
{
    /// <summary>Plays durations with a strength per segment.</summary>
    public static void Vibrate(int[] offOnMillisecArray, int[] offOnPowerArray) => Plugin().Vibrate(offOnMillisecArray, offOnPowerArray);

    /// <summary>Plays durations at the default strength.</summary>
    public static void Vibrate(int[] offOnMillisecArray) => Plugin().Vibrate(offOnMillisecArray);

    /// <summary>Half a second.</summary>
    public static void VibrateDefault() => Plugin().VibrateDefault();

    /// <summary>A tenth of a second.</summary>
    public static void VibrateShort() => Plugin().VibrateShort();

    /// <summary>Two buzzes.</summary>
    public static void VibrateDouble() => Plugin().VibrateDouble();

    private static KX_VibratorPluginBase Plugin() => KX_PluginEnvironment.IsEditor ? new KX_VibratorPluginPC() : new KX_VibratorPluginAndriod();
}
