/*
 * Handles what happens to local reminders and a missing iOS token when the app gains or loses
 * focus or is paused. Both focus and pause callbacks reach these methods through OnFocusOrPause,
 * which runs ReloadIosToken first and RefreshReminder second. One trip to the background can
 * therefore call RefreshReminder twice, and localNotificationsSchedued, reset on return, keeps the
 * second call from scheduling again.
 */
using System.Globalization;
using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;

namespace Tovi.CommonScript.Notification;

public sealed partial class NotificationManager
{
    /// <summary>A push message's title and text.</summary>
    public sealed record PushNotificationMessage(string Title = "", string Message = "");

    private const string TimeFormat = "yyyy/MM/dd HH:mm:ss";

    /// <summary>Back in front: cancels every local notification. Going away while logged in: schedules the reminders once per period.</summary>
    public void RefreshReminder(bool isPaused)
    {
        if (GlobalVariables.IsRunningInEditor || !HasStoredToken || !Android)
        {
            return;
        }

        var now = Now();
        // Date drops the time of day before the days are added, so Monday 23:30 gives Tuesday
        // 20:00 here and Thursday 20:00 below.
        var tomorrow2000 = now.Date.AddDays(1).AddHours(20);
        var next3Days2000 = now.Date.AddDays(3).AddHours(20);
        if (!isPaused)
        {
            Log.Info("<NotificationManager>RefreshReminder: CancelAllNotifications");
            Android!.CancelAllNotifications();
            localNotificationsSchedued = false;
            return;
        }

        var session = PlayerAuthentication.UserSessionData;
        bool loggedIn = session.LoginType != PlayerAuthentication.LoginType.None;
        if (loggedIn)
        {
            if (GlobalVariables.DebugSendLocalPushNotificationIn5Mins)
            {
                session.ConsecutiveLogins = true;
                // Both times become five minutes from now, replacing the 20:00 slots.
                tomorrow2000 = next3Days2000 = now.AddMinutes(5);
            }

            if (session.ConsecutiveLogins)
            {
                Log.Info("<NotificationManager>RefreshReminder: tomorrow2000:" + tomorrow2000.ToString(TimeFormat, CultureInfo.InvariantCulture));
            }

            Log.Info("<NotificationManager>RefreshReminder: next3Days2000: " + next3Days2000.ToString(TimeFormat, CultureInfo.InvariantCulture));
        }

        if (!localNotificationsSchedued && loggedIn)
        {
            Android!.RefreshReminderNotifications(tomorrow2000, session.ConsecutiveLogins, next3Days2000);
        }

        // Set even when logged out, so a login has no effect on reminders until a return to the
        // front clears the flag.
        localNotificationsSchedued = true;
    }

    /// <summary>On iOS, back in front with no token yet and a loaded player: runs the set-up again.</summary>
    public void ReloadIosToken(bool isPaused)
    {
        // The in-progress check stops a second focus or pause callback from starting an
        // overlapping set-up.
        if (GlobalVariables.OSType != GlobalEnums.OSType.Ios || GlobalVariables.IsRunningInEditor || initializationInProgress || isPaused || HasStoredToken)
        {
            return;
        }

        if (Tovi.CommonScript.Core.DataManager.Instance?.PlayerInfo?.DefinitionUser is null)
        {
            return;
        }

        // InitAfterTitle stores the outcome in TokenSuccessfullyAcquired and starts the upload
        // itself, so nothing waits on this coroutine.
        StartCoroutine(InitAfterTitle(null));
    }
}
