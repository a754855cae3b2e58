namespace KX.Bridges;

/// <summary>One platform's way of scheduling, reading back and cancelling local notifications.</summary>
public abstract class KX_LocalNotificationPluginBase
{
    /// <summary>Schedules a notification; the badge number is not sent.</summary>
    public virtual void SetSchedule(KX_NotificationOption option, int badgeNumber)
    {
    }

    /// <summary>The scheduled notifications; never null.</summary>
    public virtual KX_NotificationOption[] GetSchedule() => [];

    /// <summary>The scheduled notification with that id, or null.</summary>
    public virtual KX_NotificationOption? GetSchedule(int id) => null;

    /// <summary>Cancels every scheduled notification.</summary>
    public virtual void CancelSchedule()
    {
    }

    /// <summary>Cancels the scheduled notification with that id.</summary>
    public virtual void CancelSchedule(int id)
    {
    }

    /// <summary>Withdraws the notifications already shown.</summary>
    public virtual void CancelNotification()
    {
    }
}
