/*
 * Plays the question stage in a real window, once on the debug set and once as the guided
 * tutorial. Each test queues steps of a readiness condition and an action, then passes them to
 * Play, which starts a server and a window host and lets a StepDriver work through the queue. A
 * keep callback copies the stage's answers while it exists, because the tests check them after the
 * window has closed. Each step relies on the state left by the one before, so inserting or moving
 * one affects those that follow.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Engine.UI;
using GameServer;
using Smoke.Tests.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.Screens;
using Tovi.UI;
using static Smoke.Tests.Core.SmokeSteps;

namespace Smoke.Tests.Quest;

/// <summary>The question stage on the debug set in a real window, answered by mouse clicks, with a screenshot of each step.</summary>
public sealed class QuestSmokeTests
{
    private const int Width = 1280;
    private const int Height = 720;

    [Fact]
    public void The_debug_quest_is_played_through_with_a_wrong_answer_its_retake_and_the_pause_dialog()
    {
        var steps = new Queue<(string Name, Func<bool> Ready, Action Act)>();
        var shots = new Dictionary<string, Task<byte[]?>>();
        var done = new List<string>();
        void Then(string name, Func<bool> ready, Action act) => steps.Enqueue((name, ready, act));
        void Shot(string name, Func<bool> ready)
        {
            Then(name + " ready", ready, () => { });
            // Captures without testing again, so a passing state such as a running swap need only
            // hold when the waiting step sees it.
            Then(name, () => true, () => shots[name] = ScreenCapture.CapturePngAsync());
        }
        // Demands an open question of this format with nothing covering it, so a click cannot land
        // during a transition.
        bool Asking(string format) => Stage() is { IsTryingQuestion: true } s && s.TryingQuestionData.Format == format && !Covered();
        // The panel slides up by its own height; within one unit counts as arrived, so a 300 high
        // panel passes from 299.
        bool Explaining() => Stage() is { } s && s.explanationPanel!.gameObject.activeInHierarchy && s.explanationPanel.anchoredPosition.Y >= s.explanationPanel.rect.height - 1;
        // False also when there is no stage, as the pattern does not match null.
        bool Still() => Stage() is { IsAnimation: false };

        Then("stage", () => Screen<TitleScreen>() is not null && !Covered(), () =>
        {
            GlobalVariables.AllowAllDebugFeaturesToRun = true;
            ScreenManager.Instance!.ShowLocalScreen(GlobalVariables.QuestInGameScreenName, null, _ => ScreenManager.Instance!.UnloadScreensByType(typeof(TitleScreen)));
        });
        Shot("f01", () => Asking("F01"));
        Then("f01 answer", () => true, () => ClickOn(Choice("りんご")));
        Shot("f01-judged", () => Stage() is { IsTryingQuestion: false });
        // The word question in English is answered by the arrow keys and Enter: "grape", a wrong one.
        // From the first button: across for the right column, down for the lower row (down and up again for the first).
        Then("f02 first key", () => Asking("F02") && QuestInGameScreen.KeySelection == Stage()!.choiceButtons[0].gameObject, () =>
            Press(ChoiceIndex("grape") % 2 == 1 ? KeyCode.RightArrow : KeyCode.DownArrow));
        // Completes the route begun by the first key. Index 1 needs only Right and index 2 only
        // Down, so nothing is pressed here; index 3 is Right then Down, and index 0 is Down then
        // Up, which makes sure that a key was used.
        Then("f02 second key", () => true, () =>
        {
            if (ChoiceIndex("grape") is 0 or 3)
                Press(ChoiceIndex("grape") == 0 ? KeyCode.UpArrow : KeyCode.DownArrow);
        });
        Shot("f02-keys", () => QuestInGameScreen.KeySelection == Choice("grape").gameObject);
        Then("f02 enter", () => true, () => Press(KeyCode.Return));
        // Two results means F01 and this question have both been judged.
        Shot("f02-wrong", () => Stage()!.AnsweredResults.Count == 2);
        Then("f03 answer", () => Asking("F03"), () => ClickOn(Choice("have")));
        Shot("f03-explanation", Explaining);
        Then("f03 next", () => true, () => ClickOn(Named(QuestInGameScreen.NextButtonName)));
        // Words 0, 1 and 2 are placed in that order, giving "dictionary/my/new", which is wrong on
        // purpose so that F04 comes back as a retake.
        Then("f04 dictionary", () => Asking("F04"), () => ClickOn(Named(QuestInGameScreen.WordButtonPrefix + "0")));
        // Waits until the previous word is marked as used and its animation has ended before the
        // next click.
        Then("f04 my", () => Stage()!.Sentence.IsChoiceUsed(0) && Still(), () => ClickOn(Named(QuestInGameScreen.WordButtonPrefix + "1")));
        Then("f04 new", () => Stage()!.Sentence.IsChoiceUsed(1) && Still(), () => ClickOn(Named(QuestInGameScreen.WordButtonPrefix + "2")));
        Shot("f04-filled", () => Stage()!.Sentence.CheckAnswersFilled() && Still());
        Then("f04 finish", () => true, () => ClickOn(Named(QuestInGameScreen.FinishButtonName)));
        Shot("f04-explanation", Explaining);
        Then("f04 next", () => true, () => ClickOn(Named(QuestInGameScreen.NextButtonName)));
        // The retake number separates this showing of F02 from the first one; only the wrongly
        // answered F02 and F04 return.
        Then("retake f02", () => Asking("F02") && Stage()!.RetakeNum == 1, () => ClickOn(Choice("apple")));
        Then("pause on f04", () => Asking("F04"), () => ClickOn(Named(QuestInGameScreen.PauseButtonName)));
        Shot("pause", () => Dialog<ConfirmationDialogType1>() is { } c && c.transform.localScale.X < 1.01f);
        Then("resume", () => true, () => ClickOn(Named<ConfirmationDialogType1>(ConfirmationDialogType1.OkButtonName)));
        // The dialog must be gone before play goes on. This time the words go in as
        // "my/dictionary/new", one swap away from the right answer.
        Then("f04 retake my", () => Dialog<ConfirmationDialogType1>() is null && Asking("F04"), () => ClickOn(Named(QuestInGameScreen.WordButtonPrefix + "1")));
        Then("f04 retake dictionary", () => Stage()!.Sentence.IsChoiceUsed(1) && Still(), () => ClickOn(Named(QuestInGameScreen.WordButtonPrefix + "0")));
        Then("f04 retake new", () => Stage()!.Sentence.IsChoiceUsed(0) && Still(), () => ClickOn(Named(QuestInGameScreen.WordButtonPrefix + "2")));

        // "dictionary" in the second blank is dragged onto "new" in the third: they swap.
        Vector2 from = default, to = default;
        // Both centres are read at the press, when the words lie still in their slots, and kept
        // for the moves that follow.
        Then("drag press", () => Stage()!.Sentence.CheckAnswersFilled() && Still(), () =>
        {
            from = CentreOf(Named(QuestInGameScreen.SlotButtonPrefix + "3"));
            to = CentreOf(Named(QuestInGameScreen.SlotButtonPrefix + "4"));
            InputSimulator.SetMousePosition(from);
            InputSimulator.SetMouseButton(0, true);
        });
        // The pointer travels in separate steps, so the stage sees a held button moving: from 100
        // to 200 it would first stop at 130.
        Then("drag move", () => true, () => InputSimulator.SetMousePosition(Vector2.Lerp(from, to, 0.3f)));
        Then("drag over", () => true, () => InputSimulator.SetMousePosition(to));
        Shot("f04-dragging", () => Stage()!.DraggingButtonNum >= 0);
        Then("drop", () => true, () => InputSimulator.SetMouseButton(0, false));
        // Position 3 already holds "new" while the animation runs, so this catches the swap under
        // way; the next picture waits for its end.
        Shot("f04-swapping", () => Stage()!.Sentence.Question[3] == "new" && Stage()!.IsAnimation);
        Shot("f04-dragged", () => Stage()!.Sentence.Question[3] == "new" && Still());
        Then("f04 retake finish", () => true, () => ClickOn(Named(QuestInGameScreen.FinishButtonName)));
        Then("f04 retake next", Explaining, () => ClickOn(Named(QuestInGameScreen.NextButtonName)));
        // Leaving the stage, or the debug menu appearing, counts as the end of the quest.
        Then("end", () => Stage() is null || Screen<Tovi.Screens.GameStartUpDebugMenu.GameStartUpDebugMenuScreen>() is not null, () => done.Add("end"));

        List<QuestInGameScreen.AnsweredResult> answers = [];
        // Copies the results while the stage exists; once it is gone, the fallback keeps the last
        // copy instead of emptying it.
        Play(steps, done, shots, "quest-end.png", () => answers = [.. Stage()?.AnsweredResults ?? answers]);
        // In order: F01, F02 wrong, F03, F04 wrong, then the retakes of F02 and F04, which the
        // retake numbers below confirm.
        Assert.Equal([true, false, true, false, true, true], answers.Select(a => a.IsCorrect));
        Assert.Equal([0, 0, 0, 0, 1, 1], answers.Select(a => a.RetakeNum));
        Assert.Equal("dictionary/my/new", answers[3].selectedAnswer);
        Assert.Equal("my/new/dictionary", answers[5].selectedAnswer);
    }

    [Fact]
    public void The_tutorial_quest_is_guided_and_ends_with_the_picture_tutorial()
    {
        var steps = new Queue<(string Name, Func<bool> Ready, Action Act)>();
        var shots = new Dictionary<string, Task<byte[]?>>();
        var done = new List<string>();
        void Then(string name, Func<bool> ready, Action act) => steps.Enqueue((name, ready, act));
        void Shot(string name, Func<bool> ready)
        {
            Then(name + " ready", ready, () => { });
            Then(name, () => true, () => shots[name] = ScreenCapture.CapturePngAsync());
        }
        // HasInstance is asked first, so Instance is read only when there is one.
        bool Guiding() => DynamicTutorialScreen.HasInstance && DynamicTutorialScreen.Instance.IsShowingDialog;

        Then("stage", () => Screen<TitleScreen>() is not null && !Covered(), () =>
            ScreenManager.Instance!.ShowLocalScreen(GlobalVariables.QuestInGameScreenName, new QuestInGameScreen.DisplayOptions { IsTutorialMode = true }, _ => ScreenManager.Instance!.UnloadScreensByType(typeof(TitleScreen))));
        Shot("tutorial-guide", () => Stage() is { IsTryingQuestion: true } && Guiding() && !Covered());
        // Quick taps through the guide's lines, as a child's; a tap too soon after the text changed is a double tap's
        // second half and does nothing, so there are more taps than lines.
        for (var tap = 0; tap < 16; tap++)
            Then("guide tap " + tap, () => true, () => { if (Guiding()) ClickOn(Named<DynamicTutorialScreen>(DynamicTutorialScreen.NextButtonName)); });
        // Waits for the guide to be finished, so the taps above must have been enough. This choice
        // is a wrong one and its click must have no effect.
        Then("locked button", () => !Guiding(), () => ClickOn(Choice("伝統的な")));
        // An empty result list shows that the locked choice was not taken as an answer.
        Shot("tutorial-question", () => Stage()!.AnsweredResults.Count == 0);
        Then("right button", () => true, () => ClickOn(Choice("人気のある")));
        Shot("tutorial-pictures", () => Dialog<StaticTutorialDialog>() is { } d && d.transform.localScale.X < 1.01f);
        Then("end", () => true, () => done.Add("end"));

        List<QuestInGameScreen.AnsweredResult> answers = [];
        Play(steps, done, shots, "quest-tutorial-end.png", () => answers = [.. Stage()?.AnsweredResults ?? answers]);
        // Exactly one answer, and a correct one, also proves that the earlier click on the locked
        // choice was never recorded.
        Assert.True(Assert.Single(answers).IsCorrect);
    }

    /// <summary>
    /// Runs a prepared queue to its end or to the frame limit, then saves the pictures and checks
    /// the end marker. The lists are filled in place, so the caller reads its results from the same
    /// objects.
    /// </summary>
    private static void Play(Queue<(string Name, Func<bool> Ready, Action Act)> steps, List<string> done, Dictionary<string, Task<byte[]?>> shots, string endShot, Action keep)
    {
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        using GameServerHost server = GameServerHost.Start(GameServerOptions.ForTests());
        var host = new WindowHost(SmokeWindow.Stepped with { Width = Width, Height = Height, MaxFrames = 3000, ScreenshotPath = Path.Combine(folder, endShot) });
        try
        {
            host.Run(() =>
            {
                // The host's reset clears the switch, so it is set once the run has started.
                GlobalVariables.AllowAllDebugFeaturesToRun = true;
                Smoke.Tests.Screens.QuietTitle.Enter();
                SceneManager.Register("smoke-quest", scene => MainSceneBuilder.Build(scene, server.BaseUrl));
                SceneManager.LoadScene("smoke-quest");
                var stepper = new SceneObject("QuestDriver").AddComponent<StepDriver>();
                stepper.Steps = (steps, done);
                // The callback must read the stage during the run, as nothing of the scene is
                // looked up after it.
                stepper.Keep = keep;
            });
        }
        finally
        {
            // Undone even when the run throws, so the quiet title and the window's render backend
            // do not carry over into other tests.
            Smoke.Tests.Screens.QuietTitle.Leave();
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }

        // Saved before the end marker is checked, so a run that stalled still leaves the pictures
        // it took for study.
        Save(shots, folder);
        Assert.True(done.Contains("end"), "not all steps ran; done: " + string.Join(", ", done) + "; left: " + string.Join(", ", steps.Select(s => s.Name)));
    }

    private static void Save(Dictionary<string, Task<byte[]?>> shots, string folder)
    {
        foreach (var (name, capture) in shots)
        {
            // Completion is tested first, so reading Result does not block on a capture that never
            // finished.
            Assert.True(capture.IsCompleted && capture.Result is not null, name + " was not captured");
            File.WriteAllBytes(Path.Combine(folder, "quest-" + name + ".png"), capture.Result!);
        }
    }

    private static QuestInGameScreen? Stage() => Screen<QuestInGameScreen>();

    /// <summary>
    /// Gives the place of a text among the choices as now shown, or -1 if it is not there, in which
    /// case Choice fails on its index.
    /// </summary>
    private static int ChoiceIndex(string text) => Array.IndexOf(Stage()!.ShownChoices.ToArray(), text);

    private static RectTransform Choice(string text) => (RectTransform)Stage()!.choiceButtons[ChoiceIndex(text)].transform;

    private static RectTransform Named(string name) => Named<QuestInGameScreen>(name);

    private static RectTransform Named<T>(string name)
        where T : Component
    {
        // Takes the last active owner and throws if none is shown. The button must be active too,
        // so a hidden one of the same name is passed over.
        var owner = (Component?)EngineObject.FindObjectsOfType<T>().LastOrDefault(c => c && c.gameObject.activeInHierarchy) ?? throw new InvalidOperationException(typeof(T).Name + " not shown");
        return (RectTransform)owner.GetComponentsInChildren<CommonButtonType1>().First(b => b.name == name && b.gameObject.activeInHierarchy).transform;
    }
}
