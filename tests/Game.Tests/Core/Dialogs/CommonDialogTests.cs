/*
 * Tests the message and confirmation dialogs: their opening, when they take a tap, which sounds
 * and callbacks follow, and how they close. Sounds and callbacks write to one shared log, so a
 * single list comparison checks both what happened and in which order. Dialogs are created through
 * the ScreenManager by the Message and Confirm helpers, and time passes only when a test advances
 * the fixture's host. Most tests therefore open a dialog, advance 250 ms to let the opening end,
 * click, and advance again.
 */
using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Game.Tests.Core.Buttons;
using Game.Tests.Core.Screens;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.Screens;
using Tovi.Sound;
using Tovi.UI;

namespace Game.Tests.Core.Dialogs;

public sealed class CommonDialogTests : IDisposable
{
    private readonly ScreenFixture f = new();
    private readonly List<string> log = [];

    /// <summary>
    /// The sound manager has to exist before a dialog opens, because opening already plays a sound.
    /// The two templates are the dialogs that the helpers later ask for by name.
    /// </summary>
    public CommonDialogTests()
    {
        new SceneObject("SeManager").AddComponent<SeManager>();
        SeManager.Played += Record;
        f.Manager.localCommonDialogs =
        [
            TemplateRegistry.Build(DialogTemplates.BuildMessageDialog).GetComponent<UIBase>()!,
            TemplateRegistry.Build(DialogTemplates.BuildConfirmationDialog).GetComponent<UIBase>()!,
        ];
    }

    /// <summary>
    /// Played is static, so the handler must come off or this log would go on recording sounds from
    /// other tests.
    /// </summary>
    public void Dispose()
    {
        SeManager.Played -= Record;
        f.Dispose();
    }

    [Fact]
    public void Message_dialog_opens_scaled_and_faded_and_takes_input_after_the_animation()
    {
        var dialog = Message(new MessageDialogType1.DisplayOptions { HeaderMessage = "見出し", BodyMessage = "本文" });

        Assert.Equal(["se Popup1"], log);
        Assert.Equal("見出し", dialog.headerText!.text);
        Assert.Equal("OK", dialog.buttonText!.text);
        // The dialog starts at one and a half times its size and shrinks to 1 within the 250 ms
        // advanced below.
        Assert.Equal(1.5f, dialog.transform.localScale.X, 3);
        Assert.False(dialog.okButton!.Interactable);
        // The button refuses taps here but must not look faded, so its alpha is already 1.
        Assert.Equal(1, dialog.okButton.canvasGroup!.alpha);

        f.Host.AdvanceTime(250);

        Assert.Equal(1f, dialog.transform.localScale.X, 3);
        Assert.Equal(1f, dialog.dialogBackgroundCanvasGroup!.alpha, 3);
        Assert.True(dialog.okButton.Interactable);
    }

    [Fact]
    public void A_tap_during_the_open_animation_does_nothing()
    {
        var dialog = Message(new MessageDialogType1.DisplayOptions());
        ButtonFixture.Click(dialog.okButton!);
        f.Host.AdvanceTime(100);

        // The early tap is dropped, not saved up: no close sound follows once time passes.
        Assert.Equal(["se Popup1"], log);
        Assert.True(dialog.IsAlive);
    }

    [Fact]
    public void Message_button_plays_the_close_sound_closes_then_runs_do_after_once()
    {
        var dialog = Message(new MessageDialogType1.DisplayOptions { DoAfter = () => log.Add("after") });
        f.Host.AdvanceTime(250);

        ButtonFixture.Click(dialog.okButton!);
        // The second click falls into the closing and must add neither a second sound nor a second
        // callback.
        ButtonFixture.Click(dialog.okButton!);
        f.Host.AdvanceTime(100);
        // After 100 ms only the sound has come; DoAfter waits for the close to end.
        Assert.Equal(["se Popup1", "se PopupClosed1"], log);

        f.Host.AdvanceTime(400);
        Assert.Equal(["se Popup1", "se PopupClosed1", "after"], log);
        Assert.False(dialog.IsAlive);
    }

    [Fact]
    public void Dont_destroy_keeps_the_dialog_and_runs_both_callbacks_on_every_press()
    {
        var dialog = Message(new MessageDialogType1.DisplayOptions
        {
            DontDestroy = true,
            DoAtTheTime = () => log.Add("now"),
            DoAfter = () => log.Add("after"),
        });
        f.Host.AdvanceTime(250);
        // Drops the opening sound, so the log below holds only what the presses cause.
        log.Clear();

        ButtonFixture.Click(dialog.okButton!);
        f.Host.AdvanceTime(100);
        // DoAtTheTime runs with the press itself, while DoAfter follows only in the next 100 ms.
        Assert.Equal(["now"], log);
        f.Host.AdvanceTime(100);
        ButtonFixture.Click(dialog.okButton!);
        f.Host.AdvanceTime(300);

        // The order shows that the first press was finished before the second began. No close
        // sound appears, since the dialog stays.
        Assert.Equal(["now", "after", "now", "after"], log);
        Assert.True(dialog.IsAlive);
    }

    [Theory]
    [InlineData(ConfirmationDialogType1.OkButtonName, true, "se Confirmation1")]
    [InlineData(DialogTemplates.CancelButtonName, false, "se Cancel1")]
    public void Confirmation_reports_ok_only_for_the_ok_button(string buttonName, bool isOk, string sound)
    {
        var dialog = Confirm(new ConfirmationDialogType1.DisplayOptions { DoAfter = ok => log.Add("after " + ok) });
        f.Host.AdvanceTime(250);

        ButtonFixture.Click(dialog.buttons.Single(b => b.gameObject.name == buttonName));
        // One answer locks both buttons at once, so a quick second tap cannot give the opposite
        // answer.
        Assert.All(dialog.buttons, b => Assert.False(b.Interactable));
        f.Host.AdvanceTime(500);

        // The bool is joined as text, so the entry reads "after True" or "after False".
        Assert.Equal(["se Popup1", sound, "after " + isOk], log);
        Assert.False(dialog.IsAlive);
    }

    [Fact]
    public void Hide_from_outside_closes_the_confirmation_without_do_after_but_the_message_runs_it()
    {
        var confirm = Confirm(new ConfirmationDialogType1.DisplayOptions { DoAfter = _ => log.Add("confirm after") });
        var message = Message(new MessageDialogType1.DisplayOptions { DoAfter = () => log.Add("message after") });

        confirm.Hide();
        message.Hide();
        f.Host.RunFrame();

        // A confirmation hidden from outside has no answer to report, whereas a message has just
        // one way to end and so still runs its callback.
        Assert.DoesNotContain("confirm after", log);
        Assert.Contains("message after", log);
        Assert.False(confirm.IsAlive);
        Assert.False(message.IsAlive);
    }

    [Fact]
    public void Destroying_a_dialog_runs_call_on_destroy_once()
    {
        var dialog = Message(new MessageDialogType1.DisplayOptions());
        var calls = 0;
        dialog.CallOnDestroy = () => calls++;

        // Destroys the object without going through Hide, so the callback must hang on the
        // destruction itself.
        EngineObject.DestroyImmediate(dialog.gameObject);

        Assert.Equal(1, calls);
    }

    // A slow frame runs the whole open at once; a tap meant for what was there before (a double tap's second) must not answer
    // a dialog not yet seen: the dialog waits until it has been on screen a moment.
    [Fact]
    public void A_dialog_opened_by_one_slow_frame_takes_no_tap_until_it_has_been_on_screen_a_moment()
    {
        var dialog = Confirm(new ConfirmationDialogType1.DisplayOptions { DoAfter = ok => log.Add("after " + ok) });
        var ok = dialog.buttons.Single(b => b.gameObject.name == ConfirmationDialogType1.OkButtonName);
        // One frame of 0.3 s is longer than the whole opening, so the dialog reaches full size at
        // once; the normal frame time is put back right after.
        f.Host.DeltaTime = 0.3f;
        f.Host.RunFrame();
        f.Host.DeltaTime = 1f / 60;
        Assert.Equal(1f, dialog.transform.localScale.X, 3);

        ok.OnPointerDown(ButtonFixture.Pointer());
        ButtonFixture.Click(ok);
        // The tap above came right after the slow frame and must have no effect, although the
        // dialog already looks open.
        f.Host.AdvanceTime(100);
        Assert.True(dialog.IsAlive);
        Assert.DoesNotContain("se Confirmation1", log);

        // Makes 200 ms on screen in all, after which the same tap counts.
        f.Host.AdvanceTime(100);
        ok.OnPointerDown(ButtonFixture.Pointer());
        ButtonFixture.Click(ok);
        f.Host.AdvanceTime(500);
        Assert.Equal(["se Popup1", "se Confirmation1", "after True"], log);
    }

    // A slow frame runs an answered dialog's press and close at once: a tap on what it lay over, within the time they take
    // at their own pace, was the double tap's second and does not count; one after it does.
    [Fact]
    public void What_a_dialog_left_too_soon_takes_a_finger_only_once_its_animations_would_have_ended()
    {
        f.Show("ScreenA");
        Assert.True(f.Host.RunUntil(() => f.Manager.ShowingScreenList.Count > 0 && f.Top.AllowBackButton, 120));
        var screen = f.Top;
        var heard = screen.gameObject.AddComponent<Listener>();
        // A button on the screen below the dialog; the listener on that screen records whether its
        // press gets through.
        var under = ButtonTemplates.Tap("Under", PlaceholderTemplates.ScreenRoot("Canvas", 0, out _), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(100, 100), System.Numerics.Vector2.Zero, "", Color.white, screen.gameObject, out _);
        var dialog = Confirm(new ConfirmationDialogType1.DisplayOptions { CalledFromScreen = screen });
        f.Host.AdvanceTime(400);

        PointerClick(dialog.buttons.Single(b => b.gameObject.name == ConfirmationDialogType1.OkButtonName));
        // Two frames of 1/60 s at twenty times the speed make about 0.67 s of game time, enough
        // for press and close to end while hardly any unscaled time has passed.
        Time.timeScale = 20;
        f.Host.RunFrames(2);
        Time.timeScale = 1;
        f.Host.RunFrame();
        Assert.False(dialog.IsAlive);

        PointerClick(under);
        // The dialog is gone, yet the screen below must still ignore the finger.
        Assert.Empty(heard.Heard.Lines);
        // At normal speed this is long enough for the press and close animations to have ended, so
        // the next tap is heard.
        f.Host.AdvanceTime(350);
        PointerClick(under);
        Assert.Equal(["press Under"], heard.Heard.Lines);
    }

    // The quit question's OK ends the game: the go-on face (orange) is cancel's, the plain one OK's; texts and places stay.
    [Fact]
    public void The_quit_question_gives_cancel_the_go_on_look_and_keeps_its_texts_and_places()
    {
        // An ordinary confirmation serves as the measure, so the test needs no fixed colours or
        // positions.
        var plain = Confirm(new ConfirmationDialogType1.DisplayOptions());
        var keys = new SceneObject("Keys").AddComponent<AndroidBackKeyManager>();
        keys.OnBackKeyReleased();
        // The quit question was opened last, so it is the last in the list.
        var quit = (ConfirmationDialogType1)f.Manager.ShowingDialogList[^1];

        (Color Face, System.Numerics.Vector2 At, string Label) Look(ConfirmationDialogType1 d, bool okButton)
        {
            // Comparing the name test with okButton picks the OK button for true and the other one
            // for false; Single fails unless exactly one matches.
            var b = d.buttons.Single(x => (x.gameObject.name == ConfirmationDialogType1.OkButtonName) == okButton);
            return (b.GetComponent<Engine.UI.Image>()!.color, ((RectTransform)b.transform).anchoredPosition, (okButton ? d.okButtonText : d.cancelButtonText)!.text);
        }

        // Only the faces are swapped: quit's OK has the plain cancel's colour but stays in the
        // plain OK's place, and the reverse holds for cancel.
        Assert.Equal((Look(plain, false).Face, Look(plain, true).At, AndroidBackKeyManager.QuitOk), Look(quit, true));
        Assert.Equal((Look(plain, true).Face, Look(plain, false).At, AndroidBackKeyManager.QuitCancel), Look(quit, false));
    }

    /// <summary>
    /// Sends the pointer down before the click, as a real finger does; the tests about early taps
    /// need both halves.
    /// </summary>
    private static void PointerClick(CommonButtonType1 button)
    {
        button.OnPointerDown(ButtonFixture.Pointer());
        ButtonFixture.Click(button);
    }

    private MessageDialogType1 Message(MessageDialogType1.DisplayOptions options) =>
        (MessageDialogType1)f.Manager.CreateCommonDialog(GlobalVariables.MessageDialogType1Name, options)!;

    private ConfirmationDialogType1 Confirm(ConfirmationDialogType1.DisplayOptions options) =>
        (ConfirmationDialogType1)f.Manager.CreateCommonDialog(GlobalVariables.ConfirmationDialogType1Name, options)!;

    /// <summary>
    /// Volume and pitch are left out, so the log compares only which sound was played and when.
    /// </summary>
    private void Record(GlobalEnums.OutGameSe se, float volume, float pitch) => log.Add("se " + se);
}
