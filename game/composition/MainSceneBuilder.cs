using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.EventSystems;
using Tovi.CommonScript.AAS;
using Tovi.CommonScript.Core.Templates;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Kpi;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Utils;
using Tovi.Screens;
#if TOVI_DEVELOPMENT
using Tovi.Screens.GameStartUpDebugMenu;
#endif
using Tovi.Screens.Templates;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.CommonScript.Core;

/// <summary>Builds the main scene: the managers, the layer parents, the global dialog canvas, cameras and input.</summary>
public static class MainSceneBuilder
{
    /// <summary>Drawing order of the side bars: above the content screens, below headers.</summary>
    public const int SideBarSortingOrder = 60;

    /// <summary>Drawing order of the touch blocker: above everything.</summary>
    public const int TouchBlockerSortingOrder = 30000;

    /// <summary>Drawing order of the touch effects: above the screens, covers and dialogs, below the touch blocker.</summary>
    public const int TouchEffectSortingOrder = 25000;

    // The menu screens whose templates are registered here by path (the others register their own).
    private static readonly (string Path, Func<SceneObject> Build)[] MenuScreens =
    [
        (ShopTemplates.ShopPath, ShopTemplates.BuildShop),
        (PresentBoxTemplates.PresentBoxPath, PresentBoxTemplates.BuildPresentBox),
        (GachaTemplates.GachaPath, GachaTemplates.BuildGacha),
        (MissionTemplates.MissionPath, MissionTemplates.BuildMission),
    ];

    /// <summary>Registers the screen system's templates (again on every call; registration replaces).</summary>
    public static void RegisterTemplates()
    {
        // Plain engine controls in the templates answer the monkey tester through its one adapter.
        TemplateRegistry.Finisher = static root => _ = KX.MonkeyTest.KX_MonkeyEngineControl.AttachTo(root);
        TemplateRegistry.Register(CoverTemplates.FullScreenPath, CoverTemplates.BuildFullScreen);
        TemplateRegistry.Register(CoverTemplates.IconPath, CoverTemplates.BuildIcon);
        TemplateRegistry.Register(DialogTemplates.MessageDialogPath, DialogTemplates.BuildMessageDialog);
        TemplateRegistry.Register(DialogTemplates.MessageDialogType2Path, DialogTemplates.BuildMessageDialogType2);
        TemplateRegistry.Register(DialogTemplates.MessageDialogType3LPath, DialogTemplates.BuildMessageDialogType3L);
        TemplateRegistry.Register(DialogTemplates.ConfirmationDialogPath, DialogTemplates.BuildConfirmationDialog);
        TemplateRegistry.Register(TitleTemplates.TitlePath, TitleTemplates.BuildTitle);
        TemplateRegistry.Register(HomeTemplates.HomePath, HomeTemplates.BuildHome);
        TemplateRegistry.Register(HomeTemplates.HomeKpwPath, HomeTemplates.BuildHomeKpw);
        TemplateRegistry.Register(HeaderTemplates.HeaderPath, HeaderTemplates.BuildHeader);
        TemplateRegistry.Register(StaticTutorialDialogTemplates.Path, StaticTutorialDialogTemplates.Build);
        foreach (var (path, build) in MenuScreens)
            TemplateRegistry.Register(path, build);
        TemplateRegistry.Register(TutorialTemplates.DynamicTutorialPath, TutorialTemplates.BuildDynamicTutorial);
        TemplateRegistry.Register(TutorialTemplates.TutorialPath, TutorialTemplates.BuildTutorial);
#if TOVI_DEVELOPMENT
        TemplateRegistry.Register(GameStartUpDebugMenuTemplates.DebugMenuPath, GameStartUpDebugMenuTemplates.BuildDebugMenu);
        MirelDebugMenuTemplates.Register();
#endif
        TemplateRegistry.Register(GlobalVariables.Addressable.RemoteScreenHolderPrefab, RemoteScreenTemplates.BuildHolder);
        TemplateRegistry.Register(GlobalVariables.Addressable.SoundPackListPrefab, OutGameSoundPackListTemplates.Build);
        TemplateRegistry.Register(CommonWidgetTemplates.ItemDetailDialogPath, CommonWidgetTemplates.BuildItemDetailDialog);
        TemplateRegistry.Register(ConfigTemplates.ConfigDialogPath, ConfigTemplates.BuildConfigDialog);
        TemplateRegistry.Register(ConfigTemplates.ConfigScreenPath, ConfigTemplates.BuildConfigScreen);
        TemplateRegistry.Register(ConfigTemplates.DummyFooterPath, ConfigTemplates.BuildDummyFooter);
        ProfileTemplates.Register();
        TemplateRegistry.Register(QuestTemplates.QuestInGamePath, QuestTemplates.BuildQuestInGame);
        TemplateRegistry.Register(QuestTemplates.QuestResultPath, QuestResultTemplates.BuildQuestResult);
        QuestSelectTemplates.Register();
        TemplateRegistry.Register(SongSelectionTemplates.SongSelectionPath, SongSelectionTemplates.BuildSongSelection);
        CharacterTemplates.Register();
        Data.Templates.AccountDialogTemplates.Register();
        Services.Templates.WebViewDialogTemplates.Register();
    }

    /// <summary>Builds the scene; <paramref name="apiUrl"/> is the stand-in server of this run, the development environment's URL.</summary>
    public static void Build(Scene scene, string? apiUrl)
    {
        if (!string.IsNullOrEmpty(apiUrl))
        {
            DeploymentSettings.ApiUrlDevelop = apiUrl;
        }

        BuildScene();
    }

    /// <summary>Builds the scene while the stand-in server may still be starting; its URL is asked for where it is first needed.</summary>
    public static void Build(Scene scene, Func<string?> apiUrl)
    {
        DeploymentSettings.DeferApiUrlDevelop(apiUrl);
        BuildScene();
    }

    private static void BuildScene()
    {
        Tovi.Screens.WebPageSetup.Configure(null);

        SafeAreaSource.ScreenWidth = () => Screen.width;
        SafeAreaSource.ScreenHeight = () => Screen.height;
        SafeAreaSource.SafeArea = () => new SafeAreaRect(Screen.safeArea.x, Screen.safeArea.y, Screen.safeArea.width, Screen.safeArea.height);
        RegisterTemplates();
        SceneManager.Register(InGameOutGameBridge.RhythmSceneName, static _ => Tovi.InGame.Stage.StageScene.Build());
        FirstScreenGate.Wait();

        var eventSystem = new SceneObject("EventSystem");
        eventSystem.AddComponent<EventSystem>();
        eventSystem.AddComponent<StandaloneInputModule>();

        var uiCamera = new SceneObject("UICamera").AddComponent<Camera>();
        uiCamera.backgroundColor = new Color(0.05f, 0.05f, 0.08f, 1);
        // The out-game backdrop goes first, so a stage's camera (depth 0) draws over it however the two were enabled.
        uiCamera.depth = -1;
        var spriteCamera = new SceneObject("SpriteAnimationCamera").AddComponent<Camera>();
        spriteCamera.clearFlags = CameraClearFlags.Nothing;
        spriteCamera.depth = 1;

        var layers = UiBuild.Rect("UIRoot", null);
        var screens = UiBuild.Rect("Screens", layers);
        var headers = UiBuild.Rect("Headers", layers);
        var footers = UiBuild.Rect("Footers", layers);
        var covers = UiBuild.Rect("LoadingScreens", layers);
        var globalCanvasRoot = PlaceholderTemplates.ScreenRoot("GlobalDialogCanvas", ScreenManager.GlobalDialogXFormDefaultOrderInLayer, out var globalCanvas);
        globalCanvasRoot.SetParent(layers, false);
        var globalDialogs = UiBuild.Rect("GlobalDialogs", globalCanvasRoot).Stretch();

        var managers = new SceneObject("Managers");
        managers.SetActive(false);
        // First, so that every manager waking after it reads and writes the run-time values this scene owns.
        managers.AddComponent<GameRunState>();
        var api = managers.AddComponent<ApiManager>();
        var errors = managers.AddComponent<ErrorManager>();
        errors.managerParentObject = managers;
        errors.Presenter = new ScreenErrorDialogPresenter();
        errors.OnLoginInvalidated = () => PlayerAuthentication.UserSessionData.LoginType = PlayerAuthentication.LoginType.None;
        managers.AddComponent<ConnectionUpdater>().skip = false;
        managers.AddComponent<KpiManager>();
        managers.AddComponent<AudioManager>();
        var se = managers.AddComponent<SeManager>();
        se.SoundHolders = MenuSoundTables.BuildEffects();
        se.SkipWhilePlaying = MenuSoundTables.BuildSkipRules();
        se.RefreshSeDict();
        var bgm = managers.AddComponent<BgmManager>();
        bgm.SoundHolders = MenuSoundTables.BuildMusic();
        bgm.RefreshBgmDict();
        managers.AddComponent<AASManager>();
        var extraSounds = managers.AddComponent<LoadExtraSounds>();
        extraSounds.bgmManager = bgm;
        extraSounds.seManager = se;
        managers.AddComponent<TTSUtil>();
        managers.AddComponent<InGameOutGameBridge>();
        var cameras = managers.AddComponent<CameraManager>();
        cameras.Cameras = [uiCamera, spriteCamera];

        var screenManager = managers.AddComponent<ScreenManager>();
        screenManager.screenXForm = screens;
        screenManager.headerXForm = headers;
        screenManager.footerXForm = footers;
        screenManager.loadingScreenXForm = covers;
        screenManager.globalDialogXForm = globalDialogs;
        screenManager.globalDialogCanvas = globalCanvas;
        screenManager.fullScreenLoadingIndicatorPrefab = Resources.Load<SceneObject>(CoverTemplates.FullScreenPath);
        screenManager.iconLoadingIndicatorPrefab = Resources.Load<SceneObject>(CoverTemplates.IconPath);
        // Each template is built the first time it is shown, so the start builds only the title's.
        string[] screenPaths = [TitleTemplates.TitlePath, TutorialTemplates.TutorialPath, HomeTemplates.HomePath, HomeTemplates.HomeKpwPath, TutorialTemplates.DynamicTutorialPath, ConfigTemplates.ConfigScreenPath, ProfileTemplates.ProfilePath, QuestTemplates.QuestInGamePath, QuestTemplates.QuestResultPath, SongSelectionTemplates.SongSelectionPath, .. MenuScreens.Select(p => p.Path), .. CharacterTemplates.Paths];
#if TOVI_DEVELOPMENT
        screenPaths = [.. screenPaths, GameStartUpDebugMenuTemplates.DebugMenuPath, MirelDebugMenuTemplates.MenuPath];
#endif
        foreach (var path in screenPaths)
            screenManager.Screens.AddDeferred(path);
        // The title is the first screen shown: its template is built with the scene, which a window builds while it opens.
        screenManager.Screens.Find(GlobalVariables.TitleScreenName);
#if TOVI_DEVELOPMENT
        SampleTemplates.AddTo(screenManager);
#endif
        screenManager.Headers.AddDeferred(HeaderTemplates.HeaderPath);
        screenManager.Footers.AddDeferred(ConfigTemplates.DummyFooterPath);
        string[] dialogs = [DialogTemplates.MessageDialogPath, DialogTemplates.MessageDialogType2Path, DialogTemplates.ConfirmationDialogPath, CommonWidgetTemplates.ItemDetailDialogPath, ConfigTemplates.ConfigDialogPath, StaticTutorialDialogTemplates.Path, .. Data.Templates.AccountDialogTemplates.Paths, .. Services.Templates.WebViewDialogTemplates.Paths, DialogTemplates.MessageDialogType3LPath];
        foreach (var path in dialogs)
            screenManager.CommonDialogs.AddDeferred(path);
        QuestSelectTemplates.AddTo(screenManager);
        screenManager.SideBarsForScreenLargerThaniPhone = BuildSideBars(layers);

        managers.AddComponent<StorageFailureDialog>();
        var data = managers.AddComponent<DataManager>();
        data.PlayerAuthentication = managers.AddComponent<PlayerAuthentication>();
        data.PlayerOAuth = AccountComponents.Add(managers);
        data.PlayerInfo = managers.AddComponent<PlayerInfo>();
        data.VersionInfo = managers.AddComponent<VersionInfo>();
        data.MasterData = managers.AddComponent<MasterData>();
        data.QuestDeviceInfo = managers.AddComponent<QuestDeviceInfo>();
        managers.AddComponent<Notification.AndroidNotificationManager>();
        data.NotificationManager = managers.AddComponent<Notification.NotificationManager>();
        managers.AddComponent<LoadSpriteManagerPrefabs>();
        managers.AddComponent<AndroidBackKeyManager>();
        managers.AddComponent<NGWordsManager>();
        CommonWidgetTemplates.BuildTouchEffectLayer(TouchEffectSortingOrder).transform.parent!.SetParent(layers, false);
        BuildTouchBlocker(layers);

        var init = managers.AddComponent<InitializationManager>();
        init.runCustomOperation = InitializationManager.RunCustomOperation.Release;
        init.baseApiUrl = GlobalEnums.BaseApiUrl.Develop;
#if TOVI_DEVELOPMENT
        // A development build runs its debug features: the question stage's sample set, mock and auto modes.
        init.allowAllDebugFeaturesToRun = true;
#endif
        managers.SetActive(true);
        // The dialogs' glyphs are made once the title shows, off the path to its first frame.
        screenManager.StartCoroutine(Tovi.Screens.DialogGlyphPrefetch.PrefetchAfterFirstScreen(globalCanvas));
        Log.Info("<MainScene>Built; develop API " + DeploymentSettings.ApiUrlDevelop);
    }

    private static SideBarsForScreenLargerThaniPhone BuildSideBars(RectTransform parent)
    {
        var root = PlaceholderTemplates.ScreenRoot("SideBars", SideBarSortingOrder, out _);
        root.SetParent(parent, false);
        var bars = root.gameObject.AddComponent<SideBarsForScreenLargerThaniPhone>();
        bars.leftBarRectTransform = Bar(root, "LeftBar", new Vector2(1, 0.5f));
        bars.rightBarRectTransform = Bar(root, "RightBar", new Vector2(0, 0.5f));
        bars.AdjustSideBar(9999);
        return bars;
    }

    private static RectTransform Bar(RectTransform parent, string name, Vector2 pivot)
    {
        var bar = UiBuild.Rect(name, parent).Place(new Vector2(0.5f, 0.5f), new Vector2(1500, 1400), Vector2.Zero);
        bar.pivot = pivot;
        UiBuild.Image(bar, Color.black);
        return bar;
    }

    private static void BuildTouchBlocker(RectTransform parent)
    {
        var root = PlaceholderTemplates.ScreenRoot("TouchBlocker", TouchBlockerSortingOrder, out _);
        root.SetParent(parent, false);
        root.gameObject.SetActive(false);
        var blocker = root.gameObject.AddComponent<TouchBlocker>();
        blocker.touchBlockerImage = UiBuild.Image(UiBuild.Rect("Blocker", root).Stretch(), new Color(0, 0, 0, 0));
        root.gameObject.SetActive(true);
    }
}
