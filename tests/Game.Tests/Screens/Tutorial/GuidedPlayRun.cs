using System.Diagnostics;
using Engine.Assets.Catalog;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Engine.Storage;
using GameServer;
using Tovi.CommonScript.AAS;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Kpi;
using Tovi.InGame.Core;
using Tovi.InGame.Stage;
using Tovi.Screens;
using Tovi.Screens.QuestResult;
using Tovi.UI;

namespace Game.Tests.Screens.Tutorial;

/// <summary>
/// The whole main scene against the stand-in, with a player who has a nickname and the rhythm stages on auto-play.
/// <see cref="Play"/> answers what the guided first play asks of a child: taps on the message window, the picture pages,
/// the nickname, the birthday, the quest's start and right answer, the level-up dialog.
/// </summary>
internal sealed class GuidedPlayRun : IAsyncDisposable
{
    private readonly GameServerHost server;
    private readonly HashSet<Component> clicked = [];
    private readonly Dictionary<Component, int> seen = [];
    private readonly HashSet<Component> filled = [];
    private int frame;
    private int stageFrames;

    private GuidedPlayRun(GameServerHost server, HeadlessHost host)
    {
        this.server = server;
        Host = host;
    }

    public HeadlessHost Host { get; }

    /// <summary>When set, the closing story is tapped first this many frames after it opened, then every 12 frames.</summary>
    public int? ClosingTapAt { get; set; }

    /// <summary>The closing story's first line as the run first saw it (with <see cref="ClosingTapAt"/> set).</summary>
    public string? ClosingFirstLine { get; private set; }

    private int closingFrames;

    public static ScreenManager Manager => ScreenManager.Instance!;

    public static RecordingAnalyticsSink Analytics => (RecordingAnalyticsSink)KpiManager.Sink;

    /// <summary>Every step the sequence was seen in, in order.</summary>
    public List<TutorialStep> Steps { get; } = [];

    /// <summary>The rhythm bridge's tutorial mode at each change of step.</summary>
    public List<(TutorialStep Step, Tovi.InGame.Data.DynamicTutorialMode Mode)> Modes { get; } = [];

    /// <summary>The screens shown when each step began.</summary>
    public Dictionary<TutorialStep, string[]> ScreensAt { get; } = [];

    /// <summary>Dialogs the player was not expected to see (errors).</summary>
    public List<string> Unexpected { get; } = [];

    /// <summary>For each frame the guide speaks over a quest screen: whether the guide's sky is drawn and whether its canvas sorts above the screens.</summary>
    public List<(bool Sky, bool Above)> QuestSpeech { get; } = [];

    public static async Task<GuidedPlayRun> StartAsync()
    {
        var server = await GameServerHost.StartAsync(GameServerOptions.ForTests());
        var userCode = await Game.Tests.Net.LiveServer.CreateUserAsync(server.BaseUrl);
        var host = new HeadlessHost(deltaTime: 1f / 60);
        RenderSystem.UseBackend(new HeadlessRenderBackend(64, 36));
        Prefs.SetInt(TitleScreen.EULASaveKey, 1);
        Prefs.SetString(PlayerAuthentication.UserCodeSaveKey, userCode);
        Prefs.Save();
        SceneManager.Register("guided-play-test", scene => MainSceneBuilder.Build(scene, server.BaseUrl));
        SceneManager.LoadScene("guided-play-test");
        SceneManager.Register(InGameOutGameBridge.RhythmSceneName, static _ => StageScene.Build(autoPlay: true));
        AASManager.Instance!.expectedPlayModeIndex = AASManager.AssetDbModeNumber;
        host.AdvanceTime(8000);
        return new GuidedPlayRun(server, host);
    }

    /// <summary>After a login, the start-up debug menu's trial run: its start-up, then the guided first play in mock mode with the skips.</summary>
    public void OpenInMockMode(bool skip1, bool skip2)
    {
        TitleScreen.Instance!.TitleScreenPressed();
        RunUntil(() => Manager.ShowingDialogList.OfType<TutorialScreenNameInputDialog>().Any(d => d), "the login did not reach the first run", seconds: 60, answer: false);
        Manager.ShowingDialogList.OfType<TutorialScreenNameInputDialog>().Single(d => d).Hide();
        var ready = false;
        DataManager.Instance!.DoInitBeforeMock(() => ready = true);
        RunUntil(() => ready, "the trial run's start-up did not finish", seconds: 60, answer: false);
        DynamicTutorialScreen.IsDebugSkip1 = skip1;
        DynamicTutorialScreen.IsDebugSkip2 = skip2;
        Manager.ShowLocalScreen(GlobalVariables.DynamicTutorialScreenName, new HandOverDisplayOptions { IsMockMode = true }, _ => Manager.UnloadPreviousScreen());
    }

    public DynamicTutorialScreen? Screen => Manager.ShowingScreenList.OfType<DynamicTutorialScreen>().FirstOrDefault(s => s);

    /// <summary>Runs frames, answering like a player, until the condition holds.</summary>
    public void RunUntil(Func<bool> done, string failure, double seconds = 240, bool answer = true)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed.TotalSeconds < seconds && Unexpected.Count == 0, failure + "; " + Describe());
            Host.RunFrame();
            if (answer)
                Play();
            Thread.Sleep(0);
        }
    }

    public string Describe() =>
        "step " + (Screen?.CurrentStep.ToString() ?? "-") + "; screens: " + string.Join(", ", Manager.ShowingScreenList.Where(s => s).Select(s => s.gameObject.name))
        + "; dialogs: " + string.Join(", ", Manager.ShowingDialogList.Where(d => d).Select(d => d.gameObject.name)) + "; covers: " + Manager.ShowingLoadingScreenList.Count
        + "; unexpected: " + string.Join(", ", Unexpected) + "; " + Stage();

    private static string Stage()
    {
        if (Manager.ShowingScreenList.OfType<QuestSelectScreen>().FirstOrDefault(q => q) is { } q)
        {
            var guide = DynamicTutorialScreen.HasInstance ? DynamicTutorialScreen.Instance : null;
            return "select masks " + q.tutorialMask1?.activeSelf + "/" + q.tutorialMask2?.activeSelf + ", leaving " + q.IsBeforeChangeScreen + ", selected " + (q.SelectedButton is not null)
                + ", guide " + guide?.name + " active " + guide?.gameObject.activeSelf + " showing " + guide?.IsShowingDialog + " window " + guide?.dialogueWindow?.State;
        }

        if (!Tovi.InGame.RhythmInGameManager.IsExist)
            return "no stage";
        var hub = Tovi.InGame.RhythmInGameManager.Instance!;
        return "stage " + hub.Sequencer?.Phase + ", life " + hub.ParameterManager?.PlayerLife.CurrentValue + ", boss " + hub.ParameterManager?.BossLife.CurrentValue + ", paused " + hub.IsPaused
            + ", bgm ended " + Tovi.Sound.SoundManager.CachedInstance?.IsEndBGM();
    }

    // One frame of the player: every few frames a tap where the game waits for one.
    private void Play()
    {
        if (Screen is { CurrentStep: not TutorialStep.None } screen && (Steps.Count == 0 || Steps[^1] != screen.CurrentStep))
        {
            Steps.Add(screen.CurrentStep);
            Modes.Add((screen.CurrentStep, InGameOutGameBridge.TutorialMode));
            ScreensAt[screen.CurrentStep] = [.. Manager.ShowingScreenList.Where(s => s).Select(s => s.GetType().Name)];
        }

        if (Screen is { CurrentStep: TutorialStep.Quest } questStep && questStep.IsShowingDialog && Manager.ShowingScreenList.Any(s => s is QuestSelectScreen or QuestInGameScreen or QuestResultScreen && s))
            QuestSpeech.Add((questStep.backGround!.activeInHierarchy, questStep.tutorialCanvas! is { overrideSorting: true, sortingOrder: > 0 }));
        EndLoopingStage();
        if (ClosingTapAt is { } at && Screen is { CurrentStep: TutorialStep.ViewOfTheWorldSupplement, IsShowingDialog: true } closing)
        {
            // The closing story's taps start that many frames after it opened (0: in the first frame the run sees it).
            var since = closingFrames++;
            ClosingFirstLine ??= closing.dialogueWindow?.CurrentLine?.Text;
            if (since >= at && (since - at) % 12 == 0)
                closing.OnSharedButtonPressed(DynamicTutorialScreen.NextButtonName);
            return;
        }

        if (++frame % 12 != 0)
            return;
        if (DynamicTutorialScreen.HasInstance && DynamicTutorialScreen.Instance.IsShowingDialog)
            DynamicTutorialScreen.Instance.OnSharedButtonPressed(DynamicTutorialScreen.NextButtonName);
        foreach (var dialog in Manager.ShowingDialogList.Where(d => d).ToArray())
        {
            switch (dialog)
            {
                case StaticTutorialDialog pictures:
                    pictures.OnSharedButtonPressed(StaticTutorialDialog.PageNextButtonName);
                    pictures.OnSharedButtonPressed(StaticTutorialDialog.OkButtonName);
                    break;
                case TutorialScreenNameInputDialog name:
                    Click(name, "OKButton", () => name.nicknameInputField!.text = "ゆき");
                    break;
                case TutorialScreenBirthdayInputDialog birthday:
                    Click(birthday, TutorialScreenBirthdayInputDialog.OkButtonName, () => (birthday.yearInputField!.text, birthday.monthInputField!.text, birthday.dayInputField!.text) = ("2016", "5", "12"));
                    break;
                case ConfirmationDialogType1 { headerText.text: "生年月日確認" } confirm:
                    Click(confirm, ConfirmationDialogType1.OkButtonName);
                    break;
                case ResultDetailDialog answers:
                    if (Settled(answers))
                    {
                        answers.SendMessage("OnSharedButtonPress", ResultDetailDialog.CloseButtonName);
                        answers.SendMessage("OnSharedButtonPressed", ResultDetailDialog.CloseButtonName);
                    }

                    break;
                case QuestResultLevelUpDialog levelUp:
                    levelUp.SendMessage("OnSharedButtonPress", "NextButton");
                    levelUp.SendMessage("OnSharedButtonPressed", "NextButton");
                    break;
                default:
                    var texts = string.Join(" / ", dialog.GetComponentsInChildren<Engine.UI.Text>(true).Select(t => t.text).Where(t => t.Length > 0));
                    Unexpected.Add(dialog.gameObject.name + " [" + texts + "]");
                    break;
            }
        }

        foreach (var shown in Manager.ShowingScreenList.Where(s => s).ToArray())
        {
            // The start is pressed once the cover has gone (a change of screen while a cover still lifts is lost with it).
            if (shown is QuestSelectScreen { tutorialMask2.activeSelf: true, IsBeforeChangeScreen: false } select && Manager.ShowingLoadingScreenList.Count == 0)
                select.OnClickStart();
            else if (shown is QuestInGameScreen { IsTryingQuestion: true } quest && !DynamicTutorialScreen.Instance.IsShowingDialog)
            {
                for (var i = 0; i < 4; i++)
                    quest.OnAnswerChoiceOf4(i);
            }
        }
    }

    // A tutorial stage's song loops until the stage ends itself (a game over, the clear); one that has played
    // 20 s of song without ending is left through the bridge, as the stage leaves.
    private void EndLoopingStage()
    {
        var playing = Tovi.InGame.RhythmInGameManager.IsExist && Tovi.InGame.RhythmInGameManager.Instance!.Sequencer?.Phase == StagePhase.Playing
            && InGameOutGameBridge.TutorialMode != Tovi.InGame.Data.DynamicTutorialMode.None && !DynamicTutorialScreen.Instance.IsShowingDialog;
        stageFrames = playing ? stageFrames + 1 : 0;
        if (stageFrames == 1200)
            InGameOutGameBridge.Instance!.EndTutorialGame();
    }

    // Fills a dialog a second after it came up (its opening has ended by then), then clicks its button once.
    private void Click(Component dialog, string name, Action? fill = null)
    {
        if (clicked.Contains(dialog))
            return;
        if (!seen.TryGetValue(dialog, out var first))
            seen[dialog] = first = frame;
        if (frame - first < 60)
            return;
        if (fill is not null && filled.Add(dialog))
        {
            fill();
            return;
        }

        if (dialog.GetComponentsInChildren<CommonButtonType1>(true).FirstOrDefault(b => b.gameObject.name == name) is { Interactable: true } b && b.gameObject.activeInHierarchy)
        {
            clicked.Add(dialog);
            b.button!.onClick.Invoke();
        }
    }

    private static bool Settled(Component dialog) => Math.Abs(dialog.transform.localScale.X - 1) < 0.01f;

    public async ValueTask DisposeAsync()
    {
        LoadSpriteManagerPrefabs.Instance?.ReleaseAll();
        AssetCatalog.Default = null;
        Host.Dispose();
        await server.DisposeAsync();
    }
}
