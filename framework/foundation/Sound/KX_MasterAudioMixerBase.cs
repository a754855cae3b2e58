using Engine.Assets;
using Engine.Audio;
using Engine.Core;

namespace KX.Sound;

/// <summary>Holds the master mixer and sets its overall volume.</summary>
public abstract class KX_MasterAudioMixerBase : Behaviour
{
    private const string MASTER_AUDIO_MIXER_PATH = "Audio/KX_MasterAudioMixer";

    /// <summary>The master mixer; loaded from the built-in resources when the template sets none.</summary>
    public AudioMixer? masterAudioMixer { get; set; }

    /// <summary>Sets the overall volume (0..1) in decibels.</summary>
    public void SetVolume(float volume) => KX_VolumeUtility.SetMasterVolume(masterAudioMixer, volume);

    /// <inheritdoc />
    protected override void Awake() => masterAudioMixer ??= Resources.Load<AudioMixer>(MASTER_AUDIO_MIXER_PATH);
}
