using System.Collections;
using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Screens;
using Texts = Tovi.CommonScript.Core.GlobalVariables.AlphaTextDatabase;

namespace Tovi.CommonScript.Data;

/// <summary>What the social and the member sign-in flows share: the report, the dialogs, the account step and the adoption of a taken-over account.</summary>
public abstract class AccountFlow : Behaviour
{
    /// <summary>The report callback (success, returnToTitle) of the flow in progress.</summary>
    protected Action<bool, bool>? successCallback;

    /// <summary>This flow created the account that it is linking.</summary>
    protected bool newAccount;

    /// <summary>Decides the step after a lookup: status, whether the error list says "no account", the found account's id, this device's account.</summary>
    public static LookupOutcome Decide(ApiManager.Status? status, bool notFound, string? foundUserId, PlayerAuthentication.SessionData device) => status switch
    {
        ApiManager.Status.AbnormalResponseCode => notFound ? LookupOutcome.NewAccount : LookupOutcome.Refused,
        ApiManager.Status.Ok when device.UserId.Length == 0 => LookupOutcome.OfferTakeover,
        ApiManager.Status.Ok when foundUserId == device.UserId => LookupOutcome.OwnAccount,
        ApiManager.Status.Ok when device.ConnectedToApple || device.ConnectedToGoogle || device.ConnectedToVQ => LookupOutcome.AlreadyLinked,
        ApiManager.Status.Ok => LookupOutcome.OfferTakeover,
        _ => LookupOutcome.Stop,
    };

    /// <summary>Calls the report callback when one is set, then clears it; a flow reports at most once.</summary>
    public void SuccessCallback(bool success, bool returnToTitle)
    {
        Action<bool, bool>? callback = successCallback;
        successCallback = null;
        callback?.Invoke(success, returnToTitle);
    }

    /// <summary>Opens "MessageDialogType1" with the button "OK"; <paramref name="doAfter"/> runs after it closed.</summary>
    public void ShowMessageDialog(ScreenBase? shownFromScreen, string headerText, string bodyText, Action? doAfter)
    {
        var options = new MessageDialogType1.DisplayOptions
        {
            CalledFromScreen = shownFromScreen,
            HeaderMessage = headerText,
            BodyMessage = bodyText,
            ButtonMessage = "OK",
            DoAfter = doAfter,
        };
        if (ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.MessageDialogType1Name, options, false) is null)
        {
            doAfter?.Invoke();
        }
    }

    /// <summary>Opens "ConfirmationDialogType1" with "OK" and "CANCEL"; <paramref name="result"/> gets the answer after it closed.</summary>
    public void ShowConfirmationDialog(ScreenBase? shownFromScreen, string headerText, string bodyText, Action<bool> result)
    {
        var options = new ConfirmationDialogType1.DisplayOptions
        {
            CalledFromScreen = shownFromScreen,
            HeaderMessage = headerText,
            BodyMessage = bodyText,
            DoAfter = result,
        };
        if (ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.ConfirmationDialogType1Name, options, false) is null)
        {
            result(false);
        }
    }

    /// <summary>Opens "UserInfoDialog": a confirmed offer starts <paramref name="takeover"/>, a finish reports the switch.</summary>
    protected void OpenUserInfoDialog(UserInfoDialog.DisplayOptions options, Func<IEnumerator> takeover)
    {
        UserInfoDialog.DialogMode mode = options.DialogMode;
        options.HasGuestUser = PlayerAuthentication.UserSessionData.UserCode.Length > 0;
        options.DoAfter = isOk =>
        {
            if (mode == UserInfoDialog.DialogMode.Finish)
            {
                SuccessCallback(true, true);
            }
            else if (isOk)
            {
                StartCoroutine(takeover());
            }
            else
            {
                SuccessCallback(false, false);
            }
        };
        if (ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.UserInfoDialog, options, false) is null)
        {
            SuccessCallback(false, false);
        }
    }

    /// <summary>
    /// The lookup's frame: the connection update (no update, no call: the common error dialog unless one is shown,
    /// and a failed report), the report callback kept, and the suspended flag of the answer left to the takeover
    /// dialog while <paramref name="call"/> runs.
    /// </summary>
    protected IEnumerator Lookup(Action<bool, bool>? success, Func<IEnumerator> call, Action after)
    {
        if (ConnectionUpdater.Instance is { } updater)
        {
            yield return updater.UpdateConnection();
        }

        if (!ConnectionUpdater.ConnectionUpdated)
        {
            ErrorManager.Instance?.ShowCommonErrorUnlessShown(ErrorManager.CommonError.DisconnectedFromServer);
            success?.Invoke(false, false);
            yield break;
        }

        successCallback = success;
        NetworkTimeManager.SkipAccountBanChecks = true;
        yield return call();
        NetworkTimeManager.SkipAccountBanChecks = false;
        after();
    }

    /// <summary>Goes on after a lookup as its outcome says.</summary>
    protected void Continue(LookupOutcome outcome, ScreenBase? from, Action markLinked, Action tryUserLogin, Action offerTakeover)
    {
        switch (outcome)
        {
            case LookupOutcome.NewAccount:
                tryUserLogin();
                break;
            case LookupOutcome.Refused:
                MessageThenReport(from, Texts.LinkNG, false);
                break;
            case LookupOutcome.OwnAccount:
                markLinked();
                Engine.Storage.Prefs.Save();
                MessageThenReport(from, Texts.LinkComplete, true);
                break;
            case LookupOutcome.AlreadyLinked:
                MessageThenReport(from, Texts.LinkErrorSNSIDAlreadyLinkedWithOtherAccount, false);
                break;
            case LookupOutcome.OfferTakeover:
                offerTakeover();
                break;
        }
    }

    /// <summary>Shows a message, then reports.</summary>
    protected void MessageThenReport(ScreenBase? from, GlobalVariables.AlphaTextDatabase.DialogMessage message, bool success, bool returnToTitle = false) =>
        ShowMessageDialog(from, message.Header, message.Text, () => SuccessCallback(success, returnToTitle));

    /// <summary>
    /// The account step before a link: from tap to start a confirmed new account, from a menu the saved account;
    /// <paramref name="link"/> runs once the device is logged in. A failed create or login reports failure too.
    /// </summary>
    protected void TryUserLogin(ScreenBase? from, bool calledFromTabToStart, string confirmHeader, string noCodeHeader, Func<IEnumerator> link)
    {
        newAccount = false;
        if (calledFromTabToStart)
        {
            ShowConfirmationDialog(from, confirmHeader, Texts.DoYouWantToPlayANewID.Text, isOk =>
            {
                if (isOk)
                {
                    StartCoroutine(LoginThenLink(from, true, link));
                }
                else
                {
                    SuccessCallback(false, false);
                }
            });
        }
        else if (PlayerAuthentication.UserSessionData.UserCode.Length == 0)
        {
            ShowMessageDialog(from, noCodeHeader, NoCodeBody, () => SuccessCallback(false, false));
        }
        else
        {
            StartCoroutine(LoginThenLink(from, false, link));
        }
    }

    /// <summary>After a refused link: the device forgets an account this flow created, and the server deletes it.</summary>
    protected void ForgetNewAccount()
    {
        if (!newAccount)
        {
            return;
        }

        newAccount = false;
        StartCoroutine(DeleteOrphan());
    }

    /// <summary>Adopts the account taken over: user code, user record, id, name and links; then the login is reset.</summary>
    protected static void AdoptAccount(string? userCode, DefinitionUser? user, DefinitionSocialAccountStatus? links, Action beforeReset, bool clearLastMemberId)
    {
        PlayerAuthentication.UserSessionData.UserCode = userCode ?? "";
        PlayerAuthentication.SaveUserCode();
        if (DataManager.Instance?.PlayerInfo is { } mirror)
            mirror.DefinitionUser = user;
        PlayerAuthentication.UpdateAndSaveUserId(user);
        PlayerAuthentication.UpdateAndSavePlayerName(user);
        PlayerAuthentication.UpdateSNSLinkStatusFromAPI(links);
        beforeReset();
        PlayerAuthentication.ClearSomeDataBeforeSwitchingAccount(clearLastMemberId);
        ITitleScreen.Showing()?.UpdateIdText();
    }

    /// <summary>Marks the tutorials done and forgets the quest selection, after a takeover.</summary>
    protected static void InitDeviceOnHandover()
    {
        TutorialInfo.InitOnHandover();
        QuestDeviceInfo.InitOnHandover();
    }

    /// <summary>Stops every task of the flow before a return to the title screen.</summary>
    public void OnWillReturnToTitleBroadcast() => StopAllCoroutines();

    private const string AuthorizationHeader = "Authorization";

    private const string NoCodeBody = "引継ぎする場合は連携済のIDを\nログインしてください。\n\n新規連携する場合はダイアログを\nとじてからタイトル画面を\nタップして連携してください。";

    private IEnumerator LoginThenLink(ScreenBase? from, bool creates, Func<IEnumerator> link)
    {
        PlayerAuthentication? auth = DataManager.Instance?.PlayerAuthentication;
        if (!auth)
        {
            MessageThenReport(from, Texts.LinkNG, false);
            yield break;
        }

        bool finished = false;
        string? error = null;
        yield return auth!.CreateUserOrLogin(() => finished = true, (_, message) => error = message);
        if (!finished)
        {
            // A refusal gets the login error; a lost connection has its own dialog, which returns to the title.
            if (error is not null and not PlayerAuthentication.ConnectionErrorMessage)
            {
                MessageThenReport(from, Texts.LinkNG, false);
            }
            else
            {
                SuccessCallback(false, false);
            }

            yield break;
        }

        newAccount = creates;
        yield return link();
    }

    private static IEnumerator DeleteOrphan()
    {
        // The device forgets the account at once; the delete still goes out with that account's token.
        string bearer = "Bearer " + PlayerAuthentication.UserSessionData.LoginToken;
        PlayerAuthentication.ClearEverythingAfterUserAccountDeletion();
        ApiManager? api = ApiManager.Instance;
        if (api is null)
        {
            yield break;
        }

        api.HeaderAndValueDict[AuthorizationHeader] = bearer;
        var delete = new UserDelete { BackgroundTask = true };
        delete.Request.common = Tovi.CommonScript.Data.VersionInfo.CommonRequest;
        yield return delete.ConnectOnce();
        if (PlayerAuthentication.UserSessionData.LoginType == PlayerAuthentication.LoginType.None)
        {
            api.HeaderAndValueDict.Remove(AuthorizationHeader);
        }

        Log.Info("<AccountFlow>The account created for a refused link was " + (delete.ResponseStatus?.Status == ApiManager.Status.Ok ? "deleted" : "not deleted: " + delete.ResponseStatus?.Status));
    }
}
