namespace KX.Timeline;

/// <summary>The jump track.</summary>
public sealed class KX_JumpTrack : KX_JumpTrackBase
{
}
