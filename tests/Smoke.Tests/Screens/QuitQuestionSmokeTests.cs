/*
 * Opens the quit question from the title with the back key, captures it, taps its cancel button
 * and checks that the title is back. The test queues named steps, each a ready condition with an
 * action, and hands them to MainSceneWindow.Play. The steps leave their findings in the captured
 * locals shot, buttons and done, and the colours, labels and order of the buttons are judged after
 * the window run.
 */
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.UI;
using Smoke.Tests.Core;
using Tovi.CommonScript.Core;
using Tovi.Screens;
using static Smoke.Tests.Core.SmokeSteps;

namespace Smoke.Tests.Screens;

/// <summary>
/// The back key's quit question in a real window: キャンセル wears the orange go-on face that every other question gives
/// its going-on answer, 終了 the plain one, each in its place; a tap on the orange one, as a child taps by habit, goes on.
/// </summary>
public sealed class QuitQuestionSmokeTests
{
    private const int Width = 1280;
    private const int Height = 720;

    // The faces of the common dialogs' two buttons, as their template colours them.
    private static readonly (int R, int G, int B) GoOn = (237, 115, 51);
    private static readonly (int R, int G, int B) Plain = (115, 128, 148);

    [Fact]
    public void The_quit_question_s_orange_button_cancels_and_the_game_goes_on()
    {
        var steps = new Queue<(string Name, Func<bool> Ready, Action Act)>();
        var done = new List<string>();
        Task<byte[]?>? shot = null;
        (Rect Quit, Rect Cancel, string QuitLabel, string CancelLabel) buttons = default;
        void Then(string name, Func<bool> ready, Action act) => steps.Enqueue((name, ready, act));

        // The key waits until the logos are over, back is allowed, nothing covers the title and no
        // question is open.
        Then("back key", () => TitleScreen.Instance is { LogosAreBeingShowed: false, AllowBackButton: true } && !Covered() && Question() is null, () => Press(KeyCode.Escape));
        // Waits until the dialog is no longer drawn more than 1% over size and its buttons can be
        // pressed, so the faces are measured at rest.
        Then("question", () => Question() is { } q && q.transform.localScale.X < 1.01f && q.buttons.All(b => b.Interactable), () =>
        {
            var q = Question()!;
            // Rectangles and labels are copied now, in the step that asks for the capture, because
            // the question is gone when they are compared.
            buttons = (OnCapture(Face(q, true)), OnCapture(Face(q, false)), q.okButtonText!.text, q.cancelButtonText!.text);
            shot = ScreenCapture.CapturePngAsync();
        });
        // The tap closes the question, so it must wait for the capture to complete.
        Then("tap the orange one", () => shot is { IsCompleted: true }, () => ClickOn(Face(Question()!, false)));
        Then("still playing", () => Question() is null && TitleScreen.Instance is { AllowBackButton: true }, () => done.Add("end"));

        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        MainSceneWindow.Play("smoke-quit-question", Width, Height, 2000, Path.Combine(folder, "quit-question-end.png"), steps, done);

        // Checked first: if the steps stopped early, shot may still be null and the decoding below
        // would fail less clearly.
        Assert.True(done.Contains("end"), "not all steps ran; done: " + string.Join(", ", done) + "; left: " + string.Join(", ", steps.Select(s => s.Name)));
        var image = Decode(new Dictionary<string, Task<byte[]?>> { ["question"] = shot! }, folder, "quit-")["question"];
        Assert.Equal((AndroidBackKeyManager.QuitOk, AndroidBackKeyManager.QuitCancel), (buttons.QuitLabel, buttons.CancelLabel));
        Assert.True(buttons.Quit.center.X > buttons.Cancel.center.X, "終了 stays on the right, キャンセル on the left");
        var cancelGoOn = Share(image, buttons.Cancel, GoOn, 60);
        var quitPlain = Share(image, buttons.Quit, Plain, 60);
        var quitGoOn = Share(image, buttons.Quit, GoOn, 60);
        Assert.True(cancelGoOn > 0.3 && quitPlain > 0.3 && quitGoOn < 0.05, $"キャンセル shows {cancelGoOn:P0} orange, 終了 {quitPlain:P0} plain and {quitGoOn:P0} orange (quit-question.png)");
    }

    /// <summary>
    /// Matching the body text keeps other confirmation dialogs out; null means that no quit
    /// question is open, which the steps use as their sign.
    /// </summary>
    private static ConfirmationDialogType1? Question() =>
        EngineObject.FindObjectsOfType<ConfirmationDialogType1>().LastOrDefault(d => d && d.gameObject.activeInHierarchy && d.bodyText?.text == AndroidBackKeyManager.QuitBody);

    /// <summary>
    /// With ok false this takes the button not named as the OK one. Single throws unless exactly
    /// one fits, so the dialog must have just two buttons.
    /// </summary>
    private static RectTransform Face(ConfirmationDialogType1 question, bool ok) =>
        (RectTransform)question.buttons.Single(b => (b.gameObject.name == ConfirmationDialogType1.OkButtonName) == ok).transform;
}
