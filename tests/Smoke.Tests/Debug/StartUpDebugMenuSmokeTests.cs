/*
 * Checks the start-up debug menu from outside and from within. One test starts the app with the
 * menu option and reads two pixels of its screenshot. The other two fill a queue of named steps,
 * each with a condition to wait for and an action to do, and hand it to MainSceneWindow.Play. No
 * step runs while the queue is built, so the lambdas look up screens at the moment they are called
 * and leave what they find in captured locals. The asserts after Play read those locals, and "end"
 * in done shows that the last step was reached.
 */
using Engine.Core;
using Engine.Hosting;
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
using Tovi.Screens.GameStartUpDebugMenu;
using Tovi.UI;
using static Smoke.Tests.Core.SmokeSteps;

namespace Smoke.Tests.Debug;

/// <summary>The start-up debug menu's own entries by mouse clicks in a real window: the environment dialog, the connection switch and update, and the mock tutorial.</summary>
public sealed class StartUpDebugMenuSmokeTests
{
    [Fact]
    public void The_game_started_with_the_debug_menu_option_opens_at_the_start_up_menu()
    {
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        var png = Path.Combine(folder, "start-up-menu-option.png");
        // A picture from an earlier run could otherwise pass for this one's. Deleting a file that
        // is not there does nothing.
        File.Delete(png);

        var (code, output) = AppProcess.Run(TimeSpan.FromSeconds(600), "--debug-menu", "--frames", "300", "--screenshot", png);

        // Comes before the picture is read, since a failed run may have left none and the missing
        // file would hide the cause.
        Assert.True(code == 0, output);
        var image = StbImageSharp.ImageResult.FromMemory(File.ReadAllBytes(png), StbImageSharp.ColorComponents.RedGreenBlue);
        // The menu's pale blue background between its panels and its orange title button, where the title shows its logos.
        Assert.True(Near(Pixel(image, 640, image.Height - 4), (230, 240, 250)), "background " + Pixel(image, 640, image.Height - 4));
        Assert.True(Near(Pixel(image, 60, 340), (237, 115, 51)), "title button " + Pixel(image, 60, 340));
    }

    [Fact]
    public void The_start_up_menu_shows_the_environment_stops_update_connection_while_skipped_and_starts_the_mock_tutorial()
    {
        var steps = new Queue<(string Name, Func<bool> Ready, Action Act)>();
        var shots = new Dictionary<string, Task<byte[]?>>();
        var done = new List<string>();

        void Then(string name, Func<bool> ready, Action act) => steps.Enqueue((name, ready, act));
        void Shot(string name, Func<bool> ready)
        {
            // The empty step waits for the condition, and the next asks for it again before the
            // capture starts. The task is only stored here; its bytes are read after the window
            // has closed.
            Then(name + " ready", ready, () => { });
            Then(name, ready, () => shots[name] = ScreenCapture.CapturePngAsync());
        }

        // Looked up at each call, since the menu does not exist yet when the steps are queued. It
        // can be null, so it is called only in steps that come after one that has seen the menu.
        GameStartUpDebugMenuScreen Menu() => Screen<GameStartUpDebugMenuScreen>()!;
        // Also asks that no message dialog is open, which holds the next step back until the
        // dialog closed by the last OK click has gone.
        bool Ready(string button) => Screen<GameStartUpDebugMenuScreen>() is { } menu && !Covered() && Dialog<MessageDialogType1>() is null &&
            Button(menu, button).GetComponent<CommonButtonType1>() is { Interactable: true };
        // Waits for the full size and a live OK button: at a scale of 0.8 the dialog is still
        // opening, and a click or a picture would come too early.
        bool Opened(MessageDialogType1? dialog) => dialog is not null && dialog.transform.localScale.X > 0.99f && dialog.okButton is { Interactable: true };

        Then("debug button", () => TitleScreen.Instance is { LogosAreBeingShowed: false, AllowBackButton: true } && !Covered(), () => ClickOn(Button(TitleScreen.Instance!, TitleScreen.DebugMenuButtonName)));
        Then("environment", () => Ready(GameStartUpDebugMenuScreen.ShowEnvironmentInfoButtonName), () => ClickOn(Button(Menu(), GameStartUpDebugMenuScreen.ShowEnvironmentInfoButtonName)));
        Shot("environment", () => Opened(Dialog<MessageDialogType1>()));
        Then("environment ok", () => true, () => ClickOn((RectTransform)Dialog<MessageDialogType1>()!.okButton!.transform));
        // Waits for the update button, although the switch is what gets clicked: Ready is false
        // while the environment dialog still stands.
        Then("skip on", () => Ready(GameStartUpDebugMenuScreen.UpdateConnectionButtonName), () => ClickOn((RectTransform)Menu().debugSkipConnection!.transform));
        // Holds the update back until the click has turned the switch on, as the error expected
        // next depends on it.
        Then("update connection", () => Menu().debugSkipConnection!.isOn, () => ClickOn(Button(Menu(), GameStartUpDebugMenuScreen.UpdateConnectionButtonName)));
        Shot("skip-error", () => Opened(Dialog<MessageDialogType1>()));
        // The text is part of the condition, so a dialog with any other message keeps this step
        // waiting and "end" is not reached.
        Then("skip error ok", () => Dialog<MessageDialogType1>()!.bodyText!.text == GameStartUpDebugMenuScreen.SkipErrorBody, () => ClickOn((RectTransform)Dialog<MessageDialogType1>()!.okButton!.transform));
        Then("skip off", () => Ready(GameStartUpDebugMenuScreen.StartTutorialSkip2ButtonName), () => ClickOn((RectTransform)Menu().debugSkipConnection!.transform));
        // Taken with the switch off and no dialog open, as the picture the other two are compared
        // with.
        Shot("start-up", () => Ready(GameStartUpDebugMenuScreen.StartTutorialSkip2ButtonName) && !Menu().debugSkipConnection!.isOn);
        Then("tutorial", () => true, () => ClickOn(Button(Menu(), GameStartUpDebugMenuScreen.StartTutorialSkip2ButtonName)));
        // The tutorial moves on by itself (with both skips, soon to its second rhythm stage under a cover of its own):
        // the picture is taken as soon as it shows without the menu.
        Then("tutorial ready", () => ScreenManager.Instance!.ShowingScreenList.Any(s => s && s.gameObject.name.StartsWith(GlobalVariables.DynamicTutorialScreenName, StringComparison.Ordinal)) && Screen<GameStartUpDebugMenuScreen>() is null, () => shots["tutorial"] = ScreenCapture.CapturePngAsync());
        // Filled by the last step while the game still runs and compared after the window has
        // closed. If that step is not reached, both stay false.
        var skips = (false, false);
        Then("end", () => true, () =>
        {
            skips = (DynamicTutorialScreen.IsDebugSkip1, DynamicTutorialScreen.IsDebugSkip2);
            done.Add("end");
        });

        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        MainSceneWindow.Play("smoke-start-up-menu", 1280, 720, 3600, Path.Combine(folder, "start-up-menu-end.png"), steps, done);

        // Comes before the other checks, since an unfinished queue would make them fail for a
        // reason that says less.
        Assert.True(done.Contains("end"), "not all steps ran; left: " + string.Join(", ", steps.Select(s => s.Name)));
        Assert.Equal((true, true), skips);
        var images = Decode(shots, folder, "start-up-menu-");
        Assert.True(Differing(images["start-up"], images["environment"]) > 50000, "the environment dialog covers the menu");
        Assert.True(Differing(images["start-up"], images["tutorial"]) > 50000, "the tutorial replaces the menu on screen");
    }

    [Fact]
    public void The_start_up_menu_quest_runs_on_the_sample_questions_answers_itself_in_debug_auto_mode_and_returns_to_the_menu()
    {
        var steps = new Queue<(string Name, Func<bool> Ready, Action Act)>();
        var done = new List<string>();
        void Then(string name, Func<bool> ready, Action act) => steps.Enqueue((name, ready, act));
        GameStartUpDebugMenuScreen Menu() => Screen<GameStartUpDebugMenuScreen>()!;
        QuestInGameScreen? Stage() => Screen<QuestInGameScreen>();
        // Copied from the stage while it stands, because the screen is gone when the asserts run.
        var answers = new List<QuestInGameScreen.AnsweredResult>();
        var error = false;

        Then("debug button", () => TitleScreen.Instance is { LogosAreBeingShowed: false, AllowBackButton: true } && !Covered(), () => ClickOn(Button(TitleScreen.Instance!, TitleScreen.DebugMenuButtonName)));
        Then("quest", () => Screen<GameStartUpDebugMenuScreen>() is { } menu && !Covered() && Button(menu, GameStartUpDebugMenuScreen.StartQuestButtonName).GetComponent<CommonButtonType1>() is { Interactable: true },
            () => ClickOn(Button(Menu(), GameStartUpDebugMenuScreen.StartQuestButtonName)));
        // The reduced start-up downloads the assets first, after asking; assets a test before this one cached are not asked for.
        Then("download", () => StepDriver.Current is { } driver && (driver.AnswerDownload() || Stage() is not null), () => { });
        // Waits for a question that is open for an answer, with no animation running and no cover
        // over the button.
        Then("auto", () => Stage() is { IsTryingQuestion: true, IsAnimation: false } && !Covered(), () =>
        {
            // Checked before the click, so a hidden button is named as the cause and not a later
            // step that never gets ready.
            Assert.True(Stage()!.debugAutoButton!.activeInHierarchy, "the debug auto button is hidden");
            ClickOn((RectTransform)Stage()!.debugAutoButton!.transform);
        });
        Then("answering", () => Stage() is { DebugAutoMode: true }, () => { });
        // This condition also collects: each time it is asked while the stage stands, it copies
        // the answers so far. The last copy before the stage closes is the one the asserts see.
        Then("back at the menu", () =>
        {
            if (Stage() is { } s)
                answers = [.. s.AnsweredResults];
            // Once set, error stays true, so a dialog that has closed again before the menu
            // returns still fails the test.
            error |= Dialog<MessageDialogType1>() is { } d && d.headerText?.text == "通信エラー";
            return Stage() is null && Screen<GameStartUpDebugMenuScreen>() is not null && !Covered();
        }, () => done.Add("end"));

        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        MainSceneWindow.Play("smoke-start-up-quest", 1280, 720, 6000, Path.Combine(folder, "start-up-menu-quest-end.png"), steps, done);

        Assert.True(done.Contains("end"), "not all steps ran; done: " + string.Join(", ", done) + "; left: " + string.Join(", ", steps.Select(s => s.Name)));
        Assert.False(error, "the quest showed the connection error");
        // Assert.All passes on an empty list, so a quest that recorded no answer has to be caught
        // here.
        Assert.NotEmpty(answers);
        Assert.All(answers, a => Assert.True(a.IsCorrect, "the auto mode answered wrong: " + a.selectedAnswer));
    }

    /// <summary>
    /// Adds up the differences of the three channels and allows less than 30 in total. (230, 240,
    /// 250) against (225, 236, 255) gives 5 + 4 + 5 = 14 and is near; 10 off in each channel gives
    /// 30 and is not.
    /// </summary>
    private static bool Near((int R, int G, int B) a, (int R, int G, int B) b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 30;
}
