namespace Engine.Animation.Timeline;

/// <summary>A notification that says how it fires.</summary>
public interface INotificationOptionProvider
{
    NotificationFlags flags { get; }
}
