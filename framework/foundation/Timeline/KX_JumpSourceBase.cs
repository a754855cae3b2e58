using Engine.Animation.Timeline;

namespace KX.Timeline;

/// <summary>A marker whose notification makes the receiver jump to its destination.</summary>
public abstract class KX_JumpSourceBase<TRACK, DESTINATION> : Marker, INotification, INotificationOptionProvider
    where TRACK : KX_JumpTrackBase
    where DESTINATION : KX_JumpDestinationBase<TRACK>
{
    /// <summary>The marker to jump to.</summary>
    public DESTINATION? Destination { get; set; }

    /// <summary>Fires only once per playback.</summary>
    public bool emitOnce { get; set; }

    /// <summary>Also fires while previewed in the editor.</summary>
    public bool emitInEditor { get; set; }

    /// <inheritdoc />
    public virtual PropertyName id => default;

    /// <inheritdoc />
    public virtual NotificationFlags flags =>
        (emitOnce ? NotificationFlags.TriggerOnce : NotificationFlags.None) |
        (emitInEditor ? NotificationFlags.TriggerInEditMode : NotificationFlags.None);

    /// <inheritdoc />
    public override void OnInitialize(TrackAsset aPent) => KX_JumpMarkerCheck.Check<TRACK>(this, aPent);
}
