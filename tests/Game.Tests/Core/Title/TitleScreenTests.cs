/*
 * Runs the title screen in a headless main scene from the first logo through the terms to the
 * login selection, and opens its option and deletion dialogs directly. The constructor clears the
 * stored agreement and the user code, then runs only five frames, so tests begin while the logos
 * are still showing. Tests move the clock with AdvanceTime and click through Press. Preferences
 * and session data are static, so the agreement is cleared again in Dispose.
 */
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Engine.Storage;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.Screens;
using Tovi.UI;

namespace Game.Tests.Core.Title;

public sealed class TitleScreenTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public TitleScreenTests()
    {
        Prefs.DeleteKey(TitleScreen.EULASaveKey);
        // With no user code there is no account, which the options test relies on to find the
        // delete button off.
        PlayerAuthentication.UserSessionData.UserCode = "";
        RenderSystem.UseBackend(new HeadlessRenderBackend(64, 36));
        SceneManager.Register("title-test", scene => MainSceneBuilder.Build(scene, "http://127.0.0.1:1"));
        SceneManager.LoadScene("title-test");
        host.RunFrames(5);
    }

    public void Dispose()
    {
        Prefs.DeleteKey(TitleScreen.EULASaveKey);
        host.Dispose();
    }

    private static ScreenManager Manager => ScreenManager.Instance!;

    /// <summary>
    /// The rows fit a cycle of 1.6 s that climbs from 0.2 to 1 and falls back: 2.0 s is 0.4 s into
    /// the second cycle, halfway up, so 0.6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.2f)]
    [InlineData(0.8f, 1f)]
    [InlineData(1.6f, 0.2f)]
    [InlineData(2.0f, 0.6f)]
    [InlineData(3.2f, 0.2f)]
    public void PromptPulses(float t, float alpha) => Assert.Equal(alpha, TitleScreen.PromptAlpha(t), 2);

    [Fact]
    public void The_white_backdrop_stays_until_the_third_logo_has_faded_out()
    {
        var title = Assert.IsType<TitleScreen>(Manager.ShowingScreenList[0]);
        var third = title.companyLogoCanvasGroups[2];
        (int AtMs, float Backdrop)[] checks = [(1000, 1), (5000, 1), (5500, 1), (6400, 1), (6800, 0)];
        int now = 0;
        foreach (var (at, backdrop) in checks)
        {
            // The times in the table count from the start of the test, so only the difference is
            // advanced: from 5000 to 5500 is 500 ms.
            host.AdvanceTime(at - now);
            now = at;
            Assert.True(Math.Abs(backdrop - title.whiteBackgroundCanvasGroup!.alpha) < 0.01f, $"backdrop {title.whiteBackgroundCanvasGroup.alpha} at {at} ms");
        }

        Assert.Equal(0, third.alpha);
    }

    [Fact]
    public void Logos_then_terms_decline_keeps_asking_and_agree_opens_the_login_selection()
    {
        var title = Assert.IsType<TitleScreen>(Manager.ShowingScreenList[0]);
        Assert.True(title.LogosAreBeingShowed);
        // Brackets the end of the logos: no dialog at 6000 ms, the terms at 6800 ms.
        host.AdvanceTime(6000);
        Assert.Empty(Manager.ShowingDialogList);
        host.AdvanceTime(800);
        Assert.False(title.LogosAreBeingShowed);
        var terms = Assert.IsType<TitleScreenEULAConfirmationDialog>(Assert.Single(Manager.ShowingDialogList));

        host.AdvanceTime(300);
        Press(terms, TitleScreenEULAConfirmationDialog.DisagreeButtonName);
        Press(terms, TitleScreenEULAConfirmationDialog.AgreeButtonName); // a second tap while closing changes nothing
        host.AdvanceTime(1000);
        Assert.False(terms.IsAlive);
        // Still 0 shows that the decline stored nothing and that the agree tap during closing was
        // not taken.
        Assert.Equal(0, Prefs.GetInt(TitleScreen.EULASaveKey, 0));

        // Since no agreement is stored, a tap on the title has to bring the terms up again instead
        // of going on to the login.
        title.TitleScreenPressed();
        host.AdvanceTime(300);
        terms = Assert.IsType<TitleScreenEULAConfirmationDialog>(Assert.Single(Manager.ShowingDialogList));
        Press(terms, TitleScreenEULAConfirmationDialog.AgreeButtonName);
        host.AdvanceTime(1000);
        Assert.Equal(1, Prefs.GetInt(TitleScreen.EULASaveKey, 0));
        Assert.Contains(Manager.ShowingDialogList, d => d is LoginSelectionDialog);
    }

    [Fact]
    public void The_prompt_rests_while_the_terms_stand_over_it_and_pulses_again_once_they_are_gone()
    {
        var title = Assert.IsType<TitleScreen>(Manager.ShowingScreenList[0]);
        var prompt = title.tabToStartCanvasGroup!;
        host.AdvanceTime(7400);
        var terms = Assert.IsType<TitleScreenEULAConfirmationDialog>(Assert.Single(Manager.ShowingDialogList));
        float resting = prompt.alpha;
        // Four samples 300 ms apart span 1.2 s of the 1.6 s pulse, so a prompt that was still
        // pulsing could not match the resting value each time.
        for (int i = 0; i < 4; i++)
        {
            host.AdvanceTime(300);
            Assert.Equal(resting, prompt.alpha);
        }

        Press(terms, TitleScreenEULAConfirmationDialog.DisagreeButtonName);
        host.AdvanceTime(1000);
        Assert.False(terms.IsAlive);
        Assert.False(Manager.IsShowingDialog);
        float before = prompt.alpha;
        host.AdvanceTime(300);
        Assert.NotEqual(before, prompt.alpha);
    }

    [Fact]
    public void Deletion_unlocks_after_the_countdown_and_answers_once()
    {
        var title = Assert.IsType<TitleScreen>(Manager.ShowingScreenList[0]);
        // The deletion dialog's prefab hangs on the option dialog's prefab, so it can be created
        // here without an account or the options being open.
        var template = title.titleScreenOptionDialogPrefab!.GetComponent<TitleScreenOptionDialog>()!.titleScreenUserDeletionDialogPrefab;
        var answers = new List<bool>();
        var dialog = Assert.IsType<TitleScreenUserDeletionDialog>(Manager.CreateDialogFromPrefabObj(template, new TitleScreenUserDeletionDialog.DisplayOptions
        {
            CalledFromScreen = title,
            DoAfter = answers.Add,
        }));
        Assert.Equal(TitleScreenUserDeletionDialog.CountdownMessage(3), dialog.countdownText!.text);
        // The countdown starts at 3: after 2500 ms the button is still locked, and the further
        // 1000 ms takes it past zero.
        host.AdvanceTime(2500);
        Assert.False(dialog.deleteButton!.Interactable);
        Press(dialog, TitleScreenUserDeletionDialog.DeleteButtonName);
        Assert.Empty(answers);
        host.AdvanceTime(1000);
        Assert.Equal(TitleScreenUserDeletionDialog.CountdownMessage(0), dialog.countdownText.text);
        Assert.True(dialog.deleteButton.Interactable);

        Press(dialog, TitleScreenUserDeletionDialog.CancelButtonName);
        // Cancel has already answered, so this press on the closing dialog must not add a second
        // answer; the list ends as one false.
        Press(dialog, TitleScreenUserDeletionDialog.DeleteButtonName);
        host.AdvanceTime(1000);
        Assert.Equal([false], answers);
        Assert.False(dialog.IsAlive);
    }

    [Fact]
    public void Options_without_an_account_leave_the_delete_button_off()
    {
        var title = Assert.IsType<TitleScreen>(Manager.ShowingScreenList[0]);
        var dialog = Assert.IsType<TitleScreenOptionDialog>(Manager.CreateDialogFromPrefabObj(title.titleScreenOptionDialogPrefab, new TitleScreenOptionDialog.DisplayOptions { CalledFromScreen = title }));
        host.AdvanceTime(500);
        Assert.False(dialog.deletePlayerDataButton!.Interactable);
        Assert.Equal(0.5f, dialog.deletePlayerDataButton.canvasGroup!.alpha);
        Press(dialog, TitleScreenOptionDialog.CacheClearButtonName);
        host.AdvanceTime(500);
        // The message opens on top of the options, so it is the last entry in the list.
        var message = Assert.IsType<MessageDialogType1>(Manager.ShowingDialogList[^1]);
        Assert.Equal("キャッシュをクリアしました。", message.bodyText!.text);
    }

    /// <summary>
    /// Finds the button by object name, inactive ones included; Single throws if the name is
    /// missing or doubled. Invoking onClick runs the handlers directly, so Interactable is checked
    /// first to treat a locked button as a player's tap would find it.
    /// </summary>
    private static void Press(Tovi.CommonScript.Core.UIBase dialog, string name)
    {
        var button = dialog.GetComponentsInChildren<CommonButtonType1>(true).Single(b => b.gameObject.name == name);
        if (button.Interactable)
            button.button!.onClick.Invoke();
    }
}
