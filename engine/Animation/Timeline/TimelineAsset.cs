namespace Engine.Animation.Timeline;

/// <summary>A sequence of tracks with a duration.</summary>
public sealed class TimelineAsset
{
    private readonly List<TrackAsset> tracks = [];

    /// <summary>Seconds the timeline plays before it ends.</summary>
    public double duration { get; set; }

    public IReadOnlyList<TrackAsset> GetOutputTracks() => tracks;

    /// <summary>Adds a track of type T.</summary>
    public T CreateTrack<T>()
        where T : TrackAsset, new()
    {
        var t = new T();
        tracks.Add(t);
        return t;
    }
}
