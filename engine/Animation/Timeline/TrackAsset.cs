namespace Engine.Animation.Timeline;

/// <summary>A track of a timeline.</summary>
public abstract class TrackAsset
{
    private readonly List<Marker> markers = [];

    /// <summary>The track's markers, in the order they were added.</summary>
    public IReadOnlyList<Marker> GetMarkers() => markers;

    /// <summary>Adds a marker at a time; the marker may take itself off again in its initialisation.</summary>
    public T CreateMarker<T>(double time)
        where T : Marker, new()
    {
        var m = new T { time = time };
        AddMarker(m);
        return m;
    }

    /// <summary>Adds a marker and initialises it.</summary>
    public void AddMarker(Marker marker)
    {
        marker.parent = this;
        markers.Add(marker);
        marker.OnInitialize(this);
    }

    /// <summary>Takes a marker off the track; false when it was not on it.</summary>
    public bool DeleteMarker(Marker marker)
    {
        if (!markers.Remove(marker))
            return false;
        marker.parent = null;
        return true;
    }
}
