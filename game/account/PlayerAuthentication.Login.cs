/*
 * Logs the device in with its saved user code, creating a guest account first when there is none.
 * CreateUserOrLogin waits for the connection update, clears the old token, then runs
 * CreateANewUser and LoginWithUserCode in turn; DeleteCurrentAccount also uses LoginWithUserCode.
 * The steps share UserSessionData, the Authorization header entry and the two callback fields,
 * which have to be set before a step can report. A successful login also updates the stored login
 * days behind the consecutive-login flag.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Storage;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;

namespace Tovi.CommonScript.Data;

public sealed partial class PlayerAuthentication
{
    private const string AuthorizationHeader = "Authorization";

    /// <summary>Creates a guest account when none is saved, then logs in; reports through the given callbacks.</summary>
    public IEnumerator CreateUserOrLogin(Action? onFinished, Action<Type, string>? onError)
    {
        // Kept in fields because CreateANewUser and LoginWithUserCode report through them, not
        // through parameters.
        this.onFinished = onFinished;
        this.onError = onError;
        if (ConnectionUpdater.Instance is { } updater)
        {
            yield return updater.UpdateConnection();
        }

        if (!ConnectionUpdater.ConnectionUpdated)
        {
            DropCallbacks(onFinished, onError);
            yield break;
        }

        // An existing login finishes at once, with no server call and no login-day check.
        if (UserSessionData.LoginType != LoginType.None)
        {
            onFinished?.Invoke();
            DropCallbacks(onFinished, onError);
            yield break;
        }

        // The old token goes first, so the account creation and login below do not send it.
        UserSessionData.LoginToken = "";
        RemoveAuthToken();
        if (UserSessionData.UserCode.Length == 0)
        {
            yield return CreateANewUser();
        }

        // Tested again because a failed creation leaves the code empty and has already reported
        // its error; a login attempt would report a second one.
        if (UserSessionData.UserCode.Length > 0)
        {
            yield return LoginWithUserCode(true);
        }

        DropCallbacks(onFinished, onError);
    }

    /// <summary>Logs in with the saved user code; with <paramref name="checkForLoginError"/> a failure is reported.</summary>
    public IEnumerator LoginWithUserCode(bool checkForLoginError)
    {
        var login = new Login();
        login.Request.common = Tovi.CommonScript.Data.VersionInfo.CommonRequest;
        login.Request.user_code = UserSessionData.UserCode;
        yield return login.Connect(3);
        ApiManager.ResponseStatus? status = login.ResponseStatus;
        string? token = login.Response?.data?.token;
        // An Ok answer without a token counts as a failed login, which FailureMessage reports as
        // UnknownErrorMessage.
        if (status?.Status == ApiManager.Status.Ok && !string.IsNullOrEmpty(token))
        {
            UserSessionData.LoginType = LoginType.UserCode;
            UserSessionData.LoginToken = token;
            // The header is set before onFinished runs, so calls started by that callback carry
            // the new token.
            SetAuthToken();
            CheckForConsecutiveLogins();
            Log.Info("<PlayerAuthentication>Logged in; user id " + UserSessionData.UserId);
            onFinished?.Invoke();
            yield break;
        }

        // A failed login leaves no token behind, so no later call carries an old one.
        UserSessionData.LoginType = LoginType.None;
        UserSessionData.LoginToken = "";
        RemoveAuthToken();
        Log.Info("<PlayerAuthentication>Login failed: " + (status?.Status.ToString() ?? "no answer"));
        // DeleteCurrentAccount passes false: it sends its delete call whatever happens here and
        // reports by that answer.
        if (checkForLoginError)
        {
            onError?.Invoke(typeof(PlayerAuthentication), FailureMessage(status, LoginErrorResponseCode));
        }
    }

    private IEnumerator CreateANewUser()
    {
        var create = new UserCreate();
        create.Request.common = Tovi.CommonScript.Data.VersionInfo.CommonRequest;
        create.Request.device = GlobalVariables.DeviceModel;
        yield return create.ConnectOnce();
        ApiManager.ResponseStatus? status = create.ResponseStatus;
        UserCreateResponseData? data = create.Response?.data;
        if (status?.Status == ApiManager.Status.Ok && !string.IsNullOrEmpty(data?.user_code))
        {
            // The code is kept before any login is tried, so if that login fails, the next run
            // reuses this account instead of creating another.
            UserSessionData.UserCode = data.user_code;
            SaveUserCode();
            UserSessionData.UserId = data.user_id ?? "";
            SaveUserId();
            Log.Info("<PlayerAuthentication>Guest account created; user id " + UserSessionData.UserId);
            yield break;
        }

        Log.Info("<PlayerAuthentication>Account creation failed: " + (status?.Status.ToString() ?? "no answer"));
        onError?.Invoke(typeof(PlayerAuthentication), FailureMessage(status, CreateUserErrorResponseCode));
    }

    // An error list gives the singled-out code or "Unknown"; an answer without the expected value counts as
    // "Unknown" too; everything else (lost connection, handled dialogs) is a connection failure.
    private static string FailureMessage(ApiManager.ResponseStatus? status, string singledOutCode) => status?.Status switch
    {
        ApiManager.Status.AbnormalResponseCode =>
            ErrorManager.DeserializeErrorFromServers(status)?.errorFromServer?.Any(e => e?.code == singledOutCode) == true
                ? singledOutCode
                : UnknownErrorMessage,
        ApiManager.Status.Ok => UnknownErrorMessage,
        _ => ConnectionErrorMessage,
    };

    // A flow forgets its callbacks when it ends, unless a later flow has replaced them meanwhile.
    private void DropCallbacks(Action? ownFinished, Action<Type, string>? ownError)
    {
        if (ReferenceEquals(onFinished, ownFinished))
        {
            onFinished = null;
        }

        if (ReferenceEquals(onError, ownError))
        {
            onError = null;
        }
    }

    private static void SetAuthToken()
    {
        if (ApiManager.Instance is { } api)
        {
            // Assigning by key replaces the token of an earlier login.
            api.HeaderAndValueDict[AuthorizationHeader] = "Bearer " + UserSessionData.LoginToken;
        }
    }

    private static void RemoveAuthToken() => ApiManager.Instance?.HeaderAndValueDict.Remove(AuthorizationHeader);

    /// <summary>
    /// Shifts the stored login days when the UTC+4 date has changed. With "2024/3/9" stored, a
    /// login at 21:00 UTC on 9 March falls on "2024/3/10", so the 9th becomes the previous day and
    /// the flag turns true.
    /// </summary>
    internal void CheckForConsecutiveLogins()
    {
        DateTimeOffset now = DeviceClock.GetUtcNow().ToOffset(LoginDays.Offset);
        Log.Info("<PlayerAuthentication>CheckForConsecutiveLogins: currentGmtPlus4Time: " + now.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture));
        string today = LoginDays.DayOf(now);
        string stored = Prefs.GetString(TodayLoginDateKey, "");
        // On a first login the previous day stays unset, so the day count is null and the flag
        // becomes false.
        if (stored.Length == 0)
        {
            Prefs.SetString(TodayLoginDateKey, today);
        }
        else if (stored != today)
        {
            // The old day has to be copied before the next line overwrites it.
            Prefs.SetString(PreviousLoginDateKey, stored);
            Prefs.SetString(TodayLoginDateKey, today);
        }

        UpdateConclusiveLoginStatus();
    }

    private static void UpdateConclusiveLoginStatus()
    {
        string latest = Prefs.GetString(TodayLoginDateKey, "");
        string previous = Prefs.GetString(PreviousLoginDateKey, "");
        Log.Info("<PlayerAuthentication>UpdateConclusiveLoginStatus: todayStr: " + latest + " / yesterdayStr: " + previous);
        // Counts calendar days, not digits: "2023/2/28" to "2023/3/1" gives 1 and sets the flag,
        // while the same dates in 2024 give 2 and clear it.
        int? days = LoginDays.DaysBetween(previous, latest);
        if (days is { } d)
        {
            Log.Info("<PlayerAuthentication>UpdateConclusiveLoginStatus: totalDays: " + d.ToString(CultureInfo.InvariantCulture));
        }

        UserSessionData.ConsecutiveLogins = LoginDays.Consecutive(days, UserSessionData.ConsecutiveLogins);
    }
}
