namespace Engine.Audio;

/// <summary>Where a voice is in its life.</summary>
public enum VoiceState
{
    /// <summary>Not started, or stopped.</summary>
    Stopped,

    /// <summary>Advancing.</summary>
    Playing,

    /// <summary>Held at its position.</summary>
    Paused,

    /// <summary>Reached the end of a clip that does not loop.</summary>
    Ended,
}
