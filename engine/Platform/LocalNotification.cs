namespace Engine.Platform;

/// <summary>A local notification: what it says, on which channel, and when it fires.</summary>
public sealed record LocalNotification(string Title, string Text, DateTime FireTime, string ChannelId, string IntentData = "", string SmallIcon = "")
{
    /// <summary>The id the notification service gave it, or the caller's own.</summary>
    public int Id { get; init; }

    /// <summary>The channel group; empty for none.</summary>
    public string ChannelGroupId { get; init; } = "";
}
