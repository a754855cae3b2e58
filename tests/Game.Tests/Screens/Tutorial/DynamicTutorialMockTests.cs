/*
 * Runs the guided first play in mock mode and checks that neither a finished pass nor an
 * interrupted one marks the tutorial as done or sends its analytics events. Each test gets a fresh
 * GuidedPlayRun, opens mock mode with its own skip flags and lets RunUntil advance frames.
 * RunUntil also answers the prompts unless told not to, and the steps and modes are recorded as
 * part of that answering.
 */
using Engine.Storage;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.Screens;

namespace Game.Tests.Screens.Tutorial;

/// <summary>The start-up debug menu's trial run of the guided first play, and the play cut short by the loss of its screen.</summary>
public sealed class DynamicTutorialMockTests : IAsyncLifetime
{
    private GuidedPlayRun run = null!;

    public async Task InitializeAsync()
    {
        run = await GuidedPlayRun.StartAsync();
        // The sink is reached through a static and also receives what the start-up sends, so it is
        // emptied for the counts to begin at zero.
        GuidedPlayRun.Analytics.Clear();
    }

    public async Task DisposeAsync() => await run.DisposeAsync();

    private static int Tutorials() => GuidedPlayRun.Analytics.Events.Count(e => e.Name.StartsWith("tovi_tutorial_", StringComparison.Ordinal));

    [Fact]
    public void With_both_skips_the_trial_run_goes_to_the_second_rhythm_tutorial_the_closing_story_and_back_to_the_debug_menu()
    {
        run.OpenInMockMode(skip1: true, skip2: true);
        // The leading s && passes over destroyed screens that are still listed. The limit of 300
        // seconds is wall-clock time, not game time.
        run.RunUntil(() => GuidedPlayRun.Manager.ShowingScreenList.Any(s => s && s.gameObject.name.StartsWith(GlobalVariables.GameStartUpDebugMenuScreenName, StringComparison.Ordinal)) && run.Screen is null, "the debug menu did not come back", seconds: 300);

        Assert.Equal([TutorialStep.FirstRhythm, TutorialStep.ViewOfTheWorld, TutorialStep.Quest, TutorialStep.SecondRhythm, TutorialStep.ViewOfTheWorldSupplement, TutorialStep.End], run.Steps);
        // A play without skips records Quest together with this mode, so its absence shows that
        // the skip took effect.
        Assert.DoesNotContain((TutorialStep.Quest, Tovi.InGame.Data.DynamicTutorialMode.RhythmTutorialFirst), run.Modes);
        Assert.Equal(0, Tutorials());
        Assert.False(TutorialInfo.IsAlreadyDoneDynamicTutorial());
        Assert.DoesNotContain(GuidedPlayRun.Manager.ShowingScreenList, s => s && s.gameObject.name.StartsWith(GlobalVariables.QuestSelectScreenName, StringComparison.Ordinal));
    }

    [Fact]
    public void A_screen_destroyed_during_the_story_ends_the_play_without_recording_it()
    {
        run.OpenInMockMode(skip1: true, skip2: false);
        // With answering off nothing taps the story on, so its dialog is still open when the
        // screen is unloaded.
        run.RunUntil(() => run.Screen is { CurrentStep: TutorialStep.ViewOfTheWorld, IsShowingDialog: true }, "the story did not start", answer: false);
        // Keep the reference, because run.Screen searches the shown screens and cannot return this
        // one after the unload.
        var screen = run.Screen!;

        GuidedPlayRun.Manager.UnloadScreen(screen);
        run.RunUntil(() => !screen.IsAlive, "the screen was not destroyed", answer: false);
        // 120 frames at 1/60 s give two seconds of game time, in which a leftover continuation
        // could still save the flag or open home.
        for (var i = 0; i < 120; i++)
            run.Host.RunFrame();

        Assert.False(TutorialInfo.IsAlreadyDoneDynamicTutorial());
        Assert.Equal(0, Prefs.GetInt(TutorialInfo.IsDoneDynamicTutorialSaveKey, 0));
        Assert.Equal(0, Tutorials());
        Assert.DoesNotContain(GuidedPlayRun.Manager.ShowingScreenList, s => s && s.gameObject.name.StartsWith(GlobalVariables.HomeScreenName, StringComparison.Ordinal));
        Assert.Empty(GuidedPlayRun.Manager.ShowingLoadingScreenList);
    }
}
