using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Utils;
using Tovi.Sound;

namespace Tovi.Screens.QuestResult;

public sealed partial class QuestResultScreen
{
    /// <summary>Opens the answer list; the first time, its closing starts the second chain.</summary>
    public void ShowListDialog(bool isFirstTime)
    {
        var o = _displayOptions ?? new DisplayOptions();
        ScreenManager.Instance?.CreateDialogFromPrefabObj(resultDetailDialog, new ResultDetailDialog.DisplayOptions
        {
            CalledFromScreen = this,
            Title = _curriculumData?.title ?? "",
            AnsweredResults = o.AnswerDatas,
            QuestionDetails = _questionDetails,
            DoAfter = isFirstTime ? StartAnimationChain02 : null,
        }, false);
    }

    /// <summary>A shared button was tapped: the buttons stop until its action has run.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        gameObject.BroadcastMessage("DisableInput", 1, SendMessageOptions.DontRequireReceiver);
        if (buttonName == ShareButtonName)
            _ = SNSShare.ShowQuestResultShareSheet(0);
    }

    /// <summary>A shared button's press animation ended: its action, then the buttons work again.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        switch (buttonName)
        {
            case QuestButtonName or NextButtonName:
                OnclickNext();
                break;
            case BackToHomeButtonName:
                OnClickHome();
                break;
            case RhythmButtonName:
                OnclickRhythm();
                break;
            case BackButtonName or DetailButtonName:
                ShowListDialog(false);
                break;
        }

        gameObject.BroadcastMessage("EnableInput", 1, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>To quest selection, under the cloud cover with its loading text.</summary>
    public void OnclickNext()
    {
        if (!BeginMove())
            return;
        CoveredOpening.Open(this, GlobalVariables.QuestSelectScreenName, new QuestSelectScreen.DisplayOptions(), showNowLoadingText: true);
    }

    /// <summary>To the home screen, under the cloud cover.</summary>
    public void OnClickHome()
    {
        if (!BeginMove())
            return;
        CoveredOpening.Open(this, GlobalVariables.HomeScreenName, new HandOverDisplayOptions());
    }

    /// <summary>To song selection.</summary>
    public void OnclickRhythm()
    {
        if (!BeginMove())
            return;
        ShowLocalScreen(GlobalVariables.SongSelectionScreenName, new SongSelectionScreen.DisplayOptions { CalledFromScreen = this }, null, _ => ScreenManager.Instance?.UnloadPreviousScreen(), null);
    }

    // Only the first move is made; the sample goes back to the start-up debug menu instead.
    private bool BeginMove()
    {
        if (_isWaitingNextScreen)
            return false;
        _isWaitingNextScreen = true;
        if (_displayOptions?.QuestMode != QuestInGameScreen.QuestMode.Mock)
            return true;
        ShowLocalScreen(GlobalVariables.GameStartUpDebugMenuScreenName, new DisplayOptions(), null, _ =>
        {
            ScreenManager.Instance?.DestroyLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen);
            ScreenManager.Instance?.UnloadScreen(this);
        }, null);
        return false;
    }
}
