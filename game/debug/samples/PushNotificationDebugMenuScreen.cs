#if TOVI_DEVELOPMENT
using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Notification;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>Tries the push set-up on its own: channels, permission, push token and its upload. The other four buttons do nothing.</summary>
[DevelopmentOnly]
public sealed class PushNotificationDebugMenuScreen : ScreenBase
{
    public CommonButtonType1? initButton;
    public CommonButtonType1? sendScheduleButton;
    public CommonButtonType1? sendNowButton;
    public CommonButtonType1? listAllNotifications;
    public CommonButtonType1? clearAllNotifications;

    /// <summary>The last screen made.</summary>
    public static PushNotificationDebugMenuScreen? Instance { get; internal set; }

    /// <inheritdoc />
    public override void OnShow()
    {
        initButton?.button?.onClick.AddListener(InitNotifications);
        sendScheduleButton?.button?.onClick.AddListener(Nothing);
        sendNowButton?.button?.onClick.AddListener(Nothing);
        listAllNotifications?.button?.onClick.AddListener(Nothing);
        clearAllNotifications?.button?.onClick.AddListener(Nothing);
        base.OnShow();
    }

    /// <summary>Runs the push set-up as a task of this screen, without an error callback.</summary>
    public void InitNotifications()
    {
        if (NotificationManager.Instance is { } notifications && notifications)
            StartCoroutine(notifications.InitAfterTitle(null));
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    private static void Nothing()
    {
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
        base.OnDestroy();
    }
}
#endif
