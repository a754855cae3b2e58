/*
 * Drives NotificationManager and AndroidNotificationManager against a fake device on a headless
 * engine. Launch steps the InitAfterTitle coroutine frame by frame and returns the engine seconds
 * it took, which shows whether the wait for a token happened. The background cases send focus and
 * pause changes through the host and read what the device has scheduled. The stored token and its
 * upload flag live in Prefs, which is how one launch affects the next.
 */
using System.Collections;
using Engine.Core;
using Engine.Hosting;
using Engine.Storage;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Notification;

namespace Game.Tests.Services.Notification;

public sealed class NotificationManagerTests : IDisposable
{
    /// <summary>
    /// A fixed clock makes fire times exact. From this afternoon, the bonus reminder falls at 20:00
    /// the next day and the come-back reminder at 20:00 three days later.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 10, 14, 30, 0, DateTimeKind.Local);

    /// <summary>
    /// Each frame advances 0.1 seconds, so a three second wait takes about 30 frames.
    /// </summary>
    private readonly HeadlessHost host = new(deltaTime: 0.1f);
    private readonly FakeNotificationPlatform device = new();
    private readonly AndroidNotificationManager android;
    private readonly NotificationManager manager;
    private readonly List<string> lines = [];

    public NotificationManagerTests()
    {
        var managers = new SceneObject("Managers");
        android = managers.AddComponent<AndroidNotificationManager>();
        // Set before NotificationManager is added, so that component never meets the Android
        // manager without the fake.
        android.Platform = device;
        manager = managers.AddComponent<NotificationManager>();
        manager.Now = () => Now;
        Log.MessageLogged += OnLog;
    }

    public void Dispose()
    {
        // MessageLogged is static, so a handler left behind would go on collecting lines from
        // later tests.
        Log.MessageLogged -= OnLog;
        host.Dispose();
    }

    [Fact]
    public void A_first_launch_without_a_token_waits_three_seconds_once_and_a_later_token_is_kept_for_upload()
    {
        device.InitFailures = 2;
        double waited = Launch();

        // The upper bound leaves about five frames for the steps around the wait, and would fail
        // if the wait ran twice.
        Assert.InRange(waited, 3.0, 3.5);
        Assert.Equal(3, device.InitCalls); // retried until it worked
        Assert.Equal(["News", "Reminders"], device.Channels.Select(c => c.Id));
        Assert.All(device.Channels, c => Assert.Equal(4, c.Importance));
        Assert.Equal(1, device.Cancels);
        Assert.False(NotificationManager.TokenSuccessfullyAcquired);

        // The set-up has already ended here, so this shows that its handler stays subscribed,
        // stores the token and sets the upload flag to 1.
        device.SendToken("token-abcdef-123456");
        Assert.Equal(("token-abcdef-123456", 1), (Prefs.GetString(NotificationManager.TokenSaveKey), Prefs.GetInt(NotificationManager.RequireTokenUpdateKey)));
        // The log may carry only the fingerprint, not the token itself.
        Assert.DoesNotContain(lines, l => l.Contains("token-abcdef", StringComparison.Ordinal));
        Assert.Contains("<AndroidNotificationManager>InitNotificationOnAndroid: token: " + AndroidNotificationManager.TokenFingerprint("token-abcdef-123456"), lines);

        // The next launch finds the token stored: no wait, and its handlers are not doubled.
        Assert.True(Launch() < 0.5);
        // The device sends no token in this launch, so the stored one alone sets the flag.
        Assert.True(NotificationManager.TokenSuccessfullyAcquired);
        Assert.Equal(1, device.TokenHandlers);
        // One handler on each of the two other events, still only two after a second launch.
        Assert.Equal(2, device.OtherHandlers);
    }

    [Theory]
    [InlineData("Allowed", true, true)] // the token comes during the wait, which then ends
    [InlineData("Allowed", false, false)] // no token can come
    [InlineData("Denied", true, false)]
    [InlineData("RequestPending", true, false)]
    public void No_full_wait_without_permission_or_a_token_on_its_way_or_once_the_token_came(string permission, bool pending, bool sendDuringWait)
    {
        device.Permission = permission;
        device.TokenPending = pending;

        // The token is sent after the second frame, about 0.2 seconds in, so a wait that ends on
        // arrival stays below the half second limit.
        double waited = Launch(sendDuringWait ? () => device.SendToken("t1") : null);

        Assert.True(waited < 0.5, waited + " s");
        Assert.Equal(permission == "RequestPending", lines.Contains("PermissionStatus.RequestPending: looping"));
        Assert.Equal(2, device.Channels.Count);
        Assert.Contains("<AndroidNotificationManager>InitNotificationOnAndroid: request.Status: " + permission, lines);
    }

    [Fact]
    public void A_token_equal_to_the_stored_one_is_not_flagged_again()
    {
        // Stored with the flag at 0, as if already uploaded. Receiving the same token again must
        // not ask for another upload.
        Prefs.SetString(NotificationManager.TokenSaveKey, "same");
        Prefs.SetInt(NotificationManager.RequireTokenUpdateKey, 0);
        Launch();

        device.SendToken("same");

        Assert.Equal(0, Prefs.GetInt(NotificationManager.RequireTokenUpdateKey));
    }

    /// <summary>
    /// The bonus reminder needs consecutive logins, and without a login there are no reminders. The
    /// debug switch schedules both even without consecutive logins, five minutes after 14:30.
    /// </summary>
    public static TheoryData<bool, bool, bool, string[]> Periods() => new()
    {
        // logged in, consecutive logins, debug switch → the reminders scheduled, as title @ fire time
        { true, true, false, ["ログインボーナス実施中 @ 2026/03/11 20:00", "ログインをお忘れですか？ @ 2026/03/13 20:00"] },
        { true, false, false, ["ログインをお忘れですか？ @ 2026/03/13 20:00"] },
        { false, true, false, [] },
        { true, false, true, ["ログインボーナス実施中 @ 2026/03/10 14:35", "ログインをお忘れですか？ @ 2026/03/10 14:35"] },
    };

    [Theory]
    [MemberData(nameof(Periods))]
    public void Going_to_the_background_schedules_the_reminders_once_per_period(bool loggedIn, bool consecutive, bool debug, string[] expected)
    {
        // Without a stored token nothing is scheduled on leaving, as a later test shows.
        Prefs.SetString(NotificationManager.TokenSaveKey, "tok");
        PlayerAuthentication.UserSessionData.LoginType = loggedIn ? PlayerAuthentication.LoginType.UserCode : PlayerAuthentication.LoginType.None;
        PlayerAuthentication.UserSessionData.ConsecutiveLogins = consecutive;
        GlobalVariables.DebugSendLocalPushNotificationIn5Mins = debug;

        host.Focus(false);
        // Leaving the app can raise both signals. The second must not schedule the reminders
        // again.
        host.Pause(true);

        Assert.Equal(expected, device.Scheduled.Select(n => n.Title + " @ " + n.FireTime.ToString("yyyy/MM/dd HH:mm", System.Globalization.CultureInfo.InvariantCulture)));
        Assert.All(device.Scheduled, n => Assert.Equal(("Reminders", "", GlobalVariables.NotificationIconNameInDrawable), (n.ChannelId, n.IntentData, n.SmallIcon)));
        // True even for the logged-out row, which schedules nothing: the flag marks the period as
        // handled, not that reminders exist.
        Assert.True(manager.LocalNotificationsScheduled);
        if (loggedIn)
        {
            // The fake hands out ids from 1, so a positive value shows that the id was saved.
            Assert.True(Prefs.GetInt(AndroidNotificationManager.ComeBackReminderIdKey) > 0);
        }

        // Back in front: everything is cancelled, and the next period schedules again.
        host.Pause(false);
        Assert.Empty(device.Scheduled);
        Assert.False(manager.LocalNotificationsScheduled);
        // Losing focus alone is enough to schedule, without a pause.
        host.Focus(false);
        Assert.Equal(expected.Length, device.Scheduled.Count);
    }

    [Fact]
    public void Without_a_stored_token_focus_changes_neither_schedule_nor_cancel()
    {
        PlayerAuthentication.UserSessionData.LoginType = PlayerAuthentication.LoginType.UserCode;

        host.Focus(false);
        host.Focus(true);

        Assert.Empty(device.Scheduled);
        Assert.Equal(0, device.Cancels);
        Assert.False(NotificationManager.TokenSuccessfullyAcquired);
    }

    [Fact]
    public void An_immediate_notice_goes_to_the_news_channel_a_second_from_now()
    {
        // The Android manager has its own clock, separate from the one set on NotificationManager
        // in the constructor.
        android.Now = () => Now;

        android.SendLocalNotification("お知らせ", "本文", "open=home", "");

        var n = Assert.Single(device.Scheduled);
        Assert.Equal(("News", Now.AddSeconds(1), "open=home", GlobalVariables.NotificationIconNameInDrawable), (n.ChannelId, n.FireTime, n.IntentData, n.SmallIcon));
    }

    // Runs the set-up; returns the seconds it took on the engine clock.
    private double Launch(Action? duringWait = null)
    {
        double start = host.Now;
        var routine = manager.StartCoroutine(manager.InitAfterTitle(null));
        int frames = 0;
        while (!routine.isDone)
        {
            // Turns a set-up that never ends into a failure after 1000 frames, about 100 engine
            // seconds, instead of a hang.
            Assert.True(frames++ < 1000, "the set-up did not end");
            host.RunFrame();
            if (frames == 2)
            {
                duringWait?.Invoke();
            }
        }

        return host.Now - start;
    }

    private void OnLog(LogEntry e) => lines.Add(e.Message);
}
