namespace Engine.Audio;

/// <summary>A named bus of a mixer with its own attenuation in decibels; groups nest under a parent.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        audioMixer = mixer;
        this.name = name;
        Parent = parent;
    }

    /// <summary>The group's name.</summary>
    public string name { get; }

    /// <summary>The mixer that owns the group.</summary>
    public AudioMixer audioMixer { get; }

    /// <summary>The enclosing group, or null for the master group.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>Attenuation in decibels, -80 (silent) to 20.</summary>
    public float VolumeDecibels { get; internal set; }

    /// <summary>The linear gain of this group and all its parents.</summary>
    public float EffectiveGain
    {
        get
        {
            var gain = AudioMixer.DecibelsToLinear(VolumeDecibels);
            return Parent is null ? gain : gain * Parent.EffectiveGain;
        }
    }

    /// <summary>The group's path from the master group, joined by '/'.</summary>
    public string Path => Parent is null ? name : Parent.Path + "/" + name;
}
