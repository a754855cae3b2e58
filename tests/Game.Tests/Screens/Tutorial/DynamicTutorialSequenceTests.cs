/*
 * Plays the first run from the press on the title until home is open and the tutorial screen has
 * gone. GuidedPlayRun answers the prompts and records steps, modes, screens and speech as the
 * frames pass; the test then compares those records with the expected play, the analytics events
 * and the saved flag.
 */
using Engine.Storage;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.InGame.Data;
using Tovi.Screens;

namespace Game.Tests.Screens.Tutorial;

/// <summary>The guided first play from the title's first run to home, on the game's own screens, bridge and stand-in.</summary>
public sealed class DynamicTutorialSequenceTests : IAsyncLifetime
{
    private GuidedPlayRun run = null!;

    public async Task InitializeAsync()
    {
        run = await GuidedPlayRun.StartAsync();
        GuidedPlayRun.Analytics.Clear();
    }

    public async Task DisposeAsync() => await run.DisposeAsync();

    private static int Sent(string name) => GuidedPlayRun.Analytics.Events.Count(e => e.Name == name);

    [Fact]
    public void A_new_player_plays_the_five_steps_once_then_home_opens_with_its_pictures_and_the_flag_is_set()
    {
        TitleScreen.Instance!.TitleScreenPressed();
        run.RunUntil(() => run.Screen is not null, "the first run did not hand over to the guided first play", seconds: 60);
        // Checked before the play goes on, so that the flag found at the end must have been set
        // during it.
        Assert.False(TutorialInfo.IsAlreadyDoneDynamicTutorial());
        run.RunUntil(() => GuidedPlayRun.Manager.ShowingScreenList.OfType<HomeScreen>().Any(h => h) && run.Screen is null, "home did not open", seconds: 200);

        Assert.Equal([TutorialStep.FirstRhythm, TutorialStep.ViewOfTheWorld, TutorialStep.Quest, TutorialStep.SecondRhythm, TutorialStep.ViewOfTheWorldSupplement, TutorialStep.End], run.Steps);
        // One mode for each step above: the first rhythm mode lasts through Quest, SecondRhythm
        // switches to the second, and the closing story already runs with None.
        Assert.Equal(
            [DynamicTutorialMode.RhythmTutorialFirst, DynamicTutorialMode.RhythmTutorialFirst, DynamicTutorialMode.RhythmTutorialFirst, DynamicTutorialMode.RhythmTutorialSecond, DynamicTutorialMode.None, DynamicTutorialMode.None],
            run.Modes.Select(m => m.Mode));
        Assert.Equal(DynamicTutorialMode.None, InGameOutGameBridge.TutorialMode);
        // The names were taken in the frame the step was first seen, so the quest's screens must
        // be gone by then.
        Assert.Equal([nameof(DynamicTutorialScreen)], run.ScreensAt[TutorialStep.SecondRhythm]);
        Assert.Equal((1, 1), (Sent("tovi_tutorial_start"), Sent("tovi_tutorial_end")));
        Assert.Equal(1, Prefs.GetInt(TutorialInfo.IsDoneDynamicTutorialSaveKey));
        Assert.True(GuidedPlayRun.Manager.ShowingScreenList.OfType<HomeScreen>().Single(h => h).Options?.ShowTutorial);
        // Assert.All passes on an empty list, so this makes sure that speech was seen at all. Each
        // pair below means the sky is hidden and the canvas sorts above the quest screen.
        Assert.NotEmpty(run.QuestSpeech);
        Assert.All(run.QuestSpeech, speech => Assert.Equal((false, true), speech));
        // RunUntil looks for unexpected dialogs only while its condition is unmet, so one noted in
        // the very last frame is caught here.
        Assert.Empty(run.Unexpected);
    }
}
