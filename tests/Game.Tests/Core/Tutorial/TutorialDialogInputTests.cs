/*
 * Drives the first tutorial's nickname and birthday dialogs and the paged picture tutorial through
 * their buttons, watching when input is locked and released. The constructor stores the agreement
 * to the terms and builds the main scene, whose ScreenManager creates the dialogs. The input
 * dialogs come from prefabs on the tutorial screen's template, so most tests skip the screen
 * itself; the debug skip needs a real one as its caller. Time is advanced after each step because
 * opening, closing and button presses take time to finish.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Engine.Storage;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.Screens;
using Tovi.UI;

namespace Game.Tests.Core.Tutorial;

public sealed class TutorialDialogInputTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public TutorialDialogInputTests()
    {
        Prefs.SetInt(TitleScreen.EULASaveKey, 1);
        RenderSystem.UseBackend(new HeadlessRenderBackend(64, 36));
        SceneManager.Register("tutorial-dialog-test", scene => MainSceneBuilder.Build(scene, "http://127.0.0.1:1"));
        SceneManager.LoadScene("tutorial-dialog-test");
        host.RunFrames(5);
    }

    public void Dispose()
    {
        Prefs.DeleteKey(TitleScreen.EULASaveKey);
        host.Dispose();
    }

    /// <summary>
    /// Read from resources only to reach its dialog prefabs; this does not open a tutorial screen.
    /// </summary>
    private static TutorialScreen Template => Resources.Load<SceneObject>(TutorialTemplates.TutorialPath)!.GetComponent<TutorialScreen>()!;

    /// <summary>
    /// Includes inactive buttons, and Single throws unless exactly one has the name.
    /// </summary>
    private static CommonButtonType1 Button(Component dialog, string name) =>
        dialog.GetComponentsInChildren<CommonButtonType1>(true).Single(b => b.gameObject.name == name);

    [Fact]
    public void An_empty_nickname_turns_input_back_on_without_looping()
    {
        var dialog = Assert.IsType<TutorialScreenNameInputDialog>(ScreenManager.Instance!.CreateDialogFromPrefabObj(Template.nameInputDialogPrefab, new ScreenBase.DisplayOptionBase()));
        host.AdvanceTime(500);

        // Called directly because the OK button is off while the field is empty, so a click could
        // not stand for this path.
        dialog.CheckInputText();
        host.AdvanceTime(100);

        Assert.True(dialog.IsAlive);
        Assert.False(Button(dialog, "OKButton").Interactable); // nothing typed yet
        // Setting the text is enough to re-evaluate the OK button; no time has to pass.
        dialog.nicknameInputField!.text = "ゆうき";
        Assert.True(Button(dialog, "OKButton").Interactable);
    }

    [Fact]
    public void Going_back_from_the_birthday_question_turns_the_dialog_on_again()
    {
        var dialog = Assert.IsType<TutorialScreenBirthdayInputDialog>(ScreenManager.Instance!.CreateDialogFromPrefabObj(Template.birthdayInputDialogPrefab, new ScreenBase.DisplayOptionBase()));
        host.AdvanceTime(500);
        dialog.yearInputField!.text = "2016";
        dialog.monthInputField!.text = "5";
        dialog.dayInputField!.text = "12";
        Button(dialog, TutorialScreenBirthdayInputDialog.OkButtonName).button!.onClick.Invoke();
        host.AdvanceTime(600);
        // The question may be in the manager's list or only in the scene, so both are searched;
        // the filter drops dead and inactive ones before the last is taken.
        var question = Assert.IsType<ConfirmationDialogType1>(ScreenManager.Instance.ShowingDialogList.Concat(Engine.Core.EngineObject.FindObjectsOfType<ConfirmationDialogType1>()).Last(d => d && d.gameObject.activeInHierarchy));

        Button(question, DialogTemplates.CancelButtonName).button!.onClick.Invoke();
        host.AdvanceTime(600);

        Assert.True(dialog.IsAlive);
        // Opening the question turns the dialog's input off, so cancelling has to turn it on again
        // or the player would be stuck.
        Assert.True(Button(dialog, TutorialScreenBirthdayInputDialog.SkipButtonName).canvasGroup!.interactable);
    }

    [Fact]
    public void The_debug_skip_marks_the_guided_tutorial_done_and_goes_home_without_the_birthday()
    {
        TutorialScreen? tutorial = null;
        // The callback hands over the opened screen, which the dialog below needs as its
        // CalledFromScreen.
        ScreenManager.Instance!.ShowLocalScreen(GlobalVariables.TutorialScreenName, new ScreenBase.DisplayOptionBase(), s => tutorial = (TutorialScreen)s);
        host.AdvanceTime(200);
        Assert.NotNull(tutorial);
        var dialog = Assert.IsType<TutorialScreenBirthdayInputDialog>(ScreenManager.Instance.CreateDialogFromPrefabObj(Template.birthdayInputDialogPrefab, new ScreenBase.DisplayOptionBase { CalledFromScreen = tutorial }));
        host.AdvanceTime(500);
        // A complete, valid birthday is typed so that the later check means something: the skip
        // must pass it by without asking to confirm it.
        dialog.yearInputField!.text = "2016";
        dialog.monthInputField!.text = "5";
        dialog.dayInputField!.text = "12";

        Button(dialog, TutorialScreenBirthdayInputDialog.DebugAllSkipButtonName).button!.onClick.Invoke();
        host.AdvanceTime(3000);

        Assert.Equal(1, Prefs.GetInt(Tovi.CommonScript.Data.TutorialInfo.IsDoneDynamicTutorialSaveKey));
        // The home screen loads under the cover; this test has no server to answer it.
        Assert.IsType<HomeScreen>(ScreenManager.Instance.ShowingScreenList[^1]);
        Assert.Empty(Engine.Core.EngineObject.FindObjectsOfType<ConfirmationDialogType1>());
    }

    [Fact]
    public void Every_picture_tutorial_button_sounds_and_locks_the_buttons_until_its_press_has_ended()
    {
        var sounds = new List<GlobalEnums.OutGameSe>();
        void Record(GlobalEnums.OutGameSe se, float volume, float pitch) => sounds.Add(se);
        // Played is a static event, so the handler is removed in the finally block; left on, it
        // would keep recording sounds from later tests.
        Tovi.Sound.SeManager.Played += Record;
        try
        {
            // Three texts make three pages, so page 2 has both a next and a back button and OK is
            // reached on page 3.
            var dialog = Assert.IsType<StaticTutorialDialog>(ScreenManager.Instance!.CreateCommonDialog(GlobalVariables.StaticTutorialDialogName, new StaticTutorialDialog.DisplayOptions { DebugDisplayTexts = ["1", "2", "3"] }, true));
            host.AdvanceTime(500);
            // The shown buttons: a broadcast reaches only active objects.
            bool[] Open() => [.. dialog.GetComponentsInChildren<CommonButtonType1>().Select(b => b.Interactable)];

            foreach (var (name, page) in new[] { (StaticTutorialDialog.PageNextButtonName, 2), (StaticTutorialDialog.PageBackButtonName, 1), (StaticTutorialDialog.PageNextButtonName, 2) })
            {
                sounds.Clear();
                Button(dialog, name).button!.onClick.Invoke();
                Assert.Equal([GlobalEnums.OutGameSe.Select1], sounds);
                // Checked before any time passes: the press itself must lock the shown buttons,
                // and 300 ms later they are open again on the new page.
                Assert.All(Open(), Assert.False);
                host.AdvanceTime(300);
                Assert.Equal(page, dialog.PageCurrent);
                Assert.All(Open(), Assert.True);
            }

            // The loop ends on page 2, so one more step reaches the last page.
            Button(dialog, StaticTutorialDialog.PageNextButtonName).button!.onClick.Invoke();
            host.AdvanceTime(300);
            sounds.Clear();
            Button(dialog, StaticTutorialDialog.OkButtonName).button!.onClick.Invoke();
            // Only the first sound is compared here, because closing adds PopupClosed1 to the same
            // list; the full order is checked after 600 ms.
            Assert.Equal(GlobalEnums.OutGameSe.Select1, sounds[0]);
            host.AdvanceTime(600);
            Assert.Equal([GlobalEnums.OutGameSe.Select1, GlobalEnums.OutGameSe.PopupClosed1], sounds);
            Assert.False(dialog.IsAlive);
        }
        finally
        {
            Tovi.Sound.SeManager.Played -= Record;
        }
    }
}
