using System.Diagnostics;
using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// Stand-in for the platform's local notifications: channels and schedules kept in memory; a due
/// notification is delivered (and shown with notify-send when present) when <see cref="DeliverDue"/> runs.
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
        ticking ??= PlayerLoop.Subscribe(LoopPhase.Update, () => DeliverDue(DateTime.Now));
        return true;
    }

    /// <summary>Registers or replaces a channel.</summary>
    public static void RegisterChannel(NotificationChannel channel)
    {
        Channels[channel.Id] = channel;
        Log.Info($"<Notifications> channel '{channel.Id}' registered");
    }

    /// <summary>Schedules a notification and returns its id (from 1 up).</summary>
    public static int Schedule(LocalNotification notification)
    {
        var scheduled = notification with { Id = ++nextId };
        Scheduled.Add(scheduled);
        Log.Info($"<Notifications> #{scheduled.Id} '{scheduled.Title}' on '{scheduled.ChannelId}' at {scheduled.FireTime:yyyy/MM/dd HH:mm:ss}");
        return scheduled.Id;
    }

    /// <summary>Cancels one scheduled or shown notification.</summary>
    public static void Cancel(int id)
    {
        Scheduled.RemoveAll(n => n.Id == id);
        Delivered.RemoveAll(n => n.Id == id);
    }

    /// <summary>Cancels every scheduled and shown notification.</summary>
    public static void CancelAll()
    {
        Scheduled.Clear();
        Delivered.Clear();
        Log.Info("<Notifications> all cancelled");
    }

    /// <summary>Delivers the notifications whose time has come.</summary>
    public static void DeliverDue(DateTime now)
    {
        for (var i = 0; i < Scheduled.Count; i++)
        {
            var n = Scheduled[i];
            if (n.FireTime > now)
                continue;
            Scheduled.RemoveAt(i--);
            Delivered.Add(n);
            ShowOnDesktop(n);
            Received?.Invoke(n);
        }
    }

    private static void ShowOnDesktop(LocalNotification n)
    {
        var launcher = ProcessLauncher.Current;
        if (!PlatformSettings.Current.DesktopNotifications || !launcher.IsInstalled("notify-send"))
            return;
        var info = new ProcessStartInfo("notify-send") { UseShellExecute = false };
        info.ArgumentList.Add("--app-name=" + Application.productName);
        info.ArgumentList.Add("--");
        info.ArgumentList.Add(n.Title);
        info.ArgumentList.Add(n.Text);
        launcher.Start(info)?.Dispose();
    }
}
