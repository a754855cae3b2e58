using System.Collections;
using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;

namespace Tovi.Screens;

/// <summary>The first run of a new account: nickname, then birthday, saved on the server; then the guided tutorial.</summary>
public sealed class TutorialScreen : ScreenBase
{
    public SceneObject? nameInputDialogPrefab;
    public SceneObject? birthdayInputDialogPrefab;

    private bool _isFinishDialog;

    /// <summary>True once the open dialog's work is done (saved or skipped).</summary>
    public bool IsFinishDialog => _isFinishDialog;

    /// <inheritdoc />
    public override void OnShow() => OnShowBase(null, false);

    /// <inheritdoc />
    public override void OnShowAfterLoadingScreenCleared()
    {
        base.OnShowAfterLoadingScreenCleared();
        if (!started)
        {
            started = true;
            StartCoroutine(TutorialSequence());
        }
    }

    private bool started;

    /// <summary>Opens the nickname dialog.</summary>
    public void ShowNameInputDialog() =>
        ScreenManager.Instance?.CreateDialogFromPrefabObj(nameInputDialogPrefab, new DisplayOptionBase { CalledFromScreen = this });

    /// <summary>Opens the birthday dialog.</summary>
    public void ShowBirthdayInputDialog() =>
        ScreenManager.Instance?.CreateDialogFromPrefabObj(birthdayInputDialogPrefab, new DisplayOptionBase { CalledFromScreen = this });

    /// <summary>Saves the nickname; the sequence goes on after a success.</summary>
    public void SaveNickname(string nickname) => StartCoroutine(SaveNicknameToAPI(nickname, UpdateTutorialFlag));

    /// <summary>Saves the birthday; the sequence goes on after a success.</summary>
    public void SaveBirthday(DateTime birthday) => StartCoroutine(SaveBirthdayToAPI(birthday, UpdateTutorialFlag));

    /// <summary>The open dialog's work is done.</summary>
    public void UpdateTutorialFlag() => _isFinishDialog = true;

    /// <summary>Under the cloud cover to the guided tutorial.</summary>
    public void ShowFirstTutorial()
    {
        var manager = ScreenManager.Instance;
        manager?.AddLoadingIndicator(GlobalEnums.LoadingScreenType.FullScreen, new LoadingScreen.CustomDisplayOption
        {
            ShowNowLoadingText = true,
            CalledFromScreen = this,
            OnTransitionFinished = () => ScreenManager.Instance?.DestroyAllLoadingScreen(),
            OnScreenCompletelyCovered = removeCover => ScreenManager.Instance?.ShowLocalScreen(
                GlobalVariables.DynamicTutorialScreenName,
                new HandOverDisplayOptions { RollUpFirstLoadingIndicator = removeCover, IsMockMode = false },
                _ => ScreenManager.Instance?.UnloadPreviousScreen()),
        });
    }

    /// <summary>Under the cover to home (the debug skip).</summary>
    public void GoToHomeScreen()
    {
        var home = new HandOverDisplayOptions { CalledFromScreen = this };
        var cover = new LoadingScreen.CustomDisplayOption
        {
            OnScreenCompletelyCovered = release =>
            {
                home.ReleaseScreenAction = release;
                home.RollUpFirstLoadingIndicator = release;
                ScreenManager.Instance?.ShowLocalScreen(GlobalVariables.HomeScreenName, home, _ => ScreenManager.Instance?.UnloadPreviousScreen());
            },
        };
        home.LoadingScreenDisplayOptions = cover;
        ScreenManager.Instance?.AddLoadingIndicator(GlobalEnums.LoadingScreenType.FullScreen, cover);
    }

    /// <summary>Marks the guided tutorial done and goes home.</summary>
    public void DebugSkip()
    {
        TutorialInfo.SaveDoneDynamicTutorial();
        skipped = true;
        GoToHomeScreen();
    }

    private bool skipped;

    private IEnumerator TutorialSequence()
    {
        QuestDeviceInfo.InitOnInstallation();
        TutorialInfo.InitOnInstallation();
        float end = Time.time + 1;
        while (Time.time < end)
            yield return null;
        _isFinishDialog = false;
        ShowNameInputDialog();
        while (!_isFinishDialog)
            yield return null;
        _isFinishDialog = false;
        ShowBirthdayInputDialog();
        while (!_isFinishDialog)
        {
            if (skipped)
            {
                Log.Info("デバッグ機能により、年齢入力とチュートリアルをスキップしました。");
                yield break;
            }

            yield return null;
        }

        _isFinishDialog = false;
        ShowFirstTutorial();
    }

    private static IEnumerator SaveNicknameToAPI(string nickname, Action callback)
    {
        var call = new UserNicknameCreate();
        call.Request.common = VersionInfo.CommonRequest;
        call.Request.nickname = nickname;
        yield return call.Connect(3);
        if (call.ResponseStatus?.Status != ApiManager.Status.Ok)
        {
            SaveFailed(call.ResponseStatus);
            yield break;
        }

        if (DataManager.Instance?.PlayerInfo?.DefinitionUser is { } user)
        {
            user.nickname = nickname;
            PlayerAuthentication.UpdateAndSavePlayerName(user);
        }

        callback();
    }

    private static IEnumerator SaveBirthdayToAPI(DateTime birthday, Action callback)
    {
        var call = new UserBirthdayCreate();
        call.Request.common = VersionInfo.CommonRequest;
        call.Request.birthday = BirthdayInput.WireText(birthday);
        yield return call.Connect(3);
        if (call.ResponseStatus?.Status != ApiManager.Status.Ok)
        {
            SaveFailed(call.ResponseStatus);
            yield break;
        }

        if (DataManager.Instance?.PlayerInfo is { } info)
            yield return info.LoadDefinitionUser(null);
        callback();
    }

    // The input dialog has closed and the sequence waits for a save that did not happen: the common error dialog
    // leads back to the title (after a dialog that keeps the player here, such as a full server), whose tap comes
    // back here while the server holds no nickname.
    private static void SaveFailed(ApiManager.ResponseStatus? status)
    {
        if (status?.Status != ApiManager.Status.ManagedByErrorManager)
            ErrorManager.Instance?.ShowCommonError(ErrorManager.CommonError.DisconnectedFromServer);
    }
}
