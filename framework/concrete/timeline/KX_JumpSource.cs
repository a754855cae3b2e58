namespace KX.Timeline;

/// <summary>The jump source marker.</summary>
public sealed class KX_JumpSource : KX_JumpSourceBase<KX_JumpTrack, KX_JumpDestination>
{
}
