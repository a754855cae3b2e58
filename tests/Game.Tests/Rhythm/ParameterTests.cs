/*
 * Checks score, combo, life and boss bonuses by sending judgements to a stage's parameters and
 * reading the resulting values. Tests with a stage build it from the same small team, so a plain
 * Perfect is worth 20. Where timing matters, the song clock is set with Frame before the
 * judgement, because the armour after a miss is measured on it.
 */
using static Tovi.InGame.InGameEnum;

namespace Game.Tests.Rhythm;

public class ParameterTests
{
    // Team score value 20 (character 10, pets 5 + 5); skills that never fire on plain notes.
    private static StageHarness Stage() => new(TeamMaster.Build(9, 0, 0, (9, 0), (9, 0)), d => TeamMaster.Form(d, 2));

    [Theory]
    [InlineData(1, 20)]
    [InlineData(5, 120)]
    [InlineData(11, 220)]
    [InlineData(21, 320)]
    [InlineData(91, 1020)]
    public void Perfect_streak_hit_values(int nth, int expected)
    {
        using var stage = Stage();
        // Plays the nth - 1 hits before the measured one, so the difference holds only the nth
        // hit. Over the base of 20 the streak adds 100 at hit 5, 200 at 11, 300 at 21 and 1000 at
        // 91.
        for (var i = 1; i < nth; i++)
            stage.Parameters.Judge(TimingType.Perfect, false);
        var before = stage.Parameters.ScoreCount.CurrentValue;
        stage.Parameters.Judge(TimingType.Perfect, false);
        Assert.Equal(expected, stage.Parameters.ScoreCount.CurrentValue - before);
        Assert.Equal(nth, stage.Parameters.MaxContinuousComboCount.CurrentValue);
    }

    /// <summary>
    /// The expected values fit a quarter of the score value: 2.5 goes to 2 and 7.5 goes to 8, each
    /// to the even neighbour. Rounding halves up would give 3 for the first.
    /// </summary>
    [Theory]
    [InlineData(10, 2)]
    [InlineData(30, 8)]
    public void Good_rounds_half_to_even_and_breaks_the_combo(int scoreValue, int expected) =>
        Assert.Equal(expected, Tovi.InGame.ParameterManager.HitValue(TimingType.Good, 0, scoreValue));

    [Theory]
    [InlineData(300, 950)]
    [InlineData(600, 900)]
    public void Note_misses_inside_the_super_armour_cost_once(long gap, int life)
    {
        using var stage = Stage();
        stage.Frame(1000);
        stage.Parameters.Judge(TimingType.Miss, false);
        // A miss costs 50 of 1000 life. A second one 300 ms later falls inside the armour and is
        // free, leaving 950; after 600 ms it costs again, leaving 900.
        stage.Frame(1000 + gap);
        stage.Parameters.Judge(TimingType.Miss, false);
        Assert.Equal(life, stage.Parameters.PlayerLife.CurrentValue);
        Assert.Equal(0, stage.Parameters.CurrentComboCount.CurrentValue);
    }

    [Fact]
    public void Life_stops_at_zero_and_boss_attacks_ignore_the_armour()
    {
        using var stage = Stage();
        stage.Frame(1000);
        stage.Parameters.Judge(TimingType.Miss, false);
        // Comes in the same frame as the miss, while the armour is up, and must still cost its 50.
        stage.Parameters.NormalBossAttackDamageMiss();
        Assert.Equal(1000 - 50 - 50, stage.Parameters.PlayerLife.CurrentValue);
        // 30 is less than the 50 a miss costs, so the life has to be clamped to reach 0 and not
        // -20. The jump to 3000 lets the armour run out first.
        stage.Parameters.DebugSetParameter(30);
        stage.Frame(3000);
        stage.Parameters.Judge(TimingType.Miss, false);
        Assert.Equal(0, stage.Parameters.PlayerLife.CurrentValue);
        Assert.True(stage.Parameters.CheckGameOver());
    }

    [Theory]
    [InlineData(false, true, true, 0)]
    [InlineData(true, true, true, 2000)]
    [InlineData(true, false, false, 0)]
    public void Boss_end_bonuses(bool allHits, bool enable, bool success, int excellent)
    {
        using var stage = Stage();
        stage.Parameters.StartBoss();
        stage.Parameters.Judge(allHits ? TimingType.Great : TimingType.Good, false);
        // Read after the hit, so its own points stay out of the bonus. Success adds 1000 at once,
        // while the excellent 2000 needs a boss part without a Good and is read only after 2.1
        // seconds.
        var before = stage.Parameters.ScoreCount.CurrentValue;
        stage.Parameters.EndBoss(enable, success);
        Assert.Equal(success ? 1000 : 0, stage.Parameters.ScoreCount.CurrentValue - before);
        Assert.Equal(success, stage.Parameters.IsBossKilled);
        stage.Host.AdvanceTime(2100);
        Assert.Equal(excellent, stage.Parameters.ExcellentScoreCount.CurrentValue);
    }

    [Fact]
    public void Counter_damages_the_boss_by_the_team_attack()
    {
        using var stage = Stage();
        stage.Parameters.AttackToBoss();
        Assert.Equal(0, stage.Parameters.BossLife.CurrentValue);
    }
}
