using Engine.Audio.Cues;

namespace Tovi.RhythmInGame;

/// <summary>
/// The stage sound on the engine's cue players: the song's smoothed playback clock and the stage effects, for a
/// stage run before the sound managers exist (tests, the headless host, benchmarks).
/// </summary>
public sealed class CueStageSound(CuePlayer song, CuePlayer? effects = null) : IStageSound
{
    public long GetCurrentTimeBGM() => song.GetTime();

    // The cue clock is sampled once per frame; a moment inside the frame reads the frame's time.
    public double GetTimeBGMAt(double wallMilliseconds) => song.GetTime();

    public bool IsPausedBGM() => song.IsPaused();

    public void PauseBGM() => song.Pause(true);

    public void ResumeBGM() => song.Pause(false);

    public IStageSoundPlayback? PlaySE(string cueName)
    {
        if (effects?.CueSheet is not { } sheet || !effects.SetCue(sheet, cueName))
            return null;
        return effects.Start() is { } playback ? new Playback(playback) : null;
    }

    private sealed class Playback(CuePlayback playback) : IStageSoundPlayback
    {
        public void Stop() => playback.Stop();
    }
}
