using GameServer.Faults;
using Tovi.CommonScript.Core;
using Tovi.Screens;
using Tovi.Screens.Templates;

namespace Game.Tests.Screens.SongSelect;

/// <summary>A ranking the stand-in fails to give is told, and the ranking button opens it on the next tap.</summary>
public sealed class RankingServerFailureTests : IAsyncLifetime
{
    private readonly LiveScreenHarness h = new(SongSelectionTemplates.BuildSongSelection);

    public async Task InitializeAsync()
    {
        await h.InitializeAsync();
        h.Live.Run(h.Player.LoadRhythmDetail());
    }

    public Task DisposeAsync() => h.DisposeAsync();

    [Theory]
    [InlineData(500, "通信エラー")]
    [InlineData(507, "サーバーがいっぱいです")]
    public void A_ranking_the_server_fails_is_told_and_the_next_tap_opens_it(int status, string header)
    {
        h.Manager.ShowLocalScreen(GlobalVariables.SongSelectionScreenName, new SongSelectionScreen.DisplayOptions());
        h.RunUntil(() => SongSelectionScreen.Instance is { SelectedSong: not null }, "the song selection did not open");
        var screen = SongSelectionScreen.Instance!;
        // Added only once the screen is ready. Nothing here removes the rule before the second
        // tap, so the test relies on it not failing that request too.
        h.Live.Server.Faults.Add(FaultRule.WithStatus("/rhythm/ranking/info", status));

        screen.OnSharedButtonPress(SongSelectionScreen.RankingButtonName);
        h.RunUntil(() => h.Live.Presenter.Dialogs.Count > 0, "nothing was told");
        // The extra frames give a second message or a late ranking time to appear before both are
        // ruled out.
        h.Frames(10);

        Assert.Equal(header, Assert.Single(h.Live.Presenter.Dialogs).Header);
        Assert.Null(Ranking());
        h.Live.Presenter.CloseLast();
        screen.OnSharedButtonPress(SongSelectionScreen.RankingButtonName);
        h.RunUntil(() => Ranking() is not null, "the next tap opened no ranking");
        // The closed message still counts in this list, so one entry means that the second tap
        // told nothing new.
        Assert.Single(h.Live.Presenter.Dialogs);
    }

    private static SongSelectionScreenRankingDialog? Ranking() =>
        Engine.Core.EngineObject.FindObjectOfType<SongSelectionScreenRankingDialog>();
}
