/*
 * Opens the quest screen, loads its data and holds the state that the other members work on.
 * OnConnect hands over to the tutorial sequence or fetches the quest info through
 * FirstConnectToAPI, then shows the header, converts the response in InitQuestData, builds the
 * rows in InitComponent and, one frame later, selects the first row. That order matters: the rows
 * are made from the converted curricula, and selecting needs rows that are in place. Shared
 * buttons work in two steps, with OnSharedButtonPress blocking input and OnSharedButtonPressed
 * running the action and releasing it.
 */
using System.Collections;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Kpi;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Screens.QuestSelect;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>
/// The course list of the English quests: word and grammar curricula behind two tabs with jump buttons per ten, the selected
/// curriculum's ring chart and rewards, and the quest start, the question list and my data.
/// </summary>
public sealed partial class QuestSelectScreen : ScreenBase
{
    /// <summary>
    /// These names are compared with the ones the shared buttons pass in, so they must match the
    /// names the buttons report.
    /// </summary>
    public const string MyDataButtonName = "MyDataButton";
    public const string BackButtonName = "BackButton";
    public const string QuestDetailButtonName = "QuestDetailButton";
    public const string StartNormalButtonName = "StartNormalButton";

    /// <summary>The header's screen name.</summary>
    public const string HeaderScreenName = "キャラ育成";

    /// <summary>Curricula per jump group.</summary>
    public const int SeparateNum = 10;

    public RectTransform? contentWord;
    public RectTransform? contentGrammar;
    public RectTransform? jumpArea;
    public RectTransform? jumpButtonsParent;
    public Button? jumpToggle;
    public CommonSideBarButton?[] categoryButtons = [];
    public CanvasGroup? ringChartPanel;
    public Text? eikenText;
    public Text? stageText;
    /// <summary>
    /// Four slots, in the order perfect, memory, weak and not yet, as SetRingChart fills them.
    /// Empty slots are skipped.
    /// </summary>
    public Image?[] ringGraphs = new Image?[4];
    public Text?[] ringRatios = new Text?[4];
    public Text? ringRatioCenter;
    public CanvasGroup? bonusItemPanel;
    public RectTransform? itemParent;
    public Image? character;
    public SceneObject? tutorialMask1;
    public SceneObject? tutorialMask2;
    public CommonButtonType1? startNormalButton;
    public QuestSelectButton? questSelectButton;
    public QuestSelectJumpButton? questSelectJumpButton;
    public MyDataDialog? myDataDialog;
    public QuestDetailDialog? questDetailDialog;
    public ItemWithAmountPrefab? itemIconPrefab;

    private DisplayOptions? displayOptions;
    private bool _isBeforeChangeScreen;
    private List<Rank> _ranks = [];
    private List<MyData>? _myDatas;
    private List<Curriculum> _curriculumDatas = [];
    private List<QuestionDetail> _questionDetails = [];
    /// <summary>
    /// Holds the rows of both categories together; which list a row belongs to is read from its
    /// parent transform.
    /// </summary>
    private readonly List<QuestSelectButton> _questSelectButtons = [];
    /// <summary>
    /// None until the first list is shown. The other values start at 1 and equal the tab's place
    /// plus one.
    /// </summary>
    private GlobalEnums.QuestCategory _displayCategory = GlobalEnums.QuestCategory.None;
    private QuestSelectButton? _selectedButton;
    private bool _isJumpPanelOpen;
    private int _activeJumpButtonNum = -1;
    private QuestInfoResponseData? _questInfoResponseData;
    private QuestMydataInfoResponseData? _questMydataInfo;
    private QuestDetailInfoResponseData? _questDetailInfoResponseData;
    private QuestIssueInfoResponseData? _questIssueInfoResponseData;
    private readonly List<QuestSelectJumpButton> _qsJumpButtons = [];
    /// <summary>
    /// Both groups are looked up from the contents in InitComponent and are null before that, in
    /// which case a category change skips the fade.
    /// </summary>
    private CanvasGroup? scrollViewWord;
    private CanvasGroup? scrollViewGrammar;
    /// <summary>
    /// Keeps a second InitComponent from adding the listeners again, which would make one tap run
    /// its handler twice.
    /// </summary>
    private bool _componentsBound;

    /// <summary>The common header shown with the screen, or none.</summary>
    public SubscriptionAndMoneyHeader? SubscriptionAndMoneyHeader { get; private set; }

    /// <summary>The list buttons, one per curriculum, in server order.</summary>
    public IReadOnlyList<QuestSelectButton> QuestSelectButtons => _questSelectButtons;

    /// <summary>The jump buttons of the shown list.</summary>
    public IReadOnlyList<QuestSelectJumpButton> JumpButtons => _qsJumpButtons;

    /// <summary>The selected row, or none.</summary>
    public QuestSelectButton? SelectedButton => _selectedButton;

    /// <summary>The category shown.</summary>
    public GlobalEnums.QuestCategory DisplayCategory => _displayCategory;

    /// <summary>The jump button lit, or −1.</summary>
    public int ActiveJumpButtonNum => _activeJumpButtonNum;

    /// <summary>Whether the screen has begun to leave.</summary>
    public bool IsBeforeChangeScreen => _isBeforeChangeScreen;

    /// <summary>The my-data records of this visit, once loaded.</summary>
    public IReadOnlyList<MyData>? MyDatas => _myDatas;

    /// <summary>The ranks of the quest info.</summary>
    public IReadOnlyList<Rank> Ranks => _ranks;

    /// <summary>The questions of the question list opened last.</summary>
    public IReadOnlyList<QuestionDetail> QuestionDetails => _questionDetails;

    /// <summary>The last issued questions.</summary>
    public QuestIssueInfoResponseData? LastIssueData => _questIssueInfoResponseData;

    /// <summary>Reads the options: the screen's own, or the guided tutorial's quest hand-over.</summary>
    public static DisplayOptions ReadOptions(DisplayOptionBase? option) => option switch
    {
        DisplayOptions own => own,
        QuestTutorialDisplayOptions t => new DisplayOptions
        {
            CalledFromScreen = t.CalledFromScreen,
            IsTutorialMode = true,
            OnFinishQuestTutorial = t.OnFinishQuestTutorial,
            LoadingScreenDisplayOptions = t.LoadingScreenDisplayOptions,
            ReleaseScreenAction = t.ReleaseScreenAction,
        },
        _ => new DisplayOptions(),
    };

    /// <inheritdoc />
    public override IEnumerator OnConnect(DisplayOptionBase? option)
    {
        displayOptions = ReadOptions(option);
        // The tutorial takes its own path, so none of the loading and first selection below
        // happens here.
        if (displayOptions.IsTutorialMode)
        {
            StartCoroutine(TutorialSequence());
            yield break;
        }

        var loaded = false;
        // A coroutine cannot return a value, so the outcome arrives through the callback. On
        // failure the error has already been shown, and the screen stops here without rows.
        yield return FirstConnectToAPI(ok => loaded = ok);
        if (!loaded)
            yield break;
        if (QuestDeviceInfo.IsUndefinedFirstQuestion())
        {
            Log.Info("Undefined First Question");
            yield return LoadProfile(null);
        }

        ShowHeader();
        KpiManager.QuestRouteInit();
        InitQuestData(_questInfoResponseData!);
        InitComponent();
        // Gives the new rows a frame to settle, as SelectFirstButton scrolls by their positions.
        yield return null;
        SelectFirstButton();
        if (!QuestDeviceInfo.IsAlreadyDoneFirstQuestion())
            ShowFirstDialog01Eiken();
    }

    /// <inheritdoc />
    public override void OnShow() => OnShowBase(null, false);

    /// <summary>Every shared button plays the select sound; the four that lead away turn input off until they have run.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        // Each name blocked here needs a matching OnSharedButtonPressed call, which is where input
        // is turned on again.
        if (buttonName is MyDataButtonName or BackButtonName or QuestDetailButtonName or StartNormalButtonName)
            BroadcastInput("DisableInput");
    }

    /// <summary>After the press animation: the button's action, then input back on.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        // The back button has no case, so for that name this method just turns input on again;
        // leaving is handled by the callback given to the header.
        switch (buttonName)
        {
            case MyDataButtonName:
                OnClickMyData();
                break;
            case QuestDetailButtonName:
                OnClickDetail();
                break;
            case StartNormalButtonName:
                OnClickStart();
                break;
        }

        // Runs for any name, including those that did not turn input off, and after the action has
        // been started.
        BroadcastInput("EnableInput");
    }

    /// <summary>Clears (true) or sets (false) the leaving guard.</summary>
    public void AllowButtonTap(bool isAllowButton)
    {
        // The flag is the inverse of the argument: AllowButtonTap(false) sets the guard to true,
        // meaning the screen is leaving.
        _isBeforeChangeScreen = !isAllowButton;
        Log.Info("_isBeforeChangeScreen:" + _isBeforeChangeScreen);
    }

    private void BroadcastInput(string message)
    {
        // A broadcast reaches an object and its descendants, so the header gets its own message.
        // Objects without a handler for it are no error.
        gameObject.BroadcastMessage(message, 1, SendMessageOptions.DontRequireReceiver);
        if (SubscriptionAndMoneyHeader is { } header && header)
            header.gameObject.BroadcastMessage(message, 1, SendMessageOptions.DontRequireReceiver);
    }

    private IEnumerator FirstConnectToAPI(Action<bool> done)
    {
        // DestroyCoversShowingNow is called right here, and what it returns is stored as the
        // callback for the end of the transition.
        if (displayOptions?.LoadingScreenDisplayOptions is { } cover)
            cover.OnTransitionFinished = CoveredOpening.DestroyCoversShowingNow();
        // A request may already be under way elsewhere. Waiting for it avoids sending a second
        // one; if it ends without filling the cache, the code below sends its own.
        if (QuestDeviceInfo.GetQuestInfoCache() is null && QuestDeviceInfo.CheckQuestInfoApiStatus())
        {
            Log.Info("/quest/infoの初期読み込み終了待ち");
            while (QuestDeviceInfo.CheckQuestInfoApiStatus())
                yield return null;
        }

        if (QuestDeviceInfo.GetQuestInfoCache() is { } cached)
        {
            _questInfoResponseData = cached;
            // The cover is lifted before success is reported, and the cached path then needs no
            // request.
            displayOptions?.ReleaseScreenAction?.Invoke();
            done(true);
            yield break;
        }

        Log.Info("/quest/info再読み込み");
        var api = new QuestInfo { Request = new QuestInfoRequest { common = VersionInfo.CommonRequest } };
        yield return api.Connect(3);
        // Called before the outcome is checked, so a failed request lifts the cover too and does
        // not leave the error dialog behind it.
        displayOptions?.ReleaseScreenAction?.Invoke();
        // A reply with status Ok but no data counts as a failure as well.
        if (api.ResponseStatus?.Status != ApiManager.Status.Ok || api.Response?.data is not { } data)
        {
            ErrorManager.Instance?.ShowCommonError(ErrorManager.CommonError.DisconnectedFromServer);
            done(false);
            yield break;
        }

        _questInfoResponseData = data;
        // Storing the reply lets a later opening take the cached path above while the cache is
        // kept.
        QuestDeviceInfo.SetQuestInfoCache(data);
        done(true);
    }

    private void ShowHeader()
    {
        var options = new SubscriptionAndMoneyHeader.DisplayOptions
        {
            ShowBackButtonAndScreenName = true,
            ShowSideButtons = false,
            ScreenName = HeaderScreenName,
            OnBackButtonPressed = OnClickBack,
            AfterOnShowCalled = h => SubscriptionAndMoneyHeader = h,
            CalledFromScreen = this,
        };
        // The header arrives in one of two ways: a reused one is returned here, a newly shown one
        // comes later through AfterOnShowCalled. Until then the property can be null, which
        // BroadcastInput allows for.
        if (SubscriptionAndMoneyHeader.ShowOrReuse(options) is { } reused)
            SubscriptionAndMoneyHeader = reused;
    }

    /// <summary>The holder of the screen's dialogs: the shown header, else the screen.</summary>
    public ScreenBase GetCalledFromScreen() =>
        ScreenManager.Instance?.ShowingHeaderList.FirstOrDefault(h => h && h.GetType() == typeof(SubscriptionAndMoneyHeader)) is { } header ? header : this;

    private void InitQuestData(QuestInfoResponseData data)
    {
        // Null entries are dropped and the others keep the server's order. Both lists are
        // replaced, not extended, so a repeated call leaves no old records.
        _ranks = [.. (data.ranks ?? []).Where(r => r is not null).Select(r => Rank.ConversionFromApi(r!))];
        _curriculumDatas = [.. (data.curriculums ?? []).Where(c => c is not null).Select(c => Curriculum.ConversionFromApi(c!))];
    }

    private void InitComponent()
    {
        if (!_componentsBound)
        {
            _componentsBound = true;
            for (var i = 0; i < categoryButtons.Length; i++)
            {
                // The handler passes on the tab's own object, from whose place among its siblings
                // OnClickCategoryButton works out the category.
                if (categoryButtons[i] is { } tab && tab)
                    tab.Init(() => OnClickCategoryButton(tab.gameObject));
            }

            jumpToggle?.onClick.AddListener(MoveJumpPanel);
            scrollViewWord = ScrollViewGroup(contentWord);
            scrollViewGrammar = ScrollViewGroup(contentGrammar);
            ScrollRectOf(contentWord)?.onValueChanged.AddListener(OnScrollMain);
            ScrollRectOf(contentGrammar)?.onValueChanged.AddListener(OnScrollMain);
            if (DataManager.Instance?.PlayerInfo?.DefinitionCharacter is { } characters && character)
            {
                // The picture is that of the character whose organize_frame is 1. If there is
                // none, or no sprite is found for it, the image set in the scene stays.
                var id = characters.FirstOrDefault(c => c?.organize_frame == 1)?.mst_character_id;
                if (id is not null && SpriteLibrary<CharacterSpriteManager>.Instance?.GetCharacterStillImageByMasterId(id) is { } sprite)
                    character!.sprite = sprite;
            }
        }

        // Outside the one-time block, so rows are built on each call.
        MainAreaInit();
    }

    private void MainAreaInit()
    {
        foreach (var data in _curriculumDatas)
        {
            // Any id other than the grammar one goes to the word list, the same rule SavedCategory
            // follows.
            var parent = data.mstQuestCategoryId == QuestDeviceInfo.GrammarCategoryId ? contentGrammar : contentWord;
            // Without a prefab or a parent list the building stops at this curriculum; rows made
            // before it stay.
            if (!questSelectButton || !parent)
                break;
            var button = EngineObject.Instantiate(questSelectButton!.gameObject, parent).GetComponent<QuestSelectButton>()!;
            button.gameObject.SetActive(true);
            button.SetData(data);
            // The order of this list decides which row counts as first in FindSelectedIndex and
            // which rows belong to a jump group.
            _questSelectButtons.Add(button);
            button.GetButton()?.onClick.AddListener(() =>
            {
                // Compared before OnSelectCurriculum makes this row the selected one; afterwards
                // the two would be equal and the sound would not play.
                if (button != _selectedButton)
                    SeManager.Play(GlobalEnums.OutGameSe.Select1);
                OnSelectCurriculum(button);
            });
        }

        // Has the layout of the new rows computed now, so that their positions are usable when the
        // first row is looked up.
        Canvas.ForceUpdateCanvases();
    }

    /// <summary>What the screen is opened with.</summary>
    public sealed class DisplayOptions : DisplayOptionBase, ICoveredOpeningOptions
    {
        /// <summary>The cover the screen opens under.</summary>
        public LoadingScreen.CustomDisplayOption? LoadingScreenDisplayOptions { get; set; }

        /// <summary>Lifts the cover once the screen is ready.</summary>
        public Action? ReleaseScreenAction { get; set; }

        /// <summary>Runs the tutorial quest.</summary>
        public bool IsTutorialMode;

        /// <summary>Called when the tutorial quest is over.</summary>
        public Action? OnFinishQuestTutorial;
    }
}
