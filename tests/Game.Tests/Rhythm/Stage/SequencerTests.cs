using Tovi.CommonScript.Core;
using Tovi.InGame.Core;

namespace Game.Tests.Rhythm.Stage;

public sealed class SequencerTests
{
    // The player's answer to the failed-send dialog: retry sends the same request again, leaving shows no result.
    [Theory]
    [InlineData(new[] { ResultSendOutcome.Sent }, true, 1, 0, true)]
    [InlineData(new[] { ResultSendOutcome.Failed, ResultSendOutcome.Failed, ResultSendOutcome.Sent }, true, 3, 2, true)]
    [InlineData(new[] { ResultSendOutcome.Failed }, false, 1, 1, false)]
    [InlineData(new[] { ResultSendOutcome.HandledByErrorManager }, true, 1, 0, false)]
    [InlineData(new[] { ResultSendOutcome.Refused, ResultSendOutcome.Sent }, true, 1, 1, false)]
    public void A_result_is_sent_until_it_arrives_or_the_player_leaves(ResultSendOutcome[] script, bool retry, int sends, int dialogs, bool shown)
    {
        using var host = RhythmHost.Create();
        var results = new ScriptedResults(script) { Retry = retry };
        using var run = new StageRun(host, musicId: "21002", difficulty: GlobalEnums.Difficulty.Normal, beforeStart: s =>
        {
            s.Sequencer.ResultSender = results;
            s.Sequencer.FailureDialogs = results;
        });

        run.RunUntil(() => run.Stage.Result.IsShown, maxFrames: 4000);
        run.RunUntil(() => false, maxFrames: 400);

        Assert.Equal(sends, results.Sent.Count);
        Assert.All(results.Sent, r => Assert.Same(results.Sent[0], r));
        Assert.Equal(dialogs, results.Dialogs.Count);
        Assert.Equal(shown, run.Stage.Result.IsShown);
        Assert.False(run.Stage.Hud._rootCanvasGroup!.interactable);
    }

    [Fact]
    public void A_chart_that_cannot_be_played_ends_in_the_stage_failure_dialog()
    {
        using var host = RhythmHost.Create();
        var results = new ScriptedResults(ResultSendOutcome.Sent);
        // A difficulty that the song has no chart for.
        using var run = new StageRun(host, musicId: "21002", difficulty: (GlobalEnums.Difficulty)4, beforeStart: s => s.Sequencer.FailureDialogs = results);

        Assert.True(run.RunUntil(() => run.Sequencer.Phase == StagePhase.Failed, maxFrames: 600));
        Assert.Equal(["stage failed: StagePreparationException"], results.Dialogs);
        Assert.False(run.Stage.Hub.IsWarmUpDone);
    }

    // The stage's end is compiled once a process: a second stage, after the host's reset, scans no types again and
    // takes the compile the first one started.
    [Fact]
    public void A_second_stage_start_takes_the_compile_of_the_stage_end_that_the_first_started()
    {
        var compiles = new List<Task<int>?>();
        for (var stage = 0; stage < 2; stage++)
        {
            using var host = RhythmHost.Create();
            using var run = new StageRun(host, offline: true, musicId: "21002", difficulty: GlobalEnums.Difficulty.Easy);
            Assert.True(run.RunUntil(() => run.Sequencer.Phase == StagePhase.Opening));
            compiles.Add(StageWarmUp.StageEndCompile);
        }

        Assert.NotNull(compiles[0]);
        Assert.Same(compiles[0], compiles[1]);
    }

    // Everything the song shows first (rank badges, gain popups, new digits, the clear banner) was handed to the
    // device and built under the loading cover, so the song's frames make no texture and no new glyph.
    [Fact]
    public void The_song_and_its_clear_make_no_texture_and_no_glyph()
    {
        using var host = RhythmHost.Create();
        using var run = new StageRun(host, offline: true, musicId: "21002", difficulty: GlobalEnums.Difficulty.Hard);
        Assert.True(run.RunUntil(() => run.Sequencer.Phase == StagePhase.Opening));
        var device = (Engine.Rendering.Backend.HeadlessRenderBackend)Engine.Rendering.RenderSystem.backend;
        int textures = device.liveTextures;
        var font = Engine.Text.Font.GetDefault()!;
        var atlas = font.atlas;
        int glyphs = atlas.version;

        Assert.True(run.RunUntil(() => run.Sequencer.Phase == StagePhase.StageClear));
        run.RunUntil(() => false, maxFrames: 30);

        Assert.Equal(textures, device.liveTextures);
        Assert.Same(atlas, font.atlas);
        Assert.Equal(glyphs, atlas.version);
    }

    [Fact]
    public void Going_to_the_background_pauses_only_while_the_song_plays_and_only_once()
    {
        using var host = RhythmHost.Create();
        using var run = new StageRun(host, offline: true, musicId: "21002", difficulty: GlobalEnums.Difficulty.Normal);
        Assert.True(run.RunUntil(() => run.Sequencer.Phase == StagePhase.Opening));
        host.Pause(true);
        Assert.False(run.Stage.Hub.IsPaused);

        Assert.True(run.RunUntil(() => run.Sequencer.Phase == StagePhase.Playing));
        host.Pause(true);
        Assert.True(run.Stage.Hub.IsPaused);
        Assert.True(run.Stage.Hud._pauseRoot!.activeSelf);
        run.Stage.Hub.Resume();
        host.Pause(false);
        Assert.False(run.Stage.Hub.IsPaused);
    }

    // A press on the pause button while the stage still loads under its cover froze the clock, so the cover
    // never lifted; the button acts once the song plays.
    [Fact]
    public void The_pause_button_acts_only_once_the_song_plays()
    {
        using var host = RhythmHost.Create();
        using var run = new StageRun(host, offline: true, musicId: "21002", difficulty: GlobalEnums.Difficulty.Normal);
        var pause = run.Stage.Hud._pauseButton!;
        run.RunUntil(() => false, maxFrames: 3);
        Assert.Equal(StagePhase.Loading, run.Sequencer.Phase);
        pause.onClick.Invoke();
        Assert.False(run.Stage.Hub.IsPaused);
        Assert.Equal(1, Engine.Core.Time.timeScale);

        Assert.True(run.RunUntil(() => run.Sequencer.Phase == StagePhase.Playing));
        pause.onClick.Invoke();
        Assert.True(run.Stage.Hub.IsPaused);
        Assert.True(run.Stage.Hud._pauseRoot!.activeSelf);
        run.Stage.Hub.Resume();
    }

    [Fact]
    public void Life_running_out_first_meets_the_pet_resurrection_then_opens_the_game_over()
    {
        using var host = RhythmHost.Create();
        using var run = new StageRun(host, offline: true, musicId: "21001", difficulty: GlobalEnums.Difficulty.Normal);
        Assert.True(run.RunUntil(() => run.Sequencer.Phase == StagePhase.Playing));
        run.RunUntil(() => false, maxFrames: 120);
        var parameters = run.Stage.Hub.ParameterManager!;
        parameters.DebugSetParameter(0);
        run.RunUntil(() => false, maxFrames: 10);
        Assert.False(run.Stage.Hub.IsPaused);
        Assert.True(parameters.PlayerLife.CurrentValue > 0, "the pet's resurrection brings life back");

        // Each pet of the stand-in team resurrects once; the drop after their last one ends the game.
        for (int i = 0; i < 4 && !run.Stage.Hub.IsPaused; i++)
        {
            parameters.DebugSetParameter(0);
            run.RunUntil(() => false, maxFrames: 10);
        }

        run.RunUntil(() => false, maxFrames: 60);
        Assert.True(run.Stage.Hub.IsPaused);
        Assert.True(run.Stage.Hud._gameOverRoot!.activeSelf);
        Assert.Equal(Tovi.InGame.SuffixType.Sad, run.Stage.Character.Face);
    }
}
