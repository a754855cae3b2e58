namespace Engine.Animation.Timeline;

/// <summary>A component that receives the notifications of the timeline on its object.</summary>
public interface INotificationReceiver
{
    void OnNotify(Playable origin, INotification notification, object? context);
}
