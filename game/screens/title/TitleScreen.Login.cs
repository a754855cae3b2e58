using System.Collections;
using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.Sound;

namespace Tovi.Screens;

public sealed partial class TitleScreen
{
    // Set when the launch behind the cover begins: the title hands over to the next screen once.
    private bool launchStarted;

    /// <summary>Runs the launch steps after the title under the cover; <c>done</c> runs only after they all succeeded.</summary>
    public static Func<Action, IEnumerator> AfterTitleSequence { get; set; } = RunLaunch;

    /// <summary>Back to the real launch after the title (the game's reset).</summary>
    internal static void ResetAfterTitleSequence() => AfterTitleSequence = RunLaunch;

    /// <summary>The tap: terms check, then the login selection (no account) or the login with the saved user code.</summary>
    public void TitleScreenPressed()
    {
        if (ShouldShowEULA(TitleScreenPressed))
            return;
        if (PlayerAuthentication.UserSessionData.UserCode.Length == 0)
        {
            CommonLoginDialogController.Instance?.ShowSNSLoginDialog(this, true, StartLogin, null);
            return;
        }

        StartLogin();
    }

    // The login starts once, however it was asked for: by a tap with the saved user code, or by the login selection's
    // success, after which a tap on the title (a second tap of a double tap, say) finds a saved user code.
    private void StartLogin()
    {
        if (wasLoginPerformed)
            return;
        wasLoginPerformed = true;
        StartCoroutine(LoginWithUserCode());
    }

    /// <summary>Connection information, /login when not logged in yet, then the launch under the cover.</summary>
    public IEnumerator LoginWithUserCode()
    {
        if (ConnectionUpdater.Instance is { } updater)
            yield return updater.UpdateConnection();
        if (!ConnectionUpdater.ConnectionUpdated)
        {
            LoginFailed();
            yield break;
        }

        if (PlayerAuthentication.UserSessionData.LoginType == PlayerAuthentication.LoginType.None)
        {
            if (DataManager.Instance?.PlayerAuthentication is { } auth)
                yield return auth.LoginWithUserCode(true);
            if (PlayerAuthentication.UserSessionData.LoginType != PlayerAuthentication.LoginType.None)
                DoAfterLoginProcess();
            else
                LoginFailed();
            yield break;
        }

        DoAfterLoginProcess();
    }

    // The next tap tries again; an answer that no dialog has explained yet (an HTTP 500, say) gets the common error dialog.
    private void LoginFailed()
    {
        wasLoginPerformed = false;
        if (ErrorManager.Instance is { SystemErrorPopupBeingShown: false } errors)
            errors.ShowCommonError(ErrorManager.CommonError.DisconnectedFromServer);
    }

    /// <summary>Sound, full-screen cover, the launch steps, then the next screen; once per title.</summary>
    public void DoAfterLoginProcess()
    {
        if (launchStarted)
        {
            Log.Info("<TitleScreen>DoAfterLoginProcess: the launch has begun already");
            return;
        }

        launchStarted = true;
        SeManager.Play(GlobalEnums.OutGameSe.TitleScreenPressed1);
        ScreenManager.Instance?.AddLoadingIndicator(GlobalEnums.LoadingScreenType.FullScreen, new LoadingScreen.CustomDisplayOption
        {
            LoadingScreenType = LoadingScreen.LoadingScreenType.BackgroundImage,
            ShowNowLoadingText = true,
            CalledFromScreen = this,
            OnScreenCompletelyCovered = removeCover => StartCoroutine(AfterTitleSequence(() => OpenNextScreen(removeCover))),
        });
    }

    private void OpenNextScreen(Action removeCover)
    {
        removeCover();
        var route = TitleRoute.Choose(DataManager.Instance?.PlayerInfo?.DefinitionUser?.nickname, TutorialInfo.IsAlreadyDoneDynamicTutorial());
        DisplayOptionBase? options = route.ScreenName switch
        {
            GlobalVariables.HomeScreenName => new HandOverDisplayOptions { CalledFromScreen = this },
            GlobalVariables.DynamicTutorialScreenName => new HandOverDisplayOptions { RollUpFirstLoadingIndicator = removeCover, IsMockMode = route.IsMockMode },
            _ => null,
        };
        ScreenManager.Instance?.ShowLocalScreen(route.ScreenName, options, _ => ScreenManager.Instance?.UnloadPreviousScreen());
    }

    // The data manager's after-title launch; a failed step shows its dialog and returns to the title itself.
    private static IEnumerator RunLaunch(Action done)
    {
        if (DataManager.Instance is not { } data)
        {
            Log.Info("<TitleScreen>No data manager: the launch cannot run");
            yield break;
        }

        bool finished = false;
        data.DoInitAfterTitle(() => finished = true);
        while (!finished)
            yield return null;
        done();
    }
}
