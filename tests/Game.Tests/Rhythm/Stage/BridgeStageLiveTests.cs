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

public sealed class BridgeStageLiveTests : IAsyncLifetime
{
    private readonly LaunchHarness launch = new();
    private readonly AssetCatalog? oldCatalog = AssetCatalog.Default;
    private InGameOutGameBridge bridge = null!;

    public async Task InitializeAsync()
    {
        await launch.InitializeAsync();
        launch.Launch();
        bridge = launch.Live.Managers.AddComponent<InGameOutGameBridge>();
        SceneManager.Register(InGameOutGameBridge.RhythmSceneName, static _ => StageScene.Build(autoPlay: true));
        launch.Live.Host.DeltaTime = 1f / 60;
        AssetCatalog.Default = new AssetCatalog(CatalogMode.Local, Path.Combine(AppContext.BaseDirectory, "content", "catalog"), Path.Combine(launch.Live.DataPath, "asset-cache"));
    }

    public async Task DisposeAsync()
    {
        InGameOutGameBridge.LastRhythmResultUpdateResponse = null;
        InGameOutGameBridge.GameScreenShown = false;
        AssetCatalog.Default = oldCatalog;
        await launch.DisposeAsync();
    }

    [Fact]
    public void A_stage_from_the_bridge_starts_up_sends_one_result_applies_it_on_leaving_and_starts_up_again_on_retry()
    {
        var song = launch.Data.PlayerInfo!.RhythmDetail!.rhythms!.Single(r => r.mst_rhythm_id == "21002");
        bridge.StartGame(song, GlobalEnums.Difficulty.Normal);
        Wait(() => bridge.IsGameStarted && InGameOutGameBridge.GameScreenShown);
        Wait(() => RhythmInGameManager.Instance!.Sequencer!.Phase == StagePhase.Result && Sequencer.ResultResponse is not null);
        var score = Sequencer.ResultRequest!.score;
        Assert.Same(Sequencer.ResultResponse, InGameOutGameBridge.LastRhythmResultUpdateResponse);

        // Playing again applies the first play at once, so the second play's result cannot replace it.
        bridge.RestartGame();
        Assert.Null(InGameOutGameBridge.LastRhythmResultUpdateResponse);
        Assert.Equal(score, launch.Data.PlayerInfo.RhythmDetail.rhythms!.Single(r => r.mst_rhythm_id == "21002").difficulty_details![1].high_score);
        Wait(() => RhythmInGameManager.IsExist && Sequencer.Phase == StagePhase.Playing);
        bridge.EndGame(InGameOutGameBridge.EndGameType.SongSelection);
        Wait(() => !bridge.IsGameStarted);

        Assert.Null(SceneManager.GetSceneByName(InGameOutGameBridge.RhythmSceneName));
        Assert.Null(InGameOutGameBridge.LastRhythmResultUpdateResponse);
        Assert.False(InGameOutGameBridge.GameScreenShown);
        var paths = launch.Paths;
        Assert.Equal(2, paths.Count(p => p == "/rhythm/startup"));
        Assert.Equal(1, paths.Count(p => p == "/rhythm/result/update"));
        Assert.True(paths.IndexOf("/rhythm/startup") < paths.IndexOf("/rhythm/result/update"));
        var record = launch.Data.PlayerInfo.RhythmDetail.rhythms!.Single(r => r.mst_rhythm_id == "21002");
        Assert.Equal(score, record.difficulty_details![1].high_score);
        var ids = launch.Data.PlayerInfo.RhythmDetail.rhythms!.Select(r => r.mst_rhythm_id).ToArray();
        Assert.Equal(ids.Order(StringComparer.Ordinal), ids);
    }

    private static RhythmInGameSequencer Sequencer => RhythmInGameManager.Instance!.Sequencer!;

    private void Wait(Func<bool> done) => launch.Live.Run(Until(done), realSeconds: 90);

    private static IEnumerator Until(Func<bool> done)
    {
        while (!done())
            yield return null;
    }
}
