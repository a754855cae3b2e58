/*
 * Resolves an Apple or Google sign-in token to a game account. OAuthQueryUserFromToken asks the
 * server who owns the sign-in, and Decide and Continue receive the ways on: mark the link, log in
 * and link this device's account through OAuthLink, or confirm a takeover that OAuthChangeDevice
 * carries out. cachedSocialInfoResponse ties the steps together: it is stored just before the
 * confirmation opens and supplies the user that a takeover adopts, so the lookup has to come
 * first. Sign-in components such as PlayerGoogleOAuth reach the flow through Instance, which Awake
 * sets.
 */
using System.Collections;
using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Screens;
using Texts = Tovi.CommonScript.Core.GlobalVariables.AlphaTextDatabase;

namespace Tovi.CommonScript.Data;

/// <summary>Apple and Google sign-in against the game server: the lookup, a new account with its link, the link, and the takeover.</summary>
public sealed class PlayerOAuth : AccountFlow
{
    /// <summary>The code of an error list that says no account has the sign-in linked.</summary>
    public const string NoLinkedAccountCode = "20010";

    /// <summary>The process-wide component.</summary>
    public static PlayerOAuth? Instance { get; internal set; }

    public PlayerAppleOAuth? PlayerAppleOAuth;
    /// <summary>
    /// Serves the initialisation and the sign-outs around a takeover; null skips those calls, and
    /// the takeover itself still goes on.
    /// </summary>
    public PlayerGoogleOAuth? PlayerGoogleOAuth;
    public PlayerCorvaneLogin? PlayerCorvaneLogin;

    /// <summary>The lookup answer that the takeover confirmation shows and a takeover adopts.</summary>
    public TakeoverSocialInfoResponse? cachedSocialInfoResponse;

    /// <summary>Initialises the sign-in services, then waits one frame.</summary>
    public IEnumerator InitBeforeTitle(Action<Type, string>? onError)
    {
        Init();
        yield return null;
    }

    /// <summary>Initialises Apple (iOS) and Google (iOS and Android); nothing in the editor.</summary>
    public void Init()
    {
        // Checked before the platform switch, so an editor session whose OSType is Ios or Android
        // still initialises neither service.
        if (GlobalVariables.IsRunningInEditor)
        {
            return;
        }

        switch (GlobalVariables.OSType)
        {
            case GlobalEnums.OSType.Ios:
                PlayerAppleOAuth?.InitApple();
                PlayerGoogleOAuth?.InitGoogle();
                break;
            case GlobalEnums.OSType.Android:
                PlayerGoogleOAuth?.InitGoogle();
                break;
        }
    }

    /// <summary>The entry of every flow: looks up the account of the sign-in and goes on as the answer says.</summary>
    public IEnumerator OAuthQueryUserFromToken(ScreenBase? fromScreen, string token, string authCode, GlobalEnums.OAuthType oAuthType, bool calledFromTabToStart, Action<bool, bool>? success)
    {
        // The method is no iterator: the request is built at the call, and the caller runs the
        // enumerator that Lookup returns. The lambdas share info, so the one that evaluates the
        // answer must run after Connect.
        var info = new TakeoverSocialInfo();
        info.Request.common = Tovi.CommonScript.Data.VersionInfo.CommonRequest;
        // The enum's number goes to the server, so renumbering OAuthType would change the meaning
        // of the requests.
        info.Request.social_type = (int)oAuthType;
        info.Request.id_token = token;
        // The lookup sends no authorization code; authCode is only carried along to OAuthLink and
        // OAuthChangeDevice, which send it.
        info.Request.authorization_code = "";
        return Lookup(success, () => info.Connect(3), () =>
        {
            ApiManager.ResponseStatus? status = info.ResponseStatus;
            // True only for an abnormal response whose error list holds the code, spaces around it
            // ignored: " 20010 " matches, "20011" does not. A missing status, list, entry or code
            // yields false instead of throwing.
            bool notFound = status?.Status == ApiManager.Status.AbnormalResponseCode
                && ErrorManager.DeserializeErrorFromServers(status)?.errorFromServer?.Any(e => e?.code?.Trim() == NoLinkedAccountCode) == true;
            Continue(
                Decide(status?.Status, notFound, info.Response?.data?.user?.id, PlayerAuthentication.UserSessionData),
                fromScreen,
                () => SetLinkFlag(oAuthType),
                () => OAuthTryUserLogin(fromScreen, token, authCode, oAuthType, calledFromTabToStart),
                () =>
                {
                    // Stored before the dialog opens, because OAuthChangeDevice later takes the
                    // user from here and not from its own answer.
                    cachedSocialInfoResponse = info.Response;
                    ShowUserInfoDialog(fromScreen, info.Response, token, authCode, oAuthType, UserInfoDialog.DialogMode.Confirmation);
                });
        });
    }

    /// <summary>No account has the sign-in: creates or logs in the account of this device, then links it.</summary>
    public void OAuthTryUserLogin(ScreenBase? fromScreen, string token, string authCode, GlobalEnums.OAuthType oAuthType, bool calledFromTabToStart) =>
        TryUserLogin(fromScreen, calledFromTabToStart, "連携実施", "仮)引継ぎエラー", () => OAuthLink(fromScreen, token, authCode, oAuthType));

    /// <summary>Links the sign-in to the logged-in account.</summary>
    public IEnumerator OAuthLink(ScreenBase? fromScreen, string token, string authCode, GlobalEnums.OAuthType oAuthType)
    {
        var link = new UserSocialLink();
        link.Request.common = Tovi.CommonScript.Data.VersionInfo.CommonRequest;
        link.Request.social_type = (int)oAuthType;
        link.Request.id_token = token;
        link.Request.authorization_code = authCode;
        yield return link.ConnectOnce();
        switch (link.ResponseStatus?.Status)
        {
            case ApiManager.Status.Ok:
                SetLinkFlag(oAuthType);
                // Cleared only once the server has accepted the link; the abnormal branch calls
                // ForgetNewAccount instead.
                newAccount = false;
                MessageThenReport(fromScreen, Texts.LinkComplete, true);
                break;
            case ApiManager.Status.AbnormalResponseCode:
                MessageThenReport(fromScreen, Texts.LinkNG, false);
                ForgetNewAccount();
                break;
        }
    }

    /// <summary>Takes the found account over to this device.</summary>
    public IEnumerator OAuthChangeDevice(ScreenBase? fromScreen, string token, string authCode, GlobalEnums.OAuthType oAuthType)
    {
        var certify = new TakeoverSocialCertify();
        certify.Request.common = Tovi.CommonScript.Data.VersionInfo.CommonRequest;
        certify.Request.social_type = (int)oAuthType;
        certify.Request.id_token = token;
        certify.Request.authorization_code = authCode;
        certify.Request.device = GlobalVariables.DeviceModel;
        yield return certify.ConnectOnce();
        switch (certify.ResponseStatus?.Status)
        {
            case ApiManager.Status.Ok:
                // The user code and the linked accounts come from this answer, the user record
                // from the cached lookup; AdoptAccount needs both halves.
                TakeoverSocialCertifyResponseData? data = certify.Response?.data;
                if (oAuthType is GlobalEnums.OAuthType.Apple or GlobalEnums.OAuthType.Google)
                {
                    AdoptAccount(data?.user_code, cachedSocialInfoResponse?.data?.user, data?.social_accounts, () => { }, true);
                    if (oAuthType == GlobalEnums.OAuthType.Google)
                    {
                        PlayerGoogleOAuth?.SignOut();
                    }
                }

                // Runs after AdoptAccount and for every sign-in type, before the Finish dialog
                // shows the cached user.
                InitDeviceOnHandover();
                ShowUserInfoDialog(fromScreen, cachedSocialInfoResponse, token, authCode, oAuthType, UserInfoDialog.DialogMode.Finish);
                break;
            case ApiManager.Status.AbnormalResponseCode:
                if (oAuthType == GlobalEnums.OAuthType.Google)
                {
                    PlayerGoogleOAuth?.SignOut();
                }

                MessageThenReport(fromScreen, Texts.LinkNG, false);
                break;
        }
    }

    /// <summary>Opens the takeover dialog in the given mode with the lookup answer.</summary>
    public void ShowUserInfoDialog(ScreenBase? fromScreen, TakeoverSocialInfoResponse? response, string token, string authCode, GlobalEnums.OAuthType oAuthType, UserInfoDialog.DialogMode dialogMode)
    {
        // The takeover is passed as a delegate, so OAuthChangeDevice sends nothing until the
        // dialog's flow invokes it and runs the coroutine.
        OpenUserInfoDialog(new UserInfoDialog.DisplayOptions { CalledFromScreen = fromScreen, SocialInfoResponse = response, DialogMode = dialogMode }, () => OAuthChangeDevice(fromScreen, token, authCode, oAuthType));
    }

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // A newer component may already have replaced this one in its Awake; the check keeps that
        // reference intact.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>
    /// Other sign-in types change no flag.
    /// </summary>
    private static void SetLinkFlag(GlobalEnums.OAuthType type)
    {
        if (type == GlobalEnums.OAuthType.Google)
        {
            PlayerAuthentication.SetLinkWithGoogleStatus(true);
        }
        else if (type == GlobalEnums.OAuthType.Apple)
        {
            PlayerAuthentication.SetLinkWithAppleStatus(true);
        }

        // The two setters only write the preference value, so this save is what flushes it to
        // storage.
        Engine.Storage.Prefs.Save();
    }
}
