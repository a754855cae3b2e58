/*
 * Sends a pattern to the plug-in after the base class has checked that both arrays are non-null,
 * non-empty and equally long. A plug-in class that cannot be created costs only a logged warning,
 * and nothing vibrates.
 */
using System.Globalization;
using Engine.Core;
using Engine.Platform.Plugins;

namespace KX.Vibrator;

/// <summary>The device vibrator: strengths clamped into -1..255, both arrays sent as comma-joined decimals.</summary>
public sealed class KX_VibratorPluginAndriod : KX_VibratorPluginBase
{
    /// <summary>The plug-in class.</summary>
    public const string Package = PluginRegistry.RootPackage + ".vibratorcontroller.KX_Vibrator";

    /// <inheritdoc />
    protected override void Play(int[] offOnMillisecArray, int[] offOnPowerArray)
    {
        // Strength 300 becomes 255 and -7 becomes -1.
        for (var i = 0; i < offOnPowerArray.Length; i++)
            offOnPowerArray[i] = Math.Clamp(offOnPowerArray[i], -1, 255);
        PluginClass java;
        try
        {
            java = new PluginClass(Package);
        }
        catch (PluginException e)
        {
            Log.Warning("KX_Vibrator: " + e.Message);
            return;
        }

        using (java)
            java.CallStatic("vibrate", Join(offOnMillisecArray), Join(offOnPowerArray));
    }

    /// <summary>
    /// The invariant culture keeps the minus of -1 plain; 0 and 500 give "0,500".
    /// </summary>
    private static string Join(int[] values) => string.Join(',', values.Select(v => v.ToString(CultureInfo.InvariantCulture)));
}
