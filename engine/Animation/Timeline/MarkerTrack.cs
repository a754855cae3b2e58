namespace Engine.Animation.Timeline;

/// <summary>A track that holds only markers.</summary>
public class MarkerTrack : TrackAsset
{
}
