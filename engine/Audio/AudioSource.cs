using Engine.Core;

namespace Engine.Audio;

/// <summary>Plays a clip on the object: volume, pitch, loop, pause and a position in samples; one-shots may overlap it.</summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<AudioVoice> oneShots = [];
    private AudioVoice? voice;
    private AudioVoice? spare; // the last stopped voice, reused so that replaying allocates nothing
    private AudioClip? currentClip;
    private float sourceVolume = 1;
    private float sourcePitch = 1;

    /// <summary>The clip <see cref="Play"/> starts; changing it stops the current one.</summary>
    public AudioClip? clip
    {
        get => currentClip;
        set
        {
            if (ReferenceEquals(currentClip, value))
                return;
            Stop();
            currentClip = value;
        }
    }

    /// <summary>Linear volume, 0 to 1.</summary>
    public float volume
    {
        get => sourceVolume;
        set
        {
            sourceVolume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    /// <summary>Playback speed, 1 being the clip's own.</summary>
    public float pitch
    {
        get => sourcePitch;
        set
        {
            sourcePitch = float.IsNaN(value) ? 1 : Math.Clamp(value, -3f, 3f);
            Apply();
        }
    }

    /// <summary>Whether the clip repeats.</summary>
    public bool loop
    {
        get;
        set
        {
            field = value;
            if (voice is not null)
                voice.Loop = value;
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool mute
    {
        get;
        set
        {
            field = value;
            Apply();
        }
    }

    /// <summary>Whether <see cref="Play"/> runs when the component is enabled.</summary>
    public bool playOnAwake { get; set; }

    /// <summary>0 for 2D, 1 for 3D; kept for callers, the desktop mix is 2D.</summary>
    public float spatialBlend { get; set; }

    /// <summary>The mixer group the source is routed to.</summary>
    public AudioMixerGroup? outputAudioMixerGroup
    {
        get;
        set
        {
            field = value;
            Apply();
        }
    }

    /// <summary>Whether the clip is sounding (not paused, not ended).</summary>
    public bool isPlaying => voice?.State == VoiceState.Playing;

    /// <summary>The position in sample frames; 0 when stopped or ended. Writes are clamped to the clip and also work before play.</summary>
    public int timeSamples
    {
        get => voice is null || voice.State == VoiceState.Ended ? 0 : (int)Math.Min(voice.PositionFrames, int.MaxValue);
        set
        {
            if (currentClip is null)
                return;
            var frame = Math.Clamp(value, 0, currentClip.samples);
            if (voice is null)
            {
                voice = NewVoice(currentClip);
                voice.SeekFrames(frame);
                return;
            }

            voice.SeekFrames(frame);
        }
    }

    /// <summary>The position in seconds.</summary>
    public float time
    {
        get => currentClip is null ? 0 : (float)timeSamples / currentClip.frequency;
        set
        {
            if (currentClip is not null)
                timeSamples = (int)Math.Round(value * (double)currentClip.frequency, MidpointRounding.ToEven);
        }
    }

    /// <summary>Plays the clip from its start (or from a position set while stopped).</summary>
    public void Play()
    {
        if (currentClip is null)
            return;
        var start = voice is { State: VoiceState.Stopped } pending ? pending.PositionFrames : 0;
        if (voice is not null)
        {
            voice.Stop();
            spare = voice;
        }

        voice = NewVoice(currentClip);
        voice.Play(start);
    }

    /// <summary>Plays a clip once beside the main clip; several one-shots may sound together.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1)
    {
        if (oneShot is null)
            return;
        oneShots.RemoveAll(v => v.State is VoiceState.Ended or VoiceState.Stopped);
        var v = NewVoice(oneShot);
        v.Loop = false;
        v.Volume = Gain() * Math.Clamp(volumeScale, 0f, 1f);
        oneShots.Add(v);
        v.Play();
    }

    /// <summary>Stops the clip and the one-shots and rewinds.</summary>
    public void Stop()
    {
        voice?.Stop();
        spare = voice ?? spare;
        voice = null;
        foreach (var v in oneShots)
            v.Stop();
        oneShots.Clear();
    }

    /// <summary>Holds the clip at its position.</summary>
    public void Pause() => voice?.Pause();

    /// <summary>Continues a held clip.</summary>
    public void UnPause() => voice?.Resume();

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (playOnAwake && !isPlaying)
            Play();
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Stop();

    private AudioVoice NewVoice(AudioClip c)
    {
        var v = spare ?? new AudioVoice(c);
        spare = null;
        v.Clip = c;
        v.Loop = loop;
        v.Group = outputAudioMixerGroup;
        v.Pitch = sourcePitch;
        v.Volume = Gain();
        return v;
    }

    private float Gain() => mute ? 0 : sourceVolume;

    private void Apply()
    {
        if (voice is null)
            return;
        voice.Volume = Gain();
        voice.Pitch = sourcePitch;
        voice.Group = outputAudioMixerGroup;
    }
}
