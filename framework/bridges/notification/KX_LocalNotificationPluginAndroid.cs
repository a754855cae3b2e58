using Engine.Platform.Plugins;

namespace KX.Bridges;

/// <summary>Notifications through static calls on the notification plug-in class, a fresh class handle per call.</summary>
public partial class KX_LocalNotificationPluginAndroid : KX_LocalNotificationPluginBase
{
    /// <summary>The plug-in class.</summary>
    public const string Package = PluginRegistry.RootPackage + ".kxlocalnotification.Sender";

    /// <summary>The origin of the plug-in's millisecond times.</summary>
    public static readonly DateTime Jan1st1970 = DateTime.UnixEpoch;

    /// <inheritdoc />
    public override void SetSchedule(KX_NotificationOption option, int badgeNumber)
    {
        ArgumentNullException.ThrowIfNull(option);
        CheckId(option.id);
        Static(c => c.CallStatic("setSchedule", option.id, option.title, option.body, ToUtcMillis(option.time), option.smallIconName, option.channelId, option.channelGroupId));
    }

    /// <inheritdoc />
    public override KX_NotificationOption[] GetSchedule()
    {
        var result = new List<KX_NotificationOption>();
        try
        {
            using var sender = new PluginClass(Package);
            foreach (var element in sender.CallStatic<PluginObject?[]?>("getSchedule") ?? [])
            {
                if (element is null)
                {
                    continue;
                }

                using (element)
                {
                    var id = element.Get<int>("id");
                    if (id >= 0)
                    {
                        result.Add(Read(element, id));
                    }
                }
            }
        }
        catch (PluginException)
        {
            // What was read before the failure is kept.
        }

        return [.. result];
    }

    /// <inheritdoc />
    public override KX_NotificationOption? GetSchedule(int id)
    {
        try
        {
            using var sender = new PluginClass(Package);
            using var element = sender.CallStatic<PluginObject?>("getSchedule", id);
            return element is null || element.Get<int>("id") < 0 ? null : Read(element, id);
        }
        catch (PluginException)
        {
            return null;
        }
    }

    /// <inheritdoc />
    public override void CancelSchedule() => Static(c => c.CallStatic("cancelSchedule"));

    /// <inheritdoc />
    public override void CancelSchedule(int id) => Static(c => c.CallStatic("cancelSchedule", id));

    /// <inheritdoc />
    public override void CancelNotification() => Static(c => c.CallStatic("cancelNotification"));

    /// <summary>Creates a channel; nothing happens without a channel id and name.</summary>
    public void CreateNotificationChannel(ChannelOption option)
    {
        ArgumentNullException.ThrowIfNull(option);
        if (string.IsNullOrEmpty(option.channelId) || string.IsNullOrEmpty(option.channelName))
        {
            return;
        }

        Static(c => c.CallStatic("createChannel", option.channelId, option.channelName, option.channelGroupId, option.channelGroupName, option.importance, option.description));
    }

    /// <summary>Schedules a badge number.</summary>
    public void SetBadgeNumberSchedule(int id, int badgeNumber, DateTime time, string? channelId)
    {
        CheckId(id);
        Static(c => c.CallStatic("setBadgeNumberSchedule", id, badgeNumber, ToUtcMillis(time), channelId));
    }

    /// <summary>Deletes a channel.</summary>
    public void DeleteChannel(string? channelId) => Static(c => c.CallStatic("deleteChannel", channelId));

    /// <summary>Opens the system's notification settings.</summary>
    public void OpenNotificationSettingTop() => Static(c => c.CallStatic("openNotificationSettingsTop"));

    /// <summary>Milliseconds since 1970 UTC, truncated; a time not marked as UTC counts as local.</summary>
    public static long ToUtcMillis(DateTime time) => (long)(time.ToUniversalTime() - Jan1st1970).TotalMilliseconds;

    private static void CheckId(int id)
    {
        if (id < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(id), "id must be more than 0");
        }
    }

    private static void Static(Action<PluginClass> call)
    {
        using var sender = new PluginClass(Package);
        call(sender);
    }

    private static KX_NotificationOption Read(PluginObject element, int id) => new()
    {
        id = id,
        title = element.Get<string?>("title"),
        body = element.Get<string?>("body"),
        time = Jan1st1970.AddMilliseconds(element.Get<long>("time")),
        channelId = element.Get<string?>("channelId"),
        channelGroupId = element.Get<string?>("channelGroupId"),
    };
}
