/*
 * Plays results against a running server and checks that the detail and ranking calls report what
 * was posted. The server is started before the test and stopped after it through xUnit's async
 * lifetime hooks. The order matters: sign in first, then start a play before each posted result,
 * and only then read the detail and the ranking.
 */
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using static Tovi.CommonScript.Network.ApiManager;

namespace Game.Tests.Net.Rhythm;

public sealed class RhythmLiveTests : IAsyncLifetime
{
    private readonly LiveServer live = new();

    public Task InitializeAsync() => live.InitializeAsync();

    public Task DisposeAsync() => live.DisposeAsync();


    [Fact]
    public void Posted_results_raise_the_high_score_that_the_detail_and_ranking_show()
    {
        live.SignIn();

        RhythmResultUpdate first = Post(600_000, perfect: 15, miss: 4, status: 1);
        RhythmResultUpdate second = Post(950_000, perfect: 19, miss: 0, status: 5);
        // A score of 2,000,000 with the same 19 notes as the 950,000 play must be refused. It is
        // posted before the reads, so they also prove that it left no trace.
        RhythmResultUpdate impossible = Post(2_000_000, perfect: 19, miss: 0, status: 5);
        var detail = new RhythmDetail();
        detail.Request.common = LiveServer.Common();
        live.Run(detail.Connect(3));
        var ranking = new RhythmRankingInfo();
        ranking.Request = new RhythmRankingInfoRequest { common = LiveServer.Common(), mst_rhythm_id = "21001", difficulty = "EASY" };
        live.Run(ranking.Connect(3));

        // The answer's high_score is the one from before the play: 0 for the first post, 600,000
        // for the second.
        Assert.Equal((0, 600_000), (first.Response!.data!.high_score, second.Response!.data!.high_score));
        Assert.Equal("SS", second.Response.data.score_rank);
        Assert.Null(impossible.Response);
        Assert.Equal(Status.AbnormalResponseCode, impossible.ResponseStatus!.Status);
        DefinitionRhythmDifficultyDetails easy = detail.Response!.data!.rhythms![0].difficulty_details![0];
        // Three posts leave a clear count of 1, and the best score is the accepted 950,000.
        Assert.Equal((950_000, 1, 5), (easy.high_score, easy.clear_number, easy.clear_status));
        Assert.Equal(950_000, Assert.Single(ranking.Response!.data!.around_rankings!).score);
    }

    /// <summary>
    /// Starts a play and posts its result in a single attempt. The great and good counts are not
    /// set and stay 0, so perfect plus miss is the note total: 15 + 4 and 19 + 0 both give 19.
    /// </summary>
    private RhythmResultUpdate Post(int score, int perfect, int miss, int status)
    {
        live.StartRhythmPlay();
        var call = new RhythmResultUpdate();
        call.Request = new RhythmResultUpdateRequest
        {
            common = LiveServer.Common(),
            mst_rhythm_id = "21001",
            difficulty = "EASY",
            score = score,
            notes_perfect_number = perfect,
            notes_miss_number = miss,
            combo_number = perfect,
            clear_status = status,
        };
        live.Run(call.ConnectOnce());
        return call;
    }
}
