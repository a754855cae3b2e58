#if TOVI_DEVELOPMENT
using System.Collections;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>
/// Tries Sign in with Apple outside the account flow and shows the identity token and code it gives; the send button
/// uploads them to the address in the field. Without an Apple sign-in manager (anything but an iOS device) login does nothing.
/// </summary>
[DevelopmentOnly]
public sealed class AppleLoginDebugMenuScreen : ScreenBase
{
    public const string UrlSaveKey = "AppleLoginDebugMenuScreen.UrlSaveKey";

    /// <summary>Shown where there is no Apple sign-in, so that a login that does nothing is not taken for a fault.</summary>
    public const string NoSignInText = "この端末には Apple サインインが ありません（iOS の端末だけで うごきます）。";

    public CommonButtonType1? loginButton;
    public Text? tokenText;
    public InputField? urlInputField;
    public CommonButtonType1? sendButton;
    public bool isLoggedIn;
    public bool isQuickLogin;
    public string token = "";
    public string authCode = "";

    /// <inheritdoc />
    public override IEnumerator OnConnect(DisplayOptionBase? option)
    {
        yield return base.OnConnect(option);
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        SignInWithAppleId.Init(OnCredentialsRevoked);
        if (SignInWithAppleId.Manager is null)
            SetTokenText(NoSignInText);
        sendButton?.button?.onClick.AddListener(Send);
        loginButton?.button?.onClick.AddListener(Login);
        urlInputField?.SetTextWithoutNotify(TokenUploadAddress.SavedOrDefault(UrlSaveKey));
        base.OnShow();
    }

    /// <summary>A full sign-in, unless one has already succeeded.</summary>
    public void Login()
    {
        isQuickLogin = false;
        if (isLoggedIn)
            return;
        SignInWithAppleId.Login(OnLoginCallback, OnLoginError, false);
    }

    /// <summary>The sign-in succeeded: shows the token and the code and keeps them.</summary>
    public void OnLoginCallback(string token, string authCode)
    {
        isLoggedIn = true;
        SetTokenText("token: " + token + "\n\nauth code: " + authCode);
        loginButton?.SetInteractability(false);
        this.token = token;
        this.authCode = authCode;
    }

    /// <summary>The sign-in failed: shows why, unless a quick sign-in was running.</summary>
    public void OnLoginError(string error)
    {
        if (!isQuickLogin)
            SetTokenText(error);
        isQuickLogin = false;
    }

    /// <summary>The credentials were revoked: signed out, and login works again.</summary>
    public void OnCredentialsRevoked(string result)
    {
        isLoggedIn = false;
        isQuickLogin = false;
        SetTokenText(result);
        loginButton?.SetInteractability(true);
    }

    /// <summary>Uploads the token and the code; only once signed in.</summary>
    public void Send()
    {
        if (!isLoggedIn)
            return;
        StartCoroutine(SendToUrl([new("token", token), new("authCode", authCode)]));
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
}
#endif
