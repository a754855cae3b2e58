/*
 * Plays a song through the bridge from start to result, restarts it, and leaves the second play
 * halfway. Along the way it checks when the pending result is applied to the player's records, and
 * at the end it counts the requests that were sent. The steps depend on one another: each wait
 * brings the game to the state that the next call or assertion needs.
 */
using System.Collections;
using Engine.Assets.Catalog;
using Engine.Scenes;
using Game.Tests.Core.Data;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.InGame;
using Tovi.InGame.Core;
using Tovi.InGame.Stage;

namespace Game.Tests.Rhythm.Stage;

public sealed class BridgeStageLiveTests : BridgeStageLive
{
    [Fact]
    public void A_stage_from_the_bridge_starts_up_sends_one_result_applies_it_on_leaving_and_starts_up_again_on_retry()
    {
        var song = Launch.Data.PlayerInfo!.RhythmDetail!.rhythms!.Single(r => r.mst_rhythm_id == "21002");
        Bridge.StartGame(song, GlobalEnums.Difficulty.Normal);
        Wait(() => Bridge.IsGameStarted && InGameOutGameBridge.GameScreenShown);
        // Reaching the result phase is not enough; the response must have arrived too, because the
        // next lines read the request and compare the response.
        Wait(() => RhythmInGameManager.Instance!.Sequencer!.Phase == StagePhase.Result && Sequencer.ResultResponse is not null);
        var score = Sequencer.ResultRequest!.score;
        Assert.Same(Sequencer.ResultResponse, InGameOutGameBridge.LastRhythmResultUpdateResponse);

        // Playing again applies the first play at once, so the second play's result cannot replace it.
        Bridge.RestartGame();
        Assert.Null(InGameOutGameBridge.LastRhythmResultUpdateResponse);
        // Entry 1 is the Normal difficulty that was started above.
        Assert.Equal(score, Launch.Data.PlayerInfo.RhythmDetail.rhythms!.Single(r => r.mst_rhythm_id == "21002").difficulty_details![1].high_score);
        // The existence check comes first because the sequencer is reached through the manager's
        // instance, which may be missing while the stage restarts.
        Wait(() => RhythmInGameManager.IsExist && Sequencer.Phase == StagePhase.Playing);
        Bridge.EndGame(InGameOutGameBridge.EndGameType.SongSelection);
        Wait(() => !Bridge.IsGameStarted);

        Assert.Null(SceneManager.GetSceneByName(InGameOutGameBridge.RhythmSceneName));
        Assert.Null(InGameOutGameBridge.LastRhythmResultUpdateResponse);
        Assert.False(InGameOutGameBridge.GameScreenShown);
        var paths = Launch.Paths;
        // Two plays make two startups, but the second is left while still playing, so just one
        // result is sent.
        Assert.Equal(2, paths.Count(p => p == "/rhythm/startup"));
        Assert.Equal(1, paths.Count(p => p == "/rhythm/result/update"));
        // IndexOf gives the first match, and the counts above rule out -1 for a missing path.
        Assert.True(paths.IndexOf("/rhythm/startup") < paths.IndexOf("/rhythm/result/update"));
        var record = Launch.Data.PlayerInfo.RhythmDetail.rhythms!.Single(r => r.mst_rhythm_id == "21002");
        Assert.Equal(score, record.difficulty_details![1].high_score);
        // Applying a result must leave the song list in ordinal order of id.
        var ids = Launch.Data.PlayerInfo.RhythmDetail.rhythms!.Select(r => r.mst_rhythm_id).ToArray();
        Assert.Equal(ids.Order(StringComparer.Ordinal), ids);
    }

    /// <summary>
    /// Looks up the current instance on every read, so the same name also serves after the restart.
    /// </summary>
    private static RhythmInGameSequencer Sequencer => RhythmInGameManager.Instance!.Sequencer!;

    /// <summary>
    /// Allows 90 seconds of real time, not game time.
    /// </summary>
    private void Wait(Func<bool> done) => Wait(done, 90);
}
