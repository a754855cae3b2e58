/*
 * Follows a picture tutorial from TryShowStaticTutorialDialog to the done mark that stops it from
 * being shown again. The constructor waits for a screen that can hold dialogs and keeps it as the
 * caller under which the tutorial opens. Showing and finishing are separate steps: the call
 * answers whether the dialog opened, and only closing it runs the callback and marks the screen
 * done. The done marks outlive a single test, so setup and Dispose both clear state.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Engine.Storage;
using Game.Tests.Services;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.Screens;
using Tovi.UI;

namespace Game.Tests.Core.Tutorial;

/// <summary>A screen's picture tutorial through the tutorial bookkeeping, in the main scene: shown once, done when closed.</summary>
public sealed class StaticTutorialOnceTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly ScreenBase caller;

    public StaticTutorialOnceTests()
    {
        Prefs.SetInt(TitleScreen.EULASaveKey, 1);
        RenderSystem.UseBackend(new HeadlessRenderBackend(64, 36));
        SceneManager.Register("static-tutorial-test", scene => MainSceneBuilder.Build(scene, "http://127.0.0.1:1"));
        SceneManager.LoadScene("static-tutorial-test");
        // First on the next line throws if no live screen has a CommonDialogParent yet, so run
        // until one does, within a limit of 300.
        host.RunUntil(() => ScreenManager.Instance?.ShowingScreenList.FirstOrDefault(s => s && s.CommonDialogParent) is not null, 300);
        caller = ScreenManager.Instance!.ShowingScreenList.First(s => s && s.CommonDialogParent);
        // The tests count on no tutorial being marked done after this call.
        TutorialInfo.InitOnInstallation();
    }

    public void Dispose()
    {
        Prefs.DeleteKey(TitleScreen.EULASaveKey);
        // GachaScreen is the name reported as absent from _staticTutorialScreens, so its done mark
        // is removed by its own key.
        Prefs.DeleteKey(TutorialInfo.GetSaveKey("GachaScreen"));
        host.Dispose();
    }

    private static List<StaticTutorialDialog> Shown() =>
        [.. EngineObject.FindObjectsOfType<StaticTutorialDialog>().Where(d => d && d.gameObject.activeInHierarchy)];

    [Theory]
    [InlineData("HomeScreen", false)]
    [InlineData("GachaScreen", true)]
    public void The_tutorial_opens_under_the_screen_once_and_after_it_was_closed_the_next_call_shows_nothing(string screenName, bool warned)
    {
        using var log = new LogRecorder();
        var closed = 0;

        // The array's length sets the page count, even with null sprites: two entries give a
        // PageMax of 2.
        Assert.True(TutorialInfo.TryShowStaticTutorialDialog(screenName, new Engine.Rendering.Sprite?[2], caller, () => closed++));
        var dialog = Assert.Single(Shown());
        Assert.True(dialog.transform.IsChildOf(caller.transform));
        // The warning does not block the dialog: an unlisted screen logs it and still gets its
        // tutorial.
        Assert.Equal(warned, log.Has("_staticTutorialScreensに、「" + screenName + "」が含まれていません。追加してください。"));
        Assert.Equal(2, dialog.PageMax);
        Assert.False(TutorialInfo.IsAlreadyDoneStaticTutorial(screenName));

        host.AdvanceTime(500);
        Press(dialog, StaticTutorialDialog.PageNextButtonName);
        host.AdvanceTime(500);
        // OK is pressed on the second and last page, after one step forward.
        Press(dialog, StaticTutorialDialog.OkButtonName);
        host.AdvanceTime(600);

        Assert.Empty(Shown());
        Assert.Equal(1, closed);
        Assert.True(TutorialInfo.IsAlreadyDoneStaticTutorial(screenName));
        // Once done, the call answers false and leaves its callback alone, so closed stays at 1.
        Assert.False(TutorialInfo.TryShowStaticTutorialDialog(screenName, new Engine.Rendering.Sprite?[2], caller, () => closed++));
        host.AdvanceTime(500);
        Assert.Empty(Shown());
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_tutorial_whose_dialog_cannot_open_answers_false_and_stays_to_be_shown()
    {
        var manager = ScreenManager.Instance!;
        var templates = manager.localCommonDialogs;
        // Without its template the dialog cannot be created, which forces the failure path.
        manager.localCommonDialogs = [.. templates.Where(t => t.name != GlobalVariables.StaticTutorialDialogName)];
        var closed = 0;

        Assert.False(TutorialInfo.TryShowStaticTutorialDialog(GlobalVariables.HomeScreenName, new Engine.Rendering.Sprite?[1], caller, () => closed++));
        Assert.False(TutorialInfo.IsAlreadyDoneStaticTutorial(GlobalVariables.HomeScreenName));

        // With the template back, the same screen's tutorial opens, because the failed attempt
        // left no done mark.
        manager.localCommonDialogs = templates;
        Assert.True(TutorialInfo.TryShowStaticTutorialDialog(GlobalVariables.HomeScreenName, new Engine.Rendering.Sprite?[1], caller, () => closed++));
        Assert.Single(Shown());
        Assert.Equal(0, closed);
    }

    private static void Press(Component dialog, string name) =>
        dialog.GetComponentsInChildren<CommonButtonType1>().Single(b => b.gameObject.name == name).button!.onClick.Invoke();
}
