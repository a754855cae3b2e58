using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens.QuestSelect;

/// <summary>The player's record per category: a ring per grade with the share learned, and the category's rank.</summary>
public sealed class MyDataDialog : CommonDialogBase
{
    public const string CloseButtonName = "CloseButton";
    public const string OkButtonName = "OkButton";

    public RankPanel? rankPanel;
    public RectTransform? ringChartContent;
    public Button? wordButton;
    public Button? grammarButton;
    public SceneObject? wordButtonBlue;
    public SceneObject? grammarButtonBlue;
    public Dropdown? secondCategoryDropDown;
    public MyDataRingChart? myDataRingChart;

    private readonly List<MyDataRingChart> _ringCharts = [];
    private GlobalEnums.QuestCategory displayCategory = GlobalEnums.QuestCategory.Word;
    private ScrollRect? _scrollRect;
    [NonSerialized]
    private DisplayOptions _options = new();
    private bool _closing;

    /// <summary>The charts made, in sorted order.</summary>
    public IReadOnlyList<MyDataRingChart> RingCharts => _ringCharts;

    /// <summary>The category shown.</summary>
    public GlobalEnums.QuestCategory DisplayCategory => displayCategory;

    /// <summary>The records ordered by their sort key (stable): the last lesson's grade, then higher ratios, then lower grades.</summary>
    public static List<QuestSelectScreen.MyData> Sorted(IEnumerable<QuestSelectScreen.MyData> datas) => [.. datas.OrderBy(d => d.GetSortOrder())];

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        _options = displayOptionBase as DisplayOptions ?? new DisplayOptions();
        _options.DoBefore?.Invoke();
        gameObject.SetActive(true);
        _scrollRect = ringChartContent?.parent?.parent?.GetComponent<ScrollRect>();
        SetRingCharts();
        rankPanel?.SetData(_options.Ranks);
        wordButton?.onClick.AddListener(() => OnChangeCategory(GlobalEnums.QuestCategory.Word, true));
        grammarButton?.onClick.AddListener(() => OnChangeCategory(GlobalEnums.QuestCategory.Grammar, true));
        secondCategoryDropDown?.GetComponent<Engine.UI.EventSystems.EventTrigger>()?.Add(Engine.UI.EventSystems.EventTriggerType.PointerClick, _ => OnSecondCategoryClicked());
        OnChangeCategory(_options.FirstCategory, false);
        DialogAnimation.Open(transform, dialogBackgroundCanvasGroup, () => { });
    }

    /// <inheritdoc />
    public override void Hide() => Destroy(gameObject);

    /// <summary>One chart per record with questions, in sorted order.</summary>
    public void SetRingCharts()
    {
        _options.MyDatas = Sorted(_options.MyDatas);
        if (!myDataRingChart || !ringChartContent)
            return;
        foreach (var record in _options.MyDatas)
        {
            if (record.denominator == 0)
                continue;
            var chart = EngineObject.Instantiate(myDataRingChart!.gameObject, ringChartContent).GetComponent<MyDataRingChart>()!;
            _ringCharts.Add(chart);
            chart.SetData(record);
            chart.SetActiveFollowMatchCategory(displayCategory);
        }
    }

    /// <summary>Shows one category's tab, charts and rank; any other category changes nothing.</summary>
    public void OnChangeCategory(GlobalEnums.QuestCategory questCategory, bool playSe)
    {
        if (playSe)
            SeManager.Play(GlobalEnums.OutGameSe.Select1);
        if (questCategory is not (GlobalEnums.QuestCategory.Word or GlobalEnums.QuestCategory.Grammar))
        {
            Log.Error("Error");
            return;
        }

        wordButtonBlue?.SetActive(questCategory == GlobalEnums.QuestCategory.Word);
        grammarButtonBlue?.SetActive(questCategory == GlobalEnums.QuestCategory.Grammar);
        displayCategory = questCategory;
        foreach (var chart in _ringCharts)
            chart.SetActiveFollowMatchCategory(displayCategory);
        if (_scrollRect)
            _scrollRect!.normalizedPosition = System.Numerics.Vector2.Zero;
        rankPanel?.ShowData(questCategory);
    }

    /// <summary>The second-category list was opened: its second entry cannot be chosen and shows its mark.</summary>
    public void OnSecondCategoryClicked()
    {
        if (secondCategoryDropDown?.OpenItems is not { Length: > 1 } items)
            return;
        items[1].interactable = false;
        if (items[1].transform.childCount > 2)
            items[1].transform.GetChild(2).gameObject.SetActive(true);
    }

    /// <summary>A button was pressed: sound, and for close or OK the dialog's buttons stop taking input.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        if (_closing)
            return;
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        if (buttonName is CloseButtonName or OkButtonName)
            gameObject.BroadcastMessage("DisableInput", 1, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>Close or OK closes once its press animation has ended.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (buttonName is CloseButtonName or OkButtonName)
            OnClose();
    }

    /// <summary>The closing sound, the close animation, then the dialog goes.</summary>
    public void OnClose()
    {
        if (_closing)
            return;
        _closing = true;
        _options.DoAtTheTime?.Invoke();
        DialogAnimation.Close(transform, dialogBackgroundCanvasGroup, Hide);
    }

    /// <summary>The records and ranks to show and the category first shown.</summary>
    public sealed class DisplayOptions : ScreenBase.DisplayOptionBase
    {
        public Action? DoBefore = () => SeManager.Play(GlobalEnums.OutGameSe.Popup1);
        public Action? DoAtTheTime = () => SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
        public List<QuestSelectScreen.Rank> Ranks = [];
        public List<QuestSelectScreen.MyData> MyDatas = [];
        public GlobalEnums.QuestCategory FirstCategory = GlobalEnums.QuestCategory.Word;
    }
}
