/*
 * Tests the boss fight's timing rules on BossTimeline alone, with a Recorder in place of the
 * stage. Fight loads one span with its attacks; the tests then call Step with a song time and the
 * boss's life, send touches at chosen times, and compare the Recorder's log with the expected
 * order of events. Each frame is stepped before the touch that belongs to it, because the step
 * decides which attacks are open or already missed. Times are milliseconds.
 */
using Tovi.InGame;
using Tovi.InGame.Boss;
using Tovi.InGame.Data;
using Tovi.InGame.Music;

namespace Game.Tests.Rhythm.Boss;

public class BossTimelineTests
{
    /// <summary>
    /// Time from the start of an approach to its attack, and also how long before the span's end
    /// the fight decides how to finish. A test below ties it to the game's default, so a change of
    /// note speed shows up there first.
    /// </summary>
    private const float Lead = 2535.8638f;

    private sealed class Recorder : IBossStage
    {
        public List<string> Log { get; } = [];

        public void Appear() => Log.Add("appear");

        public void Approach(int attackTime) => Log.Add("approach " + attackTime);

        /// <summary>
        /// Left out of the log on purpose, since movement is not one of the events the expected
        /// lists contain.
        /// </summary>
        public void Move(int attackTime, long elapsed)
        {
        }

        public void AttackThrough() => Log.Add("through");

        public void Countered() => Log.Add("counter");

        public void Leave() => Log.Add("leave");

        public void FinishThrough() => Log.Add("finish through");

        public void FinishCountered() => Log.Add("finish counter");

        public void TutorialInterlude(BossTutorialInterlude interlude) => Log.Add(interlude.ToString());

        public void TutorialWait(bool waiting) => Log.Add(waiting ? "wait" : "resume");
    }

    private static MusicEvent At(int time, int span = 0) => new() { _keyTime = time, _effectiveTime = span };

    /// <summary>
    /// Loads a single boss span from start to start + span. Attack times are absolute song times,
    /// not offsets into the span.
    /// </summary>
    private static (BossTimeline Timeline, Recorder Stage) Fight(int start, int span, DynamicTutorialMode mode = DynamicTutorialMode.None, params int[] attacks)
    {
        var stage = new Recorder();
        var timeline = new BossTimeline(stage, Lead);
        timeline.Load([At(start, span)], attacks.Select(t => At(t)).ToArray(), mode);
        return (timeline, stage);
    }

    [Fact]
    public void The_default_lead_time_follows_the_note_speed() =>
        Assert.Equal(Lead, BossTimeline.DefaultAttackEffectTime, 2);

    /// <summary>
    /// The window is closed at the early end and open at the late one: -100 counters, -101 does
    /// not, and 99 is the last whole millisecond that does.
    /// </summary>
    [Theory]
    // touch time relative to the attack → countered
    [InlineData(-101, false)]
    [InlineData(-100, true)]
    [InlineData(0, true)]
    [InlineData(99, true)]
    public void A_touch_counters_within_100_ms_of_the_attack(int offset, bool countered)
    {
        var (timeline, stage) = Fight(10_000, 20_000, attacks: 15_000);
        timeline.Step(10_000, 100);
        timeline.Step(15_000 + offset, 100);
        Assert.Equal(countered, timeline.OnTouchBegan(15_000 + offset));
        Assert.Equal(countered, stage.Log.Contains("counter"));
    }

    [Fact]
    public void At_100_ms_after_the_attack_the_frame_lets_it_through_before_any_touch()
    {
        var (timeline, stage) = Fight(10_000, 20_000, attacks: 15_000);
        timeline.Step(10_000, 100);
        // At exactly +100 the step marks the attack as missed, so a touch in the same frame finds
        // nothing left to counter.
        timeline.Step(15_100, 100);
        Assert.False(timeline.OnTouchBegan(15_100));
        Assert.Equal(["appear", "approach 15000", "through"], stage.Log);
    }

    /// <summary>
    /// The span ends at 30,000, so the decision falls at about 27,464; the two steps at 27,463 and
    /// 27,465 sit on either side of it. With life left the boss leaves. With none left it makes a
    /// finish attack at the span's end, which goes through 100 ms later when nobody touches.
    /// </summary>
    [Theory]
    // boss life at the end decision → what happens
    [InlineData(50, new[] { "appear", "leave" })]
    [InlineData(0, new[] { "appear", "approach 30000", "finish through" })]
    public void The_end_decision_comes_one_lead_before_the_span_ends(int life, string[] expected)
    {
        var (timeline, stage) = Fight(10_000, 20_000);
        timeline.Step(10_000, life);
        timeline.Step((long)(30_000 - Lead) - 1, life);
        Assert.False(timeline.IsEnd);
        timeline.Step((long)(30_000 - Lead) + 1, life);
        Assert.True(timeline.IsEnd);
        timeline.Step(30_100, life);
        Assert.Equal(expected, stage.Log);
    }

    [Fact]
    public void A_finish_attack_is_countered_at_the_span_end()
    {
        var (timeline, stage) = Fight(10_000, 20_000);
        timeline.Step(10_000, 0);
        timeline.Step(29_000, 0);
        // A result of 0 means no attack is in reach: the finish attack is approaching, but 29,000
        // is still 1,000 ms before its time.
        Assert.Equal(0, timeline.GetNearAttackTime(29_000));
        timeline.Step(30_050, 0);
        Assert.Equal(30_000, timeline.GetNearAttackTime(30_050));
        Assert.True(timeline.OnTouchBegan(30_050));
        Assert.Equal("finish counter", stage.Log[^1]);
        // Once countered, the finish attack is cleared back to 0, so it cannot be countered twice.
        Assert.Equal(0, timeline.FinishAttackTime);
    }

    [Fact]
    public void Attacks_outside_the_boss_span_never_open_a_counter_window()
    {
        // One attack before the boss appears, one after the end decision.
        var (timeline, stage) = Fight(10_000, 10_000, attacks: [9_000, 19_000]);
        timeline.Step(9_000, 100);
        Assert.Equal(0, timeline.GetNearAttackTime(9_000));
        Assert.False(timeline.OnTouchBegan(9_000));

        timeline.Step(10_000, 100);
        // The decision for a span ending at 20,000 comes at about 17,464, so this step ends the
        // fight and drops the attack at 19,000 that was still waiting.
        timeline.Step(18_000, 100);
        Assert.True(timeline.IsEnd);
        Assert.Equal(0, timeline.RemainingAttacks);
        Assert.Equal(0, timeline.GetNearAttackTime(19_000));
        Assert.DoesNotContain("counter", stage.Log);
    }

    /// <summary>
    /// For a span from 10,000 to 11,000 the decision time is about 8,464, earlier than the
    /// appearance. The first frame of both rows is already past it, and the end must still wait
    /// until the boss has appeared.
    /// </summary>
    [Theory]
    // frames of a 1 s span at 10 s, shorter than the lead → what happens
    [InlineData(new long[] { 9_000, 10_000, 10_017, 11_100 }, new[] { "appear", "leave" })]
    [InlineData(new long[] { 8_500, 10_200, 10_217 }, new[] { "appear", "leave" })]
    public void A_span_shorter_than_the_lead_ends_only_after_the_boss_appeared(long[] frames, string[] expected)
    {
        var (timeline, stage) = Fight(10_000, 1_000);
        foreach (var e in frames)
            timeline.Step(e, 100);
        Assert.Equal(expected, stage.Log);
        Assert.True(timeline.IsEnd);
    }

    /// <summary>
    /// An attack is usable from the span's start until one lead before its end. For 10,000 to
    /// 20,000 that limit is about 17,464, so 15,000 is fine and 19,000 is not. A span with no
    /// attacks is warned about as well.
    /// </summary>
    [Theory]
    // span start, length, attacks → whether the chart is warned about
    [InlineData(10_000, 10_000, new[] { 15_000 }, false)]
    [InlineData(10_000, 10_000, new[] { 19_000 }, true)]
    [InlineData(20_000, 10_000, new[] { 19_000, 28_000 }, true)]
    [InlineData(30_000, 10_000, new int[0], true)]
    public void A_span_whose_attacks_all_miss_it_is_warned_about_at_load(int start, int span, int[] attacks, bool warned)
    {
        // Must be listening before Fight is called, because the warning is written while the chart
        // loads.
        using var log = new Game.Tests.Services.LogRecorder();
        Fight(start, span, attacks: attacks);
        Assert.Equal(warned, log.Has($"span {start}-{start + span},"));
    }

    [Fact]
    public void Attacks_in_any_order_play_from_the_earliest_one_at_a_time()
    {
        var (timeline, _) = Fight(10_000, 30_000, attacks: [16_150, 12_000, 16_000]);
        Assert.Equal(12_000, timeline.NextNormalAttackTime);
        timeline.Step(10_000, 100);
        timeline.Step(12_000, 100);
        Assert.True(timeline.OnTouchBegan(12_000));
        // At 16,060 two windows overlap: 16,000 is 60 ms past and 16,150 is 90 ms ahead. The
        // earlier one is offered first, and only countering it brings up the other, at the same
        // song time.
        timeline.Step(16_060, 100);
        Assert.Equal(16_000, timeline.GetNearAttackTime(16_060));
        Assert.True(timeline.OnTouchBegan(16_060));
        Assert.Equal(16_150, timeline.GetNearAttackTime(16_060));
    }

    /// <summary>
    /// Load itself refuses an empty list of boss spans, so the error comes before the first frame.
    /// The message is compared word for word.
    /// </summary>
    [Fact]
    public void A_chart_without_a_boss_cannot_start()
    {
        var timeline = new BossTimeline(new Recorder(), Lead);
        var e = Assert.Throws<InvalidOperationException>(() => timeline.Load([], [], DynamicTutorialMode.None));
        Assert.Equal("ボスアピールイベントが存在していません", e.Message);
    }

    /// <summary>
    /// The first tutorial's interlude starts 1,000 ms before the boss appears, at 9,000, and the
    /// second's 1,500 ms after, at 11,500. The frame just before each time shows it is not early,
    /// and the frame after it shows it does not repeat.
    /// </summary>
    [Theory]
    // mode, frames (song times) → what the tutorial saw
    [InlineData(DynamicTutorialMode.RhythmTutorialFirst, new long[] { 8_999, 9_000, 9_500 }, "FirstBeforeBoss")]
    [InlineData(DynamicTutorialMode.RhythmTutorialSecond, new long[] { 10_000, 11_499, 11_500, 12_000 }, "appear,SecondAfterAppear")]
    [InlineData(DynamicTutorialMode.None, new long[] { 9_000, 10_000, 11_500 }, "appear")]
    public void Tutorial_interludes_start_once_at_their_times(DynamicTutorialMode mode, long[] frames, string expected)
    {
        var (timeline, stage) = Fight(10_000, 20_000, mode);
        foreach (var e in frames)
            timeline.Step(e, 100);
        Assert.Equal(expected, string.Join(",", stage.Log.Where(l => l != "approach 30000")));
    }

    [Fact]
    public void The_second_tutorial_waits_for_the_tap_at_each_attack_and_closes_two_seconds_after_the_finish()
    {
        var (timeline, stage) = Fight(10_000, 20_000, DynamicTutorialMode.RhythmTutorialSecond, 15_000);
        Assert.False(timeline.OnTouchBegan(5_000));
        timeline.Step(10_000, 100);
        timeline.Step(15_000, 100);
        timeline.Step(15_500, 100);
        // 500 ms after the attack its normal window is long over, but in this mode it stays open
        // until the tap.
        Assert.True(timeline.WaitTutorialBossTap);
        Assert.True(timeline.OnTouchBegan(15_500));
        // The clock is released before the counter is reported, so the stage is running again when
        // it plays the counter.
        Assert.Equal(["wait", "resume", "counter"], stage.Log.Skip(stage.Log.IndexOf("wait")).Take(3));

        // Life is 0 at the decision after 27,464, which sets up the finish attack at 30,000.
        timeline.Step(28_000, 0);
        timeline.Step(30_000, 0);
        Assert.True(timeline.OnTouchBegan(30_000));
        Assert.Equal("finish counter", stage.Log[^1]);
        timeline.Step(31_999, 0);
        Assert.DoesNotContain("SecondAfterFinish", stage.Log);
        // The closing interlude comes exactly 2,000 ms after the finish attack's time and not a
        // millisecond sooner.
        timeline.Step(32_000, 0);
        Assert.Equal("SecondAfterFinish", stage.Log[^1]);
    }

    [Theory]
    // the frames of the second tutorial's fight, each jumping past the counter window of the attack it reaches
    [InlineData(new long[] { 10_000, 15_150 }, 15_150, 15_000, "counter")]
    [InlineData(new long[] { 10_000, 15_000, 28_000, 30_250 }, 30_250, 30_000, "finish counter")]
    public void An_attack_the_tutorial_waits_on_takes_the_tap_when_a_long_frame_stopped_the_clock_past_its_window(long[] frames, long tap, int attack, string counter)
    {
        var (timeline, stage) = Fight(10_000, 20_000, DynamicTutorialMode.RhythmTutorialSecond, 15_000);
        foreach (var e in frames)
        {
            // Taps away an attack that an earlier frame left waiting, before stepping on. In the
            // second row this clears the attack at 15,000 when the loop reaches 28,000, so that
            // the finish attack can follow.
            if (timeline.WaitTutorialBossTap)
                Assert.True(timeline.OnTouchBegan(e));
            timeline.Step(e, 0);
        }

        Assert.True(timeline.WaitTutorialBossTap);
        // The tap comes 150 or 250 ms after the attack, beyond the usual 100 ms, and the waiting
        // attack must still be reported under its own time.
        Assert.Equal(attack, timeline.GetNearAttackTime(tap));
        Assert.True(timeline.OnTouchBegan(tap));
        Assert.Equal(counter, stage.Log[^1]);
    }
}
