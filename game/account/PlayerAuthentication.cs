using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Storage;
using Tovi.CommonScript.Network;

namespace Tovi.CommonScript.Data;

/// <summary>
/// The player's account on the device: the saved user code, the login with its bearer token, the sign-in links,
/// the login days, deletion and the reset before a takeover. The user code is a credential: it is kept only in
/// the preferences file (readable by the user alone) and never logged.
/// </summary>
public sealed partial class PlayerAuthentication : Behaviour
{
    /// <summary>The error code that account creation singles out in the server's error list.</summary>
    public const string CreateUserErrorResponseCode = "12345";

    /// <summary>The error code that the login singles out in the server's error list.</summary>
    public const string LoginErrorResponseCode = "12345";

    /// <summary>Reported for an error list without the singled-out code.</summary>
    public const string UnknownErrorMessage = "Unknown";

    /// <summary>Reported for every failure that is not an error list.</summary>
    public const string ConnectionErrorMessage = "Connection/Version";

    public const string UserCodeSaveKey = "Tovi.CommonScript.Data.PlayerAuthentication.UserCode";
    public const string UserCodeSaveBackUpKey = "Tovi.CommonScript.Data.PlayerAuthentication.UserCode.BackUp";
    public const string UserIdSaveKey = "Tovi.CommonScript.Data.PlayerAuthentication.UserId";
    public const string NickNameSaveKey = "Tovi.CommonScript.Data.PlayerAuthentication.Nickname";
    public const string ConnectedToAppleKey = "Tovi.CommonScript.Data.PlayerAuthentication.ConnectedToApple";
    public const string ConnectedToGoogleKey = "Tovi.CommonScript.Data.PlayerAuthentication.ConnectedToGoogle";
    public const string ConnectedToVQKey = "Tovi.CommonScript.Data.PlayerAuthentication.ConnectedToVQ";
    public const string VQMemberIDKey = "Tovi.CommonScript.Data.PlayerAuthentication.VQMemberID";
    public const string TodayLoginDateKey = "Tovi.CommonScript.Data.PlayerAuthentication.TodayLoginDateKey";
    public const string PreviousLoginDateKey = "Tovi.CommonScript.Data.PlayerAuthentication.PreviousLoginDateKey";

    /// <summary>The title screen's licence-agreement flag; 0 asks again.</summary>
    public const string EulaAcceptedKey = "Tovi.Screens.TitleScreen.EULAAccepted";

    private Action? onFinished;
    private Action<Type, string>? onError;

    /// <summary>How the player is logged in; any value but <see cref="None"/> means the bearer header is set.</summary>
    public enum LoginType
    {
        None = 0,
        UserCode = 1,
        Other = 2,
    }

    /// <summary>The one in-memory account record.</summary>
    public static SessionData UserSessionData { get; } = new();

    /// <summary>The device clock that decides the login day.</summary>
    public TimeProvider DeviceClock { get; set; } = TimeProvider.System;

    /// <summary>Clears the login and loads the saved account, then waits one frame.</summary>
    public IEnumerator InitBeforeTitle(Action<Type, string>? onError)
    {
        UserSessionData.LoginToken = "";
        UserSessionData.LoginType = LoginType.None;
        LoadUserAuthenticationData();
        yield return null;
    }

    /// <summary>Waits one frame; the account has no after-title step.</summary>
    public IEnumerator InitAfterTitle(Action<Type, string>? onError)
    {
        yield return null;
    }

    /// <summary>Writes the user code under its key and its backup key.</summary>
    public static void SaveUserCode()
    {
        Prefs.SetString(UserCodeSaveKey, UserSessionData.UserCode);
        Prefs.SetString(UserCodeSaveBackUpKey, UserSessionData.UserCode);
        Prefs.Save();
    }

    /// <summary>Takes the user id from the user record and saves it.</summary>
    public static void UpdateAndSaveUserId(DefinitionUser? user)
    {
        if (user is null)
        {
            return;
        }

        UserSessionData.UserId = user.id ?? "";
        SaveUserId();
    }

    /// <summary>Takes the nickname from the user record and saves it.</summary>
    public static void UpdateAndSavePlayerName(DefinitionUser? user)
    {
        if (user is null)
        {
            return;
        }

        UserSessionData.NickName = user.nickname ?? "";
        SaveNickName();
    }

    /// <summary>Records the Sign in with Apple link.</summary>
    public static void SetLinkWithAppleStatus(bool status)
    {
        UserSessionData.ConnectedToApple = status;
        Prefs.SetInt(ConnectedToAppleKey, status ? 1 : 0);
    }

    /// <summary>Records the Google sign-in link.</summary>
    public static void SetLinkWithGoogleStatus(bool status)
    {
        UserSessionData.ConnectedToGoogle = status;
        Prefs.SetInt(ConnectedToGoogleKey, status ? 1 : 0);
    }

    /// <summary>Records the member-service link and the member id it was made with.</summary>
    public static void SetLinkWithVQStatus(bool status, long memberId)
    {
        UserSessionData.ConnectedToVQ = status;
        UserSessionData.LastVQMemberID = memberId;
        Prefs.SetInt(ConnectedToVQKey, status ? 1 : 0);
        Prefs.SetString(VQMemberIDKey, memberId.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Records the member-service link; an unlinked account forgets the member id.</summary>
    public static void SetLinkWithVQStatus(bool status)
    {
        if (status)
        {
            UserSessionData.ConnectedToVQ = true;
            Prefs.SetInt(ConnectedToVQKey, 1);
        }
        else
        {
            SetLinkWithVQStatus(false, -1);
        }
    }

    /// <summary>Takes the three link flags from the server's link status; no status leaves them.</summary>
    public static void UpdateSNSLinkStatusFromAPI(DefinitionSocialAccountStatus? status)
    {
        if (status is null)
        {
            return;
        }

        SetLinkWithAppleStatus(status.is_apple_linked);
        SetLinkWithGoogleStatus(status.is_google_linked);
        SetLinkWithVQStatus(status.is_vq_linked);
        Prefs.Save();
    }

    private static void LoadUserAuthenticationData()
    {
        SessionData session = UserSessionData;
        session.UserCode = Prefs.GetString(UserCodeSaveKey, "");
        session.UserId = Prefs.GetString(UserIdSaveKey, "");
        session.NickName = Prefs.GetString(NickNameSaveKey, "");
        if (session.UserCode.Length == 0)
        {
            session.UserCode = Prefs.GetString(UserCodeSaveBackUpKey, "");
            if (session.UserCode.Length > 0)
            {
                Log.Info("<PlayerAuthentication>The user code was restored from its backup");
                SaveUserCode();
            }
        }

        if (session.UserCode.Length == 0)
        {
            return;
        }

        session.ConnectedToApple = Prefs.GetInt(ConnectedToAppleKey, 0) == 1;
        session.ConnectedToGoogle = Prefs.GetInt(ConnectedToGoogleKey, 0) == 1;
        session.ConnectedToVQ = Prefs.GetInt(ConnectedToVQKey, 0) == 1;
        session.LastVQMemberID = long.TryParse(Prefs.GetString(VQMemberIDKey, "-1"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long id) ? id : -1;
    }

    private static void SaveUserId()
    {
        Prefs.SetString(UserIdSaveKey, UserSessionData.UserId);
        Prefs.Save();
    }

    private static void SaveNickName()
    {
        Prefs.SetString(NickNameSaveKey, UserSessionData.NickName);
        Prefs.Save();
    }

    private static void ClearLastLoginDates()
    {
        Prefs.SetString(TodayLoginDateKey, "");
        Prefs.SetString(PreviousLoginDateKey, "");
    }
}
