/*
 * Replaces the device's notification service in tests. A test sets the permission, the token and
 * the failures beforehand, runs the managers, then reads the recorded channels, schedules and call
 * counts. Tokens reach subscribers either from SendToken or as push messaging starts.
 */
using Engine.Platform;
using Tovi.CommonScript.Notification;

namespace Game.Tests.Services.Notification;

/// <summary>A device whose permission, token and failures a test sets, and which remembers what it was asked.</summary>
public sealed class FakeNotificationPlatform : INotificationPlatform
{
    private Action<string>? tokenReceived;

    public event Action<string>? TokenReceived
    {
        add => tokenReceived += value;
        remove => tokenReceived -= value;
    }

    public event Action<LocalNotification>? NotificationReceived;

    public event Action<string, string>? MessageReceived;

    public bool TokenPending { get; set; } = true;

    public string Permission { get; set; } = "Allowed";

    /// <summary>How many initialisations fail before one succeeds.</summary>
    public int InitFailures { get; set; }

    /// <summary>Thrown by the initialisation when set.</summary>
    public Exception? InitThrows { get; set; }

    public int InitCalls { get; private set; }

    public int Cancels { get; private set; }

    public List<NotificationChannel> Channels { get; } = [];

    public List<LocalNotification> Scheduled { get; } = [];

    /// <summary>
    /// Lets a test notice handlers subscribed twice. The delegate is null with no subscribers,
    /// which counts as 0.
    /// </summary>
    public int TokenHandlers => tokenReceived?.GetInvocationList().Length ?? 0;

    public int OtherHandlers => (NotificationReceived?.GetInvocationList().Length ?? 0) + (MessageReceived?.GetInvocationList().Length ?? 0);

    public void SendToken(string token) => tokenReceived?.Invoke(token);

    public bool InitializeLocalNotifications()
    {
        InitCalls++;
        if (InitThrows is { } e)
        {
            throw e;
        }

        // The call is counted first, so with InitFailures at 2 the first two calls return false
        // and the third returns true.
        return InitCalls > InitFailures;
    }

    public string RequestPermission() => Permission;

    public void RegisterChannel(NotificationChannel channel) => Channels.Add(channel);

    /// <summary>The token push messaging hands out as it starts, if any.</summary>
    public string? TokenOnStart { get; set; }

    public void StartPushMessaging()
    {
        if (TokenOnStart is { } token)
        {
            // Raised inside the call, so a handler must be subscribed before push messaging starts
            // to get this token.
            tokenReceived?.Invoke(token);
        }
    }

    public int Schedule(LocalNotification notification)
    {
        Scheduled.Add(notification);
        // Ids are the new count, so they start at 1 and start again after CancelAll.
        return Scheduled.Count;
    }

    public void CancelAll()
    {
        Cancels++;
        // Clearing keeps Scheduled to what is still pending.
        Scheduled.Clear();
    }
}
