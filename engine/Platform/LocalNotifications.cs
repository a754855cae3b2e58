using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// Stand-in for the platform's local notifications: channels and schedules kept in memory; a due
/// notification is delivered when <see cref="DeliverDue"/> runs and shown on the desktop's notification
/// service, from which a cancel withdraws it.
/// </summary>
public static class LocalNotifications
{
    private static readonly Dictionary<string, NotificationChannel> Channels = [];
    private static readonly List<LocalNotification> Scheduled = [];
    private static readonly List<LocalNotification> Delivered = [];
    private static int nextId;
    private static IDisposable? ticking;

    /// <summary>Raised on the main thread when a notification is delivered.</summary>
    public static event Action<LocalNotification>? Received;

    /// <summary>The registered channels.</summary>
    public static IReadOnlyCollection<NotificationChannel> RegisteredChannels => Channels.Values;

    /// <summary>Notifications waiting for their time.</summary>
    public static IReadOnlyList<LocalNotification> Pending => Scheduled;

    /// <summary>Notifications already shown and not cancelled.</summary>
    public static IReadOnlyList<LocalNotification> Shown => Delivered;

    /// <summary>Starts delivering due notifications once per frame; always succeeds on the desktop.</summary>
    public static bool Initialize()
    {
        ticking ??= PlayerLoop.Subscribe(LoopPhase.Update, () => DeliverDue(DateTime.UtcNow));
        return true;
    }

    /// <summary>Registers or replaces a channel.</summary>
    public static void RegisterChannel(NotificationChannel channel)
    {
        Channels[channel.Id] = channel;
        Log.Info($"<Notifications> channel '{channel.Id}' registered");
    }

    /// <summary>Removes a channel; false when there was none.</summary>
    public static bool DeleteChannel(string channelId) => Channels.Remove(channelId);

    /// <summary>Schedules a notification and returns its id (from 1 up, never one in use).</summary>
    public static int Schedule(LocalNotification notification)
    {
        do
            nextId++;
        while (Find(nextId) is not null);
        return ScheduleAs(nextId, notification);
    }

    /// <summary>Schedules a notification under the caller's id, replacing (and withdrawing) a pending or shown one with that id.</summary>
    public static int ScheduleAs(int id, LocalNotification notification)
    {
        Cancel(id);
        var scheduled = notification with { Id = id };
        Scheduled.Add(scheduled);
        Log.Info($"<Notifications> #{id} on '{scheduled.ChannelId}' at {scheduled.FireTime.ToUniversalTime():yyyy/MM/dd HH:mm:ss} UTC");
        return id;
    }

    /// <summary>The pending notification with that id, else the shown one; null when neither.</summary>
    public static LocalNotification? Find(int id) => Scheduled.Find(n => n.Id == id) ?? Delivered.Find(n => n.Id == id);

    /// <summary>Cancels one scheduled or shown notification.</summary>
    public static void Cancel(int id)
    {
        CancelPending(id);
        CancelShown(id);
    }

    /// <summary>Cancels every scheduled and shown notification.</summary>
    public static void CancelAll()
    {
        Scheduled.Clear();
        CancelShown();
        Log.Info("<Notifications> all cancelled");
    }

    /// <summary>Cancels the pending notification with that id.</summary>
    public static void CancelPending(int id) => Scheduled.RemoveAll(n => n.Id == id);

    /// <summary>Cancels every pending notification; shown ones stay.</summary>
    public static void CancelPending() => Scheduled.Clear();

    /// <summary>Withdraws the shown notification with that id.</summary>
    public static void CancelShown(int id)
    {
        if (Delivered.RemoveAll(n => n.Id == id) > 0)
            DesktopNotificationBus.Shared.Withdraw(id);
    }

    /// <summary>Withdraws every shown notification; pending ones stay.</summary>
    public static void CancelShown()
    {
        foreach (var n in Delivered)
            DesktopNotificationBus.Shared.Withdraw(n.Id);
        Delivered.Clear();
    }

    /// <summary>
    /// Forgets the channels, the schedule, the shown list, the listeners and the per-frame delivery (a fresh engine);
    /// notifications already on the desktop stay there.
    /// </summary>
    internal static void Reset()
    {
        ticking?.Dispose();
        ticking = null;
        Channels.Clear();
        Scheduled.Clear();
        Delivered.Clear();
        nextId = 0;
        Received = null;
    }

    /// <summary>Delivers the notifications whose time has come (times of any kind compare as UTC).</summary>
    public static void DeliverDue(DateTime now)
    {
        var utcNow = now.ToUniversalTime();
        for (var i = 0; i < Scheduled.Count; i++)
        {
            var n = Scheduled[i];
            if (n.FireTime.ToUniversalTime() > utcNow)
                continue;
            Scheduled.RemoveAt(i--);
            Delivered.Add(n);
            DesktopNotificationBus.Shared.Show(n);
            Received?.Invoke(n);
        }
    }
}
