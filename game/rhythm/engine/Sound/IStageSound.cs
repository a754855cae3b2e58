namespace Tovi.RhythmInGame;

/// <summary>What the stage needs of the sound managers: the song's clock and the stage effects.</summary>
public interface IStageSound
{
    /// <summary>Playback time of the song in milliseconds at this frame; 0 while no song plays.</summary>
    long GetCurrentTimeBGM();

    /// <summary>
    /// The song time at a moment of the current frame, in milliseconds on the engine's real-time clock (an input
    /// event's own time); a sound without that knowledge answers the frame's song time.
    /// </summary>
    double GetTimeBGMAt(double wallMilliseconds);

    /// <summary>Whether the song is paused.</summary>
    bool IsPausedBGM();

    void PauseBGM();

    void ResumeBGM();

    /// <summary>Plays a stage effect by cue name; the handle (null when nothing plays) stops it.</summary>
    IStageSoundPlayback? PlaySE(string cueName);

    /// <summary>Plays a stage effect as a one-shot: a sound may reuse finished effects' voices for it, so it allocates nothing.</summary>
    StageSoundShot PlayOneShotSE(string cueName) => new(PlaySE(cueName));
}
