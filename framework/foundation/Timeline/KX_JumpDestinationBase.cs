using Engine.Animation.Timeline;

namespace KX.Timeline;

/// <summary>Where a jump source moves the timeline to.</summary>
public abstract class KX_JumpDestinationBase<TRACK> : Marker
    where TRACK : KX_JumpTrackBase
{
    private bool active = true;

    /// <summary>Whether jumps here are carried out.</summary>
    public bool Active
    {
        get => active;
        set => active = value;
    }

    /// <inheritdoc />
    public override void OnInitialize(TrackAsset aPent) => KX_JumpMarkerCheck.Check<TRACK>(this, aPent);

    /// <summary>Makes the destination active, as a new marker is.</summary>
    public virtual void Reset() => active = true;
}
