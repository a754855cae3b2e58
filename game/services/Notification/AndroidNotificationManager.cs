using System.Collections;
using System.Security.Cryptography;
using System.Text;
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using Engine.Tasks;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;

namespace Tovi.CommonScript.Notification;

/// <summary>The device side of notifications: set-up, channels, the push token, the reminders and cancelling.</summary>
public sealed class AndroidNotificationManager : Behaviour
{
    public const string LoginReminderIdKey = "AndroidNotificationManager.LoginReminderIdKey";
    public const string ComeBackReminderIdKey = "AndroidNotificationManager.ComeBackReminderIdKey";
    public const string NewsChannelId = "News";
    public const string NewsReminderChannelId = "Reminders";

    /// <summary>The permission status that lets the set-up wait for a push token.</summary>
    public const string PermissionAllowed = "Allowed";

    /// <summary>The permission status of a request the player has not answered yet.</summary>
    public const string PermissionRequestPending = "RequestPending";

    /// <summary>Seconds the set-up waits for a first push token at most.</summary>
    public const float TokenWaitSeconds = 3;

    private const string Prefix = "<AndroidNotificationManager>InitNotificationOnAndroid: ";
    private static readonly WaitForEndOfFrame EndOfFrame = new();

    private bool handlersSubscribed;
    private bool tokenReceivedThisRun;

    /// <summary>The process-wide instance.</summary>
    public static AndroidNotificationManager? Instance { get; internal set; }

    /// <summary>The device's notification services.</summary>
    public INotificationPlatform Platform { get; set; } = new EngineNotificationPlatform();

    /// <summary>Local time now.</summary>
    public Func<DateTime> Now { get; set; } = () => DateTime.Now;

    /// <summary>The channels the game registers.</summary>
    public static NotificationChannel[] Channels { get; } =
    [
        new(NewsChannelId, "Tovi News", "News", 4),
        new(NewsReminderChannelId, "Tovi Reminders", "Reminders", 4),
    ];

    /// <summary>A short fingerprint of a token for the log; the token itself is never written.</summary>
    public static string TokenFingerprint(string token) =>
        "sha256:" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)))[..8];

    /// <summary>Initialises notifications, registers the channels, takes the push token and cancels what is pending.</summary>
    public IEnumerator InitNotificationOnAndroid(Action<Type, string>? onError)
    {
        tokenReceivedThisRun = false;
        while (!Platform.InitializeLocalNotifications())
        {
            yield return EndOfFrame;
        }

        string status = Platform.RequestPermission();
        if (status == PermissionRequestPending)
        {
            Log.Info("PermissionStatus.RequestPending: looping");
            yield return null;
        }

        foreach (var channel in Channels)
        {
            Platform.RegisterChannel(channel);
        }

        // Once per process: a return to the title runs the set-up again without doubling the handlers.
        if (!handlersSubscribed)
        {
            handlersSubscribed = true;
            Platform.NotificationReceived += n => Log.Info(Prefix + "OnNotificationReceived: " + n.Title);
            Platform.TokenReceived += OnTokenReceived;
            Platform.MessageReceived += (title, _) => Log.Info(Prefix + "MessageReceived: " + title);
        }

        Platform.StartPushMessaging();
        if (status == PermissionAllowed && !tokenReceivedThisRun && !HasStoredToken && Platform.TokenPending)
        {
            Log.Info(Prefix + "waiting for a push token");
            float start = Time.unscaledTime;
            while (!tokenReceivedThisRun && Time.unscaledTime - start < TokenWaitSeconds)
            {
                yield return null;
            }
        }

        CancelAllNotifications();
        Log.Info(Prefix + "request.Status: " + status);
    }

    /// <summary>Schedules the login reminder at the given local time.</summary>
    public void SetOrUpdateLoginReminder(DateTime loginDateTime)
    {
        var text = GlobalVariables.AlphaTextDatabase.LoginReminderLocalNotification;
        Prefs.SetInt(LoginReminderIdKey, Platform.Schedule(Reminder(text.Header, text.Text, loginDateTime)));
        Log.Info("<AndroidNotificationManager>SetOrUpdateLoginReminder: called!");
    }

    /// <summary>Schedules the come-back reminder at the given local time.</summary>
    public void SetOrUpdateLoginComebackNotification(DateTime comeBackDateTime)
    {
        var text = GlobalVariables.AlphaTextDatabase.ComeBackReminderNotification;
        Prefs.SetInt(ComeBackReminderIdKey, Platform.Schedule(Reminder(text.Header, text.Text, comeBackDateTime)));
        Log.Info("<AndroidNotificationManager>SetOrUpdateLoginComebackNotification: called!");
    }

    /// <summary>The login reminder for a player on consecutive days, then always the come-back reminder.</summary>
    public void RefreshReminderNotifications(DateTime loginDateTime, bool conclusiveLogins, DateTime comeBackDateTime)
    {
        if (conclusiveLogins)
        {
            SetOrUpdateLoginReminder(loginDateTime);
        }

        SetOrUpdateLoginComebackNotification(comeBackDateTime);
        Prefs.Save();
    }

    /// <summary>A notice on the news channel one second from now.</summary>
    public void SendLocalNotification(string title, string message, string intentData, string iconData) =>
        Platform.Schedule(new LocalNotification(
            title,
            message,
            Now().AddSeconds(1),
            NewsChannelId,
            intentData,
            string.IsNullOrEmpty(iconData) ? GlobalVariables.NotificationIconNameInDrawable : iconData));

    /// <summary>Cancels every scheduled and shown local notification.</summary>
    public void CancelAllNotifications() => Platform.CancelAll();

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private static bool HasStoredToken => Prefs.GetString(PushTokenUpload.TokenSaveKey, "").Length > 0;

    private static LocalNotification Reminder(string title, string text, DateTime fireTime) =>
        new(title, text, fireTime, NewsReminderChannelId, "", GlobalVariables.NotificationIconNameInDrawable);

    private void OnTokenReceived(string token)
    {
        Log.Info(Prefix + "token: " + TokenFingerprint(token));
        if (token == Prefs.GetString(PushTokenUpload.TokenSaveKey, ""))
        {
            return;
        }

        PushTokenUpload.ReceiveToken(token);
        tokenReceivedThisRun = true;
    }
}
