using Engine.Core;
using Tovi.CommonScript.Network;

namespace Tovi.CommonScript.Core;

/// <summary>Opens, keeps and closes every screen, header, footer, dialog and loading cover, and routes the back key.</summary>
public partial class ScreenManager : Behaviour
{
    public const int ContentScreenFirstOrder = 0;
    public const int HeaderScreenListFirstOrder = 70;
    public const int FooterScreenListFirstOrder = 80;
    public const int LoadingScreenFirstOrder = 90;
    public const int GlobalDialogXFormDefaultOrderInLayer = 120;
    public const int GlobalDialogXFormOrderInLayerWhenGameIsShown = 20001;

    internal const string ScreenNote = "Screen";
    internal const string HeaderNote = "Header";
    internal const string FooterNote = "Footer";

    public Transform? loadingScreenXForm;
    public Transform? footerXForm;
    public Transform? headerXForm;
    public Transform? screenXForm;
    public Transform? globalDialogXForm;
    public SceneObject? fullScreenLoadingIndicatorPrefab;
    public SceneObject? iconLoadingIndicatorPrefab;
    /// <summary>The screen templates by object name (reading them builds those not built yet; <see cref="Screens"/> does not).</summary>
    public ScreenBase[] LocalScreens { get => Screens.ToArray(); set => Screens.Set(value); }

    /// <summary>The header templates by object name.</summary>
    public ScreenBase[] localHeaders { get => Headers.ToArray(); set => Headers.Set(value); }

    /// <summary>The footer templates by object name.</summary>
    public ScreenBase[] localFooters { get => Footers.ToArray(); set => Footers.Set(value); }

    /// <summary>The common dialog templates by object name.</summary>
    public UIBase[] localCommonDialogs { get => CommonDialogs.ToArray(); set => CommonDialogs.Set(value); }

    /// <summary>The screen templates, each built the first time it is shown.</summary>
    public TemplateList<ScreenBase> Screens { get; } = new();

    /// <summary>The header templates, each built the first time it is shown.</summary>
    public TemplateList<ScreenBase> Headers { get; } = new();

    /// <summary>The footer templates, each built the first time it is shown.</summary>
    public TemplateList<ScreenBase> Footers { get; } = new();

    /// <summary>The common dialog templates, each built the first time it is created.</summary>
    public TemplateList<UIBase> CommonDialogs { get; } = new();

    public bool unloadUnusedAssetsWhenNewScreenLoads;

    public readonly List<LoadingScreenBase> ShowingLoadingScreenList = [];
    public readonly List<ScreenBase> ShowingHeaderList = [];
    public readonly List<ScreenBase> ShowingFooterList = [];
    public readonly List<ScreenBase> ShowingScreenList = [];
    public readonly List<Type> SkipSortScreenTypeList = [];
    public bool ShowLoadingScreenIfNoneWhenConnects = true;
    public Action? OnAndroidBackButtonPressed;
    public Action<string, string>? OnScreenBeginLoading;
    public Action<ScreenBase, string>? OnBeforeScreenShown;
    public Action<ScreenBase, string>? OnAfterScreenShown;

    /// <summary>The object whose show lifecycle is running; none outside a lifecycle.</summary>
    public ScreenBase? InitializingScreen;

    private readonly List<UIBase> showingDialogList = [];
    private ScreenBase? previousAsyncScreenScrBase;
    private float lastTimeBackButtonPressed;
    private ApiManager? apiManager;

    private ServiceContainer? services;

    /// <summary>The process-wide instance.</summary>
    public static ScreenManager? Instance { get; internal set; }

    /// <summary>Makes a screen manager's services; the composition root sets it as the game loads.</summary>
    public static Func<ScreenManager, ServiceContainer>? ComposeServices { get; set; }

    /// <summary>The services handed to every screen, header and footer this manager shows, before it connects.</summary>
    public ServiceContainer Services
    {
        get => services ??= ComposeServices?.Invoke(this) ?? new ServiceContainer();
        set => services = value;
    }

    /// <summary>The open dialogs, oldest first.</summary>
    public IReadOnlyList<UIBase> ShowingDialogList => showingDialogList;

    /// <summary>The top content screen at the last accepted screen show.</summary>
    public ScreenBase? PreviousScreen => previousAsyncScreenScrBase;

    /// <summary>Stops every task of this component: show lifecycles and the global canvas hiding.</summary>
    public void OnWillReturnToTitleBroadcast() => StopAllCoroutines();

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void Start()
    {
        SetGlobalDialogCanvasActive(false, GlobalDialogXFormDefaultOrderInLayer);

        apiManager = ApiManager.Instance;
        if (apiManager is null)
        {
            return;
        }

        apiManager.CallBeforeConnect = ShowConnectingIcon;
        apiManager.CallAfterConnect = HideConnectingIcon;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        ForgetClosedDialogs();
        UpdateStillTryingMark();
        HandleBackKey(BackKeySource.WasPressedThisFrame());
    }

    partial void SetGlobalDialogCanvasActive(bool active, int sortingOrder);

    partial void SetCanvasOrder(ScreenBase screen, int order);

    partial void AttachToCamera(ScreenBase screen);

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
