namespace Engine.Animation.Timeline;

/// <summary>How a notification marker fires.</summary>
[Flags]
public enum NotificationFlags : short
{
    None = 0,
    TriggerInEditMode = 1,
    Retroactive = 2,
    TriggerOnce = 4,
}
