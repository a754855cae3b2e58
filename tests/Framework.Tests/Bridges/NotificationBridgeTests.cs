/*
 * Follows notifications through KX_LocalNotification, either into the desktop's LocalNotifications
 * lists or to a ScriptedPlugin that records calls and returns chosen entries. On the desktop a
 * notification waits in Pending until it is due and then moves to Shown, by DeliverDue or by a
 * frame of the host. The lists, the platform settings and the editor flag are static, so they are
 * set in the constructor and cleaned up in Dispose.
 */
using Engine.Hosting;
using Engine.Platform;
using Engine.Platform.Plugins;
using KX.Bridges;

namespace Framework.Tests.Bridges;

public sealed class NotificationBridgeTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public NotificationBridgeTests()
    {
        // Switched off so that the tests put nothing on the real desktop of the machine; the
        // in-memory lists still work.
        PlatformSettings.Current = new PlatformSettings { DesktopNotifications = false };
        LocalNotifications.CancelAll();
    }

    public void Dispose()
    {
        LocalNotifications.CancelAll();
        KX_PluginEnvironment.IsEditor = false;
        PlatformSettings.Current = new PlatformSettings();
        host.Dispose();
    }

    [Theory]
    [InlineData(DateTimeKind.Utc, 0L)]
    [InlineData(DateTimeKind.Utc, 1_700_000_000_123L)]
    [InlineData(DateTimeKind.Local, 1_700_000_000_000L)]
    public void ScheduledTimesGoOutAsUtcMillisecondsAndComeBackAsUtc(DateTimeKind kind, long millis)
    {
        var utc = DateTime.UnixEpoch.AddMilliseconds(millis);
        // The same instant written in local time, so both kinds must give the same number of
        // milliseconds.
        var time = kind == DateTimeKind.Utc ? utc : utc.ToLocalTime();
        Assert.Equal(millis, KX_LocalNotificationPluginAndroid.ToUtcMillis(time));

        KX_LocalNotification.SetSchedule(new KX_NotificationOption { id = 42, title = "t", body = "b", time = time, channelId = "News", channelGroupId = "g" });
        var back = Assert.Single(KX_LocalNotification.GetSchedule());
        // The time always comes back as UTC, even when it was given as local time, so a caller
        // must not expect its own kind again.
        Assert.Equal((42, utc, DateTimeKind.Utc, "News", "g"), (back.id, back.time, back.time.Kind, back.channelId, back.channelGroupId));
        Assert.Equal(42, KX_LocalNotification.GetSchedule(42)!.id);
        // An unknown id gives null and not an exception.
        Assert.Null(KX_LocalNotification.GetSchedule(7));
    }

    [Fact]
    public void CallersIdsAreKeptAndADueNotificationMovesFromPendingToShownUntilCancelled()
    {
        var now = DateTime.UtcNow;
        KX_LocalNotification.SetSchedule(new KX_NotificationOption { id = 5, title = "soon", time = now.AddSeconds(5) });
        KX_LocalNotification.SetSchedule(new KX_NotificationOption { id = 9, title = "later", time = now.AddDays(1) });
        // The clock is passed in, so nothing has to wait: at 6 seconds the notification due at 5
        // is delivered and the one due in a day stays pending.
        LocalNotifications.DeliverDue(now.AddSeconds(6));
        Assert.Equal([9], KX_LocalNotification.GetSchedule().Select(n => n.id));
        Assert.Equal(5, Assert.Single(LocalNotifications.Shown).Id);
        // Clears what is shown but leaves the schedule alone, so id 9 needs its own cancel below.
        KX_LocalNotification.CancelNotification();
        Assert.Empty(LocalNotifications.Shown);
        KX_LocalNotification.CancelSchedule(9);
        Assert.Empty(KX_LocalNotification.GetSchedule());
    }

    [Fact]
    public void ANotificationScheduledThroughTheBridgeIsDeliveredByTheFrameLoop()
    {
        // Due a second ago, yet it stays pending until a frame runs, because scheduling itself
        // delivers nothing.
        KX_LocalNotification.SetSchedule(new KX_NotificationOption { id = 8, title = "due", time = DateTime.UtcNow.AddSeconds(-1) });
        Assert.Single(LocalNotifications.Pending);
        host.RunFrame();
        Assert.Empty(LocalNotifications.Pending);
        Assert.Equal(8, Assert.Single(LocalNotifications.Shown).Id);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void IdsBelowOneAreRefusedBeforeAnythingIsSent(int id)
    {
        // Registered to prove that the check comes first: after both refusals the recorder must
        // have no calls.
        var java = ScriptedPlugin.Register(KX_LocalNotificationPluginAndroid.Package);
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => KX_LocalNotification.SetSchedule(new KX_NotificationOption { id = id }));
        Assert.Contains("id must be more than 0", e.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => KX_LocalNotification.SetBadgeNumberSchedule(id, 1, DateTime.UtcNow, "News"));
        Assert.Empty(java.Calls);
    }

    [Fact]
    public void ReadBackSkipsNegativeIdsKeepsIdZeroAndStopsAtAFailure()
    {
        // Null and id -1 are skipped, 0 and 3 are kept. The last entry has no fields, so reading
        // it fails, and the entries read before it are still returned.
        var entries = new PluginStandIn?[] { Entry(0), null, Entry(-1), Entry(3), new ScriptedPlugin() };
        // A call without arguments asks for the whole list; any other gets an entry with id -2,
        // which the single lookup turns into null.
        ScriptedPlugin.Register(KX_LocalNotificationPluginAndroid.Package, (_, args) => args.Length == 0 ? entries : Entry(-2));
        Assert.Equal([0, 3], KX_LocalNotification.GetSchedule().Select(n => n.id));
        Assert.Null(KX_LocalNotification.GetSchedule(2));
    }

    [Fact]
    public void TheEditorSchedulesNothingAndReadsBackAnEmptyArray()
    {
        var java = ScriptedPlugin.Register(KX_LocalNotificationPluginAndroid.Package);
        // In the editor neither scheduling nor creating a channel may reach the plugin, and
        // reading back gives an empty array, not null.
        KX_PluginEnvironment.IsEditor = true;
        KX_LocalNotification.SetSchedule(new KX_NotificationOption { id = 1 });
        KX_LocalNotification.CreateNotificationChannel(new KX_LocalNotificationPluginAndroid.ChannelOption { channelId = "a", channelName = "b" });
        Assert.Empty(KX_LocalNotification.GetSchedule());
        Assert.Empty(java.Calls);
    }

    [Theory]
    [InlineData("News", "News", true)]
    [InlineData("", "News", false)]
    [InlineData("News", null, false)]
    public void ChannelsNeedAnIdAndANameAndSendImportanceThreeByDefault(string id, string? name, bool sent)
    {
        var java = ScriptedPlugin.Register(KX_LocalNotificationPluginAndroid.Package);
        KX_LocalNotification.CreateNotificationChannel(new KX_LocalNotificationPluginAndroid.ChannelOption { channelId = id, channelName = name });
        // The fifth argument is the importance, which the option leaves at its default of 3. An
        // empty id or a null name sends no call.
        Assert.Equal(sent ? [3] : [], java.Calls.Select(c => c.Args[4]));
    }

    /// <summary>
    /// Builds an entry with all the fields the read-back needs, so that only its id decides whether
    /// it is kept.
    /// </summary>
    private static ScriptedPlugin Entry(int id)
    {
        var e = new ScriptedPlugin();
        foreach (var (k, v) in new (string, object?)[] { ("id", id), ("title", "t"), ("body", "b"), ("time", 0L), ("channelId", "c"), ("channelGroupId", "") })
            e.Fields[k] = v;
        return e;
    }
}
