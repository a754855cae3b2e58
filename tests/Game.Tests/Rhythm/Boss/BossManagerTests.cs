/*
 * Runs BossManager as a component inside a StageHarness and checks the fight's events together
 * with their effect on boss life, player life and position. A test initializes the boss with the
 * stage's hub, starts the game with spans and attacks, subscribes to FightEvent, and then steps
 * frame by frame. For each frame the stage moves first and the boss executes after it. Times are
 * song milliseconds.
 */
using Engine.Core;
using Tovi.InGame.Boss;
using Tovi.InGame.Data;
using Tovi.InGame.Music;

namespace Game.Tests.Rhythm.Boss;

public class BossManagerTests
{
    [Fact]
    public void A_counter_hits_the_boss_and_a_missed_attack_hits_the_player()
    {
        using var stage = new StageHarness(TeamMaster.Build(9, 0, 0, (9, 0), (9, 0)), d => TeamMaster.Form(d, 2));
        var boss = new SceneObject("Boss").AddComponent<BossManager>();
        boss._objectOffsetObj = new SceneObject("Offset").transform;
        boss.Initialize(stage.Hub);
        boss.StartGame([new MusicEvent { _keyTime = 2_000, _effectiveTime = 20_000 }], [new MusicEvent { _keyTime = 5_000 }, new MusicEvent { _keyTime = 8_000 }], DynamicTutorialMode.None);
        var events = new List<string>();
        boss.FightEvent += events.Add;

        // Moves the stage to the given time before the boss runs, so that the boss acts on the new
        // time and not the previous frame's.
        void At(long t)
        {
            stage.Frame(t);
            boss.Execute();
        }

        At(2_000);
        var bossLife = stage.Parameters.BossLife.CurrentValue;
        At(4_000);
        // The attack is at 5,000 and its approach begins about 2,536 ms earlier, near 2,464, so at
        // 4,000 the slide is well under way.
        Assert.True(boss._objectOffsetObj.localPosition.X < BossManager.BossDefaultPositionX, "the boss slides toward the player");
        At(5_020);
        Assert.True(boss.OnTouchBegan(new Tovi.InGame.Touch.TouchDataBase { BeganTime = 5_020 }));
        Assert.True(stage.Parameters.BossLife.CurrentValue < bossLife);
        // A counter puts the boss back at its default position at once, without waiting for
        // another frame.
        Assert.Equal(BossManager.BossDefaultPositionX, boss._objectOffsetObj.localPosition.X);

        var life = stage.Parameters.PlayerLife.CurrentValue;
        // This single jump passes both the start of the second approach and the end of its window
        // at 8,100, so one frame raises approach and through.
        At(8_100);
        Assert.True(stage.Parameters.PlayerLife.CurrentValue < life);
        Assert.Equal(["appear", "approach", "counter", "approach", "through"], events);
    }

    [Fact]
    public void A_boss_on_stage_for_less_than_the_lead_leaves_without_the_excellent_bonus()
    {
        using var stage = new StageHarness(TeamMaster.Build(9, 0, 0, (9, 0), (9, 0)), d => TeamMaster.Form(d, 2));
        var boss = new SceneObject("Boss").AddComponent<BossManager>();
        boss.Initialize(stage.Hub);
        // The span ends at 11,000, so one lead earlier is about 8,464, before the boss appears at
        // 10,000. The first frame is already past that point, yet the boss must appear before it
        // leaves.
        boss.StartGame([new MusicEvent { _keyTime = 10_000, _effectiveTime = 1_000 }], [], DynamicTutorialMode.None);
        var events = new List<string>();
        boss.FightEvent += events.Add;

        foreach (long t in new long[] { 8_600, 9_000, 10_000, 10_017, 11_200 })
        {
            stage.Frame(t);
            boss.Execute();
        }

        Assert.Equal(["appear", "leave"], events);
        Assert.False(stage.Parameters.IsBossKilled);
        Assert.False(stage.Parameters.IsExcellentBonusSuccess);
    }

    // Frames of the song clock, with the automatic counter on or off, and the fight's events.
    public static TheoryData<bool, long[], string[]> AutomaticCounters() => new()
    {
        { true, [2_000, 5_000], ["appear", "approach", "counter"] },
        { true, [2_000, 4_990, 5_099], ["appear", "approach", "counter"] },
        { true, [2_000, 5_100], ["appear", "approach", "through"] },
        { true, [2_000, 4_999], ["appear", "approach"] },
        { false, [2_000, 5_000, 5_100], ["appear", "approach", "through"] },
    };

    /// <summary>
    /// The automatic counter acts from the attack time until 100 ms later, end excluded: 5,000 and
    /// 5,099 counter, 4,999 is too early, and at 5,100 the attack has already gone through. It does
    /// not use the early half of the window that a touch has.
    /// </summary>
    [Theory]
    [MemberData(nameof(AutomaticCounters))]
    public void The_automatic_counter_takes_an_attack_from_its_time_until_the_boss_has_counted_it_missed(bool on, long[] frames, string[] expected)
    {
        var events = RunFight(on, frames, killBoss: false);

        Assert.Equal(expected, events);
    }

    [Fact]
    public void With_the_automatic_counter_a_stage_counters_every_attack_and_the_finish()
    {
        // Every frame at 60 per second over the whole span; the boss is down before the span ends.
        long[] frames = [.. Enumerable.Range(0, 1_300).Select(i => (long)(i * 1000 / 60.0))];

        var events = RunFight(true, frames, killBoss: true);

        Assert.Equal(["appear", "approach", "counter", "approach", "counter", "approach", "finish counter"], events);
    }

    /// <summary>
    /// Plays one span from 2,000 to 20,000 with attacks at 5,000 and 8,000, and returns the events
    /// in order. No touches are sent, so any counter comes from the switch.
    /// </summary>
    private static List<string> RunFight(bool on, long[] frames, bool killBoss)
    {
        // The harness's host starts with the game's reset, which turns the switch off.
        using var stage = new StageHarness(TeamMaster.Build(9, 0, 0, (9, 0), (9, 0)), d => TeamMaster.Form(d, 2));
        Tovi.InGame.DebugMenu.DebugVariables.BossCounterAutoPlayFlag = on;
        try
        {
            var boss = new SceneObject("Boss").AddComponent<BossManager>();
            boss.Initialize(stage.Hub);
            boss.StartGame([new MusicEvent { _keyTime = 2_000, _effectiveTime = 18_000 }], [new MusicEvent { _keyTime = 5_000 }, new MusicEvent { _keyTime = 8_000 }], DynamicTutorialMode.None);
            var events = new List<string>();
            boss.FightEvent += events.Add;
            foreach (long t in frames)
            {
                // By 9,000 both normal attacks are over, so the kill affects only the decision
                // near 17,464, which then brings the finish attack instead of a departure.
                if (killBoss && t >= 9_000)
                    stage.Parameters.DebugBossKill();
                stage.Frame(t);
                boss.Execute();
            }

            return events;
        }
        finally
        {
            // The switch is static and would stay on for later tests if an assertion or the fight
            // threw.
            Tovi.InGame.DebugMenu.DebugVariables.BossCounterAutoPlayFlag = false;
        }
    }
}
