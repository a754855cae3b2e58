using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using Smoke.Tests.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.InGame;
using Tovi.InGame.Core;
using Tovi.InGame.Touch;
using Tovi.RhythmInGame.Result;
using Tovi.Screens;
using Tovi.Screens.GameStartUpDebugMenu;
using Tovi.UI;
using static Tovi.InGame.InGameEnum;

namespace Smoke.Tests.Rhythm;

/// <summary>
/// Walks the debug road by the X server: clicks on the buttons' places and lane keys at the chart's note and
/// boss-attack times. A click's press and release go on separate frames.
/// </summary>
internal sealed class DebugRoadDriver : Behaviour
{
    // X keysyms of the lane keys f, j and space, in finger order.
    private static readonly uint[] LaneKeys = [0x66, 0x6a, 0x20];

    private readonly List<(long Time, int Key, bool Down)> presses = [];
    private int next;
    private float wait;
    private bool releaseMouse;
    private int difficultyTaps;
    private ConfirmationDialogType1? answered;
    private string stepSeen = "";
    private int framesInStep;
    private bool stopped;

    /// <summary>Frames the road may wait at one step without a click (the song's play aside) before it stops, naming the step and what is shown.</summary>
    public const int StepFrameLimit = 3000;

    public XTest X = null!;

    public string Step { get; private set; } = "title";

    public bool Reached { get; private set; }

    public List<string> Done { get; } = [];

    /// <summary>The result pages and the rank-up dialog as the player saw them.</summary>
    public Dictionary<string, ResultShot> Shots { get; } = [];

    /// <summary>The result request the stage sent.</summary>
    public RhythmResultUpdateRequest? Sent { get; private set; }

    /// <summary>The menu's song and difficulty once the stage was left.</summary>
    public (string Song, GlobalEnums.Difficulty Difficulty) ChoiceOnReturn { get; private set; }

    protected override void Update()
    {
        Smoke.Tests.Screens.QuietTitle.SkipLogos();
        if (releaseMouse)
        {
            releaseMouse = false;
            X.Button(1, false);
            return;
        }

        if (Reached || stopped)
            return;
        framesInStep = Step == stepSeen ? framesInStep + 1 : 0;
        stepSeen = Step;
        if (Step != "play" && framesInStep > StepFrameLimit)
        {
            Done.Add($"stopped at {Step} after {StepFrameLimit} frames; shown: {SmokeSteps.Shown()}");
            stopped = true;
            Application.Quit();
            return;
        }

        wait -= Time.unscaledDeltaTime;
        if (Step == "play")
        {
            Play();
            return;
        }

        if (wait > 0)
            return;
        // The first after-title load asks before it downloads the assets.
        var download = FindObjectsOfType<ConfirmationDialogType1>().FirstOrDefault(d => d.gameObject.activeInHierarchy && d.headerText?.text == "データダウンロード");
        if (download is not null && download != answered && download.buttons.FirstOrDefault(b => b.gameObject.name == ConfirmationDialogType1.OkButtonName) is { Interactable: true } ok)
        {
            answered = download;
            ClickAt(ok.transform as RectTransform, Step);
            return;
        }

        var manager = ScreenManager.Instance;
        var top = manager is { ShowingScreenList.Count: > 0 } ? manager.ShowingScreenList[^1] : null;
        var covered = manager is not null && manager.GetLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen).Length > 0;
        switch (Step)
        {
            case "title" when top is TitleScreen { AllowBackButton: true, LogosAreBeingShowed: false } && !covered:
                Click(top, TitleScreen.DebugMenuButtonName, "menu");
                break;
            case "menu" when top is GameStartUpDebugMenuScreen { AllowBackButton: true } && !covered:
                // Normal → Hard → Easy, then the stage.
                if (difficultyTaps < 2)
                {
                    difficultyTaps++;
                    Click(top, GameStartUpDebugMenuScreen.DifficultyButtonName, "menu");
                }
                else
                {
                    Click(top, GameStartUpDebugMenuScreen.RhythmGameButtonName, "stage");
                }

                break;
            case "stage" when RhythmInGameManager.Instance is { Sequencer.Phase: StagePhase.Playing } hub:
                Schedule(hub);
                Step = "play";
                break;
            case "back" when top is GameStartUpDebugMenuScreen { AllowBackButton: true } menu && !covered:
                ChoiceOnReturn = (menu.SelectedSongId, menu.SelectedDifficulty);
                Reached = true;
                Application.Quit();
                break;
        }
    }

    // Presses due by the song clock go out now; the result page's song-list button ends the stage.
    private void Play()
    {
        if (RhythmInGameManager.Instance is not { } hub)
            return;
        long e = hub.TimeManager?.ElapsedTime() ?? 0;
        while (next < presses.Count && presses[next].Time <= e + 4)
        {
            var (_, key, down) = presses[next++];
            X.Key(LaneKeys[key], down);
        }

        if (hub.Sequencer is { Phase: StagePhase.Result } sequencer && hub.ResultUIManager is { IsShown: true } result && wait <= 0)
        {
            Sent = sequencer.ResultRequest;
            StepResult(result);
        }
    }

    // Through both result pages: skip the count-ups, OK, close a rank-up, then leave for the song list; each
    // page and the dialog is captured before its button is clicked.
    private void StepResult(RhythmInGameResultUIManager result)
    {
        if (result._resultRankUpDialog is { IsAlive: true } dialog && dialog.gameObject.activeInHierarchy && !dialog.IsClosing)
        {
            if (dialog._dialogPanelBackgroundCanvasGroup is { alpha: < 1 })
                return;
            Shot("result-rankup", dialog, null);
            ClickAt(dialog._onOkButton!.transform as RectTransform, "play");
        }
        else if (result._okButton is { } ok && ok.gameObject.activeInHierarchy)
        {
            Shot("result-page1", result._rootCanvasGroup!, result._leftPanelBgImage);
            ClickAt(ok.transform as RectTransform, "play");
        }
        else if (result.IsWaitingForLeave)
        {
            Shot("result-page2", result._rootCanvasGroup!, result._leftPanelBgImage);
            ClickAt(result._continueButton!.transform as RectTransform, "back");
        }
        else if (result._skipExpAnimationButton is { } skip && skip.gameObject.activeInHierarchy && result.IsCountingUp)
        {
            ClickAt(skip.transform as RectTransform, "play");
        }
    }

    // The capture, with the texts shown under the page or dialog and the left panel's place and colour, read in the same frame.
    private void Shot(string name, Component shown, Engine.UI.Image? panel)
    {
        if (Shots.ContainsKey(name))
            return;
        Shots[name] = new ResultShot(Engine.Platform.ScreenCapture.CapturePngAsync(), ShownLabel.Under(shown), panel is null ? null : (SmokeSteps.OnCapture(panel.rectTransform), SmokeSteps.Rgb(panel.color)));
    }

    // Each note and boss attack gets a key of its own until it is let go; a hold keeps its key to its end.
    private void Schedule(RhythmInGameManager hub)
    {
        if (Input.keyFingers.count == 0)
            StageKeyFingers.Apply(Input.keyFingers, Screen.width, Screen.height);
        var music = hub.MusicManager;
        var taps = music.NoteList.Select(n => (Time: (long)n.KeyTime, Length: n.NoteType == NoteType.HoldNote ? n.EffectiveTime : 40))
            .Concat(music.BossAttackList.Select(a => (Time: (long)a.KeyTime, Length: 40)))
            .Concat(music.BossAppearList.Take(1).Select(b => (Time: (long)b.KeyTime + b.EffectiveTime, Length: 40)))
            .OrderBy(t => t.Time);
        var freeAt = new long[LaneKeys.Length];
        foreach (var (time, length) in taps)
        {
            var key = Array.FindIndex(freeAt, f => f < time - 10);
            if (key < 0)
                continue;
            freeAt[key] = time + length;
            presses.Add((time, key, true));
            presses.Add((time + length, key, false));
        }

        presses.Sort((a, b) => a.Time.CompareTo(b.Time));
        Done.Add($"scheduled {presses.Count / 2} presses");
    }

    private void Click(ScreenBase screen, string name, string then)
    {
        var button = screen.GetComponentsInChildren<CommonButtonType1>(true).Single(b => b.gameObject.name == name);
        ClickAt(button.transform as RectTransform, then);
    }

    // The pointer goes to the middle of the rect and presses; the release comes on the next frame.
    private void ClickAt(RectTransform? rect, string then)
    {
        if (rect is null)
            return;
        var canvas = rect.GetComponentInParent<Canvas>()?.rootCanvas;
        var camera = canvas is null || canvas.renderMode == RenderMode.ScreenSpaceOverlay ? null : canvas.worldCamera;
        var r = RectTransformUtility.GetScreenRect(rect, camera);
        var window = Raylib.GetWindowPosition();
        X.MoveTo((int)(window.X + r.center.X), (int)(window.Y + Screen.height - r.center.Y));
        X.Button(1, true);
        releaseMouse = true;
        Done.Add(rect.gameObject.name);
        Step = then;
        framesInStep = 0;
        wait = 0.6f;
    }
}
