using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Tasks;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>The mission screen: daily, weekly and other missions by tab, one row per group, and their rewards received one or all at once.</summary>
public sealed partial class MissionScreen : ScreenBase
{
    public const string ScreenTitle = "ミッション";

    /// <summary>The tab a mission is listed under: the master row's type.</summary>
    public enum MissionCategory
    {
        NoUse = 0,
        Daily = 1,
        Weekly = 2,
        Other = 3,
    }

    /// <summary>A mission's state.</summary>
    public enum MissionStatus
    {
        Achieved = 0,
        Active = 1,
        Received = 2,
    }

    public Image? blocker;
    public CommonSideBarButton? buttonDaily;
    public CommonSideBarButton? buttonWeekly;
    public CommonSideBarButton? buttonOther;
    public ScrollRect? scrollView;
    public RectTransform? scrollContent;
    public Button? buttonGetAll;
    public Image? buttonGetAllActiveImage;
    public Sprite? honoraryMd;
    public Sprite? honoraryLg;
    public SceneObject? missionButton;
    public SceneObject? rewardGetDialog;

    /// <summary>The one-reward dialog of the template; the screen itself never opens it.</summary>
    public SceneObject? rewardConfirmationDialog;

    /// <summary>The header shown with the screen.</summary>
    public SubscriptionAndMoneyHeader? SubscriptionAndMoneyHeader;

    private DisplayOptions? _displayOptions;
    private MissionCategory _displayCategory = MissionCategory.Daily;
    private List<MissionData> _missionDataList = [];
    private List<MissionButton> _missionButtonList = [];
    private MissionListResponseData? _missionListResponseData;
    private MissionReceive_rewardResponseData? _missionRewardResponseData;
    private ItemData[] _receiveItemsTemp = [];
    private Coroutine? _settingButtonsCoroutine;
    private bool _receiving;

    /// <summary>The tab shown.</summary>
    public MissionCategory DisplayCategory => _displayCategory;

    /// <summary>The listed missions in display order.</summary>
    public IReadOnlyList<MissionData> MissionDataList => _missionDataList;

    /// <summary>The row objects, in list order.</summary>
    public IReadOnlyList<MissionButton> MissionButtonList => _missionButtonList;

    /// <summary>A receive is under way: its tap has been taken and the answer has not come.</summary>
    public bool Receiving => _receiving;

    /// <summary>The row building has ended and every row is made.</summary>
    public bool RowsBuilt { get; private set; }

    /// <summary>The options the screen was opened with.</summary>
    public DisplayOptions? Options => _displayOptions;

    /// <inheritdoc />
    public override IEnumerator OnConnect(DisplayOptionBase? option)
    {
        _displayOptions = option as DisplayOptions;
        yield return null;
        ShowHeader();
        yield return LoadMissionList();
        if (_missionListResponseData is null)
            yield break;
        InitMissionData();
        GroupMissionHideProcess();
        SortByStatus();
        InitComponent();
        yield return null;
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        OnShowBase(null, false);
        CoveredOpening.Release(_displayOptions);
    }

    /// <summary>Shows the common header with the back button and the screen's name, or reuses the one shown.</summary>
    public void ShowHeader()
    {
        var options = new SubscriptionAndMoneyHeader.DisplayOptions
        {
            ShowBackButtonAndScreenName = true,
            ScreenName = ScreenTitle,
            OnBackButtonPressed = BackToHome,
            AfterOnShowCalled = header => SubscriptionAndMoneyHeader = header,
            CalledFromScreen = this,
        };
        if (SubscriptionAndMoneyHeader.ShowOrReuse(options) is { } reused)
            SubscriptionAndMoneyHeader = reused;
    }

    /// <summary>Loads the missions' state; any failure shows the common error and leaves the list unloaded.</summary>
    public IEnumerator LoadMissionList()
    {
        var call = new MissionList();
        call.Request = new MissionListRequest { common = VersionInfo.CommonRequest };
        yield return call.Connect(3);
        if (call.ResponseStatus?.Status != ApiManager.Status.Ok || call.Response?.data is not { missions: not null } data)
        {
            Log.Error("<MissionScreen>The mission list did not come: " + (call.ResponseStatus?.Status.ToString() ?? "no answer"));
            ErrorManager.Instance?.ShowCommonError(ErrorManager.CommonError.DisconnectedFromServer);
            yield break;
        }

        _missionListResponseData = data;
        yield return null;
    }

    /// <summary>The header's back button: home under the cloud cover.</summary>
    public void BackToHome() => CoveredOpening.Open(this, GlobalVariables.HomeScreenName, new HandOverDisplayOptions());
}
