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
}
