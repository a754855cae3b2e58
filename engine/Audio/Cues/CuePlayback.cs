using Engine.Audio.Clocks;

namespace Engine.Audio.Cues;

/// <summary>One started cue: its voice, status and smoothed playback time in milliseconds.</summary>
public sealed class CuePlayback
{
    private static uint nextId;
    private readonly InterpolatingClock clock;
    private bool stopped;

    internal CuePlayback(CueInfo cue, AudioVoice voice)
    {
        Id = ++nextId;
        Cue = cue;
        Voice = voice;
        clock = new InterpolatingClock(voice, AudioSystem.WallTime);
        AudioSystem.AttachClock(clock, voice);
    }

    /// <summary>A number unique to this playback.</summary>
    public uint Id { get; }

    /// <summary>The cue being played.</summary>
    public CueInfo Cue { get; }

    /// <summary>The voice that sounds the cue.</summary>
    public AudioVoice Voice { get; }

    /// <summary>Whether the playback is held.</summary>
    public bool IsPaused => Voice.State == VoiceState.Paused;

    /// <summary>The playback's status.</summary>
    public CuePlaybackStatus Status => stopped ? CuePlaybackStatus.Stop : Voice.State switch
    {
        VoiceState.Ended => CuePlaybackStatus.PlayEnd,
        VoiceState.Stopped => CuePlaybackStatus.Stop,
        _ => CuePlaybackStatus.Playing,
    };

    /// <summary>Playback position in whole milliseconds, smoothed between audio buffer updates; never decreases while playing.</summary>
    public long GetTime() => stopped ? 0 : (long)Math.Floor(clock.CurrentTime);

    /// <summary>
    /// Playback position in milliseconds at a wall time inside the current frame (an input event's time), on the
    /// same smoothed clock as <see cref="GetTime"/>, unrounded; the frame's position while held.
    /// </summary>
    public double TimeAt(double wallMilliseconds) => stopped ? 0 : clock.TimeAt(wallMilliseconds);

    /// <summary>Holds the playback.</summary>
    public void Pause() => Voice.Pause();

    /// <summary>Continues the playback.</summary>
    public void Resume() => Voice.Resume();

    /// <summary>Ends the playback.</summary>
    public void Stop()
    {
        stopped = true;
        Voice.Stop();
        AudioSystem.DetachClock(clock);
    }
}
