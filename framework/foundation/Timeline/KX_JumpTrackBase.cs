using Engine.Animation.Timeline;

namespace KX.Timeline;

/// <summary>A marker track for jump sources and destinations.</summary>
public abstract class KX_JumpTrackBase : MarkerTrack
{
}
