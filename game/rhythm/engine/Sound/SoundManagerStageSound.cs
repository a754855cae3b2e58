/*
 * Passes the stage's song-clock and effect calls on to the one SoundManager it is given, and tests
 * that manager for truth first, so a missing one answers time 0, not paused and no effect. Both
 * effect methods work on the manager's shared _seSource, so cue and volume have to be set before
 * the source is started.
 */
using Engine.Audio.Cues;
using Tovi.Sound;

namespace Tovi.RhythmInGame;

/// <summary>The stage sound of the rhythm scene: the song clock and the stage effects of its sound manager.</summary>
public sealed class SoundManagerStageSound(SoundManager sound) : IStageSound
{
    public long GetCurrentTimeBGM() => sound ? sound.GetCurrentTimeBGM() : 0;

    public double GetTimeBGMAt(double wallMilliseconds) => sound ? sound.GetTimeBGMAt(wallMilliseconds) : 0;

    public bool IsPausedBGM() => sound && sound.IsPausedBGM();

    public void PauseBGM()
    {
        if (sound)
            sound.PauseBGM();
    }

    public void ResumeBGM()
    {
        if (sound)
            sound.ResumeBGM();
    }

    public IStageSoundPlayback? PlaySE(string cueName)
    {
        // Without a source or a cue sheet on it nothing can play, so the caller gets null and must
        // allow for it.
        if (!sound || sound._seSource is not { } source || source.cueSheet is not { } sheet)
            return null;
        source.SetCue(sheet, cueName);
        source.volume = sound.seVolume;
        return source.Play() is { } playback ? new Playback(playback) : null;
    }

    public StageSoundShot PlayOneShotSE(string cueName)
    {
        if (!sound || sound._seSource is not { } source || source.cueSheet is not { } sheet)
            return default;
        source.SetCue(sheet, cueName);
        source.volume = sound.seVolume;
        return new StageSoundShot(source.PlayOneShot());
    }

    private sealed class Playback(CuePlayback playback) : IStageSoundPlayback
    {
        public void Stop() => playback.Stop();
    }
}
