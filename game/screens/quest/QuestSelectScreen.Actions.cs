/*
 * Turns the taps on the quest selection screen into screen changes and dialogs, and builds, clears
 * or scripts its lists. Start, my data and detail each run a coroutine that asks the server,
 * stores the reply in a field, waits one frame and then opens the stage or dialog; a failed call
 * shows the common connection error and stops there. The start paths and the back button share
 * _isBeforeChangeScreen, so the first of them to leave the screen blocks the others. Start, custom
 * start and detail work on the curriculum of _selectedButton and do nothing without a selection,
 * while the tutorial start runs even with none.
 */
using System.Collections;
using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Kpi;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Screens.QuestSelect;

namespace Tovi.Screens;

public sealed partial class QuestSelectScreen
{
    /// <summary>The start button: the tutorial quest, or the selected curriculum's questions and then the stage.</summary>
    public void OnClickStart()
    {
        // Tutorial mode is tested before the selection, so the tutorial can start with no row
        // selected and without the KPI calls or the server request below.
        if (displayOptions?.IsTutorialMode == true)
        {
            StartQuestTutorial();
            return;
        }

        if (_selectedButton?.CurriculumData is not { } curriculum)
            return;
        // These calls come before the request, so they run whatever the server answers.
        KpiManager.QuestStart(QuestInGameScreen.QuestMode.Normal, curriculum.mstQuestCategoryId);
        KpiManager.QuestRouteAddStart();
        KpiManager.QuestRouteSend();
        StartCoroutine(LoadIssueAndStart(curriculum));
    }

    /// <summary>
    /// Fetches the questions of one curriculum. StartQuest takes no argument, so the reply reaches
    /// it through _questIssueInfoResponseData, which must be set first.
    /// </summary>
    private IEnumerator LoadIssueAndStart(Curriculum curriculum)
    {
        var api = new QuestIssueInfo { Request = new QuestIssueInfoRequest { common = VersionInfo.CommonRequest, mst_quest_curriculum_id = curriculum.mstQuestCurriculumId } };
        yield return api.Connect(3);
        if (api.ResponseStatus?.Status != ApiManager.Status.Ok || api.Response?.data is not { } data)
        {
            // Leaves before _isBeforeChangeScreen is set, so the player can tap start again or go
            // back after the error.
            ErrorManager.Instance?.ShowCommonError(ErrorManager.CommonError.DisconnectedFromServer);
            yield break;
        }

        _questIssueInfoResponseData = data;
        yield return null;
        StartQuest();
    }

    /// <summary>Opens the stage with the issued questions; the category's recommendation is spent.</summary>
    public void StartQuest()
    {
        // The flag is checked again here because the player may have left through another path
        // while the questions were loading.
        if (_isBeforeChangeScreen || _selectedButton?.CurriculumData is not { } curriculum)
            return;
        _isBeforeChangeScreen = true;
        // The recommendation is kept per category, so starting any curriculum of the category
        // removes it, not just the recommended one.
        QuestDeviceInfo.DeleteRecommendQuest(curriculum.mstQuestCategoryId);
        OpenStage(new QuestInGameScreen.DisplayOptions { CurriculumData = curriculum, IssueData = _questIssueInfoResponseData });
    }

    /// <summary>Opens the stage with a custom quest's questions; the recommendation stays.</summary>
    public void StartQuestCustom(QuestCustomInfoResponseData questCustomInfoResponseData)
    {
        ArgumentNullException.ThrowIfNull(questCustomInfoResponseData);
        if (_isBeforeChangeScreen || _selectedButton?.CurriculumData is not { } curriculum)
            return;
        _isBeforeChangeScreen = true;
        // The questions go into CustomIssueData and IssueData stays unset, the reverse of
        // StartQuest.
        OpenStage(new QuestInGameScreen.DisplayOptions { CurriculumData = curriculum, CustomIssueData = questCustomInfoResponseData });
        KpiManager.QuestStart(QuestInGameScreen.QuestMode.Custom, curriculum.mstQuestCategoryId);
        // A reply without a question array is counted as 0 questions.
        KpiManager.QuestRouteAddCustomStart(questCustomInfoResponseData.questions?.Length ?? 0);
        KpiManager.QuestRouteSend();
    }

    /// <summary>Opens the tutorial quest; no server call.</summary>
    public void StartQuestTutorial()
    {
        if (_isBeforeChangeScreen)
            return;
        _isBeforeChangeScreen = true;
        // The curriculum may be null here, as no selection is required. The finish callback is
        // passed on from this screen's own options.
        OpenStage(new QuestInGameScreen.DisplayOptions
        {
            CurriculumData = _selectedButton?.CurriculumData,
            IsTutorialMode = displayOptions?.IsTutorialMode ?? false,
            OnFinishTutorialQuest = displayOptions?.OnFinishQuestTutorial,
        });
    }

    /// <summary>
    /// The shared last step of the three start methods. It adds the calling screen to the options,
    /// and the callers set _isBeforeChangeScreen beforehand because nothing here checks it.
    /// </summary>
    private void OpenStage(QuestInGameScreen.DisplayOptions options)
    {
        options.CalledFromScreen = this;
        // The unloading of the previous screen is handed over as a callback instead of being
        // called right after the request to show the stage.
        ShowLocalScreen(GlobalVariables.QuestInGameScreenName, options, null, _ => ScreenManager.Instance?.UnloadPreviousScreen(), null);
    }

    /// <summary>My data: loaded once per visit, then shown.</summary>
    public void OnClickMyData()
    {
        // On the first tap _myDatas is null, so LoadMyData runs and calls this method again once
        // the field is filled. The KPI calls sit inside this branch, so one tap is counted once,
        // and only when the data has arrived.
        if (_myDatas is not null)
        {
            KpiManager.QuestFunc("mydata");
            KpiManager.QuestRouteAddMyData();
            var options = new MyDataDialog.DisplayOptions
            {
                CalledFromScreen = GetCalledFromScreen(),
                Ranks = _ranks,
                MyDatas = _myDatas,
                FirstCategory = _displayCategory == GlobalEnums.QuestCategory.Grammar ? GlobalEnums.QuestCategory.Grammar : GlobalEnums.QuestCategory.Word,
            };
            ScreenManager.Instance?.CreateDialogFromPrefabObj(myDataDialog, options);
            return;
        }

        StartCoroutine(LoadMyData());
    }

    /// <summary>
    /// Fills _myDatas and re-enters OnClickMyData, which then takes its dialog branch. On failure
    /// _myDatas stays null, so the next tap asks the server again.
    /// </summary>
    private IEnumerator LoadMyData()
    {
        var api = new QuestMydataInfo { Request = new QuestMydataInfoRequest { common = VersionInfo.CommonRequest } };
        yield return api.Connect(3);
        if (api.ResponseStatus?.Status != ApiManager.Status.Ok || api.Response?.data is not { } data)
        {
            ErrorManager.Instance?.ShowCommonError(ErrorManager.CommonError.DisconnectedFromServer);
            yield break;
        }

        _questMydataInfo = data;
        _myDatas = MyData.ConversionFromApi(data);
        yield return null;
        OnClickMyData();
    }

    /// <summary>The question list of the selected curriculum, asked for on every tap.</summary>
    public void OnClickDetail()
    {
        if (_selectedButton?.CurriculumData is { } curriculum)
            StartCoroutine(LoadDetail(curriculum));
    }

    /// <summary>
    /// Keeps the reply for the curriculum passed in, so the dialog describes the row that was
    /// selected at the tap even if the selection changes during the call.
    /// </summary>
    private IEnumerator LoadDetail(Curriculum curriculum)
    {
        var api = new QuestDetailInfo { Request = new QuestDetailInfoRequest { common = VersionInfo.CommonRequest, mst_quest_curriculum_id = curriculum.mstQuestCurriculumId } };
        yield return api.Connect(3);
        if (api.ResponseStatus?.Status != ApiManager.Status.Ok || api.Response?.data is not { } data)
        {
            ErrorManager.Instance?.ShowCommonError(ErrorManager.CommonError.DisconnectedFromServer);
            yield break;
        }

        _questDetailInfoResponseData = data;
        yield return null;
        ShowDetailDialog(curriculum, data);
    }

    private void ShowDetailDialog(Curriculum curriculum, QuestDetailInfoResponseData data)
    {
        KpiManager.QuestFunc("detail");
        KpiManager.QuestRouteAddDetail();
        // A missing question array gives an empty list, and null entries are dropped before the
        // conversion, which is what makes the q! valid.
        _questionDetails = [.. (data.questions ?? []).Where(q => q is not null).Select(q => QuestionDetail.ConversionFromApi(q!))];
        ScreenManager.Instance?.CreateDialogFromPrefabObj(questDetailDialog, new QuestDetailDialog.DisplayOptions
        {
            CalledFromScreen = GetCalledFromScreen(),
            Details = _questionDetails,
            Title = curriculum.title,
            CurriculumId = curriculum.mstQuestCurriculumId,
            CurriculumData = curriculum,
            ShowCategory = curriculum.GetCategory(),
            DoCustomStart = StartQuestCustom,
        });
    }

    /// <summary>The header's back button: home, or the title when no player data is loaded.</summary>
    public void OnClickBack()
    {
        // Shares the flag with the start methods: a back tap after a start has begun to open the
        // stage is ignored, and the reverse.
        if (_isBeforeChangeScreen)
            return;
        _isBeforeChangeScreen = true;
        // Any missing link in this chain, be it the manager, the player info or the character,
        // leads to the title screen.
        if (DataManager.Instance?.PlayerInfo?.DefinitionCharacter is not null)
        {
            CoveredOpening.Open(this, GlobalVariables.HomeScreenName, new HandOverDisplayOptions());
            return;
        }

        // The money header is unloaded only on the way to the title; the way home leaves it alone.
        ScreenManager.Instance?.UnloadHeaderByType(typeof(SubscriptionAndMoneyHeader));
        ShowLocalScreen(GlobalVariables.TitleScreenName, new DisplayOptionBase(), null, _ => ScreenManager.Instance?.UnloadPreviousScreen(), null);
    }

    /// <summary>The quest tutorial's scripted variant: sample curricula, the first selected, and the tutorial overlays.</summary>
    private IEnumerator TutorialSequence()
    {
        // The tutorial makes no ranking request, so the ranks are set to an empty list.
        _ranks = [];
        BuildLists(InitQuestTutorialData());
        // Needs the rows that BuildLists has just made. With no word row, nothing is selected and
        // the sequence still goes on.
        if (ButtonsOf(GlobalEnums.QuestCategory.Word).FirstOrDefault() is { } first)
            OnSelectCurriculum(first);
        yield return null;
        // Invoked one frame after the lists are built and the first row is selected.
        displayOptions?.ReleaseScreenAction?.Invoke();
        tutorialMask1?.SetActive(true);
        var spoken = false;
        var guide = DynamicTutorialScreen.Instance;
        guide.TutorialDialogInitForQuestScreen();
        // The dialog's callback sets spoken, and the loop below checks it once per frame. The
        // second mask therefore replaces the first only after the callback has run.
        guide.ShowTutorialDialog(guide.serif.no25, () => spoken = true, false);
        while (!spoken)
            yield return null;
        // The screen may have been destroyed during the wait, so its masks are left alone in that
        // case.
        if (!this)
            yield break;
        tutorialMask1?.SetActive(false);
        tutorialMask2?.SetActive(true);
    }

    /// <summary>Builds both lists of <paramref name="curricula"/> at once and shows the word list with its jump buttons.</summary>
    internal void BuildLists(List<Curriculum> curricula)
    {
        // InitComponent takes no argument, so the curricula must be in the field before it runs;
        // the category change comes last because it shows what was built.
        _curriculumDatas = curricula;
        InitComponent();
        ChangeCategoryAndUpdateMainPanel(GlobalEnums.QuestCategory.Word);
    }

    /// <summary>Removes every list row and jump button at once.</summary>
    internal void ClearLists()
    {
        // The loops only destroy objects and leave the lists unchanged, since removing entries
        // during a foreach would throw. Entries whose object is already gone are skipped.
        foreach (var button in _questSelectButtons)
        {
            if (button)
                EngineObject.DestroyImmediate(button.gameObject);
        }

        foreach (var jump in _qsJumpButtons)
        {
            if (jump)
                EngineObject.DestroyImmediate(jump.gameObject);
        }

        // The entries now refer to destroyed objects, so the lists are emptied and the selection
        // is dropped with them. Until a new row is selected, normal start and detail taps do
        // nothing.
        _questSelectButtons.Clear();
        _qsJumpButtons.Clear();
        _selectedButton = null;
        _displayCategory = GlobalEnums.QuestCategory.None;
    }

    /// <summary>The tutorial's sample curricula: five named word courses, 112 numbered ones and one grammar course.</summary>
    public static List<Curriculum> InitQuestTutorialData()
    {
        string[] titles = ["中2 単語6", "中2 単語7", "中2 単語8", "中2 単語9", "中2 熟語1"];
        // The capacity is the exact count: 5 named, 112 numbered (9 to 120) and 1 grammar course
        // make 118.
        var list = new List<Curriculum>(118);
        // The named courses get the numbers 35 to 39, which the numbered loop below uses again, so
        // a curriculum number does not identify a single row in this sample data.
        for (var i = 0; i < titles.Length; i++)
            list.Add(Curriculum.CreateTempTutorial2(35 + i, titles[i], QuestDeviceInfo.WordCategoryId));
        for (var num = 9; num <= 120; num++)
            list.Add(Curriculum.CreateTemp(num, QuestDeviceInfo.WordCategoryId));
        list.Add(Curriculum.CreateTemp(1, QuestDeviceInfo.GrammarCategoryId));
        return list;
    }
}
