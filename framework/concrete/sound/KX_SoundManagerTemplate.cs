/*
 * Registers a builder for the sound manager's object tree under a fixed path, which
 * KX_SoundManager.PrefabPath returns after calling EnsureRegistered. Build puts the manager and
 * the master mixer component on the root. Channel then hangs a child object per sound channel
 * below it, and Mixer makes the mixer each one uses. The manager holds the references to the
 * finished channels.
 */
using Engine.Assets;
using Engine.Audio;
using Engine.Core;

namespace KX.Sound;

/// <summary>The sound manager's template: the master mixer and four channels, each on its own mixer.</summary>
public static class KX_SoundManagerTemplate
{
    public const string Path = "KX_SoundManager";

    /// <summary>Registers the template unless one is registered already (content may provide its own).</summary>
    public static void EnsureRegistered()
    {
        if (!TemplateRegistry.Contains(Path))
        {
            TemplateRegistry.Register(Path, Build);
        }
    }

    private static SceneObject Build()
    {
        var root = new SceneObject(Path);
        var manager = root.AddComponent<KX_SoundManager>();
        var master = root.AddComponent<KX_MasterAudioMixer>();
        master.masterAudioMixer = Mixer("KX_MasterAudioMixer", 0);
        manager.masterAudioMixer = master;
        manager.bgmContainer = Channel<KX_BgmContainer>(root, "BGM");
        manager.seContainer = Channel<KX_SeContainer>(root, "SE");
        manager.seLContainer = Channel<KX_SeLoopContainer>(root, "SELoop");
        manager.voiceContainer = Channel<KX_VoiceContainer>(root, "Voice");
        return root;
    }

    private static T Channel<T>(SceneObject root, string name)
        where T : KX_AudioSourceContainerBase
    {
        var go = new SceneObject(name);
        go.transform.SetParent(root.transform, false);
        var channel = go.AddComponent<T>();
        // The component is added first because its NumberOfAudioSource sets how many groups the
        // mixer gets.
        channel.audioMixer = Mixer(name, channel.NumberOfAudioSource);
        return channel;
    }

    private static AudioMixer Mixer(string name, int groups)
    {
        var mixer = new AudioMixer(name);
        mixer.ExposeVolume(KX_VolumeUtility.MasterVolumeParameter, mixer.Master);
        // Group names count from "1": three sources give "1", "2" and "3", while the master
        // mixer's 0 adds none.
        for (int i = 1; i <= groups; i++)
        {
            mixer.AddGroup(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        return mixer;
    }
}
