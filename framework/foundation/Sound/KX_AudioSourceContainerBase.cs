using Engine.Animation;
using Engine.Audio;
using Engine.Core;

namespace KX.Sound;

/// <summary>A sound channel: a fixed set of audio sources, each on its own mixer group, played by clip, index or all.</summary>
public abstract partial class KX_AudioSourceContainerBase : Behaviour
{
    [KX.Attributes.KX_ReadOnly]
    private readonly List<KX_AudioContainer> audioContainerList = [];

    /// <summary>The channel's mixer: groups "1" up to the source count and an exposed "mastervolume".</summary>
    public AudioMixer? audioMixer { get; set; }

    public AnimationCurve fadeInCurve { get; set; } = AnimationCurve.Linear(0, 0, 1, 1);

    public AnimationCurve fadeOutCurve { get; set; } = AnimationCurve.Linear(0, 1, 1, 0);

    /// <summary>The players, in source order.</summary>
    public IReadOnlyList<KX_AudioContainer> AudioContainers => audioContainerList;

    public abstract int NumberOfAudioSource { get; }

    public abstract bool AllowPlayingSameClip { get; }

    public abstract bool IsLoop { get; }

    /// <summary>Sources playing now.</summary>
    protected int nowPlayingCount
    {
        get
        {
            int n = 0;
            foreach (var c in audioContainerList)
            {
                if (c.IsPlaying)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Runs once the players exist.</summary>
    public virtual void OnAwake()
    {
    }

    /// <summary>Frees every player.</summary>
    public virtual void Clear()
    {
        foreach (var c in audioContainerList)
        {
            c.Clear();
        }
    }

    /// <summary>The channel's volume (0..1), set in decibels on the mixer.</summary>
    public virtual void SetVolume(float volume) => KX_VolumeUtility.SetMasterVolume(audioMixer, volume);

    /// <summary>Whether a player already holding the clip is restarted: when it is not playing or is fading out.</summary>
    public virtual bool IsPlayAgain(KX_AudioContainer audioContainer) => !audioContainer.IsPlaying || audioContainer.IsFadeOut;

    /// <summary>The first free player, or null.</summary>
    public virtual KX_AudioContainer? GetNextPlayAudioContainer()
    {
        foreach (var c in audioContainerList)
        {
            if (c.IsRecyclable)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Called when every source is busy at a play.</summary>
    public virtual void OnPlaybackCountExceeded()
    {
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        for (int i = 0; i < NumberOfAudioSource; i++)
        {
            var source = gameObject.AddComponent<AudioSource>();
            source.playOnAwake = false;
            source.outputAudioMixerGroup = FindGroup((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            audioContainerList.Add(new KX_AudioContainer(this, i, source));
        }

        foreach (var c in audioContainerList)
        {
            c.Source.loop = IsLoop;
        }

        OnAwake();
    }

    private AudioMixerGroup? FindGroup(string name)
    {
        if (audioMixer is null)
        {
            return null;
        }

        foreach (var g in audioMixer.FindMatchingGroups(name))
        {
            if (g.name == name)
            {
                return g;
            }
        }

        return null;
    }
}
