namespace Engine.Audio.Cues;

/// <summary>
/// Plays cues of a sheet: set a cue, an optional start time, then start. Each start makes a new playback;
/// the player's time, status and pause follow the latest one, and stop ends all of them.
/// </summary>
public sealed class CuePlayer
{
    private readonly List<CuePlayback> playbacks = [];
    private readonly List<CueShotVoice> oneShots = [];
    private CueSheet? sheet;
    private CueInfo? cue;
    private float volume = 1;

    /// <summary>The mixer group new playbacks are routed to.</summary>
    public AudioMixerGroup? Group { get; set; }

    /// <summary>Whether new playbacks loop; null keeps each cue's own flag.</summary>
    public bool? Loop { get; set; }

    /// <summary>Where the next start begins, in milliseconds.</summary>
    public long StartTime { get; private set; }

    /// <summary>The sheet of the current cue.</summary>
    public CueSheet? CueSheet => sheet;

    /// <summary>The current cue.</summary>
    public CueInfo? Cue => cue;

    /// <summary>The latest playback, or null.</summary>
    public CuePlayback? Latest => playbacks.Count > 0 ? playbacks[^1] : null;

    /// <summary>Why the last start failed, if it did.</summary>
    public string? LastError { get; private set; }

    /// <summary>Linear volume, 0 to 1, applied to every playback of the player.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
            foreach (var p in playbacks)
                p.Voice.Volume = volume;
            foreach (var v in oneShots)
                v.Voice.Volume = volume;
        }
    }

    /// <summary>Chooses the cue by id; false when the sheet has no such cue.</summary>
    public bool SetCue(CueSheet cueSheet, int cueId)
    {
        sheet = cueSheet;
        cue = cueSheet.GetCue(cueId);
        return cue is not null;
    }

    /// <summary>Chooses the cue by name; false when the sheet has no such cue.</summary>
    public bool SetCue(CueSheet cueSheet, string cueName)
    {
        sheet = cueSheet;
        cue = cueSheet.GetCue(cueName);
        return cue is not null;
    }

    /// <summary>Sets where the next start begins (a seek); negative times start at 0.</summary>
    public void SetStartTime(long milliseconds) => StartTime = Math.Max(0, milliseconds);

    /// <summary>Starts the current cue; null (with <see cref="LastError"/>) when there is no cue or its sound is not loaded.</summary>
    public CuePlayback? Start()
    {
        Prune();
        if (Clip() is not { } clip)
            return null;
        var voice = new AudioVoice(clip) { Volume = volume, Loop = Loop ?? cue!.Loop, Group = Group };
        var playback = new CuePlayback(cue!, voice);
        voice.Play((long)Math.Round(StartTime * (double)clip.frequency / 1000.0));
        playbacks.Add(playback);
        return playback;
    }

    /// <summary>
    /// Starts the current cue without a handle, on a voice of an earlier one-shot that has finished when there is
    /// one, so effects played this way allocate nothing once warm; a shot that did not start (with
    /// <see cref="LastError"/>) when it cannot play. Stop, pause and volume reach these voices too; the player's
    /// time and status do not follow them.
    /// </summary>
    public CueShot StartOneShot()
    {
        if (Clip() is not { } clip)
            return default;
        CueShotVoice? slot = null;
        foreach (var v in oneShots)
        {
            if (v.Voice.State is VoiceState.Ended or VoiceState.Stopped)
            {
                slot = v;
                break;
            }
        }

        if (slot is null)
        {
            slot = new CueShotVoice(new AudioVoice(clip));
            oneShots.Add(slot);
        }

        slot.Generation++;
        var voice = slot.Voice;
        voice.Clip = clip;
        voice.Volume = volume;
        voice.Pitch = 1;
        voice.Loop = Loop ?? cue!.Loop;
        voice.Group = Group;
        voice.Play((long)Math.Round(StartTime * (double)clip.frequency / 1000.0));
        return new CueShot(slot);
    }

    /// <summary>Ends every playback of the player.</summary>
    public void Stop()
    {
        foreach (var p in playbacks)
            p.Stop();
        playbacks.Clear();
        foreach (var v in oneShots)
            v.Voice.Stop();
    }

    /// <summary>Pauses (true) or resumes (false) every playback.</summary>
    public void Pause(bool pause)
    {
        foreach (var p in playbacks)
        {
            if (pause)
                p.Pause();
            else
                p.Resume();
        }

        foreach (var v in oneShots)
        {
            if (pause)
                v.Voice.Pause();
            else
                v.Voice.Resume();
        }
    }

    /// <summary>Whether the latest playback is held.</summary>
    public bool IsPaused() => Latest?.IsPaused ?? false;

    /// <summary>The latest playback's status; <see cref="CuePlaybackStatus.Stop"/> when none.</summary>
    public CuePlaybackStatus GetStatus() =>
        LastError is not null ? CuePlaybackStatus.Error : Latest?.Status ?? CuePlaybackStatus.Stop;

    /// <summary>The latest playback's time in milliseconds; 0 when none.</summary>
    public long GetTime() => Latest?.GetTime() ?? 0;

    /// <summary>The latest playback's time in milliseconds at a wall time inside the current frame; 0 without one.</summary>
    public double GetTimeAt(double wallMilliseconds) => Latest?.TimeAt(wallMilliseconds) ?? 0;

    // The current cue's loaded clip; null with the reason in LastError.
    private AudioClip? Clip()
    {
        LastError = null;
        if (sheet is null || cue is null)
            LastError = "no cue is set";
        else if (sheet.GetClip(cue) is { } clip)
            return clip;
        else
            LastError = sheet.LoadError is { } e ? $"cue sheet '{sheet.Name}' failed to load: {e.Message}" : $"cue sheet '{sheet.Name}' is not loaded";
        return null;
    }

    // Drops finished one-shots so a player used for effects does not grow.
    private void Prune() => playbacks.RemoveAll(p => p.Status is CuePlaybackStatus.Stop or CuePlaybackStatus.PlayEnd);
}
