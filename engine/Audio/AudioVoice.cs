using Engine.Audio.Clocks;

namespace Engine.Audio;

/// <summary>
/// One playing instance of a clip. Positions are in clip sample frames. The output advances
/// <see cref="ReadPosition"/> as it renders; <see cref="PlayedPosition"/> is what the listener hears,
/// which trails by the output's latency. Several voices may play one clip at once.
/// </summary>
public sealed class AudioVoice : IAdjustableClock
{
    private double read;
    private double played;
    private bool hasLooped;
    private double anchor;

    /// <summary>Creates a stopped voice for a clip.</summary>
    public AudioVoice(AudioClip clip) => Clip = clip;

    /// <summary>The clip this voice plays.</summary>
    public AudioClip Clip { get; internal set; }

    /// <summary>Started by <see cref="Play"/> and not yet mixed; under the audio lock.</summary>
    internal bool startedSinceMix;

    /// <summary>The output's gap counters when this voice joined it (songs only).</summary>
    internal (long Underruns, double GapMilliseconds) gapsAtStart;

    /// <summary>Linear gain of the voice itself, before its group and the listener.</summary>
    public float Volume { get; set; } = 1;

    /// <summary>Playback speed; 1 is the clip's own rate.</summary>
    public float Pitch { get; set; } = 1;

    /// <summary>Whether playback wraps to the start at the end.</summary>
    public bool Loop { get; set; }

    /// <summary>The mixer group the voice is routed to, if any.</summary>
    public AudioMixerGroup? Group { get; set; }

    /// <summary>The current state.</summary>
    public VoiceState State { get; private set; }

    /// <summary>Frames the output has rendered up to.</summary>
    public double ReadPosition => read;

    /// <summary>Frames that have been heard (the decoded position).</summary>
    public double PlayedPosition => played;

    /// <summary>The heard position in whole frames.</summary>
    public long PositionFrames => (long)played;

    /// <summary>Gain after the voice's group chain and the listener.</summary>
    public float EffectiveVolume => Volume * (Group?.EffectiveGain ?? 1f) * AudioListener.volume * (AudioListener.pause ? 0f : 1f);

    /// <inheritdoc/>
    public double CurrentTime => played * 1000.0 / Clip.frequency;

    /// <inheritdoc/>
    double IClock.Rate => Pitch;

    /// <inheritdoc/>
    public bool IsRunning => State == VoiceState.Playing;

    /// <summary>Starts from a frame; the voice joins the output.</summary>
    public void Play(long startFrame = 0)
    {
        lock (AudioSystem.Sync)
        {
            read = played = anchor = Math.Clamp(startFrame, 0, Clip.samples);
            hasLooped = false;
            State = read >= Clip.samples && !Loop ? VoiceState.Ended : VoiceState.Playing;
            AudioSystem.Attach(this);
            if (State == VoiceState.Playing && AudioSystem.IsEffect(this))
            {
                startedSinceMix = true;
                AudioSystem.EffectStarted();
            }
        }
    }

    /// <summary>Stops and rewinds to 0.</summary>
    public void Stop()
    {
        lock (AudioSystem.Sync)
        {
            State = VoiceState.Stopped;
            read = played = 0;
            AudioSystem.Detach(this);
        }
    }

    /// <summary>Holds the position.</summary>
    public void Pause()
    {
        lock (AudioSystem.Sync)
        {
            if (State == VoiceState.Playing)
            {
                State = VoiceState.Paused;
                read = anchor = played;
                hasLooped = false;
            }
        }
    }

    /// <summary>Continues from the held position.</summary>
    public void Resume()
    {
        lock (AudioSystem.Sync)
        {
            if (State == VoiceState.Paused)
            {
                State = VoiceState.Playing;
                AudioSystem.Attach(this);
            }
        }
    }

    /// <summary>Moves to a frame, keeping the state; a frame at or past the end of a one-shot ends it.</summary>
    public void SeekFrames(long frame)
    {
        lock (AudioSystem.Sync)
        {
            read = played = anchor = Math.Clamp(frame, 0, Clip.samples);
            hasLooped = false;
            if (read >= Clip.samples && !Loop && State == VoiceState.Playing)
                State = VoiceState.Ended;
        }
    }

    /// <inheritdoc/>
    void IAdjustableClock.Start()
    {
        if (State == VoiceState.Paused)
            Resume();
        else if (State != VoiceState.Playing)
            Play((long)played);
    }

    /// <inheritdoc/>
    void IAdjustableClock.Stop() => Pause();

    /// <inheritdoc/>
    public bool Seek(double position)
    {
        lock (AudioSystem.Sync)
        {
            var frame = position * Clip.frequency / 1000.0;
            if (frame < 0 || frame >= Clip.samples)
                return false;
            read = played = anchor = frame;
            hasLooped = false;
            if (State == VoiceState.Ended)
                State = VoiceState.Paused;
            return true;
        }
    }

    /// <summary>Advances both positions by wall seconds, as a silent output does.</summary>
    internal void Advance(double seconds)
    {
        if (State != VoiceState.Playing || seconds <= 0)
            return;
        read = Step(read, seconds * Clip.frequency * Pitch, out var ended);
        played = read;
        if (ended)
            State = VoiceState.Ended;
    }

    /// <summary>Mixes up to <paramref name="frames"/> output frames into a stereo buffer and advances the read position.</summary>
    internal void Render(Span<float> stereo, int frames, int outputRate)
    {
        if (State != VoiceState.Playing)
            return;
        var gain = EffectiveVolume;
        var step = (double)Clip.frequency / outputRate * Pitch;
        var data = Clip.Data;
        var ch = Clip.channels;
        var length = Clip.samples;
        var pos = read;
        for (var i = 0; i < frames; i++)
        {
            if (pos >= length)
            {
                if (!Loop || length == 0)
                {
                    State = VoiceState.Ended;
                    break;
                }

                pos -= length;
                hasLooped = true;
            }

            var f = (int)pos;
            var next = f + 1 < length ? f + 1 : Loop ? 0 : f;
            var t = (float)(pos - f);
            var l = data[f * ch] + (data[next * ch] - data[f * ch]) * t;
            var r = ch > 1 ? data[f * ch + 1] + (data[next * ch + 1] - data[f * ch + 1]) * t : l;
            stereo[i * 2] += l * gain;
            stereo[i * 2 + 1] += r * gain;
            pos += step;
        }

        read = Math.Min(pos, length);
    }

    /// <summary>Sets the heard position to trail the read position by the frames mixed but not yet heard.</summary>
    internal void SetLatency(long latencyFrames, int outputRate)
    {
        if (State == VoiceState.Ended)
        {
            played = Clip.samples;
            return;
        }

        // Frames queued before the voice started (or was moved) were not its own.
        var p = read - latencyFrames * (double)Clip.frequency / outputRate * Pitch;
        played = hasLooped ? (p >= 0 ? p : p + Clip.samples) : Math.Max(p, anchor);
    }

    private double Step(double pos, double frames, out bool ended)
    {
        ended = false;
        pos += frames;
        var length = Clip.samples;
        if (pos < length)
            return pos;
        if (Loop && length > 0)
            return pos % length;
        ended = true;
        return length;
    }
}
