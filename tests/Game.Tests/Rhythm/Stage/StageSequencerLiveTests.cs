/*
 * Plays whole stages against a live test server and checks the result that is sent, the server's
 * answer and the record it keeps. The first two tests fetch the song from the server, give it to a
 * StageRun and run frames until the result page shows, once with auto-play and once with injected
 * mouse presses. The last two skip the stage and hand requests straight to StageResultSender.
 * Signing in comes first in each test, and StartRhythmPlay comes before a play whose result should
 * count as new.
 */
using Game.Tests.Net;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.InGame.Core;
using static Tovi.InGame.InGameEnum;

namespace Game.Tests.Rhythm.Stage;

public sealed class StageSequencerLiveTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case has its own server
    /// and no score carries over from another.
    /// </summary>
    private readonly LiveServer live = new();

    public Task InitializeAsync() => live.InitializeAsync();

    public Task DisposeAsync() => live.DisposeAsync();

    /// <summary>
    /// Gives nine cases, three songs by three difficulties.
    /// </summary>
    public static TheoryData<string, GlobalEnums.Difficulty> GeneratedCharts()
    {
        var data = new TheoryData<string, GlobalEnums.Difficulty>();
        foreach (string id in new[] { "21001", "21002", "21003" })
        {
            foreach (GlobalEnums.Difficulty d in new[] { GlobalEnums.Difficulty.Easy, GlobalEnums.Difficulty.Normal, GlobalEnums.Difficulty.Hard })
            {
                data.Add(id, d);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(GeneratedCharts))]
    public void An_all_perfect_play_beats_the_boss_and_sends_one_all_perfect_clear_ranked_a_or_s(string musicId, GlobalEnums.Difficulty difficulty)
    {
        live.SignIn();
        var detail = new RhythmDetail();
        detail.Request.common = LiveServer.Common();
        live.Run(detail.Connect(3));
        var song = detail.Response!.data!.rhythms!.Single(r => r.mst_rhythm_id == musicId);
        // The details are listed from the difficulty with value 1, so the index is the value less
        // one.
        var chart = song.difficulty_details![(int)difficulty - 1];
        // The field is static and could still hold another run's answer; clearing it makes the
        // later check prove that this run filled it.
        InGameOutGameBridge.LastRhythmResultUpdateResponse = null;
        live.StartRhythmPlay();

        // setUp runs after StageRun has dropped the old data manager and before it builds the
        // scene, so the stage starts with the server's own song data and needs no musicId.
        using var run = new StageRun(live.Host, setUp: d => d.MusicData.SetMusicData(song, difficulty));
        var fight = new List<string>();
        run.Stage.BossManager.FightEvent += fight.Add;
        // The pattern binds tighter than &&, so the wait ends when the phase is either of the two
        // and the result page is shown.
        Assert.True(run.RunUntil(() => run.Sequencer.Phase is StagePhase.Result or StagePhase.Failed && run.Stage.Result.IsShown), $"the stage stopped at {run.Sequencer.Phase}");

        var request = run.Sequencer.ResultRequest!;
        var parameters = run.Stage.Hub.ParameterManager!;
        Assert.Equal(1, run.Sequencer.ResultSendCount);
        Assert.Contains("appear", fight);
        Assert.Contains("counter", fight);
        Assert.DoesNotContain("through", fight);
        // "approach" is left out because it may follow the finish; the last event that decides the
        // fight must be the finishing counter.
        Assert.Equal("finish counter", fight.Last(e => e != "approach"));
        Assert.True(parameters.IsBossKilled);
        Assert.Equal(0, parameters.BossLife.CurrentValue);

        // Every note judged Perfect, a hold at its start and at its end, and the server takes it as it is.
        Assert.Equal((musicId, difficulty.ToString().ToUpperInvariant(), 0, 0, 0), (request.mst_rhythm_id, request.difficulty, request.notes_great_number, request.notes_good_number, request.notes_miss_number));
        // A hold is judged twice, so the count of Perfects may be above the chart's number of
        // notes but not below it.
        Assert.True(request.notes_perfect_number >= chart.total_notes, $"{request.notes_perfect_number} Perfect of {chart.total_notes} notes");
        // An unbroken play has a combo as long as its number of Perfects.
        Assert.Equal(request.notes_perfect_number, request.combo_number);
        Assert.True(request.is_excellent_acquired);
        Assert.Equal((int)StageClearType.AllPerfect, request.clear_status);
        Assert.Equal(StageClearType.AllPerfect, run.Stage.Result.ClearType);
        var response = run.Sequencer.ResultResponse;
        Assert.NotNull(response);
        Assert.Same(response, InGameOutGameBridge.LastRhythmResultUpdateResponse);
        Assert.Contains(response.data!.score_rank, new[] { "A", "S" });

        // The details are fetched again, so the comparison is with what the server stored and not
        // with what the game holds.
        var after = new RhythmDetail();
        after.Request.common = LiveServer.Common();
        live.Run(after.Connect(3));
        var recorded = after.Response!.data!.rhythms!.Single(r => r.mst_rhythm_id == musicId).difficulty_details![(int)difficulty - 1];
        Assert.Equal((request.score, request.clear_status), (recorded.high_score, recorded.clear_status));
    }

    // Charts whose every note a single finger can play: taps only, no hold beside another note.
    [Theory]
    [InlineData("21001")]
    [InlineData("21002")]
    [InlineData("21003")]
    public void Presses_at_the_note_and_attack_times_through_the_game_give_an_all_perfect_clear_ranked_a_or_s(string musicId)
    {
        live.SignIn();
        var detail = new RhythmDetail();
        detail.Request.common = LiveServer.Common();
        live.Run(detail.Connect(3));
        var song = detail.Response!.data!.rhythms!.Single(r => r.mst_rhythm_id == musicId);
        live.StartRhythmPlay();

        using var run = new StageRun(live.Host, setUp: d => d.MusicData.SetMusicData(song, GlobalEnums.Difficulty.Easy), autoPlay: false);
        var fight = new List<string>();
        run.Stage.BossManager.FightEvent += fight.Add;
        Assert.True(run.RunUntil(() => run.Sequencer.Phase == StagePhase.Playing));
        var music = run.Stage.Hub.MusicManager;
        var clock = run.Stage.Hub.TimeManager!;
        // Besides notes and attacks there is one more press, at the end of the boss's appearance
        // (start plus length), for the finish. The times are sorted because Press walks them with
        // a single index, and the song needs at least one boss appearance.
        var times = music.NoteList.Select(n => (long)n.KeyTime)
            .Concat(music.BossAttackList.Select(a => (long)a.KeyTime))
            .Append(music.BossAppearList[0].KeyTime + music.BossAppearList[0].EffectiveTime)
            .Order()
            .ToArray();
        var next = 0;
        var point = new System.Numerics.Vector2(640, 300);

        // Between frames: every press due before the next frame ends, at its exact time on the song clock.
        void Press()
        {
            long e = clock.ElapsedTime();
            double wall = live.Host.Now * 1000;
            // A loop, since more than one press can fall due in a frame. At 60 fps with the song
            // at 10000, a time of 10010 is sent now and one of 10017 waits for the next call.
            while (next < times.Length && times[next] <= e + (live.Host.DeltaTime * 1000))
            {
                // Input events carry host time, so the distance on the song clock is added to the
                // host's present time: with the song at 10000 and the host at 12000, a press for
                // 10010 is stamped 12010.
                double at = wall + (times[next] - e);
                live.Host.Inject(Engine.Input.InputEvent.MouseDown(0, point, at));
                live.Host.Inject(Engine.Input.InputEvent.MouseUp(0, point, at + 30));
                next++;
            }
        }

        Assert.True(run.RunUntil(() => run.Sequencer.Phase is StagePhase.Result or StagePhase.Failed && run.Stage.Result.IsShown, beforeFrame: Press), $"the stage stopped at {run.Sequencer.Phase}");

        var request = run.Sequencer.ResultRequest!;
        // Shows that the whole list was pressed, so a clear cannot come from a run that ended
        // early.
        Assert.Equal(times.Length, next);
        // Distinct keeps the order of first appearance, so this checks the course of the fight as
        // well as the absence of any "through".
        Assert.Equal(["appear", "counter", "finish counter"], fight.Where(f => f is "appear" or "counter" or "through" or "finish counter" or "finish through").Distinct());
        Assert.True(run.Stage.Hub.ParameterManager!.IsBossKilled);
        Assert.Equal((0, 0, 0), (request.notes_great_number, request.notes_good_number, request.notes_miss_number));
        // These charts have taps only, so the count is exact here.
        Assert.Equal(music.NoteList.Count, request.notes_perfect_number);
        Assert.Equal((int)StageClearType.AllPerfect, request.clear_status);
        Assert.Contains(run.Sequencer.ResultResponse!.data!.score_rank, new[] { "A", "S" });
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
            notes_perfect_number = 19,
            combo_number = 19,
            clear_status = 1,
        };
        var answers = new List<RhythmResultUpdateResponse?>();
        live.StartRhythmPlay();
        live.Run(sender.Send(request, (_, r) => answers.Add(r)));
        // No new play is started before this send, which is what makes it a repeat of the first.
        live.Run(sender.Send(request, (_, r) => answers.Add(r)));
        // The score is lower than the first one, so a high score of 500,000 in the answer can only
        // come from the earlier play.
        var other = new RhythmResultUpdateRequest
        {
            common = request.common,
            mst_rhythm_id = "21001",
            difficulty = "EASY",
            score = 400_000,
            notes_perfect_number = 19,
            combo_number = 19,
            clear_status = 1,
        };
        live.StartRhythmPlay();
        live.Run(sender.Send(other, (_, r) => answers.Add(r)));

        // A repeat gets the first answer (high score before it: 0); a new play sees the first one's score.
        Assert.Equal([0, 0, 500_000], answers.Select(a => a!.data!.high_score));
    }

    [Fact]
    public void A_result_the_server_refuses_comes_back_as_refused_not_as_a_failure_to_send_again()
    {
        live.SignIn();
        var sender = new StageResultSender("Hello, Morning Sun");
        // The note counts match the request accepted in the test above, but the score is ten times
        // as high and the clear status is 5.
        var impossible = new RhythmResultUpdateRequest
        {
            common = LiveServer.Common(),
            mst_rhythm_id = "21001",
            difficulty = "EASY",
            score = 5_000_000,
            notes_perfect_number = 19,
            combo_number = 19,
            clear_status = 5,
        };
        var outcomes = new List<ResultSendOutcome>();

        live.Run(sender.Send(impossible, (o, _) => outcomes.Add(o)));

        // A single entry also shows that the sender reports once and does not try again by itself.
        Assert.Equal([ResultSendOutcome.Refused], outcomes);
    }
}
