namespace KX.Bridges;

/// <summary>Schedules, reads back and cancels local notifications, and manages the notification channels.</summary>
public static class KX_LocalNotification
{
    /// <summary>Schedules a notification; an id below 1 raises.</summary>
    public static void SetSchedule(KX_NotificationOption option, int badgeNumber = 0) => Plugin().SetSchedule(option, badgeNumber);

    /// <summary>The scheduled notifications, an empty array when there are none.</summary>
    public static KX_NotificationOption[] GetSchedule() => Plugin().GetSchedule();

    /// <summary>The scheduled notification with that id, or null.</summary>
    public static KX_NotificationOption? GetSchedule(int id) => Plugin().GetSchedule(id);

    /// <summary>Cancels every scheduled notification.</summary>
    public static void CancelSchedule() => Plugin().CancelSchedule();

    /// <summary>Cancels the scheduled notification with that id.</summary>
    public static void CancelSchedule(int id) => Plugin().CancelSchedule(id);

    /// <summary>Withdraws the notifications already shown.</summary>
    public static void CancelNotification() => Plugin().CancelNotification();

    /// <summary>Creates a channel (not in the editor).</summary>
    public static void CreateNotificationChannel(KX_LocalNotificationPluginAndroid.ChannelOption option) => Android()?.CreateNotificationChannel(option);

    /// <summary>Schedules a badge number (not in the editor).</summary>
    public static void SetBadgeNumberSchedule(int id, int badgeNumber, DateTime time, string? channelId) => Android()?.SetBadgeNumberSchedule(id, badgeNumber, time, channelId);

    /// <summary>Deletes a channel (not in the editor).</summary>
    public static void DeleteChannel(string? channelId) => Android()?.DeleteChannel(channelId);

    /// <summary>Opens the system's notification settings (not in the editor).</summary>
    public static void OpenNotificationSettingTop() => Android()?.OpenNotificationSettingTop();

    // A new plug-in object for every call: the facade keeps no state.
    private static KX_LocalNotificationPluginBase Plugin() =>
        KX_PluginEnvironment.IsEditor ? new KX_LocalNotificationPluginEditor() : new KX_LocalNotificationPluginAndroid();

    private static KX_LocalNotificationPluginAndroid? Android() => KX_PluginEnvironment.IsEditor ? null : new KX_LocalNotificationPluginAndroid();
}
