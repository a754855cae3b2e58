namespace Engine.Platform;

/// <summary>A notification channel: id, name, description and importance (0 none to 4 high).</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance = 3);
