/*
 * Exercises the desktop versions of device services: battery, notifications, sign-in, sharing,
 * record-only mode, zip files and speech. Most of these take their behaviour from the static
 * PlatformSettings.Current, so a test sets it first and Dispose puts a default one back. Files go
 * into a temporary folder owned by the test instance, and the host supplies the frames that
 * pending work needs to finish.
 */
using Engine.Hosting;
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class DeviceServiceTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly string folder = Directory.CreateTempSubdirectory("device").FullName;

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, true);
        // The settings are static and would otherwise reach into tests that run later.
        PlatformSettings.Current = new PlatformSettings();
    }

    /// <summary>
    /// Lays out one power supply as a directory with one small text file per property. The added
    /// newline means that a reader must trim before it compares or parses.
    /// </summary>
    private void Supply(string name, params (string File, string Text)[] files)
    {
        var dir = Directory.CreateDirectory(Path.Combine(folder, name)).FullName;
        foreach (var (file, text) in files)
            File.WriteAllText(Path.Combine(dir, file), text + "\n");
    }

    [Fact]
    public void BatteryIsReadFromPowerSupplyFilesAndUnknownWithoutOne()
    {
        // The folder is still empty, so the level is -1 and not 0, which would read as an empty
        // battery.
        Assert.Equal((-1f, BatteryStatus.Unknown), new Battery(folder).Read());
        // A mains supply comes along to show that the type file decides which entry is the
        // battery.
        Supply("AC", ("type", "Mains"), ("online", "1"));
        Supply("BAT0", ("type", "Battery"), ("capacity", "75"), ("status", "Not charging"));
        Assert.Equal((0.75f, BatteryStatus.NotCharging), new Battery(folder).Read());
    }

    [Theory]
    [InlineData("Charging", BatteryStatus.Charging)]
    [InlineData("Discharging", BatteryStatus.Discharging)]
    [InlineData("Full", BatteryStatus.Full)]
    [InlineData("Weird", BatteryStatus.Unknown)]
    [InlineData(null, BatteryStatus.Unknown)]
    public void BatteryStatusWords(string? text, BatteryStatus status) => Assert.Equal(status, Battery.ParseStatus(text));

    [Fact]
    public void NotificationsAreKeptDeliveredWhenDueAndCancelled()
    {
        // Turned off so that the test shows nothing on the desktop of the machine it runs on.
        PlatformSettings.Current = new PlatformSettings { DesktopNotifications = false };
        // The notification lists are static, so whatever another test left there is cleared before
        // counting.
        LocalNotifications.CancelAll();
        var now = new DateTime(2026, 1, 1, 12, 0, 0);
        var received = new List<string>();
        LocalNotifications.Received += n => received.Add(n.Title);
        var soon = LocalNotifications.Schedule(new LocalNotification("soon", "a", now.AddMinutes(1), "News"));
        var later = LocalNotifications.Schedule(new LocalNotification("later", "b", now.AddDays(1), "Reminders"));
        // Ids grow with each scheduling, independent of the due time.
        Assert.True(later > soon);
        // Two minutes on, the notification due after one minute is delivered, while the one due
        // after a day stays pending. The time is passed in, so nothing has to wait.
        LocalNotifications.DeliverDue(now.AddMinutes(2));
        Assert.Equal(["soon"], received);
        Assert.Single(LocalNotifications.Pending);
        LocalNotifications.CancelAll();
        Assert.Empty(LocalNotifications.Pending);
        // Cancelling clears the delivered notifications too, not just the pending ones.
        Assert.Empty(LocalNotifications.Shown);
    }

    [Fact]
    public async Task SignInAnswersWithTheSettingsIdentityOrCancelled()
    {
        // Only Google has an identity here, so Apple takes the path without one and answers as
        // cancelled, without an exception.
        PlatformSettings.Current = new PlatformSettings { SignIn = { ["google"] = new SignInIdentity { UserId = "g-1", Email = "t@example.com" } } };
        var google = SignInProvider.Google.SignInAsync();
        var apple = SignInProvider.Apple.SignInAsync();
        // The host has to run before the tasks are awaited, since this thread is the one that
        // drives it.
        Assert.True(host.RunUntil(() => google.IsCompleted && apple.IsCompleted, 10));
        var answer = await google;
        Assert.False(answer.Cancelled);
        Assert.Equal("g-1", answer.Identity!.UserId);
        Assert.True((await apple).Cancelled);
    }

    [Fact]
    public void ShareWritesTextAndImageIntoItsFolder()
    {
        PlatformSettings.Current = new PlatformSettings { ShareFolder = folder };
        Assert.Equal(ShareResult.Completed, Share.Send("result", [1, 2, 3]));
        Assert.Single(Directory.GetFiles(folder, "share-*.txt"));
        Assert.Single(Directory.GetFiles(folder, "share-*.png"));
    }

    [Fact]
    public void RecordOnlyModeKeepsUrlsMailSharesAndNotificationsInsideTheProcess()
    {
        // A share folder and desktop notifications are both set, so a share or a notification that
        // got past the record-only mode would have somewhere to go.
        PlatformSettings.Current = new PlatformSettings { ShareFolder = folder, DesktopNotifications = true };
        var outside = new OutsideOpener();
        // Installed before Enable, so that it is the opener the mode replaces and later has to
        // restore.
        Engine.Core.Application.urlOpener = outside;
        RecordOnlyDevice.Enable();

        Engine.Core.Application.OpenURL("https://example.com/help/page?user_code=secret");
        Assert.True(Mail.Compose("support@example.com", "subject", "body"));
        Assert.Equal(ShareResult.Completed, Share.Send("result", [1, 2, 3]));
        var now = new DateTime(2026, 1, 1, 12, 0, 0);
        var id = LocalNotifications.Schedule(new LocalNotification("soon", "a", now, "News"));
        LocalNotifications.DeliverDue(now.AddMinutes(1));

        Assert.Empty(outside.Opened);
        Assert.Empty(Directory.GetFiles(folder));
        // The records keep the order of the calls but little of their content: the address loses
        // its query, and the mail shows neither recipient nor text.
        Assert.Equal(["url https://example.com/help/page", "mail", "share with image", "notification #" + id], RecordOnlyDevice.Recorded);
        Assert.DoesNotContain(RecordOnlyDevice.Recorded, r => r.Contains("secret", StringComparison.Ordinal));

        // Disposing the host ends the mode, clears its records and restores the opener. Dispose of
        // this class calls it a second time, so a repeated call must do no harm.
        host.Dispose();
        Assert.False(RecordOnlyDevice.Enabled);
        Assert.Empty(RecordOnlyDevice.Recorded);
        Assert.Same(outside, Engine.Core.Application.urlOpener);
        // Takes the test's own opener out of the static field again.
        Engine.Core.Application.urlOpener = new Engine.Core.LoggingUrlOpener();
    }

    private sealed class OutsideOpener : Engine.Core.IUrlOpener
    {
        public List<string> Opened { get; } = [];

        public void Open(string url) => Opened.Add(url);
    }

    [Fact]
    public void ZipExtractionStaysInsideItsFolder()
    {
        var a = Path.Combine(folder, "a.txt");
        File.WriteAllText(a, "A");
        var zip = Path.Combine(folder, "out", "x.zip");
        // One missing input fails the whole call, and no partial archive may remain at the target
        // path.
        Assert.Throws<FileNotFoundException>(() => ZipFiles.Compress([a, Path.Combine(folder, "missing")], zip));
        Assert.False(File.Exists(zip));
        ZipFiles.Compress([a], zip);
        // The first entry can be read straight from the archive's bytes, without unpacking to
        // disk.
        Assert.Equal("A"u8.ToArray(), ZipFiles.ReadFirstEntry(File.ReadAllBytes(zip)));
        ZipFiles.Extract(zip, Path.Combine(folder, "unpacked"));
        Assert.Equal("A", File.ReadAllText(Path.Combine(folder, "unpacked", "a.txt")));
    }

    [Fact]
    public void SpeechStandInStillCallsBackAndEspeakGetsAnArgumentList()
    {
        var done = false;
        new SilentSpeechEngine().Speak("hello", 1, () => done = true);
        // The wait is bounded by real time, so a callback that never comes fails the test after
        // ten seconds and doesn't hang it.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done && DateTime.UtcNow < deadline)
        {
            // The callback is awaited with both frames and short sleeps, so it may depend on
            // either one.
            host.RunFrame();
            Thread.Sleep(10);
        }

        Assert.True(done);

        var info = EspeakSpeechEngine.StartInfo(0.5f);
        Assert.Equal("espeak-ng", info.FileName);
        Assert.Contains("--stdin", info.ArgumentList);
        // The value follows its option as a separate argument: a volume of 0.5 becomes 0.5 * 100 =
        // 50.
        Assert.Equal("50", info.ArgumentList[info.ArgumentList.IndexOf("-a") + 1]);
    }
}
