namespace Engine.Animation.Timeline;

/// <summary>A point in time on a track.</summary>
public abstract class Marker
{
    /// <summary>Seconds from the timeline's start.</summary>
    public double time { get; set; }

    /// <summary>The track the marker is on, or null.</summary>
    public TrackAsset? parent { get; internal set; }

    /// <summary>Called when the marker is added to a track.</summary>
    public virtual void OnInitialize(TrackAsset aPent)
    {
    }
}
