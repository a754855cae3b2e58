namespace Engine.Audio.Cues;

/// <summary>The state of a cue playback or player.</summary>
public enum CuePlaybackStatus
{
    /// <summary>Nothing started, or stopped.</summary>
    Stop,

    /// <summary>Started, waiting for its sound data.</summary>
    Prep,

    /// <summary>Sounding (or held by a pause).</summary>
    Playing,

    /// <summary>Reached the end of a cue that does not loop.</summary>
    PlayEnd,

    /// <summary>The cue could not be played (unknown cue, broken data).</summary>
    Error,
}
