using System.Collections;
using System.Text.Json;
using Engine.Core;
using Engine.Storage;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.CommonScript.Notification;

namespace Tovi.CommonScript.Data;

/// <summary>
/// The saved push tokens and their upload with /user/devicetoken/update: a token is sent once after it changes
/// or a resend is requested, and stays flagged until the server has taken it.
/// </summary>
public static class PushTokenUpload
{
    public const string TokenSaveKey = "NotificationManager.TokenSaveKey";
    public const string IosTokenSaveKey = "NotificationManager.IosTokenSaveKey";
    public const string RequireTokenUpdateKey = "NotificationManager.RequireTokenUpdateKey";

    /// <summary>The server has taken the token during this run.</summary>
    public static bool TokenSentToAPIThisSession { get; set; }

    /// <summary>Saves a push-messaging token; a token that differs from the saved one is flagged for upload.</summary>
    public static void ReceiveToken(string token)
    {
        if (string.IsNullOrEmpty(token) || token == Prefs.GetString(TokenSaveKey, ""))
        {
            return;
        }

        Prefs.SetString(TokenSaveKey, token);
        RequestTokenResend();
    }

    /// <summary>Flags the saved token to be sent again at the next upload.</summary>
    public static void RequestTokenResend()
    {
        Prefs.SetInt(RequireTokenUpdateKey, 1);
        Prefs.Save();
    }

    /// <summary>
    /// The token record of the system as compact JSON: {"gcm":…} on Android, {"apple":…,"gcm":…} on iOS (an unsaved
    /// Apple token is empty); empty when no push-messaging token is saved or the system is neither.
    /// </summary>
    public static string DeviceTokenText(GlobalEnums.OSType os)
    {
        string gcm = Prefs.GetString(TokenSaveKey, "");
        if (gcm.Length == 0 || os is not (GlobalEnums.OSType.Android or GlobalEnums.OSType.Ios))
        {
            return "";
        }

        return os == GlobalEnums.OSType.Ios
            ? JsonSerializer.Serialize(new NotificationManager.IosToken { apple = Prefs.GetString(IosTokenSaveKey, ""), gcm = gcm }, TokenJsonContext.Default.IosToken)
            : JsonSerializer.Serialize(new NotificationManager.AndroidToken { gcm = gcm }, TokenJsonContext.Default.AndroidToken);
    }

    /// <summary>Sends the token when it is flagged and there is one; on success the flag is cleared.</summary>
    public static IEnumerator UpdateDeviceTokenToAPI()
    {
        if (Prefs.GetInt(RequireTokenUpdateKey, 0) != 1)
        {
            yield break;
        }

        string text = DeviceTokenText(GlobalVariables.OSType);
        if (text.Length == 0)
        {
            yield break;
        }

        var call = new UserDevicetokenUpdate();
        call.Request.common = Tovi.CommonScript.Data.VersionInfo.CommonRequest;
        call.Request.device_token = text;
        yield return call.Connect(3);
        if (call.ResponseStatus?.Status != ApiManager.Status.Ok)
        {
            Log.Info("<PushTokenUpload>The push token stays flagged for the next upload");
            yield break;
        }

        Prefs.SetInt(RequireTokenUpdateKey, 0);
        Prefs.Save();
        TokenSentToAPIThisSession = true;
    }
}
