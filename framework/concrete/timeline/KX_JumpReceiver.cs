namespace KX.Timeline;

/// <summary>The jump receiver component.</summary>
public sealed class KX_JumpReceiver : KX_JumpReceiverBase<KX_JumpTrack, KX_JumpSource, KX_JumpDestination>
{
}
