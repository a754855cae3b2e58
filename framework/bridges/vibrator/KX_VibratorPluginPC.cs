using Engine.Core;

namespace KX.Vibrator;

/// <summary>The editor's vibrator: checks the pattern and logs.</summary>
public sealed class KX_VibratorPluginPC : KX_VibratorPluginBase
{
    /// <inheritdoc />
    protected override void Play(int[] offOnMillisecArray, int[] offOnPowerArray) => Log.Info("vibrate for PC");
}
