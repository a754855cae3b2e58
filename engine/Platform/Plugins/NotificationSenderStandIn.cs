/*
 * Maps plug-in calls, matched on method name and exact argument count, onto LocalNotifications.
 * Times cross this bridge as Unix milliseconds in UTC: FromMillis turns them into a DateTime on
 * the way in and Record turns them back on the way out. Queries answer with PluginRecord objects,
 * whose fields callers read by name, while the badge and settings-screen calls only write to the
 * log.
 */
using Engine.Core;

namespace Engine.Platform.Plugins;

/// <summary>The local-notification class: schedules on the engine's notification stand-in under the caller's ids.</summary>
internal sealed class NotificationSenderStandIn : PluginStandIn
{
    public override object? Call(string method, object?[] args)
    {
        switch (method, args.Length)
        {
            case ("setSchedule", 7):
                // Due notifications are delivered by the frame loop, as the device's system delivers them without the game.
                LocalNotifications.Initialize();
                // The time must arrive as a long, since Arg raises on a boxed int. Argument 5 is
                // the channel id and 4 the small icon, so they are read out of order.
                LocalNotifications.ScheduleAs(Arg<int>(args, 0), new LocalNotification(
                    Arg<string>(args, 1) ?? "", Arg<string>(args, 2) ?? "", FromMillis(Arg<long>(args, 3)), Arg<string>(args, 5) ?? "", SmallIcon: Arg<string>(args, 4) ?? "")
                {
                    ChannelGroupId = Arg<string>(args, 6) ?? "",
                });
                return null;
            case ("getSchedule", 0):
                return LocalNotifications.Pending.Select(n => (PluginStandIn?)Record(n)).ToArray();
            case ("getSchedule", 1):
                // An id that is not pending answers null, so callers must expect no object.
                var id = Arg<int>(args, 0);
                var found = LocalNotifications.Pending.FirstOrDefault(n => n.Id == id);
                return found is null ? null : Record(found);
            case ("cancelSchedule", 0):
                LocalNotifications.CancelPending();
                return null;
            case ("cancelSchedule", 1):
                LocalNotifications.CancelPending(Arg<int>(args, 0));
                return null;
            case ("cancelNotification", 0):
                LocalNotifications.CancelShown();
                return null;
            case ("createChannel", 6):
                // Arguments 2 and 3 are accepted but not read.
                LocalNotifications.RegisterChannel(new NotificationChannel(Arg<string>(args, 0) ?? "", Arg<string>(args, 1) ?? "", Arg<string>(args, 5) ?? "", Arg<int>(args, 4)));
                return null;
            case ("deleteChannel", 1):
                LocalNotifications.DeleteChannel(Arg<string>(args, 0) ?? "");
                return null;
            case ("setBadgeNumberSchedule", 4):
                Log.Info($"<Notifications> badge {Arg<int>(args, 1)} due at {FromMillis(Arg<long>(args, 2)):yyyy/MM/dd HH:mm:ss} UTC (the desktop shows no badges)");
                return null;
            case ("openNotificationSettingsTop", 0):
                Log.Info("<Notifications> the desktop has no notification settings screen to open");
                return null;
            default:
                throw NoMethod(method, args.Length);
        }
    }

    /// <summary>
    /// The result has UTC kind; 86400000 gives 1970-01-02 00:00. A count outside DateTime's range
    /// raises.
    /// </summary>
    private static DateTime FromMillis(long millis) => DateTime.UnixEpoch.AddMilliseconds(millis);

    /// <summary>
    /// The keys are the field names callers ask for; another name raises in GetField. The time is a
    /// long with fractions of a millisecond cut off.
    /// </summary>
    private static PluginRecord Record(LocalNotification n) => new(new Dictionary<string, object?>
    {
        ["id"] = n.Id,
        ["title"] = n.Title,
        ["body"] = n.Text,
        ["time"] = (long)(n.FireTime.ToUniversalTime() - DateTime.UnixEpoch).TotalMilliseconds,
        ["channelId"] = n.ChannelId,
        ["channelGroupId"] = n.ChannelGroupId,
    });
}
