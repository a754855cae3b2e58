/*
 * Opens dialogs through the managers of the main scene and checks which template appears, what it
 * says and how it answers its button and the back key. The constructor loads the scene and runs a
 * few frames first, because the tests reach ScreenManager and ErrorManager through their static
 * instances. After each action a test advances the host's time, so that opening or closing can
 * finish before the dialog is examined.
 */
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Game.Tests.Core.Buttons;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.Screens;
using static Tovi.CommonScript.Network.ErrorManager;

namespace Game.Tests.Core.Dialogs;

/// <summary>The error manager's dialogs on the real main scene, where both message templates are registered.</summary>
public sealed class ErrorDialogTemplateTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> log = [];

    public ErrorDialogTemplateTests()
    {
        RenderSystem.UseBackend(new HeadlessRenderBackend(64, 36));
        SceneManager.Register("error-dialogs-test", scene => MainSceneBuilder.Build(scene, "http://127.0.0.1:1"));
        SceneManager.LoadScene("error-dialogs-test");
        // These frames let the scene start up before a test asks it for a dialog.
        host.RunFrames(5);
    }

    public void Dispose()
    {
        host.Dispose();
    }

    private static ScreenManager Manager => ScreenManager.Instance!;

    [Theory]
    [InlineData(CommonError.AppVersion, "MessageDialogType1", "OK", "バージョンアップ通知")]
    [InlineData(CommonError.TokenError, "MessageDialogType1", "OK", "トークンエラー")]
    [InlineData(CommonError.Maintenance, "MessageDialogType2", "とじる", "メンテナンス")]
    [InlineData(CommonError.NewDate, "MessageDialogType2", "とじる", "日付変更")]
    public void Each_error_opens_the_template_its_button_label_names(CommonError error, string template, string label, string header)
    {
        ErrorManager.Instance!.ShowCommonError(error);
        host.AdvanceTime(300);

        // Single fails both when no dialog opened and when two did. Both templates carry the same
        // component type, so the type cannot tell them apart and the object's name is checked
        // next.
        var dialog = Assert.IsType<MessageDialogType1>(Assert.Single(Manager.ShowingDialogList));
        // Only the start of the name is compared, so a suffix on the instance's name does no harm.
        Assert.StartsWith(template, dialog.gameObject.name);
        Assert.Equal((header, label), (dialog.headerText!.text, dialog.buttonText!.text));
        Assert.Same(Manager.globalDialogXForm, dialog.transform.parent);
        Assert.True(dialog.okButton!.Interactable);
    }

    [Fact]
    public void The_second_template_runs_its_callbacks_once_for_a_double_tap_and_closes()
    {
        var dialog = (MessageDialogType1)Manager.CreateCommonDialog(GlobalVariables.MessageDialogType2Name, new MessageDialogType1.DisplayOptions
        {
            ButtonMessage = "とじる",
            DoAtTheTime = () => log.Add("now"),
            DoAfter = () => log.Add("after"),
        }, true)!;
        host.AdvanceTime(250);

        // No time passes between the two clicks, so the second arrives before the dialog has had a
        // chance to close. A callback run twice would add a third entry to the log.
        Click(dialog);
        Click(dialog);
        host.AdvanceTime(600);

        Assert.Equal(["now", "after"], log);
        Assert.False(dialog.IsAlive);
        // The predicate converts each entry to bool, so the check is that no entry converts to
        // true, not that the list is empty.
        Assert.DoesNotContain(Manager.ShowingDialogList, d => d);
    }

    [Fact]
    public void The_back_key_on_the_second_template_does_nothing_and_does_not_reach_the_title_screen()
    {
        ErrorManager.Instance!.ShowCommonError(CommonError.Maintenance);
        host.AdvanceTime(1000);

        Manager.HandleBackKey(true);
        // The same 600 ms in which the clicked dialog above is gone, so one that had begun to
        // close on the back key would be missing here.
        host.AdvanceTime(600);

        var dialog = Assert.IsType<MessageDialogType1>(Assert.Single(Manager.ShowingDialogList));
        Assert.StartsWith(GlobalVariables.MessageDialogType2Name, dialog.gameObject.name);
        Assert.True(dialog.okButton!.Interactable);
        // The error manager must also still count its popup as open.
        Assert.True(ErrorManager.Instance.SystemErrorPopupBeingShown);
    }

    private static void Click(MessageDialogType1 dialog) => ButtonFixture.Click(dialog.okButton!);
}
