using Engine.Audio;

namespace KX.Sound;

/// <summary>Sets a 0..1 volume on a mixer's exposed "mastervolume" in decibels.</summary>
public static class KX_VolumeUtility
{
    public const string MasterVolumeParameter = "mastervolume";

    /// <summary>20·log10 of the volume clamped to [0.0001, 1], clamped to [-80, 0], on the mixer's master volume.</summary>
    public static void SetMasterVolume(AudioMixer? mixer, float volume) =>
        mixer?.SetFloat(MasterVolumeParameter, AudioMixer.LinearToDecibels(volume));
}
