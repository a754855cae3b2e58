/*
 * Plays the guided first run by calling the game's own button handlers, with no simulated input.
 * Update runs the whole show: it taps the title once, latches ReachedHome, takes captures through
 * Moments, ends a stage that plays too long, and on every 20th frame answers whatever dialog,
 * speech or screen is up. Captures and counters work per frame because they compare exact counts,
 * while taps are spaced out. Once and Click share the `seen` and `clicked` records, which keep one
 * component from being pressed too early or too often. The results are read from Shots, Unexpected
 * and ReachedHome.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.InGame;
using Tovi.InGame.Core;
using Tovi.Screens;
using Tovi.Screens.QuestResult;
using Tovi.UI;

namespace Smoke.Tests.Tutorial;

/// <summary>
/// Plays the guided first play from the title like a child: the terms, a guest start, the nickname and the birthday, then
/// taps on the message window, the picture pages, the quest's start and answers; a screenshot at each moment worth seeing.
/// </summary>
internal sealed class GuidedPlaySmokeDriver : Behaviour
{
    /// <summary>
    /// Components whose single press is spent; Once (without again) and Click both add here.
    /// </summary>
    private readonly HashSet<Component> clicked = [];
    /// <summary>
    /// The frame a component was first met, or the frame of its last pass when Once repeats; all
    /// waits are measured from it.
    /// </summary>
    private readonly Dictionary<Component, int> seen = [];
    /// <summary>
    /// Dialogs whose fields are already set, so the text is entered once and the button is pressed
    /// on a later tick.
    /// </summary>
    private readonly HashSet<Component> filled = [];
    /// <summary>
    /// Names already asked for. Shot may be called on every frame of a moment and still starts one
    /// capture per name.
    /// </summary>
    private readonly HashSet<string> wanted = [];
    private int frame;
    /// <summary>
    /// Unbroken frames of a playing tutorial stage; a speech or any other phase sets it back to 0.
    /// </summary>
    private int stageFrames;
    // Frames a typed line is held before its capture; the tap that moves on comes after it.
    private const int ShotFrame = 20;
    private int storyFrames;
    private bool titleTapped;

    /// <summary>
    /// Captures by moment name. A task may still be running when the window stops, so a reader must
    /// check it before taking the result.
    /// </summary>
    public Dictionary<string, Task<byte[]?>> Shots { get; } = [];

    /// <summary>
    /// Message dialogs the road does not expect. A single entry ends the run and fails the test.
    /// </summary>
    public List<string> Unexpected { get; } = [];

    public bool Home => ScreenManager.Instance?.ShowingScreenList.Any(s => s is HomeScreen && s) == true && !ScreenManager.Instance.ShowingScreenList.Any(s => s is DynamicTutorialScreen && s);

    /// <summary>Home was reached with the tutorial recorded as done.</summary>
    public bool ReachedHome { get; private set; }

    protected override void Update()
    {
        Smoke.Tests.Screens.QuietTitle.SkipLogos();
        frame++;
        var manager = ScreenManager.Instance;
        if (manager is null)
            return;
        // The title is tapped when it is the topmost screen, lets the back button through and has
        // no loading screen over it. The flag is set first, so this happens once per run.
        if (!titleTapped && manager.ShowingScreenList.Count > 0 && manager.ShowingScreenList[^1] is TitleScreen { AllowBackButton: true } title && manager.ShowingLoadingScreenList.Count == 0)
        {
            titleTapped = true;
            // Stored player data is cleared before the tap, so the start that the tap sets off
            // begins without it.
            PlayerAuthentication.ClearEverythingAfterUserAccountDeletion();
            title.overlayTouchButton!.onClick.Invoke();
        }

        // A latch: once true it stays true, even if another screen later covers home.
        if (Home && TutorialInfo.IsAlreadyDoneDynamicTutorial())
            ReachedHome = true;
        var screen = manager.ShowingScreenList.OfType<DynamicTutorialScreen>().FirstOrDefault(s => s);
        var guide = DynamicTutorialScreen.HasInstance ? DynamicTutorialScreen.Instance : null;
        // Called before EndLoopingStage, so it sees the stage count as the previous frame left it.
        // Both must stay above the 20-frame gate: they count single frames and compare with ==,
        // and a skipped frame could miss a capture.
        Moments(manager, screen, guide);
        EndLoopingStage(guide);
        // Taps happen on frames divisible by 20. A line fully typed at frame 105 is captured at
        // 124, when storyFrames is 20, and tapped at 140, when it is 36.
        if (frame % 20 != 0)
            return;
        // A tap on a printed line moves on once its capture is taken; a line that waits for a click inside it is tapped on as well, a moment later.
        if (guide is { IsShowingDialog: true } && (guide.dialogueWindow?.State == DialogueWindowState.Wait ? storyFrames > ShotFrame : frame % 60 == 0))
            guide.OnSharedButtonPressed(DynamicTutorialScreen.NextButtonName);
        // ToArray takes a snapshot, since an answer can open or close dialogs while the loop is
        // still walking them.
        foreach (var dialog in EngineObject.FindObjectsOfType<UIBase>().Where(d => d && d.gameObject.activeInHierarchy).ToArray())
            Answer(dialog);
        foreach (var shown in manager.ShowingScreenList.Where(s => s).ToArray())
        {
            // Once comes last, so its clock starts when the other conditions first hold. As it is
            // asked every 20 frames, a wait of 90 passes after 100.
            if (shown is QuestSelectScreen { tutorialMask2.activeSelf: true, IsBeforeChangeScreen: false } select && manager.ShowingLoadingScreenList.Count == 0 && Once(select, 90))
                select.OnClickStart();
            else if (shown is QuestInGameScreen { IsTryingQuestion: true } quest && guide is { IsShowingDialog: false } && Once(quest, 60, again: true))
            {
                // All four choices are sent in a row, so the driver needs no knowledge of the
                // right one; the round repeats while the question stays open.
                for (var i = 0; i < 4; i++)
                    quest.OnAnswerChoiceOf4(i);
            }
        }
    }

    // A capture the first time each moment is on screen and has settled.
    private void Moments(ScreenManager manager, DynamicTutorialScreen? screen, DynamicTutorialScreen? guide)
    {
        var covered = manager.ShowingLoadingScreenList.Count > 0;
        var typed = guide is { IsShowingDialog: true } && guide.dialogueWindow?.State == DialogueWindowState.Wait;
        storyFrames = typed ? storyFrames + 1 : 0;
        var stage = RhythmInGameManager.IsExist ? RhythmInGameManager.Instance!.Sequencer?.Phase : null;
        // Without a tutorial screen the step is None, which is how the pictures over home get
        // names such as "pictures-None-3-1" (three pages, the first showing).
        var step = screen?.CurrentStep ?? TutorialStep.None;
        if (typed && storyFrames == ShotFrame)
        {
            // Inside a stage the tutorial mode names the place, elsewhere the topmost live screen
            // does. The test matches on these prefixes, so a change of format must be made there
            // too.
            var where = stage is not null ? "stage-" + InGameOutGameBridge.TutorialMode : manager.ShowingScreenList.LastOrDefault(s => s)?.GetType().Name ?? "none";
            Shot("speech-" + step + "-" + where + "-" + guide!.dialogueWindow!.CurrentLine?.Id);
        }

        if (!covered && Dialog<StaticTutorialDialog>() is { } pictures && Settled(pictures))
            Shot("pictures-" + step + "-" + pictures.PageMax + "-" + pictures.PageCurrent);
        if (!covered && stage == StagePhase.Playing && stageFrames == 300)
            Shot("stage-" + InGameOutGameBridge.TutorialMode);
        if (!covered && manager.ShowingScreenList.LastOrDefault(s => s) is QuestInGameScreen { IsTryingQuestion: true } && guide is { IsShowingDialog: false })
            Shot("quest-question");
    }

    private void Shot(string name)
    {
        if (wanted.Add(name))
            Shots[name] = ScreenCapture.CapturePngAsync();
    }

    private void Answer(UIBase dialog)
    {
        switch (dialog)
        {
            case TutorialScreenNameInputDialog name:
                Click(name, "OKButton", () => name.nicknameInputField!.text = "ゆうき");
                break;
            case TutorialScreenBirthdayInputDialog birthday:
                Click(birthday, TutorialScreenBirthdayInputDialog.OkButtonName, () => (birthday.yearInputField!.text, birthday.monthInputField!.text, birthday.dayInputField!.text) = ("2016", "5", "12"));
                break;
            case TitleScreenEULAConfirmationDialog terms:
                Click(terms, TitleScreenEULAConfirmationDialog.AgreeButtonName);
                break;
            case LoginSelectionDialog login:
                Click(login, LoginSelectionDialog.GuestButtonName);
                break;
            case ConfirmationDialogType1 confirm:
                Click(confirm, ConfirmationDialogType1.OkButtonName);
                break;
            case StaticTutorialDialog pictures when Settled(pictures) && Once(pictures, 50, again: true):
                // Turns pages until the last one, where the OK button closes the dialog.
                pictures.OnSharedButtonPressed(pictures.PageCurrent < pictures.PageMax ? StaticTutorialDialog.PageNextButtonName : StaticTutorialDialog.OkButtonName);
                break;
            case ResultDetailDialog answers:
                if (Settled(answers) && Once(answers, 60))
                {
                    // The capture is asked for before the messages that close the dialog. Both
                    // message names are then sent, so a handler under either one is reached.
                    Shot("quest-answers");
                    answers.SendMessage("OnSharedButtonPress", ResultDetailDialog.CloseButtonName);
                    answers.SendMessage("OnSharedButtonPressed", ResultDetailDialog.CloseButtonName);
                }

                break;
            case QuestResultLevelUpDialog levelUp when Once(levelUp, 60):
                levelUp.SendMessage("OnSharedButtonPress", "NextButton");
                levelUp.SendMessage("OnSharedButtonPressed", "NextButton");
                break;
            case MessageDialogType1 message when !Unexpected.Contains(message.gameObject.name):
                Unexpected.Add(message.gameObject.name + " [" + string.Join(" / ", message.GetComponentsInChildren<Engine.UI.Text>(true).Select(t => t.text)) + "]");
                break;
        }
    }

    // True once a component has been up for that many frames; with again, every that many frames after.
    private bool Once(Component c, int frames, bool again = false)
    {
        if (!seen.TryGetValue(c, out var first))
            seen[c] = first = frame;
        // Seen first at frame 100 with a wait of 60, it passes from frame 160.
        if (frame - first < frames)
            return false;
        if (again)
        {
            // Restarts the wait from this pass, so the component is never used up.
            seen[c] = frame;
            return true;
        }

        return clicked.Add(c);
    }

    private void Click(Component dialog, string name, Action? fill = null)
    {
        if (clicked.Contains(dialog))
            return;
        if (!seen.TryGetValue(dialog, out var first))
            seen[dialog] = first = frame;
        // With a first sight at frame 100, the fields are filled at 160 and the button is pressed
        // at 180 at the earliest.
        if (frame - first < 60)
            return;
        if (fill is not null && filled.Add(dialog))
        {
            fill();
            return;
        }

        // The search includes inactive children, hence the separate activeInHierarchy test. Until
        // the button is active and interactable the dialog is not marked as clicked, so the next
        // tick tries again.
        if (dialog.GetComponentsInChildren<CommonButtonType1>(true).FirstOrDefault(b => b.gameObject.name == name) is { Interactable: true } b && b.gameObject.activeInHierarchy)
        {
            clicked.Add(dialog);
            b.button!.onClick.Invoke();
        }
    }

    // A tutorial stage's song loops until the stage ends itself; one that has played 20 s of song is left through the bridge.
    private void EndLoopingStage(DynamicTutorialScreen? guide)
    {
        // A speech over the stage stops the count as well, so the limit applies to unbroken play.
        var playing = RhythmInGameManager.IsExist && RhythmInGameManager.Instance!.Sequencer?.Phase == StagePhase.Playing
            && InGameOutGameBridge.TutorialMode != Tovi.InGame.Data.DynamicTutorialMode.None && guide is not { IsShowingDialog: true };
        stageFrames = playing ? stageFrames + 1 : 0;
        // Equality makes the call once per stretch of play: the count runs on to 1201 and must
        // fall to 0 before it can match again.
        if (stageFrames == 1200)
            InGameOutGameBridge.Instance!.EndTutorialGame();
    }

    private static T? Dialog<T>()
        where T : UIBase => EngineObject.FindObjectsOfType<T>().LastOrDefault(d => d.gameObject.activeInHierarchy);

    /// <summary>
    /// Treats a dialog as open once its X scale is within 0.01 of 1: 0.995 passes, 0.98 does not.
    /// </summary>
    private static bool Settled(UIBase dialog) => Math.Abs(dialog.transform.localScale.X - 1) < 0.01f;
}
