#if TOVI_DEVELOPMENT
using Engine.Core;
using Engine.Storage;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;

namespace Tovi.Screens;

/// <summary>
/// Where the sign-in test screens upload a token: the address saved under the screen's key, else the setting
/// TOVI_TOKEN_UPLOAD_URL, else the local stand-in's upload page. Only https, or plain http on loopback while the
/// game talks to a local server, is sent to.
/// </summary>
[DevelopmentOnly]
public static class TokenUploadAddress
{
    /// <summary>The path of the upload page.</summary>
    public const string PagePath = "/Login/Output.php";

    /// <summary>The setting that names another upload page.</summary>
    public const string SettingName = "TOVI_TOKEN_UPLOAD_URL";

    /// <summary>The upload page used when none is saved.</summary>
    public static string DefaultUrl
    {
        get
        {
            var setting = System.Environment.GetEnvironmentVariable(SettingName);
            return string.IsNullOrWhiteSpace(setting) ? GlobalVariables.ApiUrlDevelop.TrimEnd('/') + PagePath : setting.Trim();
        }
    }

    /// <summary>The address saved under <paramref name="saveKey"/>, or the default.</summary>
    public static string SavedOrDefault(string saveKey)
    {
        var saved = Prefs.GetString(saveKey, "");
        return string.IsNullOrWhiteSpace(saved) ? DefaultUrl : saved;
    }

    /// <summary>Whether a token may be sent to <paramref name="url"/>, given the API address in use.</summary>
    public static bool IsAllowed(string? url) =>
        ApiAddressPolicy.IsAllowed(url?.Trim(), ApiManager.Instance?.BaseUrl ?? GlobalVariables.ApiUrlDevelop);
}
#endif
