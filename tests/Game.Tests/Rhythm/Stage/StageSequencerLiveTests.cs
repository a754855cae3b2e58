using Game.Tests.Net;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.InGame.Core;
using static Tovi.InGame.InGameEnum;

namespace Game.Tests.Rhythm.Stage;

public sealed class StageSequencerLiveTests : IAsyncLifetime
{
    private readonly LiveServer live = new();

    public Task InitializeAsync() => live.InitializeAsync();

    public Task DisposeAsync() => live.DisposeAsync();

    [Fact]
    public void An_auto_played_stage_sends_one_result_that_the_server_records()
    {
        live.SignIn();
        var detail = new RhythmDetail();
        detail.Request.common = LiveServer.Common();
        live.Run(detail.Connect(3));
        var song = detail.Response!.data!.rhythms!.Single(r => r.mst_rhythm_id == "21001");
        InGameOutGameBridge.LastRhythmResultUpdateResponse = null;
        live.StartRhythmPlay();

        using var run = new StageRun(live.Host, setUp: d => d.MusicData.SetMusicData(song, GlobalEnums.Difficulty.Normal));
        Assert.True(run.RunUntil(() => run.Sequencer.Phase is StagePhase.Result or StagePhase.Failed && run.Stage.Result.IsShown), $"the stage stopped at {run.Sequencer.Phase}");

        var request = run.Sequencer.ResultRequest!;
        Assert.Equal(1, run.Sequencer.ResultSendCount);
        Assert.Equal(("21001", "NORMAL", 48, 0), (request.mst_rhythm_id, request.difficulty, request.notes_perfect_number, request.notes_miss_number));
        // One counter cannot beat the generated boss, so every note Perfect still leaves it alive: a miss clear.
        Assert.Equal((int)StageClearType.Miss, request.clear_status);
        Assert.Equal(StageClearType.Miss, run.Stage.Result.ClearType);
        Assert.Same(run.Sequencer.ResultResponse, InGameOutGameBridge.LastRhythmResultUpdateResponse);
        Assert.Equal(0, run.Sequencer.ResultResponse!.data!.high_score);

        var after = new RhythmDetail();
        after.Request.common = LiveServer.Common();
        live.Run(after.Connect(3));
        var normal = after.Response!.data!.rhythms!.Single(r => r.mst_rhythm_id == "21001").difficulty_details![1];
        Assert.Equal((request.score, request.clear_status), (normal.high_score, normal.clear_status));
    }

    [Fact]
    public void The_same_result_sent_again_is_answered_from_its_first_send()
    {
        live.SignIn();
        var sender = new StageResultSender("Hello, Morning Sun");
        var request = new RhythmResultUpdateRequest
        {
            common = LiveServer.Common(),
            mst_rhythm_id = "21001",
            difficulty = "EASY",
            score = 500_000,
            notes_perfect_number = 24,
            combo_number = 24,
            clear_status = 1,
        };
        var answers = new List<RhythmResultUpdateResponse?>();
        live.StartRhythmPlay();
        live.Run(sender.Send(request, (_, r) => answers.Add(r)));
        live.Run(sender.Send(request, (_, r) => answers.Add(r)));
        var other = new RhythmResultUpdateRequest
        {
            common = request.common,
            mst_rhythm_id = "21001",
            difficulty = "EASY",
            score = 400_000,
            notes_perfect_number = 24,
            combo_number = 24,
            clear_status = 1,
        };
        live.StartRhythmPlay();
        live.Run(sender.Send(other, (_, r) => answers.Add(r)));

        // A repeat gets the first answer (high score before it: 0); a new play sees the first one's score.
        Assert.Equal([0, 0, 500_000], answers.Select(a => a!.data!.high_score));
    }
}
