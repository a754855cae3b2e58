using Engine.Platform;

namespace Tovi.CommonScript.Notification;

/// <summary>What the game asks of the device's local notifications and push messaging.</summary>
public interface INotificationPlatform
{
    /// <summary>Raised with each push token the messaging service hands out.</summary>
    event Action<string>? TokenReceived;

    /// <summary>Raised when a local notification is delivered while the game runs.</summary>
    event Action<LocalNotification>? NotificationReceived;

    /// <summary>Raised with the title and body of a push message received while the game runs.</summary>
    event Action<string, string>? MessageReceived;

    /// <summary>Whether a push token may still arrive in this run (the wait for it is pointless otherwise).</summary>
    bool TokenPending { get; }

    /// <summary>Initialises local notifications; false asks to try again next frame.</summary>
    bool InitializeLocalNotifications();

    /// <summary>Asks for the notification permission; the status name ("Allowed", "Denied", "RequestPending", ...).</summary>
    string RequestPermission();

    /// <summary>Registers or replaces a channel.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Starts push messaging, which hands its token to <see cref="TokenReceived"/>.</summary>
    void StartPushMessaging();

    /// <summary>Schedules a notification; returns its id.</summary>
    int Schedule(LocalNotification notification);

    /// <summary>Cancels every scheduled and shown notification of the game.</summary>
    void CancelAll();
}
