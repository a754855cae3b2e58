using Engine.Platform;

namespace Tovi.CommonScript.Notification;

/// <summary>
/// The desktop's notifications through the engine's stand-ins: schedules kept and logged, shown at fire time
/// on the session bus when there is one; permission always granted; the push token from the platform settings.
/// </summary>
public sealed class EngineNotificationPlatform : INotificationPlatform
{
    /// <inheritdoc />
    public event Action<string>? TokenReceived
    {
        add => PushNotifications.TokenReceived += value;
        remove => PushNotifications.TokenReceived -= value;
    }

    /// <inheritdoc />
    public event Action<LocalNotification>? NotificationReceived
    {
        add => LocalNotifications.Received += value;
        remove => LocalNotifications.Received -= value;
    }

    /// <inheritdoc />
    public event Action<string, string>? MessageReceived
    {
        add => PushNotifications.MessageReceived += value;
        remove => PushNotifications.MessageReceived -= value;
    }

    /// <inheritdoc />
    public bool TokenPending => PushNotifications.Token is not null;

    /// <inheritdoc />
    public bool InitializeLocalNotifications() => LocalNotifications.Initialize();

    /// <inheritdoc />
    public string RequestPermission() => PushNotifications.PermissionStatus;

    /// <inheritdoc />
    public void RegisterChannel(NotificationChannel channel) => LocalNotifications.RegisterChannel(channel);

    /// <inheritdoc />
    public void StartPushMessaging() => PushNotifications.Initialize();

    /// <inheritdoc />
    public int Schedule(LocalNotification notification) => LocalNotifications.Schedule(notification);

    /// <inheritdoc />
    public void CancelAll() => LocalNotifications.CancelAll();
}
