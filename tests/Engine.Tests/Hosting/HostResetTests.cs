/*
 * Checks that static engine state does not leak from one headless host to the next. The tests
 * create and dispose their own hosts, because starting and disposing are the very steps under
 * test. Each leaves something behind under one host, then looks at it after the disposal or under
 * a new host.
 */
using Engine.Hosting;
using Engine.Platform;
using Engine.Platform.Plugins;

namespace Engine.Tests.Hosting;

public sealed class HostResetTests
{
    private static int resets;

    private static void CountReset() => resets++;

    [Fact]
    public void AnAddedResetRunsOnceWhenAHostStartsAndOnceWhenItIsDisposed()
    {
        HeadlessHost.RegisterReset(CountReset);
        // Registering the same method again must not make it run twice, or the count after the
        // start would be 2.
        HeadlessHost.RegisterReset(CountReset);
        // Zeroed after registering, so only the resets of this host are counted.
        resets = 0;
        var host = new HeadlessHost();
        Assert.Equal(1, resets);
        host.RunFrames(3);
        Assert.Equal(1, resets);
        host.Dispose();
        Assert.Equal(2, resets);
    }

    [Fact]
    public void ANewHostForgetsNotificationsAndPlugInsAndDeliversAgainOnceInitialized()
    {
        PlatformSettings.Current = new PlatformSettings { DesktopNotifications = false };
        using (new HeadlessHost())
        {
            LocalNotifications.Initialize();
            LocalNotifications.RegisterChannel(new NotificationChannel("News", "News", "", 3));
            LocalNotifications.Schedule(new LocalNotification("later", "b", DateTime.UtcNow.AddDays(1), "News"));
            PluginRegistry.Unregister(PluginRegistry.Names.First());
        }

        using var host = new HeadlessHost();
        Assert.Empty(LocalNotifications.Pending);
        Assert.Empty(LocalNotifications.RegisteredChannels);
        // Read before the explicit Reset: equal counts show that the new host had already restored
        // the plug-in removed above.
        var fresh = PluginRegistry.Names.Count;
        PluginRegistry.Reset();
        Assert.Equal(PluginRegistry.Names.Count, fresh);

        // The delivery hook of the last engine is gone; initializing again brings it back.
        var received = new List<string>();
        LocalNotifications.Received += n => received.Add(n.Title);
        LocalNotifications.Initialize();
        // The id is 1 although the first host scheduled one too, so numbering starts over; a due
        // time one minute ago makes the next frame deliver it.
        Assert.Equal(1, LocalNotifications.Schedule(new LocalNotification("due", "a", DateTime.UtcNow.AddMinutes(-1), "News")));
        host.RunFrame();
        Assert.Equal(["due"], received);
    }

    [Fact]
    public void AHostResetStopsTheBatteryMonitorsLeftRunning()
    {
        BatteryMonitor monitor;
        using (new HeadlessHost())
        {
            monitor = new BatteryMonitor(new Battery(Path.GetTempPath()), 0.1f);
            monitor.Start();
            Assert.True(monitor.IsMonitoring);
        }

        Assert.False(monitor.IsMonitoring);
    }
}
