#if TOVI_DEVELOPMENT
using System.Collections;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>
/// Tries the Google sign-in outside the account flow: signs in and out, shows the ID token it gives, and uploads it
/// to the address in the field.
/// </summary>
[DevelopmentOnly]
public sealed class GoogleLoginDebugMenuScreen : ScreenBase
{
    public const string UrlSaveKey = "GoogleLoginDebugMenuScreen.UrlSaveKey";
    public const string SignInText = "Sign In";
    public const string SignOutText = "Sign out";
    public const string SignInErrorText = "Sign In error!";

    public CommonButtonType1? loginLogoutButton;
    public Text? loginLogoutButtonText;
    public Text? tokenText;
    public InputField? urlInputField;
    public CommonButtonType1? sendButton;
    public bool isLoggedIn;
    public bool isSlient;
    public string token = "";

    /// <summary>The sign-in bridge; the desktop's picks a test identity. Each copy makes its own.</summary>
    [field: NonSerialized]
    public IGoogleSignInBridge Bridge { get; set; } = new DesktopGoogleSignInBridge();

    /// <inheritdoc />
    public override IEnumerator OnConnect(DisplayOptionBase? option)
    {
        // The development project's clients, whatever environment the build talks to.
        GlobalVariables.Environment.EnvironmentSettingsDict.TryGetValue(GlobalEnums.Environment.Development, out var row);
        Bridge.Init(row?.GoogleSignInWebClientId ?? "", row?.GoogleSignIniOSClientId ?? "");
        loginLogoutButton?.button?.onClick.AddListener(LoginLogout);
        sendButton?.button?.onClick.AddListener(Send);
        urlInputField?.SetTextWithoutNotify(TokenUploadAddress.SavedOrDefault(UrlSaveKey));
        SetButtonText(SignInText);
        yield return base.OnConnect(option);
    }

    /// <summary>Signs out when signed in, else starts an interactive sign-in.</summary>
    public void LoginLogout()
    {
        if (isLoggedIn)
        {
            Bridge.SignOut();
            isLoggedIn = false;
            token = "";
            SetButtonText(SignInText);
            SetTokenText("");
            return;
        }

        isSlient = false;
        Bridge.SignIn(OnLoginCallback);
    }

    /// <summary>The sign-in ended: shows the ID token, or the error unless the sign-in was silent.</summary>
    public void OnLoginCallback(bool status)
    {
        if (!this)
            return;
        isLoggedIn = status;
        if (!status)
        {
            SetTokenText(isSlient ? "" : SignInErrorText);
            SetButtonText(SignInText);
            return;
        }

        SetButtonText(SignOutText);
        token = Bridge.IdToken;
        SetTokenText(token);
    }

    /// <summary>Uploads the ID token; only once signed in.</summary>
    public void Send()
    {
        if (!isLoggedIn)
            return;
        StartCoroutine(SendToUrl([new("token", token)]));
    }

    /// <summary>Posts the fields to the address the field shows once it passes the check, and keeps that address.</summary>
    public IEnumerator SendToUrl(IReadOnlyList<KeyValuePair<string, string>> receiptParams) =>
        TokenUpload.SendToUrl(GetUrl(), SaveUrlText, receiptParams);

    /// <summary>Saves the field's address.</summary>
    public void SaveUrlText()
    {
        Engine.Storage.Prefs.SetString(UrlSaveKey, GetUrl());
        Engine.Storage.Prefs.Save();
    }

    /// <summary>The address the field shows, or the saved one when there is no field.</summary>
    public string GetUrl() => urlInputField ? urlInputField!.text.Trim() : TokenUploadAddress.SavedOrDefault(UrlSaveKey);

    private void SetTokenText(string text)
    {
        if (tokenText)
            tokenText!.text = text;
    }

    private void SetButtonText(string text)
    {
        if (loginLogoutButtonText)
            loginLogoutButtonText!.text = text;
    }
}
#endif
