using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using KX.Common;

namespace KX.Sound;

/// <summary>The framework's sound output: the master mixer and the BGM, SE, looping-SE and voice channels.</summary>
public abstract class KX_SoundManagerBase<T> : KX_SingletonBehaviour<T>
    where T : KX_SoundManagerBase<T>
{
    public KX_MasterAudioMixerBase? masterAudioMixer { get; set; }

    public KX_BgmContainerBase? bgmContainer { get; set; }

    public KX_SeContainerBase? seContainer { get; set; }

    public KX_SeContainerBase? seLContainer { get; set; }

    public KX_VoiceContainerBase? voiceContainer { get; set; }

    public KX_MasterAudioMixerBase? Master => masterAudioMixer;

    public KX_BgmContainerBase? Bgm => bgmContainer;

    public KX_SeContainerBase? Se => seContainer;

    public KX_SeContainerBase? SeLoop => seLContainer;

    public KX_VoiceContainerBase? Voice => voiceContainer;

    /// <summary>Adds a listener to the main camera when the scenes have no active one.</summary>
    protected override void OnInitialize()
    {
        foreach (var l in EngineObject.FindObjectsOfType<AudioListener>(false))
        {
            if (l.isActiveAndEnabled)
            {
                return;
            }
        }

        Camera.main?.gameObject.AddComponent<AudioListener>();
    }

    /// <summary>Frees every channel; the master mixer is left alone.</summary>
    protected override void OnFinalize()
    {
        bgmContainer?.Clear();
        seContainer?.Clear();
        seLContainer?.Clear();
        voiceContainer?.Clear();
    }
}
