namespace KX.Timeline;

/// <summary>The jump destination marker.</summary>
public sealed class KX_JumpDestination : KX_JumpDestinationBase<KX_JumpTrack>
{
}
