using Engine.Audio.Cues;

namespace Tovi.RhythmInGame;

/// <summary>A stage effect started as a one-shot: stops it while it still plays; the default stops nothing.</summary>
public readonly struct StageSoundShot
{
    private readonly CueShot shot;
    private readonly IStageSoundPlayback? playback;

    public StageSoundShot(CueShot shot) => this.shot = shot;

    public StageSoundShot(IStageSoundPlayback? playback) => this.playback = playback;

    /// <summary>Stops the effect.</summary>
    public void Stop()
    {
        shot.Stop();
        playback?.Stop();
    }
}
