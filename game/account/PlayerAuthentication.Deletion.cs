using System.Collections;
using Engine.Core;
using Engine.Storage;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;

namespace Tovi.CommonScript.Data;

public sealed partial class PlayerAuthentication
{
    /// <summary>Deletes the account on the server (after a fresh login when a code is saved), then on the device.</summary>
    public IEnumerator DeleteCurrentAccount(Action<Type, string>? onError)
    {
        this.onError = onError;
        if (UserSessionData.UserCode.Length > 0)
        {
            yield return LoginWithUserCode(false);
        }

        var delete = new UserDelete();
        delete.Request.common = Tovi.CommonScript.Data.VersionInfo.CommonRequest;
        yield return delete.Connect(3);
        ApiManager.Status? status = delete.ResponseStatus?.Status;
        if (status == ApiManager.Status.Ok)
        {
            ClearEverythingAfterUserAccountDeletion();
            Log.Info("<PlayerAuthentication>Account deleted");
        }
        else if (status == ApiManager.Status.AbnormalResponseCode)
        {
            Log.Info("<PlayerAuthentication>Account deletion refused by the server");
            onError?.Invoke(typeof(PlayerAuthentication), UnknownErrorMessage);
        }
        else
        {
            UserSessionData.LoginType = LoginType.None;
            Log.Info("<PlayerAuthentication>Account deletion failed: " + (status?.ToString() ?? "no answer"));
            onError?.Invoke(typeof(PlayerAuthentication), ConnectionErrorMessage);
        }

        // The stored completion belongs to whichever flow stored it; only this flow's error report is dropped.
        if (ReferenceEquals(this.onError, onError))
        {
            this.onError = null;
        }
    }

    /// <summary>Forgets the account on the device: codes, id, name, links, login days, the licence flag and the notice keys.</summary>
    public static void ClearEverythingAfterUserAccountDeletion()
    {
        UserSessionData.LoginType = LoginType.None;
        RemoveAuthToken();
        UserSessionData.UserCode = "";
        SaveUserCode();
        UserSessionData.UserId = "";
        SaveUserId();
        UserSessionData.NickName = "";
        SaveNickName();
        SetLinkWithAppleStatus(false);
        SetLinkWithGoogleStatus(false);
        SetLinkWithVQStatus(false, -1);
        ClearLastLoginDates();
        PushTokenUpload.RequestTokenResend();
        Prefs.SetInt(EulaAcceptedKey, 0);
        DeleteNoticeSaveKeys();
        Prefs.Save();
    }

    /// <summary>Resets the login before another account is used; the new account's code, id, name and links stay.</summary>
    public static void ClearSomeDataBeforeSwitchingAccount(bool clearLastVQID)
    {
        UserSessionData.LoginType = LoginType.None;
        RemoveAuthToken();
        ClearLastLoginDates();
        PushTokenUpload.RequestTokenResend();
        if (clearLastVQID)
        {
            UserSessionData.LastVQMemberID = -1;
            Prefs.SetString(VQMemberIDKey, "-1");
        }

        DeleteNoticeSaveKeys();
        Prefs.Save();
    }

    private static void DeleteNoticeSaveKeys()
    {
        foreach (string key in (string[])[GlobalVariables.WBToggle, GlobalVariables.WBTime, GlobalVariables.WBNoticeTime, GlobalVariables.LBReceivedArray])
        {
            if (SaveFiles.KeyExists(key))
            {
                SaveFiles.DeleteKey(key);
            }
        }
    }
}
