/*
 * Checks the numbers behind the result pages without a display: count-up timing, best score, rank
 * parsing, the experience gauge, rewards and clear marks. The Domain helper gives a new domain the
 * request and response, after which a test either reads its reactive values at once or starts an
 * async count and steps the host until the task ends. The rank table and the play's data live in
 * singletons, which the constructor resets and Dispose clears. Exp builds the server's experience
 * data from the same rank table.
 */
using Engine.Hosting;
using R3;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.InGame.Data;
using Tovi.Master;
using Tovi.RhythmInGame.Common;
using Tovi.RhythmInGame.Result;
using static Tovi.InGame.InGameEnum;
using M = Tovi.Master.MasterDataDeserializer;

namespace Game.Tests.Rhythm.Result;

public sealed class ResultDomainTests : IDisposable
{
    // Ranks 1 to 5 begin at these totals.
    private static readonly int[] RankStarts = [0, 60, 180, 360, 600];

    private readonly HeadlessHost host = RhythmHost.Create();

    public ResultDomainTests()
    {
        // xUnit makes a new instance for each test, so this reset gives each one fresh play data
        // and a full rank table, even after a test that removed a row.
        InGameDataManager.RemoveInstance();
        MasterDataDeserializer.Instance = new M.MasterData
        {
            mst_user_experiences = RankStarts.Select((exp, i) => new M.Mst_user_experiences { id = i + 1, rank = i + 1, exp = exp }).ToArray(),
        };
    }

    public void Dispose()
    {
        InGameDataManager.RemoveInstance();
        MasterDataDeserializer.Instance = null;
        host.Dispose();
    }

    // The frame (0: the calling frame) in which the roll shows its end value, at 60 frames a second.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(10, 60)]
    [InlineData(100, 120)]
    public void A_count_up_lasts_log10_of_its_value_in_seconds_and_first_shows_the_start(int end, int frames)
    {
        // -1 lies outside the roll's range, so a value that the roll wrote can be told from the
        // one present before it.
        var target = new ReactiveProperty<int>(-1);
        var seen = new List<int>();
        using var _ = target.Subscribe(seen.Add);
        // One second per power of ten: 10 takes log10(10) = 1 s, or 60 frames, and 100 takes 120.
        // An end of 1 gives zero seconds, and 0, which has no finite logarithm, must also end at
        // once.
        var task = AsyncTaskMisc.DoDrumroll(target, 0, end, AsyncTaskMisc.CountUpSeconds(end), CancellationToken.None);
        int ran = 0;
        // The cap of 400 frames turns a roll that never ends into a failed check below.
        while (!task.IsCompleted && ran < 400)
        {
            host.RunFrame();
            ran++;
        }

        Assert.True(task.IsCompletedSuccessfully);
        Assert.InRange(ran, Math.Max(0, frames - 1), frames + 1);
        Assert.Equal(end, target.Value);
        // Subscribing records the present value, -1, as the first entry. When the roll takes time,
        // the second entry must be the start value 0, not a value already partway.
        Assert.Equal(frames == 0 ? -1 : 0, frames == 0 ? seen[0] : seen[1]);
        // Leaves out the initial -1 and compares the rest with its sorted copy, so the shown
        // number may pause but not go down.
        Assert.Equal(seen.Skip(1).Order(), seen.Skip(1));
    }

    [Fact]
    public void A_cancelled_count_up_fails_and_keeps_the_value_it_reached()
    {
        var target = new ReactiveProperty<int>(0);
        using var source = new CancellationTokenSource();
        var task = AsyncTaskMisc.DoDrumroll(target, 0, 1000, 3f, source.Token);
        // Half a second of a three-second roll, so the value is strictly between its ends when the
        // cancel comes.
        host.RunFrames(30);
        var reached = target.Value;
        source.Cancel();
        // Gives the roll frames in which to notice the cancel. It must end as cancelled, without
        // jumping to its end value or going on counting.
        host.RunFrames(2);

        Assert.True(task.IsCanceled);
        Assert.InRange(reached, 1, 999);
        Assert.Equal(reached, target.Value);
    }

    // A stored best of -1 shows 0; only a score above the stored best is a new record.
    [Theory]
    [InlineData(-1, 500, 0, true, 500)]
    [InlineData(500, 500, 500, false, 500)]
    [InlineData(400, 500, 400, true, 500)]
    [InlineData(900, 500, 900, false, 900)]
    public void The_best_score_and_the_new_record(int stored, int score, int shownBefore, bool newRecord, int shownAfter)
    {
        var domain = Domain(new RhythmResultUpdateRequest { score = score }, new RhythmResultUpdateResponseData { high_score = stored, score_rank = "A" });
        Assert.Equal(shownBefore, domain.HighScore.CurrentValue);

        // Puts the first page's final values in place without any frames. The best then shows the
        // larger of the stored and new scores: 400 and 500 give 500 with a record, while an equal
        // 500 gives none.
        domain.EndFirstPage();

        Assert.Equal(score, domain.Score.CurrentValue);
        Assert.Equal(newRecord, domain.IsNewRecord.CurrentValue);
        Assert.Equal(shownAfter, domain.HighScore.CurrentValue);
        Assert.Equal((int)ScoreRankType.A, domain.ScoreRank.CurrentValue);
    }

    /// <summary>
    /// The match is by exact, case-sensitive name, so "s" gives None. "5" must give None too,
    /// although Enum.TryParse would accept a number.
    /// </summary>
    [Theory]
    [InlineData("SS", ScoreRankType.SS)]
    [InlineData("D", ScoreRankType.D)]
    [InlineData("None", ScoreRankType.None)]
    [InlineData("s", ScoreRankType.None)]
    [InlineData("5", ScoreRankType.None)]
    [InlineData("X", ScoreRankType.None)]
    [InlineData(null, ScoreRankType.None)]
    public void Score_ranks_are_matched_by_their_exact_names(string? text, ScoreRankType rank) =>
        Assert.Equal(rank, RhythmInGameResultDomain.ParseScoreRank(text));

    /// <summary>
    /// 150 points take 1.5 s. 250 would take 2.5 s and is cut to 2, so a large gain does not hold
    /// up the page.
    /// </summary>
    [Theory]
    [InlineData(150, 1.5f)]
    [InlineData(250, 2f)]
    [InlineData(900, 2f)]
    [InlineData(0, 0f)]
    public void The_experience_tween_takes_a_hundredth_of_a_second_a_point_up_to_two_seconds(int gained, float seconds) =>
        Assert.Equal(seconds, RhythmInGameResultDomain.ExpTweenSeconds(gained), 4);

    /// <summary>
    /// The fill is (value - bottom) / (top - bottom), kept between 0 and 1: 30 of 60 gives 0.5.
    /// Where bottom and top are equal the result is 1, which avoids a division by zero.
    /// </summary>
    [Theory]
    [InlineData(30, 0, 60, 0.5f)]
    [InlineData(-5, 0, 60, 0f)]
    [InlineData(90, 0, 60, 1f)]
    [InlineData(60, 60, 60, 1f)]
    public void The_gauge_fill_is_clamped_and_full_when_a_rank_has_no_span(int value, int bottom, int top, float ratio) =>
        Assert.Equal(ratio, RhythmInGameResultDomain.Ratio(value, bottom, top), 4);

    [Fact]
    public void The_gauge_starts_from_the_state_before_the_play()
    {
        // 30 points into rank 1's span of 0 to 60 leaves 30 to go and a half-full gauge. The 10
        // gained are known but not yet added.
        var domain = Domain(new RhythmResultUpdateRequest(), Exp(1, 1, 30, 10));
        Assert.Equal(1, domain.CurrentRank.CurrentValue);
        Assert.Equal(30, domain.NextLevelUpExp.CurrentValue);
        Assert.Equal(0.5f, domain.ExpRemainingRatio.CurrentValue, 4);
        Assert.Equal(10, domain.AcquiredExp.CurrentValue);
    }

    [Fact]
    public void Two_rank_ups_pass_through_the_rank_between_and_end_on_the_final_gauge()
    {
        var domain = Domain(new RhythmResultUpdateRequest(), Exp(1, 3, 30, 200));
        var ranks = new List<int>();
        // Subscribed before the climb, so the list begins with rank 1 and would show a skipped or
        // repeated rank.
        using var _ = domain.CurrentRank.Subscribe(ranks.Add);
        var task = domain.GainExp(CancellationToken.None);
        Run(task);

        Assert.True(task.IsCompletedSuccessfully);
        Assert.True(domain.NeedShowingRankPopup);
        Assert.Equal([1, 2, 3], ranks);
        // 30 + 200 = 230 lies in rank 3, which runs from 180 to 360: 130 points remain, and 50 of
        // the span's 180 are filled.
        Assert.Equal(360 - 230, domain.NextLevelUpExp.CurrentValue);
        Assert.Equal(50f / 180f, domain.ExpRemainingRatio.CurrentValue, 4);
    }

    [Fact]
    public void A_kept_rank_shows_no_popup_and_the_top_rank_keeps_its_gauge()
    {
        var kept = Domain(new RhythmResultUpdateRequest(), Exp(2, 2, 70, 20));
        Run(kept.GainExp(CancellationToken.None));
        Assert.False(kept.NeedShowingRankPopup);
        // 70 + 20 = 90 stays inside rank 2, which ends at 180.
        Assert.Equal(180 - 90, kept.NextLevelUpExp.CurrentValue);

        InGameDataManager.RemoveInstance();
        // Rank 5 has no next row in the table, so both bounds are passed in. The gauge stays at
        // its state before the play, 100 short of 800 and half of the span from 600, and the 50
        // gained do not move it.
        var top = Domain(new RhythmResultUpdateRequest(), Exp(5, 5, 700, 50, previous: 600, next: 800));
        var task = top.GainExp(CancellationToken.None);
        Assert.True(task.IsCompletedSuccessfully, "the top rank ends the climb at once");
        Assert.Equal(5, top.CurrentRank.CurrentValue);
        Assert.Equal(100, top.NextLevelUpExp.CurrentValue);
        Assert.Equal(0.5f, top.ExpRemainingRatio.CurrentValue, 4);
    }

    [Fact]
    public void A_skip_jumps_to_the_final_rank_and_gauge_in_the_frame_it_is_seen()
    {
        var domain = Domain(new RhythmResultUpdateRequest(), Exp(1, 4, 0, 400));
        var task = domain.GainExp(CancellationToken.None);
        // Three frames leave the climb unfinished. After the skip a single frame has to complete
        // it.
        host.RunFrames(3);
        Assert.False(task.IsCompleted);
        domain.SetSkipExpAnimation();
        host.RunFrame();

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(4, domain.CurrentRank.CurrentValue);
        // 0 + 400 lies in rank 4, from 360 to 600, so 200 points remain and 40 of 240 are filled.
        Assert.Equal(600 - 400, domain.NextLevelUpExp.CurrentValue);
        Assert.Equal(40f / 240f, domain.ExpRemainingRatio.CurrentValue, 4);
    }

    [Fact]
    public void A_missing_master_row_ends_the_climb_at_the_servers_rank()
    {
        // Takes out rank 3's row, which the climb from 1 to 3 needs. The task must then finish
        // without an exception and show the rank the server sent.
        MasterDataDeserializer.Instance!.mst_user_experiences = [.. MasterDataDeserializer.Instance.mst_user_experiences!.Where(r => r.rank != 3)];
        var domain = Domain(new RhythmResultUpdateRequest(), Exp(1, 3, 30, 200));
        var task = domain.GainExp(CancellationToken.None);
        Run(task);

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(3, domain.CurrentRank.CurrentValue);
    }

    [Fact]
    public void Rewards_are_the_normal_ones_then_the_excellent_ones_in_the_servers_order()
    {
        var data = new RhythmResultUpdateResponseData
        {
            normal_rewards = [new() { mst_item_id = "10", name = "a", number = 1 }, new() { mst_item_id = "11", name = "b", number = 2 }],
            ex_bonus_rewards = [new() { mst_item_id = "12", name = "c", number = 3 }],
        };
        var domain = Domain(new RhythmResultUpdateRequest(), data);

        Assert.Equal(["10", "11", "12"], domain.RewardEntityList.Select(r => r.MasterItemId));
        Assert.Equal([false, false, true], domain.RewardEntityList.Select(r => r.IsExBonus));
        Assert.All(domain.RewardEntityList, r => Assert.False(r.IsBonus));
        // A response without either reward list gives an empty list, not null, so callers can loop
        // over it directly.
        Assert.Empty(Domain(new RhythmResultUpdateRequest(), new RhythmResultUpdateResponseData()).RewardEntityList);
    }

    [Fact]
    public void Clear_marks_come_by_position_and_missing_difficulties_have_none()
    {
        var song = new DefinitionRhythm
        {
            mst_rhythm_id = "21001",
            track_title = "song",
            difficulty_details = [new() { difficulty_level_type = "EASY", clear_status = 4 }, new() { difficulty_level_type = "NORMAL", clear_status = 1 }],
        };
        // The song set here supplies the marks from before the play, so Domain is called with
        // setUp: false; its own setup would replace this song.
        InGameDataManager.Instance.MusicData.SetMusicData(song, GlobalEnums.Difficulty.Normal);
        // These entries carry no difficulty name and are matched by order alone: Easy, Normal,
        // Hard. The song above has only two entries, so its Hard mark is None, while the third
        // entry here gives AllPerfect.
        var after = new DefinitionRhythm { difficulty_details = [new() { clear_status = 4 }, new() { clear_status = 2 }, new() { clear_status = 5 }] };
        var domain = Domain(new RhythmResultUpdateRequest(), new RhythmResultUpdateResponseData { rhythm = after }, setUp: false);

        Assert.Equal((StageClearType.FullComboGold, StageClearType.Miss, StageClearType.None), (domain.BeforeEasyClearType.CurrentValue, domain.BeforeNormalClearType.CurrentValue, domain.BeforeHardClearType.CurrentValue));
        Assert.Equal((StageClearType.FullComboGold, StageClearType.Normal, StageClearType.AllPerfect), (domain.EasyClearType.CurrentValue, domain.NormalClearType.CurrentValue, domain.HardClearType.CurrentValue));
        Assert.Equal("song", domain.MusicName.CurrentValue);
        Assert.Equal(2, domain.Difficulty.CurrentValue);
    }

    [Fact]
    public void The_judgement_count_ups_run_one_after_another_and_end_on_the_plays_counts()
    {
        var play = InGameDataManager.Instance.MusicPlayData;
        // The capacity equals the 100 Perfect, 10 Great, 1 Good and 1 Miss records written below,
        // at indexes 0 to 111.
        play.InitializeTimingRecordCapacity(112);
        for (int i = 0; i < 100; i++)
            play.SetTimingRecord(i, TimingType.Perfect);
        for (int i = 100; i < 110; i++)
            play.SetTimingRecord(i, TimingType.Great);
        // A count of one rolls in log10(1) = 0 seconds, so the single Good and Miss add only their
        // waits to the total time.
        play.SetTimingRecord(110, TimingType.Good);
        play.SetTimingRecord(111, TimingType.Miss);
        var domain = Domain(new RhythmResultUpdateRequest { combo_number = 10 }, new RhythmResultUpdateResponseData(), setUp: false);
        int frames = 0;
        var task = domain.CountUpJudges(CancellationToken.None);
        while (!task.IsCompleted && frames < 600)
        {
            host.RunFrame();
            frames++;
            // As soon as Great has begun to count, Perfect must stand at its full 100, which shows
            // that the rolls do not overlap.
            if (domain.GreatCnt.CurrentValue > 0)
                Assert.Equal(100, domain.PerfectCnt.CurrentValue);
        }

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal((100, 10, 1, 1, 10), (domain.PerfectCnt.CurrentValue, domain.GreatCnt.CurrentValue, domain.GoodCnt.CurrentValue, domain.MissCnt.CurrentValue, domain.ComboCnt.CurrentValue));
        // 2 s + 1 s + the waits (3 + 3 + 3 + 10 frames) + 1 s for the combo.
        Assert.InRange(frames, 240 + 19 - 3, 240 + 19 + 3);
    }

    /// <summary>
    /// Fills in the bounds of the rank held before the play: for rank 2 they are 60 and 180. The
    /// rank must be at least 1, because it indexes the table as before - 1. The last rank has no
    /// following entry and gets 0 as its upper bound unless next is given.
    /// </summary>
    private static RhythmResultUpdateResponseData Exp(int before, int after, int experience, int gained, int? previous = null, int? next = null) => new()
    {
        user_rank_before = before,
        user_rank_after = after,
        experience = experience,
        acquired_experience = gained,
        before_play_previous_rank_up_experience = previous ?? RankStarts[before - 1],
        before_play_next_rank_up_experience = next ?? (before < RankStarts.Length ? RankStarts[before] : 0),
    };

    /// <summary>
    /// The song has to be in place before SetEntity, which reads the marks from before the play out
    /// of it. Pass setUp: false when the test has prepared that shared data itself.
    /// </summary>
    private static RhythmInGameResultDomain Domain(RhythmResultUpdateRequest request, RhythmResultUpdateResponseData data, bool setUp = true)
    {
        if (setUp)
            InGameDataManager.Instance.MusicData.SetDebugMusicData("song", "21001", GlobalEnums.Difficulty.Easy);
        var domain = new RhythmInGameResultDomain();
        domain.SetEntity(request, new RhythmResultUpdateResponse { data = data }, StageClearType.Normal, "1");
        return domain;
    }

    /// <summary>
    /// Steps the host until the task ends or 400 frames have passed. It returns quietly in either
    /// case and throws nothing for a failed task, so the outcome has to be checked by the caller.
    /// </summary>
    private void Run(Task task)
    {
        for (int i = 0; i < 400 && !task.IsCompleted; i++)
            host.RunFrame();
    }
}
