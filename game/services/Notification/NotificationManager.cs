using System.Collections;
using Engine.Core;
using Engine.Storage;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;

namespace Tovi.CommonScript.Notification;

/// <summary>
/// Keeps the push token and the game's two local reminders: sets notifications up at the end of the launch, sends a
/// new token to the server, schedules the reminders when the game goes to the background and cancels them when it returns.
/// </summary>
public sealed partial class NotificationManager : Behaviour
{
    public const string TokenSaveKey = PushTokenUpload.TokenSaveKey;
    public const string IosTokenSaveKey = PushTokenUpload.IosTokenSaveKey;
    public const string RequireTokenUpdateKey = PushTokenUpload.RequireTokenUpdateKey;

    private bool initializationInProgress;
    private bool localNotificationsSchedued;

    /// <summary>The process-wide instance.</summary>
    public static NotificationManager? Instance { get; internal set; }

    /// <summary>A push token is stored; recomputed at the end of the set-up and at every focus and pause change.</summary>
    public static bool TokenSuccessfullyAcquired { get; internal set; }

    /// <summary>The server has taken the token during this run.</summary>
    public static bool TokenSentToAPIThisSession => PushTokenUpload.TokenSentToAPIThisSession;

    /// <summary>The device side; the one on the same object unless set.</summary>
    public AndroidNotificationManager? Android { get; set; }

    /// <summary>Whether the set-up is running.</summary>
    public bool InitializationInProgress => initializationInProgress;

    /// <summary>Whether the reminders of the current background period have been scheduled.</summary>
    public bool LocalNotificationsScheduled => localNotificationsSchedued;

    /// <summary>Local time now.</summary>
    public Func<DateTime> Now { get; set; } = () => DateTime.Now;

    private static bool HasStoredToken => Prefs.GetString(TokenSaveKey, "").Length > 0;

    /// <summary>Waits one frame.</summary>
    public IEnumerator InitBeforeTitle(Action<Type, string>? onError)
    {
        yield return null;
    }

    /// <summary>The launch's last step: the device set-up, then the token upload started beside the launch. Reports no errors.</summary>
    public IEnumerator InitAfterTitle(Action<Type, string>? onError)
    {
        if (GlobalVariables.IsRunningInEditor || !Android)
        {
            yield break;
        }

        initializationInProgress = true;
        yield return Android!.InitNotificationOnAndroid(onError);
        TokenSuccessfullyAcquired = HasStoredToken;
        if (TokenSuccessfullyAcquired)
        {
            TriggerTokenUpdateToAPI();
        }

        initializationInProgress = false;
    }

    /// <summary>Sends the token record when it is flagged; a failure keeps the flag for the next launch.</summary>
    public IEnumerator UpdateDeviceTokenToAPI() => PushTokenUpload.UpdateDeviceTokenToAPI();

    /// <summary>Starts <see cref="UpdateDeviceTokenToAPI"/> as a task of its own.</summary>
    public void TriggerTokenUpdateToAPI() => StartCoroutine(UpdateDeviceTokenToAPI());

    /// <summary>The token record's compact JSON text for this system, or empty.</summary>
    public string GetTokenText() => PushTokenUpload.DeviceTokenText(GlobalVariables.OSType);

    /// <summary>Flags the stored token to be sent again at the next upload.</summary>
    public void RequestTokenResend() => PushTokenUpload.RequestTokenResend();

    /// <inheritdoc />
    protected override void Awake()
    {
        Instance = this;
        Android ??= GetComponent<AndroidNotificationManager>();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <inheritdoc />
    protected override void OnApplicationFocus(bool hasFocus) => OnFocusOrPause(!hasFocus);

    /// <inheritdoc />
    protected override void OnApplicationPause(bool pauseStatus) => OnFocusOrPause(pauseStatus);

    private void OnFocusOrPause(bool isPaused)
    {
        TokenSuccessfullyAcquired = HasStoredToken;
        ReloadIosToken(isPaused);
        RefreshReminder(isPaused);
    }
}
