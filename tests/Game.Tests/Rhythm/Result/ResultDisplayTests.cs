/*
 * Plays the two result pages headlessly and measures in frames when each element appears, then
 * checks that skips and leave taps behave. The constructor fills the shared singletons with a rank
 * table and ten Perfects and builds the display; SetEntity then supplies the server's answer, and
 * only after that may StartResultAnimation run. Until steps the host frame by frame and returns
 * the count, so successive calls measure the gaps between events. FirstPage skips to the OK button
 * for tests about the second page.
 */
using Engine.Core;
using Engine.Hosting;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.InGame;
using Tovi.InGame.Data;
using Tovi.Master;
using Tovi.RhythmInGame.Result;
using static Tovi.InGame.InGameEnum;
using M = Tovi.Master.MasterDataDeserializer;

namespace Game.Tests.Rhythm.Result;

/// <summary>The two result pages on the engine's stepped clock (60 frames a second), through the display's own taps.</summary>
public sealed class ResultDisplayTests : IDisposable
{
    private readonly HeadlessHost host = RhythmHost.Create();
    private readonly RhythmInGameResultUIManager ui;

    public ResultDisplayTests()
    {
        // The data manager is a singleton, so a leftover instance is dropped before the play's
        // records are written. Doing it later would throw those records away.
        InGameDataManager.RemoveInstance();
        // Ranks 1 to 5 begin at 0, 60, 180, 360 and 600 experience; the second page's gauge and
        // rank-up figures rest on these totals.
        MasterDataDeserializer.Instance = new M.MasterData
        {
            mst_user_experiences = new[] { 0, 60, 180, 360, 600 }.Select((exp, i) => new M.Mst_user_experiences { id = i + 1, rank = i + 1, exp = exp }).ToArray(),
        };
        var play = InGameDataManager.Instance.MusicPlayData;
        play.InitializeTimingRecordCapacity(10);
        // Ten Perfects make the Perfect count roll to 10, which takes one second of the first
        // page's timing.
        for (int i = 0; i < 10; i++)
            play.SetTimingRecord(i, TimingType.Perfect);
        ui = ResultPageTemplates.Build();
        ui.Initialize(new SceneObject("Hub").AddComponent<RhythmInGameManager>());
    }

    public void Dispose()
    {
        // Undoes the static state set in the constructor, so that the next test starts without
        // this play or this rank table.
        InGameDataManager.RemoveInstance();
        MasterDataDeserializer.Instance = null;
        host.Dispose();
    }

    [Fact]
    public void The_first_page_slides_in_counts_up_in_order_and_ends_with_ok()
    {
        Assert.False(ui._rootCanvasGroup!.gameObject.activeSelf);
        Assert.False(ui._resultComboPanel!._comboResultImage!.gameObject.activeSelf);
        SetEntity(rankAfter: 2, rewards: 2);
        var task = ui.StartResultAnimation(CancellationToken.None);
        Assert.True(ui.IsShown);

        // Each Until starts where the last one stopped, so the five numbers are gaps between
        // events and not times since the start.
        int countUp = Until(() => ui.IsCountingUp);
        int scored = Until(() => ui.Domain.Score.CurrentValue == 1000);
        // The score has reached its end but the new-record mark must still be hidden. The domain's
        // flag turns true about 30 frames later, and the mark itself waits for the rank panel,
        // about 10 frames after the flag.
        Assert.False(ui._resultScorePanel!._newRecordObject!.activeSelf);
        int record = Until(() => ui.Domain.IsNewRecord.CurrentValue);
        int ranked = Until(() => ui._resultScoreRankPanel!.gameObject.activeSelf);
        Assert.True(ui._resultScorePanel._newRecordObject.activeSelf, "the new-record mark comes with the rank");
        int ok = Until(() => ui._okButton!.gameObject.activeSelf);

        // In: 1 frame, then the panels to the combo's arrival, 10 frames + 0.5 s.
        Assert.InRange(countUp, 40, 44);
        // The score of 1000 rolls for two seconds, which is 120 frames at 60 a second, give or
        // take two.
        Assert.InRange(scored, 118, 122);
        Assert.InRange(record, 29, 31);
        Assert.InRange(ranked, 9, 11);
        // Perfect 10 for 1 s, the waits (3 + 3 + 3 + 10 frames) and the combo of 10 for 1 s.
        Assert.InRange(ok, 136, 142);
        Assert.True(task.IsCompletedSuccessfully);
        Assert.True(ui._resultComboPanel._comboResultImage.gameObject.activeSelf);
        Assert.False(ui._skipExpAnimationButton!.gameObject.activeSelf);
        // Index 2 is the Hard mark, fed by the third difficulty entry of the response, whose
        // clear_status is 5.
        Assert.True(ui._resultMusicLevelPanel!._clearRamps[2].gameObject.activeSelf, "the after-play hard mark shows");
    }

    [Fact]
    public void A_skip_on_the_first_page_shows_every_final_value_at_once()
    {
        SetEntity(rankAfter: 2, rewards: 0);
        var task = ui.StartResultAnimation(CancellationToken.None);
        Until(() => ui.Domain.Score.CurrentValue > 0);
        // Twenty of the roll's 120 frames leave the score partway, so the skip has something to
        // cut short. The next check confirms this.
        host.RunFrames(20);
        Assert.True(ui.Domain.Score.CurrentValue < 1000);

        ui._skipExpAnimationButton!.onClick.Invoke();
        // The skip takes effect when the running animation next steps, so one frame is needed
        // before the final values can be read.
        host.RunFrame();

        Assert.True(task.IsCompletedSuccessfully);
        var d = ui.Domain;
        Assert.Equal((1000, 10, 10, true), (d.Score.CurrentValue, d.PerfectCnt.CurrentValue, d.ComboCnt.CurrentValue, d.IsNewRecord.CurrentValue));
        Assert.True(ui._resultScorePanel!._newRecordObject!.activeSelf);
        Assert.True(ui._resultScoreRankPanel!.gameObject.activeSelf);
        Assert.True(ui._resultComboPanel!._comboResultImage!.gameObject.activeSelf);
        Assert.True(ui._okButton!.gameObject.activeSelf);
        Assert.False(ui._skipExpAnimationButton.gameObject.activeSelf);
    }

    // After OK: the play panels go (0.7 s), 45 frames, a reward every 20 frames, the gauge, the rank-up dialog, the way out.
    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(0, 1, false)]
    public void The_second_page_shows_the_rewards_then_the_gauge_then_the_rank_up_then_the_ways_out(int rewards, int rankAfter, bool rankUp)
    {
        FirstPage(rankAfter, rewards);
        ui._okButton!.onClick.Invoke();
        Assert.Equal(RhythmInGameResultUIManager.RhythmInGameResultProcess.RewardResult, ui.Process);
        Assert.False(ui._okButton.gameObject.activeSelf);

        if (rewards > 0)
        {
            // The panels take 0.7 s, or 42 frames, to go, then come 45 frames of waiting: 87 in
            // all, accepted from 85 to 90.
            Assert.InRange(Until(() => ui._resultItemPanel!._prizeIcons[0].IsInitialized), 42 + 45 - 2, 42 + 45 + 3);
            Assert.InRange(Until(() => ui._resultItemPanel!._prizeIcons[1].IsInitialized), 19, 21);
        }

        // The skip button's return marks the start of the gauge. With rewards it comes about 20
        // frames after the last one; without them the count runs from the OK tap, so the full 87
        // frames apply.
        int gauge = Until(() => ui._skipExpAnimationButton!.gameObject.activeSelf);
        Assert.InRange(gauge, rewards > 0 ? 19 : 42 + 45 - 2, rewards > 0 ? 21 : 42 + 45 + 3);
        Assert.True(ui._resultItemPanel!.gameObject.activeSelf);
        var dialog = ui._resultRankUpDialog!;
        // The button hides again when the gauge has finished. One more frame lets the flow go on
        // to the rank-up dialog or straight to the ways out.
        Until(() => !ui._skipExpAnimationButton!.gameObject.activeSelf);
        host.RunFrame();
        // IsAlive is asked first so that a dialog already destroyed counts as not shown.
        Assert.Equal(rankUp, dialog.IsAlive && dialog.gameObject.activeSelf);
        if (rankUp)
        {
            Assert.Equal("1", dialog._rankBeforeText!.text);
            Assert.Equal("2", dialog._rankAfterText!.text);
            Assert.False(ui.IsWaitingForLeave);
            // Two OK taps three frames apart must still give a single close: the ways out open 8
            // to 12 frames after the second tap, and the dialog is destroyed by then.
            dialog._onOkButton!.onClick.Invoke();
            host.RunFrames(3);
            dialog._onOkButton.onClick.Invoke();
            Assert.True(dialog.IsClosing);
            Assert.InRange(Until(() => ui.IsWaitingForLeave), 8, 12);
            Assert.False(dialog.IsAlive);
        }
        else
        {
            Assert.True(ui.IsWaitingForLeave);
        }

        Assert.Equal(rankAfter, ui.Domain.CurrentRank.CurrentValue);
        Assert.True(ui._backToHomeButton!.gameObject.activeSelf);
    }

    [Fact]
    public void A_skip_on_the_second_page_ends_the_gauge_at_the_final_rank()
    {
        // Starting from 30, a gain of 300 makes 330, inside rank 3's span of 180 to 360, so 30
        // points are left to the next rank.
        FirstPage(rankAfter: 3, rewards: 0, gained: 300);
        ui._okButton!.onClick.Invoke();
        Until(() => ui._skipExpAnimationButton!.gameObject.activeSelf);
        // Five frames into the gauge the rank is still 1, which shows that the jump to 3 below
        // comes from the skip.
        host.RunFrames(5);
        Assert.Equal(1, ui.Domain.CurrentRank.CurrentValue);

        ui._skipExpAnimationButton!.onClick.Invoke();
        host.RunFrame();

        Assert.Equal(3, ui.Domain.CurrentRank.CurrentValue);
        Assert.Equal(360 - 330, ui.Domain.NextLevelUpExp.CurrentValue);
        host.RunFrame();
        Assert.True(ui._resultRankUpDialog!.gameObject.activeSelf);
    }

    [Fact]
    public void A_second_leave_tap_does_nothing()
    {
        FirstPage(rankAfter: 1, rewards: 0);
        ui._okButton!.onClick.Invoke();
        Until(() => ui.IsWaitingForLeave);

        // Only the first tap may count. The second tap on the same button and the tap on the other
        // way out must not change the destination, even though the continue button stays
        // interactable.
        ui._backToHomeButton!.onClick.Invoke();
        ui._backToHomeButton.onClick.Invoke();
        ui._continueButton!.onClick.Invoke();
        Assert.True(ui.IsLeaving);
        Assert.False(ui._backToHomeButton.interactable);
        Assert.True(ui._continueButton.interactable);

        int left = Until(() => ui.EndedWith is not null);
        Assert.InRange(left, 6 + 42 - 2, 6 + 42 + 3);
        Assert.Equal(InGameOutGameBridge.EndGameType.GotoHome, ui.EndedWith);
    }

    /// <summary>
    /// Brings the display to the end of the first page with OK showing. It waits for the count-up
    /// before tapping skip, then runs the one frame in which the skip is noticed.
    /// </summary>
    private void FirstPage(int rankAfter, int rewards, int gained = 100)
    {
        SetEntity(rankAfter, rewards, gained);
        _ = ui.StartResultAnimation(CancellationToken.None);
        Until(() => ui.IsCountingUp);
        ui._skipExpAnimationButton!.onClick.Invoke();
        host.RunFrame();
        Assert.True(ui._okButton!.gameObject.activeSelf);
    }

    /// <summary>
    /// Sets the song, then hands the display a finished play. The stored best of 500 makes the
    /// score of 1000 a new record. The rank after the play is given separately from the gain, so
    /// callers choose a matching pair: 30 + 100 = 130 lies in rank 2, and 30 + 300 = 330 in rank 3.
    /// </summary>
    private void SetEntity(int rankAfter, int rewards, int gained = 100)
    {
        var music = InGameDataManager.Instance.MusicData;
        music.SetDebugMusicData("うた", "21001", GlobalEnums.Difficulty.Hard);
        var data = new RhythmResultUpdateResponseData
        {
            high_score = 500,
            score_rank = "S",
            user_rank_before = 1,
            user_rank_after = rankAfter,
            experience = 30,
            acquired_experience = gained,
            before_play_previous_rank_up_experience = 0,
            before_play_next_rank_up_experience = 60,
            acquired_coin = 120,
            normal_rewards = [.. Enumerable.Range(0, rewards).Select(i => new RhythmResultUpdateResponseDataNormalRewards { mst_item_id = "1000" + i, name = "item", number = i + 1 })],
            rhythm = new Tovi.CommonScript.Network.DefinitionRhythm { difficulty_details = [new() { clear_status = 2 }, new() { clear_status = 2 }, new() { clear_status = 5 }] },
        };
        ui.SetEntity(new RhythmResultUpdateRequest { score = 1000, combo_number = 10 }, new RhythmResultUpdateResponse { data = data }, StageClearType.AllPerfect, "1");
    }

    // Frames run until the condition holds (0 when it already does).
    private int Until(Func<bool> done, int max = 900)
    {
        int frames = 0;
        // The condition is tested before a frame runs, so one that already holds costs no frame.
        // After 900 frames the test fails, where it would otherwise loop without end.
        while (!done())
        {
            Assert.True(frames < max, "the display never got there");
            host.RunFrame();
            frames++;
        }

        return frames;
    }
}
