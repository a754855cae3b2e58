using Engine.Audio.Clocks;
using Engine.Audio.Cues;

namespace Tovi.RhythmInGame;

/// <summary>
/// The stage sound on the engine's cue players: the song on the engine's song clock chain (which also answers the
/// song time at a moment inside the frame) and the stage effects. For a stage run before the sound managers
/// exist: tests, the headless host, benchmarks.
/// </summary>
public sealed class CueStageSound(CuePlayer song, CuePlayer? effects = null) : IStageSound, IDisposable
{
    private SongClock? _clock;
    private bool _paused;

    /// <summary>Starts the song's cue from its start and the song clock over its voice; false when it cannot play.</summary>
    public bool PlayBGM()
    {
        var playback = song.Start();
        if (playback is null)
            return false;
        _clock?.Dispose();
        _clock = new SongClock(playback.Voice);
        _clock.Start();
        _paused = false;
        return true;
    }

    public long GetCurrentTimeBGM() => _clock is null ? 0 : Math.Max(0, (long)Math.Floor(_clock.CurrentTime));

    public double GetTimeBGMAt(double wallMilliseconds)
    {
        if (_clock is null)
            return 0;
        return _paused ? GetCurrentTimeBGM() : Math.Max(0, _clock.TimeAt(wallMilliseconds));
    }

    public bool IsPausedBGM() => _paused;

    public void PauseBGM()
    {
        if (_clock is null || _paused)
            return;
        _clock.Stop();
        _paused = true;
    }

    public void ResumeBGM()
    {
        if (_clock is null || !_paused)
            return;
        _clock.Start();
        _paused = false;
    }

    public IStageSoundPlayback? PlaySE(string cueName)
    {
        if (effects?.CueSheet is not { } sheet || !effects.SetCue(sheet, cueName))
            return null;
        return effects.Start() is { } playback ? new Playback(playback) : null;
    }

    public StageSoundShot PlayOneShotSE(string cueName) =>
        effects?.CueSheet is { } sheet && effects.SetCue(sheet, cueName) ? new StageSoundShot(effects.StartOneShot()) : default;

    public void Dispose()
    {
        _clock?.Dispose();
        _clock = null;
        song.Stop();
    }

    private sealed class Playback(CuePlayback playback) : IStageSoundPlayback
    {
        public void Stop() => playback.Stop();
    }
}
