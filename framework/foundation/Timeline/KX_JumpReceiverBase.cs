using Engine.Animation.Timeline;
using Engine.Core;
using KX.Extension;

namespace KX.Timeline;

/// <summary>Moves the timeline on its object to the destination of a jump source it is notified of.</summary>
public abstract class KX_JumpReceiverBase<TRACK, SOURCE, DESTINATION> : Behaviour, INotificationReceiver
    where TRACK : KX_JumpTrackBase
    where SOURCE : KX_JumpSourceBase<TRACK, DESTINATION>
    where DESTINATION : KX_JumpDestinationBase<TRACK>
{
    /// <summary>Fired with the time before the jump, the source and the destination.</summary>
    public event Action<double, SOURCE, DESTINATION>? OnJump;

    /// <inheritdoc />
    public virtual void OnNotify(Playable origin, INotification notification, object? context)
    {
        if (notification is not SOURCE source || source.Destination is not { Active: true } destination)
        {
            return;
        }

        double before = origin.GetTime();
        origin.GetGraph().GetRootPlayable(0).SetTime(destination.time);
        OnJump.SafeInvoke(before, source, destination);
    }
}
