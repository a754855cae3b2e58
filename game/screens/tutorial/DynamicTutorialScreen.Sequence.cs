using System.Collections;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Kpi;
using Tovi.InGame.Data;
using Tovi.Sound;

namespace Tovi.Screens;

public sealed partial class DynamicTutorialScreen
{
    /// <summary>The screen's background, hidden while a rhythm tutorial plays.</summary>
    public SceneObject? backGround;

    /// <summary>The background button whose click runs the action given to <see cref="OnPressBGButton"/>.</summary>
    public Button? dummyBGButton;

    /// <summary>The dummy background, hidden when the quest tutorial starts.</summary>
    public RectTransform? dummyBGBRect;

    /// <summary>A placeholder picture of the rhythm stage.</summary>
    public SceneObject? dummyRhythmImage;

    /// <summary>The guide text over the placeholder picture.</summary>
    public Text? dummyRhythmGuide;

    private HandOverDisplayOptions? _displayOptions;
    private bool _isDoneStep;

    /// <summary>The options in force.</summary>
    public HandOverDisplayOptions? Options => _displayOptions;

    /// <summary>The step that runs now (for the checks of the sequence).</summary>
    public TutorialStep CurrentStep { get; private set; } = TutorialStep.None;

    private bool IsMockMode => _displayOptions?.IsMockMode == true;

    /// <inheritdoc />
    public override IEnumerator OnConnect(DisplayOptionBase? option)
    {
        instance = this;
        if (InGameOutGameBridge.Instance is { } bridge && bridge)
            bridge.TutorialHost = this;
        if (option is not null)
        {
            _displayOptions = option as HandOverDisplayOptions;
            if (_displayOptions is null)
                Log.Error("<DynamicTutorialScreen>Opened with options of another screen: " + option.GetType().Name);
        }

        yield return null;
        StartDynamicTutorial();
    }

    /// <inheritdoc />
    public override void OnShow()
    {
    }

    /// <summary>Starts the guided first play; it ends with the screen.</summary>
    public void StartDynamicTutorial() => _ = DynamicTutorialSequence(DestroyCancellationToken);

    private async Task DynamicTutorialSequence(CancellationToken ct)
    {
        try
        {
            if (!IsMockMode)
                KpiManager.TutorialStart();
            await Step(TutorialStep.FirstRhythm, () => ShowFirstRhythmGameTutorial(OnFinishFirstRhythmTutorial), ct);
            await Step(TutorialStep.ViewOfTheWorld, ShowViewOfTheWorld, ct);
            await Step(TutorialStep.Quest, () => ShowQuestTutorial(OnFinishQuestTutorial), ct);
            await Step(TutorialStep.SecondRhythm, () => ShowSecondRhythmGameTutorial(OnFinishSecondRhythmTutorial), ct);
            await Step(TutorialStep.ViewOfTheWorldSupplement, ShowViewOfTheWorldSupplement, ct);
            if (!IsMockMode)
                KpiManager.TutorialEnd();
            CurrentStep = TutorialStep.End;
            GoToHome();
        }
        catch (OperationCanceledException)
        {
            Log.Info("<DynamicTutorialScreen>The guided first play ended with its screen.");
        }
    }

    // Runs a step's operation, then waits until its completion action has run in a later frame.
    private async Task Step(TutorialStep step, Action operation, CancellationToken ct)
    {
        CurrentStep = step;
        operation();
        _isDoneStep = false;
        await Frames.WaitUntil(() => _isDoneStep, ct);
        ct.ThrowIfCancellationRequested();
    }

    /// <summary>Step 1: the first rhythm tutorial (the mock mode's first skip jumps over it).</summary>
    public void ShowFirstRhythmGameTutorial(Action onFinish)
    {
        if (IsMockMode && IsDebugSkip1)
        {
            ScreenManager.Instance?.DestroyAllLoadingScreen();
            NextFrame(onFinish);
            return;
        }

        backGround?.SetActive(false);
        ShowRhythmTutorial(DynamicTutorialMode.RhythmTutorialFirst, onFinish);
    }

    /// <summary>Completion of step 1.</summary>
    public void OnFinishFirstRhythmTutorial()
    {
        backGround?.SetActive(true);
        _isDoneStep = true;
    }

    /// <summary>Step 2: the story of the world.</summary>
    public void ShowViewOfTheWorld()
    {
        if (IsMockMode && IsDebugSkip2)
        {
            NextFrame(() => _isDoneStep = true);
            return;
        }

        PlayOwnBgm();
        ShowTutorialDialog(serif.no19to24, () => _isDoneStep = true, true);
    }

    /// <summary>Step 3: the quest tutorial on the quest screens, under a cover; this screen stays loaded below them.</summary>
    public void ShowQuestTutorial(Action onFinish)
    {
        if (IsMockMode && IsDebugSkip2)
        {
            NextFrame(onFinish);
            return;
        }

        backPanel?.SetActive(false);
        dummyBGBRect?.gameObject.SetActive(false);
        // The guide speaks above the quest screens: the sky would hide them.
        backGround?.SetActive(false);
        var quest = new QuestTutorialDisplayOptions { CalledFromScreen = this, OnFinishQuestTutorial = onFinish };
        var cover = new LoadingScreen.CustomDisplayOption
        {
            ShowNowLoadingText = true,
            OnScreenCompletelyCovered = release =>
            {
                quest.ReleaseScreenAction = release;
                ScreenManager.Instance?.ShowLocalScreen(GlobalVariables.QuestSelectScreenName, quest, _ => TutorialDialogInitForQuestScreen());
            },
        };
        quest.LoadingScreenDisplayOptions = cover;
        if (ScreenManager.Instance is not { } manager || manager.AddLoadingIndicator(GlobalEnums.LoadingScreenType.FullScreen, cover) is not { } shown)
        {
            Log.Warning("<DynamicTutorialScreen>No cover for the quest tutorial; it is left out.");
            NextFrame(onFinish);
            return;
        }

        // A cover left after its reveal holds up the quest screens' next change of screen; this one goes alone, so a
        // cover the quest screens put up meanwhile stays.
        cover.OnTransitionFinished = () =>
        {
            if (shown)
                Destroy(shown.gameObject);
        };
    }

    /// <summary>Completion of step 3: only the quest result is unloaded; this screen stays.</summary>
    public void OnFinishQuestTutorial()
    {
        if (ScreenManager.Instance is { } manager)
        {
            foreach (var screen in manager.ShowingScreenList.ToArray())
            {
                if (screen && IsOfTemplate(screen, GlobalVariables.QuestResultScreenName))
                    manager.UnloadScreen(screen);
            }
        }

        backGround?.SetActive(true);
        _isDoneStep = true;
    }

    /// <summary>Step 4: the second rhythm tutorial.</summary>
    public void ShowSecondRhythmGameTutorial(Action onFinish)
    {
        PlayBackgroundMusic();
        backGround?.SetActive(false);
        ShowRhythmTutorial(DynamicTutorialMode.RhythmTutorialSecond, onFinish);
    }

    /// <summary>Completion of step 4: the rhythm stages leave the tutorial mode.</summary>
    public void OnFinishSecondRhythmTutorial()
    {
        backGround?.SetActive(true);
        InGameOutGameBridge.TutorialMode = DynamicTutorialMode.None;
        _isDoneStep = true;
    }

    /// <summary>Step 5: the closing story.</summary>
    public void ShowViewOfTheWorldSupplement()
    {
        PlayOwnBgm();
        ShowTutorialDialog(serif.no43to55, () => _isDoneStep = true, true);
    }

    /// <summary>The end: the tutorial is recorded as done and home opens with its picture tutorial; the trial run goes back to the debug menu.</summary>
    public void GoToHome()
    {
        var manager = ScreenManager.Instance;
        if (manager is null)
            return;
        if (IsMockMode)
        {
            ShowLocalScreen(GlobalVariables.GameStartUpDebugMenuScreenName, new HandOverDisplayOptions(), null, _ =>
            {
                ScreenManager.Instance?.UnloadPreviousScreen();
                ScreenManager.Instance?.DestroyLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen);
            });
            return;
        }

        TutorialInfo.SaveDoneDynamicTutorial();
        var home = new HandOverDisplayOptions { ShowTutorial = true };
        var from = _displayOptions?.CalledFromScreen;
        manager.AddLoadingIndicator(GlobalEnums.LoadingScreenType.FullScreen, new LoadingScreen.CustomDisplayOption
        {
            CalledFromScreen = this,
            OnTransitionFinished = () => ScreenManager.Instance?.DestroyLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen),
            OnScreenCompletelyCovered = release =>
            {
                if (!from || from == this)
                    home.CalledFromScreen = ShowingHome();
                home.ReleaseScreenAction = release;
                if (from)
                    from!.PlayBackgroundMusic();
                ScreenManager.Instance?.ShowLocalScreen(GlobalVariables.HomeScreenName, home, _ => ScreenManager.Instance?.UnloadPreviousScreen());
            },
        });
    }

    /// <summary>Shows the placeholder picture of the rhythm stage.</summary>
    public void ShowRhythmDummy()
    {
        dummyRhythmImage?.SetActive(true);
        SetDummyGuide("");
    }

    /// <summary>Hides the placeholder picture of the rhythm stage.</summary>
    public void HideRhythmDummy()
    {
        dummyRhythmImage?.SetActive(false);
        gameObject.SetActive(true);
        SetDummyGuide("");
    }

    /// <summary>Sets the guide text over the placeholder picture.</summary>
    public void SetDummyGuide(string text)
    {
        if (dummyRhythmGuide)
            dummyRhythmGuide!.text = text;
    }

    /// <summary>Binds the background button's click: the backdrop bar shows again, then <paramref name="doOnPress"/> runs.</summary>
    public void OnPressBGButton(Action doOnPress)
    {
        if (dummyBGButton is not { } button || !button)
            return;
        button.onClick.RemoveAllListeners();
        backPanel?.SetActive(false);
        button.onClick.AddListener(() =>
        {
            backPanel?.SetActive(true);
            doOnPress();
        });
    }

    private static void ShowRhythmTutorial(DynamicTutorialMode mode, Action onFinish)
    {
        if (InGameOutGameBridge.Instance is { } bridge && bridge)
        {
            bridge.ShowTutorialGame(mode, onFinish);
            return;
        }

        Log.Warning("<DynamicTutorialScreen>No rhythm bridge; the rhythm tutorial is left out.");
        NextFrame(onFinish);
    }

    private void PlayOwnBgm()
    {
        if (BgmManager.Instance is not { } bgm || PlayBGM == GlobalEnums.OutGameBgm.None)
            return;
        bgm.LoadBGM(PlayBGM);
        bgm.PlayBGM(PlayBGM);
        GlobalVariables.LastOutGameBgm = PlayBGM;
    }

    private static void NextFrame(Action action) => _ = AfterOneFrame(action);

    private static async Task AfterOneFrame(Action action)
    {
        await Frames.NextFrame();
        action();
    }

    private static ScreenBase? ShowingHome() =>
        ScreenManager.Instance?.ShowingScreenList.LastOrDefault(s => s && IsOfTemplate(s, GlobalVariables.HomeScreenName));

    private static bool IsOfTemplate(ScreenBase screen, string templateName)
    {
        var name = screen.gameObject.name;
        return name == templateName || (name.StartsWith(templateName, StringComparison.Ordinal) && name.AsSpan(templateName.Length).StartsWith(" ("));
    }
}
