using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// A mixer asset: a tree of groups under "Master" and float parameters exposed by name. An exposed
/// parameter bound to a group sets that group's attenuation in decibels.
/// </summary>
public sealed class AudioMixer : EngineObject
{
    /// <summary>Attenuation that counts as silence.</summary>
    public const float MinDecibels = -80f;

    private readonly List<AudioMixerGroup> groups = [];
    private readonly Dictionary<string, float> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (AudioMixerGroup Group, float Default)> exposed = new(StringComparer.Ordinal);

    /// <summary>Creates a mixer with its master group.</summary>
    public AudioMixer(string name)
    {
        this.name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        groups.Add(Master);
    }

    /// <summary>The root group.</summary>
    public AudioMixerGroup Master { get; }

    /// <summary>Every group, the master first.</summary>
    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>Adds a group under a parent (the master when none is given).</summary>
    public AudioMixerGroup AddGroup(string groupName, AudioMixerGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(groupName);
        parent ??= Master;
        if (parent.audioMixer != this)
            throw new ArgumentException("the parent group belongs to another mixer", nameof(parent));
        var group = new AudioMixerGroup(this, groupName, parent);
        groups.Add(group);
        return group;
    }

    /// <summary>Exposes a parameter that drives a group's attenuation; its default is the group's current value.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        if (group.audioMixer != this)
            throw new ArgumentException("the group belongs to another mixer", nameof(group));
        exposed[parameter] = (group, group.VolumeDecibels);
    }

    /// <summary>Groups whose path contains <paramref name="subPath"/> (case-insensitive), in creation order; null or empty gives all.</summary>
    public AudioMixerGroup[] FindMatchingGroups(string? subPath)
    {
        if (string.IsNullOrEmpty(subPath))
            return [.. groups];
        return groups.Where(g => g.Path.Contains(subPath, StringComparison.OrdinalIgnoreCase)).ToArray();
    }

    /// <summary>Sets an exposed parameter; false when no parameter of that name is exposed.</summary>
    public bool SetFloat(string parameter, float value)
    {
        if (!exposed.TryGetValue(parameter, out var binding))
            return false;
        values[parameter] = value;
        binding.Group.VolumeDecibels = Math.Clamp(value, MinDecibels, 20f);
        return true;
    }

    /// <summary>Reads an exposed parameter; false when no parameter of that name is exposed.</summary>
    public bool GetFloat(string parameter, out float value)
    {
        if (!exposed.TryGetValue(parameter, out var binding))
        {
            value = 0;
            return false;
        }

        value = values.TryGetValue(parameter, out var v) ? v : binding.Default;
        return true;
    }

    /// <summary>Returns an exposed parameter to its default; false when it is not exposed.</summary>
    public bool ClearFloat(string parameter)
    {
        if (!exposed.TryGetValue(parameter, out var binding))
            return false;
        values.Remove(parameter);
        binding.Group.VolumeDecibels = binding.Default;
        return true;
    }

    /// <summary>Converts a 0..1 volume to decibels: 20·log10 of the volume clamped to [0.0001, 1], so 0 gives -80 and 1 gives 0.</summary>
    public static float LinearToDecibels(float volume)
    {
        var v = float.IsNaN(volume) ? 0.0001 : Math.Clamp((double)volume, 0.0001, 1.0);
        return (float)Math.Clamp(20.0 * Math.Log10(v), MinDecibels, 0.0);
    }

    /// <summary>Converts decibels to a linear gain; -80 dB and below are silence.</summary>
    public static float DecibelsToLinear(float decibels) =>
        decibels <= MinDecibels ? 0f : (float)Math.Pow(10.0, decibels / 20.0);
}
