using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens.QuestSelect;

/// <summary>The question list of one curriculum: a filter by proficiency, check marks, the dictionary, and a custom quest of the shown rows.</summary>
public sealed class QuestDetailDialog : CommonDialogBase
{
    public const string MinusButtonName = "MinusButton";
    public const string PlusButtonName = "PlusButton";
    public const string CloseButtonName = "BtnCloseButton";

    /// <summary>Most questions of a custom quest.</summary>
    public const int MaxCustomQuestNum = 50;

    public const int WordDefaultQuestNum = 10;
    public const int GrammarDefaultQuestNum = 5;

    public const string StatusFormat = "<color=#00DEBE>●覚えた：{0}問</color>　<color=#FDD365>●記憶中：{1}問</color>　<color=#FF8E35>●ニガテ：{2}問</color>　<color=#E5E5E5>●未出題：{3}問</color>";

    /// <summary>The filter drop-down's entries, by index.</summary>
    public static readonly string[] FilterLabels = ["すべて", "覚えた", "記憶中", "ニガテ", "未出題", "チェック"];

    public Text? titleText;
    public Dropdown? filterDropDown;
    public Text? statusText;
    public RectTransform? listContent;
    public QuestDetailContent? rowTemplate;
    public Text? counterText;
    public Button? startButton;

    private readonly List<QuestDetailContent> _contents = [];
    private int _customQuestNum;
    private int _displayLessonNum;
    private int _checkedNum;
    private Filter _nowFilter;
    private QuestCustomInfoResponseData? _questCustomInfoResponseData;
    private DisplayOptions _options = new();
    private bool _closing;

    /// <summary>The filter drop-down's entries.</summary>
    public enum Filter
    {
        All = 0,
        Perfect = 1,
        Memory = 2,
        Weak = 3,
        NotYet = 4,
        Check = 5,
    }

    /// <summary>The counter: questions of the custom quest.</summary>
    public int CustomQuestNum => _customQuestNum;

    /// <summary>Rows shown under the current filter.</summary>
    public int DisplayLessonNum => _displayLessonNum;

    /// <summary>Rows with their check mark on.</summary>
    public int CheckedNum => _checkedNum;

    /// <summary>The filter chosen last.</summary>
    public Filter NowFilter => _nowFilter;

    /// <summary>The questions of the last custom quest the server answered.</summary>
    public QuestCustomInfoResponseData? LastCustomInfo => _questCustomInfoResponseData;

    /// <summary>The rows, in the order of the details.</summary>
    public IReadOnlyList<QuestDetailContent> Contents => _contents;

    /// <summary>The counter's start: 10 for words, 5 otherwise, never above the rows.</summary>
    public static int DefaultQuestNum(GlobalEnums.QuestCategory category, int rows) =>
        Math.Min(category == GlobalEnums.QuestCategory.Word ? WordDefaultQuestNum : GrammarDefaultQuestNum, rows);

    /// <summary>Whether a row is shown under <paramref name="filter"/>: every row for all, the marked rows for check, else the status that matches.</summary>
    public static bool Shows(Filter filter, GlobalEnums.ProficiencyStatus status, bool isChecked) => filter switch
    {
        Filter.All => true,
        Filter.Check => isChecked,
        _ => (int)filter + (int)status == 4,
    };

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        _options = displayOptionBase as DisplayOptions ?? new DisplayOptions();
        _options.DoBefore?.Invoke();
        gameObject.SetActive(true);
        InitContent();
        filterDropDown?.onValueChanged.AddListener(OnFilterChanged);
        startButton?.onClick.AddListener(OnStart);
        DialogAnimation.Open(transform, dialogBackgroundCanvasGroup, () => { });
    }

    /// <inheritdoc />
    public override void Hide() => Destroy(gameObject);

    /// <summary>A shared button was pressed: plus and minus step the counter, close turns input off.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        if (_closing)
            return;
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        switch (buttonName)
        {
            case PlusButtonName:
                OnclickPlus();
                break;
            case MinusButtonName:
                OnclickMinus();
                break;
            case CloseButtonName:
                gameObject.BroadcastMessage("DisableInput", 1, SendMessageOptions.DontRequireReceiver);
                break;
        }
    }

    /// <summary>A shared button's press animation ended: close closes.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (buttonName == CloseButtonName)
            OnClose();
    }

    /// <summary>A hold-to-repeat button is still held: one more step.</summary>
    public void OnSharedButtonHoldInterval(string buttonName) => OnSharedButtonPress(buttonName);

    /// <summary>One more question, up to 50 and the rows shown.</summary>
    public void OnclickPlus()
    {
        _customQuestNum = Math.Min(Math.Min(_customQuestNum + 1, MaxCustomQuestNum), _displayLessonNum);
        UpdateCounter();
    }

    /// <summary>One question fewer, down to 0.</summary>
    public void OnclickMinus()
    {
        _customQuestNum = Math.Max(_customQuestNum - 1, 0);
        UpdateCounter();
    }

    /// <summary>Shows the counter; the start button takes taps only above 0.</summary>
    public void UpdateCounter()
    {
        if (counterText)
            counterText!.text = _customQuestNum.ToString(CultureInfo.InvariantCulture) + "問";
        if (startButton)
            startButton!.interactable = _customQuestNum > 0;
    }

    /// <summary>Shows the rows of <paramref name="filter"/>; the counter never grows, and shrinks to the rows shown.</summary>
    public void ChangeFilter(Filter filter)
    {
        _nowFilter = filter;
        var shown = 0;
        foreach (var row in _contents)
        {
            var show = row.QuestionDetail is { } q && Shows(filter, q.proficiencyStatus, row.isChecked);
            row.gameObject.SetActive(show);
            shown += show ? 1 : 0;
        }

        _displayLessonNum = shown;
        if (_displayLessonNum < _customQuestNum)
            _customQuestNum = _displayLessonNum;
        UpdateCounter();
    }

    /// <summary>A row's check mark changed: the counter follows the marks when it is above them.</summary>
    public void AfterCheckChange(bool isChecked)
    {
        _checkedNum += isChecked ? 1 : -1;
        if (_checkedNum < _customQuestNum)
        {
            _customQuestNum = _checkedNum;
            UpdateCounter();
        }
    }

    /// <summary>The start button: a custom quest of that many shown rows, in a fresh random order.</summary>
    public void OnStart()
    {
        if (_closing || _customQuestNum <= 0)
            return;
        _options.DoAtTheTime?.Invoke();
        var ids = _contents.Where(c => c.gameObject.activeSelf && c.QuestionDetail is not null)
            .Select(c => c.QuestionDetail!.mstQuestLessonId)
            .OrderBy(_ => Guid.NewGuid())
            .Take(_customQuestNum)
            .ToList();
        StartCoroutine(LoadQuestCustomInfo(_options.CurriculumId, ids, StartQuest));
    }

    /// <summary>Asks the server for the custom quest's questions; on success runs <paramref name="onOkCallback"/> a frame later.</summary>
    public IEnumerator LoadQuestCustomInfo(string questCurriculumId, IReadOnlyList<string> lessonIds, Action onOkCallback)
    {
        ArgumentNullException.ThrowIfNull(lessonIds);
        var api = new QuestCustomInfo();
        api.Request = new QuestCustomInfoRequest
        {
            common = VersionInfo.CommonRequest,
            mst_quest_curriculum_id = questCurriculumId,
            questions = [.. lessonIds.Select(id => new QuestCustomInfoRequestQuestions { mst_quest_lesson_id = id })],
        };
        yield return api.Connect(3);
        if (api.ResponseStatus?.Status != ApiManager.Status.Ok || api.Response?.data is not { } data)
        {
            ErrorManager.Instance?.ShowCommonError(ErrorManager.CommonError.DisconnectedFromServer);
            yield break;
        }

        _questCustomInfoResponseData = data;
        yield return null;
        onOkCallback?.Invoke();
    }

    /// <summary>Hands the custom quest's questions to the screen.</summary>
    public void StartQuest()
    {
        if (_questCustomInfoResponseData is { } data)
            _options.DoCustomStart?.Invoke(data);
    }

    /// <summary>Closes: the closing sound, the close animation, then the dialog goes.</summary>
    public void OnClose()
    {
        if (_closing)
            return;
        _closing = true;
        _options.DoAtTheTime?.Invoke();
        DialogAnimation.Close(transform, dialogBackgroundCanvasGroup, Hide);
    }

    private void OnFilterChanged(int index)
    {
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        ChangeFilter(Enum.IsDefined((Filter)index) ? (Filter)index : Filter.All);
    }

    private void InitContent()
    {
        if (titleText)
            titleText!.text = _options.Title;
        _checkedNum = 0;
        var counts = new int[4];
        foreach (var detail in _options.Details)
        {
            if (detail is null)
                continue;
            var row = rowTemplate && listContent ? EngineObject.Instantiate(rowTemplate!.gameObject, listContent).GetComponent<QuestDetailContent>() : null;
            if (row is null)
                continue;
            row.gameObject.SetActive(true);
            _contents.Add(row);
            row.SetData(detail, _options.ShowCategory, _options.CalledFromScreen);
            row.AfterCheckChange = AfterCheckChange;
            var status = (int)detail.proficiencyStatus;
            if (status is >= 0 and < 4)
                counts[status]++;
            if (detail.isQuestionChecked)
                _checkedNum++;
        }

        _displayLessonNum = _contents.Count;
        _customQuestNum = DefaultQuestNum(_options.ShowCategory, _displayLessonNum);
        UpdateCounter();
        if (statusText)
            statusText!.text = string.Format(CultureInfo.InvariantCulture, StatusFormat, counts[3], counts[2], counts[1], counts[0]);
    }

    /// <summary>What the question list shows and whom it tells of a custom start.</summary>
    public sealed class DisplayOptions : ScreenBase.DisplayOptionBase
    {
        public Action? DoBefore = () => SeManager.Play(GlobalEnums.OutGameSe.Popup1);
        public Action? DoAtTheTime = () => SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
        public Action<QuestCustomInfoResponseData>? DoCustomStart;
        public string Title = "";
        public string CurriculumId = "";
        public QuestSelectScreen.Curriculum? CurriculumData;
        public List<QuestSelectScreen.QuestionDetail> Details = [];
        public GlobalEnums.QuestCategory ShowCategory = GlobalEnums.QuestCategory.Word;
    }
}
