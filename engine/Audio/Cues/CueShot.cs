namespace Engine.Audio.Cues;

/// <summary>
/// A one-shot started by <see cref="CuePlayer.StartOneShot"/>. Its voice is reused once the shot finishes, so the
/// handle stops only its own shot: after that it does nothing. The default handle is a shot that did not start.
/// </summary>
public readonly struct CueShot
{
    private readonly CueShotVoice? slot;
    private readonly int generation;

    internal CueShot(CueShotVoice slot)
    {
        this.slot = slot;
        generation = slot.Generation;
    }

    /// <summary>Whether the shot started.</summary>
    public bool Started => slot is not null;

    /// <summary>Whether the shot is still sounding (or paused).</summary>
    public bool IsPlaying => slot is { } s && s.Generation == generation && s.Voice.State is VoiceState.Playing or VoiceState.Paused;

    /// <summary>Ends the shot if its voice still plays it.</summary>
    public void Stop()
    {
        if (slot is { } s && s.Generation == generation)
            s.Voice.Stop();
    }
}
